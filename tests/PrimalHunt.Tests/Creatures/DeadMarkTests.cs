using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Creatures;

/// <summary>A dead creature's X reads as an X from wherever it is seen, its red in front of its dark rim.</summary>
public sealed class DeadMarkTests
{
    [Theory]
    [InlineData(Dino.Velociraptor, 12f, 0f)]   // from the side, level with it
    [InlineData(Dino.Velociraptor, 0.5f, 20f)] // from nearly straight above
    [InlineData(Dino.Brachiosaurus, 90f, 6f)]  // a big sign far off through a scope, where a thin gap would flicker
    [InlineData(Dino.Velociraptor, 95f, 4f)]   // a small one far off
    public void The_dead_X_faces_the_eye_with_its_rim_behind_the_red(Dino species, float away, float above)
    {
        var host = new HeadlessHost();
        var brain = HuntingCreature.Build(host.Runtime, species, Vector3.Zero);
        Camera eye = null!;
        host.Build(() => eye = new SceneObject("Eye", null, host.Runtime).AddComponent<Camera>());
        host.Frame();
        host.Run(() => brain.GetComponent<CharacterDamage>()!.ApplyDamage(10000f, new Vector3(1, 0, 0), new Vector3(-5, 0, 0), null, true, false));
        host.RunSeconds(1);

        var sign = brain.GetComponent<CharacterDamage>()!.EmenyS!.Child(0).Child(1);
        Assert.True(sign.ActiveInHierarchy);
        var mark = sign.Transform.Position;
        // off at an angle, so neither the world's axes nor the body's line up with the view
        var from = mark + Vector3.Normalize(new Vector3(0.6f, 0f, -0.8f)) * away + new Vector3(0, above, 0);
        host.Run(() =>
        {
            eye.Transform.Position = from;
            eye.Transform.Rotation = MathUtil.LookRotation(mark - from, MathUtil.WorldUp);
        });
        host.Frame();

        var view = eye.Transform;
        var forward = view.Forward;
        var up = view.Up;
        var right = Vector3.Cross(up, forward);
        var renderer = sign.GetComponent<MeshRenderer>()!;
        var mesh = renderer.Mesh!;
        var world = renderer.Transform.WorldMatrix;
        float nearestRim = float.MaxValue, farthestRed = float.MinValue;
        float redLeft = float.MaxValue, redRight = float.MinValue, redLow = float.MaxValue, redHigh = float.MinValue;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var p = Vector3.Transform(mesh.Positions[i], world) - from;
            var depth = Vector3.Dot(p, forward);
            if (mesh.Colors![i] == ContentMaterials.MarkRed.Color)
            {
                farthestRed = MathF.Max(farthestRed, depth);
                (redLeft, redRight) = (MathF.Min(redLeft, Vector3.Dot(p, right) / depth), MathF.Max(redRight, Vector3.Dot(p, right) / depth));
                (redLow, redHigh) = (MathF.Min(redLow, Vector3.Dot(p, up) / depth), MathF.Max(redHigh, Vector3.Dot(p, up) / depth));
            }
            else nearestRim = MathF.Min(nearestRim, depth);
        }
        // a 24-bit depth buffer with the eye's 0.1 m near plane tells apart about 6 mm at 100 m
        Assert.True(nearestRim - farthestRed > 0.01f, $"the rim lies {nearestRim - farthestRed:F3} m behind the red");
        // square to the view, an X as wide as it is tall, not a sliver seen edge on
        var (wide, tall) = (redRight - redLeft, redHigh - redLow);
        Assert.InRange(wide / tall, 0.9f, 1.1f);
        Assert.True(Vector3.Dot(sign.Transform.Forward, Vector3.Normalize(mark - from)) > 0.999f, "the sign is not square to the eye");
    }
}
