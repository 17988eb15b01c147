using System.Numerics;
using PrimalHunt.Engine;
using static PrimalHunt.Game.UiBuild;
using N = PrimalHunt.Game.GamePlayNames;

namespace PrimalHunt.Game;

public static partial class GamePlayScene
{
    /// <summary>What the clock shows for a level that has no time limit (its object stays off there).</summary>
    private const float UntimedClockSeconds = 90f;

    /// <summary>Field of view of the Sniper zoom: the slider runs from the narrowest view (left) to a wide one.</summary>
    private const float ZoomWide = 45f;
    /// <summary>
    /// ZoomNarrow is the slider's MaxValue although it is the smaller number, so the value falls
    /// from 45 to 12 as the handle moves from "-" to "+".
    /// </summary>
    private const float ZoomNarrow = 12f;
    private const float ZoomStart = 30f;

    /// <summary>
    /// Handles for code that needs the HUD's parts after the build. EnemyTextParent and
    /// LevelTextParent are children of EnemiesCount and LevelCount, while PanelFade lives on a
    /// canvas of its own.
    /// </summary>
    private sealed record Hud(SceneObject Canvas, SceneObject Controls, SceneObject ControlsSniper, SceneObject MiniMap,
        SceneObject MiniMap2, SceneObject HealthTxt, SceneObject EnemiesCount, SceneObject LevelCount,
        SceneObject EnemyTextParent, SceneObject LevelTextParent, SceneObject PanelFade, SceneObject SafariPanel);

