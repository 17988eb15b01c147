using System.Numerics;
using PrimalHunt.Engine;
using static PrimalHunt.Game.UiBuild;
using N = PrimalHunt.Game.GamePlayNames;

namespace PrimalHunt.Game;

public static partial class GamePlayScene
{
    // button captions: bold, outlined, kept 8 units clear of the button's sides; on the amber main buttons dark and
    // plain, as on the menu's
    private static readonly CaptionStyle ButtonCaption = new(N.Parts.Label, Look.Text, Look.TextOutline, Padding: 16f);
    private static readonly CaptionStyle PrimaryCaption = new(N.Parts.Label, UiTheme.TextDark, null, Padding: 16f);

    /// <summary>A full-screen dim layer that also keeps clicks from reaching what lies under it.</summary>
    private static SceneObject Backdrop(string name, SceneObject parent, Rgba color)
    {
        var obj = Fill(name, parent);
        Panel(obj, color, ImageShape.Rect, catchesPointer: true);
        return obj;
    }

    /// <summary>A rounded card with the theme's border.</summary>
    private static SceneObject Card(string name, SceneObject parent, Vector2 anchor, float x, float y, float width, float height)
    {
        var obj = Rect(name, parent, anchor, x, y, width, height);
        Panel(obj, Look.Panel, radius: 22f, border: Look.PanelBorder, catchesPointer: true);
        return obj;
    }

    /// <summary>A button bound to an operation: a gradient face, an optional icon and a label.</summary>
    private static UiButton Button(string name, SceneObject parent, Placement at, string label, string? icon, Rgba face, Action onClick,
        float fontSize = Look.FontButton) =>
        UiBuild.Button(name, parent, at, label, onClick,
            new ButtonLook(face, fontSize, face == Look.Primary ? PrimaryCaption : ButtonCaption, N.Parts.Icon), icon);

    /// <summary>A round on-screen control with an icon (fire, aim, reload, pause).</summary>
    private static UiButton RoundControl(string name, SceneObject parent, Vector2 anchor, float x, float y, float size,
        string? icon, string caption, Rgba face, Action onClick)
    {
        var obj = Rect(name, parent, anchor, x, y, size, size);
        Panel(obj, face, ImageShape.Circle, border: Look.Text.WithAlpha(0.55f), catchesPointer: true);
        // a round face of its own, so the button's square one stays undrawn
        var button = Clickable(obj, Rgba.Clear, onClick);
        var iconSize = size * (caption.Length == 0 ? 0.5f : 0.42f);
        if (icon is not null) Icon(Rect(N.Parts.Icon, obj, Middle, 0, caption.Length == 0 ? 0 : -size * 0.1f, iconSize, iconSize), icon, Look.Text);
        if (caption.Length > 0)
            Label(N.Parts.Caption, obj, Bottom, 0, -size * 0.12f, size, size * 0.26f, caption, size * 0.17f, Look.Text, bold: true);
        return button;
    }
}
