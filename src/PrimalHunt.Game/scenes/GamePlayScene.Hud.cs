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
    private const float ZoomNarrow = 12f;
    private const float ZoomStart = 30f;

    private sealed record Hud(SceneObject Canvas, SceneObject Controls, SceneObject ControlsSniper, SceneObject MiniMap,
        SceneObject MiniMap2, SceneObject HealthTxt, SceneObject EnemiesCount, SceneObject LevelCount,
        SceneObject EnemyTextParent, SceneObject LevelTextParent, SceneObject PanelFade, SceneObject SafariPanel);

    private static Hud BuildHud(Runtime runtime, GameManager gm)
    {
        var canvas = Canvas(runtime, N.HudCanvas, 10);

        // mission number, kill counters and health, top left
        var levelCount = Rect(N.LevelCount, canvas, TopLeft, 24, 20, 260, 50);
        var levelText = Fill(N.LevelTextParent, levelCount);
        Panel(levelText, Look.Chip, radius: 25f);
        gm.Lvl_num_Game = Label(N.LvlNumGame, levelText, Middle, 0, 0, 230, 44, "MISSION : 1", Look.FontBody, Look.Text, bold: true);

        var enemiesCount = Rect(N.EnemiesCount, canvas, TopLeft, 24, 78, 260, 50);
        var enemyText = Fill(N.EnemyTextParent, enemiesCount);
        Panel(enemyText, Look.Chip, radius: 25f);
        Icon(Rect(N.Parts.TargetIcon, enemyText, Left, 14, 0, 30, 30), UiTheme.Icons.Crosshair, Look.TargetMark);
        Label(N.Parts.TargetsCaption, enemyText, Left, 52, 0, 110, 40, "TARGETS", Look.FontSmall, Look.TextDim, TextAlign.Left, bold: true);
        gm.EnemyLeft = Label(N.EnemyLeft, enemyText, Right, -92, 0, 44, 40, "0", Look.FontTitle * 0.72f, Look.Text, TextAlign.Right, bold: true);
        Label(N.Parts.CountSlash, enemyText, Right, -72, 0, 20, 40, "/", Look.FontBody, Look.TextDim);
        gm.CountEnemy = Label(N.CountEnemy, enemyText, Right, -18, 0, 52, 40, "0", Look.FontBody, Look.TextDim, TextAlign.Left, bold: true);

        var health = BuildHealthReadOut(canvas, gm);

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

        var fade = Fill(N.PanelFade, canvas);
        Panel(fade, Look.Black, ImageShape.Rect);
        var fadeGroup = fade.AddComponent<UiOpacityGroup>();
        fadeGroup.Alpha = 0f;
        var fadeClip = fade.AddComponent<ClipPlayer>();
        fadeClip.AddClip(new AnimationClip("FadeIn", WrapMode.ClampForever,
            new AnimationTrack("", TrackProperty.Opacity, new Keyframe(0f, Vector3.Zero), new Keyframe(0.6f, Vector3.One))));
        fadeClip.PlayOnEnableClip = "FadeIn";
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
    private static SceneObject BuildHealthReadOut(SceneObject canvas, GameManager gm)
    {
        var health = Rect(N.HealthTxt, canvas, TopLeft, 70, 138, 214, 34);
        var text = Text(health, PlayerVitals.ReadOut(GameManager.FullHealth), Look.FontBody, Look.Text, TextAlign.Left, bold: true, outline: Look.TextOutline);
        Icon(Rect(N.Parts.HealthIcon, health, Left, -44, 4, 34, 34), UiTheme.Icons.Heart, Look.Health);
        var track = Rect(N.Parts.HealthTrack, health, Bottom, 0, 12, 214, 8);
        Panel(track, Look.Chip, radius: 4f);
        var bar = Fill(N.Parts.HealthBar, track);
        var fill = Panel(bar, Look.Health, radius: 4f);
        fill.Fill = FillMethod.Horizontal;
        var gauge = health.AddComponent<HealthGauge>();
        gauge.ReadOut = text;
        gauge.Bar = fill;
        gauge.Player = gm;
        if (gm.FPSPlayer?.GetComponent<PlayerVitals>() is { } vitals) vitals.HealthText = text;
        health.SetActive(false);
        gm.healthtext = health;
        return health;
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
        Icon(Rect(N.Parts.CrossShadow, cross, Middle, 1.5f, 1.5f, 62, 62), UiTheme.Icons.Crosshair, Look.Black.WithAlpha(0.6f));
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
    }

    private static SceneObject BuildMiniMap(string name, SceneObject canvas, GameManager gm)
    {
        var map = Rect(name, canvas, TopRight, -24, 100, 176, 176);
        Panel(map, Look.Chip, ImageShape.Circle, border: Look.PanelBorder);
        Panel(Rect(N.Parts.Range, map, Middle, 0, 0, 88, 88), Rgba.Clear, ImageShape.Circle, border: Look.Text.WithAlpha(0.18f));
        var radar = map.AddComponent<MiniMapRadar>();
        radar.Game = gm;
        radar.TargetColor = Look.TargetMark;
        radar.ProtectedColor = Look.ProtectedMark;
        for (var i = 0; i < MiniMapRadar.BlipCount; i++)
        {
            var blip = Rect(N.Parts.Blip, map, Middle, 0, 0, 10, 10);
            radar.Blips.Add(Panel(blip, Look.TargetMark, ImageShape.Circle));
            blip.SetActive(false);
        }
        Panel(Rect(N.Parts.PlayerDot, map, Middle, 0, 0, 14, 14), Look.Accent, ImageShape.Circle, border: Look.Text);
        map.SetActive(false);
        return map;
    }

    /// <summary>On-screen controls of one kind of play: fire, aim, reload and pause.</summary>
    private static SceneObject BuildControls(string name, SceneObject canvas, GameManager gm, string fire, string? aim,
        string? reload, string pause)
    {
        var controls = Fill(name, canvas);
        RoundControl(fire, controls, BottomRight, -56, -60, 150, UiTheme.Icons.Crosshair, "FIRE", Look.Danger.WithAlpha(0.78f), () => gm.Runtime.Input.PressAction(GameAction.Fire));
        if (aim is not null)
            RoundControl(aim, controls, BottomRight, -226, -50, 100, UiTheme.Icons.Gun, "AIM", Look.Chip, () => gm.Runtime.Input.PressAction(GameAction.Aim));
        if (reload is not null)
            RoundControl(reload, controls, BottomRight, -70, -232, 92, UiTheme.Icons.Restart, "RELOAD", Look.Chip, () => gm.Runtime.Input.PressAction(GameAction.Reload));
        RoundControl(pause, controls, TopRight, -214, 20, 64, UiTheme.Icons.Pause, "", Look.Chip, gm.OnPauseClick);
        controls.SetActive(false);
        return controls;
    }

    /// <summary>A short pop-in (scale up past full size and settle) each time the object shows.</summary>
    private static void AddPop(SceneObject obj)
    {
        const string name = "PopIn";
        var player = obj.AddComponent<ClipPlayer>();
        player.UnscaledTime = true;
        player.PlayOnEnableClip = name;
        player.AddClip(new AnimationClip(name, WrapMode.ClampForever,
            new AnimationTrack("", TrackProperty.Scale, new Keyframe(0f, new Vector3(0.6f)), new Keyframe(0.18f, new Vector3(1.06f)),
                new Keyframe(0.3f, Vector3.One))));
    }
}