    private static Hud BuildHud(Runtime runtime, GameManager gm)
    {
        var canvas = Canvas(runtime, N.HudCanvas, 10);
        // the corner read-outs and controls sit in the window's corners whatever its shape
        canvas.GetComponent<UiCanvas>()!.FillsWindow = true;

        // mission number, kill counters and health, top left
        var levelCount = Rect(N.LevelCount, canvas, TopLeft, 24, 20, 260, 50);
        var levelText = Fill(N.LevelTextParent, levelCount);
        Panel(levelText, Look.Chip, radius: 25f);
        gm.Lvl_num_Game = Label(N.LvlNumGame, levelText, Middle, 0, 0, 230, 44, "MISSION : 1", Look.FontBody, Look.Text, bold: true);

        var enemiesCount = Rect(N.EnemiesCount, canvas, TopLeft, 24, 78, 260, 50);
        var enemyText = Fill(N.EnemyTextParent, enemiesCount);
        Panel(enemyText, Look.Chip, radius: 25f);
        Icon(Rect(N.Parts.TargetIcon, enemyText, Left, 14, 0, 30, 30), UiTheme.Icons.Crosshair, Look.TargetMark);
        // the plain reading ("2 LEFT") leads; the counter's own figures sit small beside it
        var reading = Label(N.Parts.TargetsCaption, enemyText, Left, 52, 0, 120, 40, "", Look.FontBody, Look.Text, TextAlign.Left, bold: true);
        var figures = Fill(N.Parts.TargetFigures, enemyText);
        gm.EnemyLeft = Label(N.EnemyLeft, figures, Right, -70, 0, 40, 40, "", Look.FontSmall, Look.TextDim, TextAlign.Right, bold: true);
        Label(N.Parts.CountSlash, figures, Right, -54, 0, 16, 40, "/", Look.FontSmall, Look.TextDim);
        gm.CountEnemy = Label(N.CountEnemy, figures, Right, -14, 0, 40, 40, "", Look.FontSmall, Look.TextDim, TextAlign.Left, bold: true);
        var targets = enemiesCount.AddComponent<TargetsReading>();
        targets.Reading = reading;
        targets.Figures = enemiesCount.AddComponent<UiOpacityGroup>();
        targets.Figures.Alpha = 0f;

        var (health, healthChip) = BuildHealthReadOut(canvas, gm);
        var clearOfBanners = canvas.AddComponent<HudBelowBanners>();
        foreach (var item in new[] { levelCount, enemiesCount, healthChip, health }) clearOfBanners.Add(item);

        // the Winter clock, top centre (switched on for timed levels)
        var timer = Rect(N.Timer, canvas, Top, 0, 20, 170, 58);
        Panel(timer, Look.Chip, radius: 29f, border: Look.Coin.WithAlpha(0.6f));
        var clock = timer.AddComponent<GameTimer>();
        var winterLevel = GUIManager.Ladder == LadderMode.Winter ? WinterLevels.Get(runtime.Store.GetInt(LadderOutcome.Winter.LevelKey)) : null;
        clock.timeRemaining = winterLevel is { Timed: true } ? winterLevel.TimerSeconds : UntimedClockSeconds;
        clock.timeText = Label(N.TimerText, timer, Middle, 0, 0, 150, 50, GameTimer.Format(clock.timeRemaining), Look.FontTitle * 0.8f, Look.Text, bold: true);
        timer.SetActive(false);
        gm.Timer = timer;

        BuildAimMarks(canvas, gm);
        BuildSniperScope(canvas, gm);
        var miniMap = BuildMiniMap(N.MiniMap, canvas, gm);
        var miniMap2 = BuildMiniMap(N.MiniMap2, canvas, gm);

        var controls = BuildControls(N.Controls, canvas, gm, N.FireBtn, N.AimBtn, N.ReloadBtn, N.PauseBtn);
        var controlsSniper = BuildControls(N.ControlsSniper, canvas, gm, N.SniperFireBtn, N.SniperAimBtn, N.SniperReloadBtn, N.SniperPauseBtn);
        var safariPanel = BuildControls(N.SafariPanel, canvas, gm, N.SafariFireBtn, null, null, N.SafariPauseBtn);
        clearOfBanners.AddRight(controls.FindDeep(N.PauseBtn));
        clearOfBanners.AddRight(controlsSniper.FindDeep(N.SniperPauseBtn));
        clearOfBanners.AddRight(safariPanel.FindDeep(N.SafariPauseBtn));

        // the fade lies over the panels too, so the start panel goes dark with the world behind it
        var fadeCanvas = Canvas(runtime, N.Parts.FadeCanvas, 25);
        var fade = Fill(N.PanelFade, fadeCanvas);
        Panel(fade, Look.Black, ImageShape.Rect);
        var fadeLook = fade.AddComponent<FadePanelLook>();
        fadeLook.Group = fade.AddComponent<UiOpacityGroup>();
        fadeLook.Group.Alpha = 0f;
        var lift = Fill(N.Parts.FadeLift, fadeCanvas);
        Panel(lift, Look.Black, ImageShape.Rect);
        fadeLook.Lift = lift.AddComponent<FadeLift>();
        fadeLook.Lift.Group = lift.AddComponent<UiOpacityGroup>();
        lift.SetActive(false);
        fade.SetActive(false);
        gm.PanelFade = fade;

        var caption = Rect(N.LvlCompleteTxt, canvas, Middle, 0, -150, 900, 120);
        Text(caption, "LEVEL COMPLETE", Look.FontHuge, Look.Coin, bold: true, outline: Look.TextOutline);
        AddPop(caption);
        caption.SetActive(false);
        gm.LvlCompleteTxt = caption;

        return new Hud(canvas, controls, controlsSniper, miniMap, miniMap2, health, enemiesCount, levelCount, enemyText,
            levelText, fade, safariPanel);
    }

    /// <summary>The health read-out: the kit writes its text; a heart and a bar follow the player's hit points.</summary>
    /// <summary>The heart, the read-out and its bar, on a chip like the mission and target pills above it.</summary>
    private static (SceneObject Health, SceneObject Chip) BuildHealthReadOut(SceneObject canvas, GameManager gm)
    {
        var chip = Rect(N.Parts.HealthChip, canvas, TopLeft, 24, 136, 260, 56);
        // a Winter hunt keeps the read-out switched on but shows no health figure: its chip stays clear
        Panel(chip, GUIManager.Ladder == LadderMode.Winter ? Rgba.Clear : Look.Chip, radius: 25f);
        var health = Rect(N.HealthTxt, canvas, TopLeft, 72, 140, 200, 30);
        // the chip shows exactly while the read-out does (the level switches the read-out on and off)
        var follow = canvas.AddComponent<ShownWith>();
        (follow.Leader, follow.Follower) = (health, chip);
        var text = Text(health, PlayerVitals.ReadOut(GameManager.FullHealth), Look.FontBody, Look.Text, TextAlign.Left, bold: true, outline: Look.TextOutline);
        Icon(Rect(N.Parts.HealthIcon, health, Left, -42, 0, 28, 28), UiTheme.Icons.Heart, Look.Health);
        var track = Rect(N.Parts.HealthTrack, health, Bottom, 0, 14, 200, 8);
        Panel(track, Look.Black.WithAlpha(0.5f), radius: 4f);
        var bar = Fill(N.Parts.HealthBar, track);
        var fill = Panel(bar, Look.Health, radius: 4f);
        fill.Fill = FillMethod.Horizontal;
        var gauge = health.AddComponent<HealthGauge>();
        gauge.ReadOut = text;
        gauge.Bar = fill;
        gauge.Player = gm;
        if (gm.FPSPlayer?.GetComponent<PlayerVitals>() is { } vitals) vitals.HealthText = text;
        health.SetActive(false);
        chip.SetActive(false);
        gm.healthtext = health;
        return (health, chip);
    }

