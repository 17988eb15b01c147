using System.Numerics;
using PrimalHunt.Desktop.Audio;
using PrimalHunt.Desktop.Input;
using PrimalHunt.Desktop.Rendering;
using PrimalHunt.Desktop.Ui;
using PrimalHunt.Desktop.Window;

namespace PrimalHunt.Tests.Desktop;

public class DesktopMathTests
{
    [Fact]
    public void Glyph_shelves_keep_every_glyph_apart_inside_the_picture_and_clear_of_the_white_corner()
    {
        // a font's worth of glyphs of mixed sizes, and one too wide to go anywhere but alone on its shelf
        var rng = new Random(7);
        // The fixed seed keeps the sizes the same within a runtime, and ranges starting at 0 allow
        // glyphs with no width or height.
        var sizes = Enumerable.Range(0, 690).Select(_ => (W: rng.Next(0, 90), H: rng.Next(0, 96))).Append((W: 1000, H: 20)).ToArray();
        var (height, places) = UiFonts.Shelves(sizes, 1024)!.Value;
        // A power of two shares no bit with the number below it: 512 & 511 is 0, but 768 & 767 is
        // 512.
        Assert.True(height > 0 && (height & (height - 1)) == 0, $"height {height} is not a power of two");
        for (var i = 0; i < places.Length; i++)
        {
            var a = places[i];
            Assert.Equal((sizes[i].W, sizes[i].H), ((int)a.Width, (int)a.Height));
            Assert.True(a.X >= 0 && a.Y >= 0 && a.X + a.Width <= 1024 && a.Y + a.Height <= height - 4, $"glyph {i} at {a.X},{a.Y} leaves the picture or covers the white corner");
            for (var j = i + 1; j < places.Length; j++)
            {
                var b = places[j];
                var apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
                Assert.True(apart, $"glyphs {i} and {j} overlap");
            }
        }
        // A glyph wider than the picture fits on no shelf, and the packer answers null instead of
        // a partial layout.
        Assert.Null(UiFonts.Shelves([(W: 1030, H: 10)], 1024));
    }

    [Theory]
    [InlineData(4, 4, 3)]
    [InlineData(4, 1, 3)] // a strip halves along its length only
    [InlineData(3, 5, 3)] // odd sizes round down: 3x5, 1x2, 1x1
    [InlineData(1, 1, 1)]
    public void A_mip_chain_runs_down_to_one_pixel_and_averages_each_level(int width, int height, int levels)
    {
        // one channel counting up, one flat: each level's pixels are averages of the level above
        var pixels = new byte[width * height * 2];
        // The largest value is 150, for the last pixel of 4x4, so the counting channel never wraps
        // round a byte.
        for (var i = 0; i < width * height; i++) (pixels[i * 2], pixels[i * 2 + 1]) = ((byte)(i * 10), 200);
        var chain = MipChain.Build(pixels, width, height, 2);
        Assert.Equal(levels, MipChain.Levels(width, height));
        var expectedLength = 0;
        // Each side halves but stops at 1, so 4x4 takes 32 + 8 + 2 = 42 bytes and 4x1 takes 8 + 4
        // + 2 = 14.
        for (int w = width, h = height, l = 0; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) expectedLength += w * h * 2;
        Assert.Equal(expectedLength, chain.Length);
        Assert.Equal(pixels, chain[..pixels.Length]);
        // Averaging a flat channel must give 200 back; another value would mean that the channels
        // were mixed or the divisor was wrong.
        Assert.All(Enumerable.Range(0, chain.Length / 2), i => Assert.Equal(200, chain[i * 2 + 1]));
        if (width == 4 && height == 4)
        {
            // the first pixel of level 1 averages pixels 0, 1, 4 and 5 (0, 10, 40, 50)
            Assert.Equal(25, chain[32]);
            // the last level is the whole picture's average, 75
            Assert.Equal(75, chain[^2]);
        }
    }

    [Theory]
    [InlineData(0.1f, 0.1f, 0f, 0f)] // drift inside the dead zone reads zero
    [InlineData(1f, 0f, 1f, 0f)] // full deflection stays full
    [InlineData(0f, -1f, 0f, -1f)]
    public void RadialDeadZoneZeroesDriftAndKeepsFullDeflection(float x, float y, float ex, float ey)
    {
        var v = PadDeadZone.Radial(new Vector2(x, y));
        Assert.Equal(ex, v.X, 3);
        Assert.Equal(ey, v.Y, 3);
    }

