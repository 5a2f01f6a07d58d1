namespace Pendrove.Game.Scripts.DailyRewards;

using System.Globalization;
using Pendrove.Engine.Core;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.Infrastructure;
using Pendrove.Game.Scripts.Progress;
using Pendrove.Game.Scripts.UI;

/// <summary>One timed reward in the chest's panel: the time left until its interval, then a button
/// that pays it once. Until it is constructed it shows as authored and counts nothing.</summary>
public sealed class TimerRewardItem : Component
{
    internal TimerRewardData _rewardData = null!;
    internal Label _rewardText = null!;
    internal Image _rewardImage = null!;
    internal Label _timerText = null!;
    internal Button _rewardButton = null!;
    internal TimerReward _timerReward = null!;

    /// <summary>The claimed look of <see cref="_rewardButton"/>, shown at the claim; without one the
    /// button keeps its look and only stops answering.</summary>
    internal ClaimedButton? _claimedLook;

    private bool _isActive;
    private CurrencyCounter _money = null!;
    private CurrencyCounter _flasks = null!;

    /// <summary>The reward may be claimed (its interval has passed).</summary>
    public bool IsClaimable => _isActive;

    public void Construct(CurrencyCounter money, CurrencyCounter flasks)
    {
        _money = money;
        _flasks = flasks;
        _rewardText.Text = _rewardData.rewardCount.ToString(CultureInfo.InvariantCulture);
        _timerReward.GetSprite(_rewardData.rewardType).ShowOn(_rewardImage);
        _rewardButton.OnClick.AddListener(Claim);
        _timerReward.OnTick += DrawTime;
    }

    private void Claim()
    {
        _rewardButton.Interactable = false;
        _claimedLook?.Show();
        _timerReward.Claim(_rewardData.rewardCount, _rewardData.rewardType, _money, _flasks);
        _timerReward.OnTick -= DrawTime;
        _rewardButton.OnClick.RemoveListener(Claim);

        // The slot stays in the panel with its button greyed out; only this component goes.
        Runtime.Destroy(this);
    }

    private void DrawTime(float time)
    {
        if (_isActive)
        {
            return;
        }

        _timerText.Text = (_rewardData.timeInterval - time).ToTime();
        if (time >= _rewardData.timeInterval)
        {
            ActivateRewardButton();
        }
    }

    private void ActivateRewardButton()
    {
        _isActive = true;
        _timerText.Transform.Parent?.SceneObject.SetActive(false);
        _rewardButton.SceneObject.SetActive(true);
    }
}
