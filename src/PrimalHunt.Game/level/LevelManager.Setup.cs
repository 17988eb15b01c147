/*
 * Prepares the level for its intro: reads the saved level number of the current ladder, switches
 * on the matching scenery, sky and cameras, writes the mission and places the player.
 * CheckModeState runs from Start, after Awake has set ModeNumber, and schedules SubStart and, in
 * Winter, Btn for later. Level numbers count from 1 and the per-level arrays from 0, so lookups
 * use levelNumber - 1, and a number outside an array switches nothing on and moves nobody.
 */
using System.Globalization;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public sealed partial class LevelManager
{
    public const string MissionPrefix = "MISSION : ";
    public const string JungleClipPrefix = "Lvl-";
    public const string SniperClipPrefix = "Sniper-";

    /// <summary>
    /// Invariant digits keep clip names and event names the same under any system culture.
    /// </summary>
    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);

    public void CheckModeState()
    {
        var gm = GameManager.instance;
        switch (Ladder)
        {
            case LadderMode.Jungle:
                // Has to come before the steps below: the mission text, the environment, both
                // array lookups and the delayed clip in SubStart use this number.
                levelNumber = Store.GetInt(SaveKeys.LevelNumber);
                ShowInstructions();
                SetMissionTexts(gm);
                // Level 5 gives (4 % 3 + 3) % 3 = 1; level 0 gives 2, not -1, so the value stays
                // within 0 to 2 and can double as the sky index.
                var environment = JungleEnvironmentOf(levelNumber);
                SetSky(gm, (int)environment);
                SetActive(environment switch
                {
                    JungleEnvironment.Jungle => JungleMode,
                    JungleEnvironment.Snow => WinterMode,
                    _ => SniperMode,
                }, true);
                if (environment == JungleEnvironment.Snow) SetActive(Snow, true);
                SetActive(MainCamera, true);
                SetActive(MiniMap, true);
                SetActive(At(levels, levelNumber - 1), true);
                PlacePlayer(At(startPos, levelNumber - 1));
                SendStartEvent("JungleLevelStart", SaveKeys.LevelNumber);
                break;
            case LadderMode.Winter:
                // Winter opens on a separate intro scene, so the counters are hidden, and the
                // level group and the player's position wait for Fade, after the start button.
                SetActive(SafariModeScene, true);
                SetSky(gm, 3);
                SetActive(EnemiesCount, false);
                SetActive(LevelCount, false);
                levelNumber = Store.GetInt(SaveKeys.WinterLevelNumber);
                ShowWinterInstructions();
                SetMissionTexts(gm);
                // Hidden until Btn brings it back after WinterStartButtonDelay (6 s), which holds
                // the player in the intro that long.
                SetActive(gm?.StartBtn, false);
                SendStartEvent("WinterLevelStart", SaveKeys.WinterLevelNumber);
                Invoke(Btn, WinterStartButtonDelay);
                break;
            case LadderMode.Sniper:
                SetSky(gm, 2);
                levelNumber = Store.GetInt(SaveKeys.SniperLevelNumber);
                ShowSniperInstructions();
                SetMissionTexts(gm);
                SetActive(SniperMode, true);
                SetActive(MiniMap2, true);
                SetActive(SniperCam, true);
                SetActive(At(Sniper, levelNumber - 1), true);
                PlacePlayer(At(SniperPos, levelNumber - 1));
                SendStartEvent("SniperLevelStart", SaveKeys.SniperLevelNumber);
                break;
        }
        if (GUIManager.instance?.GunsMode == 1)
        {
            // the same slot the kit's weapon set starts on, so the rig shown is the gun in hand
            player = At(players, WeaponSet.StartingSlot(Store, 1) ?? 0);
            SetActive(player, true);
        }
        // Scheduled for every ladder, though SubStart has no Winter case and then does nothing.
        Invoke(SubStart, IntroDelay);
    }

    /// <summary>Which environment a Jungle level plays in: jungle, snow and the sniper map in turn.</summary>
    public static JungleEnvironment JungleEnvironmentOf(int level) => (JungleEnvironment)(((level - 1) % 3 + 3) % 3);

    /// <summary>
    /// Finds the intro clip by name: level 5 plays "Lvl-5" on the main camera in Jungle and
    /// "Sniper-5" on the sniper camera in Sniper. Renaming a clip or changing a prefix breaks that
    /// match.
    /// </summary>
    public void SubStart()
    {
        switch (Ladder)
        {
            case LadderMode.Jungle:
                MainCamera?.GetComponent<ClipPlayer>()?.Play(JungleClipPrefix + Decimal(levelNumber));
                break;
            case LadderMode.Sniper:
                SniperCam?.GetComponent<ClipPlayer>()?.Play(SniperClipPrefix + Decimal(levelNumber));
                break;
        }
    }

    public void Btn() => SetActive(GameManager.instance?.StartBtn, true);

    public void ShowInstructions()
    {
        if (GUIManager.Ladder != LadderMode.Jungle) return;
        WriteMission(JungleLevels.Mission(levelNumber));
    }

    public void ShowWinterInstructions() => WriteMission(WinterLevels.Mission(levelNumber));

    public void ShowSniperInstructions() => WriteMission(SniperLevels.Mission(levelNumber));

    private void WriteMission(string? text)
    {
        // A level without a mission text keeps whatever the label already shows.
        if (text is not null && LevelInstructions is not null) LevelInstructions.Text = text;
    }

    private void SetMissionTexts(GameManager? gm)
    {
        var text = MissionPrefix + Decimal(levelNumber);
        if (gm?.Lvl_num is { } a) a.Text = text;
        if (gm?.Lvl_num_Game is { } b) b.Text = text;
        if (gm?.CompleteTxt is { } c) c.Text = text;
    }

    private void SetSky(GameManager? gm, int index)
    {
        // Only the upper bound is checked; callers pass 0 to 3, so a new caller must not pass a
        // negative index.
        if (gm is not null && index < gm.SkyBoxes.Length) Runtime.Environment.Sky = gm.SkyBoxes[index];
    }

    private void SendStartEvent(string prefix, string levelKey) =>
        AdsManager.instance?.Custom_Analytics(prefix + Decimal(Store.GetInt(levelKey)));

    /// <summary>Puts the player body on a start marker, facing the marker's way.</summary>
    private void PlacePlayer(SceneObject? marker)
    {
        if (marker is null || MainPlayer is null) return;
        MainPlayer.Transform.Position = marker.Transform.Position;
        MainPlayer.Transform.EulerAngles = marker.Transform.EulerAngles;
        // The walker has its own transform and look angles, so it is set as well as the body; zero
        // pitch makes the player start looking level.
        if (MainPlayer.GetComponentInChildren<PlayerWalker>(includeInactive: true) is { } walker)
        {
            walker.Transform.Position = marker.Transform.Position;
            walker.Yaw = marker.Transform.EulerAngles.Y;
            walker.Pitch = 0;
        }
    }
}
