using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Jitters an element around its rest position with an amplitude that decays along 1 − t² over a shake,
/// once per enable or in an endless loop. Runs in game time: while the game is paused it holds its offset.
/// </summary>
public sealed class ShakeAnimation : Component
{
    public float duration = 1f;
    /// <summary>Kept for the scenes that set it; the motion does not use it.</summary>
    public int vibrato = 15;
    public float randomness = 90f;
    public Vector3 strength = new(5f, 5f, 5f);
    public bool infiniteLoop = true;
    public bool snapping = false;
    public Vector3 originalPos;

    protected override void OnEnable()
    {
        originalPos = Transform.LocalPosition;
        StartRoutine(ShakeLoop());
    }

    protected override void OnDisable()
    {
        // put the element back at rest, so the next enable does not take a shaken spot for its rest position
        Transform.LocalPosition = originalPos;
    }

    public IEnumerator<Wait> ShakeLoop()
    {
        do
        {
            yield return Wait.For(DoShake());
        }
        while (infiniteLoop);
    }

    public IEnumerator<Wait> DoShake()
    {
        var timer = 0f;
        while (true)
        {
            if (timer >= duration)
            {
                Transform.LocalPosition = originalPos;
                yield break;
            }
            var step = Clock.DeltaTime;
            if (step <= 0f)
            {
                yield return Wait.NextFrame; // paused: hold the last offset
                continue;
            }
            timer += step;
            var direction = RandomDirection();
            var d = Math.Clamp(1f - (timer / duration) * (timer / duration), 0f, 1f);
            var position = originalPos + d * (direction * strength);
            if (snapping)
            {
                position = new Vector3(
                    MathF.Round(position.X, MidpointRounding.ToEven),
                    MathF.Round(position.Y, MidpointRounding.ToEven),
                    MathF.Round(position.Z, MidpointRounding.ToEven));
            }
            Transform.LocalPosition = position;
            yield return Wait.NextFrame;
        }
    }

    /// <summary>A random unit vector turned by random Euler angles within ±<see cref="randomness"/> degrees.</summary>
    private Vector3 RandomDirection()
    {
        var p = Random.InsideUnitSphere();
        var length = p.Length();
        var direction = length > 0.00001f ? p / length : Vector3.Zero;
        var turn = new Vector3(
            Random.Range(-randomness, randomness),
            Random.Range(-randomness, randomness),
            Random.Range(-randomness, randomness));
        return Vector3.Transform(direction, MathUtil.FromEulerDegrees(turn));
    }
}
