using System.Diagnostics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Desktop.Loop;

/// <summary>
/// The game's start (the first scene's build), on this thread or on a worker of its own while this thread
/// opens the window. The build is the game's alone: nothing else touches the runtime until <see cref="Wait"/>.
/// </summary>
internal sealed class FirstBuild
{
    // content generation walks deep object trees: more stack than a pool thread's
    private const int StackBytes = 16 * 1024 * 1024;

    private readonly Runtime _runtime;
    private readonly BootOptions _options;
    private readonly Thread? _worker;
    private Exception? _failure;

    public FirstBuild(Runtime runtime, BootOptions options, bool background)
    {
        _runtime = runtime;
        _options = options;
        if (!background)
        {
            Build();
            return;
        }
        _worker = new Thread(Build, StackBytes) { Name = "first build", IsBackground = true };
        _worker.Start();
    }

    /// <summary>How long the build took.</summary>
    public double Milliseconds { get; private set; }

    /// <summary>Waits for the build; the exception it ended on, if any.</summary>
    public Exception? Wait()
    {
        _worker?.Join();
        return _failure;
    }

    private void Build()
    {
        var began = Stopwatch.GetTimestamp();
        try
        {
            GameBootstrap.Start(_runtime, _options);
        }
        catch (Exception e)
        {
            _failure = e;
        }
        Milliseconds = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
    }
}
