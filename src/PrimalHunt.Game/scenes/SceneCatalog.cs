using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Every scene of the game by name and build index, in one place. The first three are the game's own;
/// the others are development scenes reached with --scene.
/// </summary>
public static class SceneCatalog
{
    public const string Splash = "Splash";
    public const string MainMenu = "MainMenu";
    public const string GamePlay = "GamePlay";
    public const string GamePlayAlias = "Gameplay";
    public const string Showcase = "showcase";
    public const string Sandbox = "sandbox";
    public const string Gallery = "gallery";

    /// <summary>A scene with nothing in it: the bare cost of a frame, for benches.</summary>
    public const string Empty = "empty";

    public const int SplashIndex = 0;
    public const int MainMenuIndex = 1;
    public const int GamePlayIndex = 2;
    // development scenes: each its own index, so no registration replaces another
    public const int ShowcaseIndex = 90;
    public const int SandboxIndex = 91;
    public const int AdsShowcaseIndex = 92;
    public const int GalleryIndex = 93;
    public const int GallerySnowIndex = 94;
    public const int GallerySniperIndex = 95;
    public const int GalleryWinterIndex = 96;
    public const int LookIndex = 80;
    public const int LookSnowIndex = 81;
    public const int LookSniperIndex = 82;
    public const int LookWinterIndex = 83;
    public const int SpeciesIndex = 84;
    public const int SpeciesJungleIndex = 85;
    public const int HerdIndex = 86;
    public const int EmptyIndex = 99;

    public static void RegisterAll(Runtime runtime)
    {
        runtime.Scenes.Register(Empty, EmptyIndex, _ => { });
        runtime.Scenes.Register(Sandbox, SandboxIndex, SandboxScene.Build);
        runtime.Scenes.Register(AdsShowcaseScene.Name, AdsShowcaseIndex, AdsShowcaseScene.Build);
        runtime.Scenes.Register(Showcase, ShowcaseIndex, ShowcaseScene.Build);
        SplashScene.Register(runtime);
        MainMenuScene.Register(runtime);
        GamePlayScene.Register(runtime);
        GalleryScene.Register(runtime);
        LookCheckScene.Register(runtime);
        CreatureLineupScene.Register(runtime);
        HerdLineupScene.Register(runtime);
        runtime.Scenes.Register(StartupShowcase.Name, StartupShowcase.BuildIndex, StartupShowcase.Build);
    }
}
