using System.Globalization;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The settings panel's controls, bound to the player's settings: each change goes through the platform's
/// settings service, which applies it at once and keeps it. The panel shows four tabs; key bindings are changed
/// by clicking an action and pressing the new key (Escape cancels).
/// </summary>
public sealed class MenuSettings : Component
{
    public static readonly IReadOnlyList<int> FrameCaps = [0, 30, 60, 120, 144, 240];

    public static readonly IReadOnlyList<(string Name, Rgba Color)> CrosshairColors =
    [
        ("WHITE", Rgba.White), ("GREEN", Rgba.Hex("#62E06B")), ("YELLOW", Rgba.Hex("#FFD23D")), ("RED", Rgba.Hex("#FF4A3A")), ("CYAN", Rgba.Hex("#5FE0F0")),
    ];

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private readonly List<Action<PlayerSettings>> _syncs = new();
    private readonly Dictionary<GameAction, UiText> _bindingTexts = new();
    private GameAction? _rebinding;

    public SceneObject?[] Tabs { get; set; } = Array.Empty<SceneObject?>();

    public SceneObject?[] TabButtons { get; set; } = Array.Empty<SceneObject?>();

    /// <summary>Shown instead of the controls when the platform keeps no settings.</summary>
    public SceneObject? Unavailable { get; set; }

    public IPlayerSettings? Service => Runtime.Platform.Settings;

    /// <summary>Waiting for the key of an action (Escape then cancels the wait, not the panel).</summary>
    public bool IsRebinding => _rebinding is not null;

    public int ShownTab { get; private set; }

    protected override void OnEnable()
    {
        _rebinding = null;
        Sync();
        ShowTab(ShownTab);
    }

    public void ShowTab(int tab)
    {
        if (tab < 0 || tab >= Tabs.Length) return;
        ShownTab = tab;
        for (var i = 0; i < Tabs.Length; i++)
        {
            GUIManager.SetActive(Tabs[i], i == tab);
            if (i < TabButtons.Length && TabButtons[i]?.GetComponent<UiButton>() is { } b) b.Color = i == tab ? UiTheme.Primary : UiTheme.PanelLight;
        }
        GUIManager.SetActive(Unavailable, Service is null);
    }

    /// <summary>Registers how a control shows the current settings.</summary>
    public void OnSync(Action<PlayerSettings> sync) => _syncs.Add(sync);

    public void Change(Func<PlayerSettings, PlayerSettings> change) => Service?.Update(change);

    public void Sync()
    {
        if (Service?.Current is not { } current) return;
        foreach (var sync in _syncs) sync(current);
        foreach (var (action, text) in _bindingTexts)
            text.Text = current.Bindings.TryGetValue(action, out var key) ? KeyName(key) : "-";
    }

    public void AddBindingText(GameAction action, UiText text) => _bindingTexts[action] = text;

    public void Rebind(GameAction action)
    {
        if (Service is null) return;
        _rebinding = action;
        if (_bindingTexts.TryGetValue(action, out var text)) text.Text = "PRESS A KEY";
    }

    public void ResetBindings()
    {
        _rebinding = null;
        Service?.ResetBindings();
        Sync();
    }

    protected override void Update()
    {
        if (_rebinding is not { } action) return;
        if (Input.WasPressed(Key.Escape))
        {
            _rebinding = null;
            Sync();
            return;
        }
        foreach (var key in AllKeys)
        {
            // Escape is the menus' back key: it cancels the choice instead of being chosen
            if (key is Key.None or Key.Escape || !Input.WasPressed(key)) continue;
            _rebinding = null;
            Change(s => s.WithBinding(action, key));
            Sync();
            return;
        }
    }

    public static string KeyName(Key key) => key switch
    {
        >= Key.D0 and <= Key.D9 => ((int)(key - Key.D0)).ToString(CultureInfo.InvariantCulture),
        Key.LeftShift => "L-SHIFT",
        Key.RightShift => "R-SHIFT",
        Key.LeftControl => "L-CTRL",
        Key.RightControl => "R-CTRL",
        Key.LeftAlt => "L-ALT",
        Key.RightAlt => "R-ALT",
        _ => key.ToString().ToUpperInvariant(),
    };
}
