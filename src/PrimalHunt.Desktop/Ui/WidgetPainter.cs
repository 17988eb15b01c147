/*
 * Draws UI widgets as shapes, icons, pictures and text in window pixels. Draw handles one widget
 * at a time: it maps the widget's canvas rectangle into the window, derives one scale for all its
 * measures, and hands over to the method for its kind. StateColor, Radius, Fit and Cover supply
 * the colours and geometry those methods share. DrawOpenList is separate because UiRenderer calls
 * it after every widget has been drawn, so lists end up on top. Nothing changes between calls
 * here: hover, focus, pointer and time arrive in the UiFrame, and the rest is read from the
 * widget.
 */
using System.Numerics;
using PrimalHunt.Desktop.Window;
using PrimalHunt.Desktop.Input;
using PrimalHunt.Engine;
using PrimalHunt.Game;
using Raylib_cs;

namespace PrimalHunt.Desktop.Ui;

/// <summary>How each kind of widget looks, in the theme.</summary>
internal sealed class WidgetPainter
{
    /// <summary>
    /// Borrowed from UiRenderer, which also calls NextFrame on it and disposes it, so this class
    /// must not dispose it.
    /// </summary>
    private readonly TextPainter _text;
    private readonly Func<TextureData, Texture2D> _textures;

    public WidgetPainter(TextPainter text, Func<TextureData, Texture2D> textures)
    {
        _text = text;
        _textures = textures;
    }

    /// <summary>
    /// The alpha passed in already combines opacity groups and the dimming of disabled controls,
    /// worked out by UiRenderer.Walk, so the methods below only apply it. A widget kind without a
    /// case in the switch draws nothing.
    /// </summary>
    public void Draw(UiWidget widget, float alpha, in UiFrame frame)
    {
        var rect = widget.Rect;
        if (rect is null) return;
        var canvasRect = rect.CanvasRect;
        var box = frame.Mapping.ToWindow(canvasRect);
        // A collapsed box stops here, so the methods below can rely on a positive width and
        // height.
        if (box.Width <= 0 || box.Height <= 0) return;
        // Turns canvas units (font sizes, radii, border widths, padding) into window pixels. The
        // absolute value keeps those sizes positive when an object is mirrored by a negative Y
        // scale.
        var scale = frame.Mapping.Scale * MathF.Abs(rect.CanvasScale.Y);
        switch (widget)
        {
            case UiImage image:
                // Images are the one kind that is rotated; the other cases draw upright whatever
                // their rotation.
                var turned = BeginTurn(rect.RotationDegrees, box);
                // A turned image keeps its own box, because stretching to the window's edges only
                // makes sense for an upright rectangle. The test uses the canvas rectangle, not
                // the window box.
                var toEdges = !turned && ReachesEdges(image, canvasRect);
                Image(image, toEdges ? frame.Mapping.ToWindowEdges(canvasRect) : box, scale, alpha, toEdges);
                // Pops only what BeginTurn pushed; an unmatched push or pop would shift everything
                // drawn afterwards.
                if (turned) Rlgl.PopMatrix();
                break;
            case UiText text: Text(text, box, scale, alpha); break;
            case UiButton button: Button(button, box, scale, alpha, frame); break;
            case UiToggle toggle: Toggle(toggle, box, scale, alpha, frame); break;
            case UiTextInput input: TextInput(input, box, scale, alpha, frame); break;
            case UiDropDown drop: DropDown(drop, box, scale, alpha, frame); break;
            case UiSlider slider: Slider(slider, box, scale, alpha, frame); break;
        }
    }

    /// <summary>Where an upright image is drawn, in window pixels.</summary>
    public static CanvasRect DrawnBox(UiImage image, CanvasRect canvasRect, CanvasMapping mapping) =>
        ReachesEdges(image, canvasRect) ? mapping.ToWindowEdges(canvasRect) : mapping.ToWindow(canvasRect);

    // backdrops and masks reach the window's edges, past the canvas on a window of another shape
    private static bool ReachesEdges(UiImage image, CanvasRect canvasRect) => image.Icon is null &&
        (image.ReachesWindowEdges || (image.Fill == FillMethod.None && CanvasMapping.CoversCanvas(canvasRect)));

