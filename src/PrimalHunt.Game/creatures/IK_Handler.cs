using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Pins the two hands of an animated character to two scene transforms.</summary>
public sealed class IK_Handler : Component
{
    public bool isIK;
    public int leftIK;
    public int rightIK;
    public Transform? leftIKPos;
    public Transform? rightIKPos;
    public StateAnimator? animator;

    // goal numbers as the scenes give them: 0 left foot, 1 right foot, 2 left hand, 3 right hand
    private static IkGoal Goal(int number) => number switch
    {
        0 => IkGoal.LeftFoot,
        1 => IkGoal.RightFoot,
        2 => IkGoal.LeftHand,
        _ => IkGoal.RightHand,
    };

    protected override void Start()
    {
        animator = GetComponent<StateAnimator>();
        if (animator is not null) animator.IkPass += OnIkPass;
    }

    protected override void OnDestroy()
    {
        if (animator is not null) animator.IkPass -= OnIkPass;
    }

    /// <summary>One inverse-kinematics pass of the animator.</summary>
    public void OnIkPass()
    {
        if (!isIK || animator is null) return;
        SetWeights(Goal(leftIK));
        SetWeights(Goal(rightIK));
        if (leftIKPos is not null) Place(IkGoal.LeftHand, leftIKPos);
        if (rightIKPos is not null) Place(IkGoal.RightHand, rightIKPos);
    }

    private void SetWeights(IkGoal goal)
    {
        animator!.SetIkWeight(goal, 1);
        animator.SetIkRotation(goal, animator.GetIkRotation(goal).Rotation, 1);
    }

    private void Place(IkGoal goal, Transform target)
    {
        animator!.SetIk(goal, target.Position, animator.GetIk(goal).Weight);
        animator.SetIkRotation(goal, target.Rotation, animator.GetIkRotation(goal).Weight);
    }
}
