/*
 * Builds one large scene on a headless host, lets it settle, then times the requested number of
 * frames through FrameRun and prints two lines of key=value figures. The order in Run matters: the
 * scene is built inside host.Build, the warm-up frames follow, the load is checked, and only then
 * does timing start. Spinner supplies the scripted load, through its Update, its repeating tick
 * and its endless routine. Positions and offsets are drawn from the runtime's random source,
 * created with a fixed seed, so runs can be compared.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Bench;

/// <summary>
/// The frame loop under load: 5,000 active objects with a per-frame script each, 1,000 pending delayed calls,
/// 1,000 running routines, a UI canvas under the pointer, clip players and a few physics bodies. Prints the mean time and
/// the bytes allocated per steady-state frame.
/// </summary>
internal static class EngineBench
{
    private const int Objects = 5000;
    private const int DelayedCalls = 1000;
    private const int Routines = 1000;

    /// <summary>
    /// The frame count must be above zero, since FrameRun divides by it; Program passes only
    /// positive counts.
    /// </summary>
    public static int Run(int frames)
    {
        var host = new HeadlessHost(new MemoryStore(), new HeadlessPlatform(), seed: 1);
        var runtime = host.Runtime;
        host.Build(() => BuildScene(runtime));
        for (var i = 0; i < 600; i++) host.Frame(); // warm-up: JIT, first starts, list growth
        // Repeating ticks and endless routines should still be there after the warm-up. Fewer
        // would mean figures for a lighter load, so the run stops before printing any.
        if (runtime.Scheduler.PendingCount < DelayedCalls || runtime.Routines.RunningCount < Routines)
            throw new InvalidOperationException("the load did not build as intended");

        // Collects the garbage of building and warm-up now, so that the timed frames are less
        // likely to pay for it.
        GC.Collect();
        var run = FrameRun.Measure(frames, host.Frame);

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"engine objects={runtime.ObjectCount} delayed_calls={runtime.Scheduler.PendingCount} routines={runtime.Routines.RunningCount} frames={frames}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame_us={run.MicrosecondsPerFrame:0.0} alloc_bytes_per_frame={run.BytesPerFrame:0.0}"));
        return 0;
    }

    private static void BuildScene(Runtime runtime)
    {
        var random = runtime.Random;
        var n = 0;
        // Makes 50 groups, each a root and 99 children, which gives the 5,000 objects. The inner
        // loop starts at 1 because the root is the hundredth.
        for (var g = 0; g < Objects / 100; g++)
        {
            var group = new SceneObject("group" + g, runtime);
            group.AddComponent<Spinner>();
            for (var i = 1; i < 100; i++)
            {
                var obj = new SceneObject("o" + i, group);
                obj.Transform.LocalPosition = new Vector3(random.Range(-50f, 50f), 0, random.Range(-50f, 50f));
                var spinner = obj.AddComponent<Spinner>();
                // Counts children across the groups, not roots, so it ends at 4,950. The first
                // 1,000 children get both a tick and a routine: groups 0 to 9 give 990, and group
                // 10 the last 10.
                n++;
                // Random first delays spread the ticks over many frames instead of one spike every
                // half second.
                if (n <= DelayedCalls) spinner.ScheduleTicks(random.Range(0.05f, 1f));
                if (n <= Routines) spinner.StartRoutine(spinner.Pulse(random.Range(0, 30)));
            }
        }

        var canvas = new SceneObject("canvas", runtime);
        canvas.AddComponent<UiCanvas>();
        canvas.AddComponent<UiRect>().Stretch();
        for (var i = 0; i < 12; i++)
        {
            var button = new SceneObject("button" + i, canvas);
            button.AddComponent<UiRect>().Centered(-500 + i * 90, 0, 80, 60);
            button.AddComponent<UiImage>();
            button.AddComponent<UiButton>();
            var label = new SceneObject("label", button);
            label.AddComponent<UiRect>().Stretch();
            label.AddComponent<UiText>().Text = "Go";
        }
        runtime.Input.PointerPosition = new Vector2(640, 360);

        var zone = new SceneObject("zone", runtime);
        zone.AddComponent<SphereCollider>().IsTrigger = true;
        for (var i = 0; i < 20; i++)
        {
            var ball = new SceneObject("ball" + i, runtime);
            ball.Transform.Position = new Vector3(i, 5, 0);
            ball.AddComponent<SphereCollider>();
            ball.AddComponent<RigidBody>();
        }
        // The rigs share this one clip. Its "arm/hand" path has to match the names of the child
        // objects built for each rig below.
        var bob = new AnimationClip("bob", WrapMode.Loop,
            new AnimationTrack("", TrackProperty.Position, new Keyframe(0, Vector3.Zero), new Keyframe(1, MathUtil.WorldUp)),
            new AnimationTrack("arm/hand", TrackProperty.Rotation, new Keyframe(0, Vector3.Zero), new Keyframe(1, new Vector3(0, 90, 0))));
        for (var i = 0; i < 20; i++)
        {
            var rig = new SceneObject("rig" + i, runtime);
            new SceneObject("hand", new SceneObject("arm", rig));
            var player = rig.AddComponent<ClipPlayer>();
            player.AddClip(bob);
            player.PlayOnEnableClip = "bob";
            var animator = rig.AddComponent<StateAnimator>();
            animator.AddState(new AnimatorState("Idle"));
            animator.AddState(new AnimatorState("Run"));
            animator.AddTransition("go", "Run");
        }
        var ground = new SceneObject("ground", runtime).AddComponent<TerrainCollider>();
        // The height varies only along x and stays between -2 and 2, so the balls, which start at
        // y 5, begin above it.
        ground.Field = new HeightField(65, 256, new Vector2(-128, -128), (x, z) => MathF.Sin(x * 0.05f) * 2);
    }

    /// <summary>A typical small script: turns its object every frame, with an occasional delayed call and routine.</summary>
    private sealed class Spinner : Component
    {
        /// <summary>
        /// Shared by the spinners, so a pause creates no new wait object.
        /// </summary>
        private static readonly WaitGameSeconds Pause = new(0.25f);
        private Action? _tick;
        private int _ticks;

        public void ScheduleTicks(float first)
        {
            _tick = Tick;
            InvokeRepeating(_tick, first, 0.5f);
        }

        /// <summary>
        /// Never ends by itself. With offset 0 it waits 29 single frames, then pauses on the 30th;
        /// with offset 29 it pauses at once, so random offsets keep the pauses apart.
        /// </summary>
        public IEnumerator<Wait> Pulse(int offset)
        {
            var frame = offset;
            while (true)
            {
                frame++;
                if (frame % 30 == 0) yield return Pause;
                else yield return Wait.NextFrame;
                Transform.LocalScale = new Vector3(1f + (frame % 10) * 0.01f);
            }
        }

        protected override void Update()
        {
            // Turns 30 degrees a second: at 13 seconds, 390 wraps to 30. Wrapping before the cast
            // keeps the float small and precise.
            Transform.LocalEulerAngles = new Vector3(0, (float)(Clock.Time * 30 % 360), 0);
        }

        private void Tick() => _ticks++;
    }
}
