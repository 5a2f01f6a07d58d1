namespace Pendrove.Game.Scripts.Skins;

using System.Globalization;
using Pendrove.Engine.Core;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Progress;

/// <summary>
/// One part on a workshop page. Its part id is its place among its siblings, so a page holds its
/// category's items in part order and nothing else. It shows buy until the part is owned, then
/// wear, then the worn marker.
/// </summary>
public sealed class CustomSkinItem : Component
{
    internal CustomSkinData _data = null!;
    internal CustomSkinShop _skinShop = null!;
    internal Button _buy = null!;
    internal Button _equip = null!;
    internal Button _equipped = null!;
    internal Label _priceText = null!;
    internal Image _icon = null!;
    public int id;

    private SkinProgress _progress = null!;

    public bool IsEquipped => _progress.IsEquipped(_data.type, id);

    private bool IsPurchased => _progress.IsPurchased(_data.type, id);

    /// <summary>What the item shows before it starts, as the scene editor draws it: part 0 worn, every other part for sale.</summary>
    public void ResetForEditor()
    {
        var first = Transform.GetSiblingIndex() == 0;
        _buy.SceneObject.SetActive(!first);
        _equip.SceneObject.SetActive(false);
        _equipped.SceneObject.SetActive(first);
    }

    protected override void Start()
    {
        _priceText.Text = _data.price.ToString(CultureInfo.InvariantCulture);
        _icon.Color = _data.sprite.color;
        _icon.Shape = _data.sprite.shape;
        _buy.OnClick.AddListener(Buy);
        _equip.OnClick.AddListener(Equip);
        id = Transform.GetSiblingIndex();
        _progress = EntryPoint.Instance.Progress.skinProgress;
        _skinShop.OnStateChanged += SetButtonsState;
        SetButtonsState();
    }

    private void Buy() => _skinShop.BuySkin(_data.price, _data.type, id);

    private void Equip() => _skinShop.EquipSkin(_data.type, id);

    private void SetButtonsState()
    {
        var owned = IsPurchased;
        var worn = owned && IsEquipped;
        _buy.SceneObject.SetActive(!owned);
        _equip.SceneObject.SetActive(owned && !worn);
        _equipped.SceneObject.SetActive(worn);
    }
}
