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
    public const string TrailName = "Trail";

    // the jacket's colour is in the mesh: bright gilding metal over the top, dark under it, so it reads as metal at speed
    private static readonly Material Jacket = new("bullet jacket", Rgba.White) { Emission = 0.05f };
    private static readonly Material Blood = new("blood", new Rgba(0.45f, 0.03f, 0.03f));
    private static readonly Material Trail = new("bullet trail", new Rgba(0.78f, 0.8f, 0.85f, 0.3f)) { Unlit = true };

    /// <summary>The bullet drawn larger than life, so the chase camera shows a bullet rather than a speck.</summary>
    private const float BulletLook = 2.2f;

    // a spitzer bullet at life size (k scales it up), nose along +z: the ogive, and the shank with its boat tail
    private const float BulletRadius = 0.025f;
    private static readonly Rgba JacketLit = Rgba.Hex("#D8A03E");
    private static readonly Rgba JacketDark = Rgba.Hex("#4E3410");
    private static readonly Rgba BulletBase = Rgba.Hex("#3B3128");

    private static readonly Lazy<MeshData> BulletNose = new(() =>
    {
        var mb = new MeshBuilder();
        float[] along = [0f, 0.35f, 0.6f, 0.78f, 0.9f, 1f];
        var path = along.Select(t => new Vector3(0, 0, 0.065f + t * 0.095f)).ToArray();
        var radii = along.Select(t => BulletRadius * MathF.Max(0.05f, MathF.Sqrt(1f - t * t))).ToArray();
        mb.Tube(path, radii, JacketLit, 14, capStart: false, belly: JacketDark);
        return mb.Build("BulletNose");
    });

    private static readonly Lazy<MeshData> BulletShank = new(() =>
    {
        var mb = new MeshBuilder();
        var path = new[] { new Vector3(0, 0, -0.045f), new Vector3(0, 0, -0.025f), new Vector3(0, 0, -0.015f), new Vector3(0, 0, 0.065f) };
        var radii = new[] { BulletRadius * 0.74f, BulletRadius * 0.94f, BulletRadius, BulletRadius };
        mb.Tube(path, radii, JacketLit, 14, capStart: false, capEnd: false, belly: JacketDark, endColor: JacketLit.Scaled(1.05f));
        // the base, where the chase camera looks at it: dark metal, not a lit disc
        mb.Cylinder(path[0] - new Vector3(0, 0, 0.001f), path[0], radii[0], radii[0], BulletBase, 14, caps: true);
        return mb.Build("BulletShank");
    });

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
        var k = BulletLook;
        var top = WorldShapes.Shape(bullet, BulletNose.Value, Jacket, Vector3.Zero, Vector3.One * k);
        top.Name = "Top";
        var bottom = WorldShapes.Shape(bullet, BulletShank.Value, Jacket, Vector3.Zero, Vector3.One * k);
        bottom.Name = "Bottom";
        // the hit: a round burst of blood where the bullet went in (the kit's blood drops and stain come with it)
        var blood = WorldShapes.Shape(bullet, KitShapes.Sphere, Blood, Vector3.Zero, new Vector3(0.26f)); // seen from under a metre away
        blood.Name = "blood";
        blood.SetActive(false);
        var trail = WorldShapes.Shape(flight, KitShapes.Cylinder, Trail, Vector3.Zero, Vector3.One);
        trail.Name = TrailName;
        trail.Layer = KitLayers.IgnoreShots;

        var cameraObj = new SceneObject(LerpCameraName, root);
        var camera = cameraObj.AddComponent<Camera>();
        camera.Depth = IntroCameras.CameraDepth + 1;
        camera.FarClip = 400f;
        camera.UsePlayerFieldOfView = true;
        var follow = cameraObj.AddComponent<FollowBullet>();
        follow.Bullet = bullet.Transform;
        follow.Trail = trail.Transform;
        follow.Impact = blood;
        follow.SceneGun = gun;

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

/// <summary>
/// Aims the scene gun from the player's eyes at the last target and flies the bullet to it, on a line that
/// bends over anything (a pine, a rock) standing in the straight way.
/// </summary>
public sealed class FinalShot : Component
{
    public const float BulletSpeed = 45f;

    /// <summary>What may stand in the bullet's way: anything solid but the animals and the player.</summary>
    private const int BlockMask = KitLayers.ShotMask & ~(1 << KitLayers.Creature);

