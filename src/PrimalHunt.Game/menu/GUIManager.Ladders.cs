/*
 * Connects the menu's controls to three MenuLadder objects, one each for Jungle, Winter and
 * Sniper, which hold the level lists, the page and the level to skip. Most methods here only
 * forward to a ladder with the shared Store, and do nothing while that ladder is null. The open
 * methods set Mode, swap the gun panel for the ladder's panel and refresh its texts; the close
 * methods swap back and show an interstitial. Skipping takes two steps: the level is noted on the
 * ladder, then a rewarded ad is requested whose callback performs the skip.
 */
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The three level ladders: layout, highlight, pages, selection, mission texts and skips by ad.</summary>
public sealed partial class GUIManager
{
    /// <summary>The menu's own Winter texts: four of them name other times than the level's.</summary>
    public static readonly IReadOnlyList<string> WinterMenuMissions =
    [
        "KILL 3 DINOSAURS",
        "KILL 4 DINOSAURS IN 30 SECONDS",
        "KILL 3 DINOSAURS WITH RED MARK ONLY",
        "KILL 5 DINOSAURS",
        "KILL 5 DINOSAURS IN 45 SECONDS",
        "KILL 4 DINOSAURS WITH RED MARK ONLY",
        "KILL 4 DINOSAURS WIHT RED MARK IN 65 SECONDS",
        "KILL 5 DINOSAURS IN 60 SENCODS",
        "KILL 4 DINOSAURS WITH RED MARK AND IN 75 SECONDS",
        "KILL 7 DINOS IN 90 SECONDS",
    ];

    /// <summary>The menu writes Jungle 15 with two spaces after the 2.</summary>
    public const string JungleMenuMission15 = "KILL 2  SPINOSAURUS, 1 ANKYLOSAURUS AND 1 PARASAUROLOPHUS";

    /// <summary>
    /// Only level 15 is replaced by the menu's own wording; every other number, valid or not, is
    /// passed to JungleLevels.
    /// </summary>
    public static string? JungleMenuMission(int level) => level == 15 ? JungleMenuMission15 : JungleLevels.Mission(level);

    /// <summary>
    /// Levels count from 1 and the list from 0, so level 1 reads entry 0 and level 10 reads entry
    /// 9. Levels 0 and 11 give null instead of throwing.
    /// </summary>
    public static string? WinterMenuMission(int level) => level >= 1 && level <= WinterMenuMissions.Count ? WinterMenuMissions[level - 1] : null;

    /// <summary>
    /// May be null until a ladder is assigned, which is why each use in this class is
    /// null-conditional or tested first.
    /// </summary>
    public MenuLadder? Jungle { get; set; }
    public MenuLadder? Winter { get; set; }
    public MenuLadder? Sniper { get; set; }

    /// <summary>The menu's list of a ladder, or null for none.</summary>
    public MenuLadder? LadderOf(LadderMode mode) => mode switch
    {
        LadderMode.Jungle => Jungle,
        LadderMode.Winter => Winter,
        LadderMode.Sniper => Sniper,
        _ => null,
    };

    // the design's names for the ladders' lists and fields
    public SceneObject?[] locks => Jungle?.Locks ?? Array.Empty<SceneObject?>();
    /// <summary>
    /// These properties look the ladder up on each access, so assigning another ladder takes effect
    /// at once. A missing ladder gives an empty array, letting callers loop without a null test.
    /// </summary>
    public SceneObject?[] levels => Jungle?.Levels ?? Array.Empty<SceneObject?>();
    public SceneObject?[] LvlShine => Jungle?.Shines ?? Array.Empty<SceneObject?>();
    public SceneObject?[] SkipJungleLvlBtn => Jungle?.SkipButtons ?? Array.Empty<SceneObject?>();
    public SceneObject?[] Winterlevels => Winter?.Levels ?? Array.Empty<SceneObject?>();
    public SceneObject?[] Winterlocks => Winter?.Locks ?? Array.Empty<SceneObject?>();
    public SceneObject?[] SnowLvlShine => Winter?.Shines ?? Array.Empty<SceneObject?>();
    public SceneObject?[] SkipWinterLvlBtn => Winter?.SkipButtons ?? Array.Empty<SceneObject?>();
    public SceneObject?[] SniperLevels => Sniper?.Levels ?? Array.Empty<SceneObject?>();
    public SceneObject?[] SniperLocks => Sniper?.Locks ?? Array.Empty<SceneObject?>();
    public SceneObject?[] SniperLvlShine => Sniper?.Shines ?? Array.Empty<SceneObject?>();
    public SceneObject?[] SkipSniperLvlBtn => Sniper?.SkipButtons ?? Array.Empty<SceneObject?>();
    public SceneObject? levelPanel => Jungle?.Paged;
    public SceneObject? SniperMode => Sniper?.Paged;
    public UiText? JungleLvlTxt => Jungle?.MissionNumber;
    public UiText? SnowLvlText => Winter?.MissionNumber;
    public UiText? SniperLvlText => Sniper?.MissionNumber;

