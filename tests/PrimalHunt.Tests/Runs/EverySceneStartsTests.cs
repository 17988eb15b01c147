using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Runs;

/// <summary>
/// Every scene that --scene can open, built and run for a few seconds without a window. The development
/// scenes are otherwise only drawn by windowed runs that the ordinary test run leaves out, so a scene that
/// no longer builds (an object made without its runtime, say) would go unnoticed until someone opened it.
/// </summary>
public sealed class EverySceneStartsTests
{
    public static TheoryData<string, string?> Scenes()
    {
        var runtime = new HeadlessHost().Runtime;
        SceneCatalog.RegisterAll(runtime);
        var data = new TheoryData<string, string?>();
        foreach (var scene in runtime.Scenes.Registered.Select(s => s.Name).Order(StringComparer.Ordinal))
        {
            if (scene == SceneCatalog.Sandbox)
                foreach (var env in new[] { "jungle", "snow", "sniper", "winter" }) data.Add(scene, env);
            else data.Add(scene, null);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Builds_and_runs_three_seconds_without_a_failure(string scene, string? environment)
    {
        var host = new HeadlessHost();
        GameBootstrap.Start(host.Runtime, new BootOptions { Scene = scene, Environment = environment, WithoutAds = true });
        Assert.Equal(scene, host.Runtime.Scenes.ActiveSceneName);
        host.Frames(180);
        var failures = host.Log.Where(l => l.StartsWith("Error in", StringComparison.Ordinal)).ToList();
        Assert.True(failures.Count == 0 && host.Runtime.Log.SuppressedFailures == 0,
            $"{scene}: {host.Runtime.Log.SuppressedFailures} failures, e.g. {host.Runtime.Log.LastSuppressed}");
    }
}
