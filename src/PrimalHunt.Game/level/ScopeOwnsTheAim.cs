using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// While the scope is up its reticle is the one aiming mark: the HUD's sight ring and cross mark fade out
/// (they stay switched on, as the level's steps left them) and come back when the scope goes.
/// </summary>
public sealed class ScopeOwnsTheAim : Component
{
    public List<UiOpacityGroup> HudMarks { get; } = new();

    protected override void OnEnable() => Show(false);

    protected override void OnDisable() => Show(true);

    private void Show(bool visible)
    {
        foreach (var mark in HudMarks) mark.Alpha = visible ? 1f : 0f;
    }
}
