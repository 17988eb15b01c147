/*
 * Runs two fixed pools, flying drops and ground stains, as rings: each hit takes the next slots,
 * even if they are still showing. BuildBloodPools has to run first, since the other methods use
 * the objects it creates. Bleed arms a slot by setting Left; UpdateBlood counts Left down, moves
 * or fades the object and hides it at zero. ClearBlood empties both pools and leaves the ring
 * positions as they are.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>A hit on flesh throws drops of blood and leaves a stain on the ground below it.</summary>
public sealed partial class ShotEffects
{
    private const int DropCount = 24;
    private const int StainCount = 12;
    /// <summary>
    /// With 24 drops at 4 a hit, a seventh hit within 0.7 s takes over the drops of the first.
    /// </summary>
    private const int DropsPerHit = 4;
    private const float DropLife = 0.7f;
    private const float StainLife = 14f;

    /// <summary>What a stain may lie on: anything a shot hits except the creatures themselves.</summary>
    private const int GroundMask = KitLayers.ShotMask & ~(1 << KitLayers.Creature);

    private static readonly Rgba StainColor = new(0.32f, 0.02f, 0.02f, 0.85f);
    private static readonly Material DropMaterial = new("blood drop", new Rgba(0.5f, 0.02f, 0.02f));

    private readonly (SceneObject Obj, float Left, Vector3 Velocity)[] _drops = new (SceneObject, float, Vector3)[DropCount];
    private readonly (SceneObject Obj, Material Mat, float Left)[] _stains = new (SceneObject, Material, float)[StainCount];
    private int _nextDrop;
    private int _nextStain;

    private void BuildBloodPools()
    {
        for (var i = 0; i < DropCount; i++)
        {
            var o = new SceneObject("BloodDrop", Transform, Runtime) { Layer = KitLayers.IgnoreShots };
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = KitShapes.Sphere;
            r.Material = DropMaterial;
            o.SetActive(false);
            _drops[i] = (o, 0f, Vector3.Zero);
        }
        for (var i = 0; i < StainCount; i++)
        {
            var o = new SceneObject("BloodStain", Transform, Runtime) { Layer = KitLayers.IgnoreShots };
            // Each stain needs its own material because fading changes its colour; on a shared
            // one, they would all fade together. Drops keep their colour and share theirs.
            var mat = new Material("blood stain", StainColor);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = KitShapes.Sphere;
            r.Material = mat;
            o.SetActive(false);
            _stains[i] = (o, mat, 0f);
        }
    }

    private void Bleed(Vector3 point, Vector3 normal, float distance)
    {
        // Grows with distance so that a far hit still shows: 0.09 at 10 units, 0.25 at 50.
        var size = 0.05f + 0.004f * distance;
        for (var i = 0; i < DropsPerHit; i++)
        {
            // The pool holds value tuples, so without ref the new velocity and time would go into
            // a copy and be lost.
            ref var d = ref _drops[_nextDrop];
            _nextDrop = (_nextDrop + 1) % DropCount;
            var t = d.Obj.Transform;
            // Detached before it is placed, so the scale below is not multiplied by a parent's and
            // the drop does not follow the shooter.
            t.SetParent(null);
            t.Position = point + normal * 0.05f;
            t.LocalScale = new Vector3(size * Random.Range(0.6f, 1.2f));
            d.Velocity = normal * Random.Range(1.5f, 3f) + new Vector3(Random.Range(-1f, 1f), Random.Range(0.5f, 2f), Random.Range(-1f, 1f));
            d.Left = DropLife;
            d.Obj.SetActive(true);
        }
        // Starts 0.2 off the wound and looks 12 units straight down. With no ground in reach the
        // hit leaves no stain, but its drops are already flying.
        if (!Runtime.Physics.Raycast(point + normal * 0.2f, new Vector3(0, -1, 0), out var ground, 12f, GroundMask)) return;
        ref var s = ref _stains[_nextStain];
        _nextStain = (_nextStain + 1) % StainCount;
        var st = s.Obj.Transform;
        st.SetParent(null);
        st.Position = ground.Point + ground.Normal * 0.02f;
        st.Rotation = Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), Random.Range(0f, MathF.Tau)) * TiltOnto(ground.Normal);
        var across = Random.Range(0.35f, 0.6f);
        st.LocalScale = new Vector3(across, 0.015f, across * Random.Range(0.6f, 1f));
        // A reused stain may have been faded almost to nothing, so its full colour is put back.
        s.Mat.Color = StainColor;
        s.Left = StainLife;
        s.Obj.SetActive(true);
    }

    /// <summary>The turn that lays a flat stain (up = +Y) onto ground with this normal.</summary>
    private static Quaternion TiltOnto(Vector3 normal)
    {
        var up = new Vector3(0, 1, 0);
        var axis = Vector3.Cross(up, normal);
        var len = axis.Length();
        // For unit vectors the cross product's length is the sine of the slope: 0.5 gives 30
        // degrees. On level ground it is near zero and the axis has no direction, so dividing by
        // it must be avoided. The clamp keeps a rounding error above 1 from turning Asin into NaN.
        if (len < 1e-5f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(axis / len, MathF.Asin(Math.Clamp(len, 0f, 1f)));
    }

    /// <summary>Takes every drop and stain away at once: the ground they lay on has gone.</summary>
    public void ClearBlood()
    {
        for (var i = 0; i < DropCount; i++)
        {
            // A zero Left marks the slot idle, so UpdateBlood skips it until Bleed arms it again.
            _drops[i].Left = 0f;
            _drops[i].Obj.SetActive(false);
        }
        for (var i = 0; i < StainCount; i++)
        {
            _stains[i].Left = 0f;
            _stains[i].Obj.SetActive(false);
        }
    }

    private void UpdateBlood(float dt)
    {
        for (var i = 0; i < DropCount; i++)
        {
            ref var d = ref _drops[i];
            if (d.Left <= 0f) continue;
            d.Left -= dt;
            if (d.Left <= 0f)
            {
                d.Obj.SetActive(false);
                continue;
            }
            d.Velocity.Y -= 9.8f * dt;
            d.Obj.Transform.Position += d.Velocity * dt;
        }
        for (var i = 0; i < StainCount; i++)
        {
            ref var s = ref _stains[i];
            if (s.Left <= 0f) continue;
            s.Left -= dt;
            if (s.Left <= 0f)
            {
                s.Obj.SetActive(false);
                continue;
            }
            // spreads a little as it soaks in, and fades over its last seconds
            if (s.Left > StainLife - 0.5f) s.Obj.Transform.LocalScale *= 1f + dt * 0.8f;
            // Alpha falls in a straight line over the last 3 seconds: with 1.5 left it is 0.85 *
            // 0.5 = 0.425.
            if (s.Left < 3f) s.Mat.Color = StainColor.WithAlpha(StainColor.A * s.Left / 3f);
        }
    }
}
