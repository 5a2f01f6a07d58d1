namespace Pendrove.Game.Scripts.UI;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;

/// <summary>
/// Hides a part of the hub's screen (its language buttons, its greeting) while a shop shows its own
/// view of a model in place of the scene's camera, so the shop's screen stands alone. A part kept
/// under some of those views (a wallet beside the shop that spends it) stays shown there, moved
/// where <see cref="_keepUnder"/> says.
/// </summary>
public sealed class HideUnderPreview : Component
{
    internal CanvasGroup _group = null!;

    /// <summary>The views under which this part stays; empty hides it under every one.</summary>
    internal List<PreviewPlace> _keepUnder = new();

    private RectTransform? _rect;
    private (Vector2 Min, Vector2 Max, Vector2 Pivot, Vector2 Position) _home;
    private PreviewPlace? _placed;

    protected override void Start()
    {
        _rect = GetComponent<RectTransform>();
        if (_rect != null)
        {
            _home = (_rect.AnchorMin, _rect.AnchorMax, _rect.Pivot, _rect.AnchoredPosition);
        }
    }

    protected override void LateUpdate()
    {
        var rendering = Runtime.Rendering;
        var view = rendering.ViewCamera;
        PreviewPlace? kept = null;
        for (var i = 0; i < _keepUnder.Count; i++)
        {
            if (_keepUnder[i].Camera == view)
            {
                kept = _keepUnder[i];
            }
        }

        var shown = view == rendering.MainCamera || kept != null;
        _group.Alpha = shown ? 1f : 0f;
        _group.BlocksPointer = shown;
        _group.Interactable = shown;
        Place(kept);
    }

    private void Place(PreviewPlace? kept)
    {
        if (_rect == null || kept == _placed)
        {
            return;
        }

        _placed = kept;
        if (kept?.Corner is { } corner)
        {
            _rect.AnchorMin = corner;
            _rect.AnchorMax = corner;
            _rect.Pivot = corner;
            _rect.AnchoredPosition = kept.Position;
        }
        else
        {
            (_rect.AnchorMin, _rect.AnchorMax, _rect.Pivot, _rect.AnchoredPosition) = _home;
        }
    }
}
