/*
 * Covers how player settings are loaded from a JSON file, changed during play, applied to the
 * Runtime and saved again. Each test has its own temporary folder, created with the instance and
 * deleted by Dispose, and a second Load with a new Runtime plays the part of the next start. Tests
 * of damaged files look at the values that end up in use, at what the log says, and at the copy of
 * the old file kept beside the repaired one.
 */
using PrimalHunt.Desktop.Settings;
using PrimalHunt.Engine;

namespace PrimalHunt.Tests.Cli;

public sealed class SettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ph-settings-").FullName;
    private readonly Runtime _runtime = new();

    private string FilePath => Path.Combine(_folder, SettingsFile.FileName);

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void A_change_is_applied_live_saved_and_read_back_the_same()
    {
        var service = DesktopSettingsService.Load(_runtime, _folder);
        PlayerSettings? heard = null;
        service.Changed += s => heard = s;

        // The numbers lie inside the permitted ranges (95 between 75 and 110, 144 between 15 and
        // 1000), so they must come back exactly and not clamped.
        service.Update(s => s with
        {
            MouseSensitivity = 2.5f, ScopedSensitivity = 0.3f, InvertY = true, FieldOfView = 95, ViewBob = false, HoldToAim = false,
            MasterVolume = 0.4f, EffectsVolume = 0.5f, MusicVolume = 0.2f, CrosshairSize = 1.5f, CrosshairColor = Rgba.Hex("#40FF20"),
            VSync = false, FrameCap = 144, UnfocusedFrameCap = 20, BorderlessFullscreen = true,
        });
        // This update starts from the result of the previous one, so the checks below also show
        // that it keeps the earlier changes.
        service.Update(s => s.WithBinding(GameAction.Jump, Key.E));

        var c = service.Current;
        Assert.Equal((2.5f, 0.3f, true, 95f, false, false), (c.MouseSensitivity, c.ScopedSensitivity, c.InvertY, c.FieldOfView, c.ViewBob, c.HoldToAim));
        Assert.Equal((0.5f, 0.2f, 1.5f, Rgba.Hex("#40FF20")), (c.EffectsVolume, c.MusicVolume, c.CrosshairSize, c.CrosshairColor));
        Assert.Equal(0.4f, c.MasterVolume);
        Assert.Equal(1f, _runtime.Audio.MasterVolume); // the game's sound switch stays the game's
        Assert.Equal(Key.E, _runtime.Input.Bindings[GameAction.Jump]);
        // Only the last event's argument is kept, so this shows that the second update raised
        // Changed too, and with the very instance Current returns.
        Assert.Same(service.Current, heard);

        var reread = DesktopSettingsService.Load(new Runtime(), _folder).Current;
        // The new Runtime shares nothing with the first, so matching values can only have come
        // through the file.
        Assert.True(reread.Matches(service.Current));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void The_game_reaches_the_settings_through_the_platform()
    {
        var platform = new PrimalHunt.Desktop.Platform.DesktopPlatform(null);
        var runtime = new Runtime(platform: platform);
        // The runtime needs the platform and the settings service needs the runtime, so the
        // service can only be attached last.
        platform.Settings = DesktopSettingsService.InMemory(runtime);

        runtime.Platform.Settings.Update(s => s with { InvertY = true });

        Assert.True(runtime.Platform.Settings.Current.InvertY);
        Assert.Same(platform.Settings.Current, runtime.Platform.Settings.Current);
    }

    [Fact]
    public void A_headless_test_can_give_the_game_settings_that_apply_without_a_file()
    {
        var platform = new HeadlessPlatform();
        var runtime = new Runtime(platform: platform);
        // A field of view of 200 is out of range on purpose: the service has to bring it to 110 at
        // construction, without any Update.
        platform.Settings = new PlayerSettingsService(runtime, new PlayerSettings { FieldOfView = 200 });
        var heard = 0;
        platform.Settings.Changed += _ => heard++;

        Assert.Equal(110f, runtime.Platform.Settings.Current.FieldOfView);
        platform.Settings.Update(s => s.WithBinding(GameAction.Reload, Key.T));
        // Repeating the same binding changes nothing and must not raise Changed, which is why
        // heard stays at 1.
        platform.Settings.Update(s => s.WithBinding(GameAction.Reload, Key.T));

        Assert.Equal(Key.T, runtime.Input.Bindings[GameAction.Reload]);
        Assert.Equal(1, heard);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_file_that_is_not_settings_at_all_is_replaced_by_defaults_and_kept_aside(string content)
    {
        File.WriteAllText(FilePath, content);

        var service = DesktopSettingsService.Load(_runtime, _folder);
        DesktopSettingsService.Load(new Runtime(), _folder); // a second start finds the good file and keeps no second copy

        Assert.True(service.Current.Matches(new PlayerSettings()));
        Assert.Single(_runtime.Log.Lines, l => l.Contains("could not be read") && l.Contains("replaced by the defaults"));
        Assert.NotNull(SettingsFile.Read(FilePath, out _));
        // The end of the copy's name varies, hence the wildcard; exactly one copy may exist, and
        // it must hold the player's text unaltered.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(_folder, "settings.json.bad-*"))));
    }

    /// <summary>
    /// Each row holds a JSON field, part of the expected log line, a reader for the setting and the
    /// value it should have. A number out of range moves to the nearest bound (200 becomes 110, 5
    /// becomes 15), while a wrong type, null or a fraction where a whole number is needed gives the
    /// default ("wide" becomes 75, 60.5 becomes 0).
    /// </summary>
    public static TheoryData<string, string, Func<PlayerSettings, object>, object> BadFields() => new()
    {
        { "\"fieldOfView\": \"wide\"", "fieldOfView must be a number from 75 to 110, not \"wide\"", s => s.FieldOfView, 75f },
        { "\"fieldOfView\": 200", "fieldOfView must be a number from 75 to 110, not 200; 110 is used", s => s.FieldOfView, 110f },
        { "\"masterVolume\": -1", "masterVolume must be a number from 0 to 1", s => s.MasterVolume, 0f },
        { "\"mouseSensitivity\": null", "mouseSensitivity must be a number from 0.05 to 10", s => s.MouseSensitivity, 1f },
        { "\"frameCap\": 5", "frameCap must be 0 (no cap) or a whole number from 15 to 1000", s => s.FrameCap, 15 },
        { "\"frameCap\": 60.5", "frameCap must be 0 (no cap)", s => s.FrameCap, 0 },
        { "\"vSync\": \"yes\"", "vSync must be true or false", s => s.VSync, true },
        { "\"crosshairColor\": \"#12\"", "crosshairColor must be a colour written \"#RRGGBB\"", s => s.CrosshairColor, Rgba.White },
        { "\"bindings\": [1]", "bindings must be an object", s => s.Bindings[GameAction.Jump], Key.Space },
    };

    [Theory]
    [MemberData(nameof(BadFields))]
    public void A_bad_value_costs_only_its_own_field_and_says_what_it_should_be(string field, string message, Func<PlayerSettings, object> read, object kept)
    {
        // The bad field sits between good ones, so a reader that gave up at the first error would
        // lose the bindings and the music volume.
        var content = $$"""{ "invertY": true, {{field}}, "bindings": { "Reload": "T" }, "musicVolume": 0.25 }""";
        // The bindings row brings its own "bindings" member, so the usual one is left out to avoid
        // having the name twice.
        if (field.StartsWith("\"bindings\"")) content = $$"""{ "invertY": true, {{field}}, "musicVolume": 0.25 }""";
        File.WriteAllText(FilePath, content);

        var s = DesktopSettingsService.Load(_runtime, _folder).Current;

        // Both sides are boxed, so the table must give the exact type of the setting: 75f for a
        // float, 15 for an int.
        Assert.Equal(kept, read(s));
        Assert.True(s.InvertY);
        Assert.Equal(0.25f, s.MusicVolume);
        if (!field.StartsWith("\"bindings\"")) Assert.Equal(Key.T, s.Bindings[GameAction.Reload]);
        var line = Assert.Single(_runtime.Log.Lines);
        Assert.Contains(message, line);
        // Keeps .NET type names, as found in raw exception text, out of a line meant for the
        // player.
        Assert.DoesNotContain("System.", line);
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(_folder, "settings.json.bad-*"))));
        Assert.Empty(SettingsFileFixes()); // the file now holds what is in use
    }

    [Fact]
    public void Clashing_bindings_are_resolved_on_load_as_rebinding_resolves_them()
    {
        // Pause asks for a key that MoveForward also wants and ends on Escape, while Jump names an
        // unknown key and ends on Space. Both problems must share one log line.
        File.WriteAllText(FilePath, """{ "bindings": { "MoveForward": "W", "Pause": "W", "Jump": "Hyper", "Teleport": "X" } }""");

        var s = DesktopSettingsService.Load(_runtime, _folder).Current;

        Assert.Equal(Key.W, _runtime.Input.Bindings[GameAction.MoveForward]);
        Assert.Equal(Key.Escape, _runtime.Input.Bindings[GameAction.Pause]);
        Assert.Equal(Key.Space, s.Bindings[GameAction.Jump]);
        // Equal counts mean that no key serves two actions.
        Assert.Equal(s.Bindings.Count, s.Bindings.Values.Distinct().Count());
        var line = Assert.Single(_runtime.Log.Lines);
        Assert.Contains("Pause and MoveForward both ask for W; MoveForward keeps it and Pause is on Escape", line);
        Assert.Contains("bindings.Jump: \"Hyper\" is not a key name", line);
    }

    [Fact]
    public void A_directory_in_the_settings_files_place_is_said_and_the_defaults_apply()
    {
        Directory.CreateDirectory(FilePath);

        var service = DesktopSettingsService.Load(_runtime, _folder);
        // The save this triggers cannot succeed either, yet it must add no second log line and
        // must leave the directory in place.
        service.Update(s => s with { FieldOfView = 90 });

        Assert.Equal(90f, service.Current.FieldOfView);
        Assert.Contains("is a directory", Assert.Single(_runtime.Log.Lines));
        Assert.True(Directory.Exists(FilePath));
    }

    /// <summary>
    /// Reads the file afresh and returns the corrections that reading called for; an empty list
    /// means the stored values could be used as they are.
    /// </summary>
    private IReadOnlyList<string> SettingsFileFixes()
    {
        Assert.NotNull(SettingsFile.Read(FilePath, out _, out var fixes));
        return fixes;
    }

    [Theory]
    [InlineData(50f, 75f)]
    [InlineData(75f, 75f)]
    [InlineData(110f, 110f)]
    [InlineData(130f, 110f)]
    [InlineData(float.NaN, 75f)]
    public void Field_of_view_stays_within_75_and_110(float asked, float kept)
    {
        // Comparisons with NaN are false, so an ordinary clamp would let it through; it needs
        // handling of its own and ends at 75.
        Assert.Equal(kept, (new PlayerSettings { FieldOfView = asked }).Normalized().FieldOfView);
    }

    [Fact]
    public void Binding_a_key_in_use_swaps_the_two_actions_and_reset_restores_all()
    {
        var service = DesktopSettingsService.Load(_runtime, _folder);

        // W belongs to MoveForward by default, so that action receives Space, the key Jump gives
        // up, and neither is left unbound.
        service.Update(s => s.WithBinding(GameAction.Jump, Key.W));

        Assert.Equal(Key.W, _runtime.Input.Bindings[GameAction.Jump]);
        Assert.Equal(Key.Space, _runtime.Input.Bindings[GameAction.MoveForward]);

        service.ResetBindings();

        Assert.Equal(Key.Space, _runtime.Input.Bindings[GameAction.Jump]);
        Assert.Equal(Key.W, _runtime.Input.Bindings[GameAction.MoveForward]);
        // The reset has to reach the file as well, or the next start would bring the swapped keys
        // back.
        Assert.True(DesktopSettingsService.Load(new Runtime(), _folder).Current.Matches(new PlayerSettings()));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_said_once_and_the_settings_still_apply()
    {
        var blocker = Path.Combine(_folder, "file");
        // An ordinary file stands where a parent folder is needed, so creating the folder fails
        // whatever rights the test runs with.
        File.WriteAllText(blocker, "");
        var service = DesktopSettingsService.Load(_runtime, Path.Combine(blocker, "config"));

        service.Update(s => s with { FieldOfView = 90 });
        service.Update(s => s with { FieldOfView = 100 });

        Assert.Equal(100f, service.Current.FieldOfView);
        Assert.Single(_runtime.Log.Lines, l => l.Contains("could not be saved"));
    }
}
