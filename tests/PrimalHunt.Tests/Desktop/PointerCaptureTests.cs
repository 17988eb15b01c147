/*
 * Checks the state machine that decides when the desktop window holds the mouse pointer. Update
 * takes what the game wants, the focus and any click, and answers with the change to make. Each
 * answer depends on earlier calls, so the order of calls within a test matters.
 */
using PrimalHunt.Desktop.Input;

namespace PrimalHunt.Tests.Desktop;

public class PointerCaptureTests
{
    [Fact]
    public void HeldWhileWantedAndFocusedWithTheFirstMotionThrownAway()
    {
        var c = new PointerCapture();
        Assert.Equal(CaptureChange.None, c.Update(wanted: false, focused: true, clicked: false));
        Assert.Equal(CaptureChange.Capture, c.Update(wanted: true, focused: true, clicked: false));
        // The skip flag is set by a capture and cleared by reading it, so just one motion is
        // dropped.
        Assert.True(c.TakeSkipDelta());
        Assert.False(c.TakeSkipDelta());
        Assert.Equal(CaptureChange.None, c.Update(true, true, false));
        Assert.Equal(CaptureChange.Release, c.Update(wanted: false, focused: true, clicked: false));
        Assert.False(c.Captured);
    }

    [Fact]
    public void AfterFocusLossTheGameMustBeClickedBeforeThePointerIsHeldAgain()
    {
        var c = new PointerCapture();
        c.Update(true, true, false);
        Assert.Equal(CaptureChange.Release, c.FocusLost());
        Assert.Equal(CaptureChange.None, c.Update(wanted: true, focused: false, clicked: false));
        // Focus alone is not enough after a loss; the click further down is what allows the
        // capture.
        Assert.Equal(CaptureChange.None, c.Update(wanted: true, focused: true, clicked: false));
        Assert.False(c.Captured);
        Assert.Equal(CaptureChange.Capture, c.Update(wanted: true, focused: true, clicked: true));
        Assert.True(c.TakeSkipDelta());
    }

    [Fact]
    public void AGameThatStopsWantingThePointerNeedsNoClickNextTime()
    {
        var c = new PointerCapture();
        c.Update(true, true, false);
        c.FocusLost();
        c.Update(wanted: false, focused: true, clicked: false); // paused menu after coming back
        // The unwanted update has cleared the need for a click that FocusLost left behind.
        Assert.Equal(CaptureChange.Capture, c.Update(wanted: true, focused: true, clicked: false));
        Assert.Equal(CaptureChange.Release, c.Release());
        // Nothing is held any more, so a repeated release reports no change.
        Assert.Equal(CaptureChange.None, c.Release());
    }
}
