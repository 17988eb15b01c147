using PrimalHunt.Desktop.Window;
using PrimalHunt.Engine;

namespace PrimalHunt.Desktop.Loop;

/// <summary>The loop's view of the desktop window: real frame times, real input, real drawing.</summary>
public sealed class WindowFrameHost : IFrameHost
{
    private readonly DesktopWindow _window;

    // --fullscreen: this run fills the screen whatever the settings say, until the player switches with F11
    private bool _fullscreenForThisRun;

    public WindowFrameHost(DesktopWindow window, bool fullscreenForThisRun = false)
    {
        _window = window;
        _fullscreenForThisRun = fullscreenForThisRun;
    }

    /// <summary>The settings the window follows, and which F11 asks for a change (set by the app).</summary>
    public IPlayerSettings? Settings { get; set; }

    public bool ShouldClose => _window.ShouldClose;

    public bool CanCapture => true;

    public double BeginFrame()
    {
        var delta = _window.BeginFrame();
        if (_window.FullscreenAsked && Settings is { } settings) SwitchFullscreen(settings);
        return delta;
    }

    public void Draw() => _window.Draw();

    public void SaveScreenshot(string path) => _window.SaveScreenshot(path);

    /// <summary>The window's part of the settings: vsync, frame caps and fullscreen.</summary>
    public void ApplySettings(PlayerSettings settings)
    {
        var config = _window.Config with
        {
            VSync = settings.VSync,
            FrameCap = settings.FrameCap,
            UnfocusedFrameCap = UnfocusedCap(settings),
            Fullscreen = _fullscreenForThisRun || settings.BorderlessFullscreen,
        };
        if (config == _window.Config) return;
        _window.ApplyConfig(config);
    }

    /// <summary>F11: the other way from what the screen shows, as a change of the settings (so the choice is kept).</summary>
    private void SwitchFullscreen(IPlayerSettings settings)
    {
        var wanted = !_window.IsFullscreen;
        _fullscreenForThisRun = false;
        if (settings.Current.BorderlessFullscreen == wanted) ApplySettings(settings.Current); // only --fullscreen is undone
        else settings.Update(s => s with { BorderlessFullscreen = wanted });
    }

    /// <summary>How the window opens: the command line's size and flags over the player's settings.</summary>
    public static WindowConfig ConfigFor(Cli.ParsedOptions options, PlayerSettings settings) => new(
        Width: options.Width ?? 1280,
        Height: options.Height ?? 720,
        Fullscreen: options.Fullscreen || settings.BorderlessFullscreen,
        VSync: settings.VSync,
        FrameCap: settings.FrameCap,
        UnfocusedFrameCap: UnfocusedCap(settings),
        Mute: options.Mute,
        Title: $"Primal Hunt {Cli.CommandLine.Version}");

    private static int UnfocusedCap(PlayerSettings s) => s.UnfocusedFrameCap > 0 ? s.UnfocusedFrameCap : s.FrameCap;

    public void Dispose() => _window.Dispose();
}
