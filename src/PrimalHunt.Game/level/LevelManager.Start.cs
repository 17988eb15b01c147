/*
 * Takes the level from its intro into play. StartGame branches by ladder: Jungle and Sniper swap
 * cameras at once and share the closing steps, while Winter starts Fade and returns, because that
 * routine does the equivalent work over about two seconds. Both paths undo what Start set: the far
 * clip of 1, the disabled gun camera and the hidden sight and cross mark. OnDisable stops
 * routines, so a Fade cut short leaves its remaining steps undone.
 */
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public sealed partial class LevelManager
{
    public const string EnemiesTag = "Enemies";
    public const float FadeSwapWait = 1.5f;
    public const float FadeRevealWait = 0.5f;

    /// <summary>The start button: hands the level to the player.</summary>
    public void StartGame()
    {
        SetActive(LevelCount, true);
        SetActive(EnemiesCount, true);
        switch (Ladder)
        {
            case LadderMode.Sniper:
                HandOverFromIntroCamera(SniperCam, ControlsSniper);
                break;
            case LadderMode.Winter:
                SetActive(PanelFade, true);
                StartRoutine(Fade());
                Clock.Scale = 1f;
                return;
            case LadderMode.Jungle:
                enemies = Runtime.FindWithTag(EnemiesTag);
                // Rebuilt on each start from the direct children of the tagged object that carry a
                // CreatureBrain themselves; deeper ones are not collected. With no tagged object
                // the list stays empty and the loop below does nothing.
                AIlist = new List<CreatureBrain>();
                if (enemies is not null)
                    foreach (var child in enemies.Transform.Children)
                        if (child.Owner.GetComponent<CreatureBrain>() is { } brain) AIlist.Add(brain);
                foreach (var ai in AIlist) ai.HuntsPlayer = true;
                HandOverFromIntroCamera(MainCamera, Controls);
                break;
            default:
                Clock.Scale = 1f;
                return;
        }
        var gm = GameManager.instance;
        SetActive(gm?.IronSight, true);
        SetActive(gm?.CrossMark, true);
        SetActive(HealthTxt, true);
        Clock.Scale = 1f;
    }

    // the player's own cameras see the whole level from here on; the intro camera gives way to the controls
    private void HandOverFromIntroCamera(SceneObject? introCamera, SceneObject? controls)
    {
        SetActive(StartPanel, false);
        if (FirstPersonCamera is { } fps) fps.FarClip = PlayFarClip;
        if (GunCamera is { } gun) gun.Enabled = true;
        SetActive(introCamera, false);
        SetActive(controls, true);
    }

    /// <summary>Swaps the Winter intro scene for the play area behind the fade panel.</summary>
    public IEnumerator<Wait> Fade()
    {
        yield return Wait.Seconds(FadeSwapWait);
        SetActive(EnemiesCount, true);
        SetActive(LevelCount, true);
        SetActive(safariPanel, true);
        SetActive(HealthTxt, true);
        SetActive(safariMode, true);
        // The group goes on, the player moves and the intro scene goes off while the fade panel is
        // still up; it is removed only after the second wait.
        SetActive(WinterGroup(levelNumber), true);
        PlacePlayer(WinterPos);
        SetActive(SafariModeScene, false);
        yield return Wait.Seconds(FadeRevealWait);

        var gm = GameManager.instance;
        SetActive(gm?.IronSight, true);
        SetActive(gm?.CrossMark, true);
        SetActive(StartPanel, false);
        SetActive(PanelFade, false);
        if (FirstPersonCamera is { } fps) fps.FarClip = WinterPlayFarClip;
        if (GunCamera is { } gun) gun.Enabled = true;
        // Comes last, so a timed level's timer object is switched on only once the fade panel is
        // gone.
        if (BulletTrigger.IsTimedWinterLevel(Store.GetInt(SaveKeys.WinterLevelNumber))) SetActive(gm?.Timer, true);
    }
}