    [Fact]
    public void RadialDeadZoneKeepsDirectionAndStartsFromZero()
    {
        // Scaling both axes by one factor keeps the direction, so equal inputs must stay equal.
        var diagonal = PadDeadZone.Radial(new Vector2(0.5f, 0.5f));
        Assert.Equal(diagonal.X, diagonal.Y, 4);
        // Output is rescaled from the edge of the dead zone, so a stick just past it reads a
        // little above 0 rather than jumping to its raw value.
        var justOutside = PadDeadZone.Radial(new Vector2(PadDeadZone.Stick + 0.01f, 0));
        Assert.InRange(justOutside.X, 0.001f, 0.05f);
    }

    /// <summary>
    /// The raw range -1 to 1 maps to 0 to 1 as (raw + 1) / 2, so a raw 0 is half pressed; NaN reads
    /// as released.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void TriggersRestingAtMinusOneReadZero(float raw, float expected) => Assert.Equal(expected, PadDeadZone.Trigger(raw), 4);

    [Fact]
    public void TriggersReadZeroAtRestWhateverThePadReportsAtRest()
    {
        // Each kind of pad needs its own reader, because a reading of 0 depends on what came
        // before: after -1 it means half pressed, but as the first reading it means at rest.
        var minusOne = new TriggerReader();
        Assert.Equal(0f, minusOne.Read(-1f));
        Assert.Equal(0.5f, minusOne.Read(0f), 3);
        Assert.Equal(1f, minusOne.Read(1f));

        var zeroBased = new TriggerReader();
        Assert.Equal(0f, zeroBased.Read(0f)); // not half pressed before the first touch
        Assert.Equal(0.6f, zeroBased.Read(0.6f), 3);
        Assert.Equal(0f, zeroBased.Read(0.02f)); // a little play reads nothing
        Assert.Equal(0f, zeroBased.Read(float.NaN));
    }

    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(1000, 1000, 0.78125f, 0f, 218.75f)] // square window: bars above and below
    [InlineData(2560, 720, 1f, 640f, 0f)] // wide window: bars left and right
    public void CanvasIsLetterboxedWithOneScale(int w, int h, float scale, float ox, float oy)
    {
        var m = CanvasMapping.For(w, h);
        Assert.Equal(scale, m.Scale, 4);
        Assert.Equal(ox, m.Offset.X, 2);
        Assert.Equal(oy, m.Offset.Y, 2);
        var corner = m.ToCanvas(m.ToWindow(new Vector2(1280, 720)));
        Assert.Equal(1280, corner.X, 2);
        Assert.Equal(720, corner.Y, 2);
        // the window in canvas units runs from one window corner to the other
        var area = m.WindowInCanvas;
        Assert.Equal((0f, 0f), (m.ToWindow(new Vector2(area.X, area.Y)).X, m.ToWindow(new Vector2(area.X, area.Y)).Y));
        var far = m.ToWindow(new Vector2(area.Right, area.Bottom));
        Assert.Equal((w, h), ((int)MathF.Round(far.X), (int)MathF.Round(far.Y)));
    }

    [Theory]
    // a 4:3 window: the canvas sits 96 px down with bands above and below
    [InlineData(0, 0, 1280, 720, 0, 0, 1024, 768)] // a backdrop covers the whole window
    [InlineData(0, 0, 1280, 90, 0, 0, 1024, 168)] // a letterbox bar along the top grows up to the window's top
    [InlineData(0, 0, 200, 720, 0, 0, 160, 768)] // a side mask reaches the corners above and below
    [InlineData(24, 20, 260, 50, 19.2f, 112, 208, 40)] // a chip inside the canvas keeps its place
    public void A_rect_touching_the_canvas_edge_is_carried_to_the_window_edge(float x, float y, float w, float h,
        float wx, float wy, float ww, float wh)
    {
        var box = CanvasMapping.For(1024, 768).ToWindowEdges(new PrimalHunt.Engine.CanvasRect(x, y, w, h));
        Assert.Equal((wx, wy, ww, wh), (box.X, box.Y, box.Width, box.Height));
        Assert.True(CanvasMapping.CoversCanvas(new PrimalHunt.Engine.CanvasRect(0, 0, 1280, 720)));
        Assert.False(CanvasMapping.CoversCanvas(new PrimalHunt.Engine.CanvasRect(0, 0, 1280, 130)));
    }

    [Theory]
    [InlineData(1024, 768, 0.125f, 0f, 0.75f, 1f)] // 16:9 picture in a 4:3 window: its middle three quarters across
    [InlineData(1280, 720, 0f, 0f, 1f, 1f)]
    [InlineData(2560, 720, 0f, 0.25f, 1f, 0.5f)] // a 32:9 window shows its middle half from top to bottom
    public void A_picture_carried_to_the_window_edges_fills_it_at_its_own_shape(int w, int h, float u, float v, float uw, float vh)
    {
        var uv = WidgetPainter.Cover(new PrimalHunt.Engine.CanvasRect(0, 0, w, h), 1280, 720);
        Assert.Equal((u, v, uw, vh), (uv.X, uv.Y, uv.Width, uv.Height));
    }

    [Fact]
    public void WavHeaderAndSamplesAreWellFormed()
    {
        var wav = WavEncoder.Encode(new[] { 0f, 1f, -1f, 2f, float.NaN }, 22050);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        // The header takes 44 bytes and the five 16-bit samples 10; offset 24 holds the sample
        // rate and offset 40 the size of the data.
        Assert.Equal(44 + 10, wav.Length);
        Assert.Equal(22050, BitConverter.ToInt32(wav, 24));
        Assert.Equal(10, BitConverter.ToInt32(wav, 40));
        short S(int i) => BitConverter.ToInt16(wav, 44 + i * 2);
        Assert.Equal(0, S(0));
        Assert.Equal(32767, S(1));
        // Both signs scale by 32767, so full negative is not -32768.
        Assert.Equal(-32767, S(2));
        Assert.Equal(32767, S(3)); // clipped, not wrapped round
        Assert.Equal(0, S(4));
    }

    [Fact]
    public void ScreenshotNamesNeverOverwrite()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ph-shots-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var when = new DateTime(2026, 1, 2, 3, 4, 5);
            var first = ScreenshotNames.Next(dir, when);
            // Creating the file takes its name, so a second shot within the same second has to get
            // the _2 suffix.
            File.WriteAllText(first, "");
            var second = ScreenshotNames.Next(dir, when);
            Assert.NotEqual(first, second);
            Assert.EndsWith("screenshot_2026-01-02_03-04-05.png", first);
            Assert.EndsWith("_2.png", second);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void ViewShowsTheEngineRightOnTheRightAndCullsWhatIsBehind()
    {
        // camera at the origin looking along +z (the engine's forward), +x is the engine's right
        var view = ViewMath.View(Vector3.Zero, Vector3.UnitZ, new Vector3(0, 1, 0));
        var proj = ViewMath.Perspective(60, 16f / 9f, 0.1f, 100f);
        // Vectors are rows here, so the view comes first in the product; dividing by W then gives
        // screen coordinates.
        var vp = view * proj;
        var clip = Vector4.Transform(new Vector4(1, 1, 5, 1), vp);
        Assert.True(clip.X / clip.W > 0, "right of the camera lands right on screen");
        Assert.True(clip.Y / clip.W > 0, "above lands up");
        Assert.InRange(clip.Z / clip.W, -1f, 1f);

        Span<Vector4> planes = stackalloc Vector4[6];
        ViewMath.FrustumPlanes(vp, planes);
        Assert.True(ViewMath.SphereVisible(planes, new Vector3(0, 0, 10), 1));
        Assert.False(ViewMath.SphereVisible(planes, new Vector3(0, 0, -10), 1));
        Assert.False(ViewMath.SphereVisible(planes, new Vector3(0, 0, 150), 1));
        // This sphere's centre is behind the eye, but its radius reaches z = 0.5, past the near
        // plane at 0.1.
        Assert.True(ViewMath.SphereVisible(planes, new Vector3(0, 0, -1), 1.5f), "a big sphere round the eye is kept");
    }

    [Fact]
    public void NearSliverKeepsTheGunInFrontOfTheWorld()
    {
        var proj = ViewMath.Perspective(60, 1.5f, 0.05f, 10f);
        // At 9.9 of a range of 10 this point is almost at the back of the gun's own projection, so
        // the whole range must be squeezed into depths nearer than the world's. Points are already
        // in view space, where forward is -z.
        var gun = Vector4.Transform(new Vector4(0, 0, -9.9f, 1), ViewMath.NearSliver(proj));
        var world = Vector4.Transform(new Vector4(0, 0, -0.3f, 1), ViewMath.Perspective(60, 1.5f, 0.1f, 1000f));
        Assert.True(gun.Z / gun.W < world.Z / world.W, "the farthest gun point is nearer than a world point 0.3 m away");
    }
}
