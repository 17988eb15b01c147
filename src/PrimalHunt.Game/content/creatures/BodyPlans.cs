/*
 * Maps a species to the skeleton proportions its body is built from, as one switch whose arms each
 * fill in a new BodyPlan. An arm states only what sets its animal apart, and whatever it leaves
 * out keeps the initial value declared in BodyPlan, so changing a default there reshapes the
 * species here that rely on it. Nothing is cached or shared: a call depends on its argument alone,
 * needs no earlier setup, and gives equal values for equal species. In the vectors X runs across
 * the body, Y up and Z forward, so a larger third radius lengthens a part towards head and tail.
 */
using System.Numerics;

namespace PrimalHunt.Game;

/// <summary>The proportions of each species (metres), tuned by eye against the species' real build.</summary>
internal static class BodyPlans
{
    /// <summary>
    /// A species without its own arm gets the plain BodyPlan, a biped with hips at 1.5 m, rather
    /// than an error, so a new Dino member still compiles and builds with a generic shape. Omitted
    /// values matter: Dilophosaurus sets no KneeAngle or TailDroop and so takes -25 and 6 degrees.
    /// Quadruped also decides the hind feet through HindToes: Triceratops gets false, while
    /// Camptosaurus, also on all fours, gets true because it sets ToeWalker. Signs carry meaning:
    /// TailDroop = -6 lifts the Velociraptor's tail above the horizontal, and NeckPitch = -8 dips
    /// the Triceratops' neck below it.
    /// </summary>
    public static BodyPlan For(Dino s) => s switch
    {
        Dino.Spinosaurus => new BodyPlan
        {
            HipHeight = 2.7f, HipsRadii = new(0.75f, 0.85f, 1.4f), ChestOffset = new(0, 0.05f, 1.6f),
            ChestRadii = new(0.7f, 0.8f, 1.2f), LegRadius = 0.24f, FootLength = 0.8f, ArmLength = 1.2f, ArmRadius = 0.13f,
            NeckLength = 1.4f, NeckPitch = 28f, NeckRadius = 0.45f, NeckTipRadius = 0.3f,
            HeadRadii = new(0.28f, 0.32f, 0.5f), SnoutLength = 1.35f, SnoutRadius = 0.17f, HeadPitch = 8f,
            // the long, low, narrow snout of a fish eater
            SnoutSquash = new(0.62f, 0.72f),
            TailLength = 5.2f, TailRadius = 0.55f, TailDroop = 4f,
        },
        Dino.Dilophosaurus => new BodyPlan
        {
            HipHeight = 1.45f, HipsRadii = new(0.36f, 0.42f, 0.7f), ChestOffset = new(0, 0.02f, 0.75f),
            ChestRadii = new(0.32f, 0.38f, 0.55f), LegRadius = 0.12f, FootLength = 0.42f, ArmLength = 0.6f, ArmRadius = 0.065f,
            NeckLength = 0.8f, NeckPitch = 32f, NeckRadius = 0.2f, NeckTipRadius = 0.13f,
            HeadRadii = new(0.14f, 0.17f, 0.25f), SnoutLength = 0.38f, SnoutRadius = 0.09f,
            TailLength = 2.9f, TailRadius = 0.26f,
        },
        Dino.Ankylosaurus => new BodyPlan
        {
            // a low, broad tank on short thick legs
            Quadruped = true, HipHeight = 1.12f, HipsRadii = new(1.08f, 0.6f, 1.25f), ChestOffset = new(0, -0.08f, 1.45f),
            ChestRadii = new(0.98f, 0.54f, 1.0f), LegRadius = 0.22f, KneeAngle = -8f, FootLength = 0.35f, ElbowAngle = 10f,
            NeckLength = 0.45f, NeckPitch = 0f, NeckRadius = 0.42f, NeckTipRadius = 0.36f,
            HeadRadii = new(0.5f, 0.3f, 0.42f), SnoutLength = 0.2f, SnoutRadius = 0.22f, HeadPitch = 12f, Teeth = false,
            // a broad, flat, beaked skull as wide as the neck
            SnoutSquash = new(1.55f, 0.85f),
            TailLength = 2.8f, TailRadius = 0.42f, TailDroop = 4f,
        },
        Dino.Parasaurolophus => new BodyPlan
        {
            HipHeight = 2.2f, HipsRadii = new(0.6f, 0.7f, 1.05f), ChestOffset = new(0, -0.05f, 1.15f),
            ChestRadii = new(0.55f, 0.65f, 0.85f), LegRadius = 0.2f, FootLength = 0.55f, ArmLength = 1.1f, ArmRadius = 0.1f,
            NeckLength = 1.0f, NeckPitch = 40f, NeckRadius = 0.32f, NeckTipRadius = 0.2f,
            HeadRadii = new(0.17f, 0.22f, 0.34f), SnoutLength = 0.38f, SnoutRadius = 0.12f, HeadPitch = 18f, Teeth = false,
            SnoutSquash = new(1.25f, 0.6f),
            TailLength = 3.8f, TailRadius = 0.42f,
        },
        Dino.Dimetrodon => new BodyPlan
        {
            Quadruped = true, HipHeight = 0.55f, HipsRadii = new(0.32f, 0.26f, 0.6f), ChestOffset = new(0, 0.02f, 0.7f),
            ChestRadii = new(0.3f, 0.25f, 0.45f), LegRadius = 0.1f, KneeAngle = -10f, Sprawl = 68f, FootLength = 0.2f,
            ElbowAngle = 0f, NeckLength = 0.18f, NeckPitch = 10f, NeckRadius = 0.2f, NeckTipRadius = 0.16f,
            HeadRadii = new(0.15f, 0.2f, 0.22f), SnoutLength = 0.24f, SnoutRadius = 0.12f, HeadPitch = 6f, SnoutSquash = new(0.8f, 1.15f),
            TailLength = 1.5f, TailRadius = 0.17f, TailDroop = 10f,
        },
        Dino.Brachiosaurus => new BodyPlan
        {
            // high shoulders on long front legs, the back sloping down to the hips
            Quadruped = true, HipHeight = 3.8f, HipsRadii = new(1.25f, 1.3f, 1.8f), ChestOffset = new(0, 2.1f, 2.7f),
            ChestRadii = new(1.45f, 1.65f, 2.3f), BackSlope = 24f, LegRadius = 0.55f, KneeAngle = -3f, FootLength = 0.6f, ElbowAngle = 3f, LyingFold = 34f,
            NeckLength = 5.8f, NeckPitch = 70f, NeckRadius = 0.8f, NeckTipRadius = 0.28f, NeckSegments = 3,
            HeadRadii = new(0.3f, 0.34f, 0.45f), SnoutLength = 0.45f, SnoutRadius = 0.2f, HeadPitch = 20f, Teeth = false,
            TailLength = 6.5f, TailRadius = 0.8f, TailDroop = 14f,
        },
        Dino.Camptosaurus => new BodyPlan
        {
            // a heavy-bodied, beaked plant eater grazing on all fours: long hind legs on their toes, shorter arms on
            // hoof-like hands, so the back slopes down to the shoulders; a deep but narrow belly, a long horse-like head
            Quadruped = true, ToeWalker = true, KneeAngle = -22f, ElbowAngle = 14f,
            HipHeight = 1.45f, HipsRadii = new(0.5f, 0.66f, 0.9f), ChestOffset = new(0, -0.32f, 0.85f), BackSlope = -8f,
            ChestRadii = new(0.44f, 0.56f, 0.72f), LegRadius = 0.19f, FootLength = 0.45f, ArmLength = 0.95f, ArmRadius = 0.11f,
            NeckLength = 0.7f, NeckPitch = 30f, NeckRadius = 0.28f, NeckTipRadius = 0.18f,
            HeadRadii = new(0.17f, 0.22f, 0.28f), SnoutLength = 0.36f, SnoutRadius = 0.13f, HeadPitch = 22f, Teeth = false,
            SnoutSquash = new(0.85f, 1.35f),
            TailLength = 2.7f, TailRadius = 0.38f, TailDroop = 3f,
        },
        Dino.Triceratops => new BodyPlan
        {
            Quadruped = true, HipHeight = 2.0f, HipsRadii = new(1.0f, 0.9f, 1.35f), ChestOffset = new(0, -0.15f, 1.5f),
            ChestRadii = new(0.95f, 0.85f, 1.1f), LegRadius = 0.28f, KneeAngle = -8f, FootLength = 0.45f, ElbowAngle = 16f,
            NeckLength = 0.55f, NeckPitch = -8f, NeckRadius = 0.55f, NeckTipRadius = 0.48f,
            HeadRadii = new(0.5f, 0.5f, 0.6f), SnoutLength = 0.55f, SnoutRadius = 0.3f, HeadPitch = 18f, Teeth = false,
            TailLength = 2.4f, TailRadius = 0.5f, TailDroop = 12f,
        },
        Dino.Velociraptor => new BodyPlan
        {
            HipHeight = 0.55f, HipsRadii = new(0.14f, 0.16f, 0.3f), ChestOffset = new(0, 0.02f, 0.3f),
            ChestRadii = new(0.13f, 0.15f, 0.22f), LegRadius = 0.045f, FootLength = 0.17f, KneeAngle = -30f,
            ArmLength = 0.32f, ArmRadius = 0.03f, NeckLength = 0.3f, NeckPitch = 40f, NeckRadius = 0.075f,
            NeckTipRadius = 0.05f, HeadRadii = new(0.06f, 0.07f, 0.1f), SnoutLength = 0.17f, SnoutRadius = 0.042f, SnoutSquash = new(0.8f, 0.9f),
            // the long, stiff tail held straight out behind is half its length
            HeadPitch = 30f, TailLength = 1.45f, TailRadius = 0.09f, TailDroop = -6f,
        },
        _ => new BodyPlan(),
    };
}
