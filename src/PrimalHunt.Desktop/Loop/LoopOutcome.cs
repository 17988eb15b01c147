namespace PrimalHunt.Desktop.Loop;

/// <summary>How a run ended: its exit code and, for a failure, what went wrong.</summary>
public sealed record LoopOutcome(int ExitCode, string? Message = null)
{
    public static readonly LoopOutcome Success = new(0);
}
