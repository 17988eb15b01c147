using PrimalHunt.Engine;

namespace PrimalHunt.Tests.Engine.Storage;

public sealed class StoreFlushTimingTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void The_frame_loop_writes_changes_out_shortly_after_they_settle()
    {
        var store = new FileStore(_dir.Path);
        var host = new HeadlessHost(store);

        store.SetInt("coin_collect", 300);
        host.Frame();
        Assert.Equal(0, store.FlushCount);
        // QuietSeconds must pass without a further change before the store writes; the extra 0.1
        // carries the run past that limit.
        host.RunSeconds(FileStore.QuietSeconds + 0.1);
        Assert.Equal(1, store.FlushCount);
        Assert.Equal(300, new FileStore(_dir.Path).GetInt("coin_collect"));

        host.RunSeconds(10);
        Assert.Equal(1, store.FlushCount); // nothing changed, nothing written
    }

    [Fact]
    public void Changes_every_frame_are_still_written_within_the_longest_delay()
    {
        var store = new FileStore(_dir.Path);
        var host = new HeadlessHost(store);
        var n = 0;
        // A change in each frame keeps the quiet period from running out, so the single flush must
        // come from the limit of MaxDelaySeconds.
        while (host.Clock.RealTime < FileStore.MaxDelaySeconds + 0.1)
        {
            store.SetInt("counter", ++n);
            host.Frame();
        }
        Assert.Equal(1, store.FlushCount);
        // Changes may go on after the flush, so the value on disk can lag behind n and only has to
        // be positive.
        Assert.True(new FileStore(_dir.Path).GetInt("counter") > 0);
    }

    [Fact]
    public void Background_writes_keep_every_change_and_a_flush_waits_for_the_one_under_way()
    {
        var store = new FileStore(_dir.Path) { WritesInBackground = true };
        var host = new HeadlessHost(store);

        store.SetInt("coin_collect", 300);
        host.RunSeconds(FileStore.QuietSeconds + 0.1);
        // a change while the first write may still be under way: the next write carries it
        store.SetInt("coin_collect", 450);
        store.SetString("PlayerName", "Rex");
        host.RunSeconds(FileStore.MaxDelaySeconds + 0.5);
        // frames take no real time here, so the worker may still be on the first write: the frames go on
        // (each one a chance for the store to queue the next write) until it has caught up
        var giveUp = DateTime.UtcNow.AddSeconds(30);
        while (store.IsDirty && DateTime.UtcNow < giveUp)
        {
            Thread.Sleep(1);
            host.Frame();
        }
        Assert.False(store.IsDirty);
        Assert.Equal(450, new FileStore(_dir.Path).GetInt("coin_collect"));

        store.SetInt("coin_collect", 600);
        host.RunSeconds(FileStore.QuietSeconds + 0.1);
        store.Flush();
        Assert.False(store.IsDirty);
        var reread = new FileStore(_dir.Path);
        Assert.Equal((600, "Rex"), (reread.GetInt("coin_collect"), reread.GetString("PlayerName")));
        Assert.False(File.Exists(store.TempPath));
    }

    [Fact]
    public void A_background_write_still_waiting_when_the_last_flush_fails_never_lands_afterwards()
    {
        var workers = new HeldScheduler();
        var store = new FileStore(_dir.Path) { WritesInBackground = true, WriteScheduler = workers };
        var host = new HeadlessHost(store);
        store.SetInt("coin_collect", 300);
        host.RunSeconds(FileStore.QuietSeconds + 0.1);
        Assert.Equal(1, workers.Waiting); // queued on a busy pool, not started yet

        // the closing flush meets a folder where the file should be, and says the progress is not kept
        Directory.CreateDirectory(_dir.Main);
        store.Flush();
        Assert.False(store.AllKept);

        // the way clears after the game has reported; the stale write must not then save behind its back
        Directory.Delete(_dir.Main);
        workers.RunAll();
        Assert.False(File.Exists(_dir.Main));
        Assert.True(store.IsDirty);

        // the store, still running, writes the change with its next flush
        store.Flush();
        Assert.Equal(300, new FileStore(_dir.Path).GetInt("coin_collect"));
    }

    [Fact]
    public void Quitting_writes_pending_changes_at_once()
    {
        var store = new FileStore(_dir.Path);
        var host = new HeadlessHost(store);
        store.SetString("PlayerName", "Rex");
        // No frame has run, so the write must come from quitting itself.
        host.Runtime.Quit();
        Assert.Equal("Rex", new FileStore(_dir.Path).GetString("PlayerName"));
    }

    [Fact]
    public void Lines_written_before_a_log_exists_reach_it_when_attached()
    {
        File.WriteAllText(_dir.Main, "garbage");
        var store = new FileStore(_dir.Path);
        var host = new HeadlessHost(store);
        store.AttachLog(host.Runtime.Log.Write);
        // The store met the bad file in its constructor, before the host existed. AttachLog must
        // pass that earlier line on.
        Assert.Contains(host.Log, l => l.Contains("save.json is not valid JSON"));
    }
}
