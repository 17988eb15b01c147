/*
 * Builds the settings screen as four stacked tabs under one MenuSettings component. Slider, Toggle
 * and Choice each make one row and tie it to a setting with two functions: read takes the value
 * out of a PlayerSettings, and write returns a changed copy. A player's input goes through
 * settings.Change, and the OnSync callbacks carry values back into the controls without raising
 * change events. The sound switch is separate and calls the GUIManager, and the key buttons go
 * through settings.Rebind.
 */
using System.Globalization;
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public static partial class MainMenuScene
{
    private const float RowLeft = 70f;
    /// <summary>
    /// Row n starts at 190 + 66 * n. The card spans 172 to 612, so row 5, at 520, is the last that
    /// fits; row 6 would start at 586 and run over the edge.
    /// </summary>
    private const float RowTop = 190f;
    private const float RowStep = 66f;

    /// <summary>The settings panel: the sound switch and every desktop setting in four tabs, applied as they change.</summary>
    private static void BuildSettings(SceneObject canvas, GUIManager menu)
    {
        var panel = MenuUi.Screen("settingPanel", canvas);
        menu.settingPanel = panel;
        MenuUi.Heading(panel, "SETTINGS", 0, 26, 600);
        MenuUi.Back("closeSetting", panel, menu.closeSetting);
        var settings = panel.AddComponent<MenuSettings>();

        string[] titles = ["SOUND", "CONTROLS", "DISPLAY", "KEYS"];
        // Tabs and tabButtons share their index with titles, and ShowTab receives that same index,
        // so the three must stay in step.
        var tabs = new SceneObject?[titles.Length];
        var tabButtons = new SceneObject?[titles.Length];
        for (var i = 0; i < titles.Length; i++)
        {
            // A copy for the click handler, because all closures in a for loop share i and would
            // otherwise ask for tab 4.
            var tab = i;
            tabButtons[i] = MenuUi.Button("ShowSettingsTab" + i, panel, UiBuild.TopLeft, 240 + i * 205, 104, 190, 54, UiTheme.PanelLight,
                () => settings.ShowTab(tab), titles[i], 22, MenuUi.Light).Owner;
            tabs[i] = UiBuild.Fill("SettingsTab" + i, panel);
            var card = UiBuild.Rect("SettingsCard", tabs[i]!, UiBuild.TopLeft, 80, 172, 1120, 440);
            UiBuild.Panel(card, MenuUi.Card, radius: 20f, border: UiTheme.PanelBorder, gradientBottom: MenuUi.CardBottom);
        }
        settings.Tabs = tabs;
        settings.TabButtons = tabButtons;

        var sound = tabs[0]!;
        RowCaption(sound, 0, "SOUND");
        // Two holders share one spot and only one is active. The one named mute reads ON and calls
        // soundOff; the one named sound reads OFF and calls soundOn. A button thus shows the
        // present state and its click asks for the opposite.
        var on = UiBuild.Rect("mute", sound, UiBuild.TopLeft, 560, RowTop, 260, 52);
        MenuUi.Button("soundOff", on, UiBuild.TopLeft, 0, 0, 260, 52, UiTheme.Good, menu.soundOff, "ON", 24, MenuUi.Dark, UiTheme.Icons.SoundOn);
        var off = UiBuild.Rect("sound", sound, UiBuild.TopLeft, 560, RowTop, 260, 52);
        MenuUi.Button("soundOn", off, UiBuild.TopLeft, 0, 0, 260, 52, UiTheme.Locked, menu.soundOn, "OFF", 24, MenuUi.Dark, UiTheme.Icons.SoundOff);
        // The switch starts in the ON state, so the OFF face is hidden.
        off.SetActive(false);
        menu.mute = on;
        menu.sound = off;
        Slider(sound, settings, 1, "MASTER VOLUME", 0f, 1f, s => s.MasterVolume, (s, v) => s with { MasterVolume = v }, Percent);
        Slider(sound, settings, 2, "EFFECTS VOLUME", 0f, 1f, s => s.EffectsVolume, (s, v) => s with { EffectsVolume = v }, Percent);
        Slider(sound, settings, 3, "MUSIC VOLUME", 0f, 1f, s => s.MusicVolume, (s, v) => s with { MusicVolume = v }, Percent);

        var controls = tabs[1]!;
        Slider(controls, settings, 0, "MOUSE SENSITIVITY", 0.1f, 5f, s => s.MouseSensitivity, (s, v) => s with { MouseSensitivity = v }, Times);
        Slider(controls, settings, 1, "SCOPED SENSITIVITY", 0.1f, 5f, s => s.ScopedSensitivity, (s, v) => s with { ScopedSensitivity = v }, Times);
        Toggle(controls, settings, 2, "INVERT Y", s => s.InvertY, (s, v) => s with { InvertY = v });
        Toggle(controls, settings, 3, "HOLD TO AIM (OFF: TOGGLE)", s => s.HoldToAim, (s, v) => s with { HoldToAim = v });
        Toggle(controls, settings, 4, "VIEW BOB", s => s.ViewBob, (s, v) => s with { ViewBob = v });
        // Rounding in write stores whole degrees: a slider position of 74.6 is kept as 75.
        Slider(controls, settings, 5, "FIELD OF VIEW", PlayerSettings.MinFieldOfView, PlayerSettings.MaxFieldOfView, s => s.FieldOfView,
            (s, v) => s with { FieldOfView = MathF.Round(v) }, v => v.ToString("0", CultureInfo.InvariantCulture) + "°");

        var display = tabs[2]!;
        Toggle(display, settings, 0, "BORDERLESS FULLSCREEN", s => s.BorderlessFullscreen, (s, v) => s with { BorderlessFullscreen = v });
        Toggle(display, settings, 1, "VSYNC", s => s.VSync, (s, v) => s with { VSync = v });
        // The drop-down works with positions in FrameCaps, where a cap of 0 is shown as OFF. A
        // stored cap missing from the list gives -1, which Math.Max turns into the first option;
        // the setting itself changes only when the player picks something.
        Choice(display, settings, 2, "FRAME CAP", MenuSettings.FrameCaps.Select(f => f == 0 ? "OFF" : GUIManager.Decimal(f)).ToArray(),
            s => Math.Max(0, IndexOf(MenuSettings.FrameCaps, s.FrameCap)), (s, i) => s with { FrameCap = MenuSettings.FrameCaps[i] });
        Slider(display, settings, 3, "CROSSHAIR SIZE", 0.5f, 2f, s => s.CrosshairSize, (s, v) => s with { CrosshairSize = v }, Times);
        // Works by position as the frame cap does, and a colour outside the list likewise shows as
        // the first entry.
        Choice(display, settings, 4, "CROSSHAIR COLOUR", MenuSettings.CrosshairColors.Select(c => c.Name).ToArray(),
            s => Math.Max(0, IndexOfColor(s.CrosshairColor)), (s, i) => s with { CrosshairColor = MenuSettings.CrosshairColors[i].Color });

        var keys = tabs[3]!;
        // Rows follow the numeric order of the enum, so a new GameAction gets a key row without
        // any change here.
        var actions = Enum.GetValues<GameAction>();
        for (var i = 0; i < actions.Length; i++)
        {
            var action = actions[i];
            // Six rows to a column: action 7 goes to column 1, row 1, at x = 670 and y = 256. A
            // third column would start at x = 1230, beyond the card's right edge at 1200, so
            // twelve actions fit.
            var col = i / 6;
            var row = i % 6;
            var x = 110 + col * 560;
            var y = 190 + row * 66;
            Words(keys, "Caption" + action, UiBuild.TopLeft, x, y + 8, 250, 36, ActionName(action), 22, UiTheme.TextDim, TextAlign.Left);
            var button = MenuUi.Button("Rebind" + action, keys, UiBuild.TopLeft, x + 260, y, 220, 52, UiTheme.PanelLight,
                () => settings.Rebind(action), "-", 22, MenuUi.Light);
            // Relies on the button's text child being named Label; without it the lookup gives
            // null and building the menu throws. The dash stays until MenuSettings writes the
            // bound key into this text.
            settings.AddBindingText(action, button.Owner.Find("Label")!.GetComponent<UiText>()!);
        }
        MenuUi.Secondary("ResetBindings", keys, UiBuild.Bottom, 0, -26, 300, 60, "RESET KEYS", settings.ResetBindings, 24, UiTheme.Icons.Restart);

        // Placed on the panel and not in a tab, so changing tabs does not hide it; MenuSettings
        // receives it to control when it shows.
        var unavailable = Words(panel, "SettingsUnavailable", UiBuild.Bottom, 0, -110, 900, 32,
            "Controls, display and keys are kept by the desktop game.", 20, UiTheme.TextDim).Owner;
        settings.Unavailable = unavailable;
        panel.SetActive(false);
    }

    /// <summary>
    /// The caption runs from x = 190 to 550, just short of the controls, which start at 560.
    /// </summary>
    private static void RowCaption(SceneObject tab, int row, string caption) =>
        Words(tab, "Caption" + row, UiBuild.TopLeft, RowLeft + 120, RowTop + row * RowStep + 8, 360, 36, caption, 24, UiTheme.TextDim, TextAlign.Left);

    /// <summary>
    /// The min and max arguments are in the setting's own unit, and format turns that same value
    /// into the text beside the slider. The object's name comes from the caption,
    /// SliderMASTERVOLUME for example, so rewording a caption renames the object too.
    /// </summary>
    private static void Slider(SceneObject tab, MenuSettings settings, int row, string caption, float min, float max,
        Func<PlayerSettings, float> read, Func<PlayerSettings, float, PlayerSettings> write, Func<float, string> format)
    {
        RowCaption(tab, row, caption);
        var y = RowTop + row * RowStep;
        var slider = UiBuild.Rect("Slider" + caption.Replace(" ", ""), tab, UiBuild.TopLeft, 560, y + 12, 420, 28).AddComponent<UiSlider>();
        // The range is set before the listener is attached, so setting it up cannot write to the
        // settings.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.Color = UiTheme.PanelLight;
        slider.FillColor = UiTheme.Primary;
        var value = Words(tab, "Value" + row, UiBuild.TopLeft, 1000, y + 8, 140, 36, "", 22, UiTheme.Text, TextAlign.Left);
        // The text is updated here as well as in the sync, so it follows the drag at once.
        slider.OnValueChanged.AddListener(v =>
        {
            value.Text = format(v);
            settings.Change(s => write(s, v));
        });
        settings.OnSync(s =>
        {
            // Setting the value without notifying stops a sync from coming back through Change as
            // if the player had moved the slider.
            slider.SetValueWithoutNotify(read(s));
            value.Text = format(read(s));
        });
    }

    private static void Toggle(SceneObject tab, MenuSettings settings, int row, string caption,
        Func<PlayerSettings, bool> read, Func<PlayerSettings, bool, PlayerSettings> write)
    {
        RowCaption(tab, row, caption);
        var toggle = UiBuild.Rect("Toggle" + caption.Replace(" ", ""), tab, UiBuild.TopLeft, 560, RowTop + row * RowStep + 2, 48, 48).AddComponent<UiToggle>();
        toggle.Color = UiTheme.Field;
        toggle.OnValueChanged.AddListener(v => settings.Change(s => write(s, v)));
        settings.OnSync(s => toggle.SetIsOnWithoutNotify(read(s)));
    }

    /// <summary>
    /// The options must be in the same order as the list that read and write index, since only the
    /// position is passed on.
    /// </summary>
    private static void Choice(SceneObject tab, MenuSettings settings, int row, string caption, string[] options,
        Func<PlayerSettings, int> read, Func<PlayerSettings, int, PlayerSettings> write)
    {
        RowCaption(tab, row, caption);
        var drop = UiBuild.Rect("Choice" + caption.Replace(" ", ""), tab, UiBuild.TopLeft, 560, RowTop + row * RowStep + 4, 260, 46).AddComponent<UiDropDown>();
        drop.Options.AddRange(options);
        drop.Color = UiTheme.Field;
        drop.OnValueChanged.AddListener(i => settings.Change(s => write(s, i)));
        settings.OnSync(s => drop.SetValueWithoutNotify(read(s)));
    }

    /// <summary>
    /// Takes a fraction, so 0.25 becomes 25%; the invariant culture keeps number texts the same on
    /// every system language.
    /// </summary>
    private static string Percent(float v) => (v * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";

    private static string Times(float v) => v.ToString("0.00", CultureInfo.InvariantCulture) + "×";

    /// <summary>
    /// Gives the first match, or -1 when the value is absent, which callers must handle before
    /// using it as a position.
    /// </summary>
    private static int IndexOf(IReadOnlyList<int> list, int value)
    {
        for (var i = 0; i < list.Count; i++) if (list[i] == value) return i;
        return -1;
    }

    /// <summary>
    /// Compares whole colours for equality, so a slightly different shade counts as absent and
    /// gives -1.
    /// </summary>
    private static int IndexOfColor(Rgba color)
    {
        for (var i = 0; i < MenuSettings.CrosshairColors.Count; i++) if (MenuSettings.CrosshairColors[i].Color == color) return i;
        return -1;
    }

    /// <summary>
    /// Names of two words are spelled out because the fallback only upper-cases the member name:
    /// MoveForward would read MOVEFORWARD. A new two-word action needs its own line here.
    /// </summary>
    private static string ActionName(GameAction action) => action switch
    {
        GameAction.MoveForward => "MOVE FORWARD",
        GameAction.MoveBack => "MOVE BACK",
        GameAction.MoveLeft => "MOVE LEFT",
        GameAction.MoveRight => "MOVE RIGHT",
        GameAction.NextWeapon => "NEXT WEAPON",
        _ => action.ToString().ToUpperInvariant(),
    };
}
