/*
 * Follows a level from its outcome to what comes after: coins, progress keys, logged events,
 * panels and the next scene. Tests start a LevelRun, often with seeded store values, act through
 * the game manager with run.Do and step the host past the 2 s delay before the panels. The first
 * outcome decides the level, so repeated or opposite calls are checked to change nothing. The
 * later tests cover pause, sound, pointer capture and creatures that wait for the start.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;
using N = PrimalHunt.Game.GamePlayNames;

namespace PrimalHunt.Tests.Level;

public sealed class LevelOutcomeTests
{
    /// <summary>
    /// For Jungle 7 the coins go from 120 to 420, the scroller key becomes 8, the played key rises
    /// from 3 to 7 and the level key stays 7. The keys are written out here because saved games
    /// depend on their exact text.
    /// </summary>
    [Theory]
    [InlineData(LadderMode.Jungle, 7, "levelNumber", "LvlScroller", "LevelPlayed", "JungleLevelComplete7")]
    [InlineData(LadderMode.Winter, 4, "WinterlevelNumber", "WinterLvlScroller", "WinterLevelPlayed", "WinterLevelComplete4")]
    [InlineData(LadderMode.Sniper, 15, "SniperlevelNumber", "SniperLvlScroller", "SniperLevelPlayed", "SniperLevelComplete15")]
    public void Completing_a_level_pays_300_after_2_s_and_writes_the_progress_keys(LadderMode mode, int level, string levelKey,
        string scrollerKey, string playedKey, string completeEvent)
    {
        var run = LevelRun.Start(mode, level, s =>
        {
            s.SetInt("coin_collect", 120);
            s.SetInt(playedKey, 3);
        });
        run.Do(run.Game.callComplete);
        // Just short of the 2 s delay: nothing is paid or shown yet. The next step ends at 2.1 s.
        run.Host.RunSeconds(1.9);
        Assert.Equal(120, run.Store.GetInt("coin_collect"));
        Assert.False(run.IsActive(N.LevelCompleteMenu));

        run.Host.RunSeconds(0.2);
        Assert.Equal(420, run.Store.GetInt("coin_collect"));
        // Also holds for the last level: Sniper 15 writes 16.
        Assert.Equal(level + 1, run.Store.GetInt(scrollerKey));
        Assert.Equal(level, run.Store.GetInt(playedKey));
        Assert.Equal(level, run.Store.GetInt(levelKey));
        Assert.Equal(1, run.Lines(completeEvent));
        Assert.True(run.IsActive(N.LevelCompleteMenu));
        Assert.Equal("420", run.Object(N.CoinCollectText).GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void Completing_again_an_earlier_level_never_lowers_the_played_key_and_a_second_complete_pays_nothing()
    {
        // The played key holds the highest level reached, so completing level 4 must leave the 12
        // alone.
        var run = LevelRun.Start(LadderMode.Jungle, 4, s => s.SetInt("LevelPlayed", 12));
        run.Do(run.Game.callComplete);
        run.Do(run.Game.callComplete);
        run.Host.RunSeconds(3);
        Assert.Equal(12, run.Store.GetInt("LevelPlayed"));
        Assert.Equal(300, run.Store.GetInt("coin_collect"));
        Assert.Equal(1, run.Lines("JungleLevelComplete4"));
    }

    [Fact]
    public void Winter_level_1_shows_the_complete_panel_only_after_its_cut_scene()
    {
        var run = LevelRun.Start(LadderMode.Winter, 1);
        run.Do(run.Game.callComplete);
        // The pay still comes at 2 s. The cut scene is up at 3.15 s, still holds the panel back at
        // 12.85 s and has given way to it by 13.15 s.
        run.Host.RunSeconds(2.05);
        Assert.Equal(300, run.Store.GetInt("coin_collect"));
        run.Host.RunSeconds(1.1);
        Assert.True(run.IsActive(N.Level1CompleteScene));
        Assert.False(run.IsActive(N.LevelCompleteMenu));
        run.Host.RunSeconds(9.7);
        Assert.False(run.IsActive(N.LevelCompleteMenu));
        run.Host.RunSeconds(0.3);
        Assert.True(run.IsActive(N.LevelCompleteMenu));
        Assert.False(run.IsActive(N.Level1CompleteScene));
    }

    [Fact]
    public void A_second_level_fail_shows_no_second_panel_and_sends_no_second_event()
    {
        var run = LevelRun.Start(LadderMode.Jungle, 5);
        run.Do(run.Game.LevelFail);
        run.Host.RunSeconds(2.1);
        Assert.True(run.IsActive(N.LevelFailMenu));
        Assert.Equal(1, run.Lines("JungleLevelFail5"));

        // Hidden by hand, so that a second failure opening the panel again would show.
        run.Object(N.LevelFailMenu).SetActive(false);
        run.Do(run.Game.LevelFail);
        run.Host.RunSeconds(3);
        Assert.False(run.IsActive(N.LevelFailMenu));
        Assert.Equal(1, run.Lines("JungleLevelFail5"));
    }

    [Fact]
    public void A_level_decided_one_way_is_not_decided_the_other()
    {
        var won = LevelRun.Start(LadderMode.Jungle, 2);
        won.Do(won.Game.callComplete);
        // The level is already won, so this must neither open the fail panel nor send its event.
        // The second half tries the opposite order, where a late win must not pay.
        won.Do(won.Game.LevelFail);
        won.Host.RunSeconds(2.5);
        Assert.True(won.IsActive(N.LevelCompleteMenu));
        Assert.False(won.IsActive(N.LevelFailMenu));
        Assert.Equal(0, won.Lines("JungleLevelFail2"));

        var lost = LevelRun.Start(LadderMode.Jungle, 2);
        lost.Do(lost.Game.LevelFail);
        lost.Do(lost.Game.callComplete);
        lost.Host.RunSeconds(2.5);
        Assert.True(lost.IsActive(N.LevelFailMenu));
        Assert.Equal(0, lost.Store.GetInt("coin_collect"));
    }

    /// <summary>
    /// The ladders end at levels 30, 10 and 15. The level key must stay on the last level and not
    /// point past it.
    /// </summary>
    [Theory]
    [InlineData(LadderMode.Jungle, 30, "levelNumber")]
    [InlineData(LadderMode.Winter, 10, "WinterlevelNumber")]
    [InlineData(LadderMode.Sniper, 15, "SniperlevelNumber")]
    public void Next_and_skip_after_the_last_level_of_a_ladder_go_home(LadderMode mode, int last, string levelKey)
    {
        // Each way out gets a fresh run, since leaving changes the scene.
        foreach (var leave in new Action<GameManager>[] { g => g.OnNextClick(), g => g.OnSkipLevel() })
        {
            var run = LevelRun.Start(mode, last);
            run.Do(() => leave(run.Game));
            Assert.True(run.IsActive(N.LoadingPanel));
            Assert.True(run.RunUntilSceneChange());
            Assert.Equal(SceneCatalog.MainMenuIndex, run.Runtime.Scenes.ActiveBuildIndex);
            Assert.Equal(last, run.Store.GetInt(levelKey));
        }
    }

    [Fact]
    public void Next_and_skip_before_the_last_level_load_the_next_level()
    {
        var next = LevelRun.Start(LadderMode.Winter, 9);
        next.Do(next.Game.callComplete);
        next.Host.RunSeconds(2.5);
        next.Do(next.Game.OnNextClick);
        Assert.True(next.RunUntilSceneChange());
        Assert.Equal(SceneCatalog.GamePlay, next.Runtime.Scenes.ActiveSceneName);
        // Next has moved the saved level from 9 to 10, and the same scene loads again to play it.
        Assert.Equal(10, next.Store.GetInt("WinterlevelNumber"));

        // Skipping counts as progress: the scroller opens level 7 and the played key rises from 2
        // to 6. Both are checked before the scene changes.
        var skip = LevelRun.Start(LadderMode.Sniper, 6, s => s.SetInt("SniperLevelPlayed", 2));
        skip.Do(skip.Game.LevelFail);
        skip.Host.RunSeconds(2.5);
        skip.Do(skip.Game.OnSkipLevel);
        Assert.Equal(1, skip.Lines("SniperSkipLevel6"));
        Assert.Equal(7, skip.Store.GetInt("SniperLvlScroller"));
        Assert.Equal(6, skip.Store.GetInt("SniperLevelPlayed"));
        Assert.True(skip.RunUntilSceneChange());
        Assert.Equal(SceneCatalog.GamePlay, skip.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(7, skip.Store.GetInt("SniperlevelNumber"));
    }

    [Fact]
    public void Double_coins_adds_300_more_and_shows_the_new_balance()
    {
        // 50 + 300 for the level + 300 for doubling make 650.
        var run = LevelRun.Start(LadderMode.Jungle, 1, s => s.SetInt("coin_collect", 50));
        run.Do(run.Game.callComplete);
        run.Host.RunSeconds(2.1);
        run.Do(run.Game.GiveDoubleCoins);
        Assert.Equal(650, run.Store.GetInt("coin_collect"));
        Assert.Equal("650", run.Object(N.CoinCollectText).GetComponent<UiText>()!.Text);
        // The running counter gets the new total as well, so the count does not stop at the old
        // balance.
        Assert.Equal(650f, run.State.ScorePerSecond!.TotalLevelReward);

        // once per level: a second reward (another watched ad, a late hand-off) pays nothing, and the offer is gone
        run.Do(run.Game.GiveDoubleCoins);
        Assert.Equal(650, run.Store.GetInt("coin_collect"));
        Assert.False(run.Object(N.DoubleCoinsBtn).GetComponent<UiSelectable>()!.Interactable);
        Assert.Equal(GameManager.DoubleCoinsDoneText, run.Object(N.DoubleCoinsBtn).GetComponentInChildren<UiText>(includeInactive: true)!.Text);
        Assert.Contains(run.Host.Log, l => l.Contains("already doubled"));
    }

    [Fact]
    public void Coins_saturate_at_the_32_bit_limit_instead_of_wrapping()
    {
        // 100 below the limit, so the 300 would pass it by 200 and a plain int sum would wrap to a
        // negative balance.
        var run = LevelRun.Start(LadderMode.Jungle, 3, s => s.SetInt("coin_collect", int.MaxValue - 100));
        run.Do(run.Game.callComplete);
        run.Host.RunSeconds(2.1);
        Assert.Equal(int.MaxValue, run.Store.GetInt("coin_collect"));
        run.Do(run.Game.GiveDoubleCoins);
        Assert.Equal(int.MaxValue, run.Store.GetInt("coin_collect"));
        Assert.Equal(int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture),
            run.Object(N.CoinCollectText).GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void Pause_freezes_the_game_and_resume_hands_it_back()
    {
        var run = LevelRun.Start(LadderMode.Jungle, 1);
        run.Do(run.Game.OnPauseClick);
        Assert.Equal(0f, run.Runtime.Clock.Scale);
        Assert.True(run.IsActive(N.PauseMenu));
        run.Do(run.Game.OnResumeClick);
        Assert.Equal(1f, run.Runtime.Clock.Scale);
        Assert.False(run.IsActive(N.PauseMenu));
        // Resuming has to bring the touch controls back as well as close the menu.
        Assert.True(run.IsActive(N.Controls));
    }

    [Fact]
    public void Sound_buttons_save_the_switch_and_set_the_master_volume()
    {
        var run = LevelRun.Start(LadderMode.Jungle, 1);
        run.Do(run.Game.soundOff);
        Assert.Equal(0, run.Store.GetInt("Sound"));
        Assert.Equal(0f, run.Runtime.Audio.MasterVolume);
        // The sound button shows while the sound is off and the mute button while it is on, so the
        // two swap with each press.
        Assert.True(run.Object(N.SoundBtn).ActiveSelf);
        Assert.False(run.Object(N.MuteBtn).ActiveSelf);
        run.Do(run.Game.soundOn);
        Assert.Equal(1f, run.Runtime.Audio.MasterVolume);
        Assert.False(run.Object(N.SoundBtn).ActiveSelf);
    }

    [Fact]
    public void The_player_hunts_with_the_pointer_captured_only_while_no_panel_is_open()
    {
        var run = LevelRun.Start(LadderMode.Jungle, 1);
        var walker = run.Game.FPSPlayer!.GetComponent<PlayerWalker>()!;
        // Hunting needs both: the pointer captured and the walker under the player's control.
        bool Hunting() => run.Runtime.Input.PointerCaptureWanted && walker.InControl;
        run.Host.Frame();
        // The start panel is still open at this point.
        Assert.False(Hunting());

        run.Do(run.State.LevelManager!.StartGame);
        run.Host.Frame();
        Assert.True(Hunting());

        run.Host.Press(Key.Escape);
        Assert.True(run.IsActive(N.PauseMenu));
        // The capture and the control follow the panels on the next frame, so one runs before each
        // check.
        run.Host.Frame();
        Assert.False(Hunting());
        run.Host.Press(Key.Escape);
        Assert.False(run.IsActive(N.PauseMenu));
        run.Host.Frame();
        Assert.True(Hunting());

        // leaving the window mid-hunt pauses
        run.Runtime.NotifyFocus(false);
        run.Host.Frame();
        Assert.True(run.IsActive(N.PauseMenu));
        run.Runtime.NotifyFocus(true);
        run.Do(run.Game.OnResumeClick);

        // The hunt ends one frame after the win, well before the complete panel opens at 2 s.
        run.Do(run.Game.callComplete);
        run.Host.Frame();
        Assert.False(Hunting());
    }

    [Fact]
    public void Creatures_leave_the_player_alone_on_the_start_panel_and_hunt_once_the_level_starts()
    {
        var run = LevelRun.Start(LadderMode.Jungle, 7);
        var vitals = run.Game.FPSPlayer!.GetComponent<PlayerVitals>()!;
        // Long enough for a hunting creature to reach the player, so full health shows that they
        // wait for the start.
        run.Host.RunSeconds(30);
        Assert.Equal(100f, vitals.HitPoints);
        Assert.True(run.IsActive(N.StartPanel));

        run.Do(run.State.LevelManager!.StartGame);
        // The same creatures now get up to 60 s to land a first bite.
        Assert.True(run.Host.RunUntil(() => vitals.HitPoints < 100f, 60));
    }
}
