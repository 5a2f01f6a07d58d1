namespace Pendrove.Game.Scripts.Gameplay;

using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;

/// <summary>A trigger zone that relays who enters and leaves: to authored lists and, for entries,
/// to <see cref="OnEnterAction"/> with whether the entering object is tagged "Player".</summary>
public sealed class Trigger : Component
{
    public const string PlayerTag = "Player";

    public AuthoredEvent OnEnter { get; } = new();

    public AuthoredEvent OnExit { get; } = new();

    public event Action<bool>? OnEnterAction;

    /// <summary>Deactivates the zone's own object, so it raises nothing more.</summary>
    public void DeactivateTrigger() => SceneObject.SetActive(false);

    protected override void OnTriggerEnter(Collider other)
    {
        OnEnter.Invoke();
        OnEnterAction?.Invoke(other.SceneObject.Tag == PlayerTag);
    }

    protected override void OnTriggerExit(Collider other) => OnExit.Invoke();
}
