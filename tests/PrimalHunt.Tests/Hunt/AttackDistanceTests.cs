using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;
using PrimalHunt.Tests.Level;

namespace PrimalHunt.Tests.Hunt;

/// <summary>A creature that bites the player does so from in front of him, never from inside his body.</summary>
public sealed class AttackDistanceTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the player walks straight at it while it bites
    public void The_Jungle_1_attacker_bites_from_in_front_and_never_stands_inside_the_player(bool walkInto)
    {
        var run = LevelRun.Start(LadderMode.Jungle, 1);
        run.Host.Click(GamePlayNames.StartBtn);
        var player = run.Game.FPSPlayer!;
        var capsule = player.GetComponent<CapsuleCollider>()!;
        var vitals = player.GetComponentInChildren<PlayerVitals>(includeInactive: true)!;
        var brain = run.Runtime.FindComponents<CreatureBrain>().Single();
        var attackFrames = 0;
        var deepest = float.PositiveInfinity;

        var bitten = run.Host.RunUntil(() =>
        {
            if (walkInto && brain.PlayerDistance < 20f) run.Runtime.Input.SetKey(Key.W, true);
            if (brain.Mood != CreatureMood.Attack) return false;
            attackFrames++;
            deepest = MathF.Min(deepest, Clearance(brain, capsule));
            var facing = Vector3.Dot(MathUtil.Flat(brain.Transform.Forward), Vector3.Normalize(MathUtil.Flat(player.Transform.Position - brain.Transform.Position)));
            Assert.True(facing > 0.9f, $"the attacker faces away from the player (cos {facing:F2})");
            return vitals.HitPoints <= PlayerVitals.FullHealth - 20f;
        }, 40);

        Assert.True(bitten, "the attacker never bit twice");
        Assert.True(attackFrames > 30);
        Assert.True(deepest > 0f, $"a part of the attacker came {-deepest:F2} m inside the player's capsule");
    }

    /// <summary>
    /// The smallest gap between the player's capsule and the creature: its body box (as placed) and every joint of
    /// its posed skeleton (the head and jaws lunge beyond the box while biting). Negative: inside.
    /// </summary>
    private static float Clearance(CreatureBrain brain, CapsuleCollider capsule)
    {
        var bottom = capsule.Transform.Position.Y;
        var axis = capsule.Transform.Position;
        var gap = float.PositiveInfinity;
        var box = brain.GetComponent<BoxCollider>()!;
        for (var h = 0f; h <= capsule.Height; h += 0.25f)
        {
            var local = box.Transform.InverseTransformPoint(new Vector3(axis.X, bottom + h, axis.Z));
            var half = box.Size * 0.5f;
            var nearest = Vector3.Clamp(local, box.Center - half, box.Center + half);
            gap = MathF.Min(gap, Vector3.Distance(local, nearest) - capsule.Radius);
        }
        foreach (var joint in Descendants(brain.Transform))
        {
            var p = joint.Position;
            if (p.Y < bottom || p.Y > bottom + capsule.Height) continue;
            gap = MathF.Min(gap, MathUtil.Flat(p - axis).Length() - capsule.Radius);
        }
        return gap;
    }

    private static IEnumerable<Transform> Descendants(Transform t)
    {
        foreach (var child in t.Children)
        {
            yield return child;
            foreach (var d in Descendants(child)) yield return d;
        }
    }
}
