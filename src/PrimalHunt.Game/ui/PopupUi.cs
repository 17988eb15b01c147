using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The look shared by the menu's popups: a dimmed backdrop, a framed window with a title ribbon, buttons with
/// a raised face and captions that stay readable.
/// </summary>
public static class PopupUi
{
    public static readonly Rgba WindowTop = Rgba.Hex("#2A4232F6");
    public static readonly Rgba WindowBottom = Rgba.Hex("#132019F6");
    public static readonly Rgba Ribbon = Rgba.Hex("#F2A516");

    /// <summary>A full-size dimmed backdrop that keeps clicks from the menu under it.</summary>
    public static SceneObject Backdrop(SceneObject parent, string name = "Backdrop")
    {
        var backdrop = UiBuild.Fill(name, parent);
        UiBuild.Panel(backdrop, Rgba.Hex("#050806C8"), ImageShape.Rect, catchesPointer: true);
        return backdrop;
    }

    /// <summary>A centred framed window with a title ribbon across its top edge; returns the window.</summary>
    public static SceneObject Window(SceneObject parent, string name, string title, float width, float height, float y = 16f)
    {
        var window = UiBuild.Rect(name, parent, UiBuild.Middle, 0, y, width, height);
        UiBuild.Panel(window, WindowTop, radius: 22f, border: UiTheme.PanelBorder, gradientBottom: WindowBottom, catchesPointer: true);
        var ribbon = UiBuild.Rect("TitleRibbon", window, UiBuild.Top, 0, -26, MathF.Min(width - 80, 520), 58);
        UiBuild.Panel(ribbon, Ribbon, radius: 18f, border: Rgba.Hex("#8A4F06"), gradientBottom: UiTheme.PrimaryBottom);
        UiBuild.Text(UiBuild.Fill("Title", ribbon, 6), title, 30, Rgba.White, bold: true, outline: Rgba.Hex("#5A3204"));
        return window;
    }

    /// <summary>A caption button named after the operation it calls.</summary>
    public static UiButton Button(SceneObject parent, string name, Vector2 anchor, float x, float y, float width, float height,
        string caption, Action onClick, bool primary = true, string? icon = null)
    {
        // amber main buttons carry a dark plain caption, as the menu's do; the green ones a light outlined one
        var look = new UiBuild.ButtonLook(primary ? UiTheme.Primary : UiTheme.Secondary, 26,
            primary ? new UiBuild.CaptionStyle("Label", UiTheme.TextDark, null, 12) : new UiBuild.CaptionStyle("Label", Rgba.White, UiTheme.TextOutline, 12));
        return UiBuild.Button(name, parent, UiBuild.At(anchor, x, y, width, height), caption, onClick, look, icon);
    }

    /// <summary>A round close button in the window's top-right corner.</summary>
    public static UiButton CloseButton(SceneObject window, string name, Action onClick) =>
        UiBuild.Button(name, window, UiBuild.At(UiBuild.TopRight, 18, -18, 54, 54), "", onClick,
            new UiBuild.ButtonLook(UiTheme.Danger, 0, new UiBuild.CaptionStyle("Label", Rgba.White)), UiTheme.Icons.Close);

    public static UiText Label(SceneObject parent, string name, Vector2 anchor, float x, float y, float width, float height,
        string text, float size, Rgba? color = null, TextAlign align = TextAlign.Center, bool bold = false) =>
        UiBuild.Label(name, parent, anchor, x, y, width, height, text, size, color ?? UiTheme.Text, align, bold, UiTheme.TextOutline);

    /// <summary>A picture (drawn in code) placed in its parent.</summary>
    public static UiImage Picture(SceneObject parent, string name, Vector2 anchor, float x, float y, float size, TextureData? picture)
    {
        var image = UiBuild.Panel(UiBuild.Rect(name, parent, anchor, x, y, size, size), Rgba.White, ImageShape.Rect);
        image.Picture = picture;
        image.PointerTarget = false;
        return image;
    }

    /// <summary>A one-line text field.</summary>
    public static UiTextInput Field(SceneObject parent, string name, Vector2 anchor, float x, float y, float width, string placeholder, int limit)
    {
        var field = UiBuild.Rect(name, parent, anchor, x, y, width, 54).AddComponent<UiTextInput>();
        field.Color = UiTheme.Field;
        field.TextColor = UiTheme.TextDark;
        field.Placeholder = placeholder;
        field.CharacterLimit = limit;
        field.FontSize = 26;
        return field;
    }
}
