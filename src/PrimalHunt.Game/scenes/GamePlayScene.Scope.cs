using System.Numerics;
using PrimalHunt.Engine;
using static PrimalHunt.Game.UiBuild;
using N = PrimalHunt.Game.GamePlayNames;

namespace PrimalHunt.Game;

public static partial class GamePlayScene
{
    /// <summary>Radius of the scope's round view on the canvas, and the strips that black out around it.</summary>
    private const float ScopeRadius = 300f;
    private const int ScopeMaskStrips = 72;
    private const float ScopeRimWidth = 14f;

    /// <summary>
    /// The Sniper scope: a round view blacked out around (its first child), the reticle (second) and the
    /// on-flesh mark that the aiming feedback brings in with "ScopeIN" and takes out with "ScopeOut" (third).
    /// Also the zoom control, whose first child carries the slider.
    /// </summary>
    private static void BuildSniperScope(SceneObject canvas, GameManager gm)
    {
        var scope = Fill(N.SniperScope, canvas);
        // the mask's blocks are sized to the reference canvas and reach on to the window's edges from there
        var lens = Rect(N.ScopeLens, scope, Middle, 0, 0, UiRect.CanvasWidth, UiRect.CanvasHeight);
        BuildScopeMask(lens);

        var reticle = Rect(N.ScopeReticle, scope, Middle, 0, 0, 2 * ScopeRadius, 2 * ScopeRadius);
        var line = Look.Black.WithAlpha(0.85f);
        Panel(Rect(N.Parts.Horizontal, reticle, Middle, 0, 0, 2 * ScopeRadius, 2), line, ImageShape.Rect);
        Panel(Rect(N.Parts.Vertical, reticle, Middle, 0, 0, 2, 2 * ScopeRadius), line, ImageShape.Rect);
        Panel(Rect(N.Parts.ThickLeft, reticle, Left, 0, 0, ScopeRadius * 0.55f, 6), line, ImageShape.Rect);
        Panel(Rect(N.Parts.ThickRight, reticle, Right, 0, 0, ScopeRadius * 0.55f, 6), line, ImageShape.Rect);
        Panel(Rect(N.Parts.ThickBottom, reticle, Bottom, 0, 0, 6, ScopeRadius * 0.55f), line, ImageShape.Rect);
        for (var i = 1; i <= 4; i++)
        {
            Panel(Rect(N.Parts.MilDot, reticle, Middle, i * 30f, 0, 5, 5), line, ImageShape.Circle);
            Panel(Rect(N.Parts.MilDot, reticle, Middle, -i * 30f, 0, 5, 5), line, ImageShape.Circle);
            Panel(Rect(N.Parts.MilDot, reticle, Middle, 0, i * 30f, 5, 5), line, ImageShape.Circle);
        }

        // the on-flesh cue lights the reticle's own centre red rather than adding a ring of its own
        var mark = Rect(N.ScopeMark, scope, Middle, 0, 0, 90, 90);
        var cue = Look.TargetMark;
        Panel(Rect(N.Parts.MarkDot, mark, Middle, 0, 0, 7, 7), cue, ImageShape.Circle);
        foreach (var (x, y, w, h) in new[] { (-26f, 0f, 36f, 4f), (26f, 0f, 36f, 4f), (0f, 26f, 4f, 36f), (0f, -26f, 4f, 36f) })
            Panel(Rect(N.Parts.MarkArm, mark, Middle, x, y, w, h), cue, ImageShape.Rect);
        mark.AddComponent<UiOpacityGroup>().Alpha = 0f;
        var clips = mark.AddComponent<ClipPlayer>();
        clips.AddClip(new AnimationClip("ScopeIN", WrapMode.ClampForever,
            new AnimationTrack("", TrackProperty.Opacity, new Keyframe(0f, Vector3.Zero), new Keyframe(0.15f, Vector3.One)),
            new AnimationTrack("", TrackProperty.Scale, new Keyframe(0f, new Vector3(1.6f)), new Keyframe(0.15f, Vector3.One))));
        clips.AddClip(new AnimationClip("ScopeOut", WrapMode.ClampForever,
            new AnimationTrack("", TrackProperty.Opacity, new Keyframe(0f, Vector3.One), new Keyframe(0.15f, Vector3.Zero))));
        scope.SetActive(false);
        gm.SniperScope = scope;

        var zoom = Rect(N.ZoomSlider, canvas, Bottom, 0, -36, 420, 56);
        var bar = Rect(N.ZoomSliderBar, zoom, Middle, 0, 0, 300, 22);
        var slider = bar.AddComponent<UiSlider>();
        // the slider's value is the field of view: wide at the left ("-"), narrow at the right ("+")
        slider.MinValue = ZoomWide;
        slider.MaxValue = ZoomNarrow;
        slider.Value = ZoomStart;
        slider.FillColor = Look.Primary;
        slider.Color = Look.Text;
        Label(N.Parts.ZoomOut, zoom, Left, 0, 0, 50, 50, "-", Look.FontTitle, Look.Text, bold: true, outline: Look.TextOutline);
        Label(N.Parts.ZoomIn, zoom, Right, 0, 0, 50, 50, "+", Look.FontTitle, Look.Text, bold: true, outline: Look.TextOutline);
        zoom.SetActive(false);
        gm.ZoomSlider = zoom;
    }

