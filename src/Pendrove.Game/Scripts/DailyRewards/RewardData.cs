namespace Pendrove.Game.Scripts.DailyRewards;

/// <summary>One day slot's reward.</summary>
public sealed class RewardData
{
    public int rewardCount;
    public RewardType rewardType;
}
