namespace Pendrove.Game.Scenes.Hub;

using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;

/// <summary>Paints a workshop tab by its button's state, so the chosen tab (the one that cannot be pressed) stands out.</summary>
public sealed class TabLook : Component
{
    internal Button _button = null!;
    internal Image _face = null!;
    internal Color _idle;
    internal Color _chosen;

    protected override void LateUpdate() => _face.Color = _button.Interactable ? _idle : _chosen;
}
