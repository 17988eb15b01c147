using System.Buffers;
using System.Collections.Concurrent;

namespace PrimalHunt.Engine;

/// <summary>
/// The running game: its objects, clock, input, physics, scenes and services, and the frame loop. Scripts
/// reach their runtime through their components; several runtimes may live side by side, each on its own
/// thread.
/// </summary>
public sealed class Runtime
{
    private static readonly Predicate<SceneObject> IsDestroyedObject = o => o.IsDestroyed;
    private static readonly Predicate<Component> IsDestroyedComponent = c => c.IsDestroyed;

    private readonly List<SceneObject> _objects = new();

    // objects by tag (all but the untagged), each list in creation order: the tag searches run every frame
    private readonly Dictionary<string, List<SceneObject>> _tagged = new(StringComparer.Ordinal);
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<Component> _focusListeners = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startBuffer = new();
    private readonly List<Component> _pendingAwake = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<(SceneObject Obj, double Due)> _delayedDestroys = new();
    private readonly ConcurrentQueue<Action> _mainThread = new();
    private readonly List<bool> _focusEvents = new();
    private long _nextId;
    private int _buildDepth;
    private bool _cleanupDue;

    public Runtime(IKeyValueStore? store = null, IPlatformServices? platform = null, int seed = 1)
    {
        Log = new GameLog();
        Clock = new Clock();
        Random = new GameRandom(seed);
        Input = new InputState();
        Scheduler = new DelayedCalls(Clock, Log);
        Routines = new Routines(Clock, Log);
        Physics = new PhysicsWorld(this);
        Scenes = new SceneManager(this);
        Store = store ?? new MemoryStore();
        Platform = platform ?? new HeadlessPlatform();
        Audio = new AudioSettings();
        Environment = new RenderEnvironment();
        Pointer = new UiPointer(this);
        Services = new Services(this);
    }

    // the runtime running game code on this thread: set only while a runtime steps, builds or runs a host's call
    [ThreadStatic] private static Runtime? _current;

    /// <summary>
    /// The runtime that is stepping, building or running a host's call on this thread, else null. Only the
    /// design's static names need it; everything else reaches its runtime through its objects.
    /// </summary>
    public static Runtime? Current => _current;

    /// <summary>This runtime's services by type (see <see cref="Engine.Services"/>).</summary>
    public Services Services { get; }

    public Clock Clock { get; }
    public GameLog Log { get; }
    public GameRandom Random { get; }
    public InputState Input { get; }
    public DelayedCalls Scheduler { get; }
    public Routines Routines { get; }
    public PhysicsWorld Physics { get; }
    public SceneManager Scenes { get; }
    public IKeyValueStore Store { get; set; }
    public IPlatformServices Platform { get; set; }
    public AudioSettings Audio { get; }
    public RenderEnvironment Environment { get; }
    public UiPointer Pointer { get; }

    /// <summary>Whether the UI pointer is processed each frame (off while the backend captures the pointer for looking).</summary>
    public bool PointerEnabled { get; set; } = true;

    /// <summary>Drawable parts, kept here so the backend does not walk the whole hierarchy.</summary>
    public List<MeshRenderer> Renderers { get; } = new();

    /// <summary>Meshes drawn whole but bent by a skeleton (creatures).</summary>
    public List<SkinnedBody> SkinnedBodies { get; } = new();

    public List<Camera> Cameras { get; } = new();
    public List<Light> Lights { get; } = new();
    public List<AudioSource> AudioSources { get; } = new();
    public List<UiCanvas> Canvases { get; } = new();

    /// <summary>
    /// The part of the canvas's plane the window shows, in canvas units: the 1280 x 720 reference canvas, plus the
    /// bands beside it on a window of another shape (the desktop sets it each frame). Canvases that fill the window
    /// lay their root rects out in it.
    /// </summary>
    public CanvasRect WindowArea { get; set; } = new(0, 0, UiRect.CanvasWidth, UiRect.CanvasHeight);

    /// <summary>Every drop-down there is, so the pointer need not search the scene for open lists on each press.</summary>
    internal List<UiDropDown> DropDowns { get; } = new();

    /// <summary>Raised on the main thread when the window gains (true) or loses (false) focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>
    /// Raised at the start of each frame, after the backend's input and before any script runs: automation
    /// that plays as a player would sets its input here.
    /// </summary>
    public event Action? FrameStarted;

    /// <summary>Raised after a scene has been built and started its objects.</summary>
    public event Action<string>? SceneLoaded;

    public bool HasFocus { get; private set; } = true;

    public bool QuitRequested { get; private set; }

    public IReadOnlyList<SceneObject> Objects => _objects;

    public int ObjectCount => _objects.Count;

