/*
 * Builds the three level ladders of the menu from one shared routine. Each LadderLook describes a
 * ladder: its names, mode number, page sizes and the GUIManager operations behind its controls.
 * BuildLadder turns a look into a hidden panel and a MenuLadder holding the objects that change
 * later. On the way it calls LevelTile for each level, AddScrollClips for the page turns and
 * BuildMissionCard for the details at the right. Levels are numbered from 1 throughout a ladder,
 * across its pages, and the arrays are indexed from that number.
 */
using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

public static partial class MainMenuScene
{
    /// <summary>How one ladder is laid out and which operations its controls call.</summary>
    private sealed record LadderLook(
        string PanelName,
        string? PagedName,
        string Title,
        int Mode,
        LadderKeys Keys,
        int[] PageSizes,
        Func<int, string?> Mission,
        bool InstructionsNeedMode,
        string SkipName,
        string NextName,
        string PreviousName,
        string CloseName,
        TextureData Picture,
        Func<GUIManager, Action<int>> Skip,
        Func<GUIManager, Action> Next,
        Func<GUIManager, Action> Previous,
        Func<GUIManager, Action> Close)
    {
        /// <summary>
        /// Derived from the pages so that the two cannot disagree: 30 for Jungle, 10 for Winter and
        /// 15 for Sniper. Jungle's sum has to stay equal to GUIManager.JungleLadderLength.
        /// </summary>
        public int LevelCount => PageSizes.Sum();
    }

    /// <summary>
    /// The operations are functions of a GUIManager because these static looks hold no menu;
    /// BuildLadder binds them to the menu it is given. Each look needs exactly three pages, since
    /// the page dots and the scroll clips are made for three.
    /// </summary>
    private static readonly LadderLook JungleLadder = new("JungleMode", "levelPanel", "JUNGLE HUNT", 1, LadderKeys.Jungle, [10, 10, 10],
        GUIManager.JungleMenuMission, true, "SkipJungleLevelAds", "NextLevel", "PreviousLevel", "CloseJunglePanel", MenuPictures.JungleCard,
        m => m.SkipJungleLevelAds, m => m.NextLevel, m => m.PreviousLevel, m => m.CloseJunglePanel);

    // the Winter ladder pages its own panel
    private static readonly LadderLook WinterLadder = new("SnowMode", null, "SAFARI HUNT", 2, LadderKeys.Winter, [4, 3, 3],
        GUIManager.WinterMenuMission, false, "SkipWinterLevelsAds", "SnowNextLevel", "SnowPreviousLevel", "CloseWinterPanel", MenuPictures.WinterCard,
        m => m.SkipWinterLevelsAds, m => m.SnowNextLevel, m => m.SnowPreviousLevel, m => m.CloseWinterPanel);

    /// <summary>
    /// The mode number is the one GUIManager.Mode uses, and here the pages sit in an object of
    /// their own inside the panel.
    /// </summary>
    private static readonly LadderLook SniperLadder = new("SniperPanel", "SniperMode", "SNIPER HUNT", 3, LadderKeys.Sniper, [5, 5, 5],
        SniperLevels.Mission, false, "SkipSniperLevelsAds", "SniperNextLevel", "SniperPreviousLevel", "CloseSniperPanel", MenuPictures.SniperCard,
        m => m.SkipSniperLevelsAds, m => m.SniperNextLevel, m => m.SniperPreviousLevel, m => m.CloseSniperPanel);

    private const float PageLeft = 84f;
    private const float PageTop = 130f;
    private const float PageWidth = 680f;
    private const float PageHeight = 440f;
    /// <summary>
    /// Larger than PageWidth, so a page starts its slide 40 units clear of the place it comes to
    /// rest.
    /// </summary>
    private const float SlideDistance = 720f;