    /// <summary>
    /// Blacks out the screen around the round view: four blocks (reaching the window's edges past the canvas) and a
    /// strip per row at the rim.
    /// </summary>
    private static void BuildScopeMask(SceneObject lens)
    {
        var black = Look.Black;
        var side = (UiRect.CanvasWidth - 2 * ScopeRadius) / 2f;
        var band = (UiRect.CanvasHeight - 2 * ScopeRadius) / 2f;
        Panel(Rect(N.Parts.MaskLeft, lens, Left, 0, 0, side + 1, UiRect.CanvasHeight), black, ImageShape.Rect).ReachesWindowEdges = true;
        Panel(Rect(N.Parts.MaskRight, lens, Right, 0, 0, side + 1, UiRect.CanvasHeight), black, ImageShape.Rect).ReachesWindowEdges = true;
        Panel(Rect(N.Parts.MaskTop, lens, Top, 0, 0, 2 * ScopeRadius, band + 1), black, ImageShape.Rect).ReachesWindowEdges = true;
        Panel(Rect(N.Parts.MaskBottom, lens, Bottom, 0, 0, 2 * ScopeRadius, band + 1), black, ImageShape.Rect).ReachesWindowEdges = true;
        var strip = 2 * ScopeRadius / ScopeMaskStrips;
        for (var i = 0; i < ScopeMaskStrips; i++)
        {
            // the widest part of this strip inside the circle decides how much of it stays open
            var top = -ScopeRadius + i * strip;
            var nearest = MathF.Min(MathF.Abs(top), MathF.Abs(top + strip));
            if (top < 0 && top + strip > 0) nearest = 0;
            var open = MathF.Sqrt(MathF.Max(0, ScopeRadius * ScopeRadius - nearest * nearest));
            var cover = ScopeRadius - open;
            if (cover <= 0.5f) continue;
            var y = top + strip / 2f;
            Panel(Rect(N.Parts.MaskStrip, lens, Middle, -ScopeRadius + cover / 2f, y, cover + 1, strip + 0.5f), black, ImageShape.Rect);
            Panel(Rect(N.Parts.MaskStrip, lens, Middle, ScopeRadius - cover / 2f, y, cover + 1, strip + 0.5f), black, ImageShape.Rect);
        }
        // rings of black over the strips' stepped edge, so the view's rim reads as one round line
        for (var r = ScopeRadius; r <= ScopeRadius + ScopeRimWidth; r += 1.5f)
            Panel(Rect(N.Parts.Rim, lens, Middle, 0, 0, 2 * r, 2 * r), Rgba.Clear, ImageShape.Circle, border: Look.Black);
    }
}
