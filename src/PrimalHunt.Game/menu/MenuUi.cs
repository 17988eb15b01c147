using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The menu's own building blocks on top of <see cref="UiBuild"/>: screens, cards, headings and buttons in one look.</summary>
public static class MenuUi
{
    public static readonly Rgba ScreenTop = Rgba.Hex("#17281E");
    public static readonly Rgba ScreenBottom = Rgba.Hex("#050806");
    public static readonly Rgba Card = Rgba.Hex("#1B2B21E8");
    public static readonly Rgba CardBottom = Rgba.Hex("#101A14F0");
    public static readonly Rgba Dim = Rgba.Hex("#000000A8");

    public static readonly UiBuild.CaptionStyle Light = new("Label", UiTheme.Text, UiTheme.TextOutline, 10f);
    public static readonly UiBuild.CaptionStyle Dark = new("Label", UiTheme.TextDark, null, 10f);

    /// <summary>A placed button with the menu's argument order (face, action, caption, size, caption style, icon).</summary>
    public static UiButton Button(string name, SceneObject parent, Vector2 anchor, float x, float y, float width, float height, Rgba face,
        Action onClick, string caption, float fontSize, UiBuild.CaptionStyle style, string? icon = null) =>
        UiBuild.Button(name, parent, UiBuild.At(anchor, x, y, width, height), caption, onClick, new UiBuild.ButtonLook(face, fontSize, style), icon);

    /// <summary>Makes a placed object a button, as <see cref="Button(string, SceneObject, Vector2, float, float, float, float, Rgba, Action, string, float, UiBuild.CaptionStyle, string?)"/>.</summary>
    public static UiButton Button(SceneObject obj, Rgba face, Action onClick, string caption, float fontSize, UiBuild.CaptionStyle style,
        string? icon = null) =>
        UiBuild.Button(obj, caption, onClick, new UiBuild.ButtonLook(face, fontSize, style), icon);

    /// <summary>A whole-screen panel that keeps every click to itself, shaded top to bottom.</summary>
    public static SceneObject Screen(string name, SceneObject parent, Rgba? top = null, Rgba? bottom = null)
    {
        var screen = UiBuild.Fill(name, parent);
        UiBuild.Panel(screen, top ?? ScreenTop, ImageShape.Rect, gradientBottom: bottom ?? ScreenBottom, catchesPointer: true).HidesScene = true;
        ScreenComposition.Mark(screen);
        return screen;
    }

    /// <summary>A modal popup: the screen dimmed behind a centred card with a heading.</summary>
    public static (SceneObject Root, SceneObject Card) Popup(string name, SceneObject parent, float width, float height, string title)
    {
        var root = UiBuild.Fill(name, parent);
        UiBuild.Panel(root, Dim, ImageShape.Rect, catchesPointer: true);
        var card = UiBuild.Rect(name + "Card", root, UiBuild.Middle, 0, 0, width, height);
        UiBuild.Panel(card, Card, radius: 22f, border: UiTheme.PanelBorder, gradientBottom: CardBottom, catchesPointer: true);
        // the heading keeps clear of the close control in the card's top-right corner (a long title shrinks instead)
        Heading(card, title, 0, 22, width - 170);
        return (root, card);
    }

    /// <summary>A rounded card with a thin border.</summary>
    public static SceneObject CardAt(string name, SceneObject parent, Vector2 anchor, float x, float y, float width, float height)
    {
        var card = UiBuild.Rect(name, parent, anchor, x, y, width, height);
        UiBuild.Panel(card, Card, radius: 18f, border: UiTheme.PanelBorder, gradientBottom: CardBottom, catchesPointer: true);
        return card;
    }

    /// <summary>A bold heading at the top of a parent.</summary>
    public const string HeadingName = "Heading";

    public static UiText Heading(SceneObject parent, string text, float x, float y, float width, float size = UiTheme.FontTitle) =>
        UiBuild.Label(HeadingName, parent, UiBuild.Top, x, y, width, size * 1.3f, text, size, UiTheme.Primary, bold: true, outline: UiTheme.TextOutline);

    /// <summary>A bold label without an outline, for dark text on a light face.</summary>
    public static UiText Plain(string name, SceneObject parent, Vector2 anchor, float x, float y, float width, float height, string text,
        float size, Rgba color) =>
        UiBuild.Label(name, parent, anchor, x, y, width, height, text, size, color, bold: true);

    public static UiText Text(string name, SceneObject parent, Vector2 anchor, float x, float y, float width, float height, string text,
        float size = UiTheme.FontBody, Rgba? color = null, TextAlign align = TextAlign.Center, bool bold = false) =>
        UiBuild.Label(name, parent, anchor, x, y, width, height, text, size, color ?? UiTheme.Text, align, bold, UiTheme.TextOutline);

    /// <summary>The main call to action: amber, dark caption.</summary>
    public static UiButton Primary(string name, SceneObject parent, Vector2 anchor, float x, float y, float width, float height,
        string caption, Action onClick, float fontSize = UiTheme.FontButton, string? icon = null) =>
        Button(name, parent, anchor, x, y, width, height, UiTheme.Primary, onClick, caption, fontSize, Dark, icon);

    public static UiButton Secondary(string name, SceneObject parent, Vector2 anchor, float x, float y, float width, float height,
        string caption, Action onClick, float fontSize = UiTheme.FontBody, string? icon = null) =>
        Button(name, parent, anchor, x, y, width, height, UiTheme.Secondary, onClick, caption, fontSize, Light, icon);

    /// <summary>A round icon button (back, close, settings...).</summary>
    public static UiButton Round(string name, SceneObject parent, Vector2 anchor, float x, float y, float size, string icon, Action onClick,
        Rgba? face = null) =>
        Button(name, parent, anchor, x, y, size, size, face ?? UiTheme.PanelLight, onClick, "", 0, Light, icon);

    /// <summary>A back arrow at the top-left of a screen (stepping down under the top-left banner while it shows).</summary>
    public static UiButton Back(string name, SceneObject parent, Action onClick)
    {
        var back = Button(name, parent, UiBuild.TopLeft, 24, 22, 150, 56, UiTheme.PanelLight, onClick, "BACK", UiTheme.FontBody, Light, UiTheme.Icons.Home);
        ClearOfTopBanner.Mark(back.Owner, right: false);
        return back;
    }

    /// <summary>An image object showing a painted picture.</summary>
    public static UiImage Picture(string name, SceneObject parent, Vector2 anchor, float x, float y, float width, float height,
        TextureData picture, float radius = 14f)
    {
        var image = UiBuild.Panel(UiBuild.Rect(name, parent, anchor, x, y, width, height), Rgba.White, radius: radius);
        image.Picture = picture;
        image.PreserveAspect = false;
        return image;
    }

    /// <summary>A highlight frame over a rect of the same size (does not catch the pointer).</summary>
    public static SceneObject Frame(string name, SceneObject parent, Vector2 anchor, float x, float y, float width, float height, Rgba color,
        float radius = 18f)
    {
        var frame = UiBuild.Rect(name, parent, anchor, x, y, width, height);
        UiBuild.Panel(frame, Rgba.Hex("#00000000"), radius: radius, border: color);
        return frame;
    }
}
