using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Lets clips move a UI object: the clip player animates the object's local position, and this adds it to the
/// rect's offset from where the object was placed (a page sliding in from the side).
/// </summary>
public sealed class MenuSlide : Component
{
    private UiRect? _rect;
    private Vector2 _rest;

    protected override void Awake()
    {
        _rect = GetComponent<UiRect>();
        _rest = _rect?.Offset ?? Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (_rect is null) return;
        var p = Transform.LocalPosition;
        _rect.Offset = _rest + new Vector2(p.X, p.Y);
    }
}
