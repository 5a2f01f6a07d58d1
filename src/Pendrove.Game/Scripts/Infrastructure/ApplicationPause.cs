namespace Pendrove.Game.Scripts.Infrastructure;

using Pendrove.Engine.Core;

/// <summary>The pause hook that goes with the ad service: it freezes game time and gives it back,
/// telling its listeners each time.</summary>
public sealed class ApplicationPause : Component
{
    internal float _timeScale;

    public AuthoredEvent OnPause { get; } = new();

    public AuthoredEvent OnFocus { get; } = new();

    public void Construct()
    {
    }

    public void PauseGame()
    {
        // A second pause in a row remembers the 0 of the first, as the hook always has.
        _timeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        OnPause.Invoke();
    }

    public void ResumeGame()
    {
        Time.TimeScale = _timeScale;
        OnFocus.Invoke();
    }
}
