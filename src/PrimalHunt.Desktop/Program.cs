using System.Runtime.InteropServices;
using PrimalHunt.Desktop.Automation;
using PrimalHunt.Desktop.Cli;
using PrimalHunt.Desktop.Loop;

namespace PrimalHunt.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.InfoText is { } info)
        {
            Console.Out.WriteLine(info);
            return 0;
        }
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"{CommandLine.ProgramName}: {parsed.Error}");
            return 2;
        }
        // the code this kind of start compiled last time is compiled again on a worker from here on
        var jitProfile = Platform.StartupJitProfile.Begin(options.StartKind);
        var ran = false;
        try
        {
            return Run(options, ref ran);
        }
        finally
        {
            jitProfile?.End(keep: ran);
        }
    }

    private static int Run(ParsedOptions options, ref bool ran)
    {
        // a run builds a scene soon: its shared content is made beside the rest of the start-up from here on
        _ = Game.ContentWarmup.Start();

        if (!options.Headless && !Window.DesktopWindow.CanOpen(out var noDisplay))
        {
            Console.Error.WriteLine($"{CommandLine.ProgramName}: {noDisplay}");
            return 2;
        }

        if (options.Scene is { } scene && DesktopApp.UnknownScene(new Engine.Runtime(), scene) is { } sceneProblem)
        {
            Console.Error.WriteLine($"{CommandLine.ProgramName}: {sceneProblem}");
            return 2;
        }

        AutomationScript? script = null;
        if (options.ScriptPath is { } path)
        {
            script = ScriptFile.Load(path, out var problem);
            if (script is null)
            {
                Console.Error.WriteLine($"{CommandLine.ProgramName}: {problem}");
                return 2;
            }
        }

        var signals = new List<PosixSignalRegistration>();
        try
        {
            using var app = new DesktopApp(options, script);
            ran = true;
            // after the checks, so an error before start-up is the first line a run prints
            if (options.Headless && options.Frames is null && script is null && !options.Autoplay && options.Monkey is null)
                app.BeforeFirstFrame = () => Console.Error.WriteLine(
                    $"{CommandLine.ProgramName}: running headless; the run ends once the game sits idle in one scene, Ctrl+C stops it, --frames N after N frames.");
            return app.Run(loop => StopCleanlyOnSignals(loop, signals));
        }
        catch (Exception e)
        {
            // a failure nobody caught: one clear line, not a stack trace
            Console.Error.WriteLine($"{CommandLine.ProgramName}: the game stopped on an internal error: {e.GetType().Name}: {e.Message}");
            return 1;
        }
        finally
        {
            foreach (var signal in signals) signal.Dispose();
        }
    }

    /// <summary>Ctrl+C, a terminal closing or a session ending end the loop cleanly, so the game hears it and saves.</summary>
    private static void StopCleanlyOnSignals(GameLoop loop, List<PosixSignalRegistration> signals)
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                signals.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    loop.RequestStop();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // this platform has no such signal; the others still stop the loop
            }
        }
    }
}
