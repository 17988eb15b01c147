using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public static partial class MainMenuScene
{
    private const float CardWidth = 340f;
    private const float CardHeight = 430f;

    /// <summary>The mode selection: a large painted card per mode, the highlight, the locked faces and the confirm button.</summary>
    private static void BuildModeSelection(SceneObject canvas, GUIManager menu)
    {
        var screen = MenuUi.Screen("ModeSelection", canvas);
        menu.ModeSelection = screen;
        MenuUi.Heading(screen, "CHOOSE YOUR HUNT", 0, 26, 700);
        MenuUi.Back("CloseModeSelection", screen, menu.CloseModeSelection);

        // Six slots serve three modes: slot mode holds the glow behind the card and slot mode + 3
        // its ribbon, so sniper, mode 1, uses slots 1 and 4.
        var shines = new SceneObject?[6];
        // Jungle left, Safari (open from the start, picked at every menu start) in the middle, Sniper right
        var jungle = ModeCard(screen, menu, 0, -380f, "JUNGLE", "30 LEVELS", MenuPictures.JungleCard, shines, "Jungle_Texts");
        var safari = ModeCard(screen, menu, 2, 0f, "SAFARI", "10 LEVELS", MenuPictures.WinterCard, shines, "Safari_Texts");
        var sniper = ModeCard(screen, menu, 1, 380f, "SNIPER", "15 LEVELS", MenuPictures.SniperCard, shines, "Snipet_Texts");
        menu.ModeShines = shines;
        menu.JungleModeButton = jungle.Play;
        menu.Jungle_Texts = jungle.Level;
        menu.Safari_Texts = safari.Level;
        menu.Snipet_Texts = sniper.Level;
        menu.SnipperModeButton = sniper.Play;

        (menu.JungleModeAdBtn, menu.jUNGLEADSTEXT) = LockedFace(jungle.Card, "WatchAdToUnnlockJungle", "jUNGLEADSTEXT", "JUNGLE", MenuPictures.JungleCard, menu.WatchAdToUnnlockJungle);
        (menu.SnipperModeAdBtn, menu.SNIPERADSTEXT) = LockedFace(sniper.Card, "WatchAdToUnnlockSnipper", "SNIPERADSTEXT", "SNIPER", MenuPictures.SniperCard, menu.WatchAdToUnnlockSnipper);
        // the lockable modes start locked: only the unlock step ever switches them
        jungle.Play.SetActive(false);
        // The locked face fills the same card, so an active play face would put two full-card
        // buttons on top of each other.
        sniper.Play.SetActive(false);

        // the Safari card's badge: a rookie trail until five Winter levels are done
        menu.safarilocktext = Badge(safari.Card, "safarilocktext", "ROOKIE TRAIL", UiTheme.Locked);
        // Both badges occupy the same corner of the card, so only one of them may be active at a
        // time.
        menu.safaritext = Badge(safari.Card, "safaritext", "VETERAN TRAIL", UiTheme.Good);
        menu.safaritext.SetActive(false);

        MenuUi.Primary("Hunt_Mode", screen, UiBuild.Bottom, 0, -28, 380, 78, "CHOOSE GUN", menu.Hunt_Mode, 32, UiTheme.Icons.Next);
        // Mode 2 is safari, the card without a locked face, so the mode chosen at the start is one
        // the player can use.
        menu.ChooseMode(2);
        screen.SetActive(false);
    }

    /// <summary>
    /// Locked faces and badges hang on Card and stay visible when Play is switched off; Play
    /// carries the picture, the words and the choose button.
    /// </summary>
    private readonly record struct ModeCardParts(SceneObject Card, SceneObject Play, UiText Level);

    /// <summary>
    /// The mode must be 0, 1 or 2 and differ between cards, because it is both the number passed to
    /// ChooseMode and the index into shines. A mode of 3 would reach for slot 6 and throw.
    /// </summary>
    private static ModeCardParts ModeCard(SceneObject screen, GUIManager menu, int mode, float x, string title, string subtitle,
        TextureData picture, SceneObject?[] shines, string levelName)
    {
        const float y = 12f;
        // The glow joins the screen before the card does, so that the card lies over it.
        shines[mode] = Glow(screen, "ModeShine" + mode, x, y);
        var card = UiBuild.Rect(title + "Card", screen, UiBuild.Middle, x, y, CardWidth, CardHeight);
        UiBuild.Panel(card, MenuUi.Card, radius: 20f, border: UiTheme.PanelBorder, gradientBottom: MenuUi.CardBottom);

        var play = UiBuild.Fill("ChooseMode" + mode, card);
        UiBuild.Clickable(play, Rgba.Clear, () => menu.ChooseMode(mode));
        MenuUi.Picture("Picture", play, UiBuild.Top, 0, 12, CardWidth - 24, 230, picture);
        Words(play, "Title", UiBuild.Top, 0, 252, CardWidth - 30, 56, title, 46, UiTheme.Text);
        Words(play, "Subtitle", UiBuild.Top, 0, 306, CardWidth - 30, 28, subtitle, 20, UiTheme.TextDim);
        var levelRow = UiBuild.Rect("LevelRow", play, UiBuild.Bottom, 0, -22, 220, 46);
        UiBuild.Panel(levelRow, UiTheme.PanelLight, radius: 23f);
        Words(levelRow, "LevelCaption", UiBuild.Left, 20, 0, 100, 40, "LEVEL", 22, UiTheme.TextDim, TextAlign.Left);
        var level = Words(levelRow, levelName, UiBuild.Right, -22, 0, 80, 40, "1", 28, UiTheme.Coin, TextAlign.Right);

        // the second highlight: a ribbon across the card's top
        var ribbon = UiBuild.Rect("ModeShine" + (mode + 3), card, UiBuild.Top, 0, -16, 170, 34);
        UiBuild.Panel(ribbon, UiTheme.Primary, radius: 17f);
        MenuUi.Plain("Label", ribbon, UiBuild.Middle, 0, 0, 160, 30, "SELECTED", 18, UiTheme.TextDark);
        // The ribbon is a child of the card and not of play, so switching play off does not hide
        // it.
        shines[mode + 3] = ribbon;
        return new ModeCardParts(card, play, level);
    }

    /// <summary>A soft amber glow behind a card: two frames, the outer one fainter.</summary>
    private static SceneObject Glow(SceneObject parent, string name, float x, float y)
    {
        // Adding 18 to both sizes around the same centre leaves a rim of 9 on each side: 358 by
        // 448 against the card's 340 by 430.
        var glow = UiBuild.Rect(name, parent, UiBuild.Middle, x, y, CardWidth + 18, CardHeight + 18);
        UiBuild.Panel(glow, UiTheme.Primary.WithAlpha(0.35f), radius: 28f, border: UiTheme.Primary);
        return glow;
    }

    /// <summary>The watch-ads face of a locked mode: the card shaded, a lock, the progress text, one button over all.</summary>
    private static (SceneObject Face, UiText Text) LockedFace(SceneObject card, string name, string textName, string title, TextureData picture, Action watch)
    {
        var face = UiBuild.Fill(name, card);
        UiBuild.Clickable(face, Rgba.Clear, watch);
        MenuUi.Picture("Picture", face, UiBuild.Top, 0, 12, CardWidth - 24, 230, picture).Color = Rgba.Hex("#6E6E6E");
        UiBuild.Icon(UiBuild.Rect("LockIcon", face, UiBuild.Top, 0, 82, 86, 86), UiTheme.Icons.Lock, UiTheme.Text);
        // the progress text runs to two even lines (its box narrow enough to break before "UNLOCKED"); the title gives up
        // a little height so neither it nor the button crowds them
        Words(face, "Title", UiBuild.Top, 0, 246, CardWidth - 30, 50, title, 40, UiTheme.TextDim);
        var text = Words(face, textName, UiBuild.Top, 0, 300, 230, 60, GUIManager.ModeAdsText(0), 20, UiTheme.Text);
        var pill = UiBuild.Rect("AdBadge", face, UiBuild.Bottom, 0, -18, 200, 44);
        UiBuild.Panel(pill, UiTheme.Primary, radius: 22f);
        UiBuild.Icon(UiBuild.Rect("AdIcon", pill, UiBuild.Left, 14, 0, 30, 30), UiTheme.Icons.Ad, UiTheme.TextDark);
        MenuUi.Plain("Label", pill, UiBuild.Right, -16, 0, 130, 36, "WATCH AD", 20, UiTheme.TextDark);
        return (face, text);
    }

    private static SceneObject Badge(SceneObject card, string name, string text, Rgba color)
    {
        // Offsets count from the chosen corner with y growing downwards, so -22 and 22 both move
        // the badge inwards.
        var badge = UiBuild.Rect(name, card, UiBuild.TopRight, -22, 22, 150, 32);
        UiBuild.Panel(badge, color, radius: 16f);
        MenuUi.Plain("Label", badge, UiBuild.Middle, 0, 0, 140, 28, text, 16, UiTheme.TextDark);
        return badge;
    }
}
