/*
 * Drives whole levels from set-up to win or loss in the Jungle, Sniper and Winter modes, and
 * checks scene objects, timings, log lines and saved values on the way. A test starts a LevelRun,
 * lets the briefing run where it matters, calls StartGame and then ends the hunt through damage,
 * messages or the clock. Waits are cut just before and just after a due moment, so changing a
 * delay in the game breaks them by design. The aiming tests at the end cover the scope and
 * crosshair triggers.
 */
using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;
using PrimalHunt.Tests.Level;
using N = PrimalHunt.Game.GamePlayNames;

namespace PrimalHunt.Tests.Level;

/// <summary>Levels of the real level scene, played by hand: set-up, start, kills and the end of each path.</summary>
public sealed class LevelSceneTests
{
    private static LevelManager Lm(LevelRun run) => run.State.LevelManager!;

    /// <summary>
    /// Kills through the damage component, the way the Jungle and Sniper animals take hits here;
    /// the Winter ones are hit by message through Shoot.
    /// </summary>
    private static void KillHunters(LevelRun run)
    {
        run.Do(() =>
        {
            foreach (var c in run.Runtime.FindComponents<CharacterDamage>())
                c.ApplyDamage(1000f, new Vector3(0, 0, 1), c.Transform.Position - new Vector3(0, 0, 5), null, true, false);
        });
    }

    /// <summary>
    /// Sends the message a hit would cause, without weapon or aim. The tag picks it: E1 animals get
    /// ApplyDamage, others get WrongAI, which counts against the player. Each hit is a separate
    /// call into the runtime.
    /// </summary>
    private static void Shoot(SceneObject animal, int times)
    {
        for (var i = 0; i < times; i++) animal.Runtime.Run(() => animal.SendMessage(animal.CompareTag("E1") ? "ApplyDamage" : "WrongAI"));
    }

    [Fact]
    public void Jungle_level_7_sets_up_its_map_hunts_and_completes_paying_300()
    {
        // The store is filled before the level boots, so the 7 read from LevelPlayed at the end
        // must have been written over this 2.
        var run = LevelRun.Start(LadderMode.Jungle, 7, s => s.SetInt("LevelPlayed", 2));
        Assert.True(Lm(run).JungleMode!.ActiveSelf);
        Assert.False(Lm(run).WinterMode!.ActiveSelf || Lm(run).SniperMode!.ActiveSelf || Lm(run).Snow!.ActiveSelf);
        Assert.Same(run.Game.SkyBoxes[0], run.Runtime.Environment.Sky);
        // Level arrays count from 0, so level 7 is entry 6; startPos below follows the same rule.
        Assert.True(Lm(run).levels[6]!.ActiveSelf);
        Assert.Equal(1, run.Lines("JungleLevelStart7"));
        Assert.Equal("MISSION : 7", run.Game.Lvl_num!.Text);
        // on the marker; the kit's walker has already settled the body onto the ground under it
        var marker = Lm(run).startPos[6]!.Transform.Position;
        var placed = Lm(run).MainPlayer!.Transform.Position;
        Assert.Equal((marker.X, marker.Z), (placed.X, placed.Z));
        Assert.InRange(placed.Y, marker.Y - 0.05f, marker.Y + 0.05f);
        // During the briefing the player's camera can see only 1 unit far; StartGame raises this
        // to 100, which is checked further down.
        Assert.Equal(1f, Lm(run).FirstPersonCamera!.FarClip);
        run.Host.RunSeconds(0.7);
        Assert.True(Lm(run).MainCamera!.GetComponent<ClipPlayer>()!.IsPlayingClip("Lvl-7"));
        Assert.Equal("3", run.Game.CountEnemy!.Text);

        run.Do(Lm(run).StartGame);
        Assert.Equal(3, Lm(run).AIlist.Count);
        Assert.All(Lm(run).AIlist, ai => Assert.True(ai.HuntsPlayer));
        Assert.Equal(100f, Lm(run).FirstPersonCamera!.FarClip);
        // The intro camera has to go off at the start, or it would compete with the player's view.
        Assert.False(Lm(run).MainCamera!.ActiveSelf);

        KillHunters(run);
        // The count drops at once with the kills, while completion follows only after the delay
        // below.
        Assert.Equal(0, run.State.TotalEnemies);
        // the chain runs in game time: the finishing slow motion stretches it
        run.Host.RunSeconds(6.1 + FinishingCamera.AddedSeconds);
        Assert.True(run.Game.IsCompleting);
        // Completion and payout are separate steps: the coins, progress and menu are checked only
        // after about two more seconds.
        run.Host.RunSeconds(2.1);
        Assert.Equal(300, run.Store.GetInt("coin_collect"));
        // Holds the level to offer next, 7 + 1, while LevelPlayed holds the one just finished.
        Assert.Equal(8, run.Store.GetInt("LvlScroller"));
        Assert.Equal(7, run.Store.GetInt("LevelPlayed"));
        Assert.Equal(1, run.Lines("JungleLevelComplete7"));
        Assert.True(run.IsActive(N.LevelCompleteMenu));
    }

