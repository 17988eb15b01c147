using System.Globalization;
using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>The countdown of a timed Winter level; running out fails the level.</summary>
public sealed class GameTimer : Component
{
    public const string TimeUpLogLine = "Time has run out!";

    public static GameTimer? instance
    {
        get => GameRun.Ambient.GameTimer;
        set => GameRun.Ambient.GameTimer = value;
    }

    public float timeRemaining;
    public bool timerIsRunning;
    public UiText? timeText;

    protected override void Awake() => instance = this;

    protected override void Start() => timerIsRunning = true;

    protected override void Update()
    {
        if (!timerIsRunning) return;
        if (timeRemaining > 0f)
        {
            timeRemaining -= Clock.DeltaTime;
            DisplayTime(timeRemaining);
            return;
        }
        Log.Write(TimeUpLogLine);
        timeRemaining = 0f;
        timerIsRunning = false;
        GameManager.instance?.LevelFail(LevelFailCause.TimeUp);
    }

    /// <summary>Writes the clock as mm:ss, rounded up to the next whole second.</summary>
    public void DisplayTime(float timeToDisplay)
    {
        var text = Format(timeToDisplay);
        if (timeText is not null) timeText.Text = text;
    }

    /// <summary>The read-out of a remaining time: 89.98 s reads 01:30, 0.5 s reads 00:01.</summary>
    public static string Format(float timeToDisplay)
    {
        var u = timeToDisplay + 1f;
        var minutes = MathF.Floor(u / 60f);
        var seconds = MathF.Floor(u % 60f);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }
}
