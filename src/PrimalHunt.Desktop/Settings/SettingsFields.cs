/*
 * Turns a parsed JSON object into a PlayerSettings by looking its properties up in a table of
 * field names and handlers. Read starts from the defaults and passes the settings through the
 * handlers in the order of the file; a handler returns either a changed copy or the settings it
 * was given. Number, FrameCap and Flag build such handlers from a name and accessors, while
 * CrosshairColor and Bindings are handlers themselves. Problems go as sentences into one fixes
 * list, which SettingsFile.Read hands on and DesktopSettingsService logs before it saves the
 * corrected settings.
 */
using System.Globalization;
using System.Text.Json;
using PrimalHunt.Engine;

namespace PrimalHunt.Desktop.Settings;

/// <summary>
/// Reads settings.json field by field, so one bad value never costs the others: each field has its type and
/// range, and what was wrong with it is said in words a player can act on ("fieldOfView must be a number
/// from 75 to 110").
/// </summary>
internal static class SettingsFields
{
    /// <summary>
    /// A bad value is reported through fixes and not thrown, so the fields after it are still read.
    /// </summary>
    private delegate PlayerSettings Apply(PlayerSettings settings, JsonElement value, List<string> fixes);

    /// <summary>
    /// Names must match, case aside, the camel-case names SettingsFile writes from its Dto; a saved
    /// name with no entry here is skipped on the next read without a message.
    /// </summary>
    private static readonly (string Name, Apply Apply)[] Fields =
    {
        Number("mouseSensitivity", PlayerSettings.MinSensitivity, PlayerSettings.MaxSensitivity, s => s.MouseSensitivity, (s, v) => s with { MouseSensitivity = v }),
        Number("scopedSensitivity", PlayerSettings.MinSensitivity, PlayerSettings.MaxSensitivity, s => s.ScopedSensitivity, (s, v) => s with { ScopedSensitivity = v }),
        Flag("invertY", (s, v) => s with { InvertY = v }),
        Number("fieldOfView", PlayerSettings.MinFieldOfView, PlayerSettings.MaxFieldOfView, s => s.FieldOfView, (s, v) => s with { FieldOfView = v }),
        Flag("borderlessFullscreen", (s, v) => s with { BorderlessFullscreen = v }),
        Flag("vSync", (s, v) => s with { VSync = v }),
        FrameCap("frameCap", s => s.FrameCap, (s, v) => s with { FrameCap = v }),
        FrameCap("unfocusedFrameCap", s => s.UnfocusedFrameCap, (s, v) => s with { UnfocusedFrameCap = v }),
        Number("masterVolume", 0f, 1f, s => s.MasterVolume, (s, v) => s with { MasterVolume = v }),
        Number("effectsVolume", 0f, 1f, s => s.EffectsVolume, (s, v) => s with { EffectsVolume = v }),
        Number("musicVolume", 0f, 1f, s => s.MusicVolume, (s, v) => s with { MusicVolume = v }),
        Number("crosshairSize", PlayerSettings.MinCrosshairSize, PlayerSettings.MaxCrosshairSize, s => s.CrosshairSize, (s, v) => s with { CrosshairSize = v }),
        ("crosshairColor", CrosshairColor),
        Flag("viewBob", (s, v) => s with { ViewBob = v }),
        Flag("holdToAim", (s, v) => s with { HoldToAim = v }),
        ("bindings", Bindings),
    };

    /// <summary>
    /// The root must be a JSON object, which SettingsFile.Read checks first, since EnumerateObject
    /// throws on other kinds. A property listed twice is applied twice, so the later valid value
    /// wins.
    /// </summary>
    public static PlayerSettings Read(JsonElement root, List<string> fixes)
    {
        var settings = new PlayerSettings();
        foreach (var property in root.EnumerateObject())
        {
            var field = Array.FindIndex(Fields, f => string.Equals(f.Name, property.Name, StringComparison.OrdinalIgnoreCase));
            if (field < 0) continue; // a setting of another version of the game: not ours to judge
            settings = Fields[field].Apply(settings, property.Value, fixes);
        }
        return settings;
    }

