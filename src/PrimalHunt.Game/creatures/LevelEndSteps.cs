/*
 * Holds the level-end steps as plain static calls without any timing of their own, so the caller
 * decides order and delays. They act on the shared managers, and a missing manager or object is
 * skipped.
 */
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The steps of the chain that follows a level's last kill, shared by the creature and its stand-in.</summary>
internal static class LevelEndSteps
{
    public static void HidePlayer()
    {
        var gm = GameManager.instance;
        gm?.CrossMark?.GetComponent<StateAnimator>()?.Play(CharacterDamage.CrossMarkOffState);
        LevelManager.instance?.MainPlayer?.SetActive(false);
        gm?.FPSCamParent?.SetActive(false);
        gm?.FPSEffects?.SetActive(false);
        gm?.FPSWeapons?.SetActive(false);
    }

    public static void ShowCompleteCaption()
    {
        var gm = GameManager.instance;
        var lm = LevelManager.instance;
        lm?.leveltext_Parent?.SetActive(false);
        lm?.enemytext_parent?.SetActive(false);
        gm?.IronSight?.SetActive(false);
        gm?.CrossMark?.SetActive(false);
        gm?.healthtext?.SetActive(false);
        gm?.LvlCompleteTxt?.SetActive(true);
    }

    public static void CompleteIfHuntOver()
    {
        // Completion depends on the shared target count at the moment of the call, so a count
        // other than zero leaves the level running.
        if (EnemyCount.TotalEnemies == 0) GameManager.instance?.callComplete();
    }
}
