namespace Pendrove.Game.Scripts.UI;

using Pendrove.Engine.Core;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Infrastructure;
using Pendrove.Game.Scripts.Progress;
using Pendrove.Game.Scripts.Skins;

/// <summary>
/// The hub's skin shop: a tile per skin. Selecting a tile dresses the hub avatar in it; an owned
/// skin becomes the worn one at once (in memory), an unowned one only shows, with its price and the
/// buy button. Back returns to the last owned skin chosen and saves; a purchase saves at once.
/// </summary>
public sealed class SkinShop : Component
{
    internal Button _backButton = null!;
    internal Button _buyButton = null!;
    internal Label _priceText = null!;
    internal List<SkinView> _skins = new();

    private CurrencyCounter _currencyCounter = null!;
    private SkinActivator? _skinActivator;

    private static GlobalProgress Progress => EntryPoint.Instance.Progress.globalProgress;

    public void Construct(CurrencyCounter counter, SkinActivator skinActivator)
    {
        _currencyCounter = counter;
        _skinActivator = skinActivator;
        foreach (var skin in _skins)
        {
            var tile = skin;
            tile.Construct(() => SelectSkin(tile));
        }

        _backButton.OnClick.AddListener(ResetSkin);
        _backButton.OnClick.AddListener(Save);
        ResetSkin();
    }

    private void SelectSkin(SkinView activeSkin)
    {
        // Once the hub avatar has made way for a monster there is nobody left to dress.
        if (!_skinActivator.IsAlive() || !_skinActivator!.SceneObject.IsAlive())
        {
            return;
        }

        foreach (var skin in _skins)
        {
            skin.SetFrameState(false);
        }

        activeSkin.SetFrameState(true);
        _skinActivator.SelectSkin(activeSkin.SkinType);
        if (Progress.broughtSkins.Contains(activeSkin.SkinType))
        {
            ApplySkin(activeSkin.SkinType);
            HideBuyButton();
        }
        else
        {
            ShowBuyButton(activeSkin.Price, activeSkin.SkinType);
        }
    }

    private static void ApplySkin(SkinType skinType) => Progress.skin = skinType;

    private void ResetSkin()
    {
        var worn = Progress.skin;
        foreach (var skin in _skins)
        {
            if (skin.SkinType == worn)
            {
                SelectSkin(skin);
                break;
            }
        }

        HideBuyButton();
    }

    private void ShowBuyButton(int price, SkinType skinType)
    {
        _priceText.Text = price.ToCash();
        _buyButton.SceneObject.SetActive(true);
        _buyButton.OnClick.RemoveAllListeners();
        _buyButton.OnClick.AddListener(() => _currencyCounter.SpendCurrency(price, () => BuySkin(skinType)));
    }

    private void HideBuyButton()
    {
        _buyButton.SceneObject.SetActive(false);
        _buyButton.OnClick.RemoveAllListeners();
    }

    private void BuySkin(SkinType skinType)
    {
        HideBuyButton();
        var progress = Progress;
        progress.broughtSkins.Add(skinType);
        progress.currency = _currencyCounter.Currency;
        ApplySkin(skinType);
        Save();
    }

    private static void Save() => EntryPoint.Instance.SaveLoad.SaveProgress();
}
