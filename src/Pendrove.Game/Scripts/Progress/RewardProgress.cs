namespace Pendrove.Game.Scripts.Progress;

public sealed class RewardProgress
{
    /// <summary>When the last daily reward was claimed; empty when never.</summary>
    public string lastReward = string.Empty;
    public int rewardCounter;
}
