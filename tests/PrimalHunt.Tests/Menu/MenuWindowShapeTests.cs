using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Menu;

/// <summary>The menu on a window that is not 16:9: corner controls at the window's edges, screens' blocks in its middle.</summary>
public sealed class MenuWindowShapeTests
{
    // the window in canvas units as the desktop reports it: 1680 x 720 (21:9) and 1280 x 1024 (5:4) at scale 1
    public static TheoryData<string, float, float, float, float> Windows => new()
    {
        { "wide", -200, 0, 1680, 720 },
        { "tall", 0, -152, 1280, 1024 },
    };

    private static CanvasRect Box(MenuFixture m, string name) => m.Object(name).GetComponent<UiRect>()!.CanvasRect;

    private static void AssertInside(CanvasRect window, CanvasRect box, string name) =>
        Assert.True(box.X >= window.X && box.Y >= window.Y && box.Right <= window.Right && box.Bottom <= window.Bottom,
            $"{name} at {box} lies outside the window {window}");

    [Theory]
    [MemberData(nameof(Windows))]
    public void Corner_controls_sit_at_the_window_edges_and_each_screen_keeps_its_block_in_the_middle(string shape, float x, float y, float w, float h)
    {
        var m = MenuFixture.Open();
        var onSixteenByNine = Box(m, "CoinPill");
        var window = new CanvasRect(x, y, w, h);
        m.Host.Runtime.WindowArea = window;
        var frame = new CanvasRect(window.Center.X - 640, window.Center.Y - 360, 1280, 720);

        // main menu: the coins in the window's top-right corner, the card at its left edge and in the middle of its height
        var pill = Box(m, "CoinPill");
        Assert.Equal(window.Right - (1280 - onSixteenByNine.Right), pill.Right, 1);
        Assert.Equal(window.Y + onSixteenByNine.Y, pill.Y, 1);
        var card = Box(m, "MenuCard");
        Assert.Equal(window.X + 28, card.X, 1);
        Assert.Equal(frame.Y + 56, card.Y, 1);
        foreach (var item in m.Host.Runtime.FindComponents<ClearOfTopBanner>())
            AssertInside(window, item.Owner.GetComponent<UiRect>()!.CanvasRect, $"{shape}: {item.Owner.Name}");

        // mode selection: the way back in the top-left corner, the heading on the top edge, the cards and Choose gun centred
        m.Click("play");
        m.Host.Frame();
        var back = Box(m, "CloseModeSelection");
        Assert.Equal(new Vector2(window.X + 24, window.Y + 22), new Vector2(back.X, back.Y));
        Assert.Equal(window.Y + 26, m.Object("ModeSelection").Find(MenuUi.HeadingName)!.GetComponent<UiRect>()!.CanvasRect.Y, 1);
        var confirm = Box(m, "Hunt_Mode");
        Assert.Equal(window.Center.X, confirm.Center.X, 1);
        Assert.InRange(confirm.Bottom, frame.Y, frame.Bottom);

        // a grid laid out from the left (the other games) stays centred, not at the window's left edge
        var first = Box(m, "AdGameLink1");
        var lastOfRow = Box(m, "AdGameLink6");
        Assert.Equal(window.Center.X, (first.X + lastOfRow.Right) / 2, 1);
        Assert.Equal(frame.Y + 110, first.Y, 1);

        // a settings tab's card (a block inside a stretched tab) is centred with its tab buttons
        var settings = m.Host.Runtime.FindIncludingInactive("settingPanel")!;
        var settingsCard = settings.GetComponentsInChildren<UiRect>(includeInactive: true).First(r => r.Owner.Name == "SettingsCard").CanvasRect;
        Assert.Equal(window.Center.X, settingsCard.Center.X, 1);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_keyboard_focus_ring_rings_the_focused_control(string shape, float x, float y, float w, float h)
    {
        var m = MenuFixture.Open();
        m.Host.Runtime.WindowArea = new CanvasRect(x, y, w, h);
        m.Host.Press(Key.Down);
        m.Host.Frame();
        var input = m.Host.Runtime.FindComponents<MenuInput>().Single();
        var focused = input.Focused?.Rect?.CanvasRect ?? throw new InvalidOperationException($"{shape}: nothing took the focus");
        var ring = Box(m, MenuInput.RingName);
        Assert.Equal(new CanvasRect(focused.X - 4, focused.Y - 4, focused.Width + 8, focused.Height + 8), ring);
    }
}
