using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Shows the saved player name (elided for its place), or a stand-in before one is given.</summary>
public sealed class PlayerBadge : Component
{
    public const string NoName = "HUNTER";

    public UiText? NameText;

    private string? _shownFrom;

    protected override void Update()
    {
        if (NameText is null) return;
        var name = Runtime.Store.HasKey(SaveKeys.PlayerName) ? Runtime.Store.GetString(SaveKeys.PlayerName) : "";
        if (name == _shownFrom) return;
        _shownFrom = name;
        var shown = ProfileText.ForDisplay(name, 12);
        NameText.Text = shown.Length > 0 ? shown : NoName;
    }
}