    /// <summary>Turns what follows about the box's centre (counter-clockwise for positive degrees); true when pushed.</summary>
    private static bool BeginTurn(float degrees, CanvasRect box)
    {
        // Under a hundredth of a degree counts as upright: nothing is pushed, and the caller must
        // not pop.
        if (MathF.Abs(degrees) < 0.01f) return false;
        var c = box.Center;
        Rlgl.PushMatrix();
        // The steps apply to a point in reverse order: the centre moves to the origin, the turn
        // happens there, then the centre moves back. Without the two moves the image would swing
        // round the window's top left corner.
        Rlgl.Translatef(c.X, c.Y, 0);
        // Window Y runs downwards, so a positive angle here would turn clockwise on screen; the
        // minus sign makes positive degrees counter-clockwise.
        Rlgl.Rotatef(-degrees, 0, 0, 1);
        Rlgl.Translatef(-c.X, -c.Y, 0);
        return true;
    }

    private void Image(UiImage image, CanvasRect box, float scale, float alpha, bool toEdges = false)
    {
        var color = image.Color.ToColor(alpha);
        // An icon that was drawn is the whole image: picture, fill and border are skipped. When
        // IconPainter.Draw returns false, the image goes on as an ordinary picture or fill.
        if (image.Icon is { } icon && IconPainter.Draw(icon, box, color)) return;
        var radius = Radius(image.Shape, image.CornerRadius, box, scale);
        if (image.Picture is { } picture)
        {
            // a picture carried to the window's edges fills it and keeps its shape: its middle is shown
            var fit = toEdges || !image.PreserveAspect ? box : Fit(box, picture.Width, picture.Height);
            var uv = toEdges ? Cover(box, picture.Width, picture.Height) : new Rectangle(0, 0, 1, 1);
            ShapePainter.Fill(fit, radius, color, color, image.Fill, image.FillAmount, _textures(picture), uv);
        }
        else
        {
            // Without a gradient colour the bottom equals the top, which gives a flat fill.
            var bottom = (image.GradientBottom ?? image.Color).ToColor(alpha);
            ShapePainter.Fill(box, radius, color, bottom, image.Fill, image.FillAmount);
        }
        // The border follows the full box, even when a picture that keeps its aspect covers only
        // part of it.
        if (image.Border is { } border) ShapePainter.Border(box, radius, UiTheme.BorderWidth * scale, border.ToColor(alpha));
    }

    private void Text(UiText text, CanvasRect box, float scale, float alpha) =>
        _text.Block(text.Text, box, text.FontSize * scale, text.Align, text.Bold, text.Wrap, text.ShrinkToFit,
            text.Color.ToColor(alpha), text.Outline?.ToColor(alpha));

    private static void Button(UiButton button, CanvasRect box, float scale, float alpha, in UiFrame frame)
    {
        // A fully transparent button draws neither fill nor border.
        if (button.Color.A <= 0) return;
        var c = StateColor(button, button.Color, frame);
        var radius = UiTheme.CornerRadius * scale;
        // a light top and a darker foot give buttons body without a texture
        ShapePainter.Fill(box, radius, c.Scaled(1.06f).ToColor(alpha), c.Scaled(0.86f).ToColor(alpha));
        ShapePainter.Border(box, radius, MathF.Max(1, scale * 1.5f), c.Scaled(0.6f).WithAlpha(0.7f * c.A).ToColor(alpha));
    }

    private static void Toggle(UiToggle toggle, CanvasRect box, float scale, float alpha, in UiFrame frame)
    {
        var c = StateColor(toggle, toggle.Color, frame);
        var radius = UiTheme.CornerRadius * 0.7f * scale;
        if (c.A > 0) ShapePainter.Fill(box, radius, c.Scaled(toggle.IsOn ? 1.05f : 0.9f).ToColor(alpha), c.Scaled(toggle.IsOn ? 0.9f : 0.75f).ToColor(alpha));
        if (toggle.IsOn) ShapePainter.Border(box, radius, 3 * scale, UiTheme.Primary.ToColor(alpha));
        // The width limit keeps the tick to box-like toggles: 40 x 40 gets one, while a 200 x 40
        // tab shows its state by border and shade alone.
        if (toggle.Checkmark is null && toggle.IsOn && box.Width <= box.Height * 1.5f)
        {
            // no checkmark object of its own: draw a tick
            var s = MathF.Min(box.Width, box.Height);
            // Top left of the largest centred square. In a 60 x 40 box s is 40 and the square
            // starts 10 pixels in; the tick's points below are fractions of it.
            var o = new Vector2(box.X + (box.Width - s) / 2, box.Y + (box.Height - s) / 2);
            var w = MathF.Max(2, s * 0.12f);
            var tick = UiTheme.TextDark.ToColor(alpha);
            ShapePainter.Line(o + new Vector2(0.22f, 0.52f) * s, o + new Vector2(0.42f, 0.72f) * s, w, tick);
            ShapePainter.Line(o + new Vector2(0.42f, 0.72f) * s, o + new Vector2(0.78f, 0.3f) * s, w, tick);
        }
    }

