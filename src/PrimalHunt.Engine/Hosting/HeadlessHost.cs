using System.Numerics;

namespace PrimalHunt.Engine;

/// <summary>
/// Runs a runtime without a window for tests and automation: fixed frame steps, injected input,
/// buttons clicked by object name, and the log.
/// </summary>
public sealed class HeadlessHost
{
    public const double DefaultStep = 1.0 / 60.0;

    public HeadlessHost(IKeyValueStore? store = null, HeadlessPlatform? platform = null, int seed = 1)
    {
        Platform = platform ?? new HeadlessPlatform();
        Runtime = new Runtime(store ?? new MemoryStore(), Platform, seed);
    }

    public Runtime Runtime { get; }

    public HeadlessPlatform Platform { get; }

    public IKeyValueStore Store => Runtime.Store;

    public Clock Clock => Runtime.Clock;

    public IReadOnlyList<string> Log => Runtime.Log.Lines;

    public double FrameStep { get; set; } = DefaultStep;

    /// <summary>Builds objects as one batch (their creation steps run when it ends).</summary>
    public void Build(Action build) => Runtime.Build(build);

    public void Frame() => Runtime.Step(FrameStep);

    /// <summary>Calls into the game outside a frame, as a frame would (see <see cref="Engine.Runtime.Run(Action)"/>).</summary>
    public void Run(Action work) => Runtime.Run(work);

    /// <summary>Reads something of the game outside a frame, as a frame would.</summary>
    public T Run<T>(Func<T> read) => Runtime.Run(read);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Runtime.Step(FrameStep);
    }

    /// <summary>Steps frames until this many real seconds have passed.</summary>
    public void RunSeconds(double seconds)
    {
        var end = Runtime.Clock.RealTime + seconds - 1e-9;
        while (Runtime.Clock.RealTime < end) Runtime.Step(FrameStep);
    }

    /// <summary>Steps until a condition holds; false when it did not within maxSeconds of real time.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 60)
    {
        var end = Runtime.Clock.RealTime + maxSeconds;
        while (!Runtime.Run(condition))
        {
            if (Runtime.Clock.RealTime >= end) return false;
            Runtime.Step(FrameStep);
        }
        return true;
    }

    public SceneObject? Find(string name) => Runtime.Find(name);

    public SceneObject Get(string name) => Runtime.Find(name) ?? throw new InvalidOperationException($"No active object '{name}'.");

    /// <summary>Clicks the button (or other widget) on the active object of this name, as a player's click would.</summary>
    public void Click(string objectName)
    {
        var obj = Get(objectName);
        var widget = obj.GetComponent<UiSelectable>() ?? throw new InvalidOperationException($"'{objectName}' has nothing to click.");
        if (!widget.CanInteract) throw new InvalidOperationException($"'{objectName}' is not interactable.");
        Runtime.Run(widget.Click);
    }

    /// <summary>Presses and releases the pointer at a canvas point over two frames.</summary>
    public void ClickAt(Vector2 canvasPoint)
    {
        Runtime.Input.PointerPosition = canvasPoint;
        Runtime.Input.SetMouse(MouseButton.Left, true);
        Frame();
        Runtime.Input.SetMouse(MouseButton.Left, false);
        Frame();
    }

    /// <summary>Presses a key for one frame.</summary>
    public void Press(Key key)
    {
        Runtime.Input.SetKey(key, true);
        Frame();
        Runtime.Input.SetKey(key, false);
    }

    public void Type(string text)
    {
        Runtime.Input.AddTypedText(text);
        Frame();
    }

    public bool LogContains(string line) => Runtime.Log.Contains(line);
}
