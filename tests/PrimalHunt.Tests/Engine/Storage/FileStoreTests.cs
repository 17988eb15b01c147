/*
 * Exercises FileStore against real files: loading, falling back to save.json.bak, putting damaged
 * files aside, flushing and retrying. A test usually plants bytes at the main, backup or temporary
 * path, opens a store through Open, then checks which file it loaded from, what it holds and what
 * reached _log. GoodFile and WithValues build the bytes, and another store opened on the same
 * folder shows what was really written. xUnit makes a new instance for each test case, so folder
 * and log start fresh, but a test that loops must clear them itself.
 */
using System.Text;
using PrimalHunt.Engine;

namespace PrimalHunt.Tests.Engine.Storage;

public sealed class FileStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly List<string> _log = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Each call makes another store over the same folder, as a restart of the game would, and they
    /// all append to the same _log.
    /// </summary>
    private FileStore Open() => new(_dir.Path, _log.Add);

    /// <summary>
    /// Covers both value kinds, with text that needs two and four bytes per character in UTF-8, so
    /// an encoding fault would show.
    /// </summary>
    private static Dictionary<string, StoredValue> Sample() => new()
    {
        ["coin_collect"] = StoredValue.Of(1200),
        ["PlayerName"] = StoredValue.Of("Zoë 🦖"),
        ["LevelPlayed"] = StoredValue.Of(7),
    };

    private static byte[] GoodFile(Dictionary<string, StoredValue>? values = null) => FileStore.Serialize(values ?? Sample());

    /// <summary>
    /// Checks the listed keys only; extra keys in the store go unnoticed. A value with Int set is
    /// compared as an integer, otherwise as text.
    /// </summary>
    private static void AssertHolds(IKeyValueStore store, Dictionary<string, StoredValue> values)
    {
        foreach (var (k, v) in values)
        {
            Assert.True(store.HasKey(k), k);
            if (v.Int is { } i) Assert.Equal(i, store.GetInt(k));
            else Assert.Equal(v.Text, store.GetString(k));
        }
    }

    private static byte[] WithValues(string valuesJson, bool latin1 = false)
    {
        var body = latin1 ? Encoding.Latin1.GetBytes(valuesJson) : Encoding.UTF8.GetBytes(valuesJson);
        return [.. Encoding.UTF8.GetBytes($"{{\"format\": 1, \"checksum\": \"{FileStore.Checksum(body)}\", \"values\": "), .. body, (byte)'}'];
    }

    /// <summary>
    /// A row holds a name, the file's bytes and a fragment that the log line must contain.
    /// Replacing 1200 with 9999 in a good file leaves the recorded checksum as it was, so the two
    /// no longer agree. 2147483648 is one more than int.MaxValue.
    /// </summary>
    public static TheoryData<string, byte[], string> BadFiles() => new()
    {
        { "empty", Array.Empty<byte>(), "is empty" },
        { "zeros", new byte[512], "not valid JSON" },
        { "not json", "coins=1200"u8.ToArray(), "not valid JSON" },
        { "invalid utf-8", WithValues("{\"PlayerName\": \"\u00C3(\"}", latin1: true), "not valid JSON" },
        { "array", "[1, 2, 3]"u8.ToArray(), "unexpected shape" },
        { "other object", "{\"coin_collect\": 1200}"u8.ToArray(), "unexpected shape" },
        { "newer format", Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(GoodFile()).Replace("\"format\": 1", "\"format\": 2")), "format version" },
        { "wrong checksum", Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(GoodFile()).Replace("1200", "9999")), "checksum" },
        { "float value", WithValues("{\"coin_collect\": 1.5}"), "unknown type" },
        { "bool value", WithValues("{\"Sound\": true}"), "unknown type" },
        { "null value", WithValues("{\"Sound\": null}"), "unknown type" },
        { "nested value", WithValues("{\"Sound\": {\"on\": 1}}"), "unknown type" },
        { "int out of range", WithValues("{\"coin_collect\": 2147483648}"), "unknown type" },
        { "repeated key", WithValues("{\"Sound\": 1, \"Sound\": 0}"), "repeats" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_kept_aside_logged_once_and_never_loaded(string name, byte[] bytes, string reason)
    {
        File.WriteAllBytes(_dir.Main, bytes);

        var store = Open();

        // There is no backup here, so refusing the main file must leave the store empty.
        Assert.Null(store.LoadedFrom);
        Assert.Equal(0, store.Count);
        var line = Assert.Single(_log);
        Assert.Contains("save.json", line);
        Assert.Contains(reason, line);
        Assert.False(File.Exists(_dir.Main), name);
        var kept = Assert.Single(_dir.CorruptFiles());
        // The bytes must survive unchanged under their new name, and the one log line must mention
        // that name.
        Assert.Equal(bytes, File.ReadAllBytes(Path.Join(_dir.Path, kept)));
        Assert.Contains(kept, line);
    }

    [Fact]
    public void Every_truncation_of_a_good_file_is_rejected_or_means_the_same()
    {
        var good = GoodFile();
        for (var length = 0; length < good.Length; length++)
        {
            // Parse returns null when it accepts the bytes. A cut of just the last byte must be
            // accepted; a shorter piece may be refused, but if it is accepted it must hold the
            // same values.
            var reason = FileStore.Parse(good[..length], out var values);
            if (reason is null) Assert.Equal(Sample(), values); // only the trailing newline may go
            else Assert.True(length < good.Length - 1, $"length {length}: {reason}");
        }
    }

    [Fact]
    public void Any_flipped_bit_is_found_or_changes_nothing()
    {
        var good = GoodFile();
        var random = new GameRandom(7);
        for (var n = 0; n < 3000; n++)
        {
            var damaged = (byte[])good.Clone();
            var at = random.Range(0, damaged.Length);
            // The shift gives a mask from 1 to 128, and XOR with it flips exactly one bit of the
            // chosen byte.
            damaged[at] ^= (byte)(1 << random.Range(0, 8));
            var reason = FileStore.Parse(damaged, out var values);
            if (reason is null) Assert.Equal(Sample(), values); // e.g. one whitespace byte became another
        }
    }

    [Fact]
    public void Truncated_and_flipped_files_on_disk_fall_back_to_the_backup()
    {
        var good = GoodFile();
        var older = new Dictionary<string, StoredValue> { ["coin_collect"] = StoredValue.Of(300) };
        var random = new GameRandom(3);
        for (var n = 0; n < 40; n++)
        {
            // Even rounds keep at most good.Length - 3 bytes, because Range excludes its upper
            // bound. Odd rounds flip one bit anywhere but in the last two bytes.
            var damaged = n % 2 == 0 ? good[..random.Range(0, good.Length - 2)] : (byte[])good.Clone();
            if (n % 2 == 1) damaged[random.Range(0, damaged.Length - 2)] ^= 0x04;
            // Damage that Parse still accepts would load from the main file and say nothing about
            // the backup, so such a round is skipped.
            if (FileStore.Parse(damaged, out _) is null) continue;
            // The rounds share one folder and one log. Without this, files put aside earlier would
            // break the checks for a single corrupt file and a single line.
            foreach (var f in Directory.GetFiles(_dir.Path)) File.Delete(f);
            File.WriteAllBytes(_dir.Main, damaged);
            File.WriteAllBytes(_dir.Backup, GoodFile(older));
            _log.Clear();

            var store = Open();

            Assert.Equal("save.json.bak", store.LoadedFrom);
            Assert.Equal(300, store.GetInt("coin_collect"));
            Assert.Single(_log);
            Assert.Single(_dir.CorruptFiles());
            // Falling back must not alter the backup, which is the only good copy on disk at this
            // point.
            Assert.Equal(GoodFile(older), File.ReadAllBytes(_dir.Backup));
        }
    }

    [Fact]
    public void A_good_main_file_loads_quietly()
    {
        File.WriteAllBytes(_dir.Main, GoodFile());
        // Ten zero bytes are not a valid save, so an attempt to load the backup would show up in
        // the log or as a file put aside.
        File.WriteAllBytes(_dir.Backup, new byte[10]);

        var store = Open();

        Assert.Equal("save.json", store.LoadedFrom);
        AssertHolds(store, Sample());
        Assert.False(store.IsDirty);
        Assert.Empty(_log);
        Assert.Empty(_dir.CorruptFiles("save.json.bak")); // the backup is not even read
    }

    [Fact]
    public void Only_a_backup_loads_it_and_writes_the_main_file_again()
    {
        File.WriteAllBytes(_dir.Backup, GoodFile());

        var store = Open();

        Assert.Equal("save.json.bak", store.LoadedFrom);
        AssertHolds(store, Sample());
        Assert.Contains("save.json is missing", Assert.Single(_log));
        // No value was set, yet this flush must write, because the main file is still absent after
        // loading from the backup. The byte comparisons also need Serialize to give the same
        // output for the loaded values as for Sample.
        store.Flush();
        Assert.Equal(GoodFile(), File.ReadAllBytes(_dir.Main));
        Assert.Equal(GoodFile(), File.ReadAllBytes(_dir.Backup));
    }

    [Fact]
    public void A_leftover_temporary_file_is_removed_and_never_loaded()
    {
        // The leftover is a complete, valid save, so it must be ignored for its name and not for
        // its content.
        File.WriteAllBytes(_dir.Temp, GoodFile());

        var store = Open();

        Assert.Null(store.LoadedFrom);
        Assert.Equal(0, store.Count);
        Assert.False(File.Exists(_dir.Temp));
        Assert.Empty(_log);
    }

    [Fact]
    public void Everything_bad_starts_from_defaults_with_one_line_and_keeps_both_files()
    {
        File.WriteAllBytes(_dir.Main, "{\"broken"u8.ToArray());
        File.WriteAllBytes(_dir.Backup, Array.Empty<byte>());
        File.WriteAllBytes(_dir.Temp, new byte[3]);

        var store = Open();

        Assert.Null(store.LoadedFrom);
        Assert.Equal(0, store.Count);
        // One line must cover both failures and the start from defaults, so the reasons for the
        // main file and the backup are looked for in the same string.
        var line = Assert.Single(_log);
        Assert.Contains("save.json is not valid JSON", line);
        Assert.Contains("save.json.bak is empty", line);
        Assert.Contains("defaults", line);
        Assert.Single(_dir.CorruptFiles());
        Assert.Single(_dir.CorruptFiles("save.json.bak"));
        Assert.False(File.Exists(_dir.Temp));
        // A store that found nothing to load must still be able to save.
        store.SetInt("Sound", 1);
        store.Flush();
        Assert.Equal(1, Open().GetInt("Sound"));
    }

    [Fact]
    public void A_bad_main_file_never_becomes_the_backup()
    {
        File.WriteAllBytes(_dir.Main, "junk"u8.ToArray());
        File.WriteAllBytes(_dir.Backup, GoodFile());
        var store = Open();

        // The first flush writes 1500 and the second 1800, so the backup must end up with 1500,
        // the save before the last. Had the junk been kept as the backup, Parse would return a
        // reason instead of null.
        store.SetInt("coin_collect", 1500);
        store.Flush();
        store.SetInt("coin_collect", 1800);
        store.Flush();

        Assert.Equal(1800, Open().GetInt("coin_collect"));
        Assert.Null(FileStore.Parse(File.ReadAllBytes(_dir.Backup), out var backupValues));
        Assert.Equal(StoredValue.Of(1500), backupValues["coin_collect"]);
    }

    [Fact]
    public void The_first_flush_creates_the_file_and_later_ones_keep_the_last_as_backup()
    {
        var store = Open();
        Assert.False(store.IsDirty);
        store.Flush();
        Assert.False(File.Exists(_dir.Main)); // nothing changed, nothing written

        store.SetInt("coin_collect", 300);
        store.Flush();
        Assert.True(File.Exists(_dir.Main));
        // There was no earlier main file to keep, so the first flush makes no backup.
        Assert.False(File.Exists(_dir.Backup));
        Assert.False(store.IsDirty);
        var first = File.ReadAllBytes(_dir.Main);

        store.SetString("PlayerName", "Ana");
        store.Flush();
        // The second flush must keep the previous main file byte for byte and leave no temporary
        // file behind.
        Assert.Equal(first, File.ReadAllBytes(_dir.Backup));
        Assert.False(File.Exists(_dir.Temp));
        Assert.Equal("Ana", Open().GetString("PlayerName"));
        Assert.Empty(_log);
    }

    [Fact]
    public void A_flush_that_cannot_open_its_temporary_file_changes_nothing_and_retries()
    {
        var store = Open();
        store.SetInt("coin_collect", 300);
        store.Flush();
        var before = File.ReadAllBytes(_dir.Main);
        // A directory at the temporary path makes opening it as a file fail, even for a user whom
        // file permissions do not stop.
        Directory.CreateDirectory(_dir.Temp);

        store.SetInt("coin_collect", 600);
        store.Flush();
        // This flush fails as well, but the single log line expected below means that a repeated
        // failure is not reported again.
        store.Flush();

        Assert.Equal(before, File.ReadAllBytes(_dir.Main));
        Assert.True(store.IsDirty);
        Assert.True(store.IsFailing);
        Assert.Contains("could not write", Assert.Single(_log));

        Directory.Delete(_dir.Temp);
        store.Tick(100);                         // a retry waits a while after a failure
        // The two ticks lie MaxDelaySeconds apart. By the second one the retry must have written
        // 600, now that the path is free.
        store.Tick(100 + FileStore.MaxDelaySeconds);
        Assert.False(store.IsDirty);
        Assert.Equal(600, Open().GetInt("coin_collect"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_backup_that_cannot_be_replaced_never_stops_the_saving(bool mainDamaged)
    {
        var store = Open();
        store.SetInt("coin_collect", 300);
        store.Flush();
        store.SetInt("coin_collect", 450);
        store.Flush();
        File.Delete(_dir.Backup);
        Directory.CreateDirectory(_dir.Backup); // a folder where the backup belongs
        // In the damaged case a new store meets the bad main file and the blocked backup while
        // loading. Its loading messages are cleared, so only those from the flushes are counted
        // below.
        if (mainDamaged)
        {
            File.WriteAllText(_dir.Main, "{ damaged");
            store = Open();
            _log.Clear();
        }

        store.SetInt("coin_collect", 600);
        store.Flush();
        store.SetInt("coin_collect", 900);
        store.Flush();

        // A separate store reads the last value from disk. AllKept must hold too: being unable to
        // keep a backup does not count as losing progress.
        Assert.Equal(900, new FileStore(_dir.Path).GetInt("coin_collect"));
        Assert.False(File.Exists(_dir.Temp));
        Assert.True(store.AllKept);
        // With a good main file, two flushes must report the blocked backup once between them.
        // After a damaged start the flushes may add one line or none.
        if (!mainDamaged) Assert.Contains("save.json.bak is a directory", Assert.Single(_log));
        else Assert.True(_log.Count <= 1, string.Join("\n", _log));
    }

    [Fact]
    public void A_directory_in_the_save_files_place_is_said_once_and_nothing_counts_as_saved()
    {
        Directory.CreateDirectory(_dir.Main);
        File.WriteAllBytes(_dir.Backup, GoodFile());

        var store = Open();
        store.SetInt("coin_collect", 1500);
        store.Flush();
        store.Flush();

        // Loading and both flushes meet the directory, yet together they may log only one line,
        // and it must not call the file missing.
        Assert.Contains("save.json is a directory", Assert.Single(_log));
        Assert.DoesNotContain("missing", _log[0]);
        // The store goes on working in memory, while IsFailing and AllKept tell the caller that
        // the value has not reached the disk.
        Assert.Equal(1500, store.GetInt("coin_collect"));
        Assert.True(store.IsFailing);
        Assert.False(store.AllKept);
    }

    [Fact]
    public void A_file_an_editor_saved_with_a_byte_order_mark_loads()
    {
        // The three bytes are the UTF-8 byte order mark. They lie outside the values that the
        // checksum covers, so the rest of the file is still good.
        File.WriteAllBytes(_dir.Main, [0xEF, 0xBB, 0xBF, .. GoodFile()]);

        var store = Open();

        Assert.Equal("save.json", store.LoadedFrom);
        AssertHolds(store, Sample());
        Assert.Empty(_log);
    }

    [ReadOnlyFolderFact]
    public void A_folder_that_cannot_be_written_still_loads_its_save_and_says_progress_is_not_kept()
    {
        File.WriteAllBytes(_dir.Main, GoodFile());
        // The save must be planted before this line. The using restores write access at the end of
        // the test, before the class's Dispose deletes the folder. ReadOnlyFolderFact skips the
        // test where no folder can be made read-only, so null is not expected here.
        using var readOnly = ReadOnlyFolder.Make(_dir.Path)!;

        var store = Open();
        store.SetInt("coin_collect", 1500);
        store.Flush();

        // Only the name is compared, because coin_collect was changed in memory and no longer
        // matches Sample.
        AssertHolds(store, new() { ["PlayerName"] = StoredValue.Of("Zoë 🦖") });
        Assert.True(store.IsReadOnly);
        Assert.False(store.AllKept);
        Assert.Contains("progress is not being kept", Assert.Single(_log));
    }

    [Fact]
    public void A_data_folder_that_cannot_exist_leaves_a_working_store_in_memory()
    {
        // A file already occupies this path, so no directory can be created there.
        var blocked = Path.Join(_dir.Path, "taken");
        File.WriteAllText(blocked, "a file where the folder should be");

        var store = new FileStore(blocked, _log.Add);
        store.SetInt("coin_collect", 300);
        store.Flush();
        store.Flush();

        Assert.Equal(300, store.GetInt("coin_collect"));
        Assert.True(store.IsDirty);
        Assert.Equal(2, _log.Count); // one at start, one for the failing flushes
        Assert.Contains("cannot be created", _log[0]);
    }

    [Fact]
    public void Reading_a_key_as_the_other_type_gives_the_readers_default_after_a_reload()
    {
        var store = Open();
        store.SetInt("PlayerAge", 31);
        store.SetString("PlayerName", "");
        store.Flush();

        var reloaded = Open();
        // An integer read as text is not converted: 31 gives the caller's default, or an empty
        // string without one. In the same way, an empty text still counts as a key, while GetInt
        // gives 0 for it.
        Assert.Equal("", reloaded.GetString("PlayerAge"));
        Assert.Equal("?", reloaded.GetString("PlayerAge", "?"));
        Assert.Equal(31, reloaded.GetInt("PlayerAge"));
        Assert.True(reloaded.HasKey("PlayerName"));
        Assert.Equal(0, reloaded.GetInt("PlayerName"));
        // Text replaces the integer under the same key. Even "31" is not parsed back into a
        // number, so GetInt falls to its default.
        reloaded.SetString("PlayerAge", "31");
        reloaded.Flush();
        Assert.Equal(0, Open().GetInt("PlayerAge"));
        Assert.Equal(5, Open().GetInt("PlayerAge", 5));
    }

    [Fact]
    public void Random_maps_with_any_unicode_survive_load_flush_load()
    {
        var random = new GameRandom(2026);
        for (var round = 0; round < 30; round++)
        {
            var expected = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            var store = Open();
            // Makes 0 to 59 entries. With none, the flush has nothing to write and the reload must
            // give an empty map as well.
            for (var n = random.Range(0, 60); n > 0; n--)
            {
                var key = RandomText(random, random.Range(1, 12));
                // About half the values are integers, and about a tenth of those are int.MinValue
                // or int.MaxValue, so both ends of the range are tried.
                var value = random.Chance(0.5f)
                    ? StoredValue.Of(random.Chance(0.1f) ? (random.Chance(0.5f) ? int.MinValue : int.MaxValue) : random.Range(-100000, 100000))
                    : StoredValue.Of(RandomText(random, random.Range(0, 40)));
                // A key drawn twice replaces the earlier entry here and in the store alike, even
                // when the kind of value changes.
                expected[key] = value;
                if (value.Int is { } i) store.SetInt(key, i);
                else store.SetString(key, value.Text!);
            }
            store.Flush();

            var reloaded = Open();
            Assert.Equal(expected, reloaded.Snapshot());
            // Changing the reloaded store and saving again checks that values which came from disk
            // survive a second write.
            reloaded.SetInt("round", round);
            reloaded.Flush();
            expected["round"] = StoredValue.Of(round);
            Assert.Equal(expected, Open().Snapshot());
            Assert.Empty(_log);
            // The next round expects to start from an empty store, so both the main file and the
            // backup must go.
            foreach (var f in Directory.GetFiles(_dir.Path)) File.Delete(f);
        }
    }

    /// <summary>
    /// Makes text of length code points, not chars: one from the last range takes two chars. The
    /// ranges step over D800 to DFFF, the surrogates, because ConvertFromUtf32 throws on them.
    /// Choosing the range first keeps ASCII and control characters frequent beside the far wider
    /// ranges.
    /// </summary>
    private static string RandomText(GameRandom random, int length)
    {
        var sb = new StringBuilder();
        for (var i = 0; i < length; i++)
        {
            var kind = random.Range(0, 4);
            var cp = kind switch
            {
                0 => random.Range(0, 0x80),                // ASCII, controls and NUL included
                1 => random.Range(0x80, 0xD800),           // the rest of the basic plane below the surrogates
                2 => random.Range(0xE000, 0x10000),
                _ => random.Range(0x10000, 0x110000),      // astral: emoji, historic scripts
            };
            sb.Append(char.ConvertFromUtf32(cp));
        }
        return sb.ToString();
    }
}
