namespace PrimalHunt.Desktop.Window;

/// <summary>
/// The parts of the window's start that need no window, set going on workers before it opens: the UI fonts'
/// picture is rasterised and the sound device opened while the main thread creates the window, and the window
/// only waits for what is not done by the time it needs it. Times, when given, hears each step as it ends.
/// </summary>
public sealed class EarlyStart
{
    private EarlyStart(Loop.StartupTimes? times, Task<Ui.FontAtlas?> fonts, Task<bool>? audio)
    {
        Times = times;
        Fonts = fonts;
        Audio = audio;
    }

    public Loop.StartupTimes? Times { get; }

    internal Task<Ui.FontAtlas?> Fonts { get; }

    /// <summary>Whether a sound device opened; null when the window keeps the device closed.</summary>
    internal Task<bool>? Audio { get; }

    public static EarlyStart Begin(WindowConfig config, Loop.StartupTimes? times = null) =>
        new(times, Ui.UiFonts.Prepare(), config.OpenAudio ? PrimalHunt.Desktop.Audio.DesktopAudio.OpenDevice() : null);
}
