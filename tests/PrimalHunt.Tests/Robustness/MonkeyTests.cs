/*
 * Tests the random player from two sides: whole runs through DesktopApp, judged by exit code and
 * printed text, and the invariant checks alone on a headless host. Monkey() does the whole runs
 * over the class's data folder and takes an optional hook that can build objects into the runtime.
 * The fault cases use that hook to add a Saboteur, which breaks one rule on a fixed frame, so the
 * error text can be held to an exact seed, frame and reason.
 */
using PrimalHunt.Desktop.Cli;
using PrimalHunt.Desktop.Loop;
using PrimalHunt.Engine;
using PrimalHunt.Game;
using PrimalHunt.Tests.Engine.Storage;

namespace PrimalHunt.Tests.Robustness;

/// <summary>The built-in monkey test: a clean run says so in one line, and each kind of fault planted in the game is caught with its seed and frame.</summary>
public sealed class MonkeyTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_run_from_the_splash_prints_one_closing_line_and_keeps_the_invariants()
    {
        var (code, output, error) = Monkey(frames: 12_000, seed: 4);

        Assert.Equal(0, code);
        // The anchors bind the whole trimmed text, so an extra line of output fails, and [1-9]
        // turns down a run that reports no scene or no click and so proved nothing.
        Assert.Matches(@"^frames=12000 scenes=[1-9][0-9]* clicks=[1-9][0-9]* violations=0$", output.Trim());
        Assert.Equal("", error);
        Assert.Contains("Monkey: ", File.ReadAllText(Path.Join(_dir.Path, "game.log")));
    }

    public enum Fault { TimeScaleLeftLow, NegativeCoins, CoinsFallWithoutPurchase, ThrowsInAFrame, GuardSwallowsAFailure }

    [Theory]
    [InlineData(Fault.TimeScaleLeftLow, "the time scale is 0.5")]
    [InlineData(Fault.NegativeCoins, "the coin balance is -1")]
    [InlineData(Fault.CoinsFallWithoutPurchase, "coins fell from 900 to 600 without a purchase")]
    [InlineData(Fault.ThrowsInAFrame, "a failure was swallowed: ")]
    [InlineData(Fault.GuardSwallowsAFailure, "a failure was swallowed: ")]
    public void A_planted_fault_fails_the_run_with_the_seed_and_frame_that_repeat_it(Fault fault, string reason)
    {
        // a seed whose walk has no ad or pause open at the planted frame, so each fault shows on that frame
        var (code, output, error) = Monkey(frames: 5_000, seed: 5, plant: runtime =>
            runtime.Build(() =>
            {
                // It must outlive scene loads: the walk can change scene before the planted frame,
                // and a Saboteur lost with its scene would plant nothing.
                var obj = new SceneObject("Saboteur", null, runtime) { KeepAcrossLoads = true };
                obj.AddComponent<Saboteur>().Fault = fault;
            }));

        Assert.Equal(1, code);
        Assert.Matches(@"^frames=\d+ scenes=\d+ clicks=\d+ violations=1$", output.Trim());
        Assert.Contains($"monkey: seed 5 frame {Saboteur.AtFrame}: ", error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_screen_with_nothing_to_press_is_a_dead_end()
    {
        var host = new HeadlessHost();
        var monkey = new MonkeyDriver(host.Runtime, seed: 1);
        var invariants = new MonkeyInvariants(host.Runtime, monkey);
        host.Build(() => new SceneObject("Canvas", null, host.Runtime).AddComponent<UiCanvas>());
        string? violation = null;

        // The cap is 100 seconds at 60 frames a second and only ends the loop if no violation
        // comes; violation then stays null and the first assertion fails.
        for (var frame = 0; frame < 60 * 100 && violation is null; frame++)
        {
            host.Frame();
            violation = invariants.Check();
        }

        Assert.Contains("no button to press", violation);
        Assert.InRange(host.Runtime.Clock.RealTime, MonkeyInvariants.DeadEndSeconds, MonkeyInvariants.DeadEndSeconds + 1);
    }

    private (int Code, string Output, string Error) Monkey(int frames, int seed, Action<Runtime>? plant = null)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var options = new ParsedOptions { Headless = true, Monkey = frames, Seed = seed, DataDir = _dir.Path };
        int code;
        // The app is disposed before the writers are read, so anything it prints while closing is
        // in the returned text.
        using (var app = new DesktopApp(options, null, output, error)) code = app.Run(_ => plant?.Invoke(app.Runtime));
        return (code, output.ToString(), error.ToString());
    }

    private sealed class Saboteur : Component
    {
        public const int AtFrame = 1500;
        /// <summary>
        /// Assigned after AddComponent has returned, so the right fault is planted only if Start
        /// and Update run later than that.
        /// </summary>
        public Fault Fault;

        protected internal override void Update()
        {
            if (Clock.FrameCount != AtFrame) return;
            switch (Fault)
            {
                case Fault.TimeScaleLeftLow:
                    Clock.Scale = 0.5f;
                    break;
                case Fault.NegativeCoins:
                    Runtime.Store.SetInt(SaveKeys.CoinCollect, -1);
                    break;
                case Fault.CoinsFallWithoutPurchase:
                    Runtime.Store.SetInt(SaveKeys.CoinCollect, 600);
                    break;
                case Fault.ThrowsInAFrame:
                    throw new InvalidOperationException("planted");
                case Fault.GuardSwallowsAFailure:
                    Guard.Run(this, () => throw new IndexOutOfRangeException("planted"), "Planted");
                    break;
            }
        }

        protected internal override void Start()
        {
            // Gives the later write of 600 something to fall from: 300 coins gone with no
            // purchase. The expected text names 900, so the walk must leave the balance alone
            // until the planted frame.
            if (Fault == Fault.CoinsFallWithoutPurchase) Runtime.Store.SetInt(SaveKeys.CoinCollect, 900);
        }
    }
}
