using PrimalHunt.Desktop.Automation;
using PrimalHunt.Desktop.Cli;
using PrimalHunt.Desktop.Platform;
using PrimalHunt.Desktop.Settings;
using PrimalHunt.Desktop.Window;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Desktop.Loop;

/// <summary>
/// One run of the game from checked options: the runtime and its services, the game's start, the loop
/// (windowed or headless), the report, and a clean exit.
/// </summary>
public sealed class DesktopApp : IDisposable
{
    private readonly ParsedOptions _options;
    private readonly AutomationScript? _script;
    private readonly TextWriter _out;
    private readonly TextWriter _err;
    private readonly object _consoleGate = new();
    private bool _consoleClosed;
    private RotatingLogFile? _logFile;

    private readonly StartupTimes _startup = new();

    public DesktopApp(ParsedOptions options, AutomationScript? script, TextWriter? output = null, TextWriter? error = null)
    {
        _options = options;
        _script = script;
        _out = output ?? Console.Out;
        _err = error ?? Console.Error;
        Platform = new DesktopPlatform(ResolveDataFolder(options, out var folderProblem));
        Seed = options.Seed ?? System.Random.Shared.Next();
        Runtime = new Runtime(new MemoryStore(), Platform, Seed);
        Platform.Log = Runtime.Log;
        AttachLog(folderProblem);
        if (Platform.DataFolder is { } dataFolder) Runtime.Store = new FileStore(dataFolder, Runtime.Log.Write, rules: SavedValueRules.Instance) { WritesInBackground = true };
        Settings = options.Headless ? DesktopSettingsService.InMemory(Runtime) : DesktopSettingsService.Load(Runtime);
        Platform.Settings = Settings;
        if (options.Date is { } date) Runtime.Clock.SetStartDate(date.ToDateTime(new TimeOnly(12, 0))); // a chosen day, from noon
        else if (options.Headless) Runtime.Clock.SetStartDate(DateTime.Now); // virtual time: dates move with it
        else Runtime.Clock.SetDateSource(() => DateTime.Now);
        var startLine = $"Primal Hunt {CommandLine.Version}, seed {Seed.ToString(System.Globalization.CultureInfo.InvariantCulture)}, data folder {Platform.DataFolder ?? "none"}";
        Runtime.Log.Write(startLine);
        if (_logFile is not null) _logFile.Header = startLine;
        _startup.Mark("app");
    }

    public Runtime Runtime { get; }

    /// <summary>Runs once every check of the options has passed, just before the game starts.</summary>
    public Action? BeforeFirstFrame { get; set; }

    public DesktopPlatform Platform { get; }

    public DesktopSettingsService Settings { get; }

    /// <summary>The seed of this run (the one given, else a fresh one), logged so a run can be repeated.</summary>
    public int Seed { get; }

