using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// When the Winter plain is taken away behind the complete panel, what stood or lay on it goes from view too:
/// the animals left on the snow, the final shot's blood and trail, the blood stains, and the player's own gun and
/// arms (held over an empty sky they float). Only their drawing is switched off; the objects, their counts and
/// their states stay as the level left them.
/// </summary>
public sealed class PlainLeftovers : Component
{
    /// <summary>The objects that stand on the plain without being part of it (the level groups, the final-shot rigs).</summary>
    public SceneObject?[] Standing { get; set; } = [];

    private bool _shown;

    protected override void OnEnable() => _shown = true;

    protected override void OnDisable()
    {
        if (!_shown) return;
        _shown = false;
        // a pause or the level's own start never takes the plain away; only the end of a completed hunt does
        if (GameRun.Of(Runtime).TotalEnemies > 0) return;
        foreach (var o in Standing)
        {
            if (o is null) continue;
            foreach (var r in o.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.Enabled = false;
        }
        foreach (var fx in Runtime.FindComponents<ShotEffects>(false)) fx.ClearBlood();
        if (LevelManager.instance?.GunCamera is { } gunLayer) gunLayer.Enabled = false;
    }
}
