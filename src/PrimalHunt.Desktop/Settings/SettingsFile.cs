using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using PrimalHunt.Engine;

namespace PrimalHunt.Desktop.Settings;

/// <summary>
/// settings.json: the player's settings as JSON, written atomically (a temporary file flushed to disk,
/// then renamed over the old one). Values the file lacks keep their defaults; a bad value costs only its
/// own field (see <see cref="SettingsFields"/>).
/// </summary>
public static partial class SettingsFile
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        // generated at build time: a trimmed release build has no reflection-based serializer
        TypeInfoResolver = DtoContext.Default,
    };

    private static JsonTypeInfo<Dto> DtoInfo => (JsonTypeInfo<Dto>)Json.GetTypeInfo(typeof(Dto));

    /// <summary>The settings in the file; null and why when it cannot be read at all.</summary>
    public static PlayerSettings? Read(string path, out string? problem) => Read(path, out problem, out _);

    /// <summary>
    /// The settings in the file, each field checked on its own: a field of the wrong type falls back to its
    /// default, one out of range is brought into it, and clashing bindings are resolved as rebinding does
    /// (the binding listed first keeps its key). Each such fix is one entry of <paramref name="fixes"/>.
    /// Null and why only when the file is not a JSON object at all.
    /// </summary>
    public static PlayerSettings? Read(string path, out string? problem, out IReadOnlyList<string> fixes)
    {
        problem = null;
        fixes = Array.Empty<string>();
        try
        {
            var text = File.ReadAllText(path);
            if (text.Trim().Length == 0)
            {
                problem = "the file is empty";
                return null;
            }
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 8 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the file does not hold a JSON object";
                return null;
            }
            var found = new List<string>();
            var settings = SettingsFields.Read(doc.RootElement, found);
            fixes = found;
            return settings;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = e is JsonException ? "it is not valid JSON" : e.Message;
            return null;
        }
    }

    public static void Write(string path, PlayerSettings settings)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, Dto.From(settings), DtoInfo);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    [JsonSerializable(typeof(Dto))]
    private sealed partial class DtoContext : JsonSerializerContext;

    /// <summary>The file's shape: plain values, the colour as "#RRGGBBAA", bindings as action name to key name.</summary>
    private sealed class Dto
    {
        public float? MouseSensitivity { get; set; }
        public float? ScopedSensitivity { get; set; }
        public bool? InvertY { get; set; }
        public float? FieldOfView { get; set; }
        public bool? BorderlessFullscreen { get; set; }
        public bool? VSync { get; set; }
        public int? FrameCap { get; set; }
        public int? UnfocusedFrameCap { get; set; }
        public float? MasterVolume { get; set; }
        public float? EffectsVolume { get; set; }
        public float? MusicVolume { get; set; }
        public float? CrosshairSize { get; set; }
        public string? CrosshairColor { get; set; }
        public bool? ViewBob { get; set; }
        public bool? HoldToAim { get; set; }
        public Dictionary<string, string>? Bindings { get; set; }

        public static Dto From(PlayerSettings s)
        {
            var (r, g, b, a) = s.CrosshairColor.ToBytes();
            return new Dto
            {
                MouseSensitivity = s.MouseSensitivity,
                ScopedSensitivity = s.ScopedSensitivity,
                InvertY = s.InvertY,
                FieldOfView = s.FieldOfView,
                BorderlessFullscreen = s.BorderlessFullscreen,
                VSync = s.VSync,
                FrameCap = s.FrameCap,
                UnfocusedFrameCap = s.UnfocusedFrameCap,
                MasterVolume = s.MasterVolume,
                EffectsVolume = s.EffectsVolume,
                MusicVolume = s.MusicVolume,
                CrosshairSize = s.CrosshairSize,
                CrosshairColor = string.Create(CultureInfo.InvariantCulture, $"#{r:X2}{g:X2}{b:X2}{a:X2}"),
                ViewBob = s.ViewBob,
                HoldToAim = s.HoldToAim,
                Bindings = s.Bindings.OrderBy(p => p.Key).ToDictionary(p => p.Key.ToString(), p => p.Value.ToString()),
            };
        }
    }
}