    private static (string, Apply) Number(string name, float min, float max, Func<PlayerSettings, float> current, Func<PlayerSettings, float, PlayerSettings> set) =>
        (name, (s, value, fixes) =>
        {
            var range = $"a number from {Show(min)} to {Show(max)}";
            // The kind is tested first because TryGetSingle throws on a value that is not a
            // number. The finite test refuses a number too large for a float, such as 1e99, which
            // can parse as infinity.
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var v) || !float.IsFinite(v))
            {
                fixes.Add($"{name} must be {range}, not {value.GetRawText()}; it is back to {Show(current(s))}");
                return s;
            }
            if (v >= min && v <= max) return set(s, v);
            // A masterVolume of 1.5 becomes 1 here, and the message names both numbers.
            var kept = Math.Clamp(v, min, max);
            fixes.Add($"{name} must be {range}, not {Show(v)}; {Show(kept)} is used");
            return set(s, kept);
        });

    private static (string, Apply) FrameCap(string name, Func<PlayerSettings, int> current, Func<PlayerSettings, int, PlayerSettings> set) =>
        (name, (s, value, fixes) =>
        {
            var range = $"0 (no cap) or a whole number from {PlayerSettings.MinFrameCap} to {PlayerSettings.MaxFrameCap}";
            // A fraction such as 60.5 fails TryGetInt32, so it is refused and not rounded.
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var fps))
            {
                fixes.Add($"{name} must be {range}, not {value.GetRawText()}; it is back to {current(s)}");
                return s;
            }
            if (fps == 0 || (fps >= PlayerSettings.MinFrameCap && fps <= PlayerSettings.MaxFrameCap)) return set(s, fps);
            // A negative cap is taken as no cap, so -5 gives 0, while a positive one outside the
            // range moves to the nearer limit.
            var kept = fps < 0 ? 0 : Math.Clamp(fps, PlayerSettings.MinFrameCap, PlayerSettings.MaxFrameCap);
            fixes.Add($"{name} must be {range}, not {fps}; {kept} is used");
            return set(s, kept);
        });

    /// <summary>
    /// Strict about the type: the text "true" and the number 1 are refused. No getter is passed in,
    /// so the message cannot name the value that stays.
    /// </summary>
    private static (string, Apply) Flag(string name, Func<PlayerSettings, bool, PlayerSettings> set) =>
        (name, (s, value, fixes) =>
        {
            if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return set(s, value.GetBoolean());
            fixes.Add($"{name} must be true or false, not {value.GetRawText()}; it keeps its default");
            return s;
        });

    private static PlayerSettings CrosshairColor(PlayerSettings s, JsonElement value, List<string> fixes)
    {
        // The kind is checked before GetString, which throws on a number. The leading # is
        // optional: "#FF8000" and "FF8000" give the same six digits, while "#F80" has three and is
        // refused.
        var digits = value.ValueKind == JsonValueKind.String ? value.GetString()!.TrimStart('#') : "";
        if ((digits.Length == 6 || digits.Length == 8) && digits.All(char.IsAsciiHexDigit)) return s with { CrosshairColor = Rgba.Hex(digits) };
        fixes.Add($"crosshairColor must be a colour written \"#RRGGBB\" or \"#RRGGBBAA\", not {value.GetRawText()}; it keeps its default");
        return s;
    }

    /// <summary>
    /// Each listed binding is applied the way rebinding applies it (a key already in use swaps), in reverse,
    /// so where two actions ask for one key the one listed first keeps it; every binding that could not be
    /// kept as written is said.
    /// </summary>
    private static PlayerSettings Bindings(PlayerSettings s, JsonElement value, List<string> fixes)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            fixes.Add($"bindings must be an object of action names and key names, not {value.GetRawText()}; every key keeps its default");
            return s;
        }
        // Pairs are collected before any is applied, because the pass below runs from the last to
        // the first.
        var asked = new List<(GameAction Action, Key Key)>();
        foreach (var binding in value.EnumerateObject())
        {
            // Enum.TryParse also accepts digits, so "3" would pick an action by its number;
            // int.TryParse turns that away, and IsDefined refuses values that have no name.
            if (!Enum.TryParse<GameAction>(binding.Name, true, out var action) || !Enum.IsDefined(action) || int.TryParse(binding.Name, out _))
                continue; // an action of another version of the game
            var keyName = binding.Value.ValueKind == JsonValueKind.String ? binding.Value.GetString()! : "";
            // The same guards as for the action, and Key.None is refused too, so an action cannot
            // be unbound by naming it.
            if (Enum.TryParse<Key>(keyName, true, out var key) && Enum.IsDefined(key) && key != Key.None && !int.TryParse(keyName, out _))
                asked.Add((action, key));
            else
                fixes.Add($"bindings.{action}: {binding.Value.GetRawText()} is not a key name; {action} stays on {s.Bindings[action]}");
        }
        // Say A and then B both ask for K: B is given K first, then A takes it and B is swapped
        // onto the key A had.
        for (var i = asked.Count - 1; i >= 0; i--) s = s.WithBinding(asked[i].Action, asked[i].Key);
        foreach (var (action, key) in asked)
        {
            // Compared after the whole pass, since a later swap can move a key given earlier. In
            // the example above A is on K and is passed over, while B is reported with the key it
            // ended on.
            var got = s.Bindings[action];
            if (got == key) continue;
            var holder = s.Bindings.First(b => b.Value == key).Key;
            fixes.Add($"bindings: {action} and {holder} both ask for {key}; {holder} keeps it and {action} is on {got}");
        }
        return s;
    }

    /// <summary>
    /// Gives up to three decimals and a point in any locale, so 0.5 reads "0.5" and 1 reads "1".
    /// </summary>
    private static string Show(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
