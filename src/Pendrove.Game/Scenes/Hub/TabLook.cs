namespace Pendrove.Game.Scenes.Hub;

using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;

/// <summary>Paints a workshop tab by its button's state, so the chosen tab (the one that cannot be pressed) stands out.</summary>
public sealed class TabLook : Component
{
    public Button _button = null!;
    public Image _face = null!;
    public Color _idle;
    public Color _chosen;

    protected override void LateUpdate() => _face.Color = _button.Interactable ? _idle : _chosen;
}
