/*
 * Constants that tie the code building the level's objects to the code that looks them up by name:
 * the HUD builder creates the pause buttons under these names and then searches each control set
 * for them. Nothing here runs or holds state. As const strings the values are compiled into
 * whatever uses them, so a changed value reaches another assembly only when that assembly is
 * rebuilt. Names in the nested class may repeat within the scene, because some pieces are built
 * once per map or control set; look for those beneath a known parent.
 */
namespace PrimalHunt.Game;

/// <summary>Every object name of the level scene, in one place (the scripts, tests and automation use them).</summary>
public static class GamePlayNames
{
    // controllers
    public const string GameManager = "GameManager";
    /// <summary>
    /// The string differs from the identifier, so a search for the object must go through the
    /// constant or use "ScorePerSecond".
    /// </summary>
    public const string ScoreCounter = "ScorePerSecond";
    public const string FinishingCamera = "FinishingCamera";
    public const string Timer = "Timer";

    // the player rig, as the kit names its parts
    public const string MainPlayer = PlayerRig.RootName;
    /// <summary>
    /// Taken from the player rig's own constants, so a rename there carries over here on the next
    /// build.
    /// </summary>
    public const string MainFPSCamera = PlayerRig.EyesName;
    public const string WeaponCamera = PlayerRig.WeaponCameraName;

    // HUD
    public const string HudCanvas = "HudCanvas";
    public const string PanelCanvas = "PanelCanvas";
    public const string LevelCount = "LevelCount";
    /// <summary>
    /// Fills the LevelCount box and holds the chip and mission label, so hiding this leaves the
    /// outer box itself in place.
    /// </summary>
    public const string LevelTextParent = "leveltext_Parent";
    /// <summary>
    /// One suffix away from the start panel's "Lvl_num"; this one is the mission label in the HUD's
    /// top left corner.
    /// </summary>
    public const string LvlNumGame = "Lvl_num_Game";
    public const string EnemiesCount = "EnemiesCount";
    public const string EnemyTextParent = "enemytext_parent";
    public const string CountEnemy = "CountEnemy";
    /// <summary>
    /// Stands left of the slash with CountEnemy to its right, so the pair reads like "2 / 5".
    /// </summary>
    public const string EnemyLeft = "EnemyLeft";
    public const string HealthTxt = "HealthTxt";
    public const string TimerText = "TimerText";
    public const string CrossMark = "CrossMark";
    public const string IronSight = "IronSight";
    public const string MiniMap = "MiniMap";
    /// <summary>
    /// Built by the same method as MiniMap, at the same place and with the same child names, so a
    /// search for a blip or range ring has to start from one of the two maps.
    /// </summary>
    public const string MiniMap2 = "MiniMap2";
    public const string SniperScope = "SniperScope";
    public const string ScopeLens = "ScopeLens";
    public const string ScopeReticle = "ScopeReticle";
    public const string ScopeMark = "ScopeMark";
    public const string ZoomSlider = "ZoomSlider";
    public const string ZoomSliderBar = "ZoomSliderBar";
    public const string Controls = "Controls";
    public const string ControlsSniper = "ControlsSniper";
    /// <summary>
    /// The third control set, built with only a fire and a pause button; aim and reload are passed
    /// as null and get no object.
    /// </summary>
    public const string SafariPanel = "safariPanel";
    public const string FireBtn = "FireBtn";
    public const string AimBtn = "AimBtn";
    public const string ReloadBtn = "ReloadBtn";
    public const string PauseBtn = "PauseBtn";
    public const string SniperFireBtn = "SniperFireBtn";
    public const string SniperAimBtn = "SniperAimBtn";
    public const string SniperReloadBtn = "SniperReloadBtn";
    public const string SniperPauseBtn = "SniperPauseBtn";
    public const string SafariFireBtn = "SafariFireBtn";
    /// <summary>
    /// Also a switch: the control builder compares the pause name with this one and puts the button
    /// 24 units from the right edge instead of 214, because that hunt has no radar beside it.
    /// Passing another name would move the button.
    /// </summary>
    public const string SafariPauseBtn = "SafariPauseBtn";
    /// <summary>
    /// Lies on its own canvas at order 25, above the HUD's 10, so a search beneath the HUD canvas
    /// does not find it.
    /// </summary>
    public const string PanelFade = "PanelFade";
    public const string LvlCompleteTxt = "LvlCompleteTxt";

    // start panel
    public const string StartPanel = "StartPanel";
    public const string LvlNum = "Lvl_num";
    public const string LevelInstructions = "LevelInstructions";
    public const string StartBtn = "StartBtn";

    // complete panel
    public const string LevelCompleteMenu = "levelCompleteMenu";
    public const string CompleteTxt = "CompleteTxt";
    public const string LevelRewardText = "LevelReward_text";
    public const string TotalLevelRewardText = "TotalLevelReward_text";
    public const string CoinCollectText = "coin_collect";
    public const string CompleteNextBtn = "CompleteNextBtn";
    /// <summary>
    /// The complete, fail and pause panels have separate names for their restart and home buttons,
    /// so a lookup by name can tell them apart.
    /// </summary>
    public const string CompleteRestartBtn = "CompleteRestartBtn";
    public const string CompleteHomeBtn = "CompleteHomeBtn";
    public const string DoubleCoinsBtn = "DoubleCoinsBtn";
    public const string CompleteSound = "completeSound";
    public const string ScoreSound = "ScoreSound";
    public const string TotalScoreSound = "TotalScoreSound";

