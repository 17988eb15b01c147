using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Desktop.Input;

/// <summary>
/// The 1280 x 720 reference canvas placed in the window with one uniform scale and centred (letterboxed),
/// so the UI keeps its shape on any window.
/// </summary>
public readonly record struct CanvasMapping(float Scale, Vector2 Offset)
{
    public static CanvasMapping For(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / UiRect.CanvasWidth, windowHeight / UiRect.CanvasHeight);
        if (scale <= 0) scale = 1;
        var offset = new Vector2((windowWidth - UiRect.CanvasWidth * scale) / 2, (windowHeight - UiRect.CanvasHeight * scale) / 2);
        return new CanvasMapping(scale, offset);
    }

    public Vector2 ToCanvas(Vector2 window) => (window - Offset) / Scale;

    public Vector2 ToWindow(Vector2 canvas) => Offset + canvas * Scale;

    public CanvasRect ToWindow(CanvasRect r) => new(Offset.X + r.X * Scale, Offset.Y + r.Y * Scale, r.Width * Scale, r.Height * Scale);

    /// <summary>The whole window, in window pixels.</summary>
    public CanvasRect Window => new(0, 0, 2 * Offset.X + UiRect.CanvasWidth * Scale, 2 * Offset.Y + UiRect.CanvasHeight * Scale);

    /// <summary>The whole window, in canvas units: the reference canvas and the bands beside it.</summary>
    public CanvasRect WindowInCanvas => new(-Offset.X / Scale, -Offset.Y / Scale,
        UiRect.CanvasWidth + 2 * Offset.X / Scale, UiRect.CanvasHeight + 2 * Offset.Y / Scale);

    /// <summary>True when a canvas rect covers the whole canvas (a backdrop, a dim, a fade).</summary>
    public static bool CoversCanvas(CanvasRect r) =>
        r.X <= EdgeSlack && r.Y <= EdgeSlack && r.Right >= UiRect.CanvasWidth - EdgeSlack && r.Bottom >= UiRect.CanvasHeight - EdgeSlack;

    /// <summary>
    /// A canvas rect in window pixels, each side that touches the canvas's edge carried on to the window's edge, so
    /// a backdrop or a mask also covers the bands beside the canvas on a window of another shape.
    /// </summary>
    public CanvasRect ToWindowEdges(CanvasRect r)
    {
        var box = ToWindow(r);
        var window = Window;
        var left = r.X <= EdgeSlack ? window.X : box.X;
        var top = r.Y <= EdgeSlack ? window.Y : box.Y;
        var right = r.Right >= UiRect.CanvasWidth - EdgeSlack ? window.Right : box.Right;
        var bottom = r.Bottom >= UiRect.CanvasHeight - EdgeSlack ? window.Bottom : box.Bottom;
        return new CanvasRect(left, top, right - left, bottom - top);
    }

    // canvas units within which a side counts as on the canvas's edge
    private const float EdgeSlack = 0.5f;
}
