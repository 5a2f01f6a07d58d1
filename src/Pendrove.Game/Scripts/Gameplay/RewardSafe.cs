// The hub's reward safe: a panel that pays a fixed amount of coins and flasks for a rewarded ad
// watched to its end. Once paid it does not open again during the same hub visit. Claiming lets the
// game run under the still-open panel, as the ad covers it; an ad that never completes pays nothing
// and leaves the panel open until it is closed.
namespace Pendrove.Game.Scripts.Gameplay;

using Pendrove.Engine.Core;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.Infrastructure;
using Pendrove.Game.Scripts.Progress;

public sealed class RewardSafe : Component
{
    internal SceneObject _rewardPanel = null!;
    internal Button _claim = null!;
    internal Button _close = null!;
    internal Label _rewardText = null!;
    internal Label _flaskRewardText = null!;
    internal int _reward;
    internal int _flaskReward;
    public AuthoredEvent OnClaimEvent { get; } = new();

    private bool _isOpen;
    private CurrencyCounter _currency = null!;
    private CurrencyCounter _flaskCounter = null!;

    /// <summary>The safe has been claimed during this hub visit.</summary>
    public bool IsClaimed => _isOpen;

    public bool IsPanelShown => _rewardPanel.ActiveSelf;

    public void Construct(CurrencyCounter currency, CurrencyCounter flaskCounter)
    {
        _currency = currency;
        _flaskCounter = flaskCounter;
        _claim.OnClick.AddListener(Claim);
        _close.OnClick.AddListener(Close);
        _rewardText.Text = "+ " + _reward.ToCash() + " $";
        _flaskRewardText.Text = "+ " + _flaskReward.ToCash();
    }

    public void ShowRewardPanel()
    {
        if (_isOpen)
        {
            return;
        }

        Time.TimeScale = 0f;
        _rewardPanel.SetActive(true);
        EntryPoint.Instance.Cursor.Unlock();
    }

    private void Close()
    {
        Time.TimeScale = 1f;
        _rewardPanel.SetActive(false);
        EntryPoint.Instance.Cursor.Lock();
    }

    private void Claim()
    {
        Time.TimeScale = 1f;
        EntryPoint.Instance.AdController?.ShowRewarded(OnClaim);
    }

    private void OnClaim()
    {
        _isOpen = true;
        _rewardPanel.SetActive(false);
        _currency.AddCurrency(_reward);
        _flaskCounter.AddCurrency(_flaskReward);
        EntryPoint.Instance.Cursor.Lock();
        var progress = EntryPoint.Instance.Progress.globalProgress;
        progress.currency = _currency.Currency;
        progress.flaskCount = _flaskCounter.Currency;
        EntryPoint.Instance.SaveLoad.SaveProgress();
        OnClaimEvent.Invoke();
    }
}
