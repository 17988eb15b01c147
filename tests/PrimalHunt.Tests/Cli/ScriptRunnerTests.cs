/*
 * Runs short automation scripts through a headless game loop against a small UI scene, then checks
 * the outcome, the clicks and the input the scene received. The constructor builds the scene, and
 * xUnit creates a new instance for each test case, so clicks and runtime state start afresh. Run
 * parses the text, gives it to a ScriptRunner and lets the loop end with the script or at the
 * frame limit. Tests of keys and mouse add a probe component before calling Run, which records the
 * input state at each Update.
 */
using PrimalHunt.Desktop.Automation;
using PrimalHunt.Desktop.Loop;
using PrimalHunt.Engine;

namespace PrimalHunt.Tests.Cli;

public class ScriptRunnerTests
{
    private readonly Runtime _runtime = new();
    private int _clicks;

    public ScriptRunnerTests()
    {
        _runtime.Build(() =>
        {
            var play = new SceneObject("Play", runtime: _runtime);
            // The panel is created after this handler and starts switched off, so it is looked up
            // at click time, with the search that includes inactive objects.
            play.AddComponent<UiButton>().OnClick.AddListener(() =>
            {
                _clicks++;
                _runtime.FindIncludingInactive("Panel")!.SetActive(true);
            });
            var panel = new SceneObject("Panel", runtime: _runtime);
            var label = new SceneObject("Label", panel);
            label.AddComponent<UiText>().Text = "KILL 1 SPINOSAURUS";
            // Only the panel is switched off; Label becomes inactive through its parent, which the
            // "click Label" failure relies on.
            panel.SetActive(false);
            var locked = new SceneObject("Locked", runtime: _runtime);
            locked.AddComponent<UiButton>().Interactable = false;
            new SceneObject("Plain", runtime: _runtime);
            var name = new SceneObject("NameField", runtime: _runtime);
            name.AddComponent<UiTextInput>();
        });
    }

    /// <summary>
    /// A script that does not parse throws, so a typo in a test is not mistaken for a failed step.
    /// The default of 600 frames is ten seconds at 60 a second and stops a stuck script; null
    /// removes the limit.
    /// </summary>
    private LoopOutcome Run(string script, int? frames = 600)
    {
        var parsed = AutomationScript.Parse(script, "run.txt", out var error) ?? throw new InvalidOperationException(error);
        var loop = new GameLoop(_runtime, new HeadlessFrameHost()) { Script = new ScriptRunner(parsed), MaxFrames = frames, EndWhenScriptDone = true };
        return loop.Run();
    }

    [Fact]
    public void Clicks_and_expectations_pass_in_order()
    {
        // Text may be given bare or in quotes. Panel has no text of its own, so the expectation on
        // it is met by its child Label.
        var outcome = Run("expect-active Play\nclick Play\nexpect-active Panel\nexpect-text Panel KILL 1 SPINOSAURUS\nexpect-text Label \"KILL 1 SPINOSAURUS\"");

        Assert.Equal(LoopOutcome.Success, outcome);
        Assert.Equal(1, _clicks);
    }

