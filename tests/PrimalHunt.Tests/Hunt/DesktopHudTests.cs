/*
 * Plays Jungle and Winter levels headless and checks what the player sees of the HUD: button
 * opacity, banner and chip rectangles, counters, the start fade and the typed mission text. A test
 * starts its own LevelRun, acts through clicks, keys or mouse movement, steps the host so that
 * scripts and fades can run, and only then reads the UI. Objects are looked up by name even while
 * inactive, so a hidden element can still be measured, while a name that does not exist throws.
 */
using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;
using PrimalHunt.Tests.Level;

namespace PrimalHunt.Tests.Hunt;

public sealed class DesktopHudTests
{
    /// <summary>
    /// Reads the opacity with the enclosing groups counted in, so a button that is active but faded
    /// out by a parent still reads as 0.
    /// </summary>
    private static float Alpha(LevelRun run, string name) => UiOpacityGroup.EffectiveAlpha(run.Object(name));

    [Fact]
    public void The_on_screen_buttons_show_only_after_the_pointer_used_one_and_go_with_mouse_look()
    {
        var run = LevelRun.Start(LadderMode.Jungle, 1);
        run.Host.Click(GamePlayNames.StartBtn);
        // The opacity is eased over time, so half a second is given before an exact 0 or 1 is
        // expected; the later steps wait the same way.
        run.Host.RunSeconds(0.5);
        Assert.True(run.IsActive(GamePlayNames.Controls));
        foreach (var button in new[] { GamePlayNames.FireBtn, GamePlayNames.AimBtn, GamePlayNames.ReloadBtn })
            Assert.Equal(0f, Alpha(run, button));
        // Pause is the exception among the buttons checked here: it stays opaque without any
        // earlier pointer use.
        Assert.Equal(1f, Alpha(run, GamePlayNames.PauseBtn));

        run.Host.Click(GamePlayNames.ReloadBtn);
        run.Host.RunSeconds(0.5);
        Assert.Equal(1f, Alpha(run, GamePlayNames.FireBtn));

        // Mouse look is the signal that the player is not using the on-screen buttons. The delta
        // is set just before a frame so that this frame reads it.
        run.Runtime.Input.MouseDelta = new Vector2(12, 0);
        run.Host.Frame();
        run.Host.RunSeconds(0.5);
        Assert.Equal(0f, Alpha(run, GamePlayNames.FireBtn));
    }

    [Fact]
    public void The_top_banners_never_cover_the_mission_pill_or_the_pause_button_and_go_while_the_player_hunts()
    {
        // LevelRun leaves ads out by default, and without them there would be no banners to
        // measure.
        var run = LevelRun.Start(LadderMode.Jungle, 1, withoutAds: false);
        run.Host.RunSeconds(6);
        run.Host.Click(GamePlayNames.StartBtn);
        run.Host.RunSeconds(1);
        var ads = run.State.AdsManager!;
        Assert.False(ads.bannerAdObjLeft!.IsOnScreen);
        var pill = run.Object(GamePlayNames.LevelCount).GetComponent<UiRect>()!;
        var pause = run.Object(GamePlayNames.PauseBtn).GetComponent<UiRect>()!;
        // The heights are copied as numbers now, before the health panel moves anything, so the
        // last assertion compares the places held in play and not the shifted ones.
        var atRest = (pill.CanvasRect.Y, pause.CanvasRect.Y);

        // the health offer leaves the HUD up under the banners it brings back
        run.Game.FPSPlayer!.GetComponent<PlayerVitals>()!.HitPoints = 50f;
        run.Host.RunSeconds(1);
        Assert.True(run.IsActive(GamePlayNames.HealthPanel));
        // The left banner is paired with the mission pill and the right one with the pause button,
        // the item on its own side of the top edge.
        foreach (var (banner, item) in new[] { (ads.bannerAdObjLeft, pill), (ads.bannerAdObjRight!, pause) })
        {
            Assert.True(banner.IsOnScreen, "the panel brings the banners back");
            var strip = banner.View.GetComponent<UiRect>()!.CanvasRect;
            // Canvas Y grows downward, so an item is clear of the banner when its top is at or
            // below the strip's bottom: with a strip ending at 60, an item at 60 passes and one at
            // 59 fails.
            Assert.True(item.CanvasRect.Y >= strip.Bottom, $"{item.Owner.Name}'s top {item.CanvasRect.Y} lies under the banner's bottom {strip.Bottom}");
        }
        Assert.Equal((20f, 20f), atRest); // in play both keep their place at the top
    }

