using PrimalHunt.Desktop.Automation;
using PrimalHunt.Desktop.Cli;
using PrimalHunt.Desktop.Loop;

namespace PrimalHunt.Tests.Startup;

/// <summary>The automation scripts of a first start and of a return visit, run as the command line runs them.</summary>
public sealed class StartupScriptTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("startup-visits").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static string ScriptPath(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "tests", "scripts", name);
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException(name);
    }

    private int Run(string script, string date, StringWriter output)
    {
        var args = new[] { "--headless", "--without-ads", "--date", date, "--data-dir", _folder, "--script", ScriptPath(script) };
        var parsed = CommandLine.Parse(args);
        var loaded = ScriptFile.Load(ScriptPath(script), out var error);
        Assert.Null(error);
        using var app = new DesktopApp(parsed.Options!, loaded, output, output);
        return app.Run();
    }

    [Fact]
    public void A_first_start_walks_the_chain_to_day_one_and_a_return_visit_the_next_date_claims_day_two()
    {
        var output = new StringWriter();
        Assert.True(Run("first-start.txt", "2026-12-24", output) == 0, output.ToString());
        Assert.True(Run("return-visit.txt", "2026-12-25", output) == 0, output.ToString());
    }
}