    /// <summary>
    /// Each row holds a script, the exit code and the whole message. A missing object gives 1 when
    /// it is expected but 2 when it is to be clicked, and the last row shows that blank lines count
    /// in the line number.
    /// </summary>
    public static TheoryData<string, int, string> Failures => new()
    {
        { "wait 0.5\nexpect-active Panel", 1, "run.txt:2: expected 'Panel' to be active, but it is inactive" },
        { "expect-active Ghost", 1, "run.txt:1: expected 'Ghost' to be active, but there is no object of that name" },
        { "click Play\nexpect-text Label KILL 2", 1, "run.txt:2: expected 'Label' to show \"KILL 2\", but it shows \"KILL 1 SPINOSAURUS\"" },
        { "expect-text Plain 3", 1, "run.txt:1: expected 'Plain' to show \"3\", but it has no text" },
        { "click Locked", 1, "run.txt:1: cannot click 'Locked': it is not interactable" },
        { "click Plain", 1, "run.txt:1: cannot click 'Plain': it has no button or other control" },
        { "click Label", 1, "run.txt:1: cannot click 'Label': it is inactive" },
        { "\nclick Ghost", 2, "run.txt:2: cannot click 'Ghost': there is no object of that name" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_step_ends_the_run_with_its_line(string script, int code, string message)
    {
        Assert.Equal(new LoopOutcome(code, message), Run(script));
    }

    [Fact]
    public void Wait_counts_the_loops_real_time_and_quit_ends_the_run()
    {
        var outcome = Run("wait 2\nquit", frames: null);

        Assert.Equal(0, outcome.ExitCode);
        Assert.True(_runtime.QuitRequested);
        // The upper bound leaves two and a half frames beyond the two seconds; the lower one only
        // allows for rounding in the summed frame times.
        Assert.InRange(_runtime.Clock.RealTime, 2.0 - 1e-6, 2.0 + 2.5 / 60);
    }

    [Fact]
    public void A_run_that_ends_before_its_script_is_a_failure_naming_where_it_stopped()
    {
        Assert.Equal(new LoopOutcome(1, "run.txt:2: the run ended before the script did (--frames 30 ran out)"), Run("click Play\nwait 1\nexpect-active Panel", frames: 30));
    }

    [Fact]
    public void A_key_is_held_for_one_frame()
    {
        var seen = new List<bool>();
        _runtime.Build(() => new SceneObject("Probe", runtime: _runtime).AddComponent<KeyProbe>().Seen = seen);

        Run("key Escape\nwait 0.1");

        Assert.Equal(1, seen.Count(pressed => pressed));
        // Several recorded frames are needed, or a single press would prove nothing about the key
        // being let go afterwards.
        Assert.True(seen.Count > 3);
        Assert.False(_runtime.Input.IsHeld(Key.Escape));
    }

    [Fact]
    public void Typing_after_a_click_fills_the_clicked_field()
    {
        // The type step names no target: its text goes to the field that the click before it
        // selected.
        Run("click NameField\ntype Rex");

        Assert.Equal("Rex", _runtime.Find("NameField")!.GetComponent<UiTextInput>()!.Text);
    }

    [Fact]
    public void A_screenshot_step_in_a_headless_run_fails_honestly()
    {
        var outcome = Run("screenshot shot.png");

        Assert.Equal(1, outcome.ExitCode);
        Assert.Contains("nothing to capture", outcome.Message);
    }

    [Fact]
    public void Hold_keeps_a_key_or_button_down_for_its_time_while_the_script_goes_on()
    {
        var frames = new List<(bool W, bool Fire, float Dx, float Dy)>();
        _runtime.Build(() => new SceneObject("Probe", runtime: _runtime).AddComponent<InputProbe>().Seen = frames);

        // 0.5 s of W at 60 frames a second, a one-frame click, and 30 pixels right and 12 down over 0.25 s
        Assert.Equal(LoopOutcome.Success, Run("hold W 0.5\nhold MouseLeft 0\nmouse 30 12 0.25\nwait 1"));

        var held = frames.Count(f => f.W);
        Assert.InRange(held, 29, 31);
        // The leading run of W frames must equal the total, so the key is down from the first
        // recorded frame and in one unbroken stretch.
        Assert.True(frames.TakeWhile(f => f.W).Count() == held, "W was let go and pressed again");
        Assert.Equal(1, frames.Count(f => f.Fire));
        // The movement is spread over about 15 frames (0.25 s at 60 a second), so the sum is
        // checked, not any single frame.
        Assert.Equal(30f, frames.Sum(f => f.Dx), 3);
        Assert.Equal(-12f, frames.Sum(f => f.Dy), 3); // the game's mouse axis is positive upward
        Assert.InRange(frames.Count(f => f.Dx != 0f), 13, 16);
        Assert.False(_runtime.Input.IsHeld(Key.W));
    }

    private sealed class InputProbe : Component
    {
        /// <summary>
        /// The test assigns its own list here and reads it after the run. Tuple names do not affect
        /// the type, so the order must stay W, fire, X, Y: swapping the two bools or the two floats
        /// would still compile.
        /// </summary>
        public List<(bool, bool, float, float)> Seen { get; set; } = new();

        protected internal override void Update() =>
            Seen.Add((Input.IsHeld(Key.W), Input.WasPressed(MouseButton.Left), Input.MouseDelta.X, Input.MouseDelta.Y));
    }

    private sealed class KeyProbe : Component
    {
        public List<bool> Seen { get; set; } = new();

        protected internal override void Update() => Seen.Add(Runtime.Input.WasPressed(Key.Escape));
    }
}
