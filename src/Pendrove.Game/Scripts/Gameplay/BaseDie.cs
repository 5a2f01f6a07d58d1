namespace Pendrove.Game.Scripts.Gameplay;

using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.AI.People;

/// <summary>The catchable part of a hider: what seekers look for and attack, what the monster
/// eats, and what takes one off the hiders counter when the hider is caught.</summary>
public abstract class BaseDie : Component
{
    protected Counter _playersCounter = null!;
    protected bool _isDie;

    protected BaseDie()
    {
    }

    /// <summary>Authored listeners, raised when the hider is caught.</summary>
    public AuthoredEvent OnDie { get; } = new();

    public bool IsDie => _isDie;

    public abstract void Construct(Counter counter);

    /// <summary>Catches this hider, at most once; <paramref name="addMonsterCounter"/> marks a catch
    /// by the player's own monster.</summary>
    public abstract void Die(bool addMonsterCounter);

    protected void Catch(bool addMonsterCounter)
    {
        if (_isDie)
        {
            return;
        }

        _isDie = true;
        _playersCounter.RemoveCounter(addMonsterCounter);
        EntryPoint.Audio?.PlaySound(Infrastructure.SoundType.Monster);
        OnDie.Invoke();
    }
}