    [Fact]
    public void The_health_read_out_sits_on_its_own_chip_in_the_pill_column_and_the_chip_goes_with_it()
    {
        var run = LevelRun.Start(LadderMode.Jungle, 1);
        run.Host.RunUntil(() => run.IsActive(GamePlayNames.StartBtn), 12);
        Assert.False(run.IsActive(GamePlayNames.Parts.HealthChip));
        run.Host.Click(GamePlayNames.StartBtn);
        run.Host.RunSeconds(0.5);
        Assert.True(run.IsActive(GamePlayNames.HealthTxt));
        Assert.True(run.IsActive(GamePlayNames.Parts.HealthChip));
        var chip = run.Object(GamePlayNames.Parts.HealthChip).GetComponent<UiRect>()!.CanvasRect;
        var pill = run.Object(GamePlayNames.EnemiesCount).GetComponent<UiRect>()!.CanvasRect;
        var readOut = run.Object(GamePlayNames.HealthTxt).GetComponent<UiRect>()!.CanvasRect;
        // Equal left edge and width put the chip in the same column as the enemies pill; the next
        // check puts it below that pill and the figure within the chip's sides and bottom.
        Assert.Equal((pill.X, pill.Width), (chip.X, chip.Width));
        Assert.True(chip.Y >= pill.Bottom && readOut.X >= chip.X && readOut.Right <= chip.Right && readOut.Bottom <= chip.Bottom);

        run.Host.Click(GamePlayNames.PauseBtn);
        run.Host.Frame();
        Assert.False(run.IsActive(GamePlayNames.HealthTxt));
        Assert.False(run.IsActive(GamePlayNames.Parts.HealthChip));

        // a Winter hunt shows no health figure, so no empty chip either
        var winter = LevelRun.Start(LadderMode.Winter, 1);
        // The chip is judged by its image's alpha and not by IsActive, because an active object
        // with a transparent image draws nothing either.
        Assert.Equal(0f, winter.Object(GamePlayNames.Parts.HealthChip).GetComponent<UiImage>()!.Color.A);
    }

    [Fact]
    public void The_target_chip_reads_what_is_left_and_never_shows_empty_counters_before_Winter_play()
    {
        var run = LevelRun.Start(LadderMode.Winter, 1);
        run.Host.RunUntil(() => run.IsActive(GamePlayNames.StartBtn), 8);
        run.Host.Click(GamePlayNames.StartBtn);
        // the counter chip is switched on at once, the level's counters only when the play area comes
        run.Host.Frame();
        Assert.True(run.IsActive(GamePlayNames.EnemiesCount));
        // The chip being active is not enough to show the counter: its opacity must still be 0
        // here, or the player would see a figure before the level's targets exist.
        Assert.Equal(0f, Alpha(run, GamePlayNames.EnemyLeft));

        run.Host.RunSeconds(2.5);
        Assert.Equal(1f, Alpha(run, GamePlayNames.EnemyLeft));
        Assert.Equal("3", run.Object(GamePlayNames.EnemyLeft).GetComponent<UiText>()!.Text);
        Assert.Equal("3 LEFT", run.Object(GamePlayNames.Parts.TargetsCaption).GetComponent<UiText>()!.Text);
        // Zero is a case of its own: it reads as a phrase and not as "0 LEFT".
        Assert.Equal(["2 LEFT", "ALL DOWN"], new[] { TargetsReading.Text(2), TargetsReading.Text(0) });
    }

