/*
 * Lays out a static sample of the UI under one canvas. Build makes the canvas and calls one method
 * per group of widgets; the figures shown are literals, not game state. Widgets are placed through
 * Node, which gives a child an anchor in its parent, an offset and a size, and Image, Text and
 * Button add their components on top of that. Where siblings share a place, the later one has to
 * lie over the earlier, so the order of creation matters.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The showcase's UI: one of every widget, in the theme.</summary>
public static class ShowcaseWidgets
{
    public static void Build(Runtime runtime)
    {
        var canvasObj = new SceneObject("Showcase Canvas", runtime);
        canvasObj.AddComponent<UiCanvas>();
        canvasObj.AddComponent<UiRect>().Stretch();

        Title(canvasObj);
        CoinCounter(canvasObj);
        Meters(canvasObj);
        SettingsPanel(canvasObj);
        IconStrip(canvasObj);
        var cross = Image(canvasObj, "Crosshair", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(36, 36), Rgba.White);
        cross.Icon = UiTheme.Icons.Crosshair;
        // The Image helper makes its pictures catch the pointer; this one, in the middle of the
        // view, is opted out so that it takes no clicks.
        cross.PointerTarget = false;
    }

    private static void Title(SceneObject canvas)
    {
        var title = Text(canvas, "Title", "Primal Hunt", UiTheme.FontTitle, new Vector2(0, 0), new Vector2(32, 22), new Vector2(520, 56), TextAlign.Left);
        title.Bold = true;
        title.Outline = UiTheme.TextOutline;
        var sub = Text(canvas, "Subtitle", "Showcase: the lit world, the gun layer and every widget", UiTheme.FontSmall,
            new Vector2(0, 0), new Vector2(34, 78), new Vector2(560, 28), TextAlign.Left);
        sub.Outline = UiTheme.TextOutline;
    }

    private static void CoinCounter(SceneObject canvas)
    {
        var pill = Image(canvas, "Coin Counter", new Vector2(0, 0), new Vector2(560, 24), new Vector2(210, 52), UiTheme.Panel);
        pill.Shape = ImageShape.Circle;
        pill.Border = UiTheme.Coin.WithAlpha(0.8f);
        var coin = Image(pill.Owner, "Coin Icon", new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(40, 40), Rgba.White);
        coin.Icon = UiTheme.Icons.Coin;
        var amount = Text(pill.Owner, "Coins", "12,450", UiTheme.FontButton, new Vector2(0, 0.5f), new Vector2(56, 0), new Vector2(140, 44), TextAlign.Left);
        amount.Bold = true;
        amount.Color = UiTheme.Coin;
        // a turned badge: pictures and icons turn with their object
        var badge = Image(pill.Owner, "Bonus Star", new Vector2(1, 0), new Vector2(8, -10), new Vector2(30, 30), Rgba.White);
        badge.Icon = UiTheme.Icons.Star;
        badge.Transform.LocalEulerAngles = new Vector3(0, 0, 18);
    }

    private static void Meters(SceneObject canvas)
    {
        var panel = Image(canvas, "Meters", new Vector2(0, 1), new Vector2(24, -24), new Vector2(430, 150), UiTheme.Backdrop);

        var heart = Image(panel.Owner, "Heart", new Vector2(0, 0), new Vector2(16, 16), new Vector2(34, 34), Rgba.White);
        heart.Icon = UiTheme.Icons.Heart;
        var track = Image(panel.Owner, "Health Track", new Vector2(0, 0), new Vector2(60, 22), new Vector2(250, 22), Rgba.Black.WithAlpha(0.45f));
        track.CornerRadius = 11;
        // Same offset and size as the track and made after it, so the track shows only where the
        // bar is unfilled: 0.72 of 250 covers 180 and leaves 70. The text below is a separate
        // literal, to be kept in step by hand.
        var health = Image(panel.Owner, "Health Bar", new Vector2(0, 0), new Vector2(60, 22), new Vector2(250, 22), UiTheme.Health);
        health.CornerRadius = 11;
        health.GradientBottom = UiTheme.Health.Scaled(0.7f);
        health.Fill = FillMethod.Horizontal;
        health.FillAmount = 0.72f;
        Text(panel.Owner, "Health Text", "72 / 100", UiTheme.FontSmall, new Vector2(0, 0), new Vector2(60, 48), new Vector2(250, 24), TextAlign.Left);

        var gun = Image(panel.Owner, "Gun Icon", new Vector2(0, 0), new Vector2(16, 88), new Vector2(40, 40), UiTheme.TextDim);
        gun.Icon = UiTheme.Icons.Gun;
        var ammoTrack = Image(panel.Owner, "Ammo Track", new Vector2(0, 0), new Vector2(66, 78), new Vector2(22, 60), Rgba.Black.WithAlpha(0.45f));
        ammoTrack.CornerRadius = 6;
        var ammo = Image(panel.Owner, "Ammo Bar", new Vector2(0, 0), new Vector2(66, 78), new Vector2(22, 60), UiTheme.Coin);
        ammo.CornerRadius = 6;
        ammo.Fill = FillMethod.Vertical;
        ammo.FillAmount = 0.6f;
        var ammoText = Text(panel.Owner, "Ammo Text", "6 | 24", UiTheme.FontBody, new Vector2(0, 0), new Vector2(98, 92), new Vector2(120, 32), TextAlign.Left);
        ammoText.Bold = true;

        var ring = Image(panel.Owner, "Timer Back", new Vector2(1, 0.5f), new Vector2(-18, 0), new Vector2(104, 104), Rgba.Black.WithAlpha(0.4f));
        ring.Shape = ImageShape.Circle;
        var timer = Image(ring.Owner, "Timer Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(104, 104), UiTheme.Good);
        timer.Shape = ImageShape.Circle;
        timer.Fill = FillMethod.Radial;
        timer.FillAmount = 0.65f;
        // The ring is stacked discs: the back, the radial fill, then this smaller one painted over
        // the middle, leaving a band of (104 - 76) / 2 = 14. It must come after the fill, and the
        // text after it.
        var hole = Image(ring.Owner, "Timer Hole", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(76, 76), UiTheme.Panel);
        hole.Shape = ImageShape.Circle;
        var time = Text(ring.Owner, "Timer Text", "0:42", UiTheme.FontBody, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70, 40), TextAlign.Center);
        time.Bold = true;
    }

    private static void SettingsPanel(SceneObject canvas)
    {
        // The rows inside sit at fixed heights, so a taller or added row means moving those below
        // it by hand. The last one ends at 512 + 36 = 548 of the 560 available.
        var panel = Image(canvas, "Settings Panel", new Vector2(1, 0), new Vector2(-24, 24), new Vector2(400, 560), UiTheme.PanelLight);
        panel.GradientBottom = UiTheme.Panel;
        panel.Border = UiTheme.PanelBorder;
        var title = Text(panel.Owner, "Settings Title", "Hunter Settings", UiTheme.FontButton, new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(360, 40), TextAlign.Center);
        title.Bold = true;

        // mode tabs: toggles in a group, one on at a time
        var group = panel.Owner.AddComponent<UiToggleGroup>();
        string[] modes = { "Jungle", "Winter", "Sniper" };
        for (var i = 0; i < modes.Length; i++)
        {
            // A step of 122 for tabs 114 wide leaves gaps of 8: they start at 20, 142 and 264, and
            // the last ends at 378 in a panel 400 wide.
            var obj = Node(panel.Owner, $"Mode {modes[i]}", new Vector2(0, 0), new Vector2(20 + i * 122, 68), new Vector2(114, 44));
            var toggle = obj.AddComponent<UiToggle>();
            toggle.Color = UiTheme.Secondary;
            toggle.Group = group;
            toggle.IsOn = i == 0;
            Text(obj, "Label", modes[i], UiTheme.FontBody, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(104, 40), TextAlign.Center).Bold = i == 0;
        }
        var check = Node(panel.Owner, "Aim Assist", new Vector2(0, 0), new Vector2(20, 126), new Vector2(30, 30)).AddComponent<UiToggle>();
        check.Color = UiTheme.Field;
        check.IsOn = true;
        Text(panel.Owner, "Aim Assist Label", "Hold to aim", UiTheme.FontBody, new Vector2(0, 0), new Vector2(62, 124), new Vector2(300, 34), TextAlign.Left);

        Text(panel.Owner, "Name Label", "Hunter name", UiTheme.FontSmall, new Vector2(0, 0), new Vector2(20, 166), new Vector2(360, 24), TextAlign.Left).Color = UiTheme.TextDim;
        var name = Node(panel.Owner, "Name Input", new Vector2(0, 0), new Vector2(20, 192), new Vector2(360, 46)).AddComponent<UiTextInput>();
        name.Color = UiTheme.Field;
        name.TextColor = UiTheme.TextDark;
        name.CharacterLimit = 20;
        // The sample has letters outside ASCII, so the font needs those glyphs to draw it.
        name.Text = "Émile Ångström-Łukasz";
        var clan = Node(panel.Owner, "Clan Input", new Vector2(0, 0), new Vector2(20, 246), new Vector2(360, 46)).AddComponent<UiTextInput>();
        clan.Color = UiTheme.Field;
        clan.TextColor = UiTheme.TextDark;
        // No text is set on this field, so the placeholder shows, in contrast to the filled field
        // above.
        clan.Placeholder = "Clan (optional)";

        Text(panel.Owner, "Sensitivity Label", "Mouse sensitivity", UiTheme.FontSmall, new Vector2(0, 0), new Vector2(20, 304), new Vector2(360, 24), TextAlign.Left).Color = UiTheme.TextDim;
        var slider = Node(panel.Owner, "Sensitivity", new Vector2(0, 0), new Vector2(30, 330), new Vector2(340, 30)).AddComponent<UiSlider>();
        slider.Value = 0.62f;

        var play = Button(panel.Owner, "Play Button", "Play", UiTheme.Primary, new Vector2(20, 388), new Vector2(176, 56), UiTheme.Icons.Play, UiTheme.TextDark);
        _ = play;
        var locked = Button(panel.Owner, "Locked Button", "Locked", UiTheme.Secondary, new Vector2(204, 388), new Vector2(176, 56), UiTheme.Icons.Lock, UiTheme.Text);
        locked.Interactable = false;
        Button(panel.Owner, "Ad Button", "Free coins", UiTheme.Secondary, new Vector2(20, 452), new Vector2(360, 52), UiTheme.Icons.Ad, UiTheme.Text);

        // a faded group: half opacity for everything inside
        var faded = Node(panel.Owner, "Faded Group", new Vector2(0, 0), new Vector2(20, 512), new Vector2(360, 36));
        faded.AddComponent<UiOpacityGroup>().Alpha = 0.5f;
        // Added straight to the group's object and not through Image, which would make a child:
        // the group, its background and the label's parent are thus one rect.
        var fadedBack = faded.AddComponent<UiImage>();
        fadedBack.Color = UiTheme.Accent;
        fadedBack.CornerRadius = 10;
        Text(faded, "Faded Text", "Faded group at 50%", UiTheme.FontSmall, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340, 30), TextAlign.Center).Color = UiTheme.TextDark;

        // the drop-down sits over the faded row, open, so its list must cover the panel below it
        Text(canvas, "Country Label", "Country", UiTheme.FontSmall, new Vector2(0, 0), new Vector2(560, 96), new Vector2(200, 24), TextAlign.Left).Outline = UiTheme.TextOutline;
        var drop = Node(canvas, "Country", new Vector2(0, 0), new Vector2(560, 122), new Vector2(230, 42)).AddComponent<UiDropDown>();
        drop.Color = UiTheme.Field;
        drop.Options.AddRange(new[] { "Deutschland", "España", "France", "Österreich", "Polska", "Türkiye", "United Kingdom" });
        drop.VisibleOptions = 4;
        // Counts from zero, so 1 selects the second option. The options are added first so that
        // the index has an entry to point at.
        drop.Value = 1;
        // Comes last, so the list opens with its options, visible count and value already set.
        drop.Click();
    }

    private static void IconStrip(SceneObject canvas)
    {
        // The size and offset given here are provisional; both are replaced below, once the number
        // of icons is known.
        var strip = Image(canvas, "Icon Strip", new Vector2(0.5f, 1), new Vector2(-40, -24), new Vector2(0, 0), UiTheme.Backdrop);
        var icons = UiTheme.Icons.All;
        const float cell = 34f;
        // Each icon takes a cell of 34 and the strip adds 8 at either end, so ten icons would give
        // 356 by 50.
        strip.Rect!.Size = new Vector2(icons.Count * cell + 16, cell + 16);
        strip.Rect.Offset = new Vector2(130, -24);
        for (var i = 0; i < icons.Count; i++)
        {
            // The icon is 28 wide in its cell of 34, with 3 free on each side. The first spans 11
            // to 39 and the last ends 11 short of the strip's right edge, so the row sits evenly.
            var icon = Image(strip.Owner, $"Icon {icons[i]}", new Vector2(0, 0.5f), new Vector2(8 + i * cell + 3, 0), new Vector2(cell - 6, cell - 6), Rgba.White);
            icon.Icon = icons[i];
        }
    }

    /// <summary>
    /// Puts the icon at the left and centres the label in the space that remains, not in the whole
    /// button. At 176 by 56 the icon is 28 wide from x 16, and the label starts at 52 with a width
    /// of 176 - 28 - 36 = 112, leaving 12 at the right. The width must exceed half the height plus
    /// 36, or the label has no room.
    /// </summary>
    private static UiButton Button(SceneObject parent, string name, string label, Rgba color, Vector2 at, Vector2 size, string icon, Rgba ink)
    {
        var obj = Node(parent, name, new Vector2(0, 0), at, size);
        var button = obj.AddComponent<UiButton>();
        button.Color = color;
        var glyph = Image(obj, "Icon", new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(size.Y * 0.5f, size.Y * 0.5f), ink);
        glyph.Icon = icon;
        // Keeps the icon from catching the pointer, so a press on it goes to the button beneath.
        glyph.PointerTarget = false;
        var text = Text(obj, "Label", label, UiTheme.FontButton, new Vector2(0, 0.5f), new Vector2(size.Y * 0.5f + 24, 0), new Vector2(size.X - size.Y * 0.5f - 36, size.Y - 8), TextAlign.Center);
        text.Bold = true;
        text.Color = ink;
        return button;
    }

    /// <summary>
    /// The anchor is a fraction of the parent's rect, and positive offsets go right and down: the
    /// Meters panel, at (0, 1) with (24, -24), sits 24 in from the bottom left corner.
    /// </summary>
    private static SceneObject Node(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size) =>
        UiBuild.Rect(name, parent, anchor, offset.X, offset.Y, size.X, size.Y);

    // the showcase's pictures catch the pointer, as a plain image does
    private static UiImage Image(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Rgba color) =>
        UiBuild.Panel(Node(parent, name, anchor, offset, size), color, catchesPointer: true);

    /// <summary>
    /// The box is the area the alignment works in. Text starts in the theme's standard colour;
    /// callers that want another set Color on the result.
    /// </summary>
    private static UiText Text(SceneObject parent, string name, string text, float size, Vector2 anchor, Vector2 offset, Vector2 box, TextAlign align) =>
        UiBuild.Text(Node(parent, name, anchor, offset, box), text, size, UiTheme.Text, align);
}
