/*
 * Lays out a banner's card once and afterwards only recolours and rewords the same objects. The
 * constructor picks one of two arrangements, a rectangle with an art panel or a one-row strip, and
 * keeps references to the parts that vary with the creative. BannerView then calls Dress after
 * each successful load, including straight after construction. Presses on the button go through
 * Install, so content passed on to another banner is redirected by assigning that property.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// What a banner shows: built once for its view (a strip or a medium rectangle) and dressed again for each
/// creative, as a banner is reloaded every time a panel shows it and building it anew was some 7 KB a load.
/// </summary>
internal sealed class BannerContent
{
    private readonly UiImage _card;
    /// <summary>
    /// Null on a strip, which has no art panel; Dress checks for that.
    /// </summary>
    private readonly UiImage? _art;
    private readonly UiImage _icon;
    private readonly UiText _glyph;
    private readonly UiText _title;
    private readonly UiText _tagline;
    /// <summary>
    /// Null on a strip, whose button wording is fixed, so Dress leaves that label alone.
    /// </summary>
    private readonly UiText? _install;
    private readonly UiRect _badge;
    private readonly UiText _badgeText;
    /// <summary>
    /// Remembered because DressBadge takes the scale again at every dressing: 1 on a rectangle, 0.8
    /// on a strip.
    /// </summary>
    private readonly float _badgeScale;

    /// <summary>What the install button does now (the banner the content belongs to).</summary>
    public Action? Install { get; set; }

    public BannerContent(SceneObject view, bool rectangle, HouseAd ad)
    {
        var card = AdUi.Panel(view, "AdBannerCard", ad.Primary, ad.Secondary, ImageShape.RoundedRect, 6);
        card.GetComponent<UiRect>()!.Stretch();
        _card = card.GetComponent<UiImage>()!;
        SceneObject icon;
        UiButton button;
        if (rectangle)
        {
            var art = AdUi.Panel(card, "AdArt", ad.Accent.WithAlpha(0.35f), ad.Secondary.WithAlpha(0.2f), ImageShape.RoundedRect, 6);
            UiBuild.Place(art, new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(280, 100));
            _art = art.GetComponent<UiImage>()!;
            icon = AdUi.Icon(art, ad, new Vector2(0.5f, 0.5f), Vector2.Zero, 72);
            _title = AdUi.Label(card, "AdTitle", ad.Title, 22, Rgba.White, bold: true, align: TextAlign.Center);
            // Rows run down from the card's top edge: art 10 to 110, title 116 to 144, tagline 146
            // to 186. The button is placed from the bottom edge instead.
            UiBuild.Place(_title.Owner, new Vector2(0.5f, 0), new Vector2(0, 116), new Vector2(280, 28));
            _tagline = AdUi.Label(card, "AdTagline", ad.Tagline, 14, Rgba.White.WithAlpha(0.9f), align: TextAlign.Center);
            UiBuild.Place(_tagline.Owner, new Vector2(0.5f, 0), new Vector2(0, 146), new Vector2(270, 40));
            button = AdUi.Button(card, "AdBannerInstall", ad.CallToAction, 18, AdUi.InstallColor, Rgba.White, OnInstall);
            UiBuild.Place(button.Owner, new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(200, 44));
            _install = button.Owner.Find("AdBannerInstallLabel")?.GetComponent<UiText>();
            _badgeScale = 1f;
            _badge = AdUi.Badge(card, test: true, new Vector2(0, 0), new Vector2(6, 6)).GetComponent<UiRect>()!;
        }
        else
        {
            icon = AdUi.Icon(card, ad, new Vector2(0, 0.5f), new Vector2(6, 0), 38);
            _title = AdUi.Label(card, "AdTitle", ad.Title, 17, Rgba.White, bold: true);
            // The icon ends at 6 + 38 = 44, so both text lines start at 52; the title fills 5 to
            // 27 and the tagline continues from 27 to 43.
            UiBuild.Place(_title.Owner, new Vector2(0, 0), new Vector2(52, 5), new Vector2(170, 22));
            _tagline = AdUi.Label(card, "AdTagline", ad.Tagline, 11, Rgba.White.WithAlpha(0.85f));
            _tagline.Wrap = false; // one line, shrunk to fit the strip
            UiBuild.Place(_tagline.Owner, new Vector2(0, 0), new Vector2(52, 27), new Vector2(176, 16));
            // a strip always says INSTALL, whatever the creative's own call to action
            button = AdUi.Button(card, "AdBannerInstall", "INSTALL", 13, AdUi.InstallColor, Rgba.White, OnInstall);
            UiBuild.Place(button.Owner, new Vector2(1, 0.5f), new Vector2(-6, 5), new Vector2(76, 28));
            _badgeScale = 0.8f;
            _badge = AdUi.Badge(card, test: true, new Vector2(1, 0), new Vector2(0, 0), _badgeScale).GetComponent<UiRect>()!;
        }
        // Either branch must have set icon and _badge by now. The child names have to match what
        // AdUi gives them, as a missing one throws here.
        _icon = icon.GetComponent<UiImage>()!;
        _glyph = icon.Find("AdIconGlyph")!.GetComponent<UiText>()!;
        _badgeText = _badge.Owner.Find("AdBadgeText")!.GetComponent<UiText>()!;
    }

    /// <summary>
    /// Looks Install up at the moment of the press, since the button is wired before any banner has
    /// set it; while it is null, as after a banner's Destroy, a press does nothing.
    /// </summary>
    private void OnInstall() => Install?.Invoke();

    /// <summary>
    /// The objects may still carry the previous creative's look, so a part that differs between
    /// creatives must be written here or the old value stays.
    /// </summary>
    public void Dress(HouseAd ad, bool test)
    {
        _card.Color = ad.Primary;
        _card.GradientBottom = ad.Secondary;
        if (_art is not null)
        {
            _art.Color = ad.Accent.WithAlpha(0.35f);
            _art.GradientBottom = ad.Secondary.WithAlpha(0.2f);
        }
        AdUi.DressIcon(_icon, _glyph, ad);
        _title.Text = ad.Title;
        _tagline.Text = ad.Tagline;
        if (_install is not null) _install.Text = ad.CallToAction;
        AdUi.DressBadge(_badge, _badgeText, test, _badgeScale);
    }
}
