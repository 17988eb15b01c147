using System.Globalization;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Beside the kill counter's own figures, the plain reading of the hunt: how many targets are left. Until the
/// level's counters are set (Winter shows its counter a moment before its level group starts) the whole chip
/// stays hidden, so it never reads "0 / 0".
/// </summary>
public sealed class TargetsReading : Component
{
    public UiText? Reading { get; set; }
    public UiOpacityGroup? Figures { get; set; }

    private int _shown = int.MinValue;

    protected override void LateUpdate()
    {
        var ready = EnemyCount.instance is { CountsSet: true };
        if (Figures is { } group) group.Alpha = ready ? 1f : 0f;
        if (!ready || Reading is null) return;
        var left = Math.Max(0, EnemyCount.TotalEnemies);
        if (left == _shown) return;
        _shown = left;
        Reading.Text = Text(left);
        Reading.Color = left == 0 ? UiTheme.Good : UiTheme.Text;
    }

    public static string Text(int left) => left == 0 ? "ALL DOWN" : left.ToString(CultureInfo.InvariantCulture) + " LEFT";
}
