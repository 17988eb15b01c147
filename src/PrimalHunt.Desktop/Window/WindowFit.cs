namespace PrimalHunt.Desktop.Window;

/// <summary>
/// A window never opens larger than its monitor: what was asked, shrunk evenly until it fits, so a 16:9 window on a
/// smaller 4:3 monitor stays 16:9 instead of coming out in a shape nobody asked for.
/// </summary>
public static class WindowFit
{
    /// <summary>The size to open at; a monitor of unknown size (0) leaves the size as asked.</summary>
    public static (int Width, int Height) Within(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0 || (width <= monitorWidth && height <= monitorHeight)) return (width, height);
        var scale = Math.Min(monitorWidth / (double)width, monitorHeight / (double)height);
        return (Math.Min(monitorWidth, (int)Math.Round(width * scale)), Math.Min(monitorHeight, (int)Math.Round(height * scale)));
    }
}
