using PrimalHunt.Desktop.Window;
using PrimalHunt.Engine;

namespace PrimalHunt.Desktop.Loop;

/// <summary>The loop's view of the desktop window: real frame times, real input, real drawing.</summary>
public sealed class WindowFrameHost : IFrameHost
{
    private readonly DesktopWindow _window;
    private PlayerSettings? _applied;

    private bool _fullscreen;

    public WindowFrameHost(DesktopWindow window)
    {
        _window = window;
        _fullscreen = window.Config.Fullscreen;
    }

    /// <summary>Heard when the player switched fullscreen in the window (F11), so the choice can be kept.</summary>
    public Action<bool>? FullscreenToggled { get; set; }

    public bool ShouldClose => _window.ShouldClose;

    public bool CanCapture => true;

    public double BeginFrame()
    {
        var delta = _window.BeginFrame();
        if (_window.Config.Fullscreen != _fullscreen)
        {
            _fullscreen = _window.Config.Fullscreen;
            FullscreenToggled?.Invoke(_fullscreen);
        }
        return delta;
    }

    public void Draw() => _window.Draw();

    public void SaveScreenshot(string path) => _window.SaveScreenshot(path);

    /// <summary>The window's part of the settings; fullscreen only when that setting itself changed, so F11 is not undone.</summary>
    public void ApplySettings(PlayerSettings settings)
    {
        var config = _window.Config with
        {
            VSync = settings.VSync,
            FrameCap = settings.FrameCap,
            UnfocusedFrameCap = UnfocusedCap(settings),
        };
        if (_applied is not null && _applied.BorderlessFullscreen != settings.BorderlessFullscreen)
            config = config with { Fullscreen = settings.BorderlessFullscreen };
        _applied = settings;
        if (config == _window.Config) return;
        _window.ApplyConfig(config);
        _fullscreen = _window.Config.Fullscreen;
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
