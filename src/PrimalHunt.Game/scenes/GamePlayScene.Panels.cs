/*
 * Builds the level's screen overlays in code: the mission start, win, fail, pause, health offer
 * and cut-scene panels on one canvas, and the loading screen on a higher one. BuildPanels is the
 * entry. It runs one builder per panel, and each builder wires its buttons to GameManager methods
 * and stores the objects it made in GameManager fields, which are the state the builders share.
 * Panels other than the start panel are switched off as soon as they are built, so showing one
 * means activating the object held in its field. The ad-dependent buttons are hidden only after
 * the builders have run, because they are looked up by name.
 */
using PrimalHunt.Engine;
using static PrimalHunt.Game.UiBuild;
using N = PrimalHunt.Game.GamePlayNames;

namespace PrimalHunt.Game;

public static partial class GamePlayScene
{
    /// <summary>Seconds between typed letters of the mission text (a quarter of the typewriter's default).</summary>
    private const float MissionLetterPause = 0.05f;

    /// <summary>
    /// What the caller still has to connect: the start panel, its mission text, which is empty and
    /// disabled, and a start button with no click listener.
    /// </summary>
    private sealed record Panels(SceneObject StartPanel, UiText LevelInstructions, UiButton StartBtn);

    /// <summary>
    /// Needs a GameManager whose panel fields may be overwritten, since each builder assigns its
    /// own. The builders do not depend on each other, but the start button lookup and the ad check
    /// below both need earlier calls to have finished.
    /// </summary>
    private static Panels BuildPanels(Runtime runtime, GameManager gm)
    {
        var canvas = Canvas(runtime, N.PanelCanvas, 20);
        var start = BuildStartPanel(canvas, gm, out var instructions);
        // Reads back the object BuildStartPanel has just stored, so it must stay after that call;
        // before it, the field would not hold this button.
        var startButton = gm.StartBtn!.GetComponent<UiButton>()!;
        BuildCompletePanel(runtime, canvas, gm);
        BuildFailPanel(canvas, gm);
        BuildPausePanel(runtime, canvas, gm);
        BuildHealthOffer(canvas, gm);
        BuildCutScene(canvas, gm);
        BuildLoadingScreen(runtime, gm);
        canvas.AddComponent<PanelKeys>().Manager = gm;
        // with ads switched off the rewarded shortcuts have nothing to show
        if (AdsManager.instance is not { withoutAds: false })
        {
            // A missing AdsManager counts as ads off, as the pattern matches only an existing
            // instance with withoutAds false. Names not found are skipped silently, so renaming a
            // button without its constant here leaves it showing. Taking 76 off the win card's 520
            // brings the bottom row's top edge from 434 to 358, still clear of the counters ending
            // at 328.
            foreach (var name in new[] { N.DoubleCoinsBtn, N.SkipBtn, N.WatchAdHealthBtn }) canvas.FindDeep(name)?.SetActive(false);
            // and the cards close up over the gap
            foreach (var card in new[] { N.Parts.CompleteCard, N.Parts.FailCard })
                if (canvas.FindDeep(card)?.GetComponent<UiRect>() is { } rect) rect.Size -= new System.Numerics.Vector2(0, 76);
        }
        return new Panels(start, instructions, startButton);
    }

