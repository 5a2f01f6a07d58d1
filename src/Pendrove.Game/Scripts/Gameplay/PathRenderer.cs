namespace Pendrove.Game.Scripts.Gameplay;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Game.Scripts.AI.People;
using Pendrove.Game.Scripts.Tutorial;

/// <summary>
/// The key guide line of the gameplay tutorial: a line from the player's hider to the nearest key
/// still in play. It decides once, when it first becomes active, whether it runs at all: only
/// while the saved tutorial step is <see cref="TutorialStep.Gameplay"/>; otherwise its object stays
/// off for the rest of the scene. It must be active before the map's set-up, so that it hears every key.
/// </summary>
public sealed class PathRenderer : Component
{
    /// <summary>Metres added to the height of both ends of the line.</summary>
    public const float Offset = 0.3f;

    internal Map _map = null!;
    internal LineRenderer _line = null!;

    private readonly List<Key> _keys = new();
    private BaseDie? _player;

    /// <summary>The keys still in play, in the order they were placed.</summary>
    public IReadOnlyList<Key> Keys => _keys;

    protected override void Awake() => Construct();

    protected override void Update()
    {
        if (!_player.IsAlive() || _keys.Count == 0)
        {
            return;
        }

        var from = _player!.Transform.Position;
        var target = SelectNearestTarget(from);
        var points = _line.Points;
        while (points.Count < 2)
        {
            points.Add(Vector3.Zero);
        }

        points[0] = from + new Vector3(0f, Offset, 0f);
        points[1] = target + new Vector3(0f, Offset, 0f);
    }

    private void Construct()
    {
        if (EntryPoint.Instance.Progress.globalProgress.tutorialStep != TutorialStep.Gameplay)
        {
            SceneObject.SetActive(false);
            return;
        }

        _map.OnPlayerCreated += RegisterPlayer;
        _map.OnKeyCreated += RegisterKey;
    }

    private void RegisterPlayer(BaseDie player) => _player = player;

    private void RegisterKey(Key key)
    {
        _keys.Add(key);
        key.OnFound += RemoveKey;
    }

    private void RemoveKey(Key key) => _keys.Remove(key);

    private Vector3 SelectNearestTarget(Vector3 from)
    {
        // Strictly nearer only: of keys at the same distance the one placed first wins.
        var nearest = _keys[0].Transform.Position;
        var nearestDistance = Vector3.Distance(from, nearest);
        for (var i = 1; i < _keys.Count; i++)
        {
            var position = _keys[i].Transform.Position;
            var distance = Vector3.Distance(from, position);
            if (distance < nearestDistance)
            {
                nearest = position;
                nearestDistance = distance;
            }
        }

        return nearest;
    }
}
