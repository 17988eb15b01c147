using System.Diagnostics;
using PrimalHunt.Desktop.Audio;
using PrimalHunt.Desktop.Input;
using PrimalHunt.Desktop.Rendering;
using PrimalHunt.Desktop.Ui;
using PrimalHunt.Engine;
using Raylib_cs;

namespace PrimalHunt.Desktop.Window;

/// <summary>
/// The game's native window: it paces frames, feeds input into the runtime, draws the runtime's scene and
/// UI, plays its sounds, and takes screenshots. It holds no game state of its own.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private readonly Runtime _runtime;
    private readonly InputMapper _input;
    private readonly DesktopAudio _audio;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly FrameStats _stats = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private WindowConfig _config;
    private double _lastFrame;
    private bool _focused = true;
    private bool _overlay;
    private bool _screenshotWanted;
    private bool _disposed;
    private int _windowedWidth;
    private int _windowedHeight;

    /// <param name="early">The fonts and sound device, being made ready on workers since before the window opened
    /// (<see cref="EarlyStart.Begin"/>); null makes them here, in turn.</param>
    public DesktopWindow(Runtime runtime, WindowConfig config, EarlyStart? early = null)
    {
        var startup = early?.Times;
        if (!CanOpen(out var reason)) throw new InvalidOperationException(reason);
        _runtime = runtime;
        _config = config;
        _windowedWidth = Math.Max(320, config.Width);
        _windowedHeight = Math.Max(180, config.Height);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (config.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_windowedWidth, _windowedHeight, config.Title);
        FitToMonitor(runtime);
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply();
        if (config.Fullscreen) Raylib.ToggleBorderlessWindowed();
        ApplyPacing();
        startup?.Mark("window");

        _input = new InputMapper(runtime);
        _audio = new DesktopAudio(runtime, config.Mute, config.OpenAudio, early?.Audio);
        startup?.Mark("audio");
        _scene = new SceneRenderer(runtime);
        startup?.Mark("renderer");
        _ui = new UiRenderer(runtime, _scene.Texture, early?.Fonts);
        startup?.Mark("ui");
        _lastFrame = _clock.Elapsed.TotalSeconds;
        runtime.Log.Write($"Window: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, vsync {(config.VSync ? "on" : "off")}, frame cap {config.FrameCap}.");
    }

    /// <summary>Before anything is sized to the window: a size larger than the monitor is shrunk to fit it, and said.</summary>
    private void FitToMonitor(Runtime runtime)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (mw, mh) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var (w, h) = WindowFit.Within(_windowedWidth, _windowedHeight, mw, mh);
        if ((w, h) == (_windowedWidth, _windowedHeight)) return;
        runtime.Log.Write($"Window: {_windowedWidth}x{_windowedHeight} does not fit the {mw}x{mh} monitor; it opens at {w}x{h}.");
        (_windowedWidth, _windowedHeight) = (w, h);
        Raylib.SetWindowSize(w, h);
    }

    /// <summary>Whether a window can open here; a window without a display would take the process down.</summary>
    public static bool CanOpen(out string reason)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var x11 = Environment.GetEnvironmentVariable("DISPLAY");
            var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
            if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
            {
                reason = "No display found (DISPLAY and WAYLAND_DISPLAY are unset). Run with --headless, " +
                         "or under a virtual display: xvfb-run -a -s \"-screen 0 1280x720x24\" ...";
                return false;
            }
        }
        reason = "";
        return true;
    }

    public bool ShouldClose => Raylib.WindowShouldClose() || _runtime.QuitRequested;

    /// <summary>Where F12 writes its timestamped pictures.</summary>
    public string ScreenshotFolder { get; set; } = Path.Combine(Environment.CurrentDirectory, "screenshots");

    public WindowConfig Config => _config;

    /// <summary>The frame-time overlay (F3 toggles it).</summary>
    public bool ShowFrameOverlay
    {
        get => _overlay;
        set => _overlay = value;
    }

    /// <summary>Reads the frame's input and window events; returns the real seconds since the last frame.</summary>
    public double BeginFrame()
    {
        var now = _clock.Elapsed.TotalSeconds;
        var delta = now - _lastFrame;
        _lastFrame = now;
        _stats.Add(delta);

        var focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            if (!focused)
            {
                _input.FocusLost();
                _runtime.Input.ReleaseAll();
            }
            _runtime.NotifyFocus(focused);
            _runtime.Log.Write(focused ? "Window: focus gained." : "Window: focus lost.");
            ApplyPacing();
        }

        _input.Poll(CanvasMapping.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), _focused);
        // the window does not switch itself: its host asks the settings for the change, which then comes back here
        FullscreenAsked = Raylib.IsKeyPressed(KeyboardKey.F11);
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) _screenshotWanted = true;
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) _overlay = !_overlay;
        return Math.Max(0, delta);
    }

    /// <summary>Draws the scene, the UI canvases and the overlays, and plays the frame's sounds.</summary>
    public void Draw()
    {
        _audio.Update();
        Raylib.BeginDrawing();
        Render();
        if (_screenshotWanted)
        {
            _screenshotWanted = false;
            try
            {
                Directory.CreateDirectory(ScreenshotFolder);
                Capture(ScreenshotNames.Next(ScreenshotFolder, DateTime.Now));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _runtime.Log.Write($"Screenshot failed: {e.Message}");
            }
        }
        Raylib.EndDrawing();
        // the first frame is on the screen: the sounds are made beside the game from here on
        _audio.PrepareSounds();
    }

    /// <summary>Draws the current frame again and writes it to a PNG at exactly this path.</summary>
    public void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // the back buffer is undefined after a swap, so the picture is taken from a fresh drawing
        Raylib.BeginDrawing();
        Render();
        Capture(full);
        Raylib.EndDrawing();
    }

    public void ApplyConfig(WindowConfig config)
    {
        var old = _config;
        _config = config;
        if (config.VSync != old.VSync)
        {
            if (config.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (config.Fullscreen != IsFullscreen)
        {
            if (config.Fullscreen)
            {
                _windowedWidth = Raylib.GetScreenWidth();
                _windowedHeight = Raylib.GetScreenHeight();
            }
            Raylib.ToggleBorderlessWindowed();
            if (!config.Fullscreen) Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
        }
        else if (!config.Fullscreen && (config.Width != old.Width || config.Height != old.Height))
        {
            _windowedWidth = Math.Max(320, config.Width);
            _windowedHeight = Math.Max(180, config.Height);
            Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
        }
        if (config.Title != old.Title) Raylib.SetWindowTitle(config.Title);
        _audio.Muted = config.Mute;
        ApplyPacing();
    }

    /// <summary>Whether the window fills the screen now.</summary>
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The player pressed the fullscreen key (F11) in this frame.</summary>
    public bool FullscreenAsked { get; private set; }

    private void ApplyPacing()
    {
        var cap = _focused ? _config.FrameCap : _config.UnfocusedFrameCap;
        Raylib.SetTargetFPS(Math.Max(0, cap));
    }

    // the scene load the scene was last drawn in (-1: none yet)
    private int _drawnLoad = -1;

    /// <summary>What the last drawn frame cost, pass by pass (the UI's share included).</summary>
    public FrameCost LastFrameCost { get; private set; }

    private void Render()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var t0 = _clock.Elapsed.TotalMilliseconds;
        // under an opaque full screen nothing of the scene would show; a scene just loaded is still drawn once, so
        // its first draws (uploads, the driver's compiling) never wait for the screen to close
        var loads = _runtime.Scenes.LoadCount;
        var hidden = _ui.Prepare(CanvasMapping.For(width, height)) && _drawnLoad == loads;
        var prepared = _clock.Elapsed.TotalMilliseconds;
        if (hidden) Raylib.ClearBackground(Color.Black);
        else _scene.Draw(width, height);
        _drawnLoad = loads;
        var scene = hidden ? default : _scene.LastFrame;
        var t1 = _clock.Elapsed.TotalMilliseconds;
        _ui.Draw();
        var uiMs = prepared - t0 + _clock.Elapsed.TotalMilliseconds - t1;
        LastFrameCost = scene with { UiMs = uiMs };
        if (!_overlay) return;
        FrameOverlay.Draw(_stats, width, new FrameOverlay.Costs(t1 - prepared, uiMs, scene.Draws, scene.Triangles), _ui.DrawPlainText);
    }

    private void Capture(string fullPath)
    {
        // what is still waiting in the batch must reach the picture too
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, fullPath)) throw new IOException($"Could not write {fullPath}.");
            _runtime.Log.Write($"Screenshot saved: {fullPath}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _input.Release();
        _ui.Dispose();
        _scene.Dispose();
        _audio.Dispose();
        Raylib.CloseWindow();
    }
}
