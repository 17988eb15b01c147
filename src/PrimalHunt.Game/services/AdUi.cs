using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Small builders for the ads' UI objects (the desktop's UI renderer draws them like any other).</summary>
public static class AdUi
{
    public static readonly Rgba BadgeColor = Rgba.Hex("#FFC62E");
    public static readonly Rgba InstallColor = Rgba.Hex("#2BB34A");
    public static readonly Rgba Ink = Rgba.Hex("#1B1B1F");

    /// <summary>A root canvas that outlives scene loads and draws above the game.</summary>
    public static SceneObject Canvas(Runtime runtime, string name, int sortOrder)
    {
        var obj = UiBuild.Canvas(runtime, name, sortOrder);
        obj.KeepAcrossLoads = true;
        return obj;
    }

    /// <summary>A picture object, placed afterwards with <see cref="UiBuild.Place"/>; it keeps clicks from the game under it.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Rgba color, Rgba? gradientBottom = null,
        ImageShape shape = ImageShape.RoundedRect, float? cornerRadius = null)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<UiRect>();
        UiBuild.Panel(obj, color, shape, cornerRadius, gradientBottom: gradientBottom, catchesPointer: true);
        return obj;
    }

    public static UiText Label(SceneObject parent, string name, string text, float fontSize, Rgba color,
        bool bold = false, TextAlign align = TextAlign.Left)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<UiRect>();
        return UiBuild.Text(obj, text, fontSize, color, align, bold);
    }

    /// <summary>A button with a caption; the renderer draws its body from its colour.</summary>
    public static UiButton Button(SceneObject parent, string name, string caption, float fontSize, Rgba color, Rgba textColor,
        Action onClick)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<UiRect>();
        return UiBuild.Button(obj, caption, onClick, new UiBuild.ButtonLook(color, fontSize, new UiBuild.CaptionStyle(name + "Label", textColor)));
    }

    /// <summary>A round button: the picture is a circle and the button itself draws nothing.</summary>
    public static UiButton RoundButton(SceneObject parent, string name, string caption, float fontSize, Rgba color, Rgba textColor,
        Action onClick)
    {
        var button = Button(parent, name, caption, fontSize, Rgba.Clear, textColor, onClick);
        UiBuild.Panel(button.Owner, color, ImageShape.Circle, border: Rgba.White.WithAlpha(0.8f), catchesPointer: true);
        return button;
    }

    /// <summary>The small "Ad" marker every ad carries ("Test Ad" on sample units).</summary>
    public static SceneObject Badge(SceneObject parent, bool test, Vector2 anchor, Vector2 offset, float scale = 1f)
    {
        var badge = Panel(parent, "AdBadge", BadgeColor, null, ImageShape.RoundedRect, 4 * scale);
        UiBuild.Place(badge, anchor, offset, BadgeSize(test, scale));
        var text = Label(badge, "AdBadgeText", BadgeText(test), 13 * scale, Ink, bold: true, align: TextAlign.Center);
        text.Owner.GetComponent<UiRect>()!.Stretch();
        return badge;
    }

    public static Vector2 BadgeSize(bool test, float scale) => new((test ? 62 : 30) * scale, 18 * scale);

    public static string BadgeText(bool test) => test ? "Test Ad" : "Ad";

    /// <summary>The round game icon: the title's initials on the accent colour.</summary>
    public static SceneObject Icon(SceneObject parent, HouseAd ad, Vector2 anchor, Vector2 offset, float size)
    {
        var icon = Panel(parent, "AdIcon", ad.Accent, ad.Accent.Scaled(0.75f), ImageShape.RoundedRect, size * 0.22f);
        UiBuild.Place(icon, anchor, offset, new Vector2(size, size));
        icon.GetComponent<UiImage>()!.Border = Rgba.White.WithAlpha(0.85f);
        var glyph = Label(icon, "AdIconGlyph", ad.Glyph, size * 0.42f, ad.Secondary, bold: true, align: TextAlign.Center);
        glyph.Owner.GetComponent<UiRect>()!.Stretch();
        return icon;
    }

    /// <summary>Puts another creative's colours and glyph on an icon made by <see cref="Icon"/> (views are reused).</summary>
    public static void DressIcon(UiImage icon, UiText glyph, HouseAd ad)
    {
        icon.Color = ad.Accent;
        icon.GradientBottom = ad.Accent.Scaled(0.75f);
        glyph.Text = ad.Glyph;
        glyph.Color = ad.Secondary;
    }

    /// <summary>Sizes and words a badge made by <see cref="Badge"/> for a test or a live ad unit.</summary>
    public static void DressBadge(UiRect badge, UiText text, bool test, float scale)
    {
        badge.Size = BadgeSize(test, scale);
        text.Text = BadgeText(test);
    }
}
