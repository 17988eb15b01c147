/*
 * Builds the sandbox scene from boot options and checks that they are honoured: the gun slot, the
 * number of creatures and a herd that can kill the player. The fixture is made without its own
 * ground, and the scenes are registered before the sandbox is built into the same runtime.
 */
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Kit;

public class SandboxTests
{
    [Fact]
    public void The_sandbox_starts_with_the_asked_gun_and_a_herd_that_hunts_and_catches_a_still_player()
    {
        var f = new KitFixture(ground: false);
        f.Runtime.Store.SetInt("CurrentPlayer", 3); // a saved menu choice must not win over --gun
        SceneCatalog.RegisterAll(f.Runtime);
        SandboxScene.Build(f.Runtime, new BootOptions { Scene = SceneCatalog.Sandbox, Gun = 7, Environment = "snow" });
        f.Host.Frames(2);
        var weapons = f.Runtime.FindComponent<WeaponSet>()!;
        var vitals = f.Runtime.FindComponent<PlayerVitals>()!;
        // With control taken away the player stands still, so the herd has to find him; it gets up
        // to 120 s.
        vitals.Walker!.InControl = false;

        Assert.Equal(7, weapons.CurrentSlot);
        Assert.Equal(SandboxScene.CreatureCount, CreatureRegistry.For(f.Runtime).Count);
        Assert.True(f.Host.RunUntil(() => vitals.IsDead, 120), "nobody caught the player");
        Assert.True(f.Host.LogContains(PlayerVitals.DeathLogLine));
    }

    [Fact]
    public void The_sandbox_keeps_the_asked_crowd_alive()
    {
        var f = new KitFixture(ground: false);
        SceneCatalog.RegisterAll(f.Runtime);
        SandboxScene.Build(f.Runtime, new BootOptions { Scene = SceneCatalog.Sandbox, SandboxCreatures = 24 });
        f.Host.Frames(2);

        Assert.Equal(24, CreatureRegistry.For(f.Runtime).Count);
        Assert.Equal(24, f.Runtime.SkinnedBodies.Count);
    }
}
