namespace Pendrove.Game.Scripts.AI.People;

using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Infrastructure;

/// <summary>A key of the match: the first collider to reach its zone finds it, one step of the key counter.</summary>
public sealed class Key : Component
{
    internal Trigger _trigger = null!;

    private Counter _keyCounter = null!;
    private bool _found;

    /// <summary>Authored listeners, raised when the key is found (they take the key out of play).</summary>
    public AuthoredEvent OnKeyFound { get; } = new();

    public event Action<Key>? OnFound;

    public bool IsFound => _found;

    public void Construct(Counter keyCounter)
    {
        _keyCounter = keyCounter;
        _trigger.OnEnterAction += FindKey;
    }

    private void FindKey(bool isPlayer)
    {
        // Two colliders can reach the zone in the same physics step, before the authored listeners
        // have taken the key away: a key counts once.
        if (_found)
        {
            return;
        }

        _found = true;
        _keyCounter.AddCounter(isPlayer);
        EntryPoint.Audio?.PlaySound(SoundType.TakeCoin);
        OnKeyFound.Invoke();
        OnFound?.Invoke(this);
    }
}
