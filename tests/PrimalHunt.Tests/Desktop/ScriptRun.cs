using PrimalHunt.Desktop.Automation;
using PrimalHunt.Desktop.Cli;
using PrimalHunt.Desktop.Loop;

namespace PrimalHunt.Tests.Desktop;

/// <summary>Runs an automation script of tests/scripts as the command line runs it, in this process.</summary>
internal static class ScriptRun
{
    public static string PathOf(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = System.IO.Path.Combine(dir.FullName, "tests", "scripts", name);
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException(name);
    }

    /// <summary>The exit code; what the run printed goes to <paramref name="output"/>.</summary>
    public static int Run(string script, IEnumerable<string> options, TextWriter output)
    {
        var args = options.Concat(["--script", PathOf(script)]).ToArray();
        var parsed = CommandLine.Parse(args);
        Assert.True(parsed.Options is not null, $"bad arguments: {string.Join(' ', args)}");
        var loaded = ScriptFile.Load(PathOf(script), out var error);
        Assert.Null(error);
        using var app = new DesktopApp(parsed.Options!, loaded, output, output);
        return app.Run();
    }
}
