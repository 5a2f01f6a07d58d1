// The rate prompt: at every second hub start of a run, until the player has rated, a modal panel
// offers coins and flasks for opening the game's store page. The reward is paid on the click;
// whether the player rates in the store is not known to the game.
namespace Pendrove.Game.Scripts.UI;

using Pendrove.Engine.Core;
using Pendrove.Engine.Services.Web;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Infrastructure;
using Pendrove.Game.Scripts.Progress;

public sealed class RatePanel : Component
{
    internal int _moneyCount;
    internal int _flasksCount;
    internal SceneObject _panel = null!;
    internal Button _rate = null!;
    internal Button _later = null!;
    internal Label _moneyText = null!;
    internal Label _flasksText = null!;

    /// <summary>Authored: the hub's queue of start-up panels, so the prompt waits for the daily reward.</summary>
    internal PanelQueue? _panels;

    private CurrencyCounter _money = null!;
    private CurrencyCounter _flasks = null!;

    public bool IsPanelShown => _panel.ActiveSelf;

    /// <summary>Hub starts so far in this run (the hub the boot opens is the first, counted as 0 before it).</summary>
    private HubStarts _sessionCounter => Runtime.GetService(static _ => new HubStarts());

    public void Construct(CurrencyCounter money, CurrencyCounter flasks)
    {
        _money = money;
        _flasks = flasks;
        _rate.OnClick.AddListener(Rate);
        _later.OnClick.AddListener(HideRatePanel);
        _moneyText.Text = "+ " + _moneyCount.ToCash();
        _flasksText.Text = "+ " + _flasksCount.ToCash();
        var session = _sessionCounter;
        if (!EntryPoint.Instance.Progress.globalProgress.gameRate && session.count % 2 == 1)
        {
            if (_panels == null)
            {
                ShowRatePanel();
            }
            else
            {
                _panels.Open(ShowRatePanel);
            }
        }

        session.count++;
    }

    private void ShowRatePanel()
    {
        Time.TimeScale = 0f;
        EntryPoint.Instance.Cursor.Unlock();
        _panel.SetActive(true);
    }

    private void HideRatePanel()
    {
        _panel.SetActive(false);
        if (_panels?.PassOn() != true)
        {
            Time.TimeScale = 1f;
            EntryPoint.Instance.Cursor.Lock();
        }
    }

    private void Rate()
    {
        _money.AddCurrency(_moneyCount);
        _flasks.AddCurrency(_flasksCount);
        var progress = EntryPoint.Instance.Progress.globalProgress;
        progress.currency = _money.Currency;
        progress.flaskCount = _flasks.Currency;
        progress.gameRate = true;
        EntryPoint.Instance.SaveLoad.SaveProgress();
        HideRatePanel();
        Runtime.Web.Open(StorePage.Address());
    }
}
