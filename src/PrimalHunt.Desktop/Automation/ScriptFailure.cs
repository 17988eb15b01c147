namespace PrimalHunt.Desktop.Automation;

/// <summary>Why a script stopped early: exit code 1 for a failed expectation, 2 for a name the scene does not have.</summary>
public sealed record ScriptFailure(int ExitCode, string Message);
