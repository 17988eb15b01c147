/*
 * Builds a path from the given time and probes the disk until the name is free, without creating
 * the file.
 */
using System.Globalization;

namespace PrimalHunt.Desktop.Window;

/// <summary>Timestamped screenshot names that never overwrite an older shot.</summary>
public static class ScreenshotNames
{
    public static string Next(string folder, DateTime localNow)
    {
        var stamp = localNow.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"screenshot_{stamp}.png");
        // With the plain name taken in the same second, this tries _2, then _3.
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"screenshot_{stamp}_{n}.png");
        return path;
    }
}
