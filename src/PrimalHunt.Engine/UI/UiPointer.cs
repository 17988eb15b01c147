using System.Numerics;

namespace PrimalHunt.Engine;

/// <summary>
/// Finds what the pointer is over and turns presses, drags, releases and typing into widget actions.
/// Runs at the start of every frame, so automation and the desktop share one path.
/// </summary>
public sealed class UiPointer
{
    private readonly Runtime _runtime;
    private readonly List<UiCanvas> _canvases = new();
    private UiSelectable? _pressed;
    private UiSelectable? _hovered;
    private UiSlider? _dragging;

    internal UiPointer(Runtime runtime) => _runtime = runtime;

    public UiTextInput? Focused { get; private set; }

    /// <summary>The interactable widget under the pointer this frame, if any (a click there is that widget's).</summary>
    public UiSelectable? Hovered => _hovered;

    /// <summary>True while the pointer is over a widget that catches it (so a click there is not a shot).</summary>
    public bool OverUi { get; private set; }

    /// <summary>
    /// The topmost widget under a point that catches the pointer, and the interactable widget it belongs to
    /// (null when what is on top is not interactable: a panel blocks the buttons behind it).
    /// </summary>
    public static (UiWidget? Top, UiSelectable? Selectable) HitTest(Runtime runtime, Vector2 point)
    {
        var canvases = runtime.Pointer._canvases;
        UiCanvas.InDrawOrder(runtime, canvases);
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var top = TopmostIn(canvases[i].Transform, point);
            if (top is null) continue;
            for (var t = top.Transform; t is not null; t = t.Parent)
            {
                var s = t.Owner.GetComponent<UiSelectable>();
                if (s is not null && s.IsActiveAndEnabled) return (top, s.CanInteract ? s : null);
            }
            return (top, null);
        }
        return (null, null);
    }

    /// <summary>The open drop-down list and the option under a point, if any.</summary>
    public static (UiDropDown? Drop, int Option) OpenListAt(Runtime runtime, Vector2 point)
    {
        foreach (var d in runtime.DropDowns)
        {
            if (!d.IsOpen || !d.InLiveObject) continue;
            var rows = Math.Min(d.VisibleOptions, d.Options.Count - d.ScrollTop);
            for (var row = 0; row < rows; row++)
                if (d.OptionRect(row).Contains(point)) return (d, d.ScrollTop + row);
        }
        return (null, -1);
    }

    internal void Process()
    {
        if (_runtime.Canvases.Count == 0)
        {
            OverUi = false;
            return;
        }
        var input = _runtime.Input;
        var point = input.PointerPosition;
        var (top, hover) = HitTest(_runtime, point);
        OverUi = top is not null;
        if (hover != _hovered)
        {
            if (_hovered is not null) _hovered.IsHovered = false;
            _hovered = hover;
            if (hover is not null) hover.IsHovered = true;
        }

        if (input.WasPressed(MouseButton.Left))
        {
            var (drop, option) = OpenListAt(_runtime, point);
            if (drop is not null)
            {
                drop.Choose(option);
                _pressed = null;
                OverUi = true;
            }
            else
            {
                CloseOpenLists(except: hover as UiDropDown);
                _pressed = hover;
                if (_pressed is not null) _pressed.IsPressed = true;
                if (hover is UiSlider slider)
                {
                    _dragging = slider;
                    slider.DragTo(point);
                }
                if (hover != Focused && Focused is not null)
                {
                    var f = Focused;
                    Focused = null;
                    f.EndEdit();
                }
            }
        }
        if (_dragging is not null)
        {
            if (input.IsHeld(MouseButton.Left) && _dragging.CanInteract) _dragging.DragTo(point);
            else _dragging = null;
        }
        if (input.WasReleased(MouseButton.Left) && _pressed is not null)
        {
            var target = _pressed;
            target.IsPressed = false;
            _pressed = null;
            if (hover == target)
            {
                target.Click();
                if (target is UiTextInput ti && ti.IsFocused) Focused = ti;
            }
        }
        if (input.Wheel != 0) ScrollOpenLists(input.Wheel);
        Type(input);
    }

    private void Type(InputState input)
    {
        var f = Focused;
        if (f is null) return;
        if (!f.CanInteract)
        {
            Focused = null;
            f.EndEdit();
            return;
        }
        if (input.HasTypedText) f.Type(input.TypedText);
        if (input.WasPressed(Key.Backspace)) f.Backspace();
        if (input.WasPressed(Key.Enter) || input.WasPressed(Key.Escape))
        {
            Focused = null;
            f.EndEdit();
        }
    }

    /// <summary>Closes every open drop-down list (Escape's first use); true when one was open.</summary>
    public bool CloseOpenLists()
    {
        var any = false;
        foreach (var d in _runtime.DropDowns)
        {
            if (!d.IsOpen || !d.InLiveObject) continue;
            d.IsOpen = false;
            any = true;
        }
        return any;
    }

    private void CloseOpenLists(UiDropDown? except)
    {
        foreach (var d in _runtime.DropDowns)
            if (d != except && d.InLiveObject) d.IsOpen = false;
    }

    private void ScrollOpenLists(float wheel)
    {
        foreach (var d in _runtime.DropDowns)
        {
            if (!d.IsOpen || !d.InLiveObject) continue;
            var max = Math.Max(0, d.Options.Count - d.VisibleOptions);
            d.ScrollTop = Math.Clamp(d.ScrollTop - Math.Sign(wheel), 0, max);
        }
    }

    private static UiWidget? TopmostIn(Transform t, Vector2 point) =>
        t.Owner.ActiveInHierarchy && UiOpacityGroup.AllowsPointer(t.Owner) ? TopmostBelow(t, point) : null;

    /// <summary>
    /// The topmost pointer target at or under <paramref name="t"/>, which is known to let the pointer through: the
    /// walk down checks each object's own opacity group once (asking every object's whole chain of parents again
    /// made a frame's hit test grow with the depth of the UI).
    /// </summary>
    private static UiWidget? TopmostBelow(Transform t, Vector2 point)
    {
        // later children are drawn over earlier ones, so they are asked first
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i);
            if (!child.Owner.ActiveInHierarchy || !UiOpacityGroup.LetsPointerThrough(child.Owner)) continue;
            var hit = TopmostBelow(child, point);
            if (hit is not null) return hit;
        }
        var comps = t.Owner.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not UiWidget w || !w.PointerTarget || !w.IsActiveAndEnabled) continue;
            var r = w.Rect;
            if (r is not null && r.CanvasRect.Contains(point)) return w;
        }
        return null;
    }
}
