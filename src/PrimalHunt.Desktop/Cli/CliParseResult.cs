namespace PrimalHunt.Desktop.Cli;

/// <summary>
/// The outcome of reading the command line: options to run with, text to print and leave (help,
/// version), or an error for exit code 2. Exactly one is set.
/// </summary>
public sealed record CliParseResult
{
    public ParsedOptions? Options { get; init; }

    /// <summary>Help or version text; the program prints it and exits 0.</summary>
    public string? InfoText { get; init; }

    /// <summary>What was wrong, one line per problem.</summary>
    public string? Error { get; init; }

    public static CliParseResult Run(ParsedOptions options) => new() { Options = options };

    public static CliParseResult Info(string text) => new() { InfoText = text };

    public static CliParseResult Fail(string error) => new() { Error = error };
}