    /// <summary>
    /// Runs a host's call into the game outside a frame (a test driving a script, a desktop command), with this
    /// runtime as the thread's <see cref="Current"/> meanwhile.
    /// </summary>
    public void Run(Action work)
    {
        using var _ = Enter();
        work();
    }

    /// <summary>Reads something of the game outside a frame, as <see cref="Run(Action)"/>.</summary>
    public T Run<T>(Func<T> read)
    {
        using var _ = Enter();
        return read();
    }

    /// <summary>Makes this runtime the thread's current one until the scope ends (then the previous one again).</summary>
    internal AmbientScope Enter()
    {
        var previous = _current;
        _current = this;
        return new AmbientScope(previous);
    }

    internal readonly struct AmbientScope(Runtime? previous) : IDisposable
    {
        public void Dispose() => _current = previous;
    }

    // ---- the frame -------------------------------------------------------------------------------

    /// <summary>Runs one frame with the given real seconds since the last one.</summary>
    public void Step(double realDelta)
    {
        using var _ = Enter();
        Clock.Advance(realDelta);
        DeliverFocus();
        FrameStarted?.Invoke();
        if (PointerEnabled) Pointer.Process();
        Physics.Step(Clock.DeltaTime);
        RunStarts();
        RunUpdates(_updaters, late: false);
        RunStarts();
        RunUpdates(_lateUpdaters, late: true);
        Scheduler.RunDue();
        Routines.ResumeDue();
        DrainMainThread();
        RunDelayedDestroys();
        ProcessDestroys();
        Scenes.ApplyPending();
        Scenes.AdvanceLoads();
        Cleanup();
        if (Store is IPeriodicFlush periodic) periodic.Tick(Clock.RealTime);
        if (!Audio.BackendAttached) Audio.ClearPending();
        Input.EndFrame();
    }

    /// <summary>Queues work to run on the main thread during the next frame (safe from any thread).</summary>
    public void RunOnMainThread(Action work) => _mainThread.Enqueue(work);

    /// <summary>Reports a focus change of the window; delivered at the start of the next frame.</summary>
    public void NotifyFocus(bool focused)
    {
        lock (_focusEvents) _focusEvents.Add(focused);
    }

