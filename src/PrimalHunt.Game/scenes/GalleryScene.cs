/*
 * Builds a viewing scene for one landscape: a row of creatures, one per entry of DinoTable.All, a
 * two-row rack holding a gun for each catalogue slot, and a camera that looks over the rack at the
 * row. Register ties four scene names to Build, which differ only in the environment passed in.
 * Build places everything once; from then on the GalleryCycler on each creature drives its
 * animation from its own clock and offset.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// A development scene that shows the generated content: every dinosaur side by side in one of the
/// landscapes, cycling through idle, walk, run, attack, hit and death, and every gun on a rack in front.
/// "gallery" is the jungle; "gallery-snow", "gallery-sniper" and "gallery-winter" the other landscapes.
/// </summary>
public static class GalleryScene
{
    public static void Register(Runtime runtime)
    {
        const string name = SceneCatalog.Gallery;
        runtime.Scenes.Register(name, SceneCatalog.GalleryIndex, r => Build(r, EnvironmentKind.Jungle));
        runtime.Scenes.Register(name + "-snow", SceneCatalog.GallerySnowIndex, r => Build(r, EnvironmentKind.Snow));
        runtime.Scenes.Register(name + "-sniper", SceneCatalog.GallerySniperIndex, r => Build(r, EnvironmentKind.SniperMap));
        runtime.Scenes.Register(name + "-winter", SceneCatalog.GalleryWinterIndex, r => Build(r, EnvironmentKind.WinterPlain));
    }

    public static void Build(Runtime runtime, EnvironmentKind kind)
    {
        runtime.Build(() =>
        {
            var world = Environments.Build(kind, null, runtime);
            // beside the river, on the plain below the tower, or beside the road
            var center = kind switch
            {
                EnvironmentKind.SniperMap => new Vector3(0, 0, -150f),
                EnvironmentKind.WinterPlain => new Vector3(0, 0, 14f),
                EnvironmentKind.Jungle => new Vector3(-42f, 0, 0),
                _ => Vector3.Zero,
            };
            var lineup = new SceneObject("Lineup", runtime);
            var x = -34f;
            foreach (var info in DinoTable.All)
            {
                // Half a creature's share of the row, added before and after placing it so
                // neighbours meet edge to edge. The 200 degree turn leaves a body about 20 degrees
                // off the camera's line, so it spans only about a third of its length across:
                // length 10 gets 6.4 units, and anything under 6.875 gets the 4.4 minimum.
                var half = MathF.Max(2.2f, info.Length * 0.32f);
                x += half;
                var rig = CreatureFactory.Build(info.Kind, lineup.Transform);
                var p = center + new Vector3(x, 0, 6f);
                rig.Root.Transform.Position = new Vector3(p.X, world.HeightAt(p.X, p.Z), p.Z);
                rig.Root.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, 200f, 0));
                var cycler = rig.Root.AddComponent<GalleryCycler>();
                // Starts each kind at a different point of the cycle, so the row shows several
                // states at once.
                cycler.Offset = (int)info.Kind;
                x += half;
            }

            var rack = new SceneObject("GunRack", runtime);
            // Only the eye's height follows the terrain, sampled under the camera itself; the rack
            // hangs from the eye, so it keeps its place in the picture on any ground.
            var eye = center + new Vector3(0, world.HeightAt(center.X, center.Z - 22f) + 5.5f, -22f);
            rack.Transform.Position = eye + new Vector3(0, -1.2f, 2.6f);
            for (var slot = 0; slot < GunCatalog.Slots.Count; slot++)
            {
                var gun = GunModels.Build(slot, rack.Transform, RenderLayer.World);
                // Seven guns to a row, 0.8 apart from -2.4 to 2.4: slot 9 is column 2 of the lower
                // row, at x -0.8. The layout has room for 14 slots; a slot 14 would land on slot
                // 7.
                gun.Transform.LocalPosition = new Vector3(-2.4f + (slot % 7) * 0.8f, slot < 7 ? 0.25f : -0.15f, 0);
                gun.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, -90f, 0));
                gun.Transform.LocalScale = new Vector3(0.7f);
            }

            var camera = new SceneObject("Main Camera", runtime).AddComponent<Camera>();
            camera.UsePlayerFieldOfView = true;
            camera.FarClip = 600f;
            camera.Transform.Position = eye;
            camera.Transform.LookAt(center + new Vector3(0, 2.5f, 8f));
        });
    }
}

/// <summary>Walks a gallery creature through its states, a few seconds each.</summary>
public sealed class GalleryCycler : Component
{
    private static readonly string[] Order =
        { CreatureStates.Idle, CreatureStates.Walk, CreatureStates.Run, CreatureStates.Attack, CreatureStates.Hit, CreatureStates.Idle, CreatureStates.Death };

    private float _time;
    /// <summary>
    /// No real step is -1, so the first Update with an animator plays a state.
    /// </summary>
    private int _step = -1;

    /// <summary>
    /// Must not be negative: the remainder in Update would keep the sign and index before the start
    /// of Order.
    /// </summary>
    public int Offset { get; set; }

    protected override void Update()
    {
        var animator = Owner.GetComponent<StateAnimator>();
        if (animator is null) return;
        _time += Clock.DeltaTime;
        // Each state holds 3.5 seconds, then the list wraps. With offset 2 at 8 seconds, 8 / 3.5
        // truncates to 2, and 2 + 2 gives step 4, the hit.
        var step = ((int)(_time / 3.5f) + Offset) % Order.Length;
        // Play is called once per change of step; calling it each frame would ask for the same
        // state again and again.
        if (step == _step) return;
        _step = step;
        animator.Play(Order[step]);
    }
}