    private static MenuLadder BuildLadder(SceneObject canvas, GUIManager menu, LadderLook look)
    {
        var ladder = new MenuLadder(look.Mode, look.Keys, look.LevelCount, look.Mission, look.InstructionsNeedMode);
        var panel = MenuUi.Screen(look.PanelName, canvas);
        var paged = look.PagedName is null ? panel : UiBuild.Fill(look.PagedName, panel);
        ladder.Panel = panel;
        ladder.Paged = paged;

        var count = look.LevelCount;
        // The four arrays are indexed differently. Level n is at levels[n - 1] and skips[n - 1],
        // at locks[n - 2] because level 1 has no lock, and at shines[n]. Level 12 is therefore
        // levels[11], locks[10], shines[12] and skips[11]. GUIManager.Start counts the Jungle
        // levels as the number of locks plus one, so the lock array must keep this size.
        var levels = new SceneObject?[count];
        var locks = new SceneObject?[count - 1];
        var shines = new SceneObject?[count + 1];
        var skips = new SceneObject?[count];
        shines[0] = UiBuild.Rect("NoLevelShine", panel, UiBuild.TopLeft, 0, 0, 0, 0);
        shines[0]!.SetActive(false);

        // Number of the first level on the page being built. With Winter's sizes 4, 3, 3 the pages
        // start at 1, 5 and 8.
        var first = 1;
        for (var page = 0; page < look.PageSizes.Length; page++)
        {
            // AddScrollClips finds the pages by these names, so both places must change together.
            var pageObj = UiBuild.Rect("Page" + page, paged, UiBuild.TopLeft, PageLeft, PageTop, PageWidth, PageHeight);
            pageObj.AddComponent<MenuSlide>();
            var size = look.PageSizes[page];
            for (var k = 0; k < size; k++)
                LevelTile(pageObj, menu, look, first + k, k, size, levels, locks, shines, skips);
            // Only the first page starts visible, in step with the first dot being the lit one
            // below.
            pageObj.SetActive(page == 0);
            first += size;
        }
        // The clip player goes on the parent of the pages, which for Winter is the panel itself,
        // because its tracks name the pages beneath it.
        AddScrollClips(paged);
        ladder.Levels = levels;
        ladder.Locks = locks;
        ladder.Shines = shines;
        ladder.SkipButtons = skips;

        MenuUi.Heading(panel, look.Title, 0, 26, 600);
        MenuUi.Back(look.CloseName, panel, look.Close(menu));
        var pageMiddle = PageTop + PageHeight / 2f;
        // The button spans 18 to 78 and so ends 6 before the page's left edge at 84; the next
        // button starts 6 after the right edge.
        var prev = MenuUi.Round(look.PreviousName, panel, UiBuild.TopLeft, 18, pageMiddle - 30, 60, UiTheme.Icons.Next, look.Previous(menu));
        prev.Owner.Find("Icon")!.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        MenuUi.Round(look.NextName, panel, UiBuild.TopLeft, PageLeft + PageWidth + 6, pageMiddle - 30, 60, UiTheme.Icons.Next, look.Next(menu));
        var dots = new UiImage?[3];
        // The dots start at 384, 416 and 448 and the last ends at 464, so the row is centred on
        // the page's middle at 424.
        for (var i = 0; i < dots.Length; i++)
            dots[i] = UiBuild.Panel(UiBuild.Rect("PageDot" + i, panel, UiBuild.TopLeft, PageLeft + PageWidth / 2f - 40f + i * 32f, PageTop + PageHeight + 14f, 16, 16),
                i == 0 ? UiTheme.Primary : UiTheme.PanelLight, ImageShape.Circle);
        ladder.PageDots = dots;
        BuildMissionCard(panel, menu, ladder, look);
        panel.SetActive(false);
        return ladder;
    }

