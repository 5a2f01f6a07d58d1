namespace Pendrove.Game.Scripts.UI;

using System.Globalization;
using Pendrove.Engine.Core;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.AI.People;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Infrastructure;
using Pendrove.Game.Scripts.Progress;

/// <summary>
/// The screen that ends a match: it stops game time, shows victory or defeat with the payout
/// (10 coins, 10 for each of the player's own keys or catches, 200 more on a victory), and offers
/// the way back to the hub: the claim, through a rewarded ad, pays the payout times the factor the
/// swinging slider stands at; the menu button pays the plain payout and shows an interstitial.
/// The first outcome of a match is the one shown, and a match is recorded in the progress once.
/// </summary>
public sealed class GameOver : Component
{
    private const string Coins = " $";

    internal SceneObject _gameOverPanel = null!;
    internal SceneObject _victoryLabel = null!;
    internal SceneObject _defeatLabel = null!;
    internal SceneObject _victoryProfitLayout = null!;
    internal Button _menu = null!;
    internal Button _claim = null!;
    internal Image _icon = null!;
    internal string _hotDogSprite = "star";
    internal string _peopleSprite = "heart";
    internal Label _keyProfitText = null!;
    internal Label _keyCounterText = null!;
    internal Label _victoryProfitText = null!;
    internal Label _rewardText = null!;
    internal Label _claimRewardText = null!;
    internal MultyplySlider _multyplySlider = null!;

    private readonly int _victoryProfit = 200;
    private readonly int _keyProfit = 10;
    private readonly int _defaultProfit = 10;

    private Counter _keyCounter = null!;
    private Counter _peopleCounter = null!;
    private CurrencyCounter _flaskCounter = null!;
    private HUD _hud = null!;
    private int _profit;
    private int _claimProfit;
    private bool _isShown;
    private bool _isRecorded;

    /// <summary>True once an outcome is on screen; later outcomes of the match are ignored.</summary>
    public bool IsShown => _isShown;

    /// <summary>The plain payout of the outcome shown.</summary>
    public int Profit => _profit;

    /// <summary>The multiplied payout a claim pays now.</summary>
    public int ClaimProfit => _claimProfit;

    public void Construct(Counter keyCounter, Counter peopleCounter, HUD hud, CurrencyCounter flaskCounter)
    {
        _hud = hud;
        _keyCounter = keyCounter;
        _peopleCounter = peopleCounter;
        _flaskCounter = flaskCounter;
        _menu.OnClick.AddListener(LoadMenu);
        _claim.OnClick.AddListener(Claim);
    }

    public void ShowGameOver(bool isVictory, bool isMonster)
    {
        // The end of a match is latched: a later outcome (the keys filling during the half second
        // after the player's death, the delayed defeat once time runs again) must not replace it.
        if (_isShown)
        {
            return;
        }

        _isShown = true;
        Time.TimeScale = 0f;
        _gameOverPanel.SetActive(true);
        EntryPoint.Instance.Cursor.Unlock();
        _victoryLabel.SetActive(isVictory);
        _defeatLabel.SetActive(!isVictory);
        EntryPoint.Audio?.PlaySound(isVictory ? SoundType.Victory : SoundType.Fail);
        var count = isMonster ? _peopleCounter.MyCount : _keyCounter.MyCount;
        _keyCounterText.Text = count.ToString(CultureInfo.InvariantCulture);
        var keyPart = _keyProfit * count;
        _keyProfitText.Text = keyPart.ToCash() + Coins;
        _icon.Icon = isMonster ? _peopleSprite : _hotDogSprite;
        _profit = keyPart + _defaultProfit;
        if (isVictory)
        {
            _victoryProfitText.Text = _victoryProfit.ToCash() + Coins;
            _profit += _victoryProfit;
        }
        else
        {
            _victoryProfitLayout.SetActive(false);
        }

        _rewardText.Text = _profit.ToCash() + Coins;
        _hud.ResetJoystick();
        _hud.SceneObject.SetActive(false);
        _multyplySlider.Construct(ChangeClaimValue);
    }

    private void ChangeClaimValue(float sliderValue)
    {
        // The swing moves the slider every frame; the text is formatted only when the factor
        // changes (a payout is never 0, so the first value always draws).
        var factor = 4 - Math.Abs((int)MathF.Round(sliderValue, MidpointRounding.ToEven));
        var claimProfit = _profit * factor;
        if (claimProfit == _claimProfit)
        {
            return;
        }

        _claimProfit = claimProfit;
        _claimRewardText.Text = _claimProfit.ToCash() + Coins;
    }

    private void Claim()
    {
        _multyplySlider.StopSlider();
        _claim.Interactable = false;
        EntryPoint.Instance.AdController?.ShowRewarded(OnClaim);
    }

    private void OnClaim()
    {
        // The menu button may have recorded the match while the ad was up, and it may still be
        // pressed while the hub loads: a match is recorded once.
        if (_isRecorded)
        {
            return;
        }

        _menu.Interactable = false;
        SaveCurrency(_claimProfit, _flaskCounter.Currency);
        EntryPoint.Instance.SceneLoader.LoadMenu();
    }

    private void LoadMenu()
    {
        if (_isRecorded)
        {
            return;
        }

        _claim.Interactable = false;
        _menu.Interactable = false;
        SaveCurrency(_profit, _flaskCounter.Currency);
        var entry = EntryPoint.Instance;
        entry.SceneLoader.LoadMenu();
        entry.AdController?.ShowInterstitial();
    }

    private void SaveCurrency(int currency, int flasks)
    {
        _isRecorded = true;
        var entry = EntryPoint.Instance;
        var progress = entry.Progress.globalProgress;
        progress.currency = CurrencyCounter.Sum(progress.currency, currency);
        progress.flaskCount = flasks;
        progress.keysCount = CurrencyCounter.Sum(progress.keysCount, _keyCounter.MyCount);
        entry.SaveLoad.SaveProgress();
        EntryPoint.Audio?.PlaySound(SoundType.Cash);
    }
}