    /// <summary>Asks the application to quit: scripts hear it, then the platform closes.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        using var _ = Enter();
        QuitRequested = true;
        foreach (var c in _objects.SelectMany(o => o.Components).ToArray())
        {
            if (c.IsDestroyed || !c.TypeInfo.HasQuit) continue;
            try { c.OnApplicationQuit(); }
            catch (Exception e) { Log.ScriptFailure($"{c.GetType().Name}.OnApplicationQuit", e); }
        }
        try { Store.Flush(); }
        catch (Exception e) { Log.Write($"Saving on quit failed: {e.Message}"); }
        Platform.Quit();
    }

    // ---- building --------------------------------------------------------------------------------

    /// <summary>
    /// Builds objects as one batch: their creation steps run after the whole batch exists, all of them
    /// before any enable step, and start steps come just before each script's first update.
    /// </summary>
    public void Build(Action build)
    {
        using var _ = Enter();
        _buildDepth++;
        try
        {
            build();
        }
        finally
        {
            _buildDepth--;
            if (_buildDepth == 0) FlushPendingAwake();
        }
    }

    public bool IsBuilding => _buildDepth > 0;

    // ---- finding ---------------------------------------------------------------------------------

    /// <summary>The first active object with this name.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in _objects)
            if (o.ActiveInHierarchy && !o.PendingDestroy && o.Name == name) return o;
        return null;
    }

    /// <summary>The first object with this name, active or not.</summary>
    public SceneObject? FindIncludingInactive(string name)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.Name == name) return o;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in Tagged(tag))
            if (o.ActiveInHierarchy && o.Tag == tag) return o;
        return null;
    }

    /// <summary>The objects that may carry a tag, in creation order: its own list, or every object for the untagged.</summary>
    private List<SceneObject> Tagged(string tag) =>
        tag == SceneObject.Untagged ? _objects : _tagged.TryGetValue(tag, out var list) ? list : NoObjects;

    private static readonly List<SceneObject> NoObjects = new();

    internal void Retagged(SceneObject obj, string old)
    {
        if (old != SceneObject.Untagged && _tagged.TryGetValue(old, out var was)) was.Remove(obj);
        if (obj.Tag == SceneObject.Untagged) return;
        if (!_tagged.TryGetValue(obj.Tag, out var list)) _tagged[obj.Tag] = list = new List<SceneObject>();
        var at = list.Count;
        while (at > 0 && list[at - 1].Id > obj.Id) at--;
        list.Insert(at, obj);
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        FindAllWithTag(tag, list);
        return list;
    }

    /// <summary>Every active object with a tag, into a list the caller keeps (for per-frame use).</summary>
    public void FindAllWithTag(string tag, List<SceneObject> into)
    {
        into.Clear();
        foreach (var o in Tagged(tag))
            if (o.ActiveInHierarchy && o.Tag == tag) into.Add(o);
    }

    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in _objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindComponents(list, includeInactive);
        return list;
    }

    /// <summary>As <see cref="FindComponents{T}(bool)"/>, into a list the caller keeps (cleared first), for a moment that must not allocate.</summary>
    public void FindComponents<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        for (var i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            o.GetComponents(into);
        }
    }

    public IEnumerable<SceneObject> Roots()
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.Transform.Parent is null) yield return o;
    }

    // ---- destroying ------------------------------------------------------------------------------

    internal void Destroy(SceneObject obj, float delay)
    {
        if (obj.IsDestroyed) return;
        if (delay > 0f)
        {
            _delayedDestroys.Add((obj, Clock.Time + delay));
            return;
        }
        if (obj.PendingDestroy) return;
        obj.PendingDestroy = true;
        _destroyQueue.Add(obj);
    }

    internal void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        using var _ = Enter();
        TearDown(c);
        c.Owner.RemoveComponent(c);
        _cleanupDue = true;
    }

    /// <summary>Destroys every root object not marked to survive scene loads, at once (scene change).</summary>
    internal void DestroySceneObjects()
    {
        foreach (var root in Roots().ToArray())
            if (!root.KeepAcrossLoads) DestroyNow(root);
        _delayedDestroys.RemoveAll(d => d.Obj.IsDestroyed);
        Cleanup();
    }

    // ---- registration (called by objects and components) --------------------------------------

    internal long Register(SceneObject obj)
    {
        _objects.Add(obj);
        return _nextId++;
    }

    internal void OnComponentAdded(Component c)
    {
        using var _ = Enter();
        if (c.TypeInfo.HasUpdate) _updaters.Add(c);
        if (c.TypeInfo.HasLateUpdate) _lateUpdaters.Add(c);
        if (c.TypeInfo.HasFocus) _focusListeners.Add(c);
        c.OnAttached();
        if (IsBuilding)
        {
            _pendingAwake.Add(c);
            return;
        }
        if (!c.Owner.ActiveInHierarchy) return;
        AwakeOne(c);
        EnableOne(c);
    }

    internal void OnActiveChanged(SceneObject obj, bool active)
    {
        using var _ = Enter();
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            // a component of the batch being built gets its creation and enable steps when the batch ends
            if (IsBuilding && !c.Awoken) continue;
            if (active)
            {
                AwakeOne(c);
                if (!obj.ActiveInHierarchy) return; // its creation step turned it off again
                EnableOne(c);
            }
            else
            {
                DisableOne(c);
                Routines.StopAll(c);
            }
        }
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.Awoken || !c.Owner.ActiveInHierarchy) return;
        using var _ = Enter();
        if (c.Enabled) EnableOne(c);
        else DisableOne(c);
    }

    // ---- internals -------------------------------------------------------------------------------

    private void FlushPendingAwake()
    {
        var batch = _pendingAwake.ToArray();
        _pendingAwake.Clear();
        foreach (var c in batch)
            if (!c.IsDestroyed && c.Owner.ActiveInHierarchy) AwakeOne(c);
        foreach (var c in batch)
            if (!c.IsDestroyed && c.Owner.ActiveInHierarchy) EnableOne(c);
    }

    private void AwakeOne(Component c)
    {
        if (c.Awoken) return;
        c.Awoken = true;
        try { c.Awake(); }
        catch (Exception e) { Log.ScriptFailure($"{c.GetType().Name}.Awake", e); }
    }

    private void EnableOne(Component c)
    {
        if (!c.Enabled || c.EnabledCalled || c.IsDestroyed || !c.Owner.ActiveInHierarchy) return;
        c.EnabledCalled = true;
        if (!c.Started) _startQueue.Add(c);
        try { c.OnEnable(); }
        catch (Exception e) { Log.ScriptFailure($"{c.GetType().Name}.OnEnable", e); }
    }

    private void DisableOne(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        try { c.OnDisable(); }
        catch (Exception e) { Log.ScriptFailure($"{c.GetType().Name}.OnDisable", e); }
    }

    private void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        _startBuffer.Clear();
        _startBuffer.AddRange(_startQueue);
        _startQueue.Clear();
        for (var i = 0; i < _startBuffer.Count; i++)
        {
            var c = _startBuffer[i];
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            try { c.Start(); }
            catch (Exception e) { Log.ScriptFailure($"{c.GetType().Name}.Start", e); }
        }
        _startBuffer.Clear();
    }

    private void RunUpdates(List<Component> list, bool late)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.Started || !c.EnabledCalled || c.IsDestroyed) continue;
            try
            {
                if (late) c.LateUpdate();
                else c.Update();
            }
            catch (Exception e)
            {
                Log.ScriptFailure($"{c.GetType().Name}.{(late ? "LateUpdate" : "Update")}", e);
            }
        }
    }

    private void DeliverFocus()
    {
        bool[] events;
        lock (_focusEvents)
        {
            if (_focusEvents.Count == 0) return;
            events = _focusEvents.ToArray();
            _focusEvents.Clear();
        }
        foreach (var focused in events)
        {
            HasFocus = focused;
            FocusChanged?.Invoke(focused);
            foreach (var c in _focusListeners.ToArray())
            {
                if (!c.IsActiveAndEnabled) continue;
                try { c.OnApplicationFocus(focused); }
                catch (Exception e) { Log.ScriptFailure($"{c.GetType().Name}.OnApplicationFocus", e); }
            }
        }
    }

    private void DrainMainThread()
    {
        // only what was queued before this point runs now; work queued by this work waits a frame
        var n = _mainThread.Count;
        for (var i = 0; i < n && _mainThread.TryDequeue(out var work); i++)
        {
            try { work(); }
            catch (Exception e) { Log.ScriptFailure("main-thread work", e); }
        }
    }

    private void RunDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0) return;
        var now = Clock.Time;
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, due) = _delayedDestroys[i];
            if (obj.IsDestroyed) { _delayedDestroys.RemoveAt(i); continue; }
            if (due > now) continue;
            _delayedDestroys.RemoveAt(i);
            Destroy(obj, 0f);
        }
    }

    private void ProcessDestroys()
    {
        if (_destroyQueue.Count == 0) return;
        // what the destroy steps queue now waits for the next frame, as it did when the batch was a copy
        _destroyBatch.Clear();
        _destroyBatch.AddRange(_destroyQueue);
        _destroyQueue.Clear();
        for (var i = 0; i < _destroyBatch.Count; i++) DestroyNow(_destroyBatch[i]);
        _destroyBatch.Clear();
    }

    private readonly List<SceneObject> _destroyBatch = new();

    // this runtime's own: the process-wide pool shares its arrays between threads and trims them at full
    // collections, so another runtime's kills (a second game in the process, a parallel test) made this one allocate
    private readonly ArrayPool<Transform> _childSnapshots = ArrayPool<Transform>.Create(maxArrayLength: 4096, maxArraysPerBucket: 64);

    private void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // children first, then the object itself, so a parent's destroy step sees nothing half-gone; the children
        // as they were are copied into pooled arrays, since a creature's every bone was an array of garbage a kill
        var children = obj.Transform.Children;
        var count = children.Count;
        if (count > 0)
        {
            var snapshot = _childSnapshots.Rent(count);
            try
            {
                for (var i = 0; i < count; i++) snapshot[i] = children[i];
                for (var i = 0; i < count; i++) DestroyNow(snapshot[i].Owner);
            }
            finally
            {
                Array.Clear(snapshot, 0, count);
                _childSnapshots.Return(snapshot);
            }
        }
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++) TearDown(comps[i]);
        obj.IsDestroyed = true;
        obj.ForceInactive();
        if (obj.Transform.Parent is { } p && !p.Owner.IsDestroyed) obj.Transform.SetParent(null);
        _cleanupDue = true;
    }

    private void TearDown(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.EnabledCalled) DisableOne(c);
        Routines.StopAll(c);
        Scheduler.CancelAll(c);
        if (c.Awoken)
        {
            try { c.OnDestroy(); }
            catch (Exception e) { Log.ScriptFailure($"{c.GetType().Name}.OnDestroy", e); }
            // whatever the destroy step itself started goes too
            Routines.StopAll(c);
            Scheduler.CancelAll(c);
        }
        c.IsDestroyed = true;
        try { c.OnDetached(); }
        catch (Exception e) { Log.ScriptFailure($"{c.GetType().Name} detach", e); }
    }

    private void Cleanup()
    {
        if (!_cleanupDue) return;
        _cleanupDue = false;
        _objects.RemoveAll(IsDestroyedObject);
        foreach (var list in _tagged.Values) list.RemoveAll(IsDestroyedObject);
        _updaters.RemoveAll(IsDestroyedComponent);
        _lateUpdaters.RemoveAll(IsDestroyedComponent);
        _focusListeners.RemoveAll(IsDestroyedComponent);
    }

    internal void RaiseSceneLoaded(string name) => SceneLoaded?.Invoke(name);
}
