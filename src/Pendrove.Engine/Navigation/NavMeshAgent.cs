namespace Pendrove.Engine.Navigation;

using System.Numerics;
using System.Runtime.InteropServices;
using Pendrove.Engine.Core;

/// <summary>
/// Walks its object over the active scene's grid (<see cref="NavigationSystem"/>) towards a
/// destination: plans a path, follows its corners at <see cref="Speed"/> with
/// <see cref="Acceleration"/>, halts <see cref="StoppingDistance"/> short of the end, keeps a
/// little distance from other agents, stands on the ground the grid gives and turns the object's
/// yaw towards where it is going at <see cref="AngularSpeed"/>. It moves in its per-frame call by
/// game time, so it stands still at time scale 0. The object's position is the agent's ground
/// point raised by <see cref="BaseOffset"/>. Moving the object by code teleports the agent there.
/// </summary>
public sealed class NavMeshAgent : Component
{
    private const float Moved = 1e-6f;

    private readonly NavAgentMotion _motion = new();
    private readonly List<Vector3> _corners = new();
    private NavigationSystem? _system;
    private float _speed = 3.5f;
    private Vector3 _destination;
    private Vector3 _plannedFor;
    private bool _hasDestination;
    private bool _needsPath;
    private bool _placed;
    private Vector3 _placedPosition;
    private Quaternion _placedRotation;

