using System.Globalization;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Starts the game in a runtime: registers the scenes and opens the first one the options ask for.</summary>
public static class GameBootstrap
{
    public static void Start(Runtime runtime, BootOptions options) => runtime.Run(() => StartIn(runtime, options));

    private static void StartIn(Runtime runtime, BootOptions options)
    {
        var run = GameRun.Of(runtime);
        run.Options = options;
        SceneCatalog.RegisterAll(runtime);
        run.CoinsBefore = null;
        // from the configured settings each time, so one start's choices never carry into the next
        run.Ads = run.ConfiguredAds.ForStart(options);
        if (options.Scene is { } scene)
        {
            // any scene but the first finds the ad service alive, as it would after the splash
            if (runtime.Scenes.Get(scene)?.BuildIndex != SceneCatalog.SplashIndex) SplashScene.EnsureAdService(runtime);
            runtime.Scenes.LoadNow(scene);
            return;
        }
        if (options.LevelMode is { } mode)
        {
            StartLevel(runtime, mode, options.LevelNumber, options.Gun);
            return;
        }
        if (runtime.Scenes.Get(SceneCatalog.SplashIndex) is not null) runtime.Scenes.LoadNow(SceneCatalog.SplashIndex);
    }

    /// <summary>What is wrong with a straight-into-a-level choice, or null when the menu could have made it.</summary>
    public static string? CheckLevelChoice(LadderMode mode, int level, int? gun)
    {
        var ladder = LadderOutcome.For(mode);
        if (ladder is null) return $"unknown ladder {mode}";
        if (level < 1 || level > ladder.LastLevel) return $"{mode} has levels 1-{ladder.LastLevel}, not {level}";
        var guns = MenuHandOver.GunCount(mode);
        if (gun is { } g && (g < 0 || g >= guns)) return $"the {mode} gun list has guns 0-{guns - 1}, not {g}";
        return null;
    }

    /// <summary>
    /// Straight into a level: the ad service first (as the splash makes it), the splash's flags, and the menu's
    /// defaults and hand-over for the chosen ladder, level and gun; then the level scene.
    /// </summary>
    public static void StartLevel(Runtime runtime, LadderMode mode, int level, int? gun) =>
        runtime.Run(() => StartLevelIn(runtime, mode, level, gun));

    private static void StartLevelIn(Runtime runtime, LadderMode mode, int level, int? gun)
    {
        if (CheckLevelChoice(mode, level, gun) is { } problem)
        {
            runtime.Log.Write($"Level start: {problem}; the nearest choice the menu allows is used.");
            gun = null;
            level = Math.Clamp(level, 1, LadderOutcome.For(mode)?.LastLevel ?? 1);
        }
        SplashScene.EnsureAdService(runtime);
        var store = runtime.Store;
        store.SetInt(SaveKeys.IsStart, 1);
        store.SetInt(SaveKeys.IsWantDailyRewardOpen, 0);
        store.SetInt(SaveKeys.IsWantProfileOpen, 0);
        MenuHandOver.WriteFirstStartDefaults(store);
        var run = GameRun.Of(runtime);
        run.TotalLevel = GUIManager.JungleLadderLength;
        GUIManager? menu = null;
        runtime.Build(() => menu = new SceneObject("GUIManager", runtime).AddComponent<GUIManager>());
        MenuHandOver.ChooseLevel(store, menu!, mode, level, gun);
        run.CoinsBefore = CoinBalance.Read(store);
        runtime.Scenes.LoadNow(SceneCatalog.GamePlay);
    }

    /// <summary>Another ladder's level from inside a run (autoplay going on after a ladder's last level): the menu's hand-over, then a load of the level scene.</summary>
    public static void ContinueWithLevel(Runtime runtime, LadderMode mode, int level)
    {
        var menu = GameRun.Of(runtime).Menu;
        if (menu is null) runtime.Build(() => menu = new SceneObject("GUIManager", runtime).AddComponent<GUIManager>());
        runtime.Run(() => MenuHandOver.ChooseLevel(runtime.Store, menu!, mode, level, null));
        runtime.Scenes.Load(SceneCatalog.GamePlay);
    }

    /// <summary>The game's fields of the closing report line (mode, level, outcome, coins), when in a level.</summary>
    public static IReadOnlyList<(string Key, string Value)> ReportFields(Runtime runtime)
    {
        var run = GameRun.Of(runtime);
        var gm = run.GameManager is { IsDestroyed: false } live ? live : null;
        if (LadderOutcome.For(LadderModes.FromNumber(run.Mode)) is not { } ladder || (run.CoinsBefore ?? gm?.CoinsAtStart) is not { } before)
            return Array.Empty<(string, string)>();
        var outcome = gm switch
        {
            { IsComplete: true } => "complete",
            { ShowFailAd: false } => "fail",
            null => run.LastLevelOutcome ?? "none", // the level's scene has gone: home after its panel
            _ => "none",
        };
        var level = gm is null ? runtime.Store.GetInt(ladder.LevelKey) : gm.LevelIn(ladder.Mode);
        return new[]
        {
            ("mode", ladder.Mode.ToString().ToLowerInvariant()),
            ("level", level.ToString(CultureInfo.InvariantCulture)),
            ("outcome", outcome),
            ("coins_before", before.ToString(CultureInfo.InvariantCulture)),
            ("coins_after", CoinBalance.Read(runtime.Store).ToString(CultureInfo.InvariantCulture)),
        };
    }
}
