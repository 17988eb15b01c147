using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public sealed partial class WeaponSet
{
    public const string TargetHitMessage = "ApplyDamage";
    public const string ProtectedHitMessage = "WrongAI";

    /// <summary>What a shot did to the object it met.</summary>
    [Flags]
    public enum HitOutcome
    {
        None = 0,
        Damaged = 1,
        TargetMessage = 2,
        ProtectedMessage = 4,
    }

    /// <summary>
    /// Routes a hit on an object. Only the creature layer counts: a damage component whose object's
    /// animation controller is enabled (the creature is alive and animated) takes the damage; a mission
    /// target (tag "E1") hears "ApplyDamage" and a protected animal (tag "Enemy") hears "WrongAI".
    /// </summary>
    public static HitOutcome RouteHit(SceneObject obj, CreatureHit hit)
    {
        if (obj.Layer != KitLayers.Creature) return HitOutcome.None;
        var outcome = HitOutcome.None;
        if (obj.GetComponent<CharacterDamage>() is { } damage && obj.GetComponent<StateAnimator>() is { Enabled: true })
        {
            damage.ApplyDamage(hit.Damage, hit.Direction, hit.AttackerPosition, hit.Attacker, hit.IsPlayer, false, null, 0f);
            outcome |= HitOutcome.Damaged;
        }
        if (obj.CompareTag(KitLayers.TargetTag))
        {
            obj.SendMessage(TargetHitMessage);
            outcome |= HitOutcome.TargetMessage;
        }
        else if (obj.CompareTag(KitLayers.ProtectedTag))
        {
            obj.SendMessage(ProtectedHitMessage);
            outcome |= HitOutcome.ProtectedMessage;
        }
        return outcome;
    }
}
