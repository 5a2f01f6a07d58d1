namespace Pendrove.Game.Scenes.Fixtures;

using Pendrove.Engine.Core;
using Pendrove.Game.Scenes.Hub;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Infrastructure;
using Pendrove.Game.Scripts.UI;

/// <summary>Constructs the reward pieces with wallets from the saved progress, then opens the one
/// panel the fixture is for, whatever the saved times say.</summary>
public sealed class RewardsFixture : Component
{
    internal HubRewards _rewards = null!;
    internal RewardsFixturePanel _panel;

    protected override void Start()
    {
        var progress = EntryPoint.Instance.Progress.globalProgress;
        var money = new CurrencyCounter(progress.currency);
        var flasks = new CurrencyCounter(progress.flaskCount);
        _rewards.RewardSafe.Construct(money, flasks);
        _rewards.NotificationSender.Construct();
        if (_panel == RewardsFixturePanel.Daily)
        {
            _rewards.DailyReward.Construct(money, flasks);
            if (!_rewards.DailyReward.IsPanelShown)
            {
                _rewards.DailyReward.ShowRewardPanel();
            }
        }

        if (_panel == RewardsFixturePanel.Rate)
        {
            // The prompt comes at every second hub start of a run.
            Runtime.GetService(static _ => new HubStarts()).count = 1;
            EntryPoint.Instance.Progress.globalProgress.gameRate = false;
        }

        _rewards.RatePanel.Construct(money, flasks);
        foreach (var item in _rewards.TimerRewardItems)
        {
            item.Construct(money, flasks);
        }

        if (_panel == RewardsFixturePanel.Safe)
        {
            _rewards.RewardSafe.ShowRewardPanel();
        }
    }
}
