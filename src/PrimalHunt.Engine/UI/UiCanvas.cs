namespace PrimalHunt.Engine;

/// <summary>The root of a UI layer, drawn over the 3D view; higher sort orders draw on top.</summary>
public sealed class UiCanvas : Component
{
    public int SortOrder { get; set; }

    /// <summary>
    /// Lays the canvas out over the whole window (<see cref="Runtime.WindowArea"/>) rather than the reference canvas,
    /// so what is anchored to a corner or an edge sits at the window's on a 4:3 or 21:9 window; what is centred stays so.
    /// Every screen is laid out this way unless a canvas asks to keep the 16:9 frame.
    /// </summary>
    public bool FillsWindow { get; set; } = true;

    protected internal override void OnAttached() => Runtime.Canvases.Add(this);

    protected internal override void OnDetached() => Runtime.Canvases.Remove(this);

    private static readonly Comparison<UiCanvas> DrawOrder =
        (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Owner.Id.CompareTo(b.Owner.Id);

    /// <summary>Live canvases, bottom first.</summary>
    public static List<UiCanvas> InDrawOrder(Runtime runtime)
    {
        var list = new List<UiCanvas>();
        InDrawOrder(runtime, list);
        return list;
    }

    /// <summary>Live canvases, bottom first, into a list the caller keeps (the frame loop allocates nothing).</summary>
    public static void InDrawOrder(Runtime runtime, List<UiCanvas> into)
    {
        into.Clear();
        foreach (var c in runtime.Canvases)
            if (c.IsActiveAndEnabled) into.Add(c);
        // insertion sort: stable, allocation-free, and there are only a handful of canvases
        for (var i = 1; i < into.Count; i++)
        {
            var c = into[i];
            var j = i - 1;
            while (j >= 0 && DrawOrder(into[j], c) > 0)
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = c;
        }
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
            if (!LetsPointerThrough(t.Owner)) return false;
        return true;
    }

    /// <summary>Whether the object's own group (not its parents') lets the pointer through.</summary>
    public static bool LetsPointerThrough(SceneObject obj) =>
        obj.GetComponent<UiOpacityGroup>() is not { Enabled: true, BlocksPointer: false };
}
