namespace PrimalHunt.Desktop.Platform;

/// <summary>Where a <see cref="StartupJitProfile"/> records: the runtime's recorder, or the one a test gives.</summary>
public interface IJitProfileRecorder
{
    /// <summary>Compiles what FILE in FOLDER lists, if it is there, on a background thread, and records this process into it.</summary>
    void Start(string folder, string file);

    /// <summary>Stops recording and writes the file.</summary>
    void Stop();
}
