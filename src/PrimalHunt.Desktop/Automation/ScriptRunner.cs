using PrimalHunt.Engine;

namespace PrimalHunt.Desktop.Automation;

/// <summary>
/// Plays an automation script against the running game, a step before each frame. Commands that act
/// (click, key, type, screenshot) take one frame each so the game sees them; expectations take none;
/// wait counts the loop's real time.
/// </summary>
public sealed class ScriptRunner
{
    private const double TimeEpsilon = 1e-9;

    private readonly AutomationScript _script;
    private int _next;
    private double? _waitUntil;
    private Key _heldKey = Key.None;
    private readonly List<Held> _holds = new();
    private readonly List<Motion> _motions = new();

    /// <summary>A key or mouse button a hold command keeps down until a time.</summary>
    private sealed record Held(Key Key, MouseButton? Button, double Until);

    /// <summary>A mouse motion spread over a time: how much of it is still to come.</summary>
    private sealed class Motion(float dx, float dy, double from, double until)
    {
        public float Dx = dx, Dy = dy;
        public double From = from, Until = until, Done = from;
    }

    public ScriptRunner(AutomationScript script) => _script = script;

    public bool Finished => Failure is not null || (_next >= _script.Commands.Count && _waitUntil is null);

    public ScriptFailure? Failure { get; private set; }

    /// <summary>A screenshot the script asked for in this frame, to be taken once the frame is drawn.</summary>
    public string? PendingScreenshot { get; private set; }

    /// <summary>The line of the command being run (or last run), for messages.</summary>
    public int CurrentLine => _next > 0 && _next <= _script.Commands.Count ? _script.Commands[_next - 1].Line : 0;

    /// <summary>"file:line" of the command being run.</summary>
    public string CurrentLineLabel() => $"{_script.Source}:{CurrentLine}";

    /// <summary>"file:line" of the command the script is at: the wait it is in, else the next one.</summary>
    public string PendingLineLabel()
    {
        var index = _waitUntil is not null ? _next - 1 : _next;
        var line = index >= 0 && index < _script.Commands.Count ? _script.Commands[index].Line : CurrentLine;
        return $"{_script.Source}:{line}";
    }

    /// <summary>Runs commands until one needs a frame to pass; called after input is read and before the frame runs.</summary>
    public void BeforeFrame(Runtime runtime)
    {
        PendingScreenshot = null;
        if (_heldKey != Key.None)
        {
            runtime.Input.SetKey(_heldKey, false);
            _heldKey = Key.None;
        }
        PlayHolds(runtime);
        PlayMotions(runtime);
        if (_waitUntil is { } until)
        {
            if (runtime.Clock.RealTime < until - TimeEpsilon) return;
            _waitUntil = null;
        }
        while (Failure is null && _next < _script.Commands.Count)
        {
            var command = _script.Commands[_next++];
            if (Run(runtime, command)) return;
        }
    }

    /// <summary>Runs one command; true when it takes the rest of this frame.</summary>
    private bool Run(Runtime runtime, ScriptCommand c)
    {
        switch (c.Verb)
        {
            case ScriptVerb.Wait:
                if (c.Seconds <= 0) return false;
                _waitUntil = runtime.Clock.RealTime + c.Seconds;
                return true;
            case ScriptVerb.Click:
                Click(runtime, c);
                return true;
            case ScriptVerb.Key:
                runtime.Input.SetKey(c.Key, true);
                _heldKey = c.Key;
                return true;
            case ScriptVerb.Type:
                TypeText(runtime, c.Text);
                return true;
            case ScriptVerb.Hold:
                Press(runtime, c.Key, c.Button, true);
                Pin(runtime, c.Key, c.Button, true);
                _holds.Add(new Held(c.Key, c.Button, runtime.Clock.RealTime + c.Seconds));
                return true;
            case ScriptVerb.Mouse:
                StartMotion(runtime, c);
                return true;
            case ScriptVerb.ExpectActive:
                if (runtime.Find(c.Argument) is null)
                    Fail(1, c, runtime.FindIncludingInactive(c.Argument) is null
                        ? $"expected '{c.Argument}' to be active, but there is no object of that name"
                        : $"expected '{c.Argument}' to be active, but it is inactive");
                return false;
            case ScriptVerb.ExpectText:
                ExpectText(runtime, c);
                return false;
            case ScriptVerb.Screenshot:
                PendingScreenshot = c.Argument;
                return true;
            case ScriptVerb.Quit:
                runtime.Quit();
                _next = _script.Commands.Count;
                return true;
            default:
                Fail(2, c, $"cannot run '{c.Verb}'");
                return false;
        }
    }

    /// <summary>Lets go of held keys and buttons when their time is up (pinned until then, so the window's input keeps them down).</summary>
    private void PlayHolds(Runtime runtime)
    {
        var now = runtime.Clock.RealTime;
        for (var i = _holds.Count - 1; i >= 0; i--)
        {
            var h = _holds[i];
            if (now < h.Until - TimeEpsilon) continue;
            Pin(runtime, h.Key, h.Button, false);
            Press(runtime, h.Key, h.Button, false);
            _holds.RemoveAt(i);
        }
    }