    private void TextInput(UiTextInput input, CanvasRect box, float scale, float alpha, in UiFrame frame)
    {
        // Either source of focus is enough: the field's own flag or the runtime pointer's focused
        // field.
        var focused = input.IsFocused || frame.Focused == input;
        var radius = UiTheme.CornerRadius * 0.6f * scale;
        var c = input.Color;
        if (frame.Hovered == input && !focused) c = c.Scaled(0.96f);
        ShapePainter.Fill(box, radius, c.ToColor(alpha), c.Scaled(0.94f).ToColor(alpha));
        ShapePainter.Border(box, radius, (focused ? 3f : 1.5f) * scale, (focused ? UiTheme.Primary : UiTheme.PanelBorder).ToColor(alpha));
        var pad = 12 * scale;
        var inner = new CanvasRect(box.X + pad, box.Y, box.Width - 2 * pad, box.Height);
        // Text is capped at 70% of the field's height, so a field 50 pixels high holds text of at
        // most 35.
        var px = MathF.Min(input.FontSize * scale, box.Height * 0.7f);
        var empty = input.Text.Length == 0;
        var shown = empty ? input.Placeholder : input.Text;
        var color = empty ? input.TextColor.WithAlpha(input.TextColor.A * 0.45f) : input.TextColor;
        // when the text is wider than the field, its end (where the caret is) stays in view
        while (shown.Length > 1 && _text.Width(shown, px, false) > inner.Width - 4 * scale) shown = shown[1..];
        var y = box.Y + (box.Height - px) / 2;
        if (shown.Length > 0) _text.Line(shown, new Vector2(inner.X, y), px, false, color.ToColor(alpha));
        // The time term runs from 0 to 2 once a second, so the caret shows for 0.625 s and is
        // hidden for 0.375 s.
        if (focused && frame.Time * 2 % 2 < 1.25f)
        {
            // In an empty field the caret stands at the start, over the placeholder, since no
            // typed text precedes it.
            var x = inner.X + (empty ? 0 : _text.Width(shown, px, false)) + 2 * scale;
            Raylib.DrawRectangleV(new Vector2(MathF.Round(x), y), new Vector2(MathF.Max(1.5f, 2 * scale), px), input.TextColor.ToColor(alpha));
        }
    }

    private void DropDown(UiDropDown drop, CanvasRect box, float scale, float alpha, in UiFrame frame)
    {
        var c = StateColor(drop, drop.Color, frame);
        var radius = UiTheme.CornerRadius * 0.6f * scale;
        ShapePainter.Fill(box, radius, c.ToColor(alpha), c.Scaled(0.92f).ToColor(alpha));
        ShapePainter.Border(box, radius, (drop.IsOpen ? 3f : 1.5f) * scale, (drop.IsOpen ? UiTheme.Primary : UiTheme.PanelBorder).ToColor(alpha));
        // Ink is picked from the base colour, not the hover or pressed shade, so the text does not
        // flip between dark and light as the state changes.
        var ink = Ink(drop.Color).ToColor(alpha);
        var px = MathF.Min(drop.FontSize * scale, box.Height * 0.7f);
        var arrow = box.Height * 0.22f;
        // The label ends where the arrow begins. At scale 1 a 200 x 50 box has an arrow value of
        // 11, so the label runs from 12 to 166 and the arrow from 166 to 188.
        var label = new CanvasRect(box.X + 12 * scale, box.Y, box.Width - 24 * scale - arrow * 2, box.Height);
        _text.Block(drop.SelectedText ?? "", label, px, TextAlign.Left, false, wrap: false, shrink: true, ink, null);
        var a = new Vector2(box.Right - 12 * scale - arrow, box.Y + box.Height / 2);
        // Both triangles list their corners counter-clockwise as seen on screen, the order raylib
        // expects; keep it when changing the shape.
        if (drop.IsOpen) Raylib.DrawTriangle(a + new Vector2(-arrow, arrow * 0.5f), a + new Vector2(arrow, arrow * 0.5f), a + new Vector2(0, -arrow * 0.6f), ink);
        else Raylib.DrawTriangle(a + new Vector2(-arrow, -arrow * 0.5f), a + new Vector2(0, arrow * 0.6f), a + new Vector2(arrow, -arrow * 0.5f), ink);
    }