    /// <summary>Mission number, the typed mission text and the start button, low on the screen over the intro.</summary>
    private static SceneObject BuildStartPanel(SceneObject canvas, GameManager gm, out UiText instructions)
    {
        var panel = Fill(N.StartPanel, canvas);
        panel.AddComponent<AdCounter>();
        var card = Card(N.Parts.StartCard, panel, Bottom, 0, -28, 820, 236);
        gm.Lvl_num = Label(N.LvlNum, card, Top, 0, 18, 600, 52, "MISSION : 1", Look.FontTitle, Look.Coin, bold: true, outline: Look.TextOutline);
        var text = Rect(N.LevelInstructions, card, Top, 0, 76, 760, 78);
        instructions = Text(text, "", Look.FontBody, Look.Text, bold: true);
        // Both the text and its typer start disabled, so no letter is typed until they are
        // enabled; showing the panel alone does not begin the mission text.
        instructions.Enabled = false;
        var typer = text.AddComponent<AutoTypeText>();
        typer.sound = GameSounds.Typing;
        // a brisk typing a player does not wait for, and a click or key shows it whole
        typer.letterPause = MissionLetterPause;
        typer.SkipOnInput = true;
        typer.Enabled = false;
        text.AddComponent<AudioSource>().Channel = AudioChannel.Interface;
        gm.LevelInstructions = instructions;
        // the world builder binds it to the level controller's start
        var startButton = Button(N.StartBtn, card, At(Bottom, 0, -18, 260, 64), "START", UiTheme.Icons.Play, Look.Primary, () => { });
        // The Button helper is given an empty handler, which is dropped here so the click list
        // starts empty. Until a listener is added, a press on START starts nothing.
        startButton.OnClick.RemoveAllListeners();
        gm.StartBtn = startButton.Owner;
        return panel;
    }

    /// <summary>The win: mission number, the counting reward and balance, and the ways on.</summary>
    private static void BuildCompletePanel(Runtime runtime, SceneObject canvas, GameManager gm)
    {
        var panel = Backdrop(N.LevelCompleteMenu, canvas, Look.Backdrop);
        panel.AddComponent<AdCounter>();
        var card = Card(N.Parts.CompleteCard, panel, Middle, 0, 0, 640, 520);
        AddPop(card);
        gm.CompleteTxt = Label(N.CompleteTxt, card, Top, 0, 22, 500, 36, "MISSION : 1", Look.FontBody, Look.TextDim, bold: true);
        Label(N.Parts.CompleteTitle, card, Top, 0, 58, 600, 64, "MISSION COMPLETE", Look.FontTitle, Look.Coin, bold: true, outline: Look.TextOutline);
        // Three stars at x -70, 0 and 70. The middle one is 64 wide at y 118, the outer two 50
        // wide at y 130, so it stands larger and higher while still ending at 182, above the
        // reward row at 200.
        for (var i = -1; i <= 1; i++)
            Icon(Rect(N.Parts.Star, card, Top, i * 70, 130 - (i == 0 ? 12 : 0), i == 0 ? 64 : 50, i == 0 ? 64 : 50), UiTheme.Icons.Star, Look.Coin);

        var balanceChip = Rect(N.Parts.BalanceChip, card, TopRight, -18, 18, 150, 40);
        Panel(balanceChip, Look.Chip, radius: 20f);
        Icon(Rect(N.Parts.CoinIcon, balanceChip, Left, 8, 0, 26, 26), UiTheme.Icons.Coin, Look.Coin);
        // the balance reads beside its coin, at the size of the card's other figures' captions
        gm.coin_collect = Label(N.CoinCollectText, balanceChip, Left, 42, 0, 100, 36,
            CoinBalance.Read(runtime.Store).ToString(System.Globalization.CultureInfo.InvariantCulture), Look.FontBody, Look.Coin, TextAlign.Left, bold: true);

        // the counters live on an object that is always on, so the panel finds them from its first show
        var score = new SceneObject(N.ScoreCounter, gm.Owner).AddComponent<ScorePerSecond>();
        // The rows are 58 high, so starting them at 200 and 270 leaves a gap of 12. Only the value
        // texts are handed to the counter; captions and coins stay fixed.
        score.LevelReward_text = CounterRow(card, "RewardRow", N.LevelRewardText, 200, "REWARD", Look.Coin);
        score.TotalLevelReward_text = CounterRow(card, "TotalRow", N.TotalLevelRewardText, 270, "TOTAL COINS", Look.Text);
        score.ScoreSound = LoopSound(N.ScoreSound, card);
        score.TotalScoreSound = LoopSound(N.TotalScoreSound, card);

        // Switched off on its own account, not just through its parent, so showing the win panel
        // does not play the fanfare. It sounds when completeSound itself is activated while the
        // panel is showing.
        var complete = new SceneObject(N.CompleteSound, panel);
        var fanfare = complete.AddComponent<AudioSource>();
        fanfare.Clip = GameSounds.Coin;
        fanfare.PlayOnEnable = true;
        fanfare.Channel = AudioChannel.Interface;
        complete.SetActive(false);
        gm.completeSound = complete;

        Button(N.DoubleCoinsBtn, card, At(Bottom, 0, -104, 400, 60), "DOUBLE COINS", UiTheme.Icons.Ad, Look.Secondary, gm.DoubleCoinsAd);
        // Offsets are button centres: widths 150, 150 and 230 at -200, -40 and 160 cover -275 to
        // 275 with gaps of 10. Changing one width means moving its neighbours to keep the row
        // centred.
        Button(N.CompleteHomeBtn, card, At(Bottom, -200, -22, 150, 64), "", UiTheme.Icons.Home, Look.PanelLight, gm.OnHomeClick);
        Button(N.CompleteRestartBtn, card, At(Bottom, -40, -22, 150, 64), "", UiTheme.Icons.Restart, Look.PanelLight, gm.OnRestartClick);
        Button(N.CompleteNextBtn, card, At(Bottom, 160, -22, 230, 64), "NEXT", UiTheme.Icons.Next, Look.Primary, gm.OnNextClick);
        panel.SetActive(false);
        gm.levelCompleteMenu = panel;
    }

