namespace Pendrove.Game.Scripts.DailyRewards;

/// <summary>The wallet a reward goes to, and the picture shown for it.</summary>
public enum RewardType
{
    Money = 0,
    Flasks = 1,
}
