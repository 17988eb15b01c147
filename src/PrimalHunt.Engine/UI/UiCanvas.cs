namespace PrimalHunt.Engine;

/// <summary>The root of a UI layer, drawn over the 3D view; higher sort orders draw on top.</summary>
public sealed class UiCanvas : Component
{
    public int SortOrder { get; set; }

    protected internal override void OnAttached() => Runtime.Canvases.Add(this);

    protected internal override void OnDetached() => Runtime.Canvases.Remove(this);

    /// <summary>Live canvases, bottom first.</summary>
    public static List<UiCanvas> InDrawOrder(Runtime runtime)
    {
        var list = new List<UiCanvas>();
        foreach (var c in runtime.Canvases)
            if (c.IsActiveAndEnabled) list.Add(c);
        list.Sort((a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Owner.Id.CompareTo(b.Owner.Id));
        return list;
    }
}

/// <summary>Fades a UI subtree and can make it ignore the pointer.</summary>
public sealed class UiOpacityGroup : Component
{
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    public bool BlocksPointer { get; set; } = true;

    /// <summary>Product of the alphas of every group from the canvas down to an object.</summary>
    public static float EffectiveAlpha(SceneObject obj)
    {
        var a = 1f;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var g = t.Owner.GetComponent<UiOpacityGroup>();
            if (g is not null && g.Enabled) a *= Math.Clamp(g.Alpha, 0f, 1f);
        }
        return a;
    }

    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var g = t.Owner.GetComponent<UiOpacityGroup>();
            if (g is not null && g.Enabled && !g.Interactable) return false;
        }
        return true;
    }

    public static bool AllowsPointer(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var g = t.Owner.GetComponent<UiOpacityGroup>();
            if (g is not null && g.Enabled && !g.BlocksPointer) return false;
        }
        return true;
    }
}
