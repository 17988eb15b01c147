/*
 * Covers input set by a FrameStarted handler and the tag search that fills a caller's list. Each
 * test builds its own headless host, so no input or objects carry over.
 */
using PrimalHunt.Engine;

namespace PrimalHunt.Tests.Engine;

public class InputAtFrameStartTests
{
    private sealed class ReadsInput : Component
    {
        public bool SawPress;

        /// <summary>
        /// Or-ing keeps the press remembered after the frame in which WasPressed was true.
        /// </summary>
        protected internal override void Update() => SawPress |= Input.WasPressed(MouseButton.Left);
    }

    [Fact]
    public void Input_set_at_frame_start_is_seen_by_that_frames_scripts()
    {
        var host = new HeadlessHost();
        var reader = new SceneObject("Reader", host.Runtime).AddComponent<ReadsInput>();
        host.Frame();
        // Subscribed after one frame has run, so the next frame is the first with the button down.
        host.Runtime.FrameStarted += () => host.Runtime.Input.SetMouse(MouseButton.Left, !host.Runtime.Input.IsHeld(MouseButton.Left));
        host.Frame();
        Assert.True(reader.SawPress);
    }

    [Fact]
    public void Tag_search_into_a_list_replaces_its_contents_and_skips_inactive_objects()
    {
        var host = new HeadlessHost();
        var a = new SceneObject("A", host.Runtime) { Tag = "E1" };
        new SceneObject("B", host.Runtime) { Tag = "E1" }.SetActive(false);
        new SceneObject("C", host.Runtime) { Tag = "Enemy" };
        // The stale entry must vanish, B is inactive and C has another tag, which leaves A alone.
        var found = new List<SceneObject> { new("Stale", null, host.Runtime) };
        host.Runtime.FindAllWithTag("E1", found);
        Assert.Equal([a], found);
    }
}
