/*
 * Builds a bare GamePlay component with six stand-alone parts and a spawn spot, runs one frame,
 * and checks that the parts took the spot's position but kept their own rotation.
 */
using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Level;

public sealed class SpawnStepTests
{
    [Fact]
    public void The_spawn_step_moves_every_part_of_the_rig_to_the_spot_and_keeps_their_turn()
    {
        var host = new HeadlessHost();
        var parts = new List<SceneObject>();
        GamePlay? spawn = null;
        host.Build(() =>
        {
            for (var i = 0; i < 6; i++)
            {
                var part = new SceneObject("Part" + i, host.Runtime);
                // Turns run from 0 to 150 degrees. The spot faces 90, which only part 3 shares, so
                // copying the spot's turn would show on the other five.
                part.Transform.EulerAngles = new Vector3(0, 30 * i, 0);
                parts.Add(part);
            }
            var spot = new SceneObject("SpawnPosision", host.Runtime);
            spot.Transform.Position = new Vector3(5, 1, -3);
            spot.Transform.EulerAngles = new Vector3(0, 90, 0);
            spawn = new SceneObject("GamePlay", host.Runtime).AddComponent<GamePlay>();
            (spawn.Fpsmen, spawn.FPSweapon, spawn.NPC, spawn.Pooling, spawn.fpscamera, spawn.fpseffect) =
                (parts[0], parts[1], parts[2], parts[3], parts[4], parts[5]);
            spawn.SpawnPosision = spot.Transform;
        });
        // Fields are filled inside Build, so they are set before this frame runs the spawn step.
        host.Frame();
        for (var i = 0; i < 6; i++)
        {
            Assert.Equal(new Vector3(5, 1, -3), parts[i].Transform.Position);
            Assert.Equal(30f * i, parts[i].Transform.EulerAngles.Y, 2);
        }
    }
}
