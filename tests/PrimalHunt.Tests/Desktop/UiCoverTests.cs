using PrimalHunt.Desktop.Input;
using PrimalHunt.Desktop.Ui;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Desktop;

/// <summary>
/// Which images hide the whole window, so that the scene and whatever was drawn before them are left out. A wrong
/// yes shows the player a black or stale frame where the landscape should shine through, so every way of letting
/// something through must say no.
/// </summary>
public sealed class UiCoverTests
{
    private readonly HeadlessHost _host = new();

    public static TheoryData<string, bool> Screens() => new()
    {
        { "opaque full screen", true },
        { "opaque gradient full screen", true },
        { "see-through at the foot", false },
        { "slightly see-through", false },
        { "inside an opacity group", false },
        { "rounded corners", false },
        { "a picture", false },
        { "an icon", false },
        { "half filled", false },
        { "fully filled bar", true },
        { "a band across the top", false },
        { "turned", false },
        { "inset by a margin", false },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Only_an_opaque_plain_box_over_every_pixel_hides_the_window(string screen, bool hides)
    {
        var canvas = UiBuild.Canvas(_host.Runtime, "Canvas");
        var obj = screen switch
        {
            "a band across the top" => UiBuild.Rect("Band", canvas, UiBuild.Top, 0, 0, 1280, 130),
            "inset by a margin" => UiBuild.Fill("Inset", canvas, margin: 4),
            _ => UiBuild.Fill("Screen", canvas),
        };
        var image = UiBuild.Panel(obj, Rgba.Hex("#17281E"), ImageShape.Rect);
        var alpha = 1f;
        switch (screen)
        {
            case "opaque gradient full screen": image.GradientBottom = Rgba.Hex("#050806"); break;
            case "see-through at the foot": image.GradientBottom = Rgba.Hex("#05080600"); break;
            case "slightly see-through": image.Color = Rgba.Hex("#17281EFE"); break;
            case "inside an opacity group": alpha = 0.98f; break;
            case "rounded corners": image.Shape = ImageShape.RoundedRect; break;
            case "a picture": image.Picture = new TextureData("pic", 2, 2, new byte[16]); break;
            case "an icon": image.Icon = UiTheme.Icons.Coin; break;
            case "half filled": (image.Fill, image.FillAmount) = (FillMethod.Horizontal, 0.5f); break;
            case "fully filled bar": (image.Fill, image.FillAmount) = (FillMethod.Horizontal, 1f); break;
            case "turned": obj.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 3); break;
        }
        Assert.Equal(hides, UiCover.HidesWindow(image, alpha, CanvasMapping.For(1280, 720)));
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(1281, 721)]
    public void A_full_screen_reaches_the_bands_of_a_window_of_another_shape(int width, int height)
    {
        var canvas = UiBuild.Canvas(_host.Runtime, "Canvas");
        var image = UiBuild.Panel(UiBuild.Fill("Screen", canvas), Rgba.Hex("#17281E"), ImageShape.Rect);
        Assert.True(UiCover.HidesWindow(image, 1f, CanvasMapping.For(width, height)));
        // a box the size of the canvas but not over all of it does not reach past its edges
        var half = UiBuild.Panel(UiBuild.Rect("Half", canvas, UiBuild.Left, 0, 0, 640, 720), Rgba.Hex("#17281E"), ImageShape.Rect);
        half.ReachesWindowEdges = true;
        Assert.False(UiCover.HidesWindow(half, 1f, CanvasMapping.For(width, height)));
    }
}
