namespace PrimalHunt.Desktop.Window;

/// <summary>A window never opens larger than its monitor: what was asked, cut to the monitor's size.</summary>
public static class WindowFit
{
    /// <summary>The size to open at; a monitor of unknown size (0) leaves the size as asked.</summary>
    public static (int Width, int Height) Within(int width, int height, int monitorWidth, int monitorHeight) =>
        monitorWidth <= 0 || monitorHeight <= 0
            ? (width, height)
            : (Math.Min(width, monitorWidth), Math.Min(height, monitorHeight));
}
