/*
 * Turns mouse, stick and key input into the body's heading, the head's tilt and a new position
 * each frame, then derives view bob and footsteps from the distance really covered. Update fixes
 * the order: adopt a turn made elsewhere, look, move, bob, step. Move needs the yaw Look has just
 * set, and Bob and Footsteps need the Grounded and GroundSpeed that Move leaves behind. ApplyLook
 * writes the body's rotation and remembers it, so that a turn made by other code can be told
 * apart.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public sealed partial class PlayerWalker
{
    private const float PadDeadZone = 0.18f;
    private const float MaxPitch = 85f;

    /// <summary>
    /// Tests the capsule at two heights, near the feet and near the top, and pushes the feet out
    /// sideways only. With radius 0.4 and a surface 0.3 away, the feet move 0.1 along the line from
    /// obstacle to probe. Feet changes in place, so the next probe and the next obstacle start from
    /// the corrected position.
    /// </summary>
    private static readonly ObstacleMap.NearVisitor<Contact> PushOut = static (ref Contact c, Collider obstacle, Vector3 _, float _) =>
    {
        for (var k = 0; k < 2; k++)
        {
            var probe = c.Feet + new Vector3(0, k == 0 ? c.Radius + 0.1f : c.Height - c.Radius, 0);
            var q = obstacle.ClosestPoint(probe);
            var d = MathUtil.Flat(probe - q);
            var len = d.Length();
            if (q == probe)
            {
                // inside the shape: leave by the way we came in
                var back = MathUtil.Flat(c.Feet - c.Previous);
                c.Feet -= back.LengthSquared() > 1e-8f ? back : Vector3.Zero;
                return;
            }
            // Below 1e-5 the nearest point is straight above or below the probe, so there is no
            // sideways direction to push in and the division would blow up.
            if (len >= c.Radius || len < 1e-5f) continue;
            c.Feet += d / len * (c.Radius - len);
        }
    };

    private Quaternion _applied = Quaternion.Identity;
    private float _bobPhase;
    private Vector3 _headRest;
    private bool _headRestKnown;

    /// <summary>How far the view bob moved the eyes this frame (the gun sway follows it).</summary>
    public Vector3 BobOffset { get; private set; }

    protected override void Awake()
    {
        Capsule ??= GetComponent<CapsuleCollider>()!;
        Eyes ??= Owner.GetComponentInChildren<Camera>(true);
        Head ??= Eyes?.Transform;
    }

    protected override void Start()
    {
        Yaw = Transform.EulerAngles.Y;
        if (Head is not null)
        {
            _headRest = Head.LocalPosition;
            _headRestKnown = true;
        }
    }

    protected override void Update()
    {
        // Has to come before Look, whose ApplyLook would overwrite a turn made elsewhere.
        AdoptOutsideTurn();
        var controlled = InControl && Clock.Scale > 0f;
        Input.PointerCaptureWanted = controlled;
        var dt = Clock.DeltaTime;
        if (controlled) Look(Clock.UnscaledDeltaTime);
        // Move divides by dt, so a stopped clock must not get that far.
        if (dt <= 0f) return;
        Move(dt, controlled);
        Bob(dt);
        Footsteps(dt);
    }

    protected override void OnDisable()
    {
        Input.PointerCaptureWanted = false;
        Running = false;
    }

    private void Look(float realDt)
    {
        var settings = Runtime.Platform.Settings.Current;
        var sensitivity = settings.MouseSensitivity * (Scoped ? settings.ScopedSensitivity : 1f);
        var mouse = Input.MouseDelta;
        var padX = DeadZone(Input.Pad(PadAxis.RightX));
        var padY = DeadZone(Input.Pad(PadAxis.RightY));
        // Mouse motion is already a distance, so it takes no time factor: 100 pixels at 0.12 and
        // sensitivity 1 turn 12 degrees. A stick gives a rate, so it is multiplied by real time,
        // which keeps the turning speed the same while the clock is slowed.
        var dx = mouse.X * DegreesPerPixel * sensitivity + padX * PadTurnRate * realDt * (Scoped ? settings.ScopedSensitivity : 1f);
        // the mouse axis is positive upward, a stick is positive downward
        var up = mouse.Y * DegreesPerPixel * sensitivity - padY * PadTurnRate * realDt * (Scoped ? settings.ScopedSensitivity : 1f);
        if (settings.InvertY) up = -up;
        Yaw = MathUtil.Wrap360(Yaw + dx);
        Pitch = Math.Clamp(Pitch - up, -MaxPitch, MaxPitch);
        ApplyLook();
    }

    /// <summary>Kicks the view up (recoil), in degrees.</summary>
    public void Kick(float degrees)
    {
        Pitch = Math.Clamp(Pitch - degrees, -MaxPitch, MaxPitch);
        ApplyLook();
    }

    /// <summary>A level that turns the body (placing it on a start marker) sets the new heading.</summary>
    private void AdoptOutsideTurn()
    {
        var now = Transform.Rotation;
        // The absolute value treats q and -q as the same rotation. The limit of 0.99999 is a
        // difference of about half a degree; smaller turns are not adopted.
        if (MathF.Abs(Quaternion.Dot(now, _applied)) > 0.99999f) return;
        Yaw = MathUtil.Wrap360(MathUtil.YawOf(Vector3.Transform(new Vector3(0, 0, 1), now)));
        Pitch = 0f;
        ApplyLook();
    }

    private void ApplyLook()
    {
        Transform.Rotation = Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), Yaw * MathUtil.Deg2Rad);
        _applied = Transform.Rotation;
        if (Head is not null) Head.LocalRotation = Quaternion.CreateFromAxisAngle(new Vector3(1, 0, 0), Pitch * MathUtil.Deg2Rad);
    }

    private void Move(float dt, bool controlled)
    {
        var input = Vector2.Zero;
        var run = false;
        var jump = false;
        if (controlled)
        {
            input = new Vector2(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
            if (input.LengthSquared() > 1f) input = Vector2.Normalize(input);
            run = Input.IsHeld(GameAction.Run) || Input.IsHeld(PadButton.LeftStick);
            jump = Input.WasPressed(GameAction.Jump) || Input.WasPressed(PadButton.South);
        }
        var yawRad = Yaw * MathUtil.Deg2Rad;
        var forward = new Vector3(MathF.Sin(yawRad), 0, MathF.Cos(yawRad));
        var right = new Vector3(forward.Z, 0, -forward.X);
        Running = run && input.Y > 0.1f;
        var speed = Running ? RunSpeed : WalkSpeed;
        var wanted = (forward * input.Y + right * input.X) * speed;
        var v = Velocity;
        var flat = new Vector3(v.X, 0, v.Z);
        // On the ground, walking speed 4.5 is reached in about 0.11 s; in the air it takes about
        // 0.56 s, so a jump mostly keeps its direction.
        var accel = Grounded ? 40f : 8f;
        flat = MathUtil.MoveTowards(flat, wanted, accel * dt);
        v = new Vector3(flat.X, v.Y, flat.Z);
        if (Grounded && jump) v.Y = JumpSpeed;
        v.Y -= Gravity * dt;

        var previous = Transform.Position;
        var feet = previous + v * dt;
        var contact = new Contact
        {
            Feet = feet,
            Previous = previous,
            Radius = Capsule?.Radius ?? 0.4f,
            Height = Capsule?.Height ?? 1.8f,
        };
        ObstacleMap.For(Runtime).ForEachNear(feet, contact.Radius + 2f, ref contact, PushOut);
        feet = contact.Feet;

        var terrain = Runtime.Physics.Terrain;
        if (terrain?.Field is { } field)
        {
            var o = field.Origin;
            feet.X = Math.Clamp(feet.X, o.X + 1f, o.X + field.Size - 1f);
            feet.Z = Math.Clamp(feet.Z, o.Y + 1f, o.Y + field.Size - 1f);
        }
        // Sampled after the push and the clamp, because the height must belong to the final X and
        // Z.
        var ground = Runtime.Physics.GroundHeight(feet.X, feet.Z);
        if (feet.Y <= ground)
        {
            feet.Y = ground;
            if (v.Y < 0) v.Y = 0;
            Grounded = true;
        }
        else
        {
            // walking downhill keeps the feet on the ground instead of bouncing off each bump
            Grounded = Grounded && v.Y <= 0 && feet.Y - ground < 0.35f;
            // A rising jump (v.Y above 0) and a drop of 0.35 or more have just cleared Grounded,
            // so only small steps down are snapped.
            if (Grounded) feet.Y = ground;
        }
        Transform.Position = feet;
        // Speed comes from the distance covered, not the one asked for: walking straight into a
        // rock gives almost none, which also stops the bob and the footsteps.
        var moved = MathUtil.Flat(feet - previous) / dt;
        GroundSpeed = moved.Length();
        Velocity = new Vector3(moved.X, v.Y, moved.Z);
    }

    private void Bob(float dt)
    {
        if (Head is null || !_headRestKnown) return;
        var on = Runtime.Platform.Settings.Current.ViewBob && Grounded && GroundSpeed > 0.5f;
        // The phase follows distance, not time. The height uses |sin|, which repeats every pi, so
        // the head rises once per pi / 1.9, about 1.65 units.
        if (on) _bobPhase += dt * GroundSpeed * 1.9f;
        var target = on ? new Vector3(MathF.Cos(_bobPhase) * 0.03f, MathF.Abs(MathF.Sin(_bobPhase)) * 0.05f, 0) : Vector3.Zero;
        BobOffset = Vector3.Lerp(BobOffset, target, MathF.Min(1f, dt * 12f));
        Head.LocalPosition = _headRest + BobOffset;
    }

    /// <summary>
    /// Rescales what is left outside the dead zone so the output starts at 0 instead of jumping:
    /// 0.18 gives 0, 0.59 gives 0.5 and -1 gives -1.
    /// </summary>
    private static float DeadZone(float v) => MathF.Abs(v) < PadDeadZone ? 0f : (v - MathF.CopySign(PadDeadZone, v)) / (1f - PadDeadZone);

    private struct Contact
    {
        public Vector3 Feet;
        public Vector3 Previous;
        public float Radius;
        public float Height;
    }
}
