using System.Text;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Startup;

/// <summary>The reward calendar built under a panel of a headless runtime whose date the test sets.</summary>
internal sealed class CalendarFixture
{
    public CalendarFixture(IKeyValueStore? store = null)
    {
        Host = new HeadlessHost(store);
        Host.Clock.SetDateSource(() => Now);
        Host.Build(() =>
        {
            var canvas = UiBuild.Canvas(Host.Runtime, "Canvas");
            Panel = UiBuild.Fill("daily_Reward_Panel", canvas);
            Panel.SetActive(false);
            Calendar = DailyRewardPanel.Build(Panel);
        });
    }

    public HeadlessHost Host { get; }
    public SceneObject Panel { get; private set; } = null!;
    public DailyReward Calendar { get; private set; } = null!;
    public DateTime Now { get; set; } = new(2026, 12, 24, 10, 0, 0);
    public IKeyValueStore Store => Host.Store;

    /// <summary>Shows the panel on a date (closing it first if it is open).</summary>
    public CalendarFixture Open(DateTime at)
    {
        Now = at;
        Panel.SetActive(false);
        Panel.SetActive(true);
        Host.Frame();
        return this;
    }

    public CalendarFixture Claim(int day)
    {
        Host.Run(() => Calendar.ClaimReward(day));
        return this;
    }

    /// <summary>
    /// One letter per day: O open to claim, X claimed, - locked, n locked with the next-day mark.
    /// </summary>
    public string Days
    {
        get
        {
            var s = new StringBuilder();
            foreach (var button in Calendar.dayButtons)
            {
                var o = button.Owner;
                var claimable = button.Interactable && o.Child(5).ActiveSelf;
                s.Append(o.Child(4).ActiveSelf ? 'X' : claimable ? 'O' : o.Child(6).ActiveSelf ? 'n' : '-');
            }
            return s.ToString();
        }
    }
}