    [Fact]
    public void The_Winter_start_fades_through_black_over_the_start_panel_and_lifts_only_off_the_ready_play_area()
    {
        // The curve starts slowly, still under half black at 0.4, and holds at 1 for input past
        // the end, as 1.5 shows.
        Assert.True(FadePanelLook.Through(0.4f) is > 0f and < 0.5f);
        Assert.Equal(1f, FadePanelLook.Through(1.5f));

        var run = LevelRun.Start(LadderMode.Winter, 1);
        // The fade panel's parent carries the canvas, and it is the canvas sort order that decides
        // which of the two is drawn on top.
        var fadeCanvas = run.Object(GamePlayNames.PanelFade).Transform.Parent!.Owner.GetComponent<UiCanvas>()!;
        var panelCanvas = run.Object(GamePlayNames.PanelCanvas).GetComponent<UiCanvas>()!;
        Assert.True(fadeCanvas.SortOrder > panelCanvas.SortOrder, "the fade lies under the start panel");

        run.Host.RunUntil(() => run.IsActive(GamePlayNames.StartBtn), 8);
        run.Host.Click(GamePlayNames.StartBtn);
        var fade = run.Object(GamePlayNames.PanelFade).GetComponent<UiOpacityGroup>()!;
        var lift = run.Object(GamePlayNames.Parts.FadeLift);
        // once the briefing has faded out, whatever shows through the black is the play area as the player gets
        // it: never the blind view behind the start panel
        var dark = false;
        var seen = 0;
        // Runs until full black has been seen and both the start panel and the lift are gone. The
        // cap of 240 frames ends the loop if that never happens, and the assertions after it then
        // fail.
        for (var frame = 0; frame < 240 && (!dark || run.IsActive(GamePlayNames.StartPanel) || lift.ActiveInHierarchy); frame++)
        {
            run.Host.Frame();
            // Two layers can make the black, the fade panel and the lift. An inactive one counts
            // as 0, and the darker of the two is taken as the cover.
            var black = MathF.Max(run.IsActive(GamePlayNames.PanelFade) ? fade.Alpha : 0f,
                lift.ActiveInHierarchy ? lift.GetComponent<UiOpacityGroup>()!.Alpha : 0f);
            dark |= black > 0.99f;
            // Frames before the first full black still show the briefing by design, and frames
            // above 0.99 hide whatever lies behind, so neither is judged.
            if (!dark || black > 0.99f) continue;
            Assert.False(run.IsActive(GamePlayNames.StartPanel), $"the start panel shows through the fade at {black:P0} black");
            seen++;
        }
        Assert.True(dark);
        Assert.False(run.IsActive(GamePlayNames.StartPanel));
        // More than two partly transparent frames must have been judged; an instant switch from
        // black to the play area would give none.
        Assert.True(seen > 2, "the play area comes in through a fade, not a cut");
    }

    [Fact]
    public void The_mission_text_types_briskly_and_a_key_shows_it_whole()
    {
        var run = LevelRun.Start(LadderMode.Jungle, 27);
        var text = run.Object(GamePlayNames.LevelInstructions).GetComponent<UiText>()!;
        var whole = "KILL 2 SPINOSAURUS, 2 DILOPHOSAURUS, 1 DIMETRODON, 1 PARASAUROLOPHUS, AND 1 ANKYLOSAURUS";
        // typing starts 2 s in; at a quarter of the old pace the longest text is whole well before 7 s
        run.Host.RunSeconds(7);
        Assert.Equal(whole, text.Text);

        // A fresh run is needed because the first has already typed its text out. At 2.5 s the
        // typing is under way, so the key has something to finish.
        run = LevelRun.Start(LadderMode.Jungle, 27);
        text = run.Object(GamePlayNames.LevelInstructions).GetComponent<UiText>()!;
        run.Host.RunSeconds(2.5);
        Assert.NotEqual(whole, text.Text);
        run.Host.Press(Key.Space);
        run.Host.Frame();
        Assert.Equal(whole, text.Text);
    }
}
