using System.Diagnostics;
using PrimalHunt.Desktop.Platform;
using PrimalHunt.Engine;

namespace PrimalHunt.Tests.Cli;

public class PlatformTests
{
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("HTTPS://Example.org/a?b=c&d=e", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    [InlineData("--help", false)]
    public void Only_http_and_https_links_reach_the_opener(string url, bool opens)
    {
        var started = new List<ProcessStartInfo>();
        // The fake starter reports success, so a false result with an empty list means the link
        // was refused before the starter was called.
        var platform = new DesktopPlatform(null, new UrlOpener(info => { started.Add(info); return true; }));
        var log = new GameLog();
        platform.Log = log;

        Assert.Equal(opens, platform.OpenUrl(url));
        Assert.Equal(opens ? 1 : 0, started.Count);
        // One line is expected either way: an opened link is logged as well as a refused one.
        Assert.Single(log.Lines);
        if (!opens) Assert.StartsWith("Link not opened", log.Lines[0]);
    }

    [Fact]
    public void The_link_is_one_argument_and_no_shell_is_involved()
    {
        var uri = UrlOpener.Check("https://example.org/a b;rm -rf ~&x=$(id)", out _)!;
        var info = UrlOpener.StartInfoFor(uri);

        Assert.False(info.UseShellExecute);
        // Process.Start throws when both Arguments and ArgumentList are filled, so this one has to
        // stay empty.
        Assert.Equal("", info.Arguments);
        Assert.Equal(uri.AbsoluteUri, info.ArgumentList[^1]);
        // Escaping turns the spaces into %20 but leaves the semicolon, ampersand, dollar and
        // brackets, so the text still holds characters a shell would act on. That is why it must
        // travel as one list entry with no shell.
        Assert.StartsWith("https://example.org/a%20b;rm%20-rf%20~&x=$(id)", info.ArgumentList[^1]);
    }

    [Fact]
    public void An_opener_that_cannot_start_is_a_refusal_not_a_crash()
    {
        // Process.Start throws this exception when the program is missing, so OpenUrl has to turn
        // it into false.
        var platform = new DesktopPlatform(null, new UrlOpener(_ => throw new System.ComponentModel.Win32Exception("no such program")));

        Assert.False(platform.OpenUrl("https://example.org"));
    }

    /// <summary>
    /// Only an absolute XDG_CONFIG_HOME counts; unset, empty and relative values all fall back to
    /// .config under HOME.
    /// </summary>
    [Theory]
    [InlineData("/xdg/config", "/xdg/config/primal-hunt")]
    [InlineData(null, "/home/p/.config/primal-hunt")]
    [InlineData("relative/path", "/home/p/.config/primal-hunt")]
    [InlineData("", "/home/p/.config/primal-hunt")]
    public void The_settings_folder_follows_the_xdg_rule(string? configHome, string config)
    {
        // Elsewhere the test returns at once and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        string? Env(string name) => name switch { "XDG_CONFIG_HOME" => configHome, "HOME" => "/home/p", _ => null };

        Assert.Equal(config, DesktopFolders.Config(Env));
    }

    [Fact]
    public void The_log_file_moves_aside_once_it_passes_its_limit()
    {
        var folder = Directory.CreateTempSubdirectory("ph-log-").FullName;
        try
        {
            var path = Path.Combine(folder, "game.log");
            // The block closes the log before the files are measured and read.
            using (var log = RotatingLogFile.Open(path, out _, limitBytes: 1000)!)
            {
                log.Header = "Primal Hunt 1.0, seed 42";
                // Each line is at least 47 characters long, so a hundred make over 4,700 bytes and
                // pass the 1,000 byte limit several times.
                for (var i = 0; i < 100; i++) log.Write($"line {i} {new string('x', 40)}");
            }

            Assert.True(File.Exists(path + ".1"));
            Assert.InRange(new FileInfo(path).Length, 1, 1100);
            // The move comes only once the limit is reached, so the old file is never short of
            // 1,000 bytes and runs over by less than one more line.
            Assert.InRange(new FileInfo(path + ".1").Length, 1000, 1100);
            Assert.EndsWith("line 99 " + new string('x', 40), File.ReadAllLines(path)[^1]);
            // however long the run, its log still says how to repeat it
            Assert.EndsWith("Primal Hunt 1.0, seed 42 (continued from game.log.1)", File.ReadAllLines(path)[0]);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Reachability_is_probed_at_most_every_couple_of_seconds()
    {
        var probes = 0;
        // Odd probes answer true and even ones false, so a second probe would flip the second
        // reading.
        var platform = new DesktopPlatform(null, probeNetwork: () => ++probes % 2 == 1);

        Assert.True(platform.IsNetworkReachable);
        Assert.True(platform.IsNetworkReachable);
        Assert.Equal(1, probes);
    }

    [Fact]
    public void A_stale_answer_is_renewed_on_a_worker_while_the_reader_gets_the_last_one()
    {
        var now = 0L;
        var probes = 0;
        // Holds the renewal back. The wait on it ends after ten seconds, so a renewal run on the
        // reader's own thread would fail the test instead of hanging it.
        using var release = new ManualResetEventSlim();
        var platform = new DesktopPlatform(null, probeNetwork: () =>
        {
            // the first probe answers at once; the renewal waits until the test has read the old answer
            if (Interlocked.Increment(ref probes) > 1) release.Wait(TimeSpan.FromSeconds(10));
            return probes == 1;
        }, milliseconds: () => Interlocked.Read(ref now));

        Assert.True(platform.IsNetworkReachable);
        // Ages the answer by 2.5 seconds without sleeping.
        Interlocked.Exchange(ref now, 2500);
        Assert.True(platform.IsNetworkReachable); // stale: the last answer, the renewal under way
        Assert.True(platform.IsNetworkReachable); // one renewal at a time
        release.Set();
        // The renewal answers false, so polling ends once its result is stored. The clock stands
        // still at 2500, so the polling itself starts no third probe.
        Assert.True(SpinWait.SpinUntil(() => !platform.IsNetworkReachable, TimeSpan.FromSeconds(10)));
        Assert.Equal(2, Volatile.Read(ref probes));
    }

    [Fact]
    public void Memory_is_reported_in_megabytes()
    {
        var mb = new DesktopPlatform(null).SystemMemoryMb;

        // The upper bound is 67,108,864 MB, or 64 TB. A 16 GB machine reports 16,384, while the
        // same size in bytes would fall far outside.
        Assert.InRange(mb, 64, 64 * 1024 * 1024);
        if (File.Exists("/proc/meminfo")) Assert.InRange(SystemMemory.FromMemInfo()!.Value, 64, 64 * 1024 * 1024);
    }
}
