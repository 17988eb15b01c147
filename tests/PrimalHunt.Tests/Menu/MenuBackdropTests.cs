using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Menu;

public sealed class MenuBackdropTests
{
    [Fact]
    public void No_pebble_of_the_river_bank_lies_under_the_drifting_camera()
    {
        var m = MenuFixture.Open();
        var eye = m.Object("Main Camera").GetComponent<MenuCameraDrift>()!.Eye;
        var bank = m.Object("RiverBank").GetComponent<MeshRenderer>()!.Mesh!;
        // the bank's strip has its points on rows 4 m apart down the river; a pebble's ring lies between them
        static bool OnStripRow(Vector3 p) => MathF.Abs(MathF.IEEERemainder(p.Z + RiverBank.Reach, 4f)) < 1e-3f;
        var pebbles = bank.Positions.Where(p => !OnStripRow(p)).ToArray();
        Assert.NotEmpty(pebbles);
        var nearest = pebbles.Min(p => Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(eye.X, eye.Z)));
        Assert.True(nearest > 12f, $"a pebble lies {nearest:F1} m from the camera's spot");
    }
}
