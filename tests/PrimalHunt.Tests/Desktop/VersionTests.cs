/*
 * Keeps the version shown to the player equal to the one declared for the build. The expected text
 * is built from Directory.Build.props and compared with the command line's answer and the window
 * title.
 */
using System.Xml.Linq;
using PrimalHunt.Desktop.Cli;
using PrimalHunt.Desktop.Loop;
using PrimalHunt.Engine;

namespace PrimalHunt.Tests.Desktop;

public class VersionTests
{
    /// <summary>The one Version of Directory.Build.props, found above the test's folder.</summary>
    private static string DeclaredVersion()
    {
        // Climbs from the test binaries towards the root, so the nearest props file wins. Single
        // then throws if it declares no Version or several.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var props = Path.Combine(dir.FullName, "Directory.Build.props");
            if (File.Exists(props))
                return XDocument.Load(props).Descendants("Version").Single().Value;
        }
        throw new FileNotFoundException("Directory.Build.props not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void The_version_flag_and_the_window_title_show_the_declared_version()
    {
        var expected = $"Primal Hunt {DeclaredVersion()}";

        Assert.Equal(expected, CommandLine.Parse(["--version"]).InfoText);
        Assert.Equal(expected, WindowFrameHost.ConfigFor(new ParsedOptions(), new PlayerSettings()).Title);
    }
}
