namespace PrimalHunt.Desktop.Loop;

/// <summary>No window, no audio, a virtual clock: every frame is 1/60 s of real and game time.</summary>
public sealed class HeadlessFrameHost : IFrameHost
{
    public const double FrameSeconds = 1.0 / 60.0;

    public bool ShouldClose => false;

    public bool CanCapture => false;

    public double BeginFrame() => FrameSeconds;

    public void Draw()
    {
    }

    public void SaveScreenshot(string path) =>
        throw new InvalidOperationException("A headless run draws nothing to capture.");

    public void Dispose()
    {
    }
}
