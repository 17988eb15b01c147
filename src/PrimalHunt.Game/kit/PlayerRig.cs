/*
 * Builds the whole player object tree in one call and hands back its main parts in a record. Build
 * works from the body outward: root with capsule and walker, then a head holding both cameras and
 * the weapon set, then one gun per slot, then shot effects and vitals. Each component is wired to
 * those made before it, so the order of creation matters. Objects that belong to the player sit on
 * the player layer, which KitLayers.ShotMask leaves out, so the player's own shots pass through
 * them.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The parts of a built player.</summary>
public sealed record PlayerRigParts(
    SceneObject Root, PlayerWalker Walker, PlayerVitals Vitals, WeaponSet Weapons, Camera Eyes, Camera WeaponCamera,
    Transform Holder, ShotEffects Effects);

/// <summary>
/// Builds the player: the capsule body with walker and controller, the eyes, the weapon camera that draws
/// the held gun on top of the world, and one gun per weapon slot.
/// </summary>
public static class PlayerRig
{
    public const string RootName = "Player";
    public const string EyesName = "FpsCamera";
    public const string WeaponCameraName = "WeaponCamera";

    /// <summary>Where the gun's grip sits in view when not aiming (right of and below the eyes).</summary>
    public static readonly Vector3 HolderRest = new(0.2f, -0.25f, 0.42f);

    /// <summary>
    /// Hangs a flash mesh on the gun's muzzle, so it follows the gun. It starts disabled and is
    /// drawn in the weapon layer, like the view the weapon camera renders.
    /// </summary>
    private static MeshRenderer Flash(Transform muzzle)
    {
        var obj = new SceneObject("MuzzleFlash", muzzle) { Layer = KitLayers.Player };
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = GunModels.MuzzleFlashMesh();
        r.Material = ContentMaterials.MuzzleFlash;
        r.Layer = RenderLayer.Weapon;
        r.Enabled = false;
        return r;
    }

    /// <summary>Builds the player with a gun per slot of <paramref name="slots"/> (all slots when null).</summary>
    public static PlayerRigParts Build(Runtime runtime, Vector3 position, float yaw, IReadOnlyList<int>? slots = null)
    {
        // Filled in by the callback below, which must have run by the time runtime.Build returns;
        // the null is never meant to reach the caller.
        PlayerRigParts parts = null!;
        runtime.Build(() =>
        {
            var root = new SceneObject(RootName, runtime) { Layer = KitLayers.Player };
            root.Transform.Position = position;
            // Yaw is in degrees about the up axis: 90 turns the body's local +Z toward world +X.
            root.Transform.Rotation = Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), yaw * MathUtil.Deg2Rad);
            var capsule = root.AddComponent<CapsuleCollider>();
            capsule.Height = 1.8f;
            capsule.Radius = 0.4f;
            // Half of the 1.8 height, so the capsule's bottom rests at the root's origin and the
            // given position is where the feet stand.
            capsule.Center = new Vector3(0, 0.9f, 0);
            var body = root.AddComponent<RigidBody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            // Shared by footsteps and the hurt sound: the walker and the vitals both look up the
            // root's AudioSource.
            root.AddComponent<AudioSource>();
            var walker = root.AddComponent<PlayerWalker>();
            walker.Capsule = capsule;
            walker.FootstepSound = GameSounds.Footstep;

            var head = new SceneObject("Head", root) { Layer = KitLayers.Player };
            head.Transform.LocalPosition = new Vector3(0, walker.EyeHeight, 0);
            var eyesObj = new SceneObject(EyesName, head) { Layer = KitLayers.Player };
            var eyes = eyesObj.AddComponent<Camera>();
            eyes.UsePlayerFieldOfView = true;
            eyes.FarClip = 400f;
            var weaponCamObj = new SceneObject(WeaponCameraName, head) { Layer = KitLayers.Player };
            var weaponCam = weaponCamObj.AddComponent<Camera>();
            weaponCam.Layer = RenderLayer.Weapon;
            weaponCam.FieldOfView = 55f;
            weaponCam.NearClip = 0.01f;
            weaponCam.FarClip = 10f;
            // Drawn after the eyes, so the gun covers the world even where it would poke into a
            // wall.
            weaponCam.Depth = 1;
            walker.Head = head.Transform;
            walker.Eyes = eyes;

            // Under the head, so the guns pitch with both cameras and HolderRest is measured from
            // the eyes.
            var weaponsObj = new SceneObject("Weapons", head) { Layer = KitLayers.Player };
            var holderObj = new SceneObject("GunHolder", weaponsObj) { Layer = KitLayers.Player };
            holderObj.Transform.LocalPosition = HolderRest;
            var weapons = weaponsObj.AddComponent<WeaponSet>();
            weapons.ViewCamera = eyes;
            weapons.WeaponCamera = weaponCam;
            weapons.Walker = walker;
            weapons.Holder = holderObj.Transform;
            var wanted = slots ?? Enumerable.Range(0, GunCatalog.Slots.Count).ToArray();
            foreach (var slot in wanted)
            {
                // A slot number the catalogue does not know is skipped, leaving that slot unset.
                if (GunCatalog.At(slot) is not { } stats) continue;
                var gunObj = new SceneObject(stats.Name, holderObj) { Layer = KitLayers.Player };
                var model = GunModels.Build(slot, gunObj.Transform);
                // Every gun model must have a muzzle, since the flash is parented to it; the
                // sight, aim eye, arm, rear and bow may be missing and stay null.
                var muzzle = model.Transform.Find(GunModels.MuzzleName)!;
                gunObj.AddComponent<AudioSource>();
                var weapon = gunObj.AddComponent<Weapon>();
                weapon.Stats = stats;
                weapon.Muzzle = muzzle;
                weapon.Sight = model.Transform.Find(GunModels.SightName);
                weapon.MuzzleFlash = Flash(muzzle);
                weapon.FiringArm = model.FindDeep(GunModels.FiringArmName)?.GetComponent<MeshRenderer>();
                weapon.Rear = model.FindDeep(GunModels.RearName)?.GetComponent<MeshRenderer>();
                weapon.AimEye = model.Transform.Find(GunModels.AimEyeName);
                weapon.Bow = model.GetComponent<BowDraw>();
                weapon.ShotSound = GameSounds.Shot(stats.Kind);
                weapon.ReloadSound = GameSounds.Reload;
                weapon.Refill();
                // Stored under the slot number, not the position in the list: slots {2, 5} fill 2
                // and 5.
                weapons.SetSlot(slot, weapon);
                // Every gun starts switched off; none is chosen here.
                gunObj.SetActive(false);
            }

            // Made at the scene's top level, not under the player, so effects stay where they
            // appear while the player moves on.
            var effectsObj = new SceneObject("ShotEffects", runtime) { Layer = KitLayers.IgnoreShots };
            var effects = effectsObj.AddComponent<ShotEffects>();
            effects.ImpactSound = GameSounds.Impact;
            weapons.Effects = effects;

            var vitals = root.AddComponent<PlayerVitals>();
            vitals.Walker = walker;
            vitals.Weapons = weapons;
            vitals.HurtSound = KitSounds.Hurt;
            vitals.DeathSound = KitSounds.Death;
            root.AddComponent<DeathFall>();
            parts = new PlayerRigParts(root, walker, vitals, weapons, eyes, weaponCam, holderObj.Transform, effects);
        });
        return parts;
    }
}
