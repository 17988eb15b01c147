namespace PrimalHunt.Desktop.Loop;

/// <summary>What the loop drives each frame: a window, or nothing at all in a headless run.</summary>
public interface IFrameHost : IDisposable
{
    /// <summary>The player closed the window.</summary>
    bool ShouldClose { get; }

    /// <summary>Whether frames are drawn, so a screenshot shows something.</summary>
    bool CanCapture { get; }

    /// <summary>Reads input into the runtime; returns the real seconds this frame advances by.</summary>
    double BeginFrame();

    void Draw();

    void SaveScreenshot(string path);
}
