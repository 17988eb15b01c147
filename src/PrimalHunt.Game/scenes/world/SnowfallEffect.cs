using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Snow falls while this object is active.</summary>
public sealed class SnowfallEffect : Component
{
    protected override void OnEnable() => Runtime.Environment.Snowfall = true;

    protected override void OnDisable() => Runtime.Environment.Snowfall = false;
}
