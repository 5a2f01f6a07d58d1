namespace Pendrove.Game.Scripts.DailyRewards;

/// <summary>One timed reward of the chest: its amount, and the clock's seconds after which it may be claimed.</summary>
public sealed class TimerRewardData
{
    public int rewardCount;
    public int timeInterval;
    public RewardType rewardType;
}
