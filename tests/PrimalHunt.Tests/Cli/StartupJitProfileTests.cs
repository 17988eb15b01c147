/*
 * Checks how StartupJitProfile keeps one record for each kind of start. Begin sets a recorder
 * going on a file of the process's own and returns a profile, or null when nothing can or should
 * be recorded. End stops the recorder and either makes its file the kept record or drops it.
 * FakeRecorder takes the runtime's place, so a record is plain text that the tests can follow from
 * one start to the next.
 */
using PrimalHunt.Desktop.Platform;

namespace PrimalHunt.Tests.Cli;

public sealed class StartupJitProfileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees another's files; Dispose
    /// removes the folder afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("ph-jit-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Stands in for the runtime: reads what it would play back, writes its record on stopping.</summary>
    private sealed class FakeRecorder(string record) : IJitProfileRecorder
    {
        /// <summary>
        /// Stays null until Start is called, which is how a test can tell that recording never
        /// began.
        /// </summary>
        public string? Path { get; private set; }
        public string? PlayedBack { get; private set; }

        public void Start(string folder, string file)
        {
            // The full name is needed because the Path property hides the class of that name here.
            Path = System.IO.Path.Combine(folder, file);
            PlayedBack = File.Exists(Path) ? File.ReadAllText(Path) : null;
        }

        /// <summary>
        /// Needs Start to have run, since that sets the path.
        /// </summary>
        public void Stop() => File.WriteAllText(Path!, record);
    }

    /// <summary>
    /// Reports every variable as unset, so the settings of the machine running the tests cannot
    /// switch recording off.
    /// </summary>
    private static string? NoEnv(string name) => null;

    [Fact]
    public void A_start_plays_back_the_record_the_last_start_of_its_kind_kept()
    {
        var first = new FakeRecorder("first run");
        StartupJitProfile.Begin("headless-level", _folder, first, NoEnv)!.End(keep: true);
        var second = new FakeRecorder("second run");
        var profile = StartupJitProfile.Begin("headless-level", _folder, second, NoEnv)!;

        Assert.Null(first.PlayedBack);
        // The fake reads only the file it is given, which is not the kept one, so Begin must have
        // put the kept text there before calling Start.
        Assert.Equal("first run", second.PlayedBack);
        // the process records into a file of its own, never the kept one another start may be reading
        Assert.NotEqual(Path.Combine(_folder, "headless-level.jitprofile"), second.Path);

        profile.End(keep: true);
        Assert.Equal("second run", File.ReadAllText(Path.Combine(_folder, "headless-level.jitprofile")));
        // Nothing but the kept record remains, so End also clears away the file the process
        // recorded into.
        Assert.Equal(new[] { "headless-level.jitprofile" }, Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_start_that_stops_early_leaves_the_kept_record_alone()
    {
        StartupJitProfile.Begin("menu", _folder, new FakeRecorder("a whole run"), NoEnv)!.End(keep: true);
        var early = StartupJitProfile.Begin("menu", _folder, new FakeRecorder("a bad flag"), NoEnv)!;
        early.End(keep: false);
        // A second End must do nothing. If it stopped the recorder again, the fake would write "a
        // bad flag" and that could replace the whole run.
        early.End(keep: true);

        Assert.Equal("a whole run", File.ReadAllText(Path.Combine(_folder, "menu.jitprofile")));
        Assert.Single(Directory.GetFiles(_folder));
    }

    [Fact]
    public void Without_a_usable_folder_or_when_switched_off_nothing_is_recorded()
    {
        // A plain file where a parent folder should be makes creating the folder fail, whatever
        // rights the user has.
        var blocked = Path.Combine(_folder, "a-file");
        File.WriteAllText(blocked, "in the way");
        var recorder = new FakeRecorder("never");

        Assert.Null(StartupJitProfile.Begin("menu", Path.Combine(blocked, "cache"), recorder, NoEnv));
        Assert.Null(StartupJitProfile.Begin("menu", _folder, recorder, name => name == "PRIMALHUNT_JIT_PROFILE" ? "0" : null));
        // Both calls were given this recorder, so a null path shows that neither started it.
        Assert.Null(recorder.Path);
    }

    [Fact]
    public void Records_left_by_processes_that_died_are_cleared_and_those_of_running_ones_kept()
    {
        var dead = Path.Combine(_folder, "level.jitprofile.111.part");
        var running = Path.Combine(_folder, "level.jitprofile.222.part");
        File.WriteAllText(dead, "old");
        File.WriteAllText(running, "now");
        // Besides their numbers, the two files differ only in when they were last written: this
        // one two hours ago, the other just now.
        File.SetLastWriteTimeUtc(dead, DateTime.UtcNow.AddHours(-2));

        StartupJitProfile.Begin("level", _folder, new FakeRecorder("r"), NoEnv)!.End(keep: true);

        Assert.False(File.Exists(dead));
        Assert.True(File.Exists(running));
    }

    /// <summary>
    /// Letters are lowered and dots and slashes each become a dash, so no path can be formed: the
    /// six characters of "../../" give six dashes after the one already there. An empty kind
    /// becomes "start".
    /// </summary>
    [Theory]
    [InlineData("headless-level", "headless-level.jitprofile")]
    [InlineData("scene-MainMenu", "scene-mainmenu.jitprofile")]
    [InlineData("scene-../../etc/passwd", "scene-------etc-passwd.jitprofile")]
    [InlineData("", "start.jitprofile")]
    public void The_file_is_named_after_the_kind_of_start_and_stays_in_the_folder(string kind, string file) =>
        Assert.Equal(file, StartupJitProfile.FileName(kind));

    /// <summary>
    /// As with the settings folder, a relative value is ignored and HOME decides.
    /// </summary>
    [Theory]
    [InlineData("/xdg/cache", "/xdg/cache/primal-hunt")]
    [InlineData(null, "/home/p/.cache/primal-hunt")]
    [InlineData("relative/path", "/home/p/.cache/primal-hunt")]
    public void The_cache_folder_follows_the_xdg_rule(string? cacheHome, string cache)
    {
        if (!OperatingSystem.IsLinux()) return;
        string? Env(string name) => name switch { "XDG_CACHE_HOME" => cacheHome, "HOME" => "/home/p", _ => null };

        Assert.Equal(cache, DesktopFolders.Cache(Env));
    }
}