    private static void BuildAimMarks(SceneObject canvas, GameManager gm)
    {
        // each mark has a dark copy under it, so it reads on snow and sky alike
        var ironSight = Rect(N.IronSight, canvas, Middle, 0, 0, 154, 154);
        Panel(ironSight, Rgba.Clear, ImageShape.Circle, border: Look.Black.WithAlpha(0.35f));
        Panel(Rect(N.Parts.SightRing, ironSight, Middle, 0, 0, 150, 150), Rgba.Clear, ImageShape.Circle, border: Look.Text.WithAlpha(0.45f));
        Panel(Rect(N.Parts.SightDot, ironSight, Middle, 0, 0, 6, 6), Look.Text.WithAlpha(0.8f), ImageShape.Circle, border: Look.Black.WithAlpha(0.5f));
        ironSight.SetActive(false);
        gm.IronSight = ironSight;

        var cross = Rect(N.CrossMark, canvas, Middle, 0, 0, 60, 60);
        // an even dark edge all round, not a drop shadow: on snow or a pale sky a one-sided shadow left the mark unseen
        Icon(Rect(N.Parts.CrossShadow, cross, Middle, 0, 0, 60, 60), UiTheme.Icons.CrosshairEdge, Look.Black.WithAlpha(0.7f));
        var mark = Icon(Rect(N.Parts.CrossLines, cross, Middle, 0, 0, 60, 60), UiTheme.Icons.Crosshair, Look.Text);
        var animator = cross.AddComponent<StateAnimator>();
        animator.AddState(new AnimatorState(CrossMarkLook.Off, 0.2f, Loop: false));
        animator.AddState(new AnimatorState(CrossMarkLook.On, 0.2f, Loop: false));
        var look = cross.AddComponent<CrossMarkLook>();
        look.Mark = mark;
        look.OffColor = Look.Text;
        look.OnColor = Look.TargetMark;
        cross.SetActive(false);
        gm.CrossMark = cross;

        // the marks fade by how the player aims (the scope's reticle, the sights, the player down)
        var marks = canvas.AddComponent<AimMarks>();
        marks.Game = gm;
        marks.Ring = ironSight.AddComponent<UiOpacityGroup>();
        marks.Cross = cross.AddComponent<UiOpacityGroup>();
        marks.CrossLook = look;
    }

    private static SceneObject BuildMiniMap(string name, SceneObject canvas, GameManager gm)
    {
        var map = Rect(name, canvas, TopRight, -24, 100, 176, 176);
        Panel(map, Look.Chip, ImageShape.Circle, border: Look.PanelBorder);
        // At 88 across, this ring is half the map's 176, so it marks half of the map's radius.
        Panel(Rect(N.Parts.Range, map, Middle, 0, 0, 88, 88), Rgba.Clear, ImageShape.Circle, border: Look.Text.WithAlpha(0.18f));
        var radar = map.AddComponent<MiniMapRadar>();
        radar.Game = gm;
        radar.TargetColor = Look.TargetMark;
        radar.ProtectedColor = Look.ProtectedMark;
        // Blips are made once, up front, and parked inactive, so the radar has exactly BlipCount
        // of them to reuse and needs to create none during play.
        for (var i = 0; i < MiniMapRadar.BlipCount; i++)
        {
            var blip = Rect(N.Parts.Blip, map, Middle, 0, 0, 10, 10);
            radar.Blips.Add(Panel(blip, Look.TargetMark, ImageShape.Circle));
            blip.SetActive(false);
        }
        // Added after the blips so that the player's dot is drawn over any blip at the centre.
        Panel(Rect(N.Parts.PlayerDot, map, Middle, 0, 0, 14, 14), Look.Accent, ImageShape.Circle, border: Look.Text);
        map.SetActive(false);
        return map;
    }

