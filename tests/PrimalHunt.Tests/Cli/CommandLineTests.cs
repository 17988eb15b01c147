/*
 * Pins down how command-line words become ParsedOptions and how those become the BootOptions the
 * game starts with. CommandLine.Parse answers with options, an error or a text to print, and the
 * tests check which of these is filled. Bad input is covered by a table of argument strings and
 * message fragments; good input is compared as whole option objects, so a flag that changes an
 * unrelated option also fails.
 */
using PrimalHunt.Desktop.Cli;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Cli;

public class CommandLineTests
{
    /// <summary>
    /// Each row is an argument string and a fragment its error must contain. The string is split at
    /// spaces, so no single argument here can hold one. Rows must break only the rule they name:
    /// --monkey 0 comes with --headless, since without it the missing --headless would be reported
    /// instead. Several rows sit right at a limit, such as 7681x720, one pixel too wide for
    /// 7680x4320, or jungle:31 where 30 is the last level.
    /// </summary>
    public static TheoryData<string, string> Rejected => new()
    {
        { "--bogus", "unknown option or argument '--bogus'" },
        { "stray", "unknown option or argument 'stray'" },
        { "--size 1280", "--size: '1280' is not a size" },
        { "--size 1280xabc", "--size: '1280xabc' is not a size" },
        { "--size 10x10", "--size: 10x10 is below the smallest window the game lays out in, 320x180" },
        { "--size 320x160", "--size: 320x160 is below the smallest window" },
        { "--size 16384x16384", "--size: 16384x16384 is beyond the largest window the game opens, 7680x4320" },
        { "--size 7681x720", "--size: 7681x720 is beyond the largest window" },
        { "--ladders jungle", "--ladders needs --autoplay-next" },
        { "--level jungle:1 --autoplay --autoplay-next --ladders jungle,moon", "--ladders: unknown ladder 'moon'" },
        { "--level jungle:1 --autoplay --autoplay-next --ladders sniper,sniper", "--ladders: sniper is listed twice" },
        { "--monkey 100", "--monkey runs on its own, headless" },
        { "--headless --monkey 100 --level jungle:1", "--monkey runs on its own" },
        { "--headless --monkey 0", "--monkey: 0 is out of range" },
        { "--level jungle:31", "--level: jungle has levels 1 to 30, not 31" },
        { "--level winter:11", "--level: winter has levels 1 to 10, not 11" },
        { "--level sniper:0", "--level: sniper has levels 1 to 15, not 0" },
        { "--level sniper:x", "--level: 'x' in 'sniper:x' is not a level number" },
        { "--level desert:2", "--level: unknown ladder 'desert'" },
        { "--level jungle:1:2", "--level: 'jungle:1:2' is not a level" },
        { "--frames 0", "--frames: 0 is out of range" },
        { "--frames ten", "--frames: 'ten' is not a whole number" },
        { "--seed 1.5", "--seed: '1.5' is not a whole number" },
        { "--gun -1 --level jungle:1", "--gun: -1 is out of range" },
        { "--env moon", "--env: unknown environment 'moon'" },
        { "--creatures 20", "--creatures needs --scene sandbox" },
        { "--scene sandbox --creatures 0", "--creatures: 0 is out of range" },
        { "--scene sandbox --creatures 513", "--creatures: 513 is out of range" },
        { "--headless --screenshot shot.png", "--screenshot: a headless run draws nothing" },
        { "--scene empty --level jungle:2", "--scene and --level both choose" },
        { "--gun 2", "--gun needs --level" },
        { "--scene sandbox --gun 13", "--gun: the sandbox's weapon slots are 0 to 12, not 13" },
        { "--level sniper:3 --gun 3", "--gun: the sniper guns are 0 to 2, not 3" },
        { "--level jungle:3 --gun 10", "--gun: the jungle guns are 0 to 9, not 10" },
        { "--autoplay-next", "--autoplay-next needs --level" },
        { "--level jungle:2 --autoplay-next", "--autoplay-next needs --autoplay" },
        { "--ads always", "--ads: unknown preset 'always'" },
        { "--ads 2", "--ads: unknown preset '2'" },
        { "--frames", "--frames: needs a value" },
        { "--seed 1 --seed 2", "--seed: given more than once" },
        { "--headless maybe", "unknown option or argument 'maybe'" },
        { "--headless=maybe", "--headless: 'maybe' is not true or false" },
        { "--version --headless", "--version cannot be combined" },
        { "--frames 1 2", "unknown option or argument '2'" },
    };

    [Theory]
    [MemberData(nameof(Rejected))]
    public void Bad_arguments_are_errors_that_name_the_flag(string args, string expected)
    {
        var result = CommandLine.Parse(args.Split(' '));

        // A refusal carries the error alone, so a caller cannot start the game on half-read
        // options.
        Assert.Null(result.Options);
        Assert.Null(result.InfoText);
        Assert.Contains(expected, result.Error);
    }