    /// <summary>
    /// Builds what belongs to one level: highlight, tile, lock cover and skip button, each stored
    /// in its array. The parameter number is the level within the ladder, k its 0-based place on
    /// the page.
    /// </summary>
    private static void LevelTile(SceneObject page, GUIManager menu, LadderLook look, int number, int k, int pageSize,
        SceneObject?[] levels, SceneObject?[] locks, SceneObject?[] shines, SceneObject?[] skips)
    {
        const float w = 118f, h = 150f, gap = 16f;
        var columns = Math.Min(pageSize, 5);
        // Rounds up: a page of 10 gives 5 columns and 2 rows, a page of 4 gives 4 columns and 1
        // row.
        var rows = (pageSize + columns - 1) / columns;
        var row = k / columns;
        var col = k % columns;
        // A last row that is not full is centred by its own count; a page of 7 would have rows of
        // 5 and 2.
        var inRow = Math.Min(columns, pageSize - row * columns);
        // Five tiles take 5 * 118 + 4 * 16 = 654 of the 680, so the row starts at 13 and its third
        // tile at 13 + 2 * 134 = 281.
        var x = (PageWidth - (inRow * w + (inRow - 1) * gap)) / 2f + col * (w + gap);
        // Two rows take 340 of the 440 and start at 50 and 240; a single row starts at 145. The 40
        // between rows leaves room for the skip button that hangs below a tile.
        var y = (PageHeight - (rows * h + (rows - 1) * 40f)) / 2f + row * (h + 40f);

        // The highlight reaches 8 beyond the tile on each side, which leaves a rim visible around
        // it.
        var shine = UiBuild.Rect("LvlShine" + number, page, UiBuild.TopLeft, x - 8, y - 8, w + 16, h + 16);
        UiBuild.Panel(shine, UiTheme.Primary.WithAlpha(0.45f), radius: 22f, border: UiTheme.Primary);
        shine.SetActive(false);
        shines[number] = shine;

        var tile = UiBuild.Rect("selectLevel" + number, page, UiBuild.TopLeft, x, y, w, h);
        // The click captures this call's own number, so each tile keeps its level even though the
        // caller's loop moves on.
        UiBuild.Clickable(tile, UiTheme.PanelLight, () => menu.selectLevel(number));
        Words(tile, "Caption", UiBuild.Top, 0, 14, w - 10, 24, "LEVEL", 18, UiTheme.TextDim);
        Words(tile, "Number", UiBuild.Middle, 0, 10, w - 10, 70, GUIManager.Decimal(number), 56, UiTheme.Text);
        // As built, only level 1 is open, and later levels show their lock in the same place.
        // Saved progress plays no part here; GUIManager runs its unlock methods 0.3 seconds after
        // start-up.
        if (number > 1) tile.SetActive(false);
        levels[number - 1] = tile;

        if (number > 1)
        {
            var cover = UiBuild.Rect("Lock" + number, page, UiBuild.TopLeft, x, y, w, h);
            // The cover takes the pointer, so a click on a locked level stops at the lock.
            UiBuild.Panel(cover, Rgba.Hex("#0C140FEE"), radius: UiTheme.CornerRadius, border: Rgba.Hex("#2F3F33"), catchesPointer: true);
            UiBuild.Icon(UiBuild.Rect("LockIcon", cover, UiBuild.Middle, 0, -12, 48, 48), UiTheme.Icons.Lock, UiTheme.Locked);
            Words(cover, "Number", UiBuild.Bottom, 0, -16, w - 10, 30, GUIManager.Decimal(number), 24, UiTheme.Locked);
            locks[number - 2] = cover;
        }

        // Sits across the tile's lower edge, 20 above it and 20 below. That ends 12 short of the
        // highlight of the row beneath.
        var skipFace = UiBuild.Rect(look.SkipName + number, page, UiBuild.TopLeft, x + 8, y + h - 20, w - 16, 40);
        MenuUi.Button(skipFace, UiTheme.Primary, () => look.Skip(menu)(number), "SKIP", 18, MenuUi.Dark, UiTheme.Icons.Ad);
        skipFace.SetActive(false);
        skips[number - 1] = skipFace;
    }

