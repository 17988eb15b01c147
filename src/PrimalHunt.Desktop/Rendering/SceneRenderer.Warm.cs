using PrimalHunt.Engine;

namespace PrimalHunt.Desktop.Rendering;

/// <summary>
/// Lighting variants made ahead of need. A variant is otherwise made at its first draw, which can come deep in a
/// hunt (a prop first seen outside the sun's map, the first muzzle flash lighting the scenery) and then costs a
/// shader build and its garbage in the middle of play. When a scene first shows, every variant its things can
/// take is listed, and one is made each frame after that, so the work is spread over the opening seconds.
/// </summary>
internal sealed partial class SceneRenderer
{
    private readonly Queue<LitVariant> _variantsAhead = new();
    private readonly HashSet<LitVariant> _variantsListed = new();
    // the scene load each layer's variants were last listed for
    private int _worldListedFor = -1;
    private int _weaponListedFor = -1;

    private void QueueVariantsOfScene(RenderLayer layer)
    {
        var load = _runtime.Scenes.LoadCount;
        ref var listedFor = ref layer == RenderLayer.World ? ref _worldListedFor : ref _weaponListedFor;
        if (listedFor == load) return;
        listedFor = load;
        _variantsListed.Clear();
        foreach (var r in _runtime.Renderers)
        {
            if (r.Layer != layer || r.Material is not { } material || r.Mesh is null) continue;
            ListVariants(material, instanced: false, skinned: false);
            // scenery is drawn in copies, or alone where it stands by itself
            if (r.Static && !material.IsTransparent) ListVariants(material, instanced: true, skinned: false);
        }
        if (layer != RenderLayer.World) return;
        foreach (var body in _runtime.SkinnedBodies)
            if (body.Material is { } material) ListVariants(material, instanced: false, skinned: true);
    }

    private void ListVariants(Engine.Material material, bool instanced, bool skinned)
    {
        // in or out of the sun's map, and lit by a flash or a lamp or not
        for (var i = 0; i < 4; i++)
        {
            var variant = VariantFor(instanced, material, skinned, shadowed: (i & 1) == 0, points: (i & 2) != 0);
            if (_variantsListed.Add(variant) && !_variants.ContainsKey(variant)) _variantsAhead.Enqueue(variant);
        }
    }

    private void MakeOneQueuedVariant()
    {
        while (_variantsAhead.TryDequeue(out var variant))
        {
            if (_variants.ContainsKey(variant)) continue;
            MakeVariant(variant);
            return;
        }
    }
}
