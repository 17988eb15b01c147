/*
 * Checks how DataFolders.Resolve picks the save folder from environment variables. Each row packs
 * its variables into one string, which the test splits into a dictionary and passes on as a lookup
 * delegate, so the row itself states what Resolve is given.
 */
using PrimalHunt.Engine;

namespace PrimalHunt.Tests.Engine.Storage;

public sealed class DataFoldersTests
{
    [Theory]
    [InlineData(false, "XDG_DATA_HOME=/data;HOME=/home/ana", "/data/primal-hunt")]
    [InlineData(false, "HOME=/home/ana", "/home/ana/.local/share/primal-hunt")]
    [InlineData(false, "XDG_DATA_HOME=;HOME=/home/ana", "/home/ana/.local/share/primal-hunt")]
    [InlineData(false, "XDG_DATA_HOME=relative/dir;HOME=/home/ana", "/home/ana/.local/share/primal-hunt")]
    [InlineData(false, "", null)]
    public void The_folder_follows_the_environment(bool windows, string environment, string? expected)
    {
        // Splitting at the first '=' only keeps a later '=' in the value. "XDG_DATA_HOME=" gives
        // an empty value, which must fall back to HOME just as a relative path does. The empty row
        // becomes an empty dictionary, for which null is expected.
        var env = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        Assert.Equal(expected, DataFolders.Resolve(k => env.GetValueOrDefault(k), windows));
    }

    [Theory]
    [InlineData("APPDATA=/roaming;USERPROFILE=/users/ana;XDG_DATA_HOME=/data", "/roaming/PrimalHunt")]
    [InlineData("USERPROFILE=/users/ana", "/users/ana/AppData/Roaming/PrimalHunt")]
    public void Windows_uses_the_roaming_application_data(string environment, string expected)
    {
        var env = environment.Split(';').Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        // Backslashes become slashes so that the expectation holds whichever separator the running
        // platform joins with.
        Assert.Equal(expected, DataFolders.Resolve(k => env.GetValueOrDefault(k), windows: true)!.Replace('\\', '/'));
    }
}
