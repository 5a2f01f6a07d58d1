namespace Pendrove.Game.Scripts.Progress;

public sealed class RewardProgress
{
    /// <summary>The day counter's cap: it counts the daily claims from 0 and stays at this value.</summary>
    public const int MaxRewardCounter = 7;

    /// <summary>When the last daily reward was claimed; empty when never.</summary>
    public string lastReward = string.Empty;
    public int rewardCounter;
}
