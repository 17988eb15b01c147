/*
 * Builds a gun from boxes directly under the holder, with shape and length chosen by the gun's
 * kind. Build adds the body parts first, then a muzzle point just past the front end with a hidden
 * flash beneath it, and returns both so that the caller can place shots and switch the flash. Each
 * renderer goes on the weapon render layer. Nothing is removed beforehand, so a second call on the
 * same holder adds a second model.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>A plain gun model of boxes for a weapon slot, drawn by the weapon camera.</summary>
public static class StandInGun
{
    private static readonly Material Metal = new("stand-in metal", new Rgba(0.18f, 0.19f, 0.21f));
    private static readonly Material Wood = new("stand-in wood", new Rgba(0.42f, 0.26f, 0.14f));
    /// <summary>
    /// Shared by each gun built here, so flashes are shown or hidden through their renderer, not by
    /// changing this material.
    /// </summary>
    private static readonly Material Flash = new("muzzle flash", new Rgba(1f, 0.85f, 0.4f, 0.9f)) { Unlit = true, NoFog = true };

    /// <summary>Builds the model under a holder; returns the muzzle point and the flash renderer.</summary>
    public static (Transform Muzzle, MeshRenderer Flash) Build(SceneObject gun, GunStats stats)
    {
        // Sets the barrel's length and, through it, the muzzle. A bow has no barrel, so its 0.1
        // only places the muzzle, at 0.15; a crossbow takes the default 0.75.
        var length = stats.Kind switch
        {
            GunKind.Pistol => 0.3f,
            GunKind.Sniper => 1.1f,
            GunKind.Shotgun => 0.85f,
            GunKind.Bow => 0.1f,
            _ => 0.75f,
        };
        if (stats.Kind == GunKind.Bow)
        {
            Part(gun, Wood, new Vector3(0, 0, 0.2f), new Vector3(0.05f, 1.0f, 0.05f));
            Part(gun, Metal, new Vector3(0, 0, 0.1f), new Vector3(0.01f, 0.95f, 0.01f));
        }
        else
        {
            // Centred at half its length, so the barrel runs from the holder's origin forward: a
            // sniper's spans 0 to 1.1 and its muzzle sits at 1.15.
            Part(gun, Metal, new Vector3(0, 0.02f, length * 0.5f), new Vector3(0.05f, 0.05f, length));
            Part(gun, Metal, new Vector3(0, -0.02f, 0.05f), new Vector3(0.08f, 0.11f, 0.3f));
            Part(gun, Wood, new Vector3(0, -0.12f, -0.05f), new Vector3(0.06f, 0.16f, 0.08f));
            if (stats.Kind != GunKind.Pistol) Part(gun, Wood, new Vector3(0, -0.05f, -0.3f), new Vector3(0.07f, 0.12f, 0.35f));
            if (stats.HasScope) Part(gun, Metal, new Vector3(0, 0.1f, 0.15f), new Vector3(0.06f, 0.06f, 0.35f));
            if (stats.Kind == GunKind.Crossbow) Part(gun, Wood, new Vector3(0, 0.02f, length), new Vector3(0.7f, 0.04f, 0.05f));
        }
        var muzzle = new SceneObject("Muzzle", gun);
        muzzle.Transform.LocalPosition = new Vector3(0, 0.02f, length + 0.05f);
        var flashObj = new SceneObject("MuzzleFlash", muzzle);
        flashObj.Transform.LocalScale = new Vector3(0.14f, 0.14f, 0.22f);
        var flash = flashObj.AddComponent<MeshRenderer>();
        flash.Mesh = KitShapes.Sphere;
        flash.Material = Flash;
        flash.Layer = RenderLayer.Weapon;
        flash.Enabled = false;
        return (muzzle.Transform, flash);
    }

    private static void Part(SceneObject parent, Material m, Vector3 at, Vector3 size)
    {
        var o = new SceneObject("Part", parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = KitShapes.Cube;
        r.Material = m;
        r.Layer = RenderLayer.Weapon;
    }
}
