using System.Globalization;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The current gun's rounds: magazine and what is carried beyond it, a reload under way, and the gun's
/// silhouette beside them.
/// </summary>
public sealed class AmmoReadOut : Component
{
    public WeaponSet? Weapons { get; set; }
    public UiText? Magazine { get; set; }
    public UiText? Spare { get; set; }
    public UiText? State { get; set; }
    public UiImage? GunIcon { get; set; }

    /// <summary>
    /// Starts far below a real round count, so the first gun is drawn even at 0 rounds.
    /// </summary>
    private int _shownRounds = int.MinValue;
    private int _shownReserve = int.MinValue;
    private bool _shownReloading;

    protected override void LateUpdate()
    {
        if (Weapons?.Current is not { } gun) return;
        if (GunIcon is { } icon) icon.Icon = UiTheme.Icons.ForGun(gun.Stats.Kind);
        var reloading = gun.Reloading;
        if (gun.Rounds == _shownRounds && gun.Reserve == _shownReserve && reloading == _shownReloading) return;
        _shownRounds = gun.Rounds;
        _shownReserve = gun.Reserve;
        _shownReloading = reloading;
        if (Magazine is { } m)
        {
            m.Text = gun.Rounds.ToString(CultureInfo.InvariantCulture);
            m.Color = gun.Rounds == 0 ? UiTheme.Danger : UiTheme.Text;
        }
        if (Spare is { } s) s.Text = SpareText(gun.Reserve);
        if (State is { } st) st.Text = reloading ? "RELOADING" : gun.Rounds == 0 ? "R TO RELOAD" : "";
    }

    /// <summary>"/ 24", or "/ ∞" when the gun never runs dry.</summary>
    public static string SpareText(int reserve) =>
        reserve == Weapon.Unlimited ? "/ \u221E" : "/ " + reserve.ToString(CultureInfo.InvariantCulture);
}
