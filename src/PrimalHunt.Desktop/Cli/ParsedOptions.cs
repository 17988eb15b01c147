using PrimalHunt.Game;

namespace PrimalHunt.Desktop.Cli;

/// <summary>A level chosen on the command line: its ladder and 1-based number.</summary>
public sealed record LevelChoice(LadderMode Mode, int Number);

/// <summary>What the command line asked for, checked and ready to run.</summary>
public sealed record ParsedOptions
{
    public bool Headless { get; init; }
    public string? DataDir { get; init; }
    public int? Width { get; init; }
    public int? Height { get; init; }
    public bool Fullscreen { get; init; }
    public bool Mute { get; init; }
    public bool WithoutAds { get; init; }
    public AdsPreset Ads { get; init; }
    public int? Seed { get; init; }
    public string? Scene { get; init; }
    public LevelChoice? Level { get; init; }
    public int? Gun { get; init; }
    public bool Autoplay { get; init; }
    public bool AutoplayNext { get; init; }
    public IReadOnlyList<LadderMode>? Ladders { get; init; }

    /// <summary>Frames of random input for the monkey test (null: no monkey).</summary>
    public int? Monkey { get; init; }

    public bool Verbose { get; init; }
    public string? Environment { get; init; }

    /// <summary>How many creatures the sandbox keeps alive (null: its default).</summary>
    public int? Creatures { get; init; }
    public string? ScriptPath { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool Report { get; init; }
    /// <summary>The local date the run's clock starts on (at noon), instead of today.</summary>
    public DateOnly? Date { get; init; }
    public bool TestKeys { get; init; }

    /// <summary>What kind of start this is, for the start-up's compile record: each kind runs different code first.</summary>
    public string StartKind => (Headless ? "headless-" : "") + (Level is not null ? "level" : Scene is { } scene ? "scene-" + scene : "menu");

    /// <summary>The game's side of the options.</summary>
    public BootOptions ToBootOptions() => new()
    {
        Scene = Scene,
        LevelMode = Level?.Mode,
        LevelNumber = Level?.Number ?? 1,
        Gun = Gun,
        Autoplay = Autoplay,
        AutoplayNext = AutoplayNext,
        Ladders = Ladders,
        // a script decides itself when the run ends, and drives the menu itself
        EndWhenPlayed = Headless && ScriptPath is null,
        ScriptDrivesMenu = ScriptPath is not null,
        WithoutAds = WithoutAds,
        Ads = Ads,
        Environment = Environment,
        SandboxCreatures = Creatures,
        TestKeys = TestKeys,
    };
}
