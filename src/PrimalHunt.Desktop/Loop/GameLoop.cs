using PrimalHunt.Desktop.Automation;
using PrimalHunt.Engine;

namespace PrimalHunt.Desktop.Loop;

/// <summary>
/// Runs frames until the game quits, the window closes, the frame budget is spent or a script fails:
/// input, script step, game frame, draw, screenshot. On the way out the game hears it is quitting
/// and the store is flushed.
/// </summary>
public sealed class GameLoop
{
    private readonly Runtime _runtime;
    private readonly IFrameHost _host;
    private volatile bool _stopAsked;

    public GameLoop(Runtime runtime, IFrameHost host)
    {
        _runtime = runtime;
        _host = host;
    }

    public ScriptRunner? Script { get; init; }

    /// <summary>Stop after this many frames (null: run until something ends the run).</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Saved once the last frame is drawn.</summary>
    public string? FinalScreenshot { get; init; }

    /// <summary>Extra reason to stop, e.g. the platform was asked to quit without the runtime knowing.</summary>
    public Func<bool>? QuitSignal { get; init; }

    /// <summary>With a script done and nothing else to wait for, a headless run ends; a window stays for the player.</summary>
    public bool EndWhenScriptDone { get; init; }

    /// <summary>Asked after each frame; a text ends the run successfully with that message (a headless game idle with nothing to drive it).</summary>
    public Func<string?>? IdleEnd { get; init; }

    /// <summary>Asked after each frame; a text ends the run as a failure with that message (the monkey test's violations).</summary>
    public Func<string?>? Violation { get; init; }

    public FrameStats Stats { get; } = new();

    /// <summary>Told when the first frame's step and its drawing end.</summary>
    public StartupTimes? Startup { get; init; }

    /// <summary>Asks the loop to end after the current frame (Ctrl+C); safe from any thread.</summary>
    public void RequestStop() => _stopAsked = true;

    public LoopOutcome Run()
    {
        var outcome = LoopOutcome.Success;
        Stats.Start();
        try
        {
            while (!ShouldEnd())
            {
                Stats.BeginFrame();
                var delta = _host.BeginFrame();
                if (Script is not null) StepScript();
                if (Script?.Failure is { } failure)
                {
                    outcome = new LoopOutcome(failure.ExitCode, failure.Message);
                    break;
                }
                _runtime.Step(delta);
                if (Stats.Frames == 0) Startup?.Mark("first_step");
                _host.Draw();
                if (Stats.Frames == 0) Startup?.Mark("first_draw");
                Stats.EndFrame(_runtime.QuitRequested, _runtime.Clock.RealTime);
                if (Violation?.Invoke() is { } violation)
                {
                    outcome = new LoopOutcome(1, violation);
                    break;
                }
                if (IdleEnd?.Invoke() is { } idle)
                {
                    outcome = new LoopOutcome(0, idle);
                    break;
                }
                if (Script?.PendingScreenshot is { } shot && !TrySave(shot, out var problem))
                {
                    outcome = new LoopOutcome(1, $"{Script.CurrentLineLabel()}: {problem}");
                    break;
                }
            }
            // a script cut short has not shown what it set out to show
            if (outcome.ExitCode == 0 && Script is { Finished: false } unfinished)
                outcome = new LoopOutcome(1, $"{unfinished.PendingLineLabel()}: the run ended before the script did ({EndReason()})");
            if (outcome.ExitCode == 0 && FinalScreenshot is not null && !TrySave(FinalScreenshot, out var error))
                outcome = new LoopOutcome(1, $"--screenshot: {error}");
        }
        finally
        {
            // even after a crash the game hears it is quitting and its progress is kept
            Shutdown();
        }
        return outcome;
    }

    /// <summary>
    /// The script plays as a player would, so what it clicks runs as part of this runtime's frame. The step is
    /// made once (a lambda in the loop's body would be allocated every frame, with or without a script).
    /// </summary>
    private void StepScript() => _runtime.Run(_scriptStep ??= () => Script!.BeforeFrame(_runtime));

    private Action? _scriptStep;

    private bool ShouldEnd()
    {
        if (_stopAsked || _runtime.QuitRequested || _host.ShouldClose) return true;
        if (QuitSignal?.Invoke() == true) return true;
        if (MaxFrames is { } max && Stats.Frames >= max) return true;
        return EndWhenScriptDone && Script is { Finished: true };
    }

    private string EndReason()
    {
        if (_stopAsked) return "stopped";
        if (_runtime.QuitRequested || QuitSignal?.Invoke() == true) return "the game quit";
        if (_host.ShouldClose) return "the window was closed";
        return MaxFrames is { } max ? $"--frames {max} ran out" : "the loop ended";
    }

    private bool TrySave(string path, out string? problem)
    {
        problem = null;
        if (!_host.CanCapture)
        {
            problem = "a headless run draws nothing, so there is nothing to capture";
            return false;
        }
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            _host.SaveScreenshot(full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"cannot save a screenshot to '{path}': {e.Message}";
            return false;
        }
    }

    /// <summary>The game hears it is quitting (which flushes the store) even when the loop ended for another reason.</summary>
    private void Shutdown()
    {
        try
        {
            if (!_runtime.QuitRequested) _runtime.Quit();
            _runtime.Store.Flush();
        }
        catch (Exception e)
        {
            _runtime.Log.Write($"Saving on exit failed: {e.Message}");
        }
    }
}
