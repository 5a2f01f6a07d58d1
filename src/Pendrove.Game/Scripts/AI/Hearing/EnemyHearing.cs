namespace Pendrove.Game.Scripts.AI.Hearing;

using System.Numerics;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Infrastructure;

/// <summary>
/// A seeker's ears: every positional sound the audio service plays within the radius of the
/// seeker is reported, through walls, whatever it is. It listens to the audio service of the
/// running game from its creation until the seeker is destroyed; with no game booted (parts of
/// the game run alone) there is nothing to hear.
/// </summary>
public sealed class EnemyHearing
{
    private readonly SimpleHearing _hearing;
    private readonly EnemyBehavior _enemyBehavior;
    private readonly AudioPooler? _audio;

    public EnemyHearing(EnemyBehavior enemyBehavior, SimpleHearing hearing)
    {
        _audio = EntryPoint.Audio;
        if (_audio != null)
        {
            _audio.OnSound += RegisterSound;
        }

        _hearing = hearing;
        _enemyBehavior = enemyBehavior;
        enemyBehavior.OnClear += Clear;
    }

    /// <summary>Raised with the position of each sound heard.</summary>
    public event Action<Vector3>? OnHeardSound;

    private void RegisterSound(Vector3 soundPosition)
    {
        var d = Vector3.Distance(soundPosition, _enemyBehavior.Agent.Transform.Position);
        if (d <= _hearing.radius)
        {
            OnHeardSound?.Invoke(soundPosition);
        }
    }

    // The audio service lives on the entry object and outlives the match: without this a
    // destroyed seeker would go on hearing.
    private void Clear()
    {
        if (_audio != null)
        {
            _audio.OnSound -= RegisterSound;
        }

        _enemyBehavior.OnClear -= Clear;
    }
}