    /// <summary>The open list of a drop-down, over everything else on every canvas.</summary>
    public void DrawOpenList(UiDropDown drop, in UiFrame frame)
    {
        // Near the end of the options fewer rows may remain than the list can show; this keeps the
        // index below inside Options.
        var rows = Math.Min(drop.VisibleOptions, drop.Options.Count - drop.ScrollTop);
        if (rows <= 0 || drop.Rect is null) return;
        var scale = frame.Mapping.Scale * MathF.Abs(drop.Rect.CanvasScale.Y);
        var first = frame.Mapping.ToWindow(drop.OptionRect(0));
        var last = frame.Mapping.ToWindow(drop.OptionRect(rows - 1));
        var panel = new CanvasRect(first.X, first.Y + 2 * scale, first.Width, last.Bottom - first.Y);
        var radius = UiTheme.CornerRadius * 0.6f * scale;
        var shadow = new CanvasRect(panel.X + 4 * scale, panel.Y + 6 * scale, panel.Width, panel.Height);
        ShapePainter.Fill(shadow, radius, new Color(0, 0, 0, 70), new Color(0, 0, 0, 110));
        ShapePainter.Fill(panel, radius, UiTheme.Field.ToColor(), UiTheme.Field.Scaled(0.93f).ToColor());
        var px = MathF.Min(drop.FontSize * scale, first.Height * 0.7f);
        for (var row = 0; row < rows; row++)
        {
            var index = drop.ScrollTop + row;
            var canvasRow = drop.OptionRect(row);
            var r = frame.Mapping.ToWindow(canvasRow);
            // Matches the panel's own small drop below the control, so rows and panel stay
            // aligned.
            r = r with { Y = r.Y + 2 * scale };
            var inset = new CanvasRect(r.X + 4 * scale, r.Y + 2 * scale, r.Width - 8 * scale, r.Height - 4 * scale);
            if (index == drop.Value) ShapePainter.Fill(inset, radius * 0.7f, UiTheme.Primary.ToColor(), UiTheme.PrimaryBottom.ToColor());
            else if (canvasRow.Contains(frame.Pointer)) ShapePainter.Fill(inset, radius * 0.7f, new Color(0, 0, 0, 30), new Color(0, 0, 0, 30));
            var label = new CanvasRect(r.X + 14 * scale, r.Y, r.Width - 28 * scale, r.Height);
            _text.Block(drop.Options[index], label, px, TextAlign.Left, index == drop.Value, wrap: false, shrink: true, UiTheme.TextDark.ToColor(), null);
        }
        ShapePainter.Border(panel, radius, 1.5f * scale, UiTheme.PanelBorder.ToColor());
        if (drop.Options.Count > drop.VisibleOptions)
        {
            // a thin bar shows where the visible rows sit in the whole list
            var track = panel.Height - 8 * scale;
            // Example: with 10 options, 4 visible, ScrollTop 3 and a track of 200, the bar is 80
            // long and starts 120 * 3 / 6 = 60 down the track. The minimum length keeps it visible
            // in very long lists.
            var h = MathF.Max(12 * scale, track * drop.VisibleOptions / drop.Options.Count);
            var top = panel.Y + 4 * scale + (track - h) * drop.ScrollTop / Math.Max(1, drop.Options.Count - drop.VisibleOptions);
            ShapePainter.Fill(new CanvasRect(panel.Right - 7 * scale, top, 4 * scale, h), 2 * scale, new Color(0, 0, 0, 90), new Color(0, 0, 0, 90));
        }
    }

