using PrimalHunt.Desktop.Input;
using PrimalHunt.Desktop.Window;
using PrimalHunt.Engine;

namespace PrimalHunt.Desktop.Ui;

/// <summary>
/// Whether an image hides the whole window: a plain fill, opaque from top to bottom, square-cornered and
/// upright, drawn over every pixel. The canvases and widgets drawn before one are left out, and so is the 3D
/// scene when the image is a screen that stands in for it (<see cref="UiImage.HidesScene"/>): on the software
/// driver the menu's full screens (the shop, the mode selection, the ladders, the settings) otherwise still
/// paid for the whole landscape behind them every frame.
/// </summary>
internal static class UiCover
{
    // a box this close to the window's edge still covers its last row of pixel centres
    private const float Slack = 0.01f;

    public static bool HidesWindow(UiImage image, float alpha, CanvasMapping mapping)
    {
        // pictures and icons may have see-through pixels; a partial fill leaves part of the box open
        if (image.Picture is not null || image.Icon is not null) return false;
        if (image.Fill != FillMethod.None && image.FillAmount < 1) return false;
        if (!SquareCornered(image)) return false;
        if (image.Color.ToColor(alpha).A < 255 || (image.GradientBottom ?? image.Color).ToColor(alpha).A < 255) return false;
        var rect = image.Rect;
        if (rect is null || MathF.Abs(rect.RotationDegrees) >= 0.01f) return false;
        var box = WidgetPainter.DrawnBox(image, rect.CanvasRect, mapping);
        var window = mapping.Window;
        return box.X <= window.X + Slack && box.Y <= window.Y + Slack && box.Right >= window.Right - Slack && box.Bottom >= window.Bottom - Slack;
    }

    private static bool SquareCornered(UiImage image) => image.Shape switch
    {
        ImageShape.Rect => true,
        ImageShape.RoundedRect => image.CornerRadius is <= 0,
        _ => false,
    };
}
