/*
 * Exercises the analytics service through the ad service, and once on its own, by reading back its
 * in-memory events, its file and the log. The set-up, which records First_Open, finishes on a
 * worker thread, so tests that depend on it poll with WaitFor before going on. Tests that touch
 * the disk share one folder path, which Dispose clears away whether it ended up as a folder or a
 * file.
 */
using System.Text.Json;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Ads;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so every test gets its own path. Nothing is
    /// created here; the service or the test does that.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ph-analytics-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Both kinds are checked because one test puts a plain file at this path to block the folder.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
        if (File.Exists(_folder)) File.Delete(_folder);
    }

    // the analytics answer comes from a pool thread, which can wait seconds for its turn while the whole suite
    // runs in parallel on a busy machine: the wait ends as soon as it comes, so a long bound costs nothing
    public static readonly TimeSpan WorkerWait = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Returns false when the bound runs out instead of throwing, so callers have to assert the
    /// result.
    /// </summary>
    private static bool WaitFor(Func<bool> condition) => SpinWait.SpinUntil(condition, WorkerWait);

    [Fact]
    public void QuittingWaitsForTheDependencyWorkerSoNothingIsWrittenAfterTheRunEnds()
    {
        var f = new AdsFixture(platform: new HeadlessPlatform { DataFolder = _folder });
        f.Runtime.Quit(); // at once: the worker's answer is still on its way

        // There is no WaitFor before this on purpose: Quit itself must have waited for the worker.
        Assert.True(f.Ads.Analytics.HasEvent("First_Open"));
        Assert.Contains("First_Open", File.ReadAllText(Path.Combine(_folder, AnalyticsService.FileName)));
    }

    [Fact]
    public void EventNamesReachTheFileUnshortenedAsValidJsonLines()
    {
        var f = new AdsFixture(platform: new HeadlessPlatform { DataFolder = _folder });
        // Waiting first fixes the order, as First_Open has to be the first line of the file
        // compared below.
        Assert.True(WaitFor(() => f.Ads.Analytics.HasEvent("First_Open")));
        // 43 characters repeated 40 times give a name of 1720, which must arrive whole.
        var longName = string.Concat(Enumerable.Repeat("Rewarded_InterstitialAd_Impression_Recorded", 40));
        // The line break must be escaped in the file, or ReadAllLines would cut this event in two
        // and the parse would fail.
        var tricky = "quote \" back\\slash\nnew line \u00e9\u4e2d";

        f.Ads.LogEvent("  Level  Start ");
        f.Ads.Custom_Analytics("with spaces kept");
        f.Ads.Custom_Analytics("");
        f.Ads.Custom_Analytics(longName);
        f.Ads.Custom_Analytics(tricky);

        var names = File.ReadAllLines(Path.Combine(_folder, AnalyticsService.FileName))
            .Select(line =>
            {
                using var doc = JsonDocument.Parse(line);
                Assert.True(DateTime.TryParse(doc.RootElement.GetProperty("time").GetString(), out _));
                return doc.RootElement.GetProperty("name").GetString();
            })
            .ToArray();
        // LogEvent turns each space into an underscore, so two leading, two inner and one trailing
        // space give "__Level__Start_". Custom_Analytics leaves names as they are, even an empty
        // one.
        Assert.Equal(new[] { "First_Open", "__Level__Start_", "with spaces kept", "", longName, tricky }, names);
        Assert.Contains("Logging an Event:   Level  Start ", f.Host.Log);
        Assert.Equal("sign_up_method", Assert.Single(f.Ads.Analytics.UserProperties).Key);
        Assert.Equal(TimeSpan.FromMinutes(30), f.Ads.Analytics.VisitTimeout);
    }

    [Fact]
    public void AnOversizedFileIsMovedAsideAtTheFirstEventOfARun()
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, AnalyticsService.FileName);
        // Each 'x' is one byte and no byte order mark is written, so the file is exactly one byte
        // over the limit.
        File.WriteAllText(path, new string('x', (int)AnalyticsService.RotateBytes + 1));
        var host = new HeadlessHost(platform: new HeadlessPlatform { DataFolder = _folder });
        var analytics = new AnalyticsService(host.Runtime);
        analytics.LogEvent("JungleLevelStart1");
        analytics.LogEvent("JungleLevelComplete1");

        Assert.Equal(AnalyticsService.RotateBytes + 1, new FileInfo(path + ".old").Length);
        // Two lines show that the second event was appended and did not move the file again.
        Assert.Equal(2, File.ReadAllLines(path).Length);
    }

    [Fact]
    public void CustomEventsAreLoggedEvenWithServiceLogsOff()
    {
        var f = new AdsFixture(AdsFixture.Instant with { EnableLogs = false });
        f.Ads.Custom_Analytics("JungleLevelStart3");
        f.Ads.LogEvent("First Open");
        // The whole log is compared, so the LogEvent call must have left no line at all.
        Assert.Equal(new[] { "JungleLevelStart3" }, f.Host.Log);
        Assert.True(f.Ads.Analytics.HasEvent("JungleLevelStart3"));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenCostsOneLogLineAndPlayGoesOn()
    {
        File.WriteAllText(_folder, "a file where the folder should be");
        var f = new AdsFixture(platform: new HeadlessPlatform { DataFolder = _folder });
        Assert.True(WaitFor(() => f.Ads.Analytics.HasEvent("First_Open")));
        f.Ads.Custom_Analytics("JungleLevelStart1");
        f.Ads.LogEvent("Level Done");
        f.Host.RunSeconds(6);

        // Three events meet the blocked folder, yet the failure is reported once.
        Assert.Single(f.Host.Log, l => l.StartsWith("Analytics: cannot write", StringComparison.Ordinal));
        // Events stay in memory although the file fails; Take(3) leaves room for others recorded
        // while the ads load.
        Assert.Equal(new[] { "First_Open", "JungleLevelStart1", "Level_Done" }, f.Ads.Analytics.Events.Select(e => e.Name).Take(3));
        Assert.NotNull(f.Ads.rewardAdObj); // the ads went on loading
    }

    [Fact]
    public void FailedDependencyCheckSkipsTheSetUpButEventsStillGoOut()
    {
        var f = new AdsFixture(AdsFixture.Instant with { Analytics = new AnalyticsSettings { DependencyStatus = DependencyStatus.UnavailableMissing } });
        // First_Open never comes in this case, so the log line naming the status is what tells
        // that the worker has answered.
        Assert.True(WaitFor(() => f.Host.Log.Any(l => l.Contains("UnavailableMissing", StringComparison.Ordinal))));
        f.Ads.Custom_Analytics("SniperLevelFail2");
        Assert.False(f.Ads.Analytics.HasEvent("First_Open"));
        Assert.Empty(f.Ads.Analytics.UserProperties);
        Assert.True(f.Ads.Analytics.HasEvent("SniperLevelFail2"));
    }
}
