using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Ads;

/// <summary>A full-screen ad closes the ways a desktop player tries: its X with a quick click, Escape, Backspace, the pad's B.</summary>
public sealed class AdClosingTests
{
    public enum Way { QuickClick, Escape, Backspace, PadB }

    private static AdsFixture Interstitial(double closeDelay)
    {
        var f = new AdsFixture(AdsFixture.Instant with
        {
            Network = AdNetworkSettings.Instant with { Viewer = AdViewerBehaviour.Player, CloseControlDelaySeconds = closeDelay, RewardedVideoSeconds = 5 },
        });
        f.RunStartupSchedule();
        return f;
    }

    /// <summary>The press (and for a click its release) land within one frame, as a quick click between two polls does.</summary>
    private static void Use(AdsFixture f, Way way)
    {
        var input = f.Runtime.Input;
        switch (way)
        {
            case Way.QuickClick:
                // where the X is (or will be): 20 px in from the top-right corner, 52 px across
                input.PointerPosition = new Vector2(UiRect.CanvasWidth - 46, 46);
                input.SetMouse(MouseButton.Left, true);
                input.SetMouse(MouseButton.Left, false);
                break;
            case Way.Escape:
            case Way.Backspace:
                var key = way == Way.Escape ? Key.Escape : Key.Backspace;
                input.SetKey(key, true);
                input.SetKey(key, false);
                break;
            case Way.PadB:
                input.SetPad(PadButton.East, true);
                input.SetPad(PadButton.East, false);
                break;
        }
        f.Host.Frame();
    }

    [Theory]
    [InlineData(Way.QuickClick)]
    [InlineData(Way.Escape)]
    [InlineData(Way.Backspace)]
    [InlineData(Way.PadB)]
    public void An_interstitial_closes_once_its_close_control_shows_and_not_before(Way way)
    {
        var f = Interstitial(closeDelay: 1);
        f.Ads.ShowInterstitialAd();
        f.Host.RunSeconds(2.1);
        Assert.IsType<InterstitialAd>(f.Network.Showing);

        Use(f, way); // the close control is not shown yet
        Assert.IsType<InterstitialAd>(f.Network.Showing);

        f.Host.RunSeconds(1.1);
        Use(f, way);
        f.Host.Frame();
        Assert.Null(f.Network.Showing);
        Assert.Contains("Interstitial ad full screen content closed.", f.Host.Log);
        Assert.Equal(1f, f.Runtime.Clock.Scale);
    }

    [Theory]
    [InlineData(Way.Escape)]
    [InlineData(Way.QuickClick)]
    public void A_rewarded_video_closed_early_by_key_or_click_pays_nothing(Way way)
    {
        var f = Interstitial(closeDelay: 0);
        var paid = 0;
        f.Host.Run(() => AdsManager.RequestRewarded(() => paid++));
        f.Host.RunSeconds(1);
        Assert.IsType<RewardedAd>(f.Network.Showing);

        Use(f, way);
        f.Host.RunSeconds(6);

        Assert.Null(f.Network.Showing);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void The_escape_that_closes_an_ad_is_not_also_read_by_the_game_underneath()
    {
        var f = Interstitial(closeDelay: 0);
        var seen = 0;
        f.Runtime.Build(() => new SceneObject("Underneath", null, f.Runtime).AddComponent<EscapeCounter>().Seen = () => seen++);
        f.Ads.ShowInterstitialAd();
        f.Host.RunSeconds(2.1);

        Use(f, Way.Escape);
        Assert.Equal(0, seen);
        Use(f, Way.Escape); // no ad now: the game has it
        Assert.Equal(1, seen);
    }

    private sealed class EscapeCounter : Component
    {
        public Action Seen = () => { };

        protected internal override void Update()
        {
            if (Input.WasPressed(Key.Escape)) Seen();
        }
    }
}
