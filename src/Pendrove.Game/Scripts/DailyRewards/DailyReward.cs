// The hub's daily reward: at a hub start with the reward period over (or never claimed) a modal
// panel offers the highlighted day slot; its claim pays, moves the day counter on, saves, and
// schedules the reminder for when the next reward is due. The period is only looked at by
// Construct, so a period that ends during a hub visit offers nothing until the next hub start.
namespace Pendrove.Game.Scripts.DailyRewards;

using System.Collections;
using Pendrove.Engine.Core;
using Pendrove.Engine.Services.Clock;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Infrastructure;
using Pendrove.Game.Scripts.Notifications;
using Pendrove.Game.Scripts.Progress;
using Pendrove.Game.Scripts.UI;

public sealed class DailyReward : Component
{
    internal SceneObject _rewardPanel = null!;
    internal float _rewardTime;
    internal Button _claimButton = null!;
    internal NotificationSender _notificationSender = null!;
    internal List<RewardSprite> _sprites = new();
    internal List<RewardItem> _items = new();

    /// <summary>Authored: the hub's queue of start-up panels, so the panel opens in its turn.</summary>
    internal PanelQueue? _panels;

    private readonly int _maxRewardCounter = RewardProgress.MaxRewardCounter;
    private float _timer;
    private CurrencyCounter _money = null!;
    private CurrencyCounter _flasks = null!;

    /// <summary>Seconds left until the next reward may be offered (counted in game time).</summary>
    public float Timer => _timer;

    public bool IsPanelShown => _rewardPanel.ActiveSelf;

    public void Construct(CurrencyCounter money, CurrencyCounter flasks)
    {
        _money = money;
        _flasks = flasks;
        _claimButton.OnClick.AddListener(Claim);
        if (!GetTimeDifference(out var elapsed) || elapsed > _rewardTime)
        {
            _timer = 0f;
            Offer();
            return;
        }

        _timer = _rewardTime - elapsed;
        if (_timer > 0f)
        {
            StopAllRoutines();
            StartRoutine(Timing(_timer));
        }
        else
        {
            Offer();
        }
    }

    /// <summary>Draws the slots and opens the panel whatever the time since the last claim.</summary>
    public void ShowRewardPanel()
    {
        var counter = EntryPoint.Instance.Progress.rewardProgress.rewardCounter;
        for (var i = 0; i < _items.Count; i++)
        {
            // A slot listed twice is highlighted by its first place only.
            _items[i].DrawValues(this, _items.IndexOf(_items[i]) == counter);
        }

        Time.TimeScale = 0f;
        EntryPoint.Instance.Cursor.Unlock();
        _rewardPanel.SetActive(true);
    }

    private void Offer()
    {
        if (_panels == null)
        {
            ShowRewardPanel();
        }
        else
        {
            _panels.Open(ShowRewardPanel);
        }
    }

    public RewardPicture GetSprite(RewardType rewardType) => RewardSprite.Find(_sprites, rewardType, nameof(DailyReward));

    private void Claim()
    {
        RewardItem? slot = null;
        foreach (var item in _items)
        {
            if (item.IsActive)
            {
                slot = item;
                break;
            }
        }

        // Past the last slot nothing is highlighted, and the claim pays nothing; the scene has a slot
        // for every day the counter can reach, so this only happens with fewer slots authored.
        if (slot != null)
        {
            (slot.RewardType == RewardType.Flasks ? _flasks : _money).AddCurrency(slot.RewardValue);
        }

        SaveRewardTime();
        if (_panels?.PassOn() != true)
        {
            Time.TimeScale = 1f;
            EntryPoint.Instance.Cursor.Lock();
        }

        EntryPoint.Audio?.PlaySound(SoundType.TakeCoin);
        _rewardPanel.SetActive(false);
        StopAllRoutines();
        StartRoutine(Timing(_rewardTime));
        _notificationSender.SendNotification((int)_rewardTime);
    }

    private void SaveRewardTime()
    {
        var progress = EntryPoint.Instance.Progress;
        progress.rewardProgress.lastReward = RewardTime.ToText(Runtime.Clock.GetUtcNow().UtcDateTime);
        if (progress.rewardProgress.rewardCounter < _maxRewardCounter)
        {
            progress.rewardProgress.rewardCounter++;
        }

        progress.globalProgress.currency = _money.Currency;
        progress.globalProgress.flaskCount = _flasks.Currency;
        EntryPoint.Instance.SaveLoad.SaveProgress();
    }

    // False when no claim is stored. A claim stored far ahead of the clock is moved to now.
    private bool GetTimeDifference(out float elapsed) =>
        RewardTime.TryElapsed(ref EntryPoint.Instance.Progress.rewardProgress.lastReward, Runtime.Clock.GetUtcNow().UtcDateTime, _rewardTime, Log, out elapsed);

    private IEnumerator Timing(float timer)
    {
        _timer = timer;
        while (_timer > 0f)
        {
            yield return new WaitSeconds(1f);
            _timer -= 1f;
        }

        _timer = 0f;
    }
}
