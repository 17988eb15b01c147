/*
 * Lays out the start-up popups in code and wires them to a single Start_Popups_Handler. Build adds
 * that handler first, since the button callbacks are bound to it, then creates the panels, stores
 * them in the handler's fields, attaches the opening animations and leaves the panels hidden. From
 * then on the handler decides what is visible: its OnEnable picks a step, and the buttons move on
 * from privacy to avatar, flag, profile and daily reward. Both choosers go through Chooser,
 * GridPlace and PictureButton. PopIn finds windows by object name, so a name must be changed in
 * the builder and in Build together.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// Builds the start-up popup canvas inside a parent object (the menu's popup canvas): the privacy notice, the
/// avatar and flag choosers, the profile popup, the daily reward calendar, the coins-received popup and the
/// free-coins button, with the handler that leads through them on the parent itself.
/// </summary>
public static class StartPopupsPanels
{
    /// <summary>
    /// The order matters: entry i becomes toggle "SaveGender" + i and popup.genderToggles[i], so
    /// reordering the list changes which label an index stands for.
    /// </summary>
    public static readonly IReadOnlyList<string> Genders = ["MALE", "FEMALE", "OTHER"];

    public static Start_Popups_Handler Build(SceneObject canvas, SceneObject? menuProfilePanel = null)
    {
        var handler = canvas.AddComponent<Start_Popups_Handler>();
        // May stay null: the handler hides this panel whenever it shows a step, and skips it when
        // there is none.
        handler.menu_Profile_Panel = menuProfilePanel;
        PopupUi.Backdrop(canvas);

        handler.privacy_Panel = Privacy(canvas, handler);
        handler.avatart_Selection_Panel = AvatarChooser(canvas, handler);
        handler.country_Selection_Panel = FlagChooser(canvas, handler);
        handler.profile_Selectin_Panel = ProfilePopup(canvas, handler);
        var daily = UiBuild.Fill("daily_Reward_Panel", canvas);
        // Closing the calendar ends the chain, because the handler then deactivates the whole
        // canvas and not just this panel.
        DailyRewardPanel.Build(daily, handler.Close_Daily_Reward_Panel);
        handler.daily_Reward_Panel = daily;

        // bottom right: the menu's own buttons (dimmed behind the popups) fill the bottom left
        var freeCoins = PopupUi.Button(canvas, "Get_Free_Coins", new Vector2(1f, 1f), -24, -20, 280, 60, "FREE 1000", handler.Get_Free_Coins, icon: UiTheme.Icons.Ad);
        // a run without ads has no video to pay for the coins: no offer that does nothing
        if (AdsManager.instance is { withoutAds: true }) freeCoins.Owner.SetActive(false);
        // Kept apart from the five step panels: the handler's Show does not touch it, and it opens
        // only from Add_Coin_After_Ad.
        handler.ad_Reward_Popup = CoinsReceived(canvas, handler);
        handler.reward_Sound = canvas.AddComponent<AudioSource>();
        handler.reward_Sound.Clip = GameSounds.Coin;
        handler.reward_Sound.Channel = AudioChannel.Effects;

        // These calls have to follow the builders, since PopIn searches inside finished panels for
        // the window and row names given here.
        PopIn(handler.privacy_Panel, "PrivacyWindow");
        PopIn(handler.avatart_Selection_Panel, "AvatarWindow", "AvatarButtons");
        // The flags use a shorter pause than the default 0.05: over twenty pictures the pauses add
        // up to 0.3 s instead of 1 s.
        PopIn(handler.country_Selection_Panel, "FlagWindow", "FlagButtons", 0.015f);
        PopIn(handler.profile_Selectin_Panel, "ProfileWindow");
        PopIn(handler.daily_Reward_Panel, "DailyRewardWindow");
        PopIn(handler.ad_Reward_Popup, "AdRewardWindow");
        // The coins popup must be in this list too, because no later step change would hide it.
        foreach (var panel in new[] { handler.privacy_Panel, handler.avatart_Selection_Panel, handler.country_Selection_Panel,
                     handler.profile_Selectin_Panel, handler.daily_Reward_Panel, handler.ad_Reward_Popup })
            panel.SetActive(false);
        return handler;
    }

    /// <summary>Each time the panel opens its window pops in, and a row of choices follows as a wave.</summary>
    private static void PopIn(SceneObject panel, string window, string? row = null, float delay = 0.05f)
    {
        var pop = panel.AddComponent<PopupAnimator>();
        pop.popupObject = panel.FindDeep(window);
        // Without a row name there is no wave, and only the window is animated.
        pop.avatarsParent = row is null ? null : panel.FindDeep(row);
        pop.bigScale = 1.05f;
        pop.delayBetweenAvatars = delay;
    }

    private static SceneObject Privacy(SceneObject canvas, Start_Popups_Handler handler)
    {
        var panel = UiBuild.Fill("privacy_Panel", canvas);
        var window = PopupUi.Window(panel, "PrivacyWindow", "YOUR PRIVACY", 760, 420);
        var text = PopupUi.Label(window, "PrivacyText", UiBuild.Middle, 0, -30, 660, 200,
            "Primal Hunt shows ads and counts anonymous play statistics (levels started, finished and skipped) to stay free. " +
            "No name, age or other profile detail ever leaves this computer.", 24, UiTheme.TextDim);
        text.Wrap = true;
        // Opens the policy page and leaves the notice up; only ACCEPT moves on to the avatar
        // chooser. The buttons are 270 wide with centres 300 apart, which leaves a gap of 30.
        PopupUi.Button(window, "Privacy_Policy_Link_Open", UiBuild.Bottom, -150, -40, 270, 68, "PRIVACY POLICY", handler.Privacy_Policy_Link_Open, primary: false);
        PopupUi.Button(window, "Close_Privacy_Panel", UiBuild.Bottom, 150, -40, 270, 68, "ACCEPT", handler.Close_Privacy_Panel);
        return panel;
    }

    private static SceneObject AvatarChooser(SceneObject canvas, Start_Popups_Handler handler)
    {
        // Five columns 150 apart put the centres at -300 to 300. Cells are 134 high and start at 6
        // and 156, so the second row ends at 290 of the 300 available: ten avatars fit, and more
        // need a taller row.
        var (panel, row) = Chooser(canvas, new ChooserLayout("avatart_Selection_Panel", "AvatarWindow", "CHOOSE YOUR AVATAR", 900, 500,
            "AvatarButtons", 800, 300, 5, 150, 150, 120, Round: true), "Avatar_Select", AvatarArt.Pictures, "Close_Avatar_Panel", handler.Close_Avatar_Panel);
        panel.AddComponent<Avatar_Selection>().avatar_Btns_Parent = row;
        return panel;
    }

    private static SceneObject FlagChooser(SceneObject canvas, Start_Popups_Handler handler)
    {
        // Cells are 98 wide on a pitch of 102 and about 71 high on a pitch of 94. The fourth row
        // ends near 359 of 380, so the grid has room for 40 flags.
        var (panel, row) = Chooser(canvas, new ChooserLayout("country_Selection_Panel", "FlagWindow", "CHOOSE YOUR FLAG", 1120, 560,
            "FlagButtons", 1040, 380, 10, 102, 94, 84, Round: false), "Flag_Select", FlagArt.Pictures, "Close_Country_Panel", handler.Close_Country_Panel);
        panel.AddComponent<Country_Seletion>().country_Btns_Parent = row;
        return panel;
    }

    /// <summary>Where a chooser's window, its grid of picture buttons and their size go.</summary>
    private readonly record struct ChooserLayout(string Panel, string Window, string Title, float Width, float Height,
        string Row, float RowWidth, float RowHeight, int Columns, float Dx, float Dy, float Size, bool Round);

    /// <summary>A chooser step: its window, a grid of picture buttons named after their operation, and NEXT.</summary>
    private static (SceneObject Panel, SceneObject Row) Chooser(SceneObject canvas, ChooserLayout at, string operation,
        IReadOnlyList<TextureData> pictures, string next, Action onNext)
    {
        var panel = UiBuild.Fill(at.Panel, canvas);
        var window = PopupUi.Window(panel, at.Window, at.Title, at.Width, at.Height);
        var row = UiBuild.Rect(at.Row, window, UiBuild.Middle, 0, -8, at.RowWidth, at.RowHeight);
        // The number in the button's name is the picture's 0-based index: "Flag_Select3" shows
        // pictures[3].
        for (var i = 0; i < pictures.Count; i++)
            PictureButton(row, operation + i, GridPlace(i, at.Columns, at.Dx, at.Dy), at.Size, pictures[i], at.Round);
        PopupUi.Button(window, next, UiBuild.Bottom, 0, -36, 260, 68, "NEXT", onNext);
        return (panel, row);
    }

    /// <summary>Centre of cell <paramref name="i"/> of a grid <paramref name="columns"/> wide, around the middle.</summary>
    private static Vector2 GridPlace(int i, int columns, float dx, float dy)
    {
        var col = i % columns;
        // Integer division starts a new row after each full one; a last row that is not full stays
        // aligned to the left column and is not centred.
        var r = i / columns;
        // Only x is centred, while y counts down from the first row. Dividing by 2f keeps the half
        // step for even widths: ten columns 102 apart run from -459 to 459, and for five columns
        // 150 apart i = 7 gives (0, 150).
        return new Vector2((col - (columns - 1) / 2f) * dx, r * dy);
    }

    /// <summary>
    /// A chooser button: its first child is the selection marker (a halo behind the picture), then the picture.
    /// The buttons are laid from the top of the row.
    /// </summary>
    private static void PictureButton(SceneObject row, string name, Vector2 place, float size, TextureData picture, bool round)
    {
        // The extra 14 is the 7 left free on each side of the picture, where the marker shows
        // through. A round 120 cell is 134 square; a flag of size 84 gets a picture 84 by about
        // 57.
        var cell = UiBuild.Rect(name, row, UiBuild.Top, place.X, place.Y + 6, size + 14, size * (round ? 1f : 0.68f) + 14);
        // The click action is empty here; the chooser hands the finished row to its selection
        // component, which gets the buttons through that parent.
        UiBuild.Clickable(cell, Rgba.Clear, () => { });
        var marker = UiBuild.Fill("Selected", cell);
        UiBuild.Panel(marker, UiTheme.Primary, round ? ImageShape.Circle : ImageShape.RoundedRect, radius: 10f, border: Rgba.White);
        marker.SetActive(false);
        var image = UiBuild.Panel(UiBuild.Fill("Picture", cell, 7), Rgba.White, ImageShape.Rect);
        image.Picture = picture;
        // The picture lies over the cell, so it is taken out of pointer handling to leave clicks
        // to the cell.
        image.PointerTarget = false;
    }

    private static SceneObject ProfilePopup(SceneObject canvas, Start_Popups_Handler handler)
    {
        var panel = UiBuild.Fill("profile_Selectin_Panel", canvas);
        var window = PopupUi.Window(panel, "ProfileWindow", "YOUR PROFILE", 1000, 560);
        var popup = panel.AddComponent<Profile_Selection>();

        var preview = UiBuild.Rect("AvatarPreview", window, UiBuild.Left, 110, -70, 210, 210);
        UiBuild.Panel(preview, UiTheme.PanelLight, ImageShape.Circle, border: UiTheme.Primary);
        var shown = UiBuild.Panel(UiBuild.Fill("AvatarPicture", preview, 6), Rgba.White, ImageShape.Rect);
        // Picture 0 is the initial image, so the avatar list must hold at least one entry or this
        // index throws.
        shown.Picture = AvatarArt.Pictures[0];
        shown.PointerTarget = false;
        shown.Owner.AddComponent<Avatar_ImageSetter>().avatarSprites = AvatarArt.Pictures.ToArray();

        // Shared left edge of the form. The name field ends at 400 + 540 = 940, the same right
        // edge as the gender row at 580 + 360.
        const float column = 400;
        PopupUi.Label(window, "NameCaption", UiBuild.TopLeft, column, 64, 200, 34, "NAME", 20, UiTheme.TextDim, TextAlign.Left, true);
        popup.nameInputField = PopupUi.Field(window, "nameInputField", UiBuild.TopLeft, column, 98, 540, "Your hunter name", ProfileText.MaxName);
        PopupUi.Label(window, "AgeCaption", UiBuild.TopLeft, column, 170, 200, 34, "AGE", 20, UiTheme.TextDim, TextAlign.Left, true);
        // The last argument limits the age to three characters, and the content type set next
        // restricts it to whole numbers.
        popup.ageInputField = PopupUi.Field(window, "ageInputField", UiBuild.TopLeft, column, 204, 150, "Age", 3);
        popup.ageInputField.Content = InputContent.IntegerNumber;
        PopupUi.Label(window, "GenderCaption", UiBuild.TopLeft, column + 180, 170, 200, 34, "GENDER", 20, UiTheme.TextDim, TextAlign.Left, true);

        var genders = UiBuild.Rect("Genders", window, UiBuild.TopLeft, column + 180, 204, 360, 54);
        var genderGroup = genders.AddComponent<UiToggleGroup>();
        popup.genderToggles = new UiToggle[Genders.Count];
        for (var i = 0; i < Genders.Count; i++)
        {
            // Three toggles at 0, 122 and 244, each 114 wide, end at 358 of the row's 360; a
            // fourth gender would need a new layout.
            var toggle = UiBuild.Rect("SaveGender" + i, genders, UiBuild.Left, i * 122, 0, 114, 52).AddComponent<UiToggle>();
            toggle.Color = UiTheme.Secondary;
            toggle.Group = genderGroup;
            PopupUi.Label(toggle.Owner, "Label", UiBuild.Middle, 0, 0, 120, 44, Genders[i], 20, bold: true);
            popup.genderToggles[i] = toggle;
        }

        // the avatar row fades in each time the popup opens (the popup clears it when it closes)
        var avatars = UiBuild.Rect("AvatarToggles", window, UiBuild.Bottom, 0, -120, 940, 110);
        avatars.AddComponent<UiOpacityGroup>();
        avatars.AddComponent<OpacityFadeIn>();
        // The popup gets the same opacity group that sits beside the fade-in component, so both
        // act on this one row.
        popup.avatar_Popup_Canvas_Group = avatars.GetComponent<UiOpacityGroup>();
        // A group of its own keeps the avatar choice independent of the gender choice.
        var avatarGroup = avatars.AddComponent<UiToggleGroup>();
        var pictures = AvatarArt.Pictures;
        popup.avatarToggles = new UiToggle[pictures.Count];
        for (var i = 0; i < pictures.Count; i++)
        {
            // Ten toggles fill the row: the tenth starts at 6 + 9 * 93.5 = 847.5 and ends at 933.5
            // of 940. An eleventh would start outside it.
            var toggle = UiBuild.Rect("SaveAvatar" + i, avatars, UiBuild.Left, 6 + i * 93.5f, 0, 86, 86).AddComponent<UiToggle>();
            toggle.Color = UiTheme.PanelLight;
            toggle.Group = avatarGroup;
            var picture = UiBuild.Panel(UiBuild.Fill("Picture", toggle.Owner, 6), Rgba.White, ImageShape.Rect);
            picture.Picture = pictures[i];
            picture.PointerTarget = false;
            popup.avatarToggles[i] = toggle;
        }
        // The handler requests its ads before it swaps this panel for the daily reward.
        PopupUi.Button(window, "Close_Profile_Panel", UiBuild.Bottom, 0, -30, 260, 66, "NEXT", handler.Close_Profile_Panel);
        return panel;
    }

    /// <summary>
    /// By the time this popup shows, Add_Coin_After_Ad is already paying out; COLLECT only hides
    /// the popup and the banner, so it must not add coins again.
    /// </summary>
    private static SceneObject CoinsReceived(SceneObject canvas, Start_Popups_Handler handler)
    {
        var popup = UiBuild.Fill("ad_Reward_Popup", canvas);
        PopupUi.Backdrop(popup, "AdRewardBackdrop");
        var window = PopupUi.Window(popup, "AdRewardWindow", "FREE COINS", 540, 360);
        PopupUi.Picture(window, "CoinsPicture", UiBuild.Top, 0, 56, 130, RewardArt.BigCoins);
        // The amount is fixed text, as on the FREE 1000 button; both must change along with
        // Start_Popups_Handler.FreeCoins.
        PopupUi.Label(window, "AdRewardText", UiBuild.Top, 0, 196, 480, 50, "You got 1000 Coins!", 34, UiTheme.Coin, bold: true);
        PopupUi.Button(window, "Ad_Reward_Claim", UiBuild.Bottom, 0, -32, 240, 68, "COLLECT", handler.Ad_Reward_Claim);
        return popup;
    }
}
