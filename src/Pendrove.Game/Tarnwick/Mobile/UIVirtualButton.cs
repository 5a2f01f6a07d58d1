// An on-screen button that reports being held (jump, pause) as well as clicks. It needs a Graphic on
// its object or below it to take presses.
namespace Pendrove.Game.Tarnwick.Mobile;

using Pendrove.Engine.Core;
using Pendrove.Engine.UI;

public sealed partial class UIVirtualButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, ISubmitHandler
{
    public BoolEvent buttonStateOutputEvent = new();
    public AuthoredEvent buttonClickOutputEvent = new();
    private bool _isPressed;

    public void OnPointerDown(PointerEventData eventData)
    {
        _isPressed = true;
        buttonStateOutputEvent.Invoke(true);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _isPressed = false;
        buttonStateOutputEvent.Invoke(false);
    }

    public void OnPointerClick(PointerEventData eventData) => buttonClickOutputEvent.Invoke();

    /// <summary>The submit key on the selected button: a press and a click. No release follows, since
    /// the listeners read the pressed state in a later frame (the pause request is cleared by the
    /// controller once it has acted on it).</summary>
    public void OnSubmit()
    {
        buttonStateOutputEvent.Invoke(true);
        buttonClickOutputEvent.Invoke();
    }

    protected override void OnDisable()
    {
        // A button hidden under the finger never hears its release; without this a held jump would stay held.
        if (_isPressed)
        {
            _isPressed = false;
            buttonStateOutputEvent.Invoke(false);
        }
    }
}