    private const int PathKeys = 9;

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
        var length = MathF.Max(0.8f, Vector3.Distance(from, to) / BulletSpeed);
        // the flight ends inside the target, so the trigger meets it
        var (positions, rotations) = FlightPath(from, to + dir * 0.5f, length);
        player.AddClip(new AnimationClip(FinalShotRig.FlightClip, WrapMode.Once,
            new AnimationTrack("", TrackProperty.Position, positions),
            new AnimationTrack("", TrackProperty.Rotation, rotations)));
        // the chase camera stops short of the animal's side and lets the bullet go in ahead of it
        var surface = box is not null ? BackToSurface(box.Bounds, to, dir) : 0.5f;
        var hold = to - dir * (surface + FollowBullet.StandOff);
        foreach (var follow in Owner.GetComponentsInChildren<FollowBullet>(includeInactive: true))
        {
            follow.From = from;
            follow.Hold = Vector3.Dot(hold - from, dir) > 0f ? hold : from;
            follow.Way = dir;
        }
        player.Play(FinalShotRig.FlightClip);
    }

    /// <summary>How far back from a point inside a box, against the way, its surface lies.</summary>
    private static float BackToSurface((Vector3 Min, Vector3 Max) bounds, Vector3 inside, Vector3 way)
    {
        var best = float.MaxValue;
        for (var axis = 0; axis < 3; axis++)
        {
            var d = -way[axis];
            if (MathF.Abs(d) < 1e-4f) continue;
            var t = d > 0 ? (bounds.Max[axis] - inside[axis]) / d : (bounds.Min[axis] - inside[axis]) / d;
            best = MathF.Min(best, MathF.Max(0f, t));
        }
        return best == float.MaxValue ? 0.5f : best;
    }

    /// <summary>Keys of a flight from a to b: straight when the way is clear, else arched just high enough.</summary>
    private (Keyframe[] Positions, Keyframe[] Rotations) FlightPath(Vector3 a, Vector3 b, float seconds)
    {
        var lift = 0f;
        for (var tries = 0; tries < 8 && Blocked(a, b, lift); tries++) lift += 1.5f;
        var positions = new Keyframe[PathKeys];
        var rotations = new Keyframe[PathKeys];
        for (var i = 0; i < PathKeys; i++)
        {
            var u = i / (PathKeys - 1f);
            positions[i] = new Keyframe(seconds * u, Point(a, b, lift, u));
            var ahead = Point(a, b, lift, MathF.Min(1f, u + 0.02f)) - Point(a, b, lift, MathF.Max(0f, u - 0.02f));
            rotations[i] = new Keyframe(seconds * u, MathUtil.ToEulerDegrees(MathUtil.LookRotation(Vector3.Normalize(ahead), new Vector3(0, 1, 0))));
        }
        return (positions, rotations);
    }

    private static Vector3 Point(Vector3 a, Vector3 b, float lift, float u) =>
        Vector3.Lerp(a, b, u) + new Vector3(0, 4f * lift * u * (1f - u), 0);

    private bool Blocked(Vector3 a, Vector3 b, float lift)
    {
        const int steps = 8;
        var prev = a;
        for (var i = 1; i <= steps; i++)
        {
            // the last stretch runs into the target itself: only what stands before it counts
            var next = Point(a, b, lift, i / (float)steps * 0.92f);
            var d = next - prev;
            var len = d.Length();
            if (len > 1e-3f && Runtime.Physics.Raycast(prev, d / len, out _, len, BlockMask)) return true;
            prev = next;
        }
        return false;
    }
}

/// <summary>
/// A camera that rides close behind the flying bullet, a little above and to the side, and draws the bullet's
/// trail back toward the gun; on impact it stops and holds the view of the hit.
/// </summary>
public sealed class FollowBullet : Component
{
    private const float TrailLength = 7f;
    private const float TrailWidth = 0.035f;

    public Transform? Bullet;
    public Transform? Trail;
    public SceneObject? Impact;

    /// <summary>The gun shown at the eyes for the shot; once the view is back with the player's own gun it goes.</summary>
    public SceneObject? SceneGun;

    private bool _bled;
    private float _sinceHit;

    /// <summary>Where the flight began (the trail never reaches back past it).</summary>
    public Vector3 From { get; set; }

    /// <summary>How far short of the animal's side the camera stops: it sees the bullet go in, from outside the body.</summary>
    public const float StandOff = 1.6f;

    /// <summary>Where along the way the camera stops, and the way the bullet flies.</summary>
    public Vector3 Hold { get; set; }

    public Vector3 Way { get; set; }

    protected override void OnDisable()
    {
        if (Impact is { ActiveSelf: true }) SceneGun?.SetActive(false);
    }

    // the camera rides behind the bullet up to the hold point, then stays there as the bullet flies on
    private Vector3 Behind(Vector3 point)
    {
        if (Way == Vector3.Zero) return point;
        var past = Vector3.Dot(point - Hold, Way);
        return past > 0f ? point - Way * past : point;
    }

    protected override void LateUpdate()
    {
        if (Bullet is null) return;
        var fwd = Bullet.Forward;
        var hit = Impact is { ActiveSelf: true };
        if (hit && !_bled)
        {
            _bled = true;
            // the kit's own hit: drops of blood and a stain on the snow under the animal
            Runtime.FindComponent<ShotEffects>()?.Impact(Bullet.Position - fwd * 0.3f, -fwd, true, 1f);
        }
        var side = Vector3.Normalize(Vector3.Cross(new Vector3(0, 1, 0), fwd) + new Vector3(0, 0.0001f, 0));
        var near = Behind(Bullet.Position - fwd * 0.75f) + new Vector3(0, 0.16f, 0) + side * 0.12f;
        if (!hit)
        {
            Transform.Position = near;
            Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(Bullet.Position + fwd * 2.5f - Transform.Position), new Vector3(0, 1, 0));
        }
        else
        {
            // the hit: the camera draws back and to the side to show the whole animal taking it
            _sinceHit += Clock.UnscaledDeltaTime;
            var e = MathUtil.SmoothStep01(_sinceHit / 0.6f);
            var framed = Bullet.Position - fwd * 5f + side * 2.2f + new Vector3(0, 1.1f, 0);
            Transform.Position = Vector3.Lerp(near, framed, e);
            Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(Bullet.Position - Transform.Position), new Vector3(0, 1, 0));
        }
        if (Trail is null) return;
        var back = Bullet.Position - From;
        var length = MathF.Min(TrailLength, back.Length());
        if (hit || length < 0.2f)
        {
            Trail.LocalScale = Vector3.Zero;
            return;
        }
        // a thin cylinder (its axis is local Y) laid from the bullet back along its way
        var dir = back / back.Length();
        Trail.Position = Bullet.Position - dir * (length * 0.5f + 0.1f);
        Trail.Rotation = MathUtil.LookRotation(dir, new Vector3(0, 1, 0)) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        Trail.LocalScale = new Vector3(TrailWidth, length, TrailWidth);
    }
}
