/*
 * Tests crash safety with a separate probe program, run by parallel workers that each have their
 * own folder. RunWorker calls RunAndKill again and again on one folder, so a child must load what
 * the one before it left, and then opens the folder itself to compare the counter with what the
 * child printed. The child's output is the only channel: "loaded n" at its start, "log ..." for
 * messages, and a bare number for an acknowledged flush. Failures are collected as text and judged
 * together in the test method.
 */
using System.Diagnostics;
using PrimalHunt.Engine;

namespace PrimalHunt.Tests.Engine.Storage;

/// <summary>
/// A child process flushes a growing counter in a loop and is killed at a random moment, hundreds of times:
/// every load afterwards must succeed, quietly, with the last acknowledged value or the one after it.
/// </summary>
public sealed class StoreKillTests
{
    private const int Workers = 12;
    private const int KillsPerWorker = 25;

    [Fact]
    public void A_kill_at_any_point_of_a_flush_leaves_the_last_acknowledged_value_or_the_next()
    {
        var probe = ProbeCommand();
        var results = new KillResult[Workers];
        // Each worker writes only its own slot of the array, so no lock is needed.
        Parallel.For(0, Workers, new ParallelOptions { MaxDegreeOfParallelism = Workers }, w => results[w] = RunWorker(probe, w));

        var failures = results.SelectMany(r => r.Failures).ToList();
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(10)));
        // A worker stops after its first failing kill, so the full count of 12 × 25 = 300 also
        // shows that none gave up early.
        Assert.Equal(Workers * KillsPerWorker, results.Sum(r => r.Kills));
        // the kills must land while the child is flushing, not before it starts
        Assert.True(results.Sum(r => r.KillsAfterAFlush) > Workers * KillsPerWorker / 2, "too few kills landed during flushing");
    }

    private sealed record KillResult(int Kills, int KillsAfterAFlush, List<string> Failures);

    private static KillResult RunWorker((string File, string Prefix) probe, int worker)
    {
        using var dir = new TempFolder();
        var random = new GameRandom(1000 + worker);
        var failures = new List<string>();
        // An empty folder must load as 0. After each kill this becomes the value found on disk,
        // which the next child must report.
        var expected = 0;
        var kills = 0;
        var afterFlush = 0;
        for (var k = 0; k < KillsPerWorker && failures.Count == 0; k++)
        {
            // most kills wait for the first flush to finish (the child's start-up is slower than a flush)
            var (loaded, acked, childLog) = RunAndKill(probe, dir.Path, random.Range(0, 12), afterFirstFlush: k % 5 != 0);
            kills++;
            // An acknowledgement above the loaded value shows that at least one flush finished
            // during this run.
            if (acked > loaded) afterFlush++;
            if (loaded != expected) failures.Add($"worker {worker} kill {k}: the child loaded {loaded}, expected {expected}");
            if (childLog.Count > 0) failures.Add($"worker {worker} kill {k}: the child logged {childLog[0]}");

            var log = new List<string>();
            var store = new FileStore(dir.Path, log.Add);
            var value = store.GetInt("counter");
            // If nothing was acknowledged, acked is -1 and the loaded value counts. A kill after
            // the save is in place but before its number is printed leaves one more: with 41
            // acknowledged, both 41 and 42 are right.
            var lastAck = Math.Max(acked, loaded);
            if (value != lastAck && value != lastAck + 1)
                failures.Add($"worker {worker} kill {k}: loaded {value} after acknowledging {lastAck}");
            // Counter and label must come from the same flush; a label with another number would
            // mean that two states were mixed. At 0 nothing has been saved, so there is no label
            // to compare.
            if (value > 0 && store.GetString("label") != $"zähler {value} 🦕")
                failures.Add($"worker {worker} kill {k}: label '{store.GetString("label")}' does not match {value}");
            if (log.Count > 0) failures.Add($"worker {worker} kill {k}: {log[0]}");
            expected = value;
        }
        return new KillResult(kills, afterFlush, failures);
    }

    /// <summary>
    /// Starts the probe, waits for its first acknowledgement, or only for its "loaded" line, then
    /// sleeps delayMs and kills it. A number the child never printed comes back as -1.
    /// </summary>
    private static (int Loaded, int Acked, List<string> Log) RunAndKill((string File, string Prefix) probe, string folder, int delayMs, bool afterFirstFlush)
    {
        var loaded = -1;
        var acked = -1;
        var log = new List<string>();
        using var ready = new ManualResetEventSlim();
        var start = new ProcessStartInfo(probe.File)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (probe.Prefix.Length > 0) start.ArgumentList.Add(probe.Prefix);
        start.ArgumentList.Add(folder);
        using var child = new Process { StartInfo = start };
        // This handler runs on another thread. The results are read only after WaitForExit, when
        // the output has been drained.
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line) return;
            if (line.StartsWith("loaded ", StringComparison.Ordinal))
            {
                loaded = int.Parse(line[7..], System.Globalization.CultureInfo.InvariantCulture);
                if (!afterFirstFlush) ready.Set();
            }
            else if (line.StartsWith("log ", StringComparison.Ordinal))
            {
                lock (log) log.Add(line);
            }
            else
            {
                acked = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
                // Later acknowledgements set the event again, which has no effect.
                ready.Set();
            }
        };
        child.Start();
        child.BeginOutputReadLine();
        if (!ready.Wait(TimeSpan.FromSeconds(20))) throw new TimeoutException("the probe did not start");
        Thread.Sleep(delayMs);
        try { child.Kill(); }
        catch (InvalidOperationException) { /* already gone */ }
        child.WaitForExit(); // also drains what it printed before it died
        return (loaded, acked, log);
    }

    /// <summary>
    /// Prefers the probe's own executable beside the tests, with an empty Prefix. Otherwise the
    /// dotnet host runs the dll, whose path must come as the first argument, ahead of the folder.
    /// </summary>
    private static (string File, string Prefix) ProbeCommand()
    {
        var dir = AppContext.BaseDirectory;
        var host = Path.Join(dir, OperatingSystem.IsWindows() ? "PrimalHunt.StoreProbe.exe" : "PrimalHunt.StoreProbe");
        if (File.Exists(host)) return (host, "");
        return (System.Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", Path.Join(dir, "PrimalHunt.StoreProbe.dll"));
    }
}
