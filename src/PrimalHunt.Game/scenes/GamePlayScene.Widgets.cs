using System.Numerics;
using PrimalHunt.Engine;
using N = PrimalHunt.Game.GamePlayNames;

namespace PrimalHunt.Game;

public static partial class GamePlayScene
{
    // anchor points of a parent rect (x right, y down)
    private static readonly Vector2 TopLeft = new(0f, 0f);
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>A UI object placed at an anchor of its parent (the pivot at the same point of itself).</summary>
    private static SceneObject Node(string name, SceneObject parent, Vector2 anchor, float x, float y, float width, float height)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<UiRect>().AnchoredAt(anchor, new Vector2(x, y), new Vector2(width, height));
        return obj;
    }

    /// <summary>A UI object filling its parent, inset by a margin.</summary>
    private static SceneObject Fill(string name, SceneObject parent, float margin = 0f)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<UiRect>().Stretch(margin);
        return obj;
    }

    private static SceneObject Canvas(Runtime runtime, string name, int sortOrder)
    {
        var obj = new SceneObject(name, null, runtime);
        obj.AddComponent<UiRect>().Stretch();
        obj.AddComponent<UiCanvas>().SortOrder = sortOrder;
        return obj;
    }

    private static UiImage Image(SceneObject obj, Rgba color, ImageShape shape = ImageShape.RoundedRect, float? radius = null,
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

    private static UiImage Icon(SceneObject obj, string icon, Rgba color)
    {
        var image = Image(obj, color, ImageShape.Rect);
        image.Icon = icon;
        return image;
    }

    private static UiText Text(SceneObject obj, string text, float size, Rgba color, TextAlign align = TextAlign.Center,
        bool bold = false, bool outline = false)
    {
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Align = align;
        label.Bold = bold;
        if (outline) label.Outline = Look.TextOutline;
        return label;
    }

    /// <summary>A text object of its own, placed like <see cref="Node"/>.</summary>
    private static UiText Label(string name, SceneObject parent, Vector2 anchor, float x, float y, float width, float height,
        string text, float size, Rgba color, TextAlign align = TextAlign.Center, bool bold = false, bool outline = false) =>
        Text(Node(name, parent, anchor, x, y, width, height), text, size, color, align, bold, outline);

    /// <summary>A full-screen dim layer that also keeps clicks from reaching what lies under it.</summary>
    private static SceneObject Backdrop(string name, SceneObject parent, Rgba color)
    {
        var obj = Fill(name, parent);
        Image(obj, color, ImageShape.Rect, catchesPointer: true);
        return obj;
    }

    /// <summary>A rounded card with the theme's border.</summary>
    private static SceneObject Card(string name, SceneObject parent, Vector2 anchor, float x, float y, float width, float height)
    {
        var obj = Node(name, parent, anchor, x, y, width, height);
        Image(obj, Look.Panel, radius: 22f, border: Look.PanelBorder, catchesPointer: true);
        return obj;
    }

    /// <summary>A button bound to an operation: a gradient face, an optional icon and a label.</summary>
    private static UiButton Button(string name, SceneObject parent, Vector2 anchor, float x, float y, float width, float height,
        string label, string? icon, Rgba face, Action onClick, float fontSize = Look.FontButton)
    {
        var obj = Node(name, parent, anchor, x, y, width, height);
        // the button draws its own face, shaded when hovered and pressed
        var button = obj.AddComponent<UiButton>();
        button.Color = face;
        button.OnClick.AddListener(onClick);
        var iconSize = MathF.Min(height * 0.56f, 44f);
        if (label.Length == 0)
        {
            if (icon is not null) Icon(Node(N.Parts.Icon, obj, Middle, 0, 0, iconSize, iconSize), icon, Look.Text);
            return button;
        }
        var textLeft = 0f;
        if (icon is not null)
        {
            Icon(Node(N.Parts.Icon, obj, Left, 18f, 0, iconSize, iconSize), icon, Look.Text);
            textLeft = iconSize + 12f;
        }
        var text = Fill(N.Parts.Label, obj);
        text.GetComponent<UiRect>()!.Offset = new Vector2(textLeft / 2f, 0);
        text.GetComponent<UiRect>()!.Size = new Vector2(-textLeft - 16f, 0);
        Text(text, label, fontSize, Look.Text, bold: true, outline: true);
        return button;
    }

    /// <summary>A round on-screen control with an icon (fire, aim, reload, pause).</summary>
    private static UiButton RoundControl(string name, SceneObject parent, Vector2 anchor, float x, float y, float size,
        string? icon, string caption, Rgba face, Action onClick)
    {
        var obj = Node(name, parent, anchor, x, y, size, size);
        Image(obj, face, ImageShape.Circle, border: Look.Text.WithAlpha(0.55f), catchesPointer: true);
        // a round face of its own, so the button's square one stays undrawn
        var button = obj.AddComponent<UiButton>();
        button.Color = Rgba.Clear;
        button.OnClick.AddListener(onClick);
        var iconSize = size * (caption.Length == 0 ? 0.5f : 0.42f);
        if (icon is not null) Icon(Node(N.Parts.Icon, obj, Middle, 0, caption.Length == 0 ? 0 : -size * 0.1f, iconSize, iconSize), icon, Look.Text);
        if (caption.Length > 0)
            Label(N.Parts.Caption, obj, Bottom, 0, -size * 0.12f, size, size * 0.26f, caption, size * 0.17f, Look.Text, bold: true);
        return button;
    }
}
