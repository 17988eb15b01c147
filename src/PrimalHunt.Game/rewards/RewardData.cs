namespace PrimalHunt.Game;

public sealed partial class DailyReward
{
    public enum RewardType
    {
        Coins = 0,
        Gems = 1,
    }

    /// <summary>The prize of one calendar day.</summary>
    public sealed class RewardData
    {
        public RewardType rewardType;
        public int amount;

        public RewardData()
        {
        }

        public RewardData(RewardType type, int amount)
        {
            rewardType = type;
            this.amount = amount;
        }
    }

    /// <summary>The week's prizes: coins rising through the week, a gem day before the big last day.</summary>
    public static RewardData[] WeekOfPrizes() =>
    [
        new(RewardType.Coins, 100),
        new(RewardType.Coins, 150),
        new(RewardType.Coins, 200),
        new(RewardType.Coins, 300),
        new(RewardType.Coins, 400),
        new(RewardType.Gems, 50),
        new(RewardType.Coins, 1000),
    ];
}