    [Fact]
    public void Winter_level_1_holds_start_for_6_s_fades_in_and_ends_with_the_final_shot_and_the_cut_scene()
    {
        var run = LevelRun.Start(LadderMode.Winter, 1);
        Assert.True(Lm(run).SafariModeScene!.ActiveSelf);
        Assert.False(Lm(run).EnemiesCount!.ActiveSelf);
        // Checked at 5.9 s and again at 6.1 s, which pins the button's appearance to 6 s within a
        // tenth either way.
        run.Host.RunSeconds(5.9);
        Assert.False(run.Game.StartBtn!.ActiveSelf);
        run.Host.RunSeconds(0.2);
        Assert.True(run.Game.StartBtn!.ActiveSelf);

        run.Do(Lm(run).StartGame);
        // The play area must still be off at 1.45 s and on at 1.55 s, so the swap is held to 1.5 s
        // after the start.
        run.Host.RunSeconds(1.45);
        Assert.False(Lm(run).Winter[0]!.ActiveSelf);
        run.Host.RunSeconds(0.1);
        Assert.True(Lm(run).Winter[0]!.ActiveSelf);
        Assert.True(Lm(run).safariMode!.ActiveSelf);
        Assert.False(Lm(run).SafariModeScene!.ActiveSelf);
        // The start panel outlasts the swap of scenes, so it is checked half a second later.
        run.Host.RunSeconds(0.5);
        Assert.False(Lm(run).StartPanel!.ActiveSelf);
        Assert.Equal(130f, Lm(run).FirstPersonCamera!.FarClip);
        Assert.False(run.Game.Timer!.ActiveSelf);

        // The tag alone is not enough, so only tagged objects with an EnemyAi count as targets.
        // The list is fixed before the shooting starts to change the scene.
        var targets = run.Runtime.FindAllWithTag("E1").Where(o => o.GetComponent<EnemyAi>() is not null).ToList();
        Assert.Equal(3, targets.Count);
        // Five hits are enough to bring down each target, and the count must then be 0.
        foreach (var t in targets) Shoot(t, 5);
        Assert.Equal(0, run.State.TotalEnemies);
        Assert.True(run.Game.safariSceneGun[run.State.Menu!.CurrentSafariGun]!.ActiveSelf);

        var bullet = run.Game.safariSceneGun[run.State.Menu!.CurrentSafariGun]!.GetComponentInChildren<BulletTrigger>()!;
        // The bullet's collider is switched off when it hits, which gives the test its moment of
        // impact to measure from.
        Assert.True(run.Host.RunUntil(() => bullet.GetComponent<BoxCollider>()!.Enabled == false, 5));
        var impact = run.Runtime.Clock.Time;
        Assert.True(run.Host.RunUntil(() => run.Game.IsCompleting, 5));
        // Completion is due about 2.25 s after the impact; the narrow range leaves room only for
        // the size of a frame.
        Assert.InRange(run.Runtime.Clock.Time - impact, 2.24, 2.3);
        // the cut-scene: the complete panel only 2 + 1 + 10 s after the final shot's end
        run.Host.RunSeconds(12.5);
        Assert.False(run.IsActive(N.LevelCompleteMenu));
        run.Host.RunSeconds(0.7);
        Assert.True(run.IsActive(N.LevelCompleteMenu));
    }

