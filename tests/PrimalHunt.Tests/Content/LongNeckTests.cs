using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Content;

/// <summary>The Brachiosaurus' neck bends along three joints and still carries its head where a one-piece neck did.</summary>
public class LongNeckTests
{
    private static float Degrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * MathUtil.Rad2Deg;

    [Fact]
    public void The_neck_runs_in_three_joints_to_the_head_at_its_old_height()
    {
        var model = CreatureModel.Get(Dino.Brachiosaurus);
        var chain = CreatureJoints.NeckSegments.Append(CreatureJoints.Head).ToArray();
        for (var k = 1; k < chain.Length; k++) Assert.Equal(chain[k - 1], model.Joint(chain[k]).Parent);
        // the one-piece neck put the head's top at 12.78 m
        Assert.InRange(model.HeadHeight, 12.7f, 12.85f);
        Assert.All(CreatureJoints.NeckSegments, n => Assert.True(model.Joint(n).Mesh is { VertexCount: > 0 }, n));
        // the other species keep their one neck joint
        Assert.DoesNotContain(CreatureModel.Get(Dino.Parasaurolophus).Joints, j => j.Name == CreatureJoints.NeckSegments[1]);
    }

    [Fact]
    public void Standing_the_neck_sways_at_every_joint_and_the_head_stays_near_its_place()
    {
        var rt = new Runtime();
        var rig = CreatureFactory.Build(Dino.Brachiosaurus, null, runtime: rt);
        var model = rig.Model;
        var restHead = rig.Joint(CreatureJoints.Head).Position;
        var most = new float[CreatureJoints.NeckSegments.Length];
        var farthest = 0f;
        for (var i = 0; i < 600; i++)
        {
            rt.Step(1 / 60.0);
            for (var k = 0; k < most.Length; k++)
            {
                var name = CreatureJoints.NeckSegments[k];
                most[k] = MathF.Max(most[k], Degrees(rig.Joint(name).LocalRotation, model.Joint(name).RestRotation));
            }
            farthest = MathF.Max(farthest, Vector3.Distance(rig.Joint(CreatureJoints.Head).Position, restHead));
        }
        // each joint takes part of the bend (a gentle one), not the base alone
        Assert.All(most, d => Assert.InRange(d, 1f, 12f));
        Assert.InRange(farthest, 0.2f, 2f);
    }
}
