namespace Pendrove.Game.Scripts.AI.Vision;

using System.Numerics;
using Pendrove.Engine.Physics;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>
/// A seeker's eyes: every frame the seeker runs <see cref="Search"/>, which reports the first
/// victim of the match's list that is near enough, inside the field of view and in a free line
/// of sight. Distance and facing are the seeker's root's; the line starts at its eye. Caught
/// hiders are out of the game and are passed over.
/// </summary>
public sealed class EnemyVision
{
    private readonly SimpleVision _vision;
    private readonly EnemyBehavior _enemyBehavior;
    private readonly List<BaseDie> _players;
    private readonly float _height;
    private uint _angle;

    public EnemyVision(EnemyBehavior enemyBehavior, SimpleVision vision, List<BaseDie> players)
    {
        _height = SightLine.Height;
        _vision = vision;
        _enemyBehavior = enemyBehavior;
        _players = players;
        enemyBehavior.OnClear += Clear;
    }

    /// <summary>Raised with the victim seen, at most once a search.</summary>
    public event Action<BaseDie>? OnSawPlayer;

    /// <summary>The working angle limit of the last test, in degrees.</summary>
    public uint WorkingAngle => _angle;

    private SightLimits Limits => new(_vision.angle, _vision.distance, _vision.criticalDistance, _vision.mask, _height);

    private PhysicsWorld Physics => _enemyBehavior.Runtime.Physics;

    public void Search()
    {
        var seen = SightLine.Search(_players, _enemyBehavior.Transform, _enemyBehavior.visionPoint, Limits, Physics, ref _angle);
        if (seen != null)
        {
            OnSawPlayer?.Invoke(seen);
        }
    }

    /// <summary>The hider the line of sight from <paramref name="from"/> to <paramref name="player"/>
    /// hits, when the player is near enough and in view; none otherwise.</summary>
    public BaseDie? HitPlayer(Vector3 from, BaseDie player) => SightLine.Hit(_enemyBehavior.Transform, from, player, Limits, Physics, out _angle);

    private void Clear() => _enemyBehavior.OnClear -= Clear;
}
