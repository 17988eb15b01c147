using System.Globalization;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Desktop.Loop;

/// <summary>The monkey test of one run: its random input, its invariants, and the lines that tell how it went.</summary>
public sealed class MonkeyRun
{
    private readonly Runtime _runtime;
    private readonly int _seed;
    private readonly MonkeyDriver _driver;
    private readonly MonkeyInvariants _invariants;

    public MonkeyRun(Runtime runtime, int seed)
    {
        _runtime = runtime;
        _seed = seed;
        _driver = new MonkeyDriver(runtime, seed);
        _invariants = new MonkeyInvariants(runtime, _driver);
    }

    /// <summary>After each frame: null, or the violation with the seed and frame that repeat it.</summary>
    public string? Check() => _invariants.Check() is { } violation ? $"monkey: {Where()}: {violation}" : null;

    public string Where() => string.Create(CultureInfo.InvariantCulture, $"seed {_seed} frame {_runtime.Clock.FrameCount}");

    public void Stop()
    {
        _driver.Stop();
        _runtime.Log.Write($"Monkey: {_invariants.SceneLoads} scene loads, through {string.Join(", ", _invariants.ScenesVisited.Order(StringComparer.Ordinal))}; {_driver.Clicks} clicks.");
    }

    public string ClosingLine(long frames, int violations) => string.Create(CultureInfo.InvariantCulture,
        $"frames={frames} scenes={_invariants.SceneLoads} clicks={_driver.Clicks} violations={violations}");
}

/// <summary>A failure the monkey ran into, told with what repeats it.</summary>
public sealed class MonkeyException(string where, Exception inner) : Exception($"monkey: {where}: {inner.GetType().Name}: {inner.Message}", inner);
