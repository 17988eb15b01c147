using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Builds the menu's profile panel inside a parent: the avatar and the saved name and age, the name and age
/// fields, the country list, the three skill levels with the confidence bar, and the save button.
/// </summary>
public static class ProfilePanelContent
{
    /// <summary>How far right the window stands while ads are on (canvas units).</summary>
    public const float ClearOfRectBanner = 44f;

    /// <summary>
    /// The position in this list is the number stored as the skill level, and it also picks the
    /// entry in Profile.ConfidenceFills. HUNTER is 1 and fills the bar to 0.66; a fourth level
    /// without a fourth fill would leave the bar unchanged.
    /// </summary>
    public static readonly IReadOnlyList<string> Levels = ["BEGINNER", "HUNTER", "EXPERT"];

    public static Profile Build(SceneObject parent)
    {
        var window = PopupUi.Window(parent, "ProfileWindow", "PLAYER PROFILE", 1000, 560);
        // the menu opens this panel with the rect banner at the bottom left: with ads on, the window stands a little
        // to the right, so the banner never covers the player's card (its flag)
        if (AdsManager.instance is { withoutAds: false } && window.GetComponent<UiRect>() is { } place)
            place.Offset += new System.Numerics.Vector2(ClearOfRectBanner, 0);
        var profile = window.AddComponent<Profile>();

        var card = UiBuild.Rect("PlayerCard", window, UiBuild.Left, 40, -10, 300, 420);
        UiBuild.Panel(card, Rgba.Hex("#0E1812C0"), border: UiTheme.PanelBorder);
        var ring = UiBuild.Rect("AvatarRing", card, UiBuild.Top, 0, 24, 190, 190);
        UiBuild.Panel(ring, UiTheme.PanelLight, ImageShape.Circle, border: UiTheme.Primary);
        var avatar = UiBuild.Panel(UiBuild.Fill("Avatar", ring, 6), Rgba.White, ImageShape.Rect);
        avatar.Picture = AvatarArt.Pictures[0];
        avatar.PointerTarget = false;
        avatar.Owner.AddComponent<Avatar_ImageSetter>().avatarSprites = AvatarArt.Pictures.ToArray();
        profile.UserName = PopupUi.Label(card, "UserName", UiBuild.Top, 0, 230, 280, 44, "Hunter", 30, bold: true);
        profile.UserName.Wrap = false;
        PopupUi.Label(card, "UserAgeCaption", UiBuild.Top, -55, 282, 100, 34, "AGE", 20, UiTheme.TextDim, TextAlign.Right);
        profile.UserAge = PopupUi.Label(card, "UserAge", UiBuild.Top, 55, 282, 100, 34, "-", 24, UiTheme.Coin, TextAlign.Left, true);
        profile.UserAge.Wrap = false;
        var flag = UiBuild.Panel(UiBuild.Rect("PlayerFlag", card, UiBuild.Top, 0, 330, 96, 64), Rgba.Clear, ImageShape.Rect);
        flag.PointerTarget = false;
        flag.Owner.AddComponent<FlagImageSetter>();
        PopupUi.CloseButton(window, "Close_Profile", () =>
        {
            MenuPanels.Close(window.Runtime);
            AdsManager.instance?.HideRectBanner();
        });

        const float left = 370;
        PopupUi.Label(window, "NameCaption", UiBuild.TopLeft, left, 64, 200, 34, "NAME", 20, UiTheme.TextDim, TextAlign.Left, true);
        profile.Name = PopupUi.Field(window, "Name", UiBuild.TopLeft, left, 98, 360, "Your hunter name", ProfileText.MaxName);
        PopupUi.Label(window, "AgeCaption", UiBuild.TopLeft, left + 380, 64, 200, 34, "AGE", 20, UiTheme.TextDim, TextAlign.Left, true);
        profile.Age = PopupUi.Field(window, "Age", UiBuild.TopLeft, left + 380, 98, 200, "Age", ProfileText.MaxAge);

        PopupUi.Label(window, "CountryCaption", UiBuild.TopLeft, left, 170, 200, 34, "COUNTRY", 20, UiTheme.TextDim, TextAlign.Left, true);
        var countries = UiBuild.Rect("CountryList", window, UiBuild.TopLeft, left, 204, 580, 54).AddComponent<UiDropDown>();
        countries.Color = UiTheme.Field;
        countries.Options.AddRange(Countries.Names);
        countries.VisibleOptions = 6;
        profile.CountryList = countries;

        PopupUi.Label(window, "LevelCaption", UiBuild.TopLeft, left, 276, 300, 34, "SKILL LEVEL", 20, UiTheme.TextDim, TextAlign.Left, true);
        profile.PlayerLevel = new SceneObject[Levels.Count];
        for (var i = 0; i < Levels.Count; i++)
        {
            var level = i;
            var button = PopupUi.Button(window, "SelectPlayerLevel" + i, UiBuild.TopLeft, left + i * 196, 312, 184, 58, Levels[i],
                () => profile.SelectPlayerLevel(level), primary: false);
            // the chosen level's badge: a bright frame over its button
            var chosen = UiBuild.Fill("Chosen", button.Owner, -4);
            UiBuild.Panel(chosen, Rgba.Clear, border: UiTheme.Coin);
            chosen.SetActive(false);
            profile.PlayerLevel[i] = chosen;
        }

        PopupUi.Label(window, "ConfidenceCaption", UiBuild.TopLeft, left, 384, 300, 34, "CONFIDENCE", 20, UiTheme.TextDim, TextAlign.Left, true);
        var bar = UiBuild.Rect("ConfidenceBar", window, UiBuild.TopLeft, left, 420, 580, 30);
        UiBuild.Panel(bar, Rgba.Hex("#00000090"), radius: 12f, border: UiTheme.PanelBorder);
        var fill = UiBuild.Panel(UiBuild.Fill("ConfidenceImage", bar, 4), UiTheme.Good, radius: 9f, gradientBottom: Rgba.Hex("#3E8E46"));
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        profile.ConfidenceImage = fill;

        PopupUi.Button(window, "SaveProfileData", UiBuild.Bottom, 190, -30, 260, 66, "SAVE", profile.SaveProfileData);
        return profile;
    }
}
