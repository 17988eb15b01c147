/*
 * Build lays out the labels and bars and subscribes Refresh to the menu's GunShown event, so the
 * texts stay empty until Refresh first runs. Refresh turns the shown list index into a gun through
 * the catalog, then hands Set a fraction of the table's best and a text for each row. OnDestroy
 * ends the subscription.
 */
using System.Globalization;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// The gun panel's figures card: the gun's name and kind and four bars (damage, fire rate, magazine, reload)
/// read from the gun table, each against the best gun of the table. Refreshed whenever the panel shows a gun.
/// </summary>
public sealed class MenuGunStats : Component
{
    private const float BarWidth = 280f;

    private GUIManager? _menu;
    private UiText? _name;
    private UiText? _kind;
    private readonly UiImage?[] _bars = new UiImage?[4];
    private readonly UiText?[] _values = new UiText?[4];

    /// <summary>
    /// The order is shared: entry i captions _bars[i] and _values[i], and Refresh passes the same
    /// numbers to Set.
    /// </summary>
    private static readonly string[] Captions = ["DAMAGE", "FIRE RATE", "MAGAZINE", "RELOAD"];

    /// <summary>
    /// Call once per card, since each call subscribes again and adds another set of widgets.
    /// </summary>
    public void Build(GUIManager menu)
    {
        _menu = menu;
        menu.GunShown += Refresh;
        _name = UiBuild.Label("GunName", Owner, UiBuild.Top, 0, 22, 300, 44, "", 32, UiTheme.Primary, bold: true, outline: UiTheme.TextOutline);
        _kind = UiBuild.Label("GunKind", Owner, UiBuild.Top, 0, 66, 300, 28, "", 20, UiTheme.TextDim, bold: true);
        for (var i = 0; i < Captions.Length; i++)
        {
            // Rows are 68 apart: row 3 has its caption at 118 + 204 = 322 and its track at 352.
            var y = 118 + i * 68;
            UiBuild.Label("Caption" + i, Owner, UiBuild.TopLeft, 25, y, 180, 26, Captions[i], 18, UiTheme.TextDim, TextAlign.Left, bold: true);
            _values[i] = UiBuild.Label("Value" + i, Owner, UiBuild.TopRight, -25, y, 100, 26, "", 18, UiTheme.Text, TextAlign.Right, bold: true);
            var track = UiBuild.Rect("Track" + i, Owner, UiBuild.TopLeft, 25, y + 30, BarWidth, 14);
            UiBuild.Panel(track, Rgba.Hex("#0A120D"), radius: 7f);
            var bar = UiBuild.Panel(UiBuild.Rect("Bar" + i, track, UiBuild.Left, 0, 0, BarWidth, 14), UiTheme.Primary, radius: 7f,
                gradientBottom: UiTheme.PrimaryBottom);
            bar.Fill = FillMethod.Horizontal;
            _bars[i] = bar;
        }
    }

    protected override void OnDestroy()
    {
        // Without this the menu's event would keep the destroyed card referenced and go on calling
        // it.
        if (_menu is not null) _menu.GunShown -= Refresh;
    }

    /// <summary>The figures of the gun the panel shows (nothing when its index is outside the list).</summary>
    public void Refresh()
    {
        if (_menu?.ShownList is not { } list || list.Index < 0 || list.Index >= list.Guns.Length) return;
        // A slot with no gun leaves the previous figures standing.
        if (GunCatalog.At(MainMenuScene.SlotOf(_menu.GunsMode, list.Index)) is not { } gun) return;
        if (_name is not null) _name.Text = gun.Name.ToUpperInvariant();
        if (_kind is not null) _kind.Text = gun.Kind.ToString().ToUpperInvariant();
        var best = Best;
        Set(0, gun.Damage * gun.Pellets / best.Damage, Whole(gun.Damage * gun.Pellets));
        // An interval of 0.5 s reads 120/MIN.
        Set(1, 1f / gun.FireInterval / best.Rate, (60f / gun.FireInterval).ToString("0", CultureInfo.InvariantCulture) + "/MIN");
        Set(2, gun.Magazine / best.Magazine, Whole(gun.Magazine));
        // Shorter is better here, so the ratio is inverted: with a best of 1.5 s, a 3 s reload
        // fills half.
        Set(3, best.Reload / gun.ReloadSeconds, gun.ReloadSeconds.ToString("0.0", CultureInfo.InvariantCulture) + " S");
    }

    private void Set(int i, float fraction, string value)
    {
        // The floor keeps a sliver of 16.8 of the 280 units visible for the weakest gun.
        if (_bars[i] is { } bar) bar.FillAmount = Math.Clamp(fraction, 0.06f, 1f);
        if (_values[i] is { } text) text.Text = value;
    }

    /// <summary>
    /// Halves round to the even number, so 12.5 shows as 12.
    /// </summary>
    private static string Whole(float value) => MathF.Round(value).ToString("0", CultureInfo.InvariantCulture);

    private static readonly (float Damage, float Rate, float Magazine, float Reload) Best = (
        GunCatalog.Slots.Max(g => g.Damage * g.Pellets),
        GunCatalog.Slots.Max(g => 1f / g.FireInterval),
        GunCatalog.Slots.Max(g => (float)g.Magazine),
        GunCatalog.Slots.Min(g => g.ReloadSeconds));
}
