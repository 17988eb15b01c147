using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Footsteps at the pace of the stride, longer strides when running, and one on landing.</summary>
public sealed partial class PlayerWalker
{
    public const float WalkStride = 1.8f;
    public const float RunStride = 2.5f;

    /// <summary>Metres from standing still to the first step, so starting to walk is heard at once.</summary>
    private const float FirstStep = 0.3f;

    private const float StepVolume = 0.5f;
    private const float MovingSpeed = 0.5f;

    private float _toNextStep = FirstStep;
    private bool _wasGrounded = true;
    private AudioSource? _feet;

    public AudioClip? FootstepSound { get; set; }

    /// <summary>Footsteps heard so far (checks and tests).</summary>
    public int StepsTaken { get; private set; }

    private void Footsteps(float dt)
    {
        var landed = Grounded && !_wasGrounded;
        _wasGrounded = Grounded;
        if (FootstepSound is null) return;
        if (landed) Step();
        if (!Grounded || GroundSpeed < MovingSpeed)
        {
            _toNextStep = MathF.Min(_toNextStep, FirstStep);
            return;
        }
        _toNextStep -= GroundSpeed * dt;
        if (_toNextStep > 0f) return;
        _toNextStep += Running ? RunStride : WalkStride;
        Step();
    }

    private void Step()
    {
        StepsTaken++;
        (_feet ??= GetComponent<AudioSource>())?.PlayOneShot(FootstepSound, StepVolume);
    }
}
