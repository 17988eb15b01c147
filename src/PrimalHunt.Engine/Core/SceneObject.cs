using System.Numerics;

namespace PrimalHunt.Engine;

/// <summary>
/// An object of a scene: a name, a tag, a layer, an active flag, a transform and its components.
/// Made in a runtime (a root is given one; a child takes its parent's) and destroyed at the end of a frame.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    // lists of objects whose activity changed, reused by nested changes (an enable step switching others)
    [ThreadStatic] private static Stack<List<(SceneObject, bool)>>? _changedPool;

    /// <summary>A root object of a runtime.</summary>
    public SceneObject(string name, Runtime runtime) : this(name, null, runtime)
    {
    }

    /// <summary>A child object, in its parent's runtime.</summary>
    public SceneObject(string name, SceneObject parent) : this(name, parent.Transform, parent.Runtime)
    {
    }

    /// <summary>A child object, in its parent's runtime.</summary>
    public SceneObject(string name, Transform parent) : this(name, parent, parent.Owner.Runtime)
    {
    }

    /// <summary>
    /// A child of <paramref name="parent"/> in its runtime, or a root of <paramref name="runtime"/> when there is no
    /// parent (for builders that make either).
    /// </summary>
    public SceneObject(string name, Transform? parent, Runtime? runtime)
    {
        Runtime = parent?.Owner.Runtime ?? runtime ?? throw new ArgumentException($"'{name}' needs a parent or a runtime.");
        if (runtime is not null && runtime != Runtime) throw new ArgumentException($"'{name}' and its parent belong to different runtimes.");
        Name = name;
        Transform = new Transform(this);
        Id = Runtime.Register(this);
        if (parent is not null) Transform.SetParent(parent);
        else ActiveInHierarchy = true;
    }

    public Runtime Runtime { get; }

    /// <summary>Creation order, unique within a runtime.</summary>
    public long Id { get; }

    public string Name { get; set; }

    private string _tag = Untagged;

    public string Tag
    {
        get => _tag;
        set
        {
            var old = _tag;
            if (string.Equals(old, value, StringComparison.Ordinal)) return;
            _tag = value;
            Runtime.Retagged(this, old);
        }
    }

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Survives scene loads (set on a root object; its children come along).</summary>
    public bool KeepAcrossLoads { get; set; }

    public bool IsDestroyed { get; internal set; }

    internal bool PendingDestroy { get; set; }

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Attaches a component built by the caller (one that takes constructor arguments).</summary>
    public T Add<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null) return own;
        }
        // by index: a foreach over the read-only list would box its enumerator at every level, every call
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].Owner.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.Owner.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActive();
    }

    /// <summary>Sends a parameterless message by name to every component of this object that handles it.</summary>
    public bool SendMessage(string message)
    {
        var handled = false;
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.IsDestroyed && c.HandleMessage(message)) handled = true;
        }
        return handled;
    }

    public SceneObject? Find(string path) => Transform.Find(path)?.Owner;

    public SceneObject? FindDeep(string name) => Transform.FindDeep(name)?.Owner;

    public SceneObject Child(int index) => Transform.GetChild(index).Owner;

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public override string ToString() => Name;

    internal void OnParentChanged() => RefreshActive();

    internal void ForceInactive() => ActiveInHierarchy = false;

    internal void ForEachComponent(Action<Component> action)
    {
        for (var i = 0; i < _components.Count; i++) action(_components[i]);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    private void AttachComponent(Component c)
    {
        if (c.Owner is not null) throw new InvalidOperationException("Component already attached.");
        c.Attach(this);
        _components.Add(c);
        Runtime.OnComponentAdded(c);
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(list);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].Owner.CollectInChildren(list, includeInactive);
    }

    // The whole subtree's flags change first, then the steps run top-down, so an enable step of a parent
    // already finds its children active (a ragdoll collecting its bodies, say).
    private void RefreshActive()
    {
        var pool = _changedPool ??= new Stack<List<(SceneObject, bool)>>();
        var changed = pool.Count > 0 ? pool.Pop() : new List<(SceneObject, bool)>();
        MarkActive(changed);
        foreach (var (obj, now) in changed)
        {
            // an earlier step may have switched it back (a creation step turning its object off)
            if (obj.ActiveInHierarchy == now) obj.Runtime.OnActiveChanged(obj, now);
        }
        changed.Clear();
        pool.Push(changed);
    }

    private void MarkActive(List<(SceneObject, bool)> changed)
    {
        var parentActive = Transform.Parent?.Owner.ActiveInHierarchy ?? true;
        var now = _activeSelf && parentActive && !IsDestroyed;
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        changed.Add((this, now));
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].Owner.MarkActive(changed);
    }
}
