using PrimalHunt.Tests.Desktop;

namespace PrimalHunt.Tests.Startup;

/// <summary>The automation scripts of a first start and of a return visit, run as the command line runs them.</summary>
public sealed class StartupScriptTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("startup-visits").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private int Run(string script, string date, StringWriter output) =>
        ScriptRun.Run(script, ["--headless", "--without-ads", "--date", date, "--data-dir", _folder], output);

    [Fact]
    public void A_first_start_walks_the_chain_to_day_one_and_a_return_visit_the_next_date_claims_day_two()
    {
        var output = new StringWriter();
        Assert.True(Run("first-start.txt", "2026-12-24", output) == 0, output.ToString());
        Assert.True(Run("return-visit.txt", "2026-12-25", output) == 0, output.ToString());
    }
}
