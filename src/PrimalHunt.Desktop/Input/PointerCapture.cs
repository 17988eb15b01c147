namespace PrimalHunt.Desktop.Input;

public enum CaptureChange
{
    None,
    Capture,
    Release,
}

/// <summary>
/// When the pointer is held for mouse look: while the game wants it and the window has focus. After focus
/// was lost it waits for a click in the window before taking the pointer again, so alt-tabbing back does
/// not grab the mouse by surprise. The first motion after capturing is a jump to the centre, not a move.
/// </summary>
public sealed class PointerCapture
{
    private bool _waitForClick;
    private bool _skipDelta;

    public bool Captured { get; private set; }

    public CaptureChange Update(bool wanted, bool focused, bool clicked)
    {
        if (!wanted) _waitForClick = false;
        else if (_waitForClick && focused && clicked) _waitForClick = false;
        var hold = wanted && focused && !_waitForClick;
        if (hold == Captured) return CaptureChange.None;
        Captured = hold;
        if (hold) _skipDelta = true;
        return hold ? CaptureChange.Capture : CaptureChange.Release;
    }

    /// <summary>Focus went elsewhere: let go now and wait for a click before holding again.</summary>
    public CaptureChange FocusLost()
    {
        _waitForClick = true;
        if (!Captured) return CaptureChange.None;
        Captured = false;
        return CaptureChange.Release;
    }

    /// <summary>Lets go for good (window closing).</summary>
    public CaptureChange Release()
    {
        if (!Captured) return CaptureChange.None;
        Captured = false;
        return CaptureChange.Release;
    }

    /// <summary>True once after each capture: that frame's mouse motion is to be thrown away.</summary>
    public bool TakeSkipDelta()
    {
        var skip = _skipDelta;
        _skipDelta = false;
        return skip;
    }
}
