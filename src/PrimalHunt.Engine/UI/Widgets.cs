using System.Text;
using System.Numerics;

namespace PrimalHunt.Engine;

public enum TextAlign
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

/// <summary>Anything drawn on a canvas; <see cref="PointerTarget"/> ones catch the pointer.</summary>
public abstract class UiWidget : Component
{
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Catches the pointer (and so blocks what lies under it).</summary>
    public bool PointerTarget { get; set; } = true;

    public UiRect? Rect => Owner.GetComponent<UiRect>();
}

public sealed class UiText : UiWidget
{
    public UiText() => PointerTarget = false;

    public string Text { get; set; } = "";

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 24;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public bool Bold { get; set; }

    /// <summary>Wraps on word boundaries to the rect's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the font until the text fits (down to half its size).</summary>
    public bool ShrinkToFit { get; set; } = true;

    public Rgba? Outline { get; set; }
}

public enum ImageShape
{
    RoundedRect,
    Rect,
    Circle,
}

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial,
}

public sealed class UiImage : UiWidget
{
    /// <summary>A picture drawn inside the rect, tinted by the colour.</summary>
    public TextureData? Picture { get; set; }

    /// <summary>A named built-in picture the renderer draws in code (icons: "coin", "lock", "gear", ...).</summary>
    public string? Icon { get; set; }

    public ImageShape Shape { get; set; } = ImageShape.RoundedRect;

    /// <summary>Corner radius in canvas units; null takes the theme's.</summary>
    public float? CornerRadius { get; set; }

    public FillMethod Fill { get; set; } = FillMethod.None;

    /// <summary>Part shown, 0 to 1, from the left (horizontal), bottom (vertical) or top clockwise (radial).</summary>
    public float FillAmount { get; set; } = 1f;

    public Rgba? Border { get; set; }

    /// <summary>A second colour for a top-to-bottom gradient.</summary>
    public Rgba? GradientBottom { get; set; }

    public bool PreserveAspect { get; set; } = true;

    /// <summary>
    /// Where its rect touches an edge of the canvas it is drawn on to the window's edge (a mask or a letterbox bar
    /// on a window of another shape than the canvas). An image that covers the whole canvas always is.
    /// </summary>
    public bool ReachesWindowEdges { get; set; }

    /// <summary>
    /// A screen of its own (a menu's full screen): while it is opaque over the whole window the 3D scene behind it
    /// is not drawn. Left off for fades and curtains, under which the scene keeps being drawn so that its first
    /// draws (uploads, the driver's compiling) are done before it is revealed.
    /// </summary>
    public bool HidesScene { get; set; }
}

/// <summary>A widget the player can use; off when not interactable.</summary>
public abstract class UiSelectable : UiWidget
{
    public bool Interactable { get; set; } = true;

    /// <summary>Active, enabled, interactable and not inside a group that forbids interaction.</summary>
    public bool CanInteract => IsActiveAndEnabled && Interactable && UiOpacityGroup.AllowsInteraction(Owner);

    /// <summary>Pressed down by the pointer right now (drawn darker).</summary>
    public bool IsPressed { get; internal set; }

    public bool IsHovered { get; internal set; }

    /// <summary>The pointer was released over it.</summary>
    public abstract void Click();
}

public sealed class UiButton : UiSelectable
{
    public GameEvent OnClick { get; } = new();

    public override void Click()
    {
        if (!CanInteract) return;
        OnClick.Invoke();
    }
}

public sealed class UiToggle : UiSelectable
{
    private bool _isOn;
    private UiToggleGroup? _group;

    public GameEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while the toggle is on.</summary>
    public SceneObject? Checkmark { get; set; }

