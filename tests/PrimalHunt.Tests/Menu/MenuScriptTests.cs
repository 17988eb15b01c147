using PrimalHunt.Tests.Desktop;

namespace PrimalHunt.Tests.Menu;

/// <summary>
/// The menu's automation scripts of tests/scripts/menu, each on fresh saved state, so a change that breaks one
/// fails the ordinary test run and not only the full CI run.
/// </summary>
public sealed class MenuScriptTests
{
    [Theory]
    [InlineData("walk", "--autoplay --without-ads")]
    [InlineData("buy-gun", "--ads instant")]
    [InlineData("unlock-jungle", "--ads instant")]
    [InlineData("skip-level", "--ads instant")]
    public void The_script_runs_to_its_end(string script, string options)
    {
        var folder = Directory.CreateTempSubdirectory("menu-script").FullName;
        try
        {
            var output = new StringWriter();
            var args = new[] { "--headless", "--scene", "MainMenu", "--data-dir", folder }.Concat(options.Split(' '));
            Assert.True(ScriptRun.Run($"menu/{script}.txt", args, output) == 0, output.ToString());
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