    /// <summary>The six page turns as clips of the paged object: the page turned to slides in from its side.</summary>
    private static void AddScrollClips(SceneObject paged)
    {
        var player = paged.AddComponent<ClipPlayer>();
        // Next slides in from the right and Previous from the left. Both directions wrap: with
        // three pages, Next reaches page 0 from the last page, and Previous reaches page 2 from
        // the first.
        Clip(MenuLadder.NextToPage0, "Page0", SlideDistance);
        Clip(MenuLadder.NextToPage1, "Page1", SlideDistance);
        Clip(MenuLadder.NextToPage2, "Page2", SlideDistance);
        Clip(MenuLadder.PreviousToPage1, "Page1", -SlideDistance);
        Clip(MenuLadder.PreviousToPage0, "Page0", -SlideDistance);
        Clip(MenuLadder.PreviousToPage2, "Page2", -SlideDistance);

        void Clip(string name, string page, float from) => player.AddClip(new AnimationClip(name, WrapMode.Once,
            new AnimationTrack(page, TrackProperty.Position, new Keyframe(0, new Vector3(from, 0, 0)), new Keyframe(0.35f, Vector3.Zero))));
    }

    /// <summary>The mission card at the right: number, mission text, the two rewards and the start button.</summary>
    private static void BuildMissionCard(SceneObject panel, GUIManager menu, MenuLadder ladder, LadderLook look)
    {
        // Only the object names differ between the ladders; the last case serves Sniper, mode 3.
        var (number, instructions, reward, twice) = look.Mode switch
        {
            1 => ("JungleLvlTxt", "LevelInstructions", "CoinReward", "DoubleReward"),
            2 => ("SnowLvlText", "SnowLevelInstructions", "SnowCoinReward", "SnowDoubleReward"),
            _ => ("SniperLvlText", "SniperLevelInstructions", "SniperCoinReward", "SniperDoubleReward"),
        };
        // On a 1280-wide canvas the card starts at 844, which is 14 past the end of the next-page
        // button at 830.
        var card = MenuUi.CardAt("MissionCard", panel, UiBuild.TopRight, -36, PageTop - 10, 400, PageHeight + 40);
        MenuUi.Picture("MissionPicture", card, UiBuild.Top, 0, 14, 372, 120, look.Picture);
        // The texts go to the ladder so that it can rewrite them; until then the card shows
        // mission 1 with blank instructions.
        ladder.MissionNumber = Words(card, number, UiBuild.Top, 0, 146, 360, 44, MenuLadder.MissionPrefix + "1", 34, UiTheme.Primary);
        ladder.Instructions = Words(card, instructions, UiBuild.Top, 0, 196, 360, 100, "", 24, UiTheme.Text);
        var rewards = UiBuild.Rect("Rewards", card, UiBuild.Top, 0, 306, 360, 70);
        UiBuild.Panel(rewards, Rgba.Hex("#0A120DB0"), radius: 14f);
        UiBuild.Icon(UiBuild.Rect("CoinIcon", rewards, UiBuild.Left, 16, 0, 36, 36), UiTheme.Icons.Coin, UiTheme.Coin);
        ladder.CoinReward = Words(rewards, reward, UiBuild.Left, 60, -8, 100, 34, MenuLadder.Reward, 28, UiTheme.Coin, TextAlign.Left);
        Words(rewards, "RewardCaption", UiBuild.Left, 60, 18, 110, 20, "REWARD", 14, UiTheme.TextDim, TextAlign.Left);
        UiBuild.Icon(UiBuild.Rect("AdIcon", rewards, UiBuild.Left, 190, 0, 36, 36), UiTheme.Icons.Ad, UiTheme.Primary);
        ladder.DoubleCoinReward = Words(rewards, twice, UiBuild.Left, 234, -8, 100, 34, MenuLadder.DoubleReward, 28, UiTheme.Coin, TextAlign.Left);
        Words(rewards, "DoubleCaption", UiBuild.Left, 234, 18, 120, 20, "WITH AD", 14, UiTheme.TextDim, TextAlign.Left);
        // The same operation serves all three ladders and takes no level, so mode and level must
        // be chosen before it runs. PlayGame itself ignores a second press while the loading panel
        // is up.
        MenuUi.Primary("PlayGame", card, UiBuild.Bottom, 0, -18, 360, 76, "START HUNT", menu.PlayGame, 32, UiTheme.Icons.Play);
    }
}
