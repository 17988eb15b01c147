using System.Globalization;
using Raylib_cs;

namespace PrimalHunt.Desktop.Window;

/// <summary>
/// The F3 overlay: frames per second, mean and worst frame time, a bar per recent frame, and what the frame
/// cost to prepare (CPU milliseconds of the scene and the UI, draw calls, triangles).
/// </summary>
internal static class FrameOverlay
{
    public readonly record struct Costs(double SceneMs, double UiMs, int Draws, int Triangles);

    public static void Draw(FrameStats stats, int screenWidth, Costs costs, Action<string, System.Numerics.Vector2, float, Color> text)
    {
        const int w = 330, h = 104, graphH = 40;
        var x = screenWidth - w - 10;
        const int y = 10;
        Raylib.DrawRectangle(x, y, w, h, new Color(0, 0, 0, 200));
        var mean = stats.MeanMs;
        var fps = mean > 0 ? 1000f / mean : 0;
        var summary = string.Format(CultureInfo.InvariantCulture, "{0:0} fps  {1:0.0} ms  worst {2:0.0}", fps, mean, stats.WorstMs);
        text(summary, new System.Numerics.Vector2(x + 8, y + 6), 17, Color.White);
        var detail = string.Format(CultureInfo.InvariantCulture, "cpu scene {0:0.0} ui {1:0.0} ms  {2} draws  {3}k tris",
            costs.SceneMs, costs.UiMs, costs.Draws, costs.Triangles / 1000);
        text(detail, new System.Numerics.Vector2(x + 8, y + 28), 12, new Color(210, 210, 210, 255));
        var baseY = y + h - 8;
        // a line at 16.7 ms: bars above it missed a 60 Hz frame
        Raylib.DrawLine(x + 8, baseY - graphH / 2, x + w - 8, baseY - graphH / 2, new Color(255, 255, 255, 80));
        var n = Math.Min(stats.Count, w - 16);
        for (var i = 0; i < n; i++)
        {
            var ms = stats[stats.Count - n + i];
            var bar = (int)Math.Clamp(ms / 33.3f * graphH, 1, graphH);
            var c = ms > 33.4f ? new Color(230, 70, 60, 255) : ms > 16.8f ? new Color(240, 190, 60, 255) : new Color(90, 210, 120, 255);
            Raylib.DrawLine(x + 8 + i, baseY, x + 8 + i, baseY - bar, c);
        }
    }
}
