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
}
