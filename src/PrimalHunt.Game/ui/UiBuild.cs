using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The small declarative pieces every scene's UI is built from: a placed rect, a panel, a label, an icon, a
/// button bound to an operation and a full-screen canvas root. Each returns what the caller goes on to set.
/// </summary>
public static class UiBuild
{
    // anchor points of a parent rect (x right, y down)
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>
    /// Where a UI object sits: at an anchor of its parent (the pivot at the same point of itself), offset by
    /// (<paramref name="X"/>, <paramref name="Y"/>) and sized in reference-canvas units.
    /// </summary>
    public readonly record struct Placement(Vector2 Anchor, float X, float Y, float Width, float Height);

    /// <summary>A placement, short enough to read at a call site: <c>At(Bottom, 0, -18, 260, 64)</c>.</summary>
    public static Placement At(Vector2 anchor, float x, float y, float width, float height) => new(anchor, x, y, width, height);

    /// <summary>A UI object at a placement.</summary>
    public static SceneObject Rect(string name, SceneObject parent, Placement at) =>
        Rect(name, parent, at.Anchor, at.X, at.Y, at.Width, at.Height);

    /// <summary>A UI object placed at an anchor of its parent (the pivot at the same point of itself).</summary>
    public static SceneObject Rect(string name, SceneObject parent, Vector2 anchor, float x, float y, float width, float height)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<UiRect>().AnchoredAt(anchor, new Vector2(x, y), new Vector2(width, height));
        return obj;
    }

    /// <summary>A UI object filling its parent, inset by a margin.</summary>
    public static SceneObject Fill(string name, SceneObject parent, float margin = 0f)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<UiRect>().Stretch(margin);
        return obj;
    }

    /// <summary>(Re)places an object at an anchor of its parent, adding its rect if it has none yet.</summary>
    public static UiRect Place(SceneObject obj, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rect = obj.GetComponent<UiRect>() ?? obj.AddComponent<UiRect>();
        rect.AnchoredAt(anchor, offset, size);
        return rect;
    }

    /// <summary>A full-screen root canvas of a scene; a higher sort order draws above.</summary>
    public static SceneObject Canvas(Runtime runtime, string name, int sortOrder = 0)
    {
        var obj = new SceneObject(name, runtime);
        obj.AddComponent<UiRect>().Stretch();
        obj.AddComponent<UiCanvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>
    /// Gives an object its picture: a plain, rounded or round shape, optionally shaded down to a second colour and
    /// bordered. Only a panel that catches the pointer keeps clicks from what lies under it.
    /// </summary>
    public static UiImage Panel(SceneObject obj, Rgba color, ImageShape shape = ImageShape.RoundedRect, float? radius = null,
        Rgba? border = null, Rgba? gradientBottom = null, bool catchesPointer = false)
    {
        var image = obj.AddComponent<UiImage>();
        image.Color = color;
        image.Shape = shape;
        image.CornerRadius = radius;
        image.Border = border;
        image.GradientBottom = gradientBottom;
        image.PointerTarget = catchesPointer;
        return image;
    }

    /// <summary>Gives an object a named icon drawn in one colour.</summary>
    public static UiImage Icon(SceneObject obj, string icon, Rgba color)
    {
        var image = Panel(obj, color, ImageShape.Rect);
        image.Icon = icon;
        return image;
    }

    /// <summary>Gives an object a text; an outline colour keeps it readable over the world.</summary>
    public static UiText Text(SceneObject obj, string text, float size, Rgba color, TextAlign align = TextAlign.Center,
        bool bold = false, Rgba? outline = null)
    {
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Align = align;
        label.Bold = bold;
        label.Outline = outline;
        return label;
    }

    /// <summary>A text object of its own, placed like <see cref="Rect"/>.</summary>
    public static UiText Label(string name, SceneObject parent, Vector2 anchor, float x, float y, float width, float height,
        string text, float size, Rgba color, TextAlign align = TextAlign.Center, bool bold = false, Rgba? outline = null) =>
        Text(Rect(name, parent, anchor, x, y, width, height), text, size, color, align, bold, outline);

    /// <summary>Makes an object a button bound to an operation; the button draws its own face (clear: none).</summary>
    public static UiButton Clickable(SceneObject obj, Rgba face, Action onClick)
    {
        var button = obj.AddComponent<UiButton>();
        button.Color = face;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>How a button's caption is drawn: its object's name, colour, outline and side padding.</summary>
    public readonly record struct CaptionStyle(string Name, Rgba Color, Rgba? Outline = null, float Padding = 0f);

    /// <summary>How a button looks: its face colour, its caption's size and style, and the name of its icon object.</summary>
    public readonly record struct ButtonLook(Rgba Face, float FontSize, CaptionStyle Caption, string IconName = "Icon");

    /// <summary>
    /// Makes an object a button bound to an operation, with a bold caption filling it and an optional icon at its
    /// left (only the icon, centred, when the caption is empty).
    /// </summary>
    public static UiButton Button(SceneObject obj, string caption, Action onClick, ButtonLook look, string? icon = null)
    {
        var button = Clickable(obj, look.Face, onClick);
        var style = look.Caption;
        var height = obj.GetComponent<UiRect>()!.Size.Y;
        var iconSize = MathF.Min(height * 0.56f, 44f);
        if (caption.Length == 0)
        {
            if (icon is not null) Icon(Rect(look.IconName, obj, Middle, 0, 0, iconSize, iconSize), icon, style.Color);
            return button;
        }
        var textLeft = 0f;
        if (icon is not null)
        {
            Icon(Rect(look.IconName, obj, Left, 18f, 0, iconSize, iconSize), icon, style.Color);
            textLeft = iconSize + 12f;
        }
        var text = Fill(style.Name, obj);
        var rect = text.GetComponent<UiRect>()!;
        rect.Offset = new Vector2(textLeft / 2f, 0);
        rect.Size = new Vector2(-textLeft - style.Padding, 0);
        Text(text, caption, look.FontSize, style.Color, bold: true, outline: style.Outline);
        return button;
    }

    /// <summary>A button of its own at a placement, as <see cref="Button(SceneObject, string, Action, ButtonLook, string?)"/>.</summary>
    public static UiButton Button(string name, SceneObject parent, Placement at, string caption, Action onClick, ButtonLook look,
        string? icon = null) =>
        Button(Rect(name, parent, at), caption, onClick, look, icon);
}