    [Fact]
    public void Every_flag_is_read_into_the_options()
    {
        // Names are given in mixed case on purpose: Sniper, Skipped and Snow must all be
        // recognised, and the environment comes out as lower-case "snow". Level 15 and gun 2 are
        // the highest the sniper ladder accepts, and the seed shows that a value may start with a
        // minus sign.
        var result = CommandLine.Parse([
            "--headless", "--data-dir", "/tmp/d", "--size", "1600x900", "--fullscreen", "--mute", "--without-ads",
            "--seed", "-7", "--ads", "Skipped", "--level", "Sniper:15", "--gun", "2", "--autoplay", "--autoplay-next", "--env", "Snow",
            "--script", "run.txt", "--frames", "120", "--report",
        ]);

        var o = Assert.IsType<ParsedOptions>(result.Options);
        // Compared by value as a whole, so a new flag belongs both in the arguments above and in
        // this object.
        Assert.Equal(new ParsedOptions
        {
            Headless = true, DataDir = "/tmp/d", Width = 1600, Height = 900, Fullscreen = true, Mute = true, WithoutAds = true,
            Seed = -7, Ads = AdsPreset.Skipped, Level = new LevelChoice(LadderMode.Sniper, 15), Gun = 2, Autoplay = true, AutoplayNext = true,
            Environment = "snow", ScriptPath = "run.txt", Frames = 120, Report = true,
        }, o);
        var boot = o.ToBootOptions();
        Assert.Equal((LadderMode?)LadderMode.Sniper, boot.LevelMode);
        Assert.Equal(15, boot.LevelNumber);
        Assert.True(boot.WithoutAds && boot.Autoplay && boot.AutoplayNext);
        Assert.Equal("snow", boot.Environment);
        Assert.Equal(AdsPreset.Skipped, boot.Ads);
    }

    [Fact]
    public void The_sandbox_crowd_size_reaches_the_game()
    {
        var o = CommandLine.Parse(["--scene", "sandbox", "--creatures", "128"]).Options!;
        Assert.Equal(128, o.ToBootOptions().SandboxCreatures);
        // Without the flag the size stays null, which keeps "not given" apart from any number.
        Assert.Null(CommandLine.Parse(["--scene", "sandbox"]).Options!.ToBootOptions().SandboxCreatures);
    }

    [Fact]
    public void Ladders_monkey_and_verbose_are_read_and_reach_the_game()
    {
        // The ladder list is one argument with a space and a capital in it, which is why the words
        // are passed as an array and not split from a string.
        var o = CommandLine.Parse(["--headless", "--level", "winter:3", "--autoplay", "--autoplay-next", "--ladders", "winter, Jungle", "--verbose"]).Options!;
        var monkey = CommandLine.Parse(["--headless", "--monkey", "5000", "--seed", "3"]).Options!;

        // The ladders keep the order in which they were typed, not that of the enum.
        Assert.Equal(new[] { LadderMode.Winter, LadderMode.Jungle }, o.Ladders);
        Assert.True(o.Verbose);
        // No flag of this name was given: the conversion to boot options derives it from the
        // others.
        Assert.True(o.ToBootOptions().EndWhenPlayed);
        Assert.Equal(o.Ladders, o.ToBootOptions().Ladders);
        Assert.Equal((5000, 3), (monkey.Monkey, monkey.Seed));
    }

    /// <summary>
    /// Two rows are special: "safari" is a second name for the winter ladder, and a ladder without
    /// a number means its level 1.
    /// </summary>
    [Theory]
    [InlineData("jungle:30", LadderMode.Jungle, 30)]
    [InlineData("winter:1", LadderMode.Winter, 1)]
    [InlineData("safari:10", LadderMode.Winter, 10)]
    [InlineData("sniper", LadderMode.Sniper, 1)]
    public void Levels_read_as_ladder_and_number(string text, LadderMode mode, int number)
    {
        Assert.Equal(new LevelChoice(mode, number), CommandLine.ParseLevel(text, out var error));
        Assert.Null(error);
    }

    [Fact]
    public void No_arguments_is_a_plain_windowed_start()
    {
        // Ties the defaults of the two types together: changing a default in one of them without
        // the other breaks the second comparison.
        var o = CommandLine.Parse([]).Options;

        Assert.Equal(new ParsedOptions(), o);
        Assert.Equal(new BootOptions(), o!.ToBootOptions());
    }

    [Theory]
    [InlineData("--help", "--level <LADDER:N>")]
    [InlineData("-h", "--autoplay")]
    [InlineData("--version", "Primal Hunt 0.")]
    public void Help_and_version_are_text_to_print(string flag, string expected)
    {
        var result = CommandLine.Parse([flag]);

        Assert.Null(result.Error);
        Assert.Contains(expected, result.InfoText);
    }

    /// <summary>
    /// Both rows must give the same options. In "--level:winter:3" only the first colon separates
    /// flag and value, the second belongs to the level. A switch takes a following "true" or
    /// "false" as its value, so "--mute false" equals leaving it out, whereas any other word after
    /// a switch is refused as a stray argument.
    /// </summary>
    [Theory]
    [InlineData("--level=winter:3 --frames:9 --headless true --mute false --seed=-2")]
    [InlineData("--level:winter:3 --frames 9 --headless --seed -2")]
    public void Values_follow_a_flag_or_an_equals_sign_and_switches_may_say_true_or_false(string args)
    {
        var o = CommandLine.Parse(args.Split(' ')).Options;

        Assert.Equal(new ParsedOptions { Level = new LevelChoice(LadderMode.Winter, 3), Frames = 9, Headless = true, Seed = -2 }, o);
    }

    [Fact]
    public void Help_wins_over_every_other_argument_even_a_bad_one()
    {
        // The help flag stands last, behind an unknown flag and a bad number, so it has to be
        // looked for before any error is returned.
        Assert.Contains("--level <LADDER:N>", CommandLine.Parse(["--bogus", "--frames", "x", "-?"]).InfoText);
    }

    [Fact]
    public void An_at_sign_is_a_value_not_a_response_file()
    {
        var o = CommandLine.Parse(["--data-dir", "@nowhere"]).Options;

        Assert.Equal("@nowhere", o?.DataDir);
    }
}
