using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>
/// One level ladder of the menu: its saved keys, its scene lists (level buttons, locks, highlights, skip buttons),
/// the paged object with its three pages and scroll clips, and its mission texts. The three ladders share these
/// steps; <see cref="GUIManager"/> names them per ladder.
/// </summary>
public sealed class MenuLadder
{
    public const string NextToPage0 = "Scroll1-10";
    public const string NextToPage1 = "Scroll11-20";
    public const string NextToPage2 = "Scroll21-30";
    public const string PreviousToPage1 = "Scrol20-11";
    public const string PreviousToPage0 = "Scroll11-1";
    public const string PreviousToPage2 = "Scroll30-21";

    public const string Reward = "300";
    public const string DoubleReward = "600";
    public const string MissionPrefix = "MISSION : ";

    public MenuLadder(int mode, LadderKeys keys, int levelCount, Func<int, string?> mission, bool instructionsNeedMode)
    {
        Mode = mode;
        Keys = keys;
        LevelCount = levelCount;
        Mission = mission;
        InstructionsNeedMode = instructionsNeedMode;
    }

    /// <summary>The ladder's number in <see cref="GUIManager.Mode"/>: 1 Jungle, 2 Winter, 3 Sniper.</summary>
    public int Mode { get; }

    public LadderKeys Keys { get; }

    /// <summary>Levels of the ladder: with this many done, no skip button is offered.</summary>
    public int LevelCount { get; }

    public Func<int, string?> Mission { get; }

    /// <summary>The Jungle texts are written only while the Jungle ladder is the open one.</summary>
    public bool InstructionsNeedMode { get; }

    public SceneObject? Panel { get; set; }

    /// <summary>The object whose first three children are the pages, with the scroll clips on its clip player.</summary>
    public SceneObject? Paged { get; set; }

    /// <summary>Entry i: the button of level i + 1.</summary>
    public SceneObject?[] Levels { get; set; } = Array.Empty<SceneObject?>();

    /// <summary>Entry i: the lock over level i + 2.</summary>
    public SceneObject?[] Locks { get; set; } = Array.Empty<SceneObject?>();

    /// <summary>Entry n: the highlight of level n (entry 0 stands for no level).</summary>
    public SceneObject?[] Shines { get; set; } = Array.Empty<SceneObject?>();

    /// <summary>Entry i: the skip button on level i + 1.</summary>
    public SceneObject?[] SkipButtons { get; set; } = Array.Empty<SceneObject?>();

    public UiText? MissionNumber { get; set; }
    public UiText? Instructions { get; set; }
    public UiText? CoinReward { get; set; }
    public UiText? DoubleCoinReward { get; set; }

    /// <summary>Three dots under the pages; the one of the page shown is lit.</summary>
    public UiImage?[] PageDots { get; set; } = Array.Empty<UiImage?>();

    /// <summary>The page shown: 0, 1 or 2.</summary>
    public int Page { get; set; }

    /// <summary>The level a skip by ad was asked for.</summary>
    public int SkipLevel { get; set; }

    /// <summary>Locks off and buttons on up to the done count; the skip button on the first level not done.</summary>
    public void Layout(IKeyValueStore store)
    {
        var d = store.GetInt(Keys.Played);
        for (var i = 1; i < Levels.Length; i++) GUIManager.SetActive(Levels[i], false);
        for (var i = 0; i < d && i < Locks.Length && i + 1 < Levels.Length; i++)
        {
            GUIManager.SetActive(Locks[i], false);
            GUIManager.SetActive(Levels[i + 1], true);
        }
        if (d >= LevelCount) return;
        for (var i = 1; i < SkipButtons.Length; i++) GUIManager.SetActive(SkipButtons[i], false);
        GUIManager.SetActive(GUIManager.At(SkipButtons, d), true);
    }

    /// <summary>Highlights level n alone (entries from 1; a level beyond the list highlights nothing new).</summary>
    public void Shine(int n)
    {
        for (var i = 1; i < Shines.Length; i++) GUIManager.SetActive(Shines[i], false);
        GUIManager.SetActive(GUIManager.At(Shines, n), true);
    }

    public void ShineSaved(IKeyValueStore store) => Shine(store.GetInt(Keys.Level));

    public void Select(IKeyValueStore store, int levelNumber)
    {
        store.SetInt(Keys.Level, levelNumber);
        Shine(levelNumber);
        ShowMissionNumber(store);
        ShowInstructions(store);
    }

    public void ShowMissionNumber(IKeyValueStore store) =>
        GUIManager.SetText(MissionNumber, MissionPrefix + GUIManager.Decimal(store.GetInt(Keys.Level)));

    /// <summary>The reward texts, then the mission of the selected level (a level without one leaves the text).</summary>
    public void ShowInstructions(IKeyValueStore store)
    {
        if (InstructionsNeedMode && GUIManager.Mode != Mode) return;
        GUIManager.SetText(CoinReward, Reward);
        GUIManager.SetText(DoubleCoinReward, DoubleReward);
        if (Mission(store.GetInt(Keys.Level)) is { } text) GUIManager.SetText(Instructions, text);
    }

    public void NextPage()
    {
        switch (Page)
        {
            case 2: Turn(NextToPage0, 0); break;
            case 0: Turn(NextToPage1, 1); break;
            case 1: Turn(NextToPage2, 2); break;
        }
    }

    public void PreviousPage()
    {
        switch (Page)
        {
            case 2: Turn(PreviousToPage1, 1); break;
            case 1: Turn(PreviousToPage0, 0); break;
            case 0: Turn(PreviousToPage2, 2); break;
        }
    }

    /// <summary>Opens the page of the saved page key: 0-10, 11-20 and 21-31 pick pages 0, 1 and 2; others keep the page.</summary>
    public void PageFromKey(IKeyValueStore store)
    {
        var v = store.GetInt(Keys.Scroller);
        switch (v)
        {
            case >= 0 and <= 10: Page = 2; break;
            case >= 11 and <= 20: Page = 0; break;
            case >= 21 and <= 31: Page = 1; break;
            default: return;
        }
        NextPage();
    }

    /// <summary>The reward of a watched skip ad: the level counts as done and the ladder opens one further.</summary>
    public void Skip(IKeyValueStore store, int totalLevel)
    {
        var n = SkipLevel;
        store.SetInt(Keys.Scroller, GUIManager.Plus1(n));
        LevelProgress.RaisePlayed(store, Keys.Played, n, totalLevel);
        var played = store.GetInt(Keys.Played);
        if (played >= 1) GUIManager.SetActive(GUIManager.At(SkipButtons, played - 1), false);
        Layout(store);
    }

    private void Turn(string clip, int page)
    {
        var paged = Paged;
        if (paged is null) return;
        var player = paged.GetComponent<ClipPlayer>();
        if (player is null) return;
        player.Play(clip);
        if (paged.Transform.ChildCount < 3) return;
        for (var i = 0; i < 3; i++) paged.Child(i).SetActive(i == page);
        Page = page;
        for (var i = 0; i < PageDots.Length; i++)
            if (PageDots[i] is { } dot) dot.Color = i == page ? UiTheme.Primary : UiTheme.PanelLight;
    }
}
