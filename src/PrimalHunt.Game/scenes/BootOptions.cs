namespace PrimalHunt.Game;

/// <summary>How the desktop (or a test) asks the game to start.</summary>
public sealed record BootOptions
{
    /// <summary>A scene to open instead of the normal start (a registered name such as "showcase" or "sandbox").</summary>
    public string? Scene { get; init; }

    /// <summary>Straight into a level, with the hand-over the menu would have made.</summary>
    public LadderMode? LevelMode { get; init; }

    public int LevelNumber { get; init; } = 1;

    /// <summary>The gun to use (0-based index into the mode's gun list); null keeps the saved choice.</summary>
    public int? Gun { get; init; }

    public bool Autoplay { get; init; }

    public bool AutoplayNext { get; init; }

    /// <summary>The ladders autoplay-next goes through, in order (null: Jungle, Winter, Sniper).</summary>
    public IReadOnlyList<LadderMode>? Ladders { get; init; }

    /// <summary>End the run once autoplay has nothing more to play (a headless run: nobody is watching the last panel).</summary>
    public bool EndWhenPlayed { get; init; }

    public bool WithoutAds { get; init; }

    /// <summary>An automation script clicks through the menu itself: autoplay then plays only the levels.</summary>
    public bool ScriptDrivesMenu { get; init; }

    /// <summary>How the run's ads behave (instant, never filled, always watched, always closed early).</summary>
    public AdsPreset Ads { get; init; }

    /// <summary>Environment of the sandbox scene ("jungle", "snow", "sniper", "winter").</summary>
    public string? Environment { get; init; }

    /// <summary>How many creatures the sandbox scene keeps alive (null: <see cref="SandboxScene.CreatureCount"/>).</summary>
    public int? SandboxCreatures { get; init; }

    /// <summary>Testing keys of the menus (F8: the reward calendar opens its next day at once).</summary>
    public bool TestKeys { get; init; }
}
