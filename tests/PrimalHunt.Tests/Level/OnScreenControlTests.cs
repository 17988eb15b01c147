/*
 * Sends one Fire press into a bare host and lets ActionProbe record what Update sees on the
 * following two frames.
 */
using PrimalHunt.Engine;

namespace PrimalHunt.Tests.Level;

public sealed class OnScreenControlTests
{
    [Fact]
    public void An_on_screen_press_counts_for_its_frame_only()
    {
        var host = new HeadlessHost();
        var seen = new List<(bool Pressed, bool Held)>();
        host.Build(() => new SceneObject("Probe", host.Runtime).AddComponent<ActionProbe>().Seen = seen);
        // Pressed between frames and never released by the test, so the second frame's false
        // values show the press expiring by itself.
        host.Runtime.Input.PressAction(GameAction.Fire);
        host.Frames(2);
        Assert.Equal(new[] { (true, true), (false, false) }, seen);
    }

    private sealed class ActionProbe : Component
    {
        public List<(bool, bool)> Seen { get; set; } = new();

        protected internal override void Update() => Seen.Add((Input.WasPressed(GameAction.Fire), Input.IsHeld(GameAction.Fire)));
    }
}
