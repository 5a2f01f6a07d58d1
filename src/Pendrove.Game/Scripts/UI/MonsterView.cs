namespace Pendrove.Game.Scripts.UI;

using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Infrastructure;
using Pendrove.Game.Scripts.Localization;
using Pendrove.Game.Scripts.Progress;

/// <summary>
/// The hub's monster panel, shared by every monster shop: it shows the monster of the shop that
/// opened it last, through that monster's camera, with its price, and takes it for coins or for a
/// watched rewarded ad. While open, time stands still and the cursor is free.
/// </summary>
public sealed class MonsterView : Component
{
    internal SceneObject _panel = null!;
    internal Button _equipButton = null!;
    internal Button _closeButon = null!;
    internal Button _buyButton = null!;
    internal Label _priceText = null!;
    internal List<MonsterItem> _items = new();

    // The monster's name over the panel; our display cameras draw no writing of their own.
    internal LocalizationText? _nameText;

    private Camera? _camera;
    private int _price;
    private CurrencyCounter _currency = null!;

    public AuthoredEvent OnEquip { get; } = new();

    public bool IsOpen => _panel.ActiveSelf;

    public void Construct(CurrencyCounter currency)
    {
        _currency = currency;
        _equipButton.OnClick.AddListener(ShowReward);
        _closeButon.OnClick.AddListener(HideMonsterPanel);
    }

    /// <summary>
    /// Opens the panel on <paramref name="monsterType"/>; taking it runs <paramref name="EquipAction"/>
    /// (only the latest opener's). A type without an item opens nothing and says so in the log.
    /// </summary>
    public void ShowMonsterPanel(MonsterType monsterType, Action EquipAction)
    {
        if (!TryFindItem(monsterType, out var item))
        {
            Log.Error($"The monster panel has no item for {monsterType}; add a {nameof(MonsterItem)} for it to {nameof(_items)}.");
            return;
        }

        _panel.SetActive(true);
        if (_camera.IsAlive() && _camera != item.monsterCamera)
        {
            _camera!.SceneObject.SetActive(false);
        }

        _camera = item.monsterCamera;
        _camera.SceneObject.SetActive(true);
        _price = item.price;
        _priceText.Text = _price.ToCash();
        _nameText?.SetLocalization(item.names);
        _buyButton.OnClick.RemoveAllListeners();
        _buyButton.OnClick.AddListener(BuyMonster);
        OnEquip.RemoveAllListeners();
        OnEquip.AddListener(EquipAction);
        Time.TimeScale = 0f;
        EntryPoint.Instance.Cursor.Unlock();
    }

    private bool TryFindItem(MonsterType monsterType, out MonsterItem item)
    {
        foreach (var candidate in _items)
        {
            if (candidate.monsterType == monsterType)
            {
                item = candidate;
                return true;
            }
        }

        item = null!;
        return false;
    }

    private void HideMonsterPanel()
    {
        _panel.SetActive(false);
        if (_camera.IsAlive())
        {
            _camera!.SceneObject.SetActive(false);
        }

        Time.TimeScale = 1f;
        EntryPoint.Instance.Cursor.Lock();
    }

    private void BuyMonster()
    {
        if (_currency.Currency < _price)
        {
            return;
        }

        _currency.SpendCurrency(_price, null);
        EntryPoint.Instance.Progress.globalProgress.currency = _currency.Currency;
        Equip();
    }

    private void ShowReward() => EntryPoint.Instance.AdController?.ShowRewarded(OnReward);

    private void OnReward() => Equip();

    private void Equip()
    {
        EntryPoint.Audio?.PlaySound(SoundType.Buy);
        HideMonsterPanel();
        OnEquip.Invoke();
    }
}