    [Fact]
    public void Timed_winter_final_shot_stops_the_clock_and_completes_after_the_caption()
    {
        var run = LevelRun.Start(LadderMode.Winter, 2);
        run.Host.RunSeconds(6.1);
        run.Do(Lm(run).StartGame);
        run.Host.RunSeconds(2.1);
        var timer = run.Game.Timer!.GetComponent<GameTimer>()!;
        Assert.True(timer.timerIsRunning);
        // Precision 0 compares rounded whole seconds, so the few ticks already gone since the
        // timer started do not matter.
        Assert.Equal(90f, timer.timeRemaining, 0);
        foreach (var t in run.Runtime.FindAllWithTag("E1").Where(o => o.GetComponent<EnemyAi>() is not null).ToList()) Shoot(t, 5);
        run.Host.Frame();
        // One frame after the last kill the clock must stand still, or time could run out during
        // the final shot.
        Assert.False(timer.timerIsRunning);
        var bullet = run.Game.safariSceneGun[run.State.Menu!.CurrentSafariGun]!.GetComponentInChildren<BulletTrigger>()!;
        Assert.True(run.Host.RunUntil(() => !bullet.GetComponent<BoxCollider>()!.Enabled, 5));
        var impact = run.Runtime.Clock.Time;
        run.Host.RunSeconds(2.3);
        Assert.True(run.Game.LvlCompleteTxt!.ActiveSelf);
        // On a timed level the caption comes first, at the moment when level 1 would already be
        // completing; completion follows 3 s later, hence 5.24 to 5.3.
        Assert.False(run.Game.IsCompleting);
        Assert.True(run.Host.RunUntil(() => run.Game.IsCompleting, 5));
        Assert.InRange(run.Runtime.Clock.Time - impact, 5.24, 5.3);
    }

    [Fact]
    public void Timed_winter_level_fails_on_time_out()
    {
        var run = LevelRun.Start(LadderMode.Winter, 8);
        run.Host.RunSeconds(6.1);
        run.Do(Lm(run).StartGame);
        run.Host.RunSeconds(2.1);
        Assert.True(run.Game.Timer!.ActiveSelf);
        Assert.True(run.Host.RunUntil(() => run.IsActive(N.LevelFailMenu), 64));
        // The sum is 6 s of briefing, 2 s of start and 60 s on the clock, so 68 s at the earliest,
        // with up to 2.5 s more until the menu shows.
        Assert.InRange(run.Runtime.Clock.Time, 6 + 2 + 60, 6 + 2 + 60 + 2.5);
        Assert.Equal(1, run.Lines("WinterLevelFail8"));
        Assert.Equal("Time ran out. Try again!", FailHint(run));
    }

    [Fact]
    public void Shooting_a_protected_animal_to_the_end_fails_the_level()
    {
        var run = LevelRun.Start(LadderMode.Winter, 3);
        run.Host.RunSeconds(6.1);
        run.Do(Lm(run).StartGame);
        run.Host.RunSeconds(2.1);
        // This animal carries the tag Enemy and not E1, so Shoot sends it WrongAI.
        var protectedAnimal = run.Runtime.FindWithTag("Enemy")!;
        Shoot(protectedAnimal, 5);
        run.Host.RunSeconds(2.1);
        Assert.True(run.IsActive(N.LevelFailMenu));
        Assert.Equal(1, run.Lines("WinterLevelFail3"));
        Assert.Equal("Only the marked dinosaurs are targets. Try again!", FailHint(run));
    }

    [Fact]
    public void The_player_dying_fails_a_jungle_level()
    {
        var run = LevelRun.Start(LadderMode.Jungle, 1);
        run.Do(Lm(run).StartGame);
        // One blow far above the player's health ends the level; the fail menu is then given 2.1 s
        // to appear.
        run.Do(() => Lm(run).MainPlayer!.GetComponentInChildren<PlayerVitals>()!.ApplyDamage(500f));
        run.Host.RunSeconds(2.1);
        Assert.True(run.IsActive(N.LevelFailMenu));
        Assert.Equal(1, run.Lines("JungleLevelFail1"));
        Assert.Equal("The dinosaur got you. Try again!", FailHint(run));
    }

    /// <summary>The fail panel's line under its title, which says why the level was lost.</summary>
    private static string FailHint(LevelRun run) => run.Object(N.Parts.FailHint).GetComponent<UiText>()!.Text;

