/*
 * Gives a storage test its own folder, with a new GUID in the name so that parallel tests do not
 * collide, and the paths a FileStore uses in it.
 */
namespace PrimalHunt.Tests.Engine.Storage;

/// <summary>A fresh folder under the system temp folder, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Join(System.IO.Path.GetTempPath(), "ph-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string Main => System.IO.Path.Join(Path, "save.json");
    public string Backup => Main + ".bak";
    public string Temp => Main + ".tmp";

    /// <summary>
    /// Returns bare names, so callers must join them with Path. The default pattern does not match
    /// files put aside from save.json.bak.
    /// </summary>
    public string[] CorruptFiles(string of = "save.json") =>
        Directory.GetFiles(Path, of + ".corrupt-*").Select(System.IO.Path.GetFileName).ToArray()!;

    public void Dispose()
    {
        // An IOException while deleting is swallowed, so leftovers do not fail the test.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
