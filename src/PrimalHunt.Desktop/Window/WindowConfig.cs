namespace PrimalHunt.Desktop.Window;

/// <summary>How the desktop window opens and paces itself; every part can change while it runs.</summary>
/// <param name="FrameCap">Frames per second at most; 0 leaves pacing to vsync (or none).</param>
/// <param name="UnfocusedFrameCap">Frames per second at most while another window has focus (saves the battery).</param>
/// <param name="OpenAudio">False leaves the sound device closed (the render bench: a null sound sink under Xvfb
/// never blocks, and its mixing thread would spin a core the frames are measured against).</param>
public sealed record WindowConfig(int Width = 1280, int Height = 720, bool Fullscreen = false, bool VSync = true,
    int FrameCap = 0, int UnfocusedFrameCap = 30, bool Mute = false, string Title = "Primal Hunt", bool OpenAudio = true);