    /// <summary>
    /// The page lives on the ladder, not here. Without a ladder, reading gives 0 and a written
    /// value is dropped.
    /// </summary>
    public int level { get => Jungle?.Page ?? 0; set { if (Jungle is not null) Jungle.Page = value; } }
    public int SnowLevel { get => Winter?.Page ?? 0; set { if (Winter is not null) Winter.Page = value; } }
    public int SniperLevel { get => Sniper?.Page ?? 0; set { if (Sniper is not null) Sniper.Page = value; } }
    /// <summary>
    /// Read-only view of the level RequestSkip last noted for this ladder, or 0 when there is no
    /// ladder.
    /// </summary>
    public int JungleLvlNum => Jungle?.SkipLevel ?? 0;
    public int WinterLvlNum => Winter?.SkipLevel ?? 0;
    public int SniperLvlNum => Sniper?.SkipLevel ?? 0;

    public void unlockLevels() => Jungle?.Layout(Store);
    public void unlockWinterLevels() => Winter?.Layout(Store);
    public void unlockSniperLevels() => Sniper?.Layout(Store);

    public void ShowLvlShine() => Guard.Run(this, () => Jungle?.ShineSaved(Store), "ShowLvlShine");
    public void ShowWinterLvlShine() => Guard.Run(this, () => Winter?.ShineSaved(Store), "ShowWinterLvlShine");
    public void ShowSniperLvlShine() => Guard.Run(this, () => Sniper?.ShineSaved(Store), "ShowSniperLvlShine");

    /// <summary>
    /// Besides refreshing the texts, this sets the ladder's page from the saved key through
    /// ShowLvlAnim; the Winter and Sniper openers do not touch the page.
    /// </summary>
    public void OpenJunglePanel()
    {
        Mode = 1;
        SetActive(DinoPanel, false);
        SetActive(JungleMode, true);
        ShowLvlAnim();
        ShowInstructions();
        Jungle?.ShowMissionNumber(Store);
    }

    public void OpenWinterPanel()
    {
        // Set here as well as in OpenSafariGunsPanel, so that CloseWinterPanel returns to a gun
        // panel showing the Safari list whichever way this ladder was reached.
        GunsMode = 3;
        Mode = 2;
        OpenAdLoading();
        SetActive(DinoPanel, false);
        SetActive(SnowMode, true);
        Winter?.ShowMissionNumber(Store);
        Store.SetInt(SaveKeys.CurrentPlayer, 1);
        ShowWinterInstructions();
        Invoke(CloseAdLoading, AdLoadingSeconds);
    }

    /// <summary>
    /// Opens without the loading screen that the Winter ladder puts up, so no delayed close is
    /// needed.
    /// </summary>
    public void OpenSniperPanel()
    {
        Mode = 3;
        SetActive(DinoPanel, false);
        SetActive(SniperPanel, true);
        Sniper?.ShowMissionNumber(Store);
        ShowSniperInstructions();
    }

    /// <summary>
    /// Resets Mode but not GunsMode, so the gun panel it returns to still has the same list open
    /// and browsing goes on from the same gun.
    /// </summary>
    public void CloseJunglePanel()
    {
        Mode = 0;
        SetActive(JungleMode, false);
        SetActive(DinoPanel, true);
        ShowInterstitial();
    }

