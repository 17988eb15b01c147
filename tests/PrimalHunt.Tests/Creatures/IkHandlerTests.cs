/*
 * Checks that IK_Handler drives the hand goals of the StateAnimator on its object only while isIK
 * is set. The one test runs frames with the flag off, then on, and reads each goal back as a
 * position and a weight.
 */
using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Creatures;

public class IkHandlerTests
{
    [Fact]
    public void Hands_follow_their_targets_and_only_when_ik_is_on()
    {
        var host = new HeadlessHost();
        var body = new SceneObject("Rider", host.Runtime);
        var animator = body.AddComponent<StateAnimator>();
        animator.AddState(new AnimatorState("Idle"));
        var ik = body.AddComponent<IK_Handler>();
        ik.leftIK = 2;
        ik.rightIK = 3;
        var grip = new SceneObject("Grip", host.Runtime);
        grip.Transform.Position = new Vector3(1, 2, 3);
        ik.rightIKPos = grip.Transform;
        // isIK has not been set yet, so having a target must not be enough to raise the weight.
        host.Frames(2);
        Assert.Equal(0f, animator.GetIk(IkGoal.RightHand).Weight);

        ik.isIK = true;
        host.Frames(2);
        Assert.Equal((new Vector3(1, 2, 3), 1f), animator.GetIk(IkGoal.RightHand));
        Assert.Equal(1f, animator.GetIk(IkGoal.LeftHand).Weight);
        // no left target: the left hand keeps its animated place
        Assert.Equal(Vector3.Zero, animator.GetIk(IkGoal.LeftHand).Position);
    }
}