    /// <summary>
    /// Returns only the value text, for the counter to write into. The value's right edge is 66 in
    /// from the row's, past the coin, which takes up 20 to 54. The caption and value boxes overlap
    /// by 26 in the middle, which works because their texts align to opposite ends.
    /// </summary>
    private static UiText CounterRow(SceneObject card, string name, string valueName, float y, string caption, Rgba color)
    {
        var row = Rect(name, card, Top, 0, y, 520, 58);
        Panel(row, Look.Chip, radius: 16f);
        Label(N.Parts.Caption, row, Left, 20, 0, 220, 50, caption, Look.FontBody, Look.TextDim, TextAlign.Left, bold: true);
        Icon(Rect(N.Parts.CoinIcon, row, Right, -20, 0, 34, 34), UiTheme.Icons.Coin, Look.Coin);
        return Label(valueName, row, Right, -66, 0, 240, 54, "0", Look.FontTitle * 0.9f, color, TextAlign.Right, bold: true, outline: Look.TextOutline);
    }

    /// <summary>
    /// The sound is controlled through its object: it is returned switched off, and activating it
    /// starts the looping click, since the source plays on enable.
    /// </summary>
    private static SceneObject LoopSound(string name, SceneObject parent)
    {
        var obj = new SceneObject(name, parent);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = GameSounds.UiClick;
        source.Loop = true;
        source.PlayOnEnable = true;
        source.Channel = AudioChannel.Interface;
        obj.SetActive(false);
        return obj;
    }

    private static void BuildFailPanel(SceneObject canvas, GameManager gm)
    {
        var panel = Backdrop(N.LevelFailMenu, canvas, Look.Backdrop);
        panel.AddComponent<AdCounter>();
        var card = Card(N.Parts.FailCard, panel, Middle, 0, 0, 600, 420);
        AddPop(card);
        Label(N.Parts.FailTitle, card, Top, 0, 34, 560, 64, "MISSION FAILED", Look.FontTitle, Look.Danger, bold: true, outline: Look.TextOutline);
        var hint = Label(N.Parts.FailHint, card, Top, 0, 110, 520, 60, "", Look.FontBody, Look.TextDim);
        // Placed from the card's middle, it spans 229 to 291 on the 420 high card, between the
        // hint ending at 170 and the bottom row starting at 320.
        var skip = Button(N.SkipBtn, card, At(Middle, 0, 50, 400, 62), "SKIP LEVEL", UiTheme.Icons.Ad, Look.Secondary, gm.OnSkipClickAd);
        // The hint label is built empty; this component holds it together with the manager and the
        // skip button's object, so all three must be set for it to work with.
        var hintText = panel.AddComponent<FailHintText>();
        hintText.Manager = gm;
        hintText.Hint = hint;
        hintText.SkipOffer = skip.Owner;
        // the two ways on side by side, centred under the card's text
        Button(N.FailHomeBtn, card, At(Bottom, -120, -34, 220, 66), "HOME", UiTheme.Icons.Home, Look.PanelLight, gm.OnHomeClick);
        Button(N.FailRestartBtn, card, At(Bottom, 120, -34, 220, 66), "RETRY", UiTheme.Icons.Restart, Look.Primary, gm.OnRestartClick);
        panel.SetActive(false);
        gm.levelFailMenu = panel;
    }