    public void CloseWinterPanel()
    {
        Mode = 0;
        SetActive(SnowMode, false);
        SetActive(DinoPanel, true);
        ShowInterstitial();
    }

    /// <summary>Back to the gun panel; the Sniper ladder keeps <see cref="Mode"/> at 3.</summary>
    public void CloseSniperPanel()
    {
        SetActive(SniperPanel, false);
        SetActive(DinoPanel, true);
        ShowInterstitial();
    }

    /// <summary>A level button of the open ladder (none open: nothing).</summary>
    public void selectLevel(int levelNumber) => LadderOf(Ladder)?.Select(Store, levelNumber);

    /// <summary>
    /// Each ladder turns its own pages, so moving through one leaves the page of the other two
    /// unchanged.
    /// </summary>
    public void NextLevel() => Guard.Run(this, () => Jungle?.NextPage(), "NextLevel");
    public void PreviousLevel() => Guard.Run(this, () => Jungle?.PreviousPage(), "PreviousLevel");
    public void SnowNextLevel() => Guard.Run(this, () => Winter?.NextPage(), "SnowNextLevel");
    public void SnowPreviousLevel() => Guard.Run(this, () => Winter?.PreviousPage(), "SnowPreviousLevel");
    public void SniperNextLevel() => Guard.Run(this, () => Sniper?.NextPage(), "SniperNextLevel");
    public void SniperPreviousLevel() => Guard.Run(this, () => Sniper?.PreviousPage(), "SniperPreviousLevel");

    /// <summary>
    /// Despite their names, these three set a ladder's page from the saved key. Only the Jungle one
    /// is called when its panel opens.
    /// </summary>
    public void ShowLvlAnim() => Guard.Run(this, () => Jungle?.PageFromKey(Store), "ShowLvlAnim");
    public void SnowLvlAnim() => Guard.Run(this, () => Winter?.PageFromKey(Store), "SnowLvlAnim");
    public void SniperLvlAnim() => Guard.Run(this, () => Sniper?.PageFromKey(Store), "SniperLvlAnim");

    public void ShowInstructions() => Jungle?.ShowInstructions(Store);
    public void ShowWinterInstructions() => Winter?.ShowInstructions(Store);
    public void ShowSniperInstructions() => Sniper?.ShowInstructions(Store);

    /// <summary>
    /// The level number cannot travel with the reward, because the callback takes no arguments.
    /// SkipJungleLevelAds(7) therefore stores 7 on the Jungle ladder, where JungleLvlNum reads it,
    /// and passes SkipJungleLevels as the reward.
    /// </summary>
    public void SkipJungleLevelAds(int levelNumber) => RequestSkip(Jungle, levelNumber, SkipJungleLevels);
    public void SkipWinterLevelsAds(int levelNumber) => RequestSkip(Winter, levelNumber, SkipWinterLevels);
    public void SkipSniperLevelsAds(int levelNumber) => RequestSkip(Sniper, levelNumber, SkipSniperLevels);

    /// <summary>
    /// Reward callbacks of the skip ads. They pass no level, so SkipLevel must have been set
    /// beforehand; all three ladders are given the same totalLevel.
    /// </summary>
    public void SkipJungleLevels() => Guard.Run(this, () => Jungle?.Skip(Store, totalLevel), "SkipJungleLevels");
    public void SkipWinterLevels() => Guard.Run(this, () => Winter?.Skip(Store, totalLevel), "SkipWinterLevels");
    public void SkipSniperLevels() => Guard.Run(this, () => Sniper?.Skip(Store, totalLevel), "SkipSniperLevels");

    private static void RequestSkip(MenuLadder? ladder, int levelNumber, Action reward)
    {
        // Without a ladder there is nothing to skip, so no ad is requested.
        if (ladder is null) return;
        // Must come before the request: once the ad is asked for, the reward may run, and it has
        // no other source for the level. A second request on the same ladder overwrites the first
        // number.
        ladder.SkipLevel = levelNumber;
        AdsManager.RequestRewarded(reward);
    }
}
