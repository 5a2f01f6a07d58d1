namespace Pendrove.Game.Scripts.UI;

using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;

/// <summary>
/// Hides a screen of the hub (its wallets, language buttons and greeting) while a shop shows its
/// own view of a model in place of the scene's camera, so the shop's screen stands alone.
/// </summary>
public sealed class HideUnderPreview : Component
{
    public CanvasGroup _group = null!;

    protected override void LateUpdate()
    {
        var rendering = Runtime.Rendering;
        var shown = rendering.ViewCamera == rendering.MainCamera;
        _group.Alpha = shown ? 1f : 0f;
        _group.BlocksPointer = shown;
        _group.Interactable = shown;
    }
}
