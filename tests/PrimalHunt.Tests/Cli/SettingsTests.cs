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

        service.Update(s => s with
        {
            MouseSensitivity = 2.5f, ScopedSensitivity = 0.3f, InvertY = true, FieldOfView = 95, ViewBob = false, HoldToAim = false,
            MasterVolume = 0.4f, EffectsVolume = 0.5f, MusicVolume = 0.2f, CrosshairSize = 1.5f, CrosshairColor = Rgba.Hex("#40FF20"),
            VSync = false, FrameCap = 144, UnfocusedFrameCap = 20, BorderlessFullscreen = true,
        });
        service.Update(s => s.WithBinding(GameAction.Jump, Key.E));

        var c = _runtime.Platform.Controls;
        Assert.Equal((2.5f, 0.3f, true, 95f, false, false), (c.MouseSensitivity, c.ScopedSensitivity, c.InvertY, c.FieldOfView, c.ViewBob, c.HoldToAim));
        Assert.Equal((0.5f, 0.2f, 1.5f, Rgba.Hex("#40FF20")), (c.EffectsVolume, c.MusicVolume, c.CrosshairSize, c.CrosshairColor));
        Assert.Equal(0.4f, c.MasterVolume);
        Assert.Equal(1f, _runtime.Audio.MasterVolume); // the game's sound switch stays the game's
        Assert.Equal(Key.E, _runtime.Input.Bindings[GameAction.Jump]);
        Assert.Same(service.Current, heard);

        var reread = DesktopSettingsService.Load(new Runtime(), _folder).Current;
        Assert.True(reread.Matches(service.Current));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void The_game_reaches_the_settings_through_the_platform()
    {
        var platform = new PrimalHunt.Desktop.Platform.DesktopPlatform(null);
        var runtime = new Runtime(platform: platform);
        platform.Settings = DesktopSettingsService.InMemory(runtime);

        runtime.Platform.Settings!.Update(s => s with { InvertY = true });

        Assert.True(runtime.Platform.Controls.InvertY);
    }

    [Fact]
    public void A_headless_test_can_give_the_game_settings_that_apply_without_a_file()
    {
        var platform = new HeadlessPlatform();
        var runtime = new Runtime(platform: platform);
        platform.Settings = new PlayerSettingsService(runtime, new PlayerSettings { FieldOfView = 200 });
        var heard = 0;
        platform.Settings.Changed += _ => heard++;

        Assert.Equal(110f, runtime.Platform.Controls.FieldOfView);
        platform.Settings.Update(s => s.WithBinding(GameAction.Reload, Key.T));
        platform.Settings.Update(s => s.WithBinding(GameAction.Reload, Key.T));

        Assert.Equal(Key.T, runtime.Input.Bindings[GameAction.Reload]);
        Assert.Equal(1, heard);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"fieldOfView\": \"wide\"}")]
    [InlineData("{\"crosshairColor\": \"#12\"}")]
    [InlineData("")]
    public void A_bad_file_is_replaced_by_defaults_with_one_log_line(string content)
    {
        File.WriteAllText(FilePath, content);

        var service = DesktopSettingsService.Load(_runtime, _folder);

        Assert.True(service.Current.Matches(new PlayerSettings()));
        Assert.Single(_runtime.Log.Lines, l => l.Contains("could not be read") && l.Contains("replaced by the defaults"));
        Assert.NotNull(SettingsFile.Read(FilePath, out _));
        Assert.Equal(content, File.ReadAllText(FilePath + ".bad"));
    }

    [Fact]
    public void Values_out_of_range_are_clamped_and_missing_ones_keep_their_defaults()
    {
        File.WriteAllText(FilePath, """{ "fieldOfView": 200, "masterVolume": -1, "frameCap": 5, "bindings": { "Jump": "Hyper", "Reload": "T", "Teleport": "X" } }""");

        var s = DesktopSettingsService.Load(_runtime, _folder).Current;

        Assert.Equal((110f, 0f, PlayerSettings.MinFrameCap, true), (s.FieldOfView, s.MasterVolume, s.FrameCap, s.VSync));
        Assert.Equal(Key.Space, s.Bindings[GameAction.Jump]);
        Assert.Equal(Key.T, s.Bindings[GameAction.Reload]);
        Assert.Empty(_runtime.Log.Lines);
    }

    [Theory]
    [InlineData(50f, 75f)]
    [InlineData(75f, 75f)]
    [InlineData(110f, 110f)]
    [InlineData(130f, 110f)]
    [InlineData(float.NaN, 75f)]
    public void Field_of_view_stays_within_75_and_110(float asked, float kept)
    {
        Assert.Equal(kept, (new PlayerSettings { FieldOfView = asked }).Normalized().FieldOfView);
    }

    [Fact]
    public void Binding_a_key_in_use_swaps_the_two_actions_and_reset_restores_all()
    {
        var service = DesktopSettingsService.Load(_runtime, _folder);

        service.Update(s => s.WithBinding(GameAction.Jump, Key.W));

        Assert.Equal(Key.W, _runtime.Input.Bindings[GameAction.Jump]);
        Assert.Equal(Key.Space, _runtime.Input.Bindings[GameAction.MoveForward]);

        service.ResetBindings();

        Assert.Equal(Key.Space, _runtime.Input.Bindings[GameAction.Jump]);
        Assert.Equal(Key.W, _runtime.Input.Bindings[GameAction.MoveForward]);
        Assert.True(DesktopSettingsService.Load(new Runtime(), _folder).Current.Matches(new PlayerSettings()));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_said_once_and_the_settings_still_apply()
    {
        var blocker = Path.Combine(_folder, "file");
        File.WriteAllText(blocker, "");
        var service = DesktopSettingsService.Load(_runtime, Path.Combine(blocker, "config"));

        service.Update(s => s with { FieldOfView = 90 });
        service.Update(s => s with { FieldOfView = 100 });

        Assert.Equal(100f, _runtime.Platform.Controls.FieldOfView);
        Assert.Single(_runtime.Log.Lines, l => l.Contains("could not be saved"));
    }
}
