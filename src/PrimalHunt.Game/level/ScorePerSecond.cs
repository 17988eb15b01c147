using System.Globalization;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The two counting-up figures of the complete panel: the level's reward and the coin balance.</summary>
public sealed class ScorePerSecond : Component
{
    /// <summary>The coins a level pays: where the reward count ends.</summary>
    public const string FinalReward = "300";

    /// <summary>Balances above this jump to their figure once the count passes it.</summary>
    public const float CountUpLimit = 1000f;

    public static bool isLevelComplete
    {
        get => GameRun.Ambient.IsLevelComplete;
        set => GameRun.Ambient.IsLevelComplete = value;
    }

    public static bool isScoreComplete
    {
        get => GameRun.Ambient.IsScoreComplete;
        set => GameRun.Ambient.IsScoreComplete = value;
    }

    public static ScorePerSecond? instance
    {
        get => GameRun.Ambient.ScorePerSecond;
        set => GameRun.Ambient.ScorePerSecond = value;
    }

    public UiText? LevelReward_text;
    public UiText? TotalLevelReward_text;
    public float LevelReward = 1000f;
    public float ScoreReward;
    public float TotalLevelReward;
    public float tempReward;
    public float speed = 75f;
    public float Totalspeed = 135f;
    public SceneObject? ScoreSound;
    public SceneObject? TotalScoreSound;

    // the balance as saved: a float cannot hold every large balance exactly, and the read-out must
    private int _balance;
    private string _balanceText = "0";
    private Action? _step;

    // the figures the counters run through, written once for the whole run: a count that wrote its figure every
    // frame would leave a string behind every frame of the panel
    private static readonly Lazy<string[]> Figures = new(() =>
    {
        var figures = new string[(int)CountUpLimit + 64];
        for (var i = 0; i < figures.Length; i++) figures[i] = i.ToString(CultureInfo.InvariantCulture);
        return figures;
    });

    protected override void Awake()
    {
        instance = this;
        _ = Figures.Value;
    }

    protected override void Start()
    {
        Clock.Scale = 1f;
        isLevelComplete = false;
        isScoreComplete = false;
    }

    /// <summary>Takes the saved balance as the figure the balance counter counts up to.</summary>
    public void CheckScore()
    {
        _balance = CoinBalance.Read(Runtime.Store);
        _balanceText = Figure(_balance);
        TotalLevelReward = _balance;
    }

    protected override void Update()
    {
        if (!isLevelComplete && !isScoreComplete) return;
        _step ??= Step;
        Guard.Run(this, _step, "ScorePerSecond.Update");
    }

    private void Step()
    {
        if (isLevelComplete) LevelRewardStep();
        if (isScoreComplete) BalanceStep();
    }

    private void LevelRewardStep()
    {
        if (ScoreReward > LevelReward) return;
        if (ScoreReward > 298f)
        {
            SetText(LevelReward_text, FinalReward);
            ScoreSound?.SetActive(false);
            return;
        }
        ScoreReward += 2f * Clock.DeltaTime * speed;
        SetText(LevelReward_text, Whole(ScoreReward));
        ScoreSound?.SetActive(true);
    }

    private void BalanceStep()
    {
        if (tempReward > TotalLevelReward) return;
        if (tempReward > CountUpLimit)
        {
            SetText(TotalLevelReward_text, _balanceText);
            TotalScoreSound?.SetActive(false);
            return;
        }
        tempReward += 3f * Clock.DeltaTime * Totalspeed;
        // the step that passes the balance lands on it, never on a figure the player does not have
        SetText(TotalLevelReward_text, MathF.Floor(tempReward) >= _balance ? _balanceText : Whole(tempReward));
        TotalScoreSound?.SetActive(true);
    }

    private static string Whole(float value) => Figure((long)MathF.Floor(value));

    private static string Figure(long value)
    {
        var figures = Figures.Value;
        return value >= 0 && value < figures.Length ? figures[value] : value.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetText(UiText? text, string value)
    {
        if (text is not null) text.Text = value;
    }
}