    private static void BuildPausePanel(Runtime runtime, SceneObject canvas, GameManager gm)
    {
        var panel = Backdrop(N.PauseMenu, canvas, Look.Backdrop);
        var card = Card(N.Parts.PauseCard, panel, Middle, 0, 0, 520, 470);
        Label(N.Parts.PauseTitle, card, Top, 0, 30, 460, 60, "PAUSED", Look.FontTitle, Look.Text, bold: true, outline: Look.TextOutline);
        Button(N.ResumeBtn, card, At(Top, 0, 120, 360, 70), "RESUME", UiTheme.Icons.Play, Look.Primary, gm.OnResumeClick);
        Button(N.PauseRestartBtn, card, At(Top, 0, 206, 360, 62), "RESTART", UiTheme.Icons.Restart, Look.PanelLight, gm.OnRestartClick);
        Button(N.PauseHomeBtn, card, At(Top, 0, 284, 360, 62), "HOME", UiTheme.Icons.Home, Look.PanelLight, gm.OnHomeClick);
        // one of the two shows: "sound" turns it on, "mute" turns it off
        var soundOn = runtime.Store.GetInt(SaveKeys.Sound, 1) != 0;
        // Both buttons occupy the same spot, and each caption names the current state, not the
        // action: with a stored 0, "SOUND OFF" shows and its click calls soundOn. With nothing
        // saved the default of 1 shows "SOUND ON".
        var on = Button(N.SoundBtn, card, At(Bottom, 0, -26, 220, 56), "SOUND OFF", UiTheme.Icons.SoundOff, Look.PanelLight, gm.soundOn, Look.FontBody);
        var off = Button(N.MuteBtn, card, At(Bottom, 0, -26, 220, 56), "SOUND ON", UiTheme.Icons.SoundOn, Look.Secondary, gm.soundOff, Look.FontBody);
        // The saved setting is read once, at build time. After that, whatever changes the sound
        // must swap these two objects through the manager's fields, keeping exactly one active.
        on.Owner.SetActive(!soundOn);
        off.Owner.SetActive(soundOn);
        gm.sound = on.Owner;
        gm.mute = off.Owner;
        panel.SetActive(false);
        gm.pauseMenu = panel;
    }

    private static void BuildHealthOffer(SceneObject canvas, GameManager gm)
    {
        var panel = Backdrop(N.HealthPanel, canvas, Look.Backdrop);
        var card = Card(N.Parts.HealthCard, panel, Middle, 0, 0, 560, 400);
        AddPop(card);
        Icon(Rect(N.Parts.HealthIcon, card, Top, 0, 26, 84, 84), UiTheme.Icons.Heart, Look.Health);
        Label(N.Parts.HealthTitle, card, Top, 0, 118, 520, 56, "LOW HEALTH!", Look.FontTitle, Look.Health, bold: true, outline: Look.TextOutline);
        Label(N.Parts.HealthHint, card, Top, 0, 180, 480, 56, "Watch a short video to restore full health.", Look.FontBody, Look.TextDim);
        // BuildPanels hides this button when ads are off, leaving the close button as the card's
        // only control; this card keeps its full height.
        Button(N.WatchAdHealthBtn, card, At(Bottom, 0, -34, 380, 70), "RESTORE HEALTH", UiTheme.Icons.Ad, Look.Secondary, gm.WatchAdToRestoreHealth);
        Button(N.CloseHealthBtn, card, At(TopRight, -14, 14, 56, 56), "", UiTheme.Icons.Close, Look.PanelLight, gm.CLoseHealthPanel);
        panel.SetActive(false);
        gm.HealthPanel = panel;
    }

