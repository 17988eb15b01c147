using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Starts the game in a runtime: registers the scenes and opens the first one the options ask for.</summary>
public static class GameBootstrap
{
    /// <summary>The options of the last start (development scenes read their environment and gun here).</summary>
    public static BootOptions Options { get; private set; } = new();

    public static void Start(Runtime runtime, BootOptions options)
    {
        Options = options;
        SceneCatalog.RegisterAll(runtime);
        if (options.Scene is { } scene)
        {
            runtime.Scenes.LoadNow(scene);
            return;
        }
        if (runtime.Scenes.Get(SceneCatalog.SplashIndex) is not null) runtime.Scenes.LoadNow(SceneCatalog.SplashIndex);
    }

    /// <summary>The game's fields of the closing report line (mode, level, outcome, coins), when in a level.</summary>
    public static IReadOnlyList<(string Key, string Value)> ReportFields(Runtime runtime) => Array.Empty<(string, string)>();
}