    // fail panel
    public const string LevelFailMenu = "levelFailMenu";
    public const string FailRestartBtn = "FailRestartBtn";
    public const string FailHomeBtn = "FailHomeBtn";
    public const string SkipBtn = "SkipBtn";

    // pause panel
    public const string PauseMenu = "pauseMenu";
    public const string ResumeBtn = "ResumeBtn";
    public const string PauseRestartBtn = "PauseRestartBtn";
    public const string PauseHomeBtn = "PauseHomeBtn";
    public const string SoundBtn = "sound";
    public const string MuteBtn = "mute";

    // health offer
    public const string HealthPanel = "HealthPanel";
    public const string WatchAdHealthBtn = "WatchAdHealthBtn";
    public const string CloseHealthBtn = "CloseHealthBtn";

    // loading screen and the Winter level 1 cut-scene
    public const string LoadingPanel = "loadingPanel";
    public const string Level1CompleteScene = "Level1CompleteScene";

    /// <summary>The pieces the HUD and panels are drawn from (cards, captions, icons, the scope's mask).</summary>
    public static class Parts
    {
        public const string BalanceChip = "BalanceChip";
        public const string BarBottom = "BarBottom";
        public const string BarTop = "BarTop";
        /// <summary>
        /// Shared by all of a radar's blips, which are created in a loop and start switched off;
        /// the radar reaches them through its own list, as the name can't single one out.
        /// </summary>
        public const string Blip = "Blip";
        public const string Caption = "Caption";
        public const string CoinIcon = "CoinIcon";
        public const string CompleteCard = "CompleteCard";
        public const string CompleteTitle = "CompleteTitle";
        public const string CountSlash = "CountSlash";
        public const string CutSceneCaption = "CutSceneCaption";
        public const string FailCard = "FailCard";
        public const string FailHint = "FailHint";
        public const string FailTitle = "FailTitle";
        public const string HealthBar = "HealthBar";
        public const string HealthCard = "HealthCard";
        public const string HealthHint = "HealthHint";
        public const string HealthIcon = "HealthIcon";
        public const string HealthTitle = "HealthTitle";
        public const string HealthTrack = "HealthTrack";
        /// <summary>
        /// A sibling of the HealthTxt read-out, not its parent, so switching the read-out doesn't
        /// reach it through the hierarchy; a ShownWith component makes it follow.
        /// </summary>
        public const string HealthChip = "HealthChip";
        public const string Horizontal = "Horizontal";
        public const string Icon = "Icon";
        public const string Label = "Label";
        public const string LoadingBand = "LoadingBand";
        public const string LoadingBar = "LoadingBar";
        public const string LoadingCanvas = "LoadingCanvas";
        public const string LoadingTip = "LoadingTip";
        public const string LoadingTitle = "LoadingTitle";
        public const string LoadingTrack = "LoadingTrack";
        public const string MarkDot = "MarkDot";
        public const string MaskBottom = "MaskBottom";
        public const string MaskLeft = "MaskLeft";
        public const string MaskRight = "MaskRight";
        public const string MaskStrip = "MaskStrip";
        public const string MaskTop = "MaskTop";
        public const string MilDot = "MilDot";
        public const string PauseCard = "PauseCard";
        public const string PauseTitle = "PauseTitle";
        public const string PlayerDot = "PlayerDot";
        public const string Range = "Range";
        public const string Rim = "Rim";
        public const string SightDot = "SightDot";
        public const string SightRing = "SightRing";
        /// <summary>
        /// Dark edge drawn beneath CrossLines at the same 60 by 60 size. It must be created first
        /// to stay under the mark.
        /// </summary>
        public const string CrossShadow = "CrossShadow";
        public const string CrossLines = "CrossLines";
        public const string Star = "Star";
        public const string StartCard = "StartCard";
        public const string TargetIcon = "TargetIcon";
        public const string TargetsCaption = "TargetsCaption";
        public const string TargetFigures = "TargetFigures";
        public const string MarkArm = "MarkArm";
        /// <summary>
        /// Made once in each of the three control sets, as are the other ammo pieces, so search
        /// from the set in use.
        /// </summary>
        public const string AmmoChip = "AmmoChip";
        public const string AmmoIcon = "AmmoIcon";
        public const string AmmoMagazine = "AmmoMagazine";
        public const string AmmoSpare = "AmmoSpare";
        public const string AmmoState = "AmmoState";
        public const string FadeCanvas = "FadeCanvas";
        public const string FadeLift = "FadeLift";
        public const string ThickBottom = "ThickBottom";
        public const string ThickLeft = "ThickLeft";
        public const string ThickRight = "ThickRight";
        public const string Vertical = "Vertical";
        public const string ZoomIn = "ZoomIn";
        public const string ZoomOut = "ZoomOut";
    }
}
