namespace Pendrove.Engine.Core;

/// <summary>
/// Turns the runtime's focus changes (the game's window losing the focus to another program, and
/// getting it back) into two authored event lists, so a scene can wire what the game does then.
/// </summary>
public sealed class ApplicationFocus : Component
{
    private Action<bool>? _onChanged;

    /// <summary>The window lost the focus.</summary>
    public AuthoredEvent OnFocusLost { get; } = new();

    /// <summary>The window has the focus again.</summary>
    public AuthoredEvent OnFocusGained { get; } = new();

    protected internal override void OnEnable()
    {
        _onChanged ??= Changed;
        Runtime.FocusChanged += _onChanged;
    }

    protected internal override void OnDisable() => Runtime.FocusChanged -= _onChanged;

    private void Changed(bool focused) => (focused ? OnFocusGained : OnFocusLost).Invoke();
}
