using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Level;

public sealed class WinterTruckTests
{
    [Fact]
    public void The_player_stands_on_the_trucks_bed_and_the_truck_on_the_road()
    {
        var run = LevelRun.Start(LadderMode.Winter, 1);
        run.Host.RunUntil(() => run.IsActive(GamePlayNames.StartBtn), 8);
        run.Host.Click(GamePlayNames.StartBtn);
        run.Host.RunSeconds(3);
        var walker = run.Runtime.FindComponent<PlayerWalker>()!;
        var truck = run.Object("safariMode").FindDeep("Vehicle")!;
        var parts = truck.GetComponentsInChildren<MeshRenderer>();
        float Top(MeshRenderer r) => r.Transform.Position.Y + r.Transform.LossyScale.Y / 2;
        var bed = parts.Single(r => r.Material!.Name == "vehicle bed");

        // the feet on the planks, not a metre under them, so the eye is a standing man's height above the bed
        Assert.Equal(Top(bed), walker.Transform.Position.Y, 1);
        var eye = Camera.Active(run.Runtime, RenderLayer.World)!.Transform.Position.Y;
        Assert.InRange(eye - Top(bed), 1.45f, 1.85f);

        // the tyres rest on the road as it is drawn, and the snow is drawn flat beneath the truck
        var road = Environments.HeightAt(EnvironmentKind.WinterPlain, 0, 0);
        var lowest = parts.Where(r => r.Material!.Name == "tyre").Min(r => r.Transform.Position.Y - r.Transform.LossyScale.X / 2);
        Assert.Equal(road, lowest, 1);
        var ground = run.Object("safariMode").FindDeep(Environments.TerrainName)!.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.All(ground.Positions.Where(p => new Vector2(p.X, p.Z).Length() < 10f),
            p => Assert.Equal(Environments.HeightAt(EnvironmentKind.WinterPlain, p.X, p.Z), p.Y, 3));
    }
}
