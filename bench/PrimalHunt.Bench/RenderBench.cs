using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using PrimalHunt.Desktop.Platform;
using PrimalHunt.Desktop.Rendering;
using PrimalHunt.Desktop.Window;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Bench;

/// <summary>
/// Drawn frames of real levels in a window (vsync and caps off): each view starts its level, lets the hunt
/// begin, turns the world camera once around on the spot to warm up, then again over the measured frames, the same path every
/// run. One line a view: frames per second, draws, triangles, CPU milliseconds per pass, bytes allocated and
/// gen-0 collections per frame. Give the same display to the raylib probe in the same minute and compare.
/// </summary>
internal static class RenderBench
{
    public static readonly string[] DefaultViews = ["jungle:7", "winter:3", "sniper:1"];
    private const int SettleFrames = 60;
    private const int WarmupFrames = 240;
    private const double Step = 1.0 / 60.0;
    private static long _logicBytes;

    /// <summary>Runs the views; with a folder, a picture of each quarter turn is saved there too (the same views every run, to compare looks).</summary>
    public static int Run(int frames, IReadOnlyList<string> views, string? shots)
    {
        if (!DesktopWindow.CanOpen(out var reason))
        {
            Console.Error.WriteLine($"render: {reason}");
            return 2;
        }
        foreach (var view in views)
        {
            if (Boot(view) is not { } options)
            {
                Console.Error.WriteLine($"render: '{view}' is neither MODE:LEVEL (jungle, winter, sniper), menu, menu:shop nor sandbox[:ENV[:CREATURES]]");
                return 2;
            }
            Console.WriteLine(Measure(view, options, frames, shots));
        }
        return 0;
    }

    private static BootOptions? Boot(string view)
    {
        var parts = view.Split(':');
        if (view is "menu" or "menu:shop") return new BootOptions { Scene = SceneCatalog.MainMenu, WithoutAds = true };
        if (parts[0] == "sandbox")
        {
            // sandbox[:ENV[:CREATURES]], e.g. sandbox:jungle:128 for a crowd
            int? creatures = null;
            if (parts.Length > 2)
            {
                if (!int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1 || n > SandboxScene.MaxCreatures) return null;
                creatures = n;
            }
            return new BootOptions { Scene = "sandbox", Environment = parts.Length > 1 ? parts[1] : "jungle", SandboxCreatures = creatures, WithoutAds = true };
        }
        if (parts.Length != 2 || !Enum.TryParse<LadderMode>(parts[0], ignoreCase: true, out var mode)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var level)) return null;
        return new BootOptions { LevelMode = mode, LevelNumber = level, WithoutAds = true };
    }

    private static string Measure(string name, BootOptions options, int frames, string? shots)
    {
        var runtime = new Runtime(new MemoryStore(), new DesktopPlatform(null), seed: 7);
        using var window = new DesktopWindow(runtime, new WindowConfig(VSync: false, FrameCap: 0, UnfocusedFrameCap: 0, Mute: true, OpenAudio: false));
        GameBootstrap.Start(runtime, options);
        runtime.Step(Step);
        if (runtime.FindComponent<PlayerVitals>(includeInactive: true) is { } vitals) vitals.MaxHitPoints = vitals.HitPoints = 1e9f; // the hunt must not end
        runtime.Run(() => LevelManager.instance?.StartGame());
        // menu:shop, one of the menu's opaque full screens
        if (name == "menu:shop") runtime.Run(() => GUIManager.instance?.OpenShopPanel());
        for (var i = 0; i < SettleFrames; i++) Frame(runtime, window, null);
        // the warm-up already takes the path once, so every mesh and picture on it is uploaded before timing
        var startYaw = Camera.Active(runtime, RenderLayer.World) is { } cam ? Yaw(cam.Transform.Forward) : 0f;
        // the menu is measured along its own camera's drift, which is what the player sees; the others turn on the spot
        var spin = options.Scene != SceneCatalog.MainMenu;
        for (var i = 0; i < WarmupFrames; i++) Frame(runtime, window, spin ? startYaw + MathF.Tau * i / WarmupFrames : null);

        var sum = new double[8];
        double draws = 0, triangles = 0, logicMs = 0;
        _logicBytes = 0;
        using var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        var mainCpu = ThreadCpuMs();
        var gen0 = GC.CollectionCount(0);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            logicMs += Frame(runtime, window, spin ? startYaw + MathF.Tau * i / frames : null);
            var c = window.LastFrameCost;
            draws += c.Draws;
            triangles += c.Triangles;
            sum[0] += c.OpaqueMs; sum[1] += c.InstancedMs; sum[2] += c.SkyMs; sum[3] += c.TransparentMs;
            sum[4] += c.SnowMs; sum[5] += c.WeaponMs; sum[6] += c.UiMs; sum[7] += c.ShadowMs;
        }
        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // every thread of the process, the driver's rasterising threads too: steadier than fps on a busy machine
        process.Refresh();
        var cpuMs = (process.TotalProcessorTime - cpu).TotalMilliseconds / frames;
        var mainMs = (ThreadCpuMs() - mainCpu) / frames;
        gen0 = GC.CollectionCount(0) - gen0;
        // pictures after the timing, along the same path, so saving them costs the figures nothing
        if (shots is not null)
            for (var q = 0; q < 4; q++)
            {
                Frame(runtime, window, startYaw + MathF.Tau * q / 4);
                window.SaveScreenshot(Path.Combine(shots, $"{name.Replace(':', '-')}-{q * 90:000}.png"));
            }

        string Ms(int i) => (sum[i] / frames).ToString("0.00", CultureInfo.InvariantCulture);
        return string.Create(CultureInfo.InvariantCulture,
            $"render view={name} frames={frames} fps={frames / seconds:0.0} draws={draws / frames:0} triangles={triangles / frames:0} " +
            $"logic_ms={logicMs / frames:0.00} opaque_ms={Ms(0)} instanced_ms={Ms(1)} sky_ms={Ms(2)} transparent_ms={Ms(3)} snow_ms={Ms(4)} " +
            $"weapon_ms={Ms(5)} ui_ms={Ms(6)} shadow_ms={Ms(7)} bytes_per_frame={allocated / (double)frames:0.0} logic_bytes={_logicBytes / (double)frames:0.0} gen0={gen0} cpu_ms={cpuMs:0.0} main_ms={mainMs:0.00}");
    }

    /// <summary>One drawn frame at a fixed step; with a yaw, the world camera looks that way. Returns the logic's milliseconds.</summary>
    private static double Frame(Runtime runtime, DesktopWindow window, float? yaw)
    {
        window.BeginFrame();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        runtime.Step(Step);
        var logic = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        _logicBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        if (yaw is { } y && Camera.Active(runtime, RenderLayer.World) is { } camera)
            camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(MathUtil.WorldUp, y);
        window.Draw();
        return logic;
    }

    /// <summary>
    /// CPU milliseconds this thread has run (Linux; NaN elsewhere): the frame's serial part, the driver's vertex
    /// work included, without the time spent waiting for its rasterising threads.
    /// </summary>
    private static double ThreadCpuMs()
    {
        try
        {
            // fields after the name in parentheses: state is the 3rd, user and system time the 14th and 15th
            var stat = File.ReadAllText("/proc/thread-self/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) * 10.0;
        }
        catch (IOException) { return double.NaN; }
        catch (UnauthorizedAccessException) { return double.NaN; }
    }

    private static float Yaw(Vector3 forward) => MathF.Atan2(forward.X, forward.Z);
}
