/*
 * Moves the platform in a loop of travel and pause. Start picks the first waypoint, the inherited
 * per-frame update calls Move, and an arrival starts the Pause routine, which selects the next
 * waypoint and lets Move run again.
 */
namespace Pendrove.Game.Scripts.Obstacles;

using System.Collections;
using System.Numerics;
using Pendrove.Engine.Core;

/// <summary>A platform that travels its waypoints in order, for ever, pausing at each.</summary>
public sealed class MovingPlatform : Obstacle
{
    internal List<Transform> _waypoints = new();
    internal float _speed;
    internal float _delay;

    private Transform? _currentWaypoint;
    private int _currentWaypointIndex;
    private bool _isMoving = true;
    private bool _isChanged;

    public Transform? CurrentWaypoint => _currentWaypoint;

    public bool IsMoving => _isMoving;

    public override void Move()
    {
        // Without waypoints there is nowhere to go: stand still rather than divide by zero.
        if (!_isMoving || _currentWaypoint == null)
        {
            return;
        }

        var target = _currentWaypoint.Position;
        var position = Transform.Position;
        var step = _speed * Time.DeltaTime;
        var toTarget = target - position;
        var distance = toTarget.Length();
        // Landing on the target when the step covers the gap prevents overshoot: speed 5 over 0.1
        // s steps 0.5, so a gap of 0.3 ends exactly there.
        Transform.Position = distance <= step || distance < 1e-6f ? target : position + (toTarget / distance * step);

        // Arrival counts from 0.1 units away, so the platform may pause slightly short of the
        // waypoint.
        if (Vector3.Distance(Transform.Position, target) <= 0.1f && !_isChanged)
        {
            StartRoutine(Pause());
            _isMoving = false;
            _isChanged = true;
        }
    }

    protected override void Start() => SelectPoint(true);

    private void SelectPoint(bool init)
    {
        if (_waypoints.Count == 0)
        {
            _currentWaypoint = null;
            return;
        }

        // Wraps after the last waypoint: with three, index 2 gives (2 + 1) % 3 = 0.
        var index = init ? 0 : (_currentWaypointIndex + 1) % _waypoints.Count;
        _currentWaypointIndex = index;
        _currentWaypoint = _waypoints[index];
    }

    private IEnumerator Pause()
    {
        yield return new WaitSeconds(_delay);
        SelectPoint(false);
        _isMoving = true;
        // Left set, this would block the next arrival's pause and strand the platform there.
        _isChanged = false;
    }
}
