using PrimalHunt.Engine;

namespace PrimalHunt.Desktop.Loop;

/// <summary>
/// Ends a headless run that nothing drives once its game has stayed in one scene for a while: without a
/// player, a script or autoplay nobody will ever press anything in a menu or close an ad, and spinning
/// through frames helps no one.
/// </summary>
public sealed class IdleWatch
{
    /// <summary>Seconds of the loop's clock in one scene (past the splash's sequence and the menus' idle ads) before the run ends.</summary>
    public const double IdleSeconds = 60;

    private readonly Runtime _runtime;
    private int _loads = -1;
    private double _since;

    public IdleWatch(Runtime runtime) => _runtime = runtime;

    public string? Check()
    {
        var scenes = _runtime.Scenes;
        if (scenes.LoadCount != _loads)
        {
            _loads = scenes.LoadCount;
            _since = _runtime.Clock.RealTime;
            return null;
        }
        if (_runtime.Clock.RealTime - _since < IdleSeconds) return null;
        return $"the game has stayed in the {scenes.ActiveSceneName} scene for {IdleSeconds:0} s and nothing drives this " +
               "headless run (no --script, --autoplay or --monkey); it ends here";
    }
}
