using System.Diagnostics.CodeAnalysis;

namespace PrimalHunt.Engine;

/// <summary>
/// A script or an engine part attached to a scene object. Scripts override the lifecycle steps they need:
/// creation (<see cref="Awake"/>), enable, start (once, before the first update), per-frame update,
/// disable, destroy, trigger contacts and focus changes.
/// </summary>
// the runtime looks up once per type which steps a script overrides, so trimming keeps its methods
[DynamicallyAccessedMembers(ComponentTypeInfo.LifecycleMembers)]
public abstract class Component
{
    private bool _enabled = true;
    private Dictionary<string, Action>? _messages;
    internal List<Routine>? Routines;

    public SceneObject Owner { get; private set; } = null!;

    public Transform Transform => Owner.Transform;

    public Runtime Runtime => Owner.Runtime;

    public Clock Clock => Owner.Runtime.Clock;

    public InputState Input => Owner.Runtime.Input;

    public GameLog Log => Owner.Runtime.Log;

    public GameRandom Random => Owner.Runtime.Random;

    public string Name => Owner.Name;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Owner?.Runtime.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && Owner is not null && Owner.ActiveInHierarchy && !IsDestroyed;

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }
    internal ComponentTypeInfo TypeInfo { get; private set; } = null!;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Registers a handler for a message sent by name (see <see cref="SceneObject.SendMessage"/>).</summary>
    protected void OnMessage(string message, Action handler)
    {
        _messages ??= new Dictionary<string, Action>();
        _messages[message] = handler;
    }

    internal bool HandleMessage(string message)
    {
        if (_messages is null || !_messages.TryGetValue(message, out var handler)) return false;
        try { handler(); }
        catch (Exception e) { Runtime.Log.ScriptFailure($"{GetType().Name}.{message}", e); }
        return true;
    }

    // ---- delayed calls -------------------------------------------------------------------------

    /// <summary>Calls one of this script's own operations after a delay in game time.</summary>
    public void Invoke(Action operation, float delaySeconds) =>
        Runtime.Scheduler.Schedule(this, operation, delaySeconds, -1f);

    /// <summary>Calls an operation after a delay and then every <paramref name="repeatSeconds"/>.</summary>
    public void InvokeRepeating(Action operation, float delaySeconds, float repeatSeconds) =>
        Runtime.Scheduler.Schedule(this, operation, delaySeconds, Math.Max(repeatSeconds, 0.0001f));

    public void CancelInvoke(Action operation) => Runtime.Scheduler.Cancel(this, operation);

    public void CancelInvoke() => Runtime.Scheduler.CancelAll(this);

    public bool IsInvoking(Action operation) => Runtime.Scheduler.IsPending(this, operation);

    public bool IsInvoking() => Runtime.Scheduler.HasAny(this);

    // ---- timed routines ------------------------------------------------------------------------

    /// <summary>Starts a timed routine owned by this script; it runs to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body) => Runtime.Routines.Start(this, body);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null) Runtime.Routines.Stop(routine);
    }

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    public int RunningRoutineCount => Routines?.Count ?? 0;

    // ---- helpers ---------------------------------------------------------------------------------

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => Owner.AddComponent<T>();

    /// <summary>Destroys an object at the end of this frame, or after a delay in game time.</summary>
    public static void Destroy(SceneObject? obj, float delaySeconds = 0f)
    {
        if (obj is null) return;
        obj.Runtime.Destroy(obj, delaySeconds);
    }

    public static void Destroy(Component? component)
    {
        component?.Owner.Runtime.DestroyComponent(component);
    }

    internal void Attach(SceneObject owner)
    {
        Owner = owner;
        TypeInfo = ComponentTypeInfo.Of(GetType());
    }

    /// <summary>Called by the runtime right after the component joins its object (engine parts register here).</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called by the runtime when the component or its object is finally removed.</summary>
    protected internal virtual void OnDetached() { }

    public override string ToString() => $"{Owner?.Name}:{GetType().Name}";
}
