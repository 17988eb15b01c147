/*
 * Checks what FileStore does, under SavedValueRules, with values that were written by hand into a
 * save whose checksum matches. Forge builds such a file, so loading gets past the checksum and the
 * rules alone decide about each value, reporting through the log callback. The balance test needs
 * no file: it puts out-of-range numbers straight into a MemoryStore and checks the limits that
 * CoinBalance applies itself.
 */
using System.Text;
using PrimalHunt.Engine;
using PrimalHunt.Game;
using PrimalHunt.Tests.Engine.Storage;

namespace PrimalHunt.Tests.State;

/// <summary>Hand-edited saves with a recomputed checksum: the game's own keys are held to their types and ranges.</summary>
public sealed class ForgedSaveTests
{
    /// <summary>
    /// Two outcomes are told apart by the present column: a number below the range keeps its key
    /// and reads as the floor, so -500 gives 0 with HasKey true, while a value of the wrong type is
    /// dropped, so "abc" gives 0 with HasKey false.
    /// </summary>
    [Theory]
    [InlineData("{\"coin_collect\": -500}", "coin_collect", 0, true, "never below 0")]
    [InlineData("{\"coin_collect\": -2147483648}", "coin_collect", 0, true, "never below 0")]
    [InlineData("{\"coin_collect\": \"abc\"}", "coin_collect", 0, false, "whole number")]
    [InlineData("{\"levelNumber\": \"7\"}", "levelNumber", 0, false, "whole number")]
    [InlineData("{\"Player3\": \"1\"}", "Player3", 0, false, "whole number")]
    [InlineData("{\"DayClaimed_4\": \"yes\"}", "DayClaimed_4", 0, false, "whole number")]
    [InlineData("{\"JungleBtnUnlocked\": 1}", "JungleBtnUnlocked", 0, false, "a text")]
    public void A_value_the_game_cannot_use_is_logged_and_read_as_absent_or_as_its_floor(
        string valuesJson, string key, int reads, bool present, string reason)
    {
        using var dir = new TempFolder();
        File.WriteAllBytes(dir.Main, Forge(valuesJson));
        var log = new List<string>();

        var store = new FileStore(dir.Path, log.Add, rules: SavedValueRules.Instance);

        Assert.Equal(present, store.HasKey(key));
        Assert.Equal(reads, store.GetInt(key));
        var line = Assert.Single(log);
        Assert.Contains($"\"{key}\"", line);
        Assert.Contains(reason, line);
        // One unusable value does not cost the player the rest of the file.
        Assert.Equal("save.json", store.LoadedFrom);
    }

    /// <summary>
    /// PlayerAge passes both as 12 and as "twelve": it shares its first letters with the numbered
    /// Player keys but is not held to their whole-number rule.
    /// </summary>
    [Theory]
    [InlineData("{\"coin_collect\": 1200, \"PlayerAge\": 12, \"LastClaimDate\": \"24/12/2026 10:00:00\", \"my_mod_key\": \"x\"}")]
    [InlineData("{\"PlayerAge\": \"twelve\", \"Player12\": 1, \"PlayerName\": \"Rex\"}")]
    public void Good_values_and_keys_the_game_does_not_know_load_quietly(string valuesJson)
    {
        using var dir = new TempFolder();
        File.WriteAllBytes(dir.Main, Forge(valuesJson));
        var log = new List<string>();

        var store = new FileStore(dir.Path, log.Add, rules: SavedValueRules.Instance);

        Assert.Empty(log);
        // A silent log alone could hide a dropped value, so the number of loaded keys must match
        // the JSON too.
        Assert.Equal(System.Text.Json.JsonDocument.Parse(valuesJson).RootElement.EnumerateObject().Count(), store.Count);
    }

    [Fact]
    public void No_balance_ever_reads_or_adds_up_below_zero()
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.CoinCollect, -500);

        Assert.Equal(0, CoinBalance.Read(store));
        // The floor applies before the addition: -500 counts as 0, giving 300 and not -200.
        Assert.Equal(300, CoinBalance.Add(store, 300));
        Assert.Equal(0, CoinBalance.Add(store, -1000));
        store.SetInt(SaveKeys.CoinCollect, int.MaxValue - 10);
        // The sum stops at int.MaxValue; plain int addition would wrap round to a negative
        // balance.
        Assert.Equal(int.MaxValue, CoinBalance.Add(store, 300));
    }

    /// <summary>A save file as someone who knows the format would forge it: values of their choosing, checksum recomputed.</summary>
    private static byte[] Forge(string valuesJson)
    {
        var body = Encoding.UTF8.GetBytes(valuesJson);
        // The checksum covers exactly these body bytes, so they are spliced in unchanged; the
        // final brace closes the outer object.
        return [.. Encoding.UTF8.GetBytes($"{{\"format\": 1, \"checksum\": \"{FileStore.Checksum(body)}\", \"values\": "), .. body, (byte)'}'];
    }
}
