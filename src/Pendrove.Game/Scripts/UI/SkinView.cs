namespace Pendrove.Game.Scripts.UI;

using Pendrove.Engine.Core;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.Data;
using Pendrove.Game.Scripts.Skins;

/// <summary>One tile of the skin shop: the skin's picture, a frame on the selected tile, and a click that selects it.</summary>
public sealed class SkinView : Component
{
    internal SkinData _skinData = null!;
    internal Image _icon = null!;
    internal Image _frame = null!;
    internal Button _button = null!;

    // The picture's second colour and name; our pictures are drawn from shapes, not loaded.
    internal Image? _iconAccent;
    internal Label? _iconName;

    public SkinType SkinType => _skinData.skin;

    public int Price => _skinData.price;

    public void Construct(Action OnClick)
    {
        var sprite = _skinData.sprite;
        _icon.Color = sprite.color;
        if (_iconAccent != null)
        {
            _iconAccent.Color = sprite.accent;
        }

        if (_iconName != null)
        {
            _iconName.Text = sprite.name;
        }

        _button.OnClick.AddListener(OnClick);
    }

    public void SetFrameState(bool isActive) => _frame.Enabled = isActive;
}
