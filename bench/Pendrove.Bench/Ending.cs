namespace Pendrove.Bench;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.AI;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.UI;

/// <summary>Watches a match that is set up for what ends it: the keys filling, the last hider
/// caught, or the player's hider caught (and by the nearest seeker then).</summary>
public sealed class Ending
{
    private readonly Map _map;
    private string _cause = "";

    public Ending(Map map, Time time)
    {
        _map = map;
        Start = time.GameTime;
        map.KeyCounter.OnMax += () => Set($"keys {map.KeyCounter.Count}/{map.KeyCounter.MaxCount} (player {map.KeyCounter.MyCount})");
        map.HidersCounter.OnMin += () => Set($"all caught (monster {map.HidersCounter.MyCount})");
        if (!map.IsMonster && map.Victims.Count > 0)
        {
            map.Victims[^1].OnDie.AddListener(() => Set($"player caught by {NearestSeeker(_map)}"));
        }
    }

    /// <summary>Game time when the match was set up.</summary>
    public double Start { get; }

    public string Describe(GameOver screen) => !screen.IsShown
        ? $"none: {_map.HidersCounter.Count}/{_map.HidersCounter.MaxCount} free, keys {_map.KeyCounter.Count}/{_map.KeyCounter.MaxCount}"
        : (screen._victoryLabel.ActiveSelf ? "victory: " : "defeat: ") + _cause;

    private void Set(string cause)
    {
        if (_cause.Length == 0)
        {
            _cause = cause;
        }
    }

    /// <summary>The name of the seeker nearest the player's avatar.</summary>
    public static string NearestSeeker(Map map)
    {
        var seekers = new List<EnemyBehavior>();
        map.SceneObject.Scene.FindComponents(seekers);
        var player = map.PlayerAvatar.Transform.Position;
        var nearest = seekers.MinBy(s => Vector3.Distance(s.Transform.Position, player));
        return nearest?.SceneObject.Name ?? "?";
    }
}
