using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>A hit on a creature's damage component: by the player's shot, an arrow or another creature.</summary>
public readonly record struct CreatureHit(
    SceneObject Creature, float Damage, Vector3 Direction, Vector3 AttackerPosition, Transform? Attacker,
    bool IsPlayer = true);
