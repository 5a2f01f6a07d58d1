// The hub's reward chest: walking into its zone opens a panel of timed rewards. Its clock counts
// the real seconds since the hub started (it goes on while the panel holds the game at time
// scale 0) and tells every item after each tick.
namespace Pendrove.Game.Scripts.DailyRewards;

using System.Collections;
using Pendrove.Engine.Core;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Infrastructure;

public sealed class TimerReward : Component
{
    internal SceneObject _rewardPanel = null!;
    internal Trigger _chestTrigger = null!;
    internal Button _closeButton = null!;
    internal List<RewardSprite> _sprites = new();

    /// <summary>Receives the clock's value after every tick.</summary>
    public Action<float>? OnTick;

    private static readonly WaitRealSeconds OneSecond = new(1f);

    private float _timer;

    /// <summary>Raised after every claim.</summary>
    public event Action? OnClaim;

    /// <summary>Real seconds since the hub started, in whole ticks.</summary>
    public float Clock => _timer;

    public bool IsPanelShown => _rewardPanel.ActiveSelf;

    /// <summary>Pays one item's reward into its wallet and copies both wallets into the progress,
    /// which the panel's close saves. Without the copy the payment would be lost: the next hub builds
    /// its wallets from the progress.</summary>
    public void Claim(int rewardValue, RewardType rewardType, CurrencyCounter money, CurrencyCounter flasks)
    {
        (rewardType == RewardType.Flasks ? flasks : money).AddCurrency(rewardValue);
        var progress = EntryPoint.Instance.Progress.globalProgress;
        progress.currency = money.Currency;
        progress.flaskCount = flasks.Currency;
        EntryPoint.Audio?.PlaySound(SoundType.TakeCoin);
        OnClaim?.Invoke();
    }

    public RewardPicture GetSprite(RewardType rewardType) => RewardSprite.Find(_sprites, rewardType, nameof(TimerReward));

    /// <summary>Sets the clock to a minute.</summary>
    public void ForceSetTimer() => _timer = 60f;

    protected override void Start()
    {
        _closeButton.OnClick.AddListener(HideRewardPanel);
        _chestTrigger.OnEnter.AddListener(ShowRewardPanel);
        StartRoutine(Timing());
    }

    private void ShowRewardPanel()
    {
        Time.TimeScale = 0f;
        EntryPoint.Instance.Cursor.Unlock();
        _rewardPanel.SetActive(true);
    }

    private void HideRewardPanel()
    {
        Time.TimeScale = 1f;
        EntryPoint.Instance.Cursor.Lock();
        _rewardPanel.SetActive(false);
        EntryPoint.Instance.SaveLoad.SaveProgress();
    }

    private IEnumerator Timing()
    {
        while (true)
        {
            yield return OneSecond;
            _timer += 1f;
            OnTick?.Invoke(_timer);
        }
    }
}
