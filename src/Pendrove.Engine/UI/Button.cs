namespace Pendrove.Engine.UI;

using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;

/// <summary>
/// A clickable element: a press and release over it runs <see cref="OnClick"/> while it is
/// interactable. While held, the optional <see cref="TargetGraphic"/> is drawn in its colour times
/// <see cref="PressedTint"/>. A button that is not interactable still takes presses, so what lies
/// below it gets none.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, ISubmitHandler
{
    private Color _releasedColor;
    private bool _tinted;

    /// <summary>Authored listeners first, then those added by code.</summary>
    public AuthoredEvent OnClick { get; } = new();

    /// <summary>The button's own switch; a <see cref="CanvasGroup"/> above it can also turn it off.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted while the button is held, or null for no tint.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Its own <see cref="Interactable"/> and that of every canvas group above it.</summary>
    public bool IsInteractable()
    {
        if (!Interactable)
        {
            return false;
        }

        for (var t = Transform; t != null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group != null && !group.Interactable)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The selection skips a button that would not act.</summary>
    public bool CanSubmit => IsInteractable();

    /// <summary>The submit key on the selected button: a click.</summary>
    public void OnSubmit()
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (TargetGraphic == null || _tinted || !IsInteractable())
        {
            return;
        }

        _releasedColor = TargetGraphic.Color;
        var c = _releasedColor;
        TargetGraphic.Color = new Color(c.R * PressedTint.R, c.G * PressedTint.G, c.B * PressedTint.B, c.A * PressedTint.A);
        _tinted = true;
    }

    public void OnPointerUp(PointerEventData eventData) => Untint();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    // A press that ends because the button went away gets no release; the tint must not stay.
    protected internal override void OnDisable() => Untint();

    private void Untint()
    {
        if (_tinted && TargetGraphic != null)
        {
            TargetGraphic.Color = _releasedColor;
        }

        _tinted = false;
    }
}
