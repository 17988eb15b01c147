/*
 * Plays three scripts in turn against one data folder, each dated a day after the last, so every
 * run starts from the save the one before it left and their order can't be changed.
 */
using PrimalHunt.Tests.Desktop;

namespace PrimalHunt.Tests.Startup;

/// <summary>The automation scripts of a first start and of two return visits, run as the command line runs them.</summary>
public sealed class StartupScriptTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("startup-visits").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private int Run(string script, string date, StringWriter output) =>
        ScriptRun.Run(script, ["--headless", "--without-ads", "--date", date, "--data-dir", _folder], output);

    [Fact]
    public void A_first_start_walks_the_chain_to_day_one_a_return_visit_claims_day_two_and_a_keyboard_visit_day_three()
    {
        // One writer gathers all three runs, so a failure message also shows what the earlier
        // visits printed.
        var output = new StringWriter();
        Assert.True(Run("first-start.txt", "2026-12-24", output) == 0, output.ToString());
        Assert.True(Run("return-visit.txt", "2026-12-25", output) == 0, output.ToString());
        Assert.True(Run("keyboard-visit.txt", "2026-12-26", output) == 0, output.ToString());
    }
}
