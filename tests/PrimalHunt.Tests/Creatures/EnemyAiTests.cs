/*
 * Sends hit messages to single winter animals and checks what the fifth hit does. Animal builds
 * one with the chosen tag; targets tagged E1 are sent ApplyDamage and protected ones tagged Enemy
 * are sent WrongAI. The outcome also depends on TotalEnemies, which each test sets before its
 * first frame: with targets left the animal charges off, while the last target stops where it is.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Creatures;

public class EnemyAiTests
{
    /// <summary>
    /// Builds the animal inside one Host.Build callback, with its components and bar already linked
    /// when the callback ends.
    /// </summary>
    private static EnemyAi Animal(LevelFixture f, string tag)
    {
        EnemyAi ai = null!;
        f.Host.Build(() =>
        {
            var o = new SceneObject("Animal", f.Runtime) { Tag = tag, Layer = 13 };
            o.AddComponent<BoxCollider>();
            o.AddComponent<AudioSource>();
            var move = o.AddComponent<VehicleMovement>();
            // Starts switched off, so that finding it enabled later proves the animal has begun to
            // charge away.
            move.Enabled = false;
            ai = o.AddComponent<EnemyAi>();
            ai.animator = o.AddComponent<StateAnimator>();
            ai.healthSlider = new SceneObject("Bar", o).AddComponent<UiSlider>();
            ai.healthSlider.MaxValue = 1f;
        });
        return ai;
    }

    [Fact]
    public void Target_shows_its_bar_before_each_hit_dies_on_the_fifth_and_charges_away_while_targets_remain()
    {
        var f = new LevelFixture(mode: 2);
        var ai = Animal(f, "E1");
        f.State.TotalEnemies = 2;
        f.Host.Frame();
        var bars = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            f.Send(ai.Owner, "ApplyDamage");
            bars.Add(ai.healthSlider!.Value);
        }
        // The bar lags one hit behind: it reads 1 after the first hit and 0.25 after the fourth,
        // and only the fifth brings it to 0.
        Assert.Equal(new[] { 1f, 0.75f, 0.5f, 0.25f }, bars);
        Assert.Equal(2, f.State.TotalEnemies);
        f.Send(ai.Owner, "ApplyDamage");
        Assert.Equal(0f, ai.healthSlider!.Value);
        Assert.Equal(1, f.State.TotalEnemies);
        Assert.Equal("1", f.Gm.EnemyLeft!.Text);
        Assert.True(ai.GetComponent<VehicleMovement>()!.Enabled);
        Assert.False(ai.GetComponent<BoxCollider>()!.Enabled);
        f.Host.RunSeconds(4.05);
        Assert.False(ai.Owner.ActiveSelf);
    }

    [Fact]
    public void Protected_animal_fails_the_level_on_its_fifth_hit_while_targets_remain()
    {
        var f = new LevelFixture(mode: 2);
        var ai = Animal(f, "Enemy");
        f.State.TotalEnemies = 3;
        f.Host.Frame();
        for (var i = 0; i < 4; i++) f.Send(ai.Owner, "WrongAI");
        // Four wrong hits leave the flag set and the fifth clears it, so the change is tied to
        // that exact hit.
        Assert.True(f.Gm.ShowFailAd);
        f.Send(ai.Owner, "WrongAI");
        Assert.False(f.Gm.ShowFailAd);
        Assert.True(ai.GetComponent<VehicleMovement>()!.Enabled);
    }

    [Fact]
    public void Last_target_ends_the_hunt_in_place_and_more_hits_count_no_second_kill()
    {
        var f = new LevelFixture(mode: 2);
        var ai = Animal(f, "E1");
        f.State.TotalEnemies = 1;
        f.Host.Frame();
        for (var i = 0; i < 5; i++) f.Send(ai.Owner, "ApplyDamage");
        Assert.Equal(0, f.State.TotalEnemies);
        Assert.Equal("0", f.Gm.EnemyLeft!.Text);
        Assert.False(ai.animator!.Enabled);
        // Unlike an animal that charges away, the last target keeps its collider, so it can still
        // be hit; the sixth message below must not push the count to -1.
        Assert.True(ai.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(f.Gm.CrossMark!.ActiveSelf);
        f.Send(ai.Owner, "ApplyDamage");
        Assert.Equal(0, f.State.TotalEnemies);
    }
}
