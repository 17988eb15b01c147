using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The state of one run of the game, kept by its runtime: how it was started, the ad settings, the menu's
/// hand-over, the kill counters, the scene controllers the design reaches by name and the kit's link to the
/// level. The design's static names (<see cref="GameManager.instance"/>, <see cref="GUIManager.Mode"/>,
/// <see cref="EnemyCount.TotalEnemies"/>, ...) read and write this object, so what they hold survives scene
/// loads within a run and is never seen by another runtime.
/// </summary>
public sealed class GameRun
{
    private GameRun()
    {
        Kit = new LevelKitLink(this);
    }

    /// <summary>The run of a runtime (made on first use).</summary>
    public static GameRun Of(Runtime runtime) => runtime.Services.GetOrAdd(static _ => new GameRun());

    /// <summary>
    /// The run of the runtime stepping, building or running a host's call on this thread: what the design's static
    /// names use. Outside of those there is no run to speak of, and asking is a mistake of the caller.
    /// </summary>
    public static GameRun Ambient => Of(Runtime.Current ?? throw new InvalidOperationException(
        "The game's static names are only reachable while a runtime steps, builds or runs a call (Runtime.Run)."));

    // ---- the start ---------------------------------------------------------------------------------

    /// <summary>The options of this run's start (development scenes read their environment and gun here).</summary>
    public BootOptions Options { get; set; } = new();

    /// <summary>The ad settings a host asks for before the start's own choices (no ads, self-closing for autoplay).</summary>
    public AdsSettings ConfiguredAds { get; set; } = new();

    /// <summary>The ad service's settings: <see cref="ConfiguredAds"/> with the start's choices applied.</summary>
    public AdsSettings Ads { get; set; } = new();

    /// <summary>The balance when a straight-into-a-level run began (later levels of the run keep it).</summary>
    public int? CoinsBefore { get; set; }

    /// <summary>How the last level of the run ended ("complete", "fail"), kept once its scene has gone (home, the next level).</summary>
    public string? LastLevelOutcome { get; set; }

    // ---- the menu's hand-over (kept across scene loads) -----------------------------------------

    /// <summary>The latest menu controller (<see cref="GUIManager.instance"/>).</summary>
    public GUIManager? Menu { get; set; }

    /// <summary>The ladder open in the menu and the level scene's mode (<see cref="GUIManager.Mode"/>).</summary>
    public int Mode { get; set; }

    /// <summary>Level count of the Jungle ladder (<see cref="GUIManager.totalLevel"/>).</summary>
    public int TotalLevel { get; set; } = GUIManager.JungleLadderLength;

    // ---- the kill counters (kept across scene loads) ----------------------------------------------

    /// <summary>Targets still to kill (<see cref="EnemyCount.TotalEnemies"/>).</summary>
    public int TotalEnemies { get; set; }

    /// <summary>Targets killed (<see cref="EnemyCount.RemainEnemy"/>).</summary>
    public int RemainEnemy { get; set; }

    // ---- the controllers of the level scene and the ad service ----------------------------------

    public GameManager? GameManager { get; set; }

    public LevelManager? LevelManager { get; set; }

    public EnemyCount? EnemyCount { get; set; }

    public EnemyDown? EnemyDown { get; set; }

    public GameTimer? GameTimer { get; set; }

    public ScorePerSecond? ScorePerSecond { get; set; }

    /// <summary>The menu's start-up popup chain (<see cref="Start_Popups_Handler.instance"/>).</summary>
    public Start_Popups_Handler? StartPopups { get; set; }

    /// <summary>The ad service, alive for the whole run (<see cref="AdsManager.instance"/>).</summary>
    public AdsManager? AdsManager { get; set; }

    /// <summary>The complete panel's counters are running (<see cref="ScorePerSecond.isLevelComplete"/>).</summary>
    public bool IsLevelComplete { get; set; }

    /// <summary>The complete panel's counters have finished (<see cref="ScorePerSecond.isScoreComplete"/>).</summary>
    public bool IsScoreComplete { get; set; }

    // ---- the kit ------------------------------------------------------------------------------------

    /// <summary>Where the kit meets the level's controllers; development scenes put their own here.</summary>
    public IKitLevelLink Kit { get; set; }

    /// <summary>The kit's link to this run's menu hand-over and level controller.</summary>
    private sealed class LevelKitLink(GameRun run) : IKitLevelLink
    {
        public int GunsMode => run.Menu?.GunsMode ?? 0;

        public LadderMode LevelMode => LadderModes.FromNumber(run.Mode);

        public void LevelFail() => run.GameManager?.LevelFail(LevelFailCause.PlayerKilled);

        public bool LevelWon => run.GameManager is { IsCompleting: true };
    }
}
