using System.Globalization;
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The final shot of a Winter level, one rig per Safari gun: switched on when the last target falls, the
/// gun appears at the player's eyes, the bullet flies to the target and a camera follows it.
/// </summary>
public static class FinalShotRig
{
    public const string BulletName = "Bullet";
    public const string FlightName = "BulletFlight";
    public const string LerpCameraName = "LerpCamera";
    public const string FlightClip = "Flight";

    private static readonly Material Brass = new("brass", new Rgba(0.85f, 0.65f, 0.3f)) { Emission = 0.3f };
    private static readonly Material Lead = new("lead", new Rgba(0.45f, 0.45f, 0.5f));
    private static readonly Material Blood = new("blood", new Rgba(0.45f, 0.03f, 0.03f));

    public static SceneObject Build(Runtime runtime, int gunIndex)
    {
        var root = new SceneObject("safariSceneGun" + gunIndex.ToString(CultureInfo.InvariantCulture), runtime);
        // the Safari gun of this index, drawn in the world: the bullet camera starts beside it
        var slot = gunIndex < GunCatalog.SafariSlots.Count ? GunCatalog.SafariSlots[gunIndex] : 0;
        var gun = GunModels.Build(slot, root.Transform, RenderLayer.World);

        var flight = new SceneObject(FlightName, root);
        flight.AddComponent<ClipPlayer>();
        var bullet = new SceneObject(BulletName, flight) { Layer = KitLayers.IgnoreShots };
        var box = bullet.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.3f, 0.3f, 0.6f);
        var body = bullet.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var top = WorldShapes.Shape(bullet, KitShapes.Cone, Lead, new Vector3(0, 0, 0.08f), new Vector3(0.05f, 0.08f, 0.05f));
        top.Name = "Top";
        top.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var bottom = WorldShapes.Shape(bullet, KitShapes.Cylinder, Brass, new Vector3(0, 0, -0.05f), new Vector3(0.05f, 0.12f, 0.05f));
        bottom.Name = "Bottom";
        bottom.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var blood = WorldShapes.Shape(bullet, KitShapes.Sphere, Blood, Vector3.Zero, new Vector3(0.25f, 0.25f, 0.12f));
        blood.Name = "blood";
        blood.SetActive(false);

        var cameraObj = new SceneObject(LerpCameraName, root);
        var camera = cameraObj.AddComponent<Camera>();
        camera.Depth = IntroCameras.CameraDepth + 1;
        camera.FarClip = 400f;
        camera.UsePlayerFieldOfView = true;
        var follow = cameraObj.AddComponent<FollowBullet>();
        follow.Bullet = bullet.Transform;

        var trigger = bullet.AddComponent<BulletTrigger>();
        trigger.blood = blood;
        trigger.Top = top;
        trigger.Bottom = bottom;
        trigger.LerpCamera = cameraObj;
        trigger.Guncollider = runtime.FindIncludingInactive(GamePlayWorld.GunColliderName);
        root.AddComponent<FinalShot>().Gun = gun.Transform;
        root.SetActive(false);
        return root;
    }
}

/// <summary>Aims the scene gun from the player's eyes at the last target and flies the bullet to it.</summary>
public sealed class FinalShot : Component
{
    public const float BulletSpeed = 45f;

    public Transform? Gun;

    protected override void OnEnable()
    {
        var target = BulletTrigger.FindLastTarget(Runtime);
        var eyes = LevelManager.instance?.MainFPSCamera?.Transform;
        if (target is null || eyes is null) return;
        var from = eyes.Position + eyes.Forward * 0.6f;
        var box = target.GetComponent<BoxCollider>();
        var to = box is not null ? box.WorldCenter : target.Transform.Position + new Vector3(0, 1, 0);
        var dir = Vector3.Normalize(to - from);
        if (Gun is not null)
        {
            Gun.Position = from - dir * 0.5f - new Vector3(0, 1, 0) * 0.15f;
            Gun.Rotation = MathUtil.LookRotation(dir, new Vector3(0, 1, 0));
        }
        var flight = Owner.Find(FinalShotRig.FlightName);
        var player = flight?.GetComponent<ClipPlayer>();
        if (player is null) return;
        var euler = MathUtil.ToEulerDegrees(MathUtil.LookRotation(dir, new Vector3(0, 1, 0)));
        var length = MathF.Max(0.8f, Vector3.Distance(from, to) / BulletSpeed);
        // the flight ends inside the target, so the trigger meets it
        player.AddClip(new AnimationClip(FinalShotRig.FlightClip, WrapMode.Once,
            new AnimationTrack("", TrackProperty.Position, new Keyframe(0, from), new Keyframe(length, to + dir * 0.5f)),
            new AnimationTrack("", TrackProperty.Rotation, new Keyframe(0, euler), new Keyframe(length, euler))));
        player.Play(FinalShotRig.FlightClip);
    }
}

/// <summary>A camera that rides just behind and above the flying bullet.</summary>
public sealed class FollowBullet : Component
{
    public Transform? Bullet;

    protected override void LateUpdate()
    {
        if (Bullet is null) return;
        var fwd = Bullet.Forward;
        Transform.Position = Bullet.Position - fwd * 1.6f + new Vector3(0, 1, 0) * 0.35f;
        Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(fwd * 4f - new Vector3(0, 1, 0) * 0.35f), new Vector3(0, 1, 0));
    }
}
