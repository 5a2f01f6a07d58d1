namespace Pendrove.Game.Scripts.DailyRewards;

/// <summary>The picture shown for one kind of reward.</summary>
public sealed class RewardSprite
{
    public RewardType rewardType;
    public RewardPicture sprite;

    public RewardSprite()
    {
    }

    public RewardSprite(RewardType rewardType, RewardPicture sprite)
    {
        this.rewardType = rewardType;
        this.sprite = sprite;
    }

    /// <summary>The picture of the first entry for <paramref name="rewardType"/>; an entry missing is an authoring fault.</summary>
    public static RewardPicture Find(List<RewardSprite> sprites, RewardType rewardType, string owner)
    {
        foreach (var entry in sprites)
        {
            if (entry.rewardType == rewardType)
            {
                return entry.sprite;
            }
        }

        throw new InvalidOperationException($"{owner} has no picture for {rewardType} rewards; add a {nameof(RewardSprite)} for it to its _sprites.");
    }
}