    public UiToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public override void Click()
    {
        if (!CanInteract) return;
        if (_isOn && _group is { AllowSwitchOff: false }) return;
        IsOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) { Checkmark?.SetActive(value); return; }
        _isOn = value;
        Checkmark?.SetActive(value);
        if (value) _group?.NotifyOn(this);
        if (notify) OnValueChanged.Invoke(value);
    }
}

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class UiToggleGroup : Component
{
    private readonly List<UiToggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<UiToggle> Toggles => _toggles;

    public UiToggle? ActiveToggle => _toggles.FirstOrDefault(t => t.IsOn);

    internal void Register(UiToggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Unregister(UiToggle t) => _toggles.Remove(t);

    internal void NotifyOn(UiToggle on)
    {
        foreach (var t in _toggles.ToArray())
            if (t != on && t.IsOn) t.IsOn = false;
    }
}

public enum InputContent
{
    Standard,
    IntegerNumber,
    Alphanumeric,
}

/// <summary>A one-line text field: typing, a notification per edit and a character limit.</summary>
public sealed class UiTextInput : UiSelectable
{
    private string _text = "";

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public string Placeholder { get; set; } = "";

    /// <summary>Largest number of characters; 0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    public InputContent Content { get; set; } = InputContent.Standard;

    public float FontSize { get; set; } = 24;

    public Rgba TextColor { get; set; } = Rgba.Black;

    public bool IsFocused { get; internal set; }

    /// <summary>Raised once for every edit (each typed character, each deletion).</summary>
    public GameEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised when editing ends (Enter, or focus moving elsewhere).</summary>
    public GameEvent<string> OnEndEdit { get; } = new();

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Types characters one edit at a time, as a keyboard would (a surrogate pair is one character).</summary>
    public void Type(string chars)
    {
        foreach (var rune in chars.EnumerateRunes())
        {
            if (Rune.IsControl(rune)) continue;
            if (CharacterLimit > 0 && _text.Length + rune.Utf16SequenceLength > CharacterLimit) return;
            if (!Accepts(rune)) continue;
            _text += rune.ToString();
            OnValueChanged.Invoke(_text);
        }
    }

    public void Backspace()
    {
        if (_text.Length == 0) return;
        // remove a whole surrogate pair, never half of one
        var cut = _text.Length >= 2 && char.IsLowSurrogate(_text[^1]) && char.IsHighSurrogate(_text[^2]) ? 2 : 1;
        _text = _text[..^cut];
        OnValueChanged.Invoke(_text);
    }

    public void EndEdit()
    {
        IsFocused = false;
        OnEndEdit.Invoke(_text);
    }

    public override void Click()
    {
        if (CanInteract) IsFocused = true;
    }

    private bool Accepts(Rune ch) => Content switch
    {
        InputContent.IntegerNumber => (ch.IsAscii && char.IsAsciiDigit((char)ch.Value)) || (ch.Value == '-' && _text.Length == 0),
        InputContent.Alphanumeric => Rune.IsLetterOrDigit(ch),
        _ => true,
    };

    private void SetText(string value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
        {
            // never cut a surrogate pair in half
            var cut = CharacterLimit;
            if (char.IsHighSurrogate(value[cut - 1]) && char.IsLowSurrogate(value[cut])) cut--;
            value = value[..cut];
        }
        if (_text == value) return;
        _text = value;
        if (notify) OnValueChanged.Invoke(_text);
    }
}

/// <summary>A list of options that opens under itself; one is chosen.</summary>
public sealed class UiDropDown : UiSelectable
{
    private int _value;

    public List<string> Options { get; } = new();

    protected internal override void OnAttached() => Runtime.DropDowns.Add(this);

    protected internal override void OnDetached() => Runtime.DropDowns.Remove(this);

    /// <summary>On an object that is in the scene and active, as the pointer's searches counted it.</summary>
    internal bool InLiveObject => !Owner.IsDestroyed && Owner.ActiveInHierarchy && !IsDestroyed;

    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public bool IsOpen { get; set; }

    /// <summary>How many options the open list shows at once.</summary>
    public int VisibleOptions { get; set; } = 6;

    /// <summary>The first option shown in the open list (scrolls with the wheel).</summary>
    public int ScrollTop { get; set; }

    public float FontSize { get; set; } = 22;

    public GameEvent<int> OnValueChanged { get; } = new();

    public string? SelectedText => _value >= 0 && _value < Options.Count ? Options[_value] : null;

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public override void Click()
    {
        if (!CanInteract) return;
        IsOpen = !IsOpen;
        if (IsOpen) ScrollTop = Math.Clamp(_value - VisibleOptions / 2, 0, Math.Max(0, Options.Count - VisibleOptions));
    }

    /// <summary>The rect of the i-th visible row of the open list, under the drop-down.</summary>
    public CanvasRect OptionRect(int row)
    {
        var r = Rect?.CanvasRect ?? default;
        return new CanvasRect(r.X, r.Bottom + row * r.Height, r.Width, r.Height);
    }

    public void Choose(int index)
    {
        IsOpen = false;
        Value = index;
    }

    private void Set(int value, bool notify)
    {
        value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        if (_value == value) return;
        _value = value;
        if (notify) OnValueChanged.Invoke(value);
    }
}

public sealed class UiSlider : UiSelectable
{
    private float _value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    public Rgba FillColor { get; set; } = new(0.95f, 0.7f, 0.1f);

    public GameEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>0 at the left end, 1 at the right (a slider may run from a larger value to a smaller one).</summary>
    public float Normalized => MaxValue != MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>Moves the handle to a pointer x on the canvas.</summary>
    public void DragTo(Vector2 pointer)
    {
        var r = Rect?.CanvasRect ?? default;
        if (r.Width <= 0) return;
        var t = Math.Clamp((pointer.X - r.X) / r.Width, 0f, 1f);
        Value = MinValue + t * (MaxValue - MinValue);
    }

    public override void Click()
    {
    }

    private void Set(float value, bool notify)
    {
        value = Math.Clamp(value, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
        if (WholeNumbers) value = MathF.Round(value);
        if (_value == value) return;
        _value = value;
        if (notify) OnValueChanged.Invoke(value);
    }
}
