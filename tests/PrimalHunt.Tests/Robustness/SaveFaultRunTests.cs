/*
 * Seeds a save of 600 coins, puts an obstacle in the data folder, wins Jungle 1 and compares the
 * report and exit code with what a newly opened FileStore reads. The order matters: the save must
 * be written before the folder is blocked, and the store is opened again only after the app is
 * disposed. SeedSave and WinJungleOne are shared by both tests, so the expected figures rest on
 * 600 coins before and 300 won.
 */
using PrimalHunt.Desktop.Cli;
using PrimalHunt.Desktop.Loop;
using PrimalHunt.Engine;
using PrimalHunt.Game;
using PrimalHunt.Tests.Engine.Storage;

namespace PrimalHunt.Tests.Robustness;

/// <summary>
/// A whole headless run that wins Jungle 1 (300 coins) over a data folder with something in the way: what
/// the closing report and the exit code say must match what is on disk afterwards.
/// </summary>
public sealed class SaveFaultRunTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose()
    {
        _dir.Dispose();
    }

    public enum Obstacle { None, BackupIsDirectory, DamagedMainAndBackupIsDirectory, MainIsDirectory, LogIsDirectory }

    [Theory]
    [InlineData(Obstacle.None, 0, "saved=true", 900)]
    [InlineData(Obstacle.BackupIsDirectory, 0, "saved=true", 900)]
    [InlineData(Obstacle.DamagedMainAndBackupIsDirectory, 0, "saved=true", 300)]
    [InlineData(Obstacle.LogIsDirectory, 0, "saved=true", 900)]
    [InlineData(Obstacle.MainIsDirectory, 1, "saved=false", null)]
    public void The_report_and_exit_code_tell_the_truth_about_the_save(Obstacle obstacle, int exitCode, string saved, int? coinsOnDisk)
    {
        SeedSave(600);
        switch (obstacle)
        {
            case Obstacle.BackupIsDirectory:
                Directory.CreateDirectory(_dir.Backup);
                break;
            case Obstacle.DamagedMainAndBackupIsDirectory:
                // JSON cut off in the middle cannot be parsed, and the directory in the backup's
                // place offers nothing to restore. The run therefore begins at 0, and the win
                // leaves 300 instead of 900.
                File.WriteAllText(_dir.Main, "{\"format\": 1, \"chec");
                Directory.CreateDirectory(_dir.Backup);
                break;
            case Obstacle.MainIsDirectory:
                // The file must go first, because a directory cannot be created under the name of
                // an existing file.
                File.Delete(_dir.Main);
                Directory.CreateDirectory(_dir.Main);
                break;
            case Obstacle.LogIsDirectory:
                Directory.CreateDirectory(Path.Join(_dir.Path, "game.log"));
                break;
        }

        var (code, output) = WinJungleOne();

        Assert.Equal(exitCode, code);
        Assert.Contains(" " + saved, output.Split('\n').Last(l => l.StartsWith("frames=")));
        if (coinsOnDisk is { } coins) Assert.Equal(coins, new FileStore(_dir.Path).GetInt(SaveKeys.CoinCollect));
        else Assert.Contains("not saved", output);
    }

    [ReadOnlyFolderFact]
    public void A_read_only_data_folder_plays_from_its_save_and_reports_that_progress_is_not_kept()
    {
        SeedSave(600);
        int code;
        string output;
        // The folder is read-only just for the run; leaving the using ends that before the checks
        // and before Dispose cleans up.
        using (ReadOnlyFolder.Make(_dir.Path)!)
            (code, output) = WinJungleOne();

        Assert.Equal(1, code);
        var report = output.Split('\n').Last(l => l.StartsWith("frames="));
        Assert.Contains("coins_before=600 coins_after=900", report);
        Assert.EndsWith("saved=false", report.TrimEnd());
        Assert.Contains("progress is not being kept", output);
        // The report counts 900 coins in play, yet the disk must still hold the 600 from before.
        Assert.Equal(600, new FileStore(_dir.Path).GetInt(SaveKeys.CoinCollect));
    }

    private void SeedSave(int coins)
    {
        var store = new FileStore(_dir.Path);
        store.SetInt(SaveKeys.CoinCollect, coins);
        store.Flush();
        // Removes any backup so that an obstacle can put a directory under that name and no good
        // copy is left to hide a damaged main file. File.Delete does nothing if the file is not
        // there.
        File.Delete(_dir.Backup);
    }

    private (int Code, string Output) WinJungleOne()
    {
        var output = new StringWriter();
        // The budget of 2400 frames, 40 seconds at 60 frames a second, has to be long enough for
        // the win, and the fixed seed keeps the run the same for each obstacle.
        var options = new ParsedOptions
        {
            Headless = true, DataDir = _dir.Path, Level = new LevelChoice(LadderMode.Jungle, 1), Autoplay = true,
            Frames = 2400, Report = true, Seed = 7,
        };
        int code;
        using (var app = new DesktopApp(options, null, output, output)) code = app.Run();
        return (code, output.ToString());
    }
}