    /// <summary>
    /// On-screen controls of one kind of play: fire, aim, reload (shown only while the pointer is used on them),
    /// pause, and the ammo counter.
    /// </summary>
    private static SceneObject BuildControls(string name, SceneObject canvas, GameManager gm, string fire, string? aim,
        string? reload, string pause)
    {
        var controls = Fill(name, canvas);
        var reveal = controls.AddComponent<TouchControlsReveal>();
        void Touch(string button, Vector2 anchor, float x, float y, float size, string icon, string caption, Rgba face, GameAction action)
        {
            var obj = RoundControl(button, controls, anchor, x, y, size, icon, caption, face, () =>
            {
                reveal.NoteTouched();
                gm.Runtime.Input.PressAction(action);
            }).Owner;
            reveal.Buttons.Add(obj.AddComponent<UiOpacityGroup>());
        }
        Touch(fire, BottomRight, -56, -60, 150, UiTheme.Icons.Crosshair, "FIRE", Look.Danger.WithAlpha(0.78f), GameAction.Fire);
        if (aim is not null) Touch(aim, BottomRight, -226, -50, 100, UiTheme.Icons.Gun, "AIM", Look.Chip, GameAction.Aim);
        if (reload is not null) Touch(reload, BottomRight, -70, -232, 92, UiTheme.Icons.Restart, "RELOAD", Look.Chip, GameAction.Reload);
        // beside the radar in the Jungle and Sniper hunts; the Winter hunt has none, so its pause takes the corner
        var pauseX = pause == N.SafariPauseBtn ? -24f : -214f;
        RoundControl(pause, controls, TopRight, pauseX, 20, 64, UiTheme.Icons.Pause, "", Look.Chip, gm.OnPauseClick);
        BuildAmmoReadOut(controls, gm);
        controls.SetActive(false);
        return controls;
    }

    /// <summary>Rounds in the magazine and spare, bottom left, clear of the gun and the on-screen buttons.</summary>
    private static void BuildAmmoReadOut(SceneObject controls, GameManager gm)
    {
        var chip = Rect(N.Parts.AmmoChip, controls, BottomLeft, 24, -24, 210, 64);
        Panel(chip, Look.Chip, radius: 32f);
        // wide enough for a long gun's silhouette; the magazine's figure is right-aligned clear of it
        var icon = Icon(Rect(N.Parts.AmmoIcon, chip, Left, 12, 0, 50, 30), UiTheme.Icons.Gun, Look.Coin);
        var readOut = chip.AddComponent<AmmoReadOut>();
        readOut.GunIcon = icon;
        readOut.Weapons = gm.FPSPlayer?.GetComponentInChildren<WeaponSet>(includeInactive: true);
        readOut.Magazine = Label(N.Parts.AmmoMagazine, chip, Left, 56, -2, 64, 50, "", Look.FontTitle * 0.8f, Look.Text, TextAlign.Right, bold: true, outline: Look.TextOutline);
        readOut.Spare = Label(N.Parts.AmmoSpare, chip, Left, 126, 2, 78, 40, "", Look.FontBody, Look.TextDim, TextAlign.Left, bold: true);
        readOut.State = Label(N.Parts.AmmoState, chip, Top, 0, -26, 210, 24, "", Look.FontSmall, Look.Coin, bold: true, outline: Look.TextOutline);
    }

    /// <summary>A short pop-in (scale up past full size and settle) each time the object shows.</summary>
    private static void AddPop(SceneObject obj)
    {
        const string name = "PopIn";
        var player = obj.AddComponent<ClipPlayer>();
        // Unscaled time lets the pop finish even while game time is slowed or stopped.
        player.UnscaledTime = true;
        player.PlayOnEnableClip = name;
        // Scale goes from 0.6 to 1.06 at 0.18 s and to 1 at 0.3 s. ClampForever holds that last
        // key, so the object stays at full size.
        player.AddClip(new AnimationClip(name, WrapMode.ClampForever,
            new AnimationTrack("", TrackProperty.Scale, new Keyframe(0f, new Vector3(0.6f)), new Keyframe(0.18f, new Vector3(1.06f)),
                new Keyframe(0.3f, Vector3.One))));
    }
}
