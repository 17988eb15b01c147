namespace PrimalHunt.Engine;

/// <summary>
/// Scenes registered by name and build index. A load replaces every object not marked to survive
/// scene loads; it is applied at the end of the frame that asked for it.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly List<SceneDefinition> _scenes = new();
    private readonly List<SceneLoadOperation> _asyncLoads = new();
    private SceneDefinition? _pending;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    public string ActiveSceneName { get; private set; } = "";

    public int ActiveBuildIndex { get; private set; } = -1;

    public int LoadCount { get; private set; }

    public IReadOnlyList<SceneDefinition> Registered => _scenes;

    /// <summary>Registers a scene; <paramref name="aliases"/> are other names it answers to.</summary>
    public void Register(string name, int buildIndex, Action<Runtime> build, params string[] aliases)
    {
        var clash = _scenes.FirstOrDefault(s => s.BuildIndex == buildIndex && s.Name != name);
        if (clash is not null)
            throw new ArgumentException($"Build index {buildIndex} already belongs to scene '{clash.Name}'.");
        _scenes.RemoveAll(s => s.Name == name);
        _scenes.Add(new SceneDefinition(name, buildIndex, build, aliases));
    }

    public SceneDefinition? Get(string name) =>
        _scenes.FirstOrDefault(s => s.Name == name) ?? _scenes.FirstOrDefault(s => s.Aliases.Contains(name));

    public SceneDefinition? Get(int buildIndex) => _scenes.FirstOrDefault(s => s.BuildIndex == buildIndex);

    /// <summary>Loads a scene at the end of this frame.</summary>
    public void Load(string name) => _pending = Get(name) ?? throw new ArgumentException($"Unknown scene '{name}'.");

    public void Load(int buildIndex) =>
        _pending = Get(buildIndex) ?? throw new ArgumentException($"No scene at build index {buildIndex}.");

    /// <summary>
    /// Starts an asynchronous load: its progress climbs to 0.9 while the scene is prepared and stays there
    /// until <see cref="SceneLoadOperation.AllowActivation"/> is set; then the scene replaces the current one.
    /// </summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        var def = Get(name) ?? throw new ArgumentException($"Unknown scene '{name}'.");
        var op = new SceneLoadOperation(def);
        _asyncLoads.Add(op);
        return op;
    }

    public SceneLoadOperation LoadAsync(int buildIndex)
    {
        var def = Get(buildIndex) ?? throw new ArgumentException($"No scene at build index {buildIndex}.");
        var op = new SceneLoadOperation(def);
        _asyncLoads.Add(op);
        return op;
    }

    /// <summary>Loads and builds a scene right now (start-up and tests; scripts use <see cref="Load(string)"/>).</summary>
    public void LoadNow(string name) => Activate(Get(name) ?? throw new ArgumentException($"Unknown scene '{name}'."));

    public void LoadNow(int buildIndex) =>
        Activate(Get(buildIndex) ?? throw new ArgumentException($"No scene at build index {buildIndex}."));

    internal void ApplyPending()
    {
        if (_pending is null) return;
        var def = _pending;
        _pending = null;
        Activate(def);
    }

    internal void AdvanceLoads()
    {
        if (_asyncLoads.Count == 0) return;
        for (var i = 0; i < _asyncLoads.Count; i++)
        {
            var op = _asyncLoads[i];
            if (op.Frames++ == 0) { op.Progress = 0.45f; continue; }
            op.Progress = 0.9f;
            if (!op.AllowActivation) continue;
            _asyncLoads.RemoveAt(i);
            // other pending loads are superseded by the one that activates
            foreach (var other in _asyncLoads) other.Cancelled = true;
            _asyncLoads.Clear();
            Activate(op.Scene);
            op.Progress = 1f;
            op.IsDone = true;
            return;
        }
    }

    private void Activate(SceneDefinition def)
    {
        using var _ = _runtime.Enter();
        _runtime.DestroySceneObjects();
        ActiveSceneName = def.Name;
        ActiveBuildIndex = def.BuildIndex;
        LoadCount++;
        _runtime.Build(() => def.Build(_runtime));
        _runtime.RaiseSceneLoaded(def.Name);
    }
}

public sealed record SceneDefinition(string Name, int BuildIndex, Action<Runtime> Build, string[] Aliases);

/// <summary>The progress of an asynchronous scene load.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition scene) => Scene = scene;

    public SceneDefinition Scene { get; }

    /// <summary>0 to 0.9 while preparing, held at 0.9 until activation is allowed, 1 when done.</summary>
    public float Progress { get; internal set; }

    public bool AllowActivation { get; set; }

    public bool IsDone { get; internal set; }

    public bool Cancelled { get; internal set; }

    internal int Frames;
}
