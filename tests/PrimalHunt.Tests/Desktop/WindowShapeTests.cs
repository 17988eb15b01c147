using System.Numerics;
using PrimalHunt.Desktop.Input;
using PrimalHunt.Desktop.Rendering;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Desktop;

/// <summary>From the window's size to where the UI and the 3D view land in its pixels.</summary>
public sealed class WindowShapeTests
{
    [Theory]
    [InlineData(1680, 720)] // 21:9
    [InlineData(2560, 1080)]
    [InlineData(1280, 1024)] // 5:4
    [InlineData(1024, 768)] // 4:3 at a smaller scale
    public void A_back_button_sits_in_the_window_corner_and_a_centred_panel_in_its_middle(int width, int height)
    {
        var host = new HeadlessHost();
        var mapping = CanvasMapping.For(width, height);
        host.Runtime.WindowArea = mapping.WindowInCanvas;
        UiRect back = null!, panel = null!;
        host.Runtime.Run(() =>
        {
            var canvas = UiBuild.Canvas(host.Runtime, "Canvas");
            back = MenuUi.Back("Back", canvas, () => { }).Owner.GetComponent<UiRect>()!;
            panel = UiBuild.Rect("Panel", canvas, UiBuild.Middle, 0, 0, 600, 400).GetComponent<UiRect>()!;
        });

        var backBox = mapping.ToWindow(back.CanvasRect);
        Assert.Equal(24 * mapping.Scale, backBox.X, 1);
        Assert.Equal(22 * mapping.Scale, backBox.Y, 1);
        Assert.True(backBox.Right < width && backBox.Bottom < height);
        var panelBox = mapping.ToWindow(panel.CanvasRect);
        Assert.Equal(new Vector2(width / 2f, height / 2f), panelBox.Center);
        // a click where the button is drawn reaches it
        Assert.Equal("Back", UiPointer.HitTest(host.Runtime, mapping.ToCanvas(backBox.Center)).Selectable?.Name);
    }

    [Theory]
    [InlineData(60f, 16f / 9f, 60f)]
    [InlineData(60f, 21f / 9f, 60f)] // wider: more at the sides, the same height
    [InlineData(60f, 4f / 3f, 75.18f)] // taller: the 16:9 width kept, more above and below
    [InlineData(60f, 5f / 4f, 78.78f)]
    [InlineData(160f, 0.5f, 170f)] // never past the widest view
    public void A_taller_window_keeps_the_widescreen_view_s_width(float fieldOfView, float aspect, float expected)
    {
        var height = ViewSetup.HeightForWindow(fieldOfView, aspect);
        Assert.Equal(expected, height, 0.1f);
        if (aspect < 16f / 9f && expected < 170f)
        {
            // the horizontal extent is that of the 16:9 view
            var wide = MathF.Tan(fieldOfView * MathF.PI / 360f) * 16f / 9f;
            Assert.Equal(wide, MathF.Tan(height * MathF.PI / 360f) * aspect, 3);
        }
    }
}
