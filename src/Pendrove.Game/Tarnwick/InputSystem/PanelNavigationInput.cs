namespace Pendrove.Game.Tarnwick.InputSystem;

using Pendrove.Engine.Core;
using Pendrove.Engine.UI;

/// <summary>
/// Hands the UI map of the "Tarnwick" document (Navigate, Submit, Cancel) to the engine's panel
/// selection, so every panel can be used with the keyboard or a gamepad alone. It lives on the
/// entry object, for the whole run.
/// </summary>
public sealed class PanelNavigationInput : Component
{
    private PlayerInputActions? _actions;

    protected override void Awake()
    {
        // A second entry object (it removes itself at start) leaves the first one's binding alone.
        if (Runtime.Navigation.IsBound)
        {
            return;
        }

        _actions = new PlayerInputActions(Runtime);
        var ui = _actions.UI;
        ui.Enable();
        Runtime.Navigation.Bind(ui.Navigate, ui.Submit, ui.Cancel);
    }

    protected override void OnDestroy() => _actions?.Dispose();
}