    /// <summary>The close of Winter level 1: letterbox bars and a caption over the world.</summary>
    private static void BuildCutScene(SceneObject canvas, GameManager gm)
    {
        var scene = Fill(N.Level1CompleteScene, canvas);
        Panel(Rect(N.Parts.BarTop, scene, Top, 0, 0, UiRect.CanvasWidth, 90), Look.Black, ImageShape.Rect).ReachesWindowEdges = true;
        Panel(Rect(N.Parts.BarBottom, scene, Bottom, 0, 0, UiRect.CanvasWidth, 90), Look.Black, ImageShape.Rect).ReachesWindowEdges = true;
        // An offset of 110 puts the caption 20 above the bottom bar, which is 90 high.
        Label(N.Parts.CutSceneCaption, scene, Bottom, 0, -110, 900, 60, "FIRST HUNT COMPLETE", Look.FontTitle * 0.8f, Look.Text, bold: true, outline: Look.TextOutline);
        scene.SetActive(false);
        gm.Level1CompleteScene = scene;
    }

    /// <summary>
    /// The loading screen over everything while the scene is left: the menu's painted landscape (set when first
    /// shown, so a level's build never waits for the painting), the title, a bar and a tip along the bottom.
    /// </summary>
    private static void BuildLoadingScreen(Runtime runtime, GameManager gm)
    {
        var canvas = Canvas(runtime, N.Parts.LoadingCanvas, 30);
        // Alpha is forced to 1 so the level does not show through, even before the picture is set
        // on this image.
        var panel = Backdrop(N.LoadingPanel, canvas, Look.Panel.WithAlpha(1f));
        var backdrop = panel.GetComponent<UiImage>()!;
        backdrop.PreserveAspect = false;
        panel.AddComponent<LoadingPicture>().Image = backdrop;
        var band = Rect(N.Parts.LoadingBand, panel, Bottom, 0, 0, UiRect.CanvasWidth, 230);
        Panel(band, Rgba.Hex("#05080600"), ImageShape.Rect, gradientBottom: Rgba.Hex("#050806F0")).ReachesWindowEdges = true;
        Label(N.Parts.LoadingTitle, panel, Bottom, 0, -150, 700, 50, "LOADING...", Look.FontTitle, Look.Coin, bold: true, outline: Look.TextOutline);
        var track = Rect(N.Parts.LoadingTrack, panel, Bottom, 0, -110, 760, 26);
        Panel(track, Rgba.Hex("#0A120DE0"), radius: 13f, border: Look.PanelBorder);
        // Inset by 4 on each side of the 760 by 26 track, hence 752 by 18; resize the two
        // together.
        var bar = Rect(N.Parts.LoadingBar, track, Left, 4, 0, 752, 18);
        Panel(bar, Look.Primary, radius: 9f);
        // The bar is timed, not tied to real loading progress: its width scales from 0.02, about
        // 15 units, to full over 7 seconds and then holds there, however long loading takes. It
        // starts when the panel is activated, and the name to play must match the clip's.
        var grow = bar.AddComponent<ClipPlayer>();
        grow.AddClip(new AnimationClip("Grow", WrapMode.ClampForever,
            new AnimationTrack("", TrackProperty.Scale, new Keyframe(0f, new System.Numerics.Vector3(0.02f, 1f, 1f)),
                new Keyframe(7f, System.Numerics.Vector3.One))));
        grow.PlayOnEnableClip = "Grow";
        Label(N.Parts.LoadingTip, panel, Bottom, 0, -52, 1000, 36, "TIP: Aim for the body, and never shoot the protected animals.",
            Look.FontBody, Look.TextDim, bold: true, outline: Look.TextOutline);
        panel.SetActive(false);
        gm.loadingPanel = panel;
    }
}
