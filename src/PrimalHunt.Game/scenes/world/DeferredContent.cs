using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// What an object holds beneath it, built the first time the object is switched on (or something asks for it):
/// a level scene has every landscape and the Winter plain, but a level shows one of them, so the others cost
/// nothing until a level switches one on. Put it on the object before any component that reads the content.
/// </summary>
public sealed class DeferredContent : Component
{
    private Action<SceneObject>? _fill;

    /// <summary>Builds the content under the given object; runs once.</summary>
    public void Defer(Action<SceneObject> fill) => _fill = fill;

    public bool IsBuilt => _fill is null;

    /// <summary>Builds the content now unless it is built already.</summary>
    public void EnsureBuilt()
    {
        if (_fill is not { } fill) return;
        _fill = null;
        // one batch: the new objects' creation steps run once all of them exist, as in a scene's build
        Runtime.Build(() => fill(Owner));
    }

    protected override void Awake() => EnsureBuilt();
}
