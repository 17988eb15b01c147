using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Bench;

/// <summary>
/// The kit's logic cost: eight creatures hunting a player who keeps running in a circle through a wooded
/// world, against the same world with no creatures. Reports the time per frame of each, their
/// difference (what the creatures cost) and the bytes allocated per frame in steady state, once with plain
/// stand-in bodies and once with the modelled dinosaurs and their posers.
/// </summary>
internal static class KitBench
{
    public const int Creatures = 8;

    private static readonly Dino[] Herd = [Dino.Velociraptor, Dino.Dilophosaurus, Dino.Spinosaurus, Dino.Dimetrodon];

    public static int Run(int frames)
    {
        var (baseUs, baseBytes, _) = Measure(0, frames, modelled: false);
        foreach (var modelled in new[] { false, true })
        {
            var (huntUs, huntBytes, chasing) = Measure(Creatures, frames, modelled);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"kit creatures={Creatures} models={(modelled ? "dinosaurs" : "stand-ins")} frames={frames} us_per_frame={huntUs:0.00} baseline_us={baseUs:0.00} creatures_us={huntUs - baseUs:0.00} bytes_per_frame={huntBytes:0.0} baseline_bytes={baseBytes:0.0} hunting={chasing}"));
        }
        return 0;
    }

    private static (double Us, double Bytes, int Hunting) Measure(int creatures, int frames, bool modelled)
    {
        var runtime = new Runtime(new MemoryStore(), new HeadlessPlatform(), seed: 7);
        runtime.Build(() => PropBlockers.AddTo(Environments.Build(EnvironmentKind.Jungle, null, runtime).Root));
        var rig = PlayerRig.Build(runtime, Vector3.Zero, 0f, [0]);
        rig.Walker.InControl = false;
        rig.Weapons.InControl = false;
        rig.Vitals.MaxHitPoints = rig.Vitals.HitPoints = 1e9f; // the chase must not end
        var brains = new List<CreatureBrain>();
        for (var i = 0; i < creatures; i++)
        {
            var a = i * MathF.Tau / creatures;
            var at = new Vector3(MathF.Cos(a) * 40f, 0, MathF.Sin(a) * 40f);
            var b = modelled
                ? HuntingCreature.Build(runtime, Herd[i % Herd.Length], at)
                : StandInCreature.Build(runtime, at, CreatureTemper.Predator, i);
            b.HuntsPlayer = true;
            brains.Add(b);
        }
        var t = 0.0;
        void Step()
        {
            // the player runs a circle a little slower than the hunters, so they chase and bite in turn
            t += 1.0 / 60.0;
            var p = new Vector3((float)Math.Cos(t * 0.3) * 25f, 0, (float)Math.Sin(t * 0.3) * 25f);
            p.Y = runtime.Physics.GroundHeight(p.X, p.Z);
            rig.Root.Transform.Position = p;
            runtime.Step(1.0 / 60.0);
        }
        for (var i = 0; i < 600; i++) Step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++) Step();
        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var hunting = brains.Count(b => b.Target is not null);
        return (seconds * 1e6 / frames, bytes / (double)frames, hunting);
    }
}
