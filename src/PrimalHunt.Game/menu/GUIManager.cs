using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The menu scene's controller. Its statics and its last gun choice outlive the menu scene: the level scene
/// reads <see cref="Mode"/>, <see cref="totalLevel"/> and, through <see cref="instance"/>, the last
/// <see cref="GunsMode"/> and <see cref="CurrentSafariGun"/> the menu held. The statics are the run's
/// (<see cref="GameRun"/>): they keep their values across scene loads, and each runtime has its own.
/// </summary>
public sealed partial class GUIManager : Component
{
    /// <summary>Level count of the Jungle ladder, the upper bound of the "played" keys of every ladder.</summary>
    public const int JungleLadderLength = 30;

    /// <summary>The latest menu controller; keeps referring to it after the menu scene is gone.</summary>
    public static GUIManager? instance
    {
        get => GameRun.Ambient.Menu;
        set => GameRun.Ambient.Menu = value;
    }

    /// <summary>Level count of the Jungle ladder (its locks + 1), computed at every menu start.</summary>
    public static int totalLevel
    {
        get => GameRun.Ambient.TotalLevel;
        set => GameRun.Ambient.TotalLevel = value;
    }

    /// <summary>The ladder open in the menu and the level scene's mode: 0 none, 1 Jungle, 2 Winter, 3 Sniper.</summary>
    public static int Mode
    {
        get => GameRun.Ambient.Mode;
        set => GameRun.Ambient.Mode = value;
    }

    /// <summary><see cref="Mode"/> as a ladder.</summary>
    public static LadderMode Ladder
    {
        get => LadderModes.FromNumber(Mode);
        set => Mode = value.Number();
    }

    /// <summary>The gun list chosen: 0 none, 1 Jungle guns, 2 Sniper guns, 3 Safari guns.</summary>
    public int GunsMode;

    /// <summary>0-based index of the gun shown in the Safari list.</summary>
    public int CurrentSafariGun;

    protected override void Awake() => instance = this;

    /// <summary>The gun list of the last menu controller, 0 when there was none.</summary>
    public static int LastGunsMode => instance?.GunsMode ?? 0;
}
