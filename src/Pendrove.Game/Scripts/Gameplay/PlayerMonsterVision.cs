namespace Pendrove.Game.Scripts.Gameplay;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;
using Pendrove.Game.Scripts.AI.People;
using Pendrove.Game.Scripts.AI.Vision;

/// <summary>
/// The player's monster's sight: every frame, once the match has handed it its victims, it looks
/// from the eye for the first hider bot near enough, in front of it and in a free line of sight,
/// and warns that bot of danger. It never catches. The full circle within the critical distance
/// holds for that test only, as with the seekers; caught hiders are passed over.
/// </summary>
public sealed class PlayerMonsterVision : Component
{
    internal Transform _visionPoint = null!;
    internal uint _angle = 80;
    internal uint _distance = 10;
    internal uint _criticalDistance = 2;
    internal LayerMask _mask;

    private readonly float _height = SightLine.Height;
    private List<BaseDie> _players = new();
    private uint _workingAngle;

    private SightLimits Limits => new(_angle, _distance, _criticalDistance, _mask, _height);

    /// <summary>Raised with the hider bot seen, at most once a frame.</summary>
    public event Action<BaseDie>? OnSawPeople;

    /// <summary>The working angle limit of the last test, in degrees.</summary>
    public uint WorkingAngle => _workingAngle;

    /// <summary>Hands the sight the match's victims (the list itself, shared).</summary>
    public void Construct(List<BaseDie> players)
    {
        _players = players;
        OnSawPeople += SawPeople;
    }

    public void Search()
    {
        var seen = SightLine.Search(_players, _visionPoint, _visionPoint, Limits, Runtime.Physics, ref _workingAngle);
        if (seen != null)
        {
            OnSawPeople?.Invoke(seen);
        }
    }

    /// <summary>The hider the line of sight from <paramref name="from"/> to <paramref name="player"/>
    /// hits, when the player is near enough and in view; none otherwise.</summary>
    public BaseDie? HitPlayer(Vector3 from, BaseDie player) => SightLine.Hit(_visionPoint, from, player, Limits, Runtime.Physics, out _workingAngle);

    protected override void Update()
    {
        if (_players.Count > 0)
        {
            Search();
        }
    }

    private void SawPeople(BaseDie people) => people.GetComponent<Hider>()?.OnDangerous.Invoke();
}