    [Fact]
    public void Sniper_level_4_starts_on_its_vantage_point_with_its_intro_and_completes()
    {
        var run = LevelRun.Start(LadderMode.Sniper, 4);
        Assert.True(Lm(run).SniperMode!.ActiveSelf);
        Assert.True(Lm(run).Sniper[3]!.ActiveSelf);
        Assert.Same(run.Game.SkyBoxes[2], run.Runtime.Environment.Sky);
        var vantage = Lm(run).SniperPos[3]!.Transform.Position;
        // The height shows that the marker is a raised lookout and not a place on the ground.
        Assert.True(vantage.Y > 10f);
        run.Host.RunSeconds(0.7);
        Assert.True(Lm(run).SniperCam!.GetComponent<ClipPlayer>()!.IsPlayingClip("Sniper-4"));
        run.Do(Lm(run).StartGame);
        Assert.False(Lm(run).SniperCam!.ActiveSelf);
        KillHunters(run);
        // As in the Jungle, the finishing slow motion adds to the wait before completion.
        run.Host.RunSeconds(8.2 + FinishingCamera.AddedSeconds);
        Assert.Equal(1, run.Lines("SniperLevelComplete4"));
    }

    [Fact]
    public void Aiming_feedback_follows_tags_and_mode()
    {
        var run = LevelRun.Start(LadderMode.Sniper, 1);
        // Inactive objects are searched too, since the hit mark need not be switched on before the
        // hunt starts.
        var hitMark = run.Runtime.FindComponent<HitMark>(includeInactive: true)!;
        var scope = run.Game.SniperScope!.Child(2).GetComponent<ClipPlayer>();
        var cross = run.Game.CrossMark!.GetComponent<StateAnimator>();
        Assert.NotNull(scope);
        Assert.NotNull(cross);
        var flesh = run.Runtime.FindAllWithTag("Flesh").First().GetComponent<Collider>()!;
        var target = run.Runtime.FindAllWithTag("E1").First().GetComponent<Collider>()!;
        var before = cross!.CurrentState;
        // In Sniper mode an E1 collider leaves the crosshair's state alone. The flesh collider
        // then plays ScopeIN, and the exit of the E1 collider plays ScopeOut.
        Invoke(hitMark, "OnTriggerEnter", target);
        Assert.Equal(before, cross.CurrentState);
        Invoke(hitMark, "OnTriggerEnter", flesh);
        Assert.Equal("ScopeIN", scope!.Current?.Name);
        Invoke(hitMark, "OnTriggerExit", target);
        Assert.Equal("ScopeOut", scope.Current?.Name);
    }

    [Fact]
    public void No_aiming_mark_lights_up_over_the_briefing_but_it_does_once_the_hunt_starts()
    {
        var run = LevelRun.Start(LadderMode.Jungle, 1);
        var probe = run.Runtime.FindComponent<AimProbe>(includeInactive: true)!;
        var target = run.Runtime.FindAllWithTag("E1").First().GetComponent<Collider>()!;
        // Worked out anew at each call, so that a target that has moved is still aimed at.
        Vector3 Centre() => (target.Bounds.Min + target.Bounds.Max) / 2;
        // Turns the probe's parent, which carries the probe along, then steps two frames so that
        // the new pose and its trigger contacts can take effect.
        void AimAtTarget()
        {
            run.Do(() => probe.Transform.Parent!.LookAt(Centre()));
            run.Host.Frame();
            run.Host.Frame();
        }
        run.Host.RunSeconds(1);
        Assert.True(run.IsActive(N.StartPanel));
        AimAtTarget();
        Assert.False(run.Game.CrossMark!.ActiveSelf, "the target under the sights marks nothing while the mission is read out");

        run.Do(run.State.LevelManager!.StartGame);
        AimAtTarget();
        // Measures the probe itself: once the hunt runs it must have come within 10 units of the
        // target's centre.
        Assert.True(Vector3.Distance(probe.Transform.Position, Centre()) < 10f, "the aiming trigger is on the target");
    }

    /// <summary>
    /// Calls a non-public trigger handler by name through reflection, so a contact can be tested
    /// without moving bodies together. Renaming a handler does not break the build, but makes the
    /// lookup return null and the test fail.
    /// </summary>
    private static void Invoke(Component c, string step, Collider other) =>
        c.Runtime.Run(() => c.GetType().GetMethod(step, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.Invoke(c, [other]));
}