    private static void Pin(Runtime runtime, Key key, MouseButton? button, bool pinned)
    {
        if (button is { } b) runtime.Input.Pin(b, pinned);
        else runtime.Input.Pin(key, pinned);
    }

    private static void Press(Runtime runtime, Key key, MouseButton? button, bool down)
    {
        if (button is { } b) runtime.Input.SetMouse(b, down);
        else runtime.Input.SetKey(key, down);
    }

    private void StartMotion(Runtime runtime, ScriptCommand c)
    {
        var now = runtime.Clock.RealTime;
        var motion = new Motion(c.DeltaX, c.DeltaY, now, now + c.Seconds);
        if (c.Seconds <= 0)
        {
            AddMotion(runtime, c.DeltaX, c.DeltaY);
            return;
        }
        _motions.Add(motion);
    }

    /// <summary>Adds this frame's share of each spread-out motion to the mouse delta.</summary>
    private void PlayMotions(Runtime runtime)
    {
        var now = runtime.Clock.RealTime;
        for (var i = _motions.Count - 1; i >= 0; i--)
        {
            var m = _motions[i];
            var to = Math.Min(now, m.Until);
            var share = (float)((to - m.Done) / (m.Until - m.From));
            m.Done = to;
            AddMotion(runtime, m.Dx * share, m.Dy * share);
            if (now >= m.Until - TimeEpsilon) _motions.RemoveAt(i);
        }
    }

    // the game's mouse axis is positive upward; script motions are screen pixels, y down
    private static void AddMotion(Runtime runtime, float dx, float dy) =>
        runtime.Input.MouseDelta += new System.Numerics.Vector2(dx, -dy);

    private void Click(Runtime runtime, ScriptCommand c)
    {
        UiSelectable? found = null;
        var anyActive = false;
        foreach (var obj in runtime.Objects)
        {
            if (obj.Name != c.Argument || !obj.ActiveInHierarchy || obj.IsDestroyed) continue;
            anyActive = true;
            var widget = obj.GetComponent<UiSelectable>();
            if (widget is null) continue;
            found = widget;
            if (widget.CanInteract) break;
        }
        if (found is null)
        {
            if (anyActive) Fail(1, c, $"cannot click '{c.Argument}': it has no button or other control");
            else if (runtime.FindIncludingInactive(c.Argument) is not null) Fail(1, c, $"cannot click '{c.Argument}': it is inactive");
            else Fail(2, c, $"cannot click '{c.Argument}': there is no object of that name");
            return;
        }
        if (!found.CanInteract)
        {
            Fail(1, c, $"cannot click '{c.Argument}': it is not interactable");
            return;
        }
        // a click moves the typing focus, as the pointer's does: no other field keeps it
        if (found is UiTextInput)
            foreach (var field in runtime.FindComponents<UiTextInput>())
                if (field != found && field.IsFocused) field.EndEdit();
        found.Click();
    }

    /// <summary>Types into the focused text field (a scripted click focuses one without the pointer), else as keyboard text.</summary>
    private static void TypeText(Runtime runtime, string text)
    {
        if (runtime.Pointer.Focused is null)
        {
            foreach (var field in runtime.FindComponents<UiTextInput>())
            {
                if (!field.IsFocused || !field.CanInteract) continue;
                field.Type(text);
                return;
            }
        }
        runtime.Input.AddTypedText(text);
    }

    private void ExpectText(Runtime runtime, ScriptCommand c)
    {
        var obj = runtime.Find(c.Argument);
        if (obj is null)
        {
            Fail(1, c, runtime.FindIncludingInactive(c.Argument) is null
                ? $"expected '{c.Argument}' to show \"{c.Text}\", but there is no object of that name"
                : $"expected '{c.Argument}' to show \"{c.Text}\", but it is inactive");
            return;
        }
        var shown = ShownText(obj);
        if (shown is null) Fail(1, c, $"expected '{c.Argument}' to show \"{c.Text}\", but it has no text");
        else if (shown != c.Text) Fail(1, c, $"expected '{c.Argument}' to show \"{c.Text}\", but it shows \"{shown}\"");
    }

    /// <summary>The text of the object's own UiText, else of its first child (depth first) that has one.</summary>
    private static string? ShownText(SceneObject obj)
    {
        if (obj.GetComponent<UiText>() is { } own) return own.Text;
        if (obj.GetComponent<UiTextInput>() is { } field) return field.Text;
        foreach (var child in obj.Transform.Children)
            if (ShownText(child.Owner) is { } text) return text;
        return null;
    }

    private void Fail(int exitCode, ScriptCommand c, string message) =>
        Failure = new ScriptFailure(exitCode, $"{_script.Source}:{c.Line}: {message}");
}
