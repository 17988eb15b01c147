/*
 * Runs a written input script against the real game loop, without a window, and expects the level
 * to be won. The script is loaded from the repository and vetted first, then the runtime is seeded
 * and booted into the level, and GameLoop feeds it the commands until they are done or the frame
 * limit is reached. The seeds vary the run while the script stays the same.
 */
using PrimalHunt.Desktop.Automation;
using PrimalHunt.Desktop.Loop;
using PrimalHunt.Engine;
using PrimalHunt.Game;
using PrimalHunt.Tests.Level;

namespace PrimalHunt.Tests.Hunt;

/// <summary>The newcomer's script wins Jungle 1 through the mouse and keys, whatever the creature's wandering.</summary>
public sealed class JungleByHandTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(20261224)]
    public void The_by_hand_script_wins_Jungle_1(int seed)
    {
        var path = Path.Combine(RepoRoot(), "tests", "scripts", "jungle1-by-hand.txt");
        var script = ScriptFile.Load(path, out var problem) ?? throw new InvalidOperationException(problem);
        // Start is the only button the script may click, so the win has to come from its other
        // input.
        Assert.DoesNotContain(script.Commands, c => c.Verb == ScriptVerb.Click && c.Argument != GamePlayNames.StartBtn);
        var runtime = new Runtime(seed: seed);
        GameBootstrap.Start(runtime, new BootOptions { LevelMode = LadderMode.Jungle, LevelNumber = 1, WithoutAds = true });
        // The limit is 7200 frames, two minutes at 60 a second, so a script that gets stuck ends
        // the test.
        var loop = new GameLoop(runtime, new HeadlessFrameHost()) { Script = new ScriptRunner(script), MaxFrames = 60 * 120, EndWhenScriptDone = true };

        Assert.Equal(LoopOutcome.Success, loop.Run());
        Assert.True(GameRun.Of(runtime).GameManager!.IsCompleting);
        Assert.Equal(0, GameRun.Of(runtime).TotalEnemies);
    }

    /// <summary>
    /// Climbs from the test binaries to the first folder holding the solution file, so the script
    /// is found whatever the build's output depth.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PrimalHunt.sln"))) return dir.FullName;
        throw new InvalidOperationException("no repository root above the test binaries");
    }
}