    /// <summary>Top speed, metres per second (3.5 unless set).</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value;
    }

    /// <summary>Fastest turn of the object's yaw, degrees per second (120 unless set).</summary>
    public float AngularSpeed
    {
        get => _motion.AngularSpeed;
        set => _motion.AngularSpeed = value;
    }

    /// <summary>How quickly the velocity changes, metres per second squared (8 unless set).</summary>
    public float Acceleration
    {
        get => _motion.Acceleration;
        set => _motion.Acceleration = value;
    }

    /// <summary>The agent halts this far (along its path) short of the destination (0 unless set).</summary>
    public float StoppingDistance
    {
        get => _motion.StoppingDistance;
        set => _motion.StoppingDistance = value;
    }

    /// <summary>The agent's radius (0.5 unless set): other agents closer than twice this push it away.</summary>
    public float Radius
    {
        get => _motion.Radius;
        set => _motion.Radius = value;
    }

    /// <summary>Height of the object's origin above the ground the agent stands on, in metres.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Whether the agent turns its object (on by default); the object's forward is where it looks.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Brakes to a halt while true, keeping the path for when it is cleared.</summary>
    public bool IsStopped { get; set; }

    /// <summary>
    /// How far, in metres, a new destination must lie from the one the path was planned for
    /// before a new path is searched (0.5 unless set). A nearer change moves the path's end
    /// instead when it can be seen from the corner before it, so a chase that sets the
    /// destination every frame searches only now and then.
    /// </summary>
    public float RepathDistance { get; set; } = 0.5f;

    /// <summary>The destination last given, as given (before snapping onto the grid).</summary>
    public Vector3 Destination => _destination;

    /// <summary>Current velocity in metres per second; zero while disabled.</summary>
    public Vector3 Velocity => IsActiveAndEnabled ? _motion.Velocity : Vector3.Zero;

    /// <summary>Distance along the path to its end, as of the last step or path; 0 with no path.</summary>
    public float RemainingDistance { get; private set; }

    /// <summary>True while the agent holds a path (also after arriving, until the path is reset).</summary>
    public bool HasPath => _corners.Count > 0;

    /// <summary>How the last path request went; a destination that cannot be reached gives
    /// <see cref="PathStatus.Partial"/>, a path to the reachable point nearest to it.</summary>
    public PathStatus PathStatus { get; private set; } = PathStatus.Invalid;

    /// <summary>True when the agent stands on a baked grid (enabled, over walkable ground).</summary>
    public bool IsOnNavMesh { get; private set; }

    /// <summary>The path's corners: the start, every bend, the end. Valid until the next path.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>Where the agent stands on the ground (the object's position less <see cref="BaseOffset"/>).</summary>
    internal Vector3 GroundPosition => _motion.Position;

    /// <summary>
    /// Heads for <paramref name="target"/>: a point slightly off the grid snaps onto it, and one
    /// that cannot be reached gives a path to the reachable point nearest to it. The path is
    /// planned at once (see <see cref="RepathDistance"/> for when it is not planned anew). False
    /// when no path could be made: a non-finite target, no grid, or the agent off the grid or
    /// disabled (then the destination is kept and planned when the agent is next enabled).
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!NavBakeSettings.IsFinite(target))
        {
            return false;
        }

        _destination = target;
        _hasDestination = true;
        if (!IsActiveAndEnabled || !TryGrid(out var grid))
        {
            _needsPath = true;
            return false;
        }

        FollowTransform();
        if (!_needsPath && _corners.Count > 0 && Vector3.DistanceSquared(target, _plannedFor) <= RepathDistance * RepathDistance)
        {
            if (PathStatus == PathStatus.Complete && !MoveEnd(grid, target))
            {
                Plan(grid);
            }

            return PathStatus != PathStatus.Invalid;
        }

        Plan(grid);
        return PathStatus != PathStatus.Invalid;
    }

    /// <summary>Drops the path and the destination; the agent brakes to a halt.</summary>
    public void ResetPath()
    {
        _corners.Clear();
        _hasDestination = false;
        _needsPath = false;
        RemainingDistance = 0f;
        PathStatus = PathStatus.Invalid;
    }

    /// <summary>
    /// Moves the object to <paramref name="position"/> at once, at rest, enabled or not; the agent
    /// takes up the ground below it and, holding a destination, plans a new path from there.
    /// </summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        if (IsActiveAndEnabled)
        {
            Place();
        }
    }

    protected internal override void OnEnable()
    {
        _system = Runtime.Navigation;
        _system.Register(this);
        Place();
    }

    protected internal override void OnDisable()
    {
        _system?.Unregister(this);
        ResetPath();
        _motion.Warp(_motion.Position);
        _placed = false;
        IsOnNavMesh = false;
    }

    protected internal override void Update()
    {
        if (!TryGrid(out var grid))
        {
            return;
        }

        FollowTransform();
        var dt = Time.DeltaTime;
        if (!(dt > 0f))
        {
            return;
        }

        if (_needsPath && _hasDestination)
        {
            Plan(grid);
        }

        _motion.Speed = IsStopped ? 0f : _speed;
        var neighbours = _system!.Neighbours(this, 4f * MathF.Max(Radius, 0.1f));
        _motion.Step(CollectionsMarshal.AsSpan(_corners), neighbours, dt);
        if (_corners.Count > 0)
        {
            RemainingDistance = _motion.RemainingDistance;
        }

        Ground(grid);
        Show();
    }

    private bool TryGrid(out NavGrid grid)
    {
        grid = null!;
        return _system != null && _system.TryGetGrid(out grid);
    }

    /// <summary>Takes up the object's current pose: the ground below it, its yaw, and a fresh path.</summary>
    private void Place()
    {
        var rotation = Transform.Rotation;
        _motion.Warp(Transform.Position - new Vector3(0f, BaseOffset, 0f));
        _motion.Yaw = YawOf(rotation);
        if (!TryGrid(out var grid))
        {
            IsOnNavMesh = false;
            _placed = false;
            return;
        }

        Ground(grid);
        Show();
        if (_hasDestination)
        {
            Plan(grid);
        }
    }

    /// <summary>Someone moved or turned the object since the agent last placed it: follow.</summary>
    private void FollowTransform()
    {
        if (!_placed || Vector3.DistanceSquared(Transform.Position, _placedPosition) > Moved)
        {
            Place();
        }
        else if (Transform.Rotation != _placedRotation)
        {
            _motion.Yaw = YawOf(Transform.Rotation);
            _placedRotation = Transform.Rotation;
        }
    }

    private void Plan(NavGrid grid)
    {
        _needsPath = false;
        _plannedFor = _destination;
        _system!.FindPath(grid, _motion.Position, _destination, _corners, out var status);
        PathStatus = status;
        _motion.RestartPath();
        RemainingDistance = PathLength();
    }

    /// <summary>Moves a complete path's end to a nearby new destination when the leg into it stays
    /// clear; false when a new path is needed instead.</summary>
    private bool MoveEnd(NavGrid grid, Vector3 target)
    {
        if (_corners.Count < 2 || !grid.FindNearest(target, grid.SnapDistance, out var end))
        {
            return false;
        }

        var last = _corners.Count - 1;
        var from = _motion.NextCorner >= last ? _motion.Position : _corners[last - 1];
        if (grid.Raycast(from, end, out _))
        {
            return false;
        }

        _corners[last] = end;
        _motion.RestartPath();
        RemainingDistance = PathLength();
        return true;
    }

    private float PathLength()
    {
        if (_corners.Count == 0)
        {
            return 0f;
        }

        var next = Math.Clamp(_motion.NextCorner, 0, _corners.Count - 1);
        var length = Vector3.Distance(_motion.Position, _corners[next]);
        for (var i = next + 1; i < _corners.Count; i++)
        {
            length += Vector3.Distance(_corners[i - 1], _corners[i]);
        }

        return length;
    }

    /// <summary>Stands the agent on the ground under it; pushed off the grid (into a wall's margin,
    /// over an edge), it is put back on the nearest walkable point.</summary>
    private void Ground(NavGrid grid)
    {
        var position = _motion.Position;
        if (grid.TryGetHeight(position, grid.Settings.MaxClimb + 0.05f, out var height))
        {
            _motion.Position = position with { Y = height };
            IsOnNavMesh = true;
            return;
        }

        IsOnNavMesh = grid.FindNearest(position, grid.Settings.AgentHeight, out var ground);
        if (IsOnNavMesh)
        {
            _motion.Position = ground;
        }
    }

    private void Show()
    {
        Transform.Position = _motion.Position + new Vector3(0f, BaseOffset, 0f);
        if (UpdateRotation)
        {
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _motion.Yaw * (MathF.PI / 180f));
            if (rotation != Transform.Rotation)
            {
                Transform.Rotation = rotation;
            }
        }

        _placed = true;
        _placedPosition = Transform.Position;
        _placedRotation = Transform.Rotation;
    }

    private static float YawOf(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        if ((forward.X * forward.X) + (forward.Z * forward.Z) < 1e-8f)
        {
            return 0f;
        }

        var yaw = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
        return yaw < 0f ? yaw + 360f : yaw;
    }
}
