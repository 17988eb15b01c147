/*
 * Turns trigger contacts into animations, chosen by the current ladder and the tag of the object
 * touched. Entering picks one reaction at most; leaving plays the off state or the scope-out clip.
 * What it animates is reached through GameManager.instance at the moment of contact, so a missing
 * manager, mark or player leaves the contact without effect.
 */
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Aiming feedback on the gun's aiming trigger: the cross mark lights up over a target and goes off over a
/// protected animal; in Sniper levels the scope reacts to flesh.
/// </summary>
public sealed class HitMark : Component
{
    public const string OnState = "EnenySign";
    public const string OffState = "EnenySignOff";
    public const string ScopeInClip = "ScopeIN";
    public const string ScopeOutClip = "ScopeOut";

    protected override void OnTriggerEnter(Collider other)
    {
        var mode = GUIManager.Ladder;
        var tag = other.Owner.Tag;
        var gm = GameManager.instance;
        if (tag == "E1")
        {
            if (mode is LadderMode.Jungle or LadderMode.Winter && gm?.CrossMark is { } mark)
            {
                // LevelManager.Start hides the mark, so it is switched on before its state is
                // played; the off state leaves the object active.
                mark.SetActive(true);
                mark.GetComponent<StateAnimator>()?.Play(OnState);
            }
        }
        else if (mode == LadderMode.Sniper && tag == "Flesh")
        {
            PlayScope(gm, ScopeInClip);
        }
        else if (tag == "Enemy")
        {
            gm?.CrossMark?.GetComponent<StateAnimator>()?.Play(OffState);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var mode = GUIManager.Ladder;
        var gm = GameManager.instance;
        if (mode is LadderMode.Jungle or LadderMode.Winter)
        {
            if (other.Owner.CompareTag("E1")) gm?.CrossMark?.GetComponent<StateAnimator>()?.Play(OffState);
        }
        else if (mode == LadderMode.Sniper)
        {
            PlayScope(gm, ScopeOutClip);
        }
    }

    private static void PlayScope(GameManager? gm, string clip)
    {
        // The clip player sits on the third child, so fewer than three children means nothing
        // plays.
        if (gm?.SniperScope is { } scope && scope.Transform.ChildCount > 2)
            scope.Child(2).GetComponent<ClipPlayer>()?.Play(clip);
    }
}