    private static void Slider(UiSlider slider, CanvasRect box, float scale, float alpha, in UiFrame frame)
    {
        var trackH = MathF.Max(4 * scale, box.Height * 0.3f);
        var track = new CanvasRect(box.X, box.Y + (box.Height - trackH) / 2, box.Width, trackH);
        ShapePainter.Fill(track, trackH / 2, new Color(0, 0, 0, (int)(110 * alpha)), new Color(0, 0, 0, (int)(80 * alpha)));
        ShapePainter.Border(track, trackH / 2, MathF.Max(1, scale), slider.Color.WithAlpha(0.5f * slider.Color.A).ToColor(alpha));
        var t = Math.Clamp(slider.Normalized, 0f, 1f);
        var x = box.X + box.Width * t;
        // The filled part ends at the handle's centre and is left out at zero, where it would have
        // no width.
        if (t > 0) ShapePainter.Fill(track with { Width = box.Width * t }, trackH / 2, slider.FillColor.Scaled(1.08f).ToColor(alpha), slider.FillColor.Scaled(0.85f).ToColor(alpha));
        // The handle grows while held: in a box 40 pixels high its radius goes from 17.6 to 20.
        var r = box.Height * (slider.IsPressed ? 0.5f : 0.44f);
        var handle = StateColor(slider, slider.Color, frame);
        Raylib.DrawCircleV(new Vector2(x, box.Y + box.Height / 2 + 2 * scale), r, new Color(0, 0, 0, (int)(60 * alpha)));
        Raylib.DrawCircleV(new Vector2(x, box.Y + box.Height / 2), r, handle.ToColor(alpha));
        Raylib.DrawRing(new Vector2(x, box.Y + box.Height / 2), r - MathF.Max(1.5f, 2 * scale), r, 0, 360, 24, slider.FillColor.Scaled(0.8f).ToColor(alpha));
    }

    private static Rgba StateColor(UiSelectable s, Rgba c, in UiFrame frame)
    {
        // Order matters: a disabled control shows no pressed or hover shade, and pressed wins over
        // hover. Disabled dimming comes through alpha instead.
        if (!s.CanInteract) return c;
        if (s.IsPressed) return c.Scaled(UiTheme.PressedShade);
        return frame.Hovered == s ? Brighten(c, UiTheme.HoverShade) : c;
    }

    /// <summary>
    /// The small addition lightens even a black channel, which multiplying alone would leave at 0;
    /// the cap keeps channels within 1.
    /// </summary>
    private static Rgba Brighten(Rgba c, float k) => new(MathF.Min(1, c.R * k + 0.02f), MathF.Min(1, c.G * k + 0.02f), MathF.Min(1, c.B * k + 0.02f), c.A);

    /// <summary>Dark text on light surfaces, light on dark.</summary>
    private static Rgba Ink(Rgba background) =>
        0.299f * background.R + 0.587f * background.G + 0.114f * background.B > 0.6f ? UiTheme.TextDark : UiTheme.Text;

    /// <summary>
    /// A circle's radius is half the shorter side, so a 100 x 40 box becomes a pill with ends of
    /// radius 20. For the remaining shapes a null corner takes the theme's radius, while an
    /// explicit 0 stays square.
    /// </summary>
    private static float Radius(ImageShape shape, float? corner, CanvasRect box, float scale) => shape switch
    {
        ImageShape.Rect => 0,
        ImageShape.Circle => MathF.Min(box.Width, box.Height) / 2,
        _ => (corner ?? UiTheme.CornerRadius) * scale,
    };

    /// <summary>The part of a picture (as texture coordinates) that fills the box at the picture's own shape, centred.</summary>
    internal static Rectangle Cover(CanvasRect box, int width, int height)
    {
        if (width <= 0 || height <= 0 || box.Width <= 0 || box.Height <= 0) return new Rectangle(0, 0, 1, 1);
        var boxShape = box.Width / box.Height;
        var pictureShape = (float)width / height;
        if (boxShape >= pictureShape)
        {
            // The box is relatively wider, so top and bottom are cropped. A square picture in a
            // 1600 x 900 box shows h = 0.5625 of its height, starting at 0.21875.
            var h = pictureShape / boxShape;
            return new Rectangle(0, (1 - h) / 2, 1, h);
        }
        // The box is relatively narrower, so the sides are cropped equally and the full height is
        // shown.
        var w = boxShape / pictureShape;
        return new Rectangle((1 - w) / 2, 0, w, 1);
    }

    private static CanvasRect Fit(CanvasRect box, int width, int height)
    {
        if (width <= 0 || height <= 0) return box;
        // The smaller ratio makes the whole picture fit: 50 x 50 in a 200 x 100 box gives k = 2, a
        // 100 x 100 picture with 50 pixels free on each side.
        var k = MathF.Min(box.Width / width, box.Height / height);
        var w = width * k;
        var h = height * k;
        return new CanvasRect(box.X + (box.Width - w) / 2, box.Y + (box.Height - h) / 2, w, h);
    }
}