    /// <summary>Runs to the end and returns the process exit code.</summary>
    public int Run(Action<GameLoop>? onLoopCreated = null)
    {
        if (_options.Headless && _script?.Commands.FirstOrDefault(c => c.Verb == ScriptVerb.Screenshot) is { } shot)
            return Fail(2, $"{_script.Source}:{shot.Line}: screenshot: a headless run draws nothing, so there is nothing to capture");
        if (_options.Scene is { } scene && UnknownScene(scene) is { } sceneProblem) return Fail(2, sceneProblem);

        IFrameHost host;
        BeforeFirstFrame?.Invoke();
        // the first scene's build (with --level, the level's) touches no window: in a windowed run it goes on
        // while the window, its shaders and its fonts come up, which halves the wait for the first frame
        var start = new FirstBuild(Runtime, _options.ToBootOptions(), background: !_options.Headless);
        if (_options.Headless)
        {
            host = new HeadlessFrameHost();
        }
        else
        {
            var (window, problem) = OpenWindow(this);
            if (window is null)
            {
                start.Wait();
                return Fail(2, problem ?? "the window could not be opened");
            }
            host = window;
        }

        using (host)
        {
            if (start.Wait() is { } buildFailure) return InternalError(buildFailure);
            _startup.Mark("build_wait");
            var startMs = start.Milliseconds;
            var monkey = _options.Monkey is null ? null : new MonkeyRun(Runtime, Seed);
            if (monkey is not null) Platform.OpenLinks = false;
            var loop = new GameLoop(Runtime, host)
            {
                Startup = _startup,
                Script = _script is null ? null : new ScriptRunner(_script),
                MaxFrames = _options.Monkey ?? _options.Frames,
                Violation = monkey is null ? null : monkey.Check,
                FinalScreenshot = _options.ScreenshotPath,
                QuitSignal = () => Platform.QuitCalled,
                EndWhenScriptDone = _options.Headless,
                IdleEnd = NothingDrivesTheGame() ? new IdleWatch(Runtime).Check : null,
            };
            onLoopCreated?.Invoke(loop);
            LoopOutcome outcome;
            try
            {
                outcome = loop.Run();
            }
            catch (Exception e)
            {
                if (monkey is not null) _out.WriteLine(monkey.ClosingLine(loop.Stats.Frames, violations: 1));
                return InternalError(monkey is null ? e : new MonkeyException(monkey.Where(), e));
            }
            if (outcome.Message is not null) _err.WriteLine($"{CommandLine.ProgramName}: {outcome.Message}");
            if (monkey is not null)
            {
                monkey.Stop();
                lock (_consoleGate)
                {
                    _consoleClosed = true;
                    _out.WriteLine(monkey.ClosingLine(loop.Stats.Frames, violations: outcome.ExitCode == 0 ? 0 : 1));
                }
                return outcome.ExitCode;
            }
            var saved = SavedField();
            if (Runtime.Store is FileStore { IsDirty: true })
            {
                _err.WriteLine($"{CommandLine.ProgramName}: progress of this run was not saved (see the saved-state lines of the log)");
                // a headless run is automation: losing its progress is its failure, not a success with a log line
                if (_options.Headless && outcome.ExitCode == 0) outcome = new LoopOutcome(1);
            }
            if (_options.Report)
            {
                var fields = loop.Stats.ReportFields()
                    .Append(("start_ms", startMs.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)))
                    .Concat(_startup.ReportFields())
                    .Concat(GameBootstrap.ReportFields(Runtime));
                if (saved is not null) fields = fields.Append(("saved", saved));
                var report = RunReport.Format(fields);
                // the report is the closing line: a worker thread's late log line must not follow it on the console
                lock (_consoleGate)
                {
                    _consoleClosed = true;
                    _out.WriteLine(report);
                }
            }
            return outcome.ExitCode;
        }
    }

    /// <summary>A headless run with no script, autoplay, monkey or frame budget: only the game itself can end it.</summary>
    private bool NothingDrivesTheGame() =>
        _options.Headless && _script is null && _options.Frames is null && !_options.Autoplay && _options.Monkey is null;

    /// <summary>"true" when everything of the run is on disk, "false" when some of it is not, null without a data folder.</summary>
    private string? SavedField() => Runtime.Store is FileStore store ? (store.AllKept ? "true" : "false") : null;

    public void Dispose()
    {
        _logFile?.Dispose();
        _logFile = null;
    }

    private static (IFrameHost? Host, string? Problem) OpenWindow(DesktopApp app)
    {
        if (!DesktopWindow.CanOpen(out var reason)) return (null, reason);
        // the fonts are rasterised and the sound device opened on workers while the window opens
        var config = WindowFrameHost.ConfigFor(app._options, app.Settings.Current);
        var window = new DesktopWindow(app.Runtime, config, EarlyStart.Begin(config, app._startup));
        if (app.Platform.DataFolder is { } folder) window.ScreenshotFolder = Path.Combine(folder, "screenshots");
        var host = new WindowFrameHost(window, app._options.Fullscreen) { Settings = app.Settings };
        app.Settings.DisplayApplier = host.ApplySettings;
        return (host, null);
    }

    private string? UnknownScene(string name) => UnknownScene(Runtime, name);

    /// <summary>What is wrong with a --scene name (in a throwaway runtime when asked before the game's own exists), or null.</summary>
    public static string? UnknownScene(Runtime runtime, string name)
    {
        SceneCatalog.RegisterAll(runtime);
        if (runtime.Scenes.Get(name) is not null) return null;
        var known = string.Join(", ", runtime.Scenes.Registered.Select(s => s.Name).Order(StringComparer.Ordinal));
        return $"--scene: unknown scene '{name}'; known scenes: {known}";
    }

    /// <summary>A failure nobody caught: the whole story to game.log, one line to the console.</summary>
    private int InternalError(Exception e)
    {
        _logFile?.Write($"Internal error: {e}");
        return Fail(1, $"the game stopped on an internal error: {e.GetType().Name}: {e.Message}");
    }

    private int Fail(int code, string message)
    {
        _err.WriteLine($"{CommandLine.ProgramName}: {message}");
        return code;
    }

    private static string? ResolveDataFolder(ParsedOptions options, out string? problem)
    {
        problem = null;
        try
        {
            var folder = options.DataDir ?? DataFolders.Default();
            if (folder is null) problem = "No home folder is known, so nothing is written to disk this run (--data-dir DIR gives one).";
            return folder is null ? null : Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            problem = $"Data folder '{options.DataDir}' is not a usable path ({e.Message}); nothing is written to disk this run.";
            return null;
        }
    }

    /// <summary>The log goes to the console and to game.log in the data folder; an unwritable folder is one line and the game goes on.</summary>
    private void AttachLog(string? folderProblem)
    {
        // the ad and analytics services' routine lines go to game.log; the console hears them only with --verbose,
        // and a monkey run's console only its closing line
        if (_options.Monkey is null || _options.Verbose)
            Runtime.Log.AddSink(line =>
            {
                lock (_consoleGate)
                {
                    if (!_consoleClosed) _out.WriteLine(line);
                }
            }, chatter: _options.Verbose);
        if (folderProblem is not null)
        {
            Runtime.Log.Write(folderProblem);
            return;
        }
        if (Platform.DataFolder is not { } folder) return;
        _logFile = RotatingLogFile.Open(Path.Combine(folder, "game.log"), out var problem);
        if (_logFile is null)
        {
            // the saved state may still be readable: the store says for itself whether it can keep progress
            Runtime.Log.Write($"The log file in {folder} cannot be opened ({problem}); the log goes to the console only.");
            return;
        }
        Runtime.Log.AddSink(_logFile.Write);
    }
}
