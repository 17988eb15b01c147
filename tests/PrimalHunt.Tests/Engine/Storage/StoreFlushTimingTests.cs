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
        while (host.Clock.RealTime < FileStore.MaxDelaySeconds + 0.1)
        {
            store.SetInt("counter", ++n);
            host.Frame();
        }
        Assert.Equal(1, store.FlushCount);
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
        SpinWait.SpinUntil(() => !store.IsDirty, TimeSpan.FromSeconds(10));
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
    public void Quitting_writes_pending_changes_at_once()
    {
        var store = new FileStore(_dir.Path);
        var host = new HeadlessHost(store);
        store.SetString("PlayerName", "Rex");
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
        Assert.Contains(host.Log, l => l.Contains("save.json is not valid JSON"));
    }
}
