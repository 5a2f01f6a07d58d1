namespace Pendrove.Game.Scenes.Hub;

using Pendrove.Game.Scripts.DailyRewards;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Infrastructure;
using Pendrove.Game.Scripts.Notifications;
using Pendrove.Game.Scripts.UI;

/// <summary>The hub's reward pieces as <see cref="RewardsBuilder"/> made them, for the hub runner to construct.</summary>
public sealed record HubRewards(
    NotificationSender NotificationSender,
    DailyReward DailyReward,
    TimerReward TimerReward,
    IReadOnlyList<TimerRewardItem> TimerRewardItems,
    RewardSafe RewardSafe,
    RatePanel RatePanel)
{
    /// <summary>
    /// Constructs every piece with the hub's wallets in the hub's order: the reward safe, the
    /// notification permission and channel, the daily reward, last the rate prompt; then the
    /// chest's items, which nothing else constructs. A runner that constructs
    /// other features between these calls them one by one instead. The chest wires itself at start.
    /// </summary>
    public void Construct(CurrencyCounter money, CurrencyCounter flasks)
    {
        RewardSafe.Construct(money, flasks);
        NotificationSender.Construct();
        DailyReward.Construct(money, flasks);
        RatePanel.Construct(money, flasks);
        foreach (var item in TimerRewardItems)
        {
            item.Construct(money, flasks);
        }
    }
}
