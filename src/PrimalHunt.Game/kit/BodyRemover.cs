using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Removes a dead body after its stay time. It is kept disabled while the creature lives and
/// counts from the moment it is enabled.
/// </summary>
public sealed class BodyRemover : Component
{
    private float _elapsed;

    /// <summary>Seconds of game time the body stays once this is enabled.</summary>
    public float StayTime { get; set; } = 15f;

    public float Elapsed => _elapsed;

    protected override void OnEnable() => _elapsed = 0;

    protected override void Update()
    {
        _elapsed += Clock.DeltaTime;
        if (_elapsed >= StayTime) Destroy(Owner);
    }
}
