/*
 * Builds the widgets of a full-screen ad view once and puts each ad's look on them. Create assigns
 * CountsDown and _content before calling Build, which reads both; Show or Prepare calls Dress
 * afterwards. The card sits inside the backdrop, while the countdown, progress track and close
 * button hang on the root, so they are placed against the window and not the card. Colours and
 * words given in Build hold only until Dress replaces them, except on parts it does not touch,
 * such as the maker line.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The view's objects, made once, and the creative's look put on them for each ad.</summary>
public sealed partial class FullScreenAdView
{
    /// <summary>
    /// Filled in by Build, not a constructor, because AddComponent creates the view; Dress must not
    /// run before Build.
    /// </summary>
    private UiImage _backdrop = null!;
    private UiImage _card = null!;
    private UiImage _art = null!;
    private UiImage _icon = null!;
    private UiText _glyph = null!;
    private UiText _title = null!;
    private UiText _tagline = null!;
    private UiText _install = null!;
    private UiRect _badge = null!;
    private UiText _badgeText = null!;

    private void Build(SceneObject root)
    {
        var backdrop = AdUi.Panel(root, "AdBackdrop", Rgba.Black, Rgba.Black, ImageShape.Rect);
        backdrop.GetComponent<UiRect>()!.Stretch();
        _backdrop = backdrop.GetComponent<UiImage>()!;

        var card = AdUi.Panel(backdrop, "AdCard", Rgba.Black, Rgba.Black, ImageShape.RoundedRect, 24);
        UiBuild.Place(card, new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(760, 500));
        _card = card.GetComponent<UiImage>()!;

        var art = AdUi.Panel(card, "AdArt", Rgba.Black, Rgba.Black, ImageShape.RoundedRect, 18);
        UiBuild.Place(art, new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(712, 200));
        _art = art.GetComponent<UiImage>()!;
        _icon = AdUi.Icon(art, _content.Creative, new Vector2(0.5f, 0.5f), new Vector2(0, -14), 140).GetComponent<UiImage>()!;
        _glyph = _icon.Owner.Find("AdIconGlyph")!.GetComponent<UiText>()!;
        var maker = AdUi.Label(art, "AdMaker", "More from the makers of Primal Hunt", 17, Rgba.White.WithAlpha(0.8f), align: TextAlign.Center);
        UiBuild.Place(maker.Owner, new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(600, 24));

        _title = AdUi.Label(card, "AdTitle", "", 50, Rgba.White, bold: true, align: TextAlign.Center);
        // The art ends at 24 + 200 = 224; the title then spans 238 to 300, the tagline 304 to 368,
        // and the button 400 to 472 of the card's 500.
        UiBuild.Place(_title.Owner, new Vector2(0.5f, 0), new Vector2(0, 238), new Vector2(700, 62));
        _tagline = AdUi.Label(card, "AdTagline", "", 26, Rgba.White.WithAlpha(0.92f), align: TextAlign.Center);
        UiBuild.Place(_tagline.Owner, new Vector2(0.5f, 0), new Vector2(0, 304), new Vector2(680, 64));

        var install = AdUi.Button(card, InstallButtonName, "PLAY", 30, AdUi.InstallColor, Rgba.White, OnInstall);
        UiBuild.Place(install.Owner, new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(340, 72));
        // The lookup relies on AdUi.Button naming its label after the button plus "Label"; a
        // mismatch throws here.
        _install = install.Owner.Find(InstallButtonName + "Label")!.GetComponent<UiText>()!;
        _badge = AdUi.Badge(card, test: true, new Vector2(0, 0), new Vector2(16, 16), BadgeScale).GetComponent<UiRect>()!;
        _badgeText = _badge.Owner.Find("AdBadgeText")!.GetComponent<UiText>()!;

        _countdown = AdUi.Label(root, "AdCountdown", "", 24, Rgba.White, bold: true, align: TextAlign.Right);
        _countdown.Outline = Rgba.Black;
        // The close button takes up 20 to 72 from the right edge, so the text ends at 84, leaving
        // a gap of 12.
        UiBuild.Place(_countdown.Owner, new Vector2(1, 0), new Vector2(-84, 26), new Vector2(300, 36));

        // Without a video _progress stays null, which Dress and UpdateCountdown both check for.
        if (CountsDown)
        {
            var track = AdUi.Panel(root, "AdProgressTrack", Rgba.White.WithAlpha(0.25f), null, ImageShape.Rect);
            UiBuild.Place(track, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1280, 8));
            var bar = AdUi.Panel(track, "AdProgress", Rgba.White, null, ImageShape.Rect);
            bar.GetComponent<UiRect>()!.Stretch();
            _progress = bar.GetComponent<UiImage>()!;
            // The bar stretches over the whole track and its fill shows the share watched: 15 of
            // 30 seconds gives 0.5.
            _progress.Fill = FillMethod.Horizontal;
        }

        var close = AdUi.RoundButton(root, CloseButtonName, "X", 28, Rgba.Black.WithAlpha(0.7f), Rgba.White, Close);
        UiBuild.Place(close.Owner, new Vector2(1, 0), new Vector2(-20, 20), new Vector2(52, 52));
        // The object is kept, not the button, because its active state also tells CloseOnBackKeys
        // whether the ad may be closed.
        _closeButton = close.Owner;
    }

    private const float BadgeScale = 1.3f;

    /// <summary>The creative's colours and words, and the badge its ad unit calls for.</summary>
    private void Dress(FullScreenAdContent content)
    {
        var ad = content.Creative;
        _backdrop.Color = ad.Secondary.Scaled(0.55f);
        _backdrop.GradientBottom = Rgba.Black;
        _card.Color = ad.Primary;
        _card.GradientBottom = ad.Secondary;
        _card.Border = ad.Accent.WithAlpha(0.6f);
        _art.Color = ad.Accent.WithAlpha(0.3f);
        _art.GradientBottom = ad.Secondary.WithAlpha(0.35f);
        AdUi.DressIcon(_icon, _glyph, ad);
        _title.Text = ad.Title;
        _title.Outline = ad.Secondary;
        _tagline.Text = ad.Tagline;
        _install.Text = ad.CallToAction;
        // The test mark follows the ad unit, not the creative, so it is set again for each ad.
        AdUi.DressBadge(_badge, _badgeText, content.Test, BadgeScale);
        if (_progress is not null)
        {
            _progress.Color = ad.Accent;
            // Clears what the last video left; when an ad is shown, UpdateCountdown soon sets the
            // fill again from the time watched.
            _progress.FillAmount = 0;
        }
    }
}
