namespace Pendrove.Game.Scripts.Infrastructure;

using Pendrove.Engine.Animation;
using Pendrove.Engine.Core;

/// <summary>
/// The full-screen curtain drawn over scene changes. "Show" closes it and carries the event that
/// calls <see cref="Loading"/>; "Hide" opens it. Both clips run in real time, because scene
/// changes are asked for from screens that have stopped game time.
/// </summary>
public sealed class Curtain : Component
{
    public const string ShowClip = "Show";
    public const string HideClip = "Hide";

    internal ClipPlayer _animation = null!;

    private string _sceneName = string.Empty;

    /// <summary>Raised by the "Show" clip's event with the scene to load.</summary>
    public event Action<string>? OnShow;

    /// <summary>The scene name the next "Show" event will announce.</summary>
    public string PendingScene => _sceneName;

    /// <summary>Whether the curtain is still coming down or lifting (in real time).</summary>
    public bool IsMoving => _animation.IsPlaying;

    public void ShowCurtain(string sceneName)
    {
        _animation.Play(ShowClip);
        _sceneName = sceneName;
    }

    /// <summary>Called by the event in the "Show" clip.</summary>
    public void Loading() => OnShow?.Invoke(_sceneName);

    public void HideCurtain() => _animation.Play(HideClip);
}
