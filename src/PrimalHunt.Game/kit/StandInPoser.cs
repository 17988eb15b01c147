/*
 * Animates the box creature by setting joint transforms each frame from the animator's state, its
 * state time and the steering speed. Only the stride phase and the progress of the fall carry over
 * between frames. Animator and Body are required for any posing; the other parts may be null and
 * are then skipped.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Poses a stand-in creature from its animator's state: legs swing while walking and running, the head
/// lunges in an attack, the body jolts when hit and falls on its side at death.
/// </summary>
public sealed class StandInPoser : Component
{
    private float _phase;
    private float _fall;

    public StateAnimator? Animator { get; set; }

    public CreatureSteering? Steering { get; set; }

    /// <summary>The whole model (it falls over at death).</summary>
    public Transform? Body { get; set; }

    public Transform? Head { get; set; }

    public Transform? LeftLeg { get; set; }

    public Transform? RightLeg { get; set; }

    public Transform? Tail { get; set; }

    public Vector3 HeadRest { get; set; }

    protected override void Update()
    {
        if (Animator is null || Body is null) return;
        var dt = Clock.DeltaTime;
        var state = Animator.CurrentState;
        var t = Animator.StateTime;
        var speed = Steering?.CurrentSpeed ?? 0f;
        // Summed step by step, so a change of speed alters the pace without making the legs jump.
        // At speed 5 it gains 8 radians a second; at rest it still gains 1.5, which keeps the tail
        // swaying.
        _phase += dt * (1.5f + speed * 1.3f);
        var swing = state is CreatureBrain.WalkState or CreatureBrain.RunState ? MathF.Sin(_phase) * MathF.Min(0.7f, 0.15f + speed * 0.08f) : 0f;
        if (LeftLeg is not null) LeftLeg.LocalRotation = Quaternion.CreateFromAxisAngle(new Vector3(1, 0, 0), swing);
        if (RightLeg is not null) RightLeg.LocalRotation = Quaternion.CreateFromAxisAngle(new Vector3(1, 0, 0), -swing);
        if (Tail is not null) Tail.LocalRotation = Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), MathF.Sin(_phase * 0.5f) * 0.15f);
        if (Head is not null)
        {
            // Out and back in one half sine: full reach at 0.225 s, home again from 0.45 s on.
            var lunge = state == CreatureBrain.AttackState ? MathF.Sin(MathF.Min(1f, t / 0.45f) * MathF.PI) : 0f;
            Head.LocalPosition = HeadRest + new Vector3(0, -0.35f * lunge, 0.8f * lunge);
        }
        var jolt = state == CreatureBrain.HitState ? MathF.Sin(MathF.Min(1f, t / 0.3f) * MathF.PI) * 0.25f : 0f;
        // Takes 1 / 1.6 = 0.625 s and never runs back, so a fallen body stays down even if the
        // state changes.
        if (state == CreatureBrain.DieState) _fall = MathF.Min(1f, _fall + dt * 1.6f);
        var fall = MathUtil.SmoothStep01(_fall);
        // The right-hand factor applies first: the jolt pitches the body, then the fall rolls it
        // by up to 1.45 radians, about 83 degrees.
        Body.LocalRotation = Quaternion.CreateFromAxisAngle(new Vector3(0, 0, 1), fall * 1.45f) *
                             Quaternion.CreateFromAxisAngle(new Vector3(1, 0, 0), -jolt);
        Body.LocalPosition = new Vector3(0, -0.35f * fall, 0);
    }
}
