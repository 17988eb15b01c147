/*
 * Tests the popup, breathing and shake animations by stepping a headless host and reading scales
 * and positions between frames. The animations run as routines on the host's runtime, so time
 * moves only when a test calls Frame, Frames, RunSeconds or Step, and FrameStep sets how finely.
 * Popups and shakes begin when their object becomes active, which is why most tests build the
 * object inactive, set the component's fields and only then activate it. RunningCount shows
 * whether a finished animation left a routine behind.
 */
using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Ui;

public sealed class MotionTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so clock, frame step and running
    /// routines are not carried over from one test to another.
    /// </summary>
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Lets one number stand for the whole scale, and fails at once if an animation ever treats the
    /// axes differently.
    /// </summary>
    private static float ScaleOf(SceneObject o)
    {
        var s = o.Transform.LocalScale;
        Assert.True(s.X == s.Y && s.Y == s.Z, $"uniform scale expected, got {s}");
        return s.X;
    }

    /// <summary>
    /// Gives an object whose components do not start animating when they are added, so their fields
    /// can be set first. A root needs the runtime passed in; a child is created from its parent
    /// alone.
    /// </summary>
    private SceneObject Inactive(string name, SceneObject? parent = null)
    {
        var o = parent is null ? new SceneObject(name, _host.Runtime) : new SceneObject(name, parent);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// The curve is 2t² up to the middle and 1 - 2(1 - t)² after it: 0.25 gives 0.125 and 0.75
    /// gives 1 - 2 · 0.0625 = 0.875.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.125f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.875f)]
    [InlineData(1f, 1f)]
    public void EaseInOutQuad_takes_its_known_values(float t, float expected) =>
        Assert.Equal(expected, ScaleAnimation.EaseInOutQuad(t), 6);

    [Fact]
    public void A_popup_pops_small_big_then_settles_with_the_initial_values()
    {
        var holder = Inactive("holder");
        var panel = new SceneObject("panel", holder);
        var popup = holder.AddComponent<PopupAnimator>();
        popup.popupObject = panel;

        holder.SetActive(true);
        // No frame has run yet: activation itself must set the small scale, or the panel would be
        // drawn once at full size.
        Assert.Equal(0.8f, ScaleOf(panel));
        var peak = 0f;
        for (var i = 0; i < 30; i++)
        {
            _host.Frame();
            peak = MathF.Max(peak, ScaleOf(panel));
        }
        // The overshoot is compared with a tolerance, but the resting scale must be exactly 1.
        Assert.Equal(1.2f, peak, 5);
        Assert.Equal(1f, ScaleOf(panel));
    }

    [Fact]
    public void Scaling_ends_exactly_on_its_target_whatever_the_frame_steps()
    {
        // The fixed seed repeats the same uneven steps in every run, so a failure can be
        // reproduced.
        var random = new GameRandom(5);
        for (var run = 0; run < 20; run++)
        {
            var target = new SceneObject("t" + run, _host.Runtime);
            var popup = target.AddComponent<PopupAnimator>();
            var scaler = new SceneObject("s" + run, _host.Runtime).AddComponent<ScaleAnimation>();
            scaler.Enabled = false; // only the routine under test moves it
            // Steps of 0.001 to 0.09 s will hardly ever add up to exactly 0.37 or 0.29 s, so the
            // last one overshoots. The routine has to set its target at the end, since the checks
            // below allow no tolerance.
            var a = popup.StartRoutine(popup.ScaleOverTime(target, 0.3f, 1.7f, 0.37f));
            var b = scaler.StartRoutine(scaler.ScaleRoutine(1.1f, 0.6f, 0.29f));
            while (!a.IsDone || !b.IsDone) _host.Runtime.Step(random.Range(0.001f, 0.09f));
            Assert.Equal(1.7f, ScaleOf(target));
            Assert.Equal(0.6f, ScaleOf(scaler.Owner));
        }
        var now = new SceneObject("now", _host.Runtime);
        var p = now.AddComponent<PopupAnimator>();
        // With a duration of 0 the routine must finish inside StartRoutine, without a frame, and
        // still apply the target scale.
        Assert.True(p.StartRoutine(p.ScaleOverTime(now, 0.2f, 0.9f, 0f)).IsDone);
        Assert.Equal(0.9f, ScaleOf(now));
    }

    [Fact]
    public void The_wave_pops_children_one_after_another_and_an_empty_popup_object_does_not_stop_it()
    {
        var holder = Inactive("holder");
        var row = new SceneObject("row", holder);
        var kids = Enumerable.Range(0, 3).Select(i => new SceneObject("a" + i, row)).ToArray();
        var popup = holder.AddComponent<PopupAnimator>();
        popup.avatarsParent = row;
        // Fine steps make the 0.05 s gap between children visible: at 0.03 s only the first has
        // grown, at 0.07 s the second has too.
        _host.FrameStep = 0.01;

        holder.SetActive(true);
        // The first child is left out because its pop starts with the activation.
        Assert.All(kids.Skip(1), k => Assert.Equal(0.8f, ScaleOf(k)));
        _host.Frames(3);
        Assert.True(ScaleOf(kids[0]) > 0.8f);
        Assert.Equal(0.8f, ScaleOf(kids[1]));  // its pop starts 0.05 s after the first one
        _host.Frames(4);
        Assert.True(ScaleOf(kids[1]) > 0.8f);
        _host.RunSeconds(1);
        Assert.All(kids, k => Assert.Equal(1f, ScaleOf(k)));
        Assert.Equal(0, _host.Runtime.Routines.RunningCount);
        Assert.Equal(1f, ScaleOf(row)); // the parent itself is not popped
    }

    [Fact]
    public void A_one_child_wave_ends_after_one_pause_and_an_empty_one_at_once()
    {
        var row = new SceneObject("row", _host.Runtime);
        new SceneObject("only", row);
        var popup = new SceneObject("p", _host.Runtime).AddComponent<PopupAnimator>();
        popup.avatarsParent = row;
        var wave = popup.StartRoutine(popup.AnimateWaveAvatars());
        // 0.04 s falls short of the 0.05 s pause and 0.051 s passes it. The pause therefore
        // follows the last child as well, and a wave of one does not end at once.
        _host.Runtime.Step(0.04);
        Assert.False(wave.IsDone);
        _host.Runtime.Step(0.011);
        Assert.True(wave.IsDone);

        var empty = new SceneObject("empty", _host.Runtime);
        popup.avatarsParent = empty;
        Assert.True(popup.StartRoutine(popup.AnimateWaveAvatars()).IsDone);
    }

    [Fact]
    public void A_stopped_wave_leaves_the_children_not_reached_small_and_the_next_enable_replays_all()
    {
        var holder = Inactive("holder");
        var panel = new SceneObject("panel", holder);
        var row = new SceneObject("row", holder);
        var kids = Enumerable.Range(0, 5).Select(i => new SceneObject("a" + i, row)).ToArray();
        var popup = holder.AddComponent<PopupAnimator>();
        popup.popupObject = panel;
        popup.avatarsParent = row;
        holder.SetActive(true);
        // Children start at 0.05 s intervals, so by 0.06 s the second may have begun, while the
        // fourth (0.15 s) and fifth (0.20 s) have not. Deactivation then stops the wave there.
        _host.RunSeconds(0.06);
        holder.SetActive(false);
        Assert.Equal(0.8f, ScaleOf(kids[3]));
        Assert.Equal(0.8f, ScaleOf(kids[4]));

        holder.SetActive(true);
        Assert.InRange(ScaleOf(kids[0]), 0.8f, 0.82f); // back to small; its pop took this frame's step at once
        Assert.InRange(ScaleOf(panel), 0.8f, 0.82f);
        // This child may have been caught in mid-pop, so the new enable must reset its scale and
        // not merely continue.
        Assert.Equal(0.8f, ScaleOf(kids[1]));
        _host.RunSeconds(1);
        Assert.All(kids.Append(panel), k => Assert.Equal(1f, ScaleOf(k)));
    }

    [Fact]
    public void While_the_game_is_paused_a_popup_stays_small_and_a_shake_holds_its_offset()
    {
        var holder = Inactive("holder");
        var panel = new SceneObject("panel", holder);
        holder.AddComponent<PopupAnimator>().popupObject = panel;
        var shaker = Inactive("shaker");
        shaker.AddComponent<ShakeAnimation>();
        // Time is stopped before activation, so both components do start, but none of their
        // routines can advance.
        _host.Clock.Scale = 0f;
        holder.SetActive(true);
        shaker.SetActive(true);
        _host.Frames(30);
        Assert.Equal(0.8f, ScaleOf(panel));
        Assert.Equal(Vector3.Zero, shaker.Transform.LocalPosition);

        _host.Clock.Scale = 1f;
        _host.Frames(5);
        // Sampled in the middle of a shake. The paused frames must keep this very offset, neither
        // drawing a new one nor drifting back to rest.
        var offset = shaker.Transform.LocalPosition;
        Assert.NotEqual(Vector3.Zero, offset);
        _host.Clock.Scale = 0f;
        _host.Frames(10);
        Assert.Equal(offset, shaker.Transform.LocalPosition);
    }

    [Fact]
    public void The_breathing_waits_its_delay_grows_and_shrinks_and_stays_stopped_after_a_deactivation()
    {
        var element = new SceneObject("badge", _host.Runtime);
        var anim = element.AddComponent<ScaleAnimation>();
        anim.delay = 0.5f;
        // At 0.05 s a frame the delay takes ten frames and one grow about twenty; the 60 frames
        // sampled below cover a grow, a shrink and the start of another grow.
        _host.FrameStep = 0.05;
        _host.RunSeconds(0.5);
        Assert.Equal(1f, ScaleOf(element)); // untouched during the delay
        var seen = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            _host.Frame();
            seen.Add(ScaleOf(element));
        }
        Assert.InRange(seen[0], 0.8f, 0.81f);      // the first grow starts at the small scale
        Assert.All(seen, v => Assert.InRange(v, 0.8f, 1f));
        Assert.Contains(1f, seen);                 // each half ends exactly on its scale
        Assert.Contains(0.8f, seen);
        // The first exact 1 is expected around index 19, the twentieth frame; the range leaves one
        // frame either way.
        var peak = seen.IndexOf(1f);
        Assert.InRange(peak, 18, 20);              // one grow lasts a second

        // Unlike a popup or a shake, the breathing does not start again on the second enable, so
        // the element keeps whatever scale it had when it was stopped. Two seconds would be enough
        // to show any movement.
        element.SetActive(false);
        element.SetActive(true);
        var frozen = ScaleOf(element);
        _host.RunSeconds(2);
        Assert.Equal(frozen, ScaleOf(element));
    }

    [Fact]
    public void A_shake_decays_from_the_first_frame_and_ends_on_its_rest_position()
    {
        var obj = Inactive("shaker");
        // Has to be set before activation, because the shake takes its rest position when it is
        // enabled.
        obj.Transform.LocalPosition = new Vector3(10, 20, 0);
        var shake = obj.AddComponent<ShakeAnimation>();
        shake.infiniteLoop = false;
        _host.FrameStep = 0.1;

        obj.SetActive(true); // the first step runs at once, with this frame's step of 0
        _host.Frame();
        var first = obj.Transform.LocalPosition - shake.originalPos;
        Assert.Equal(5f * (1f - 0.01f), first.Length(), 3); // a unit direction times strength 5 times the decay after 0.1 s
        for (var i = 2; i <= 9; i++)
        {
            _host.Frame();
            var t = i * 0.1f;
            // The length falls with the square of the time: 5 · (1 - 0.25) = 3.75 at 0.5 s and 5 ·
            // (1 - 0.81) = 0.95 at 0.9 s. Only the length is checked, as the direction is random.
            Assert.Equal(5f * (1f - t * t), (obj.Transform.LocalPosition - shake.originalPos).Length(), 3);
        }
        // Runs to 1.2 s, past the end of the shake, so rounding in the summed steps cannot leave
        // it unfinished.
        _host.Frames(3);
        Assert.Equal(new Vector3(10, 20, 0), obj.Transform.LocalPosition);
        Assert.Equal(0, _host.Runtime.Routines.RunningCount); // one shake per enable
    }

    [Fact]
    public void A_looping_shake_goes_on_and_snapping_lands_on_whole_units()
    {
        var obj = new SceneObject("shaker", _host.Runtime);
        // A rest position off the whole units shows that only the shaken positions are rounded;
        // the return to rest must keep the fractions.
        obj.Transform.LocalPosition = new Vector3(0.5f, 1.5f, 2f);
        obj.SetActive(false);
        var shake = obj.AddComponent<ShakeAnimation>();
        shake.snapping = true;
        shake.duration = 0.2f;
        obj.SetActive(true);
        for (var i = 0; i < 60; i++)
        {
            _host.Frame();
            var p = obj.Transform.LocalPosition;
            if (p == shake.originalPos) continue; // a shake just ended
            Assert.Equal(p, new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z)));
        }
        Assert.Equal(2, _host.Runtime.Routines.RunningCount); // the loop and its current shake
    }

    [Fact]
    public void Vibrato_does_not_change_the_motion()
    {
        // Each run gets its own host with the same seed, which leaves vibrato as the only
        // difference; sharing one host would let the second run continue the first one's random
        // sequence.
        Vector3[] Run(int vibrato)
        {
            var host = new HeadlessHost(seed: 42);
            var obj = new SceneObject("s", runtime: host.Runtime);
            obj.SetActive(false);
            obj.AddComponent<ShakeAnimation>().vibrato = vibrato;
            obj.SetActive(true);
            // ToArray is what actually runs the 20 frames, as Select is lazy.
            return Enumerable.Range(0, 20).Select(_ => { host.Frame(); return obj.Transform.LocalPosition; }).ToArray();
        }
        Assert.Equal(Run(1), Run(99));
    }

    [Fact]
    public void Each_enable_reads_the_rest_position_again_and_a_deactivation_puts_the_element_back()
    {
        var obj = new SceneObject("s", _host.Runtime);
        obj.SetActive(false);
        var shake = obj.AddComponent<ShakeAnimation>();
        obj.SetActive(true);
        _host.Frames(5);
        obj.SetActive(false);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalPosition);

        // Moved while inactive: a rest position remembered from the first enable would pull the
        // element back to zero.
        obj.Transform.LocalPosition = new Vector3(3, 0, 0);
        obj.SetActive(true);
        Assert.Equal(new Vector3(3, 0, 0), shake.originalPos);
    }
}
