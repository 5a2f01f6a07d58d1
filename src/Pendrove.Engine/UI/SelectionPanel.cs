namespace Pendrove.Engine.UI;

using Pendrove.Engine.Core;

/// <summary>
/// Marks a panel whose buttons and sliders can be reached without a pointer: while it is the
/// topmost active panel, <see cref="UiNavigation"/> keeps a visible selection on one of its
/// elements (any <see cref="ISubmitHandler"/> or <see cref="Slider"/> below it). While any such
/// panel with <see cref="HoldsScreen"/> is active, <see cref="UiNavigation.HoldsScreen"/> is true.
/// </summary>
public sealed class SelectionPanel : Component
{
    private Component? _backButton;

    /// <summary>Pressed by the cancel key: the panel's back or close button, or null when it has none.
    /// Must implement <see cref="ISubmitHandler"/>.</summary>
    public Component? BackButton
    {
        get => _backButton;
        set
        {
            if (value != null && value is not ISubmitHandler)
            {
                throw new ArgumentException($"A back button must implement {nameof(ISubmitHandler)}; '{value.SceneObject.Name}' is a {value.GetType().Name}.", nameof(value));
            }

            _backButton = value;
        }
    }

    /// <summary>Selected when the panel comes to the top; null selects its first element in tree order.</summary>
    public Component? FirstSelected { get; set; }

    /// <summary>Whether the panel stands between the player and play (look input should rest).</summary>
    public bool HoldsScreen { get; set; } = true;

    protected internal override void OnEnable() => Runtime.Navigation.Add(this);

    protected internal override void OnDisable() => Runtime.Navigation.Remove(this);
}
