namespace Pendrove.Bench.Balance;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Navigation;
using Pendrove.Engine.Rendering;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Tarnwick.InputSystem;

/// <summary>
/// Walks the player's avatar along paths of the map's walkable grid by writing only what a stick
/// or the movement keys would: a move direction relative to the camera's heading, and a jump when
/// the avatar has not got anywhere for a second. The camera is never turned. Given
/// <see cref="XdotoolKeys"/>, it presses the window's real keys instead of writing the input state.
/// </summary>
internal sealed class AvatarDriver
{
    private const float ReplanSeconds = 0.4f;
    private const float CornerReached = 0.35f;

    private readonly Runtime _runtime;
    private readonly NavGrid _grid;
    private readonly Transform _avatar;
    private readonly TarnwickInputs _inputs;
    private readonly List<Vector3> _path = new();
    private readonly List<Vector3> _scratch = new();
    private int _next;
    private Vector3 _goal = new(float.NaN);
    private double _plannedAt = double.NegativeInfinity;
    private Vector3 _stuckFrom;
    private double _stuckSince;
    private readonly XdotoolKeys? _keys;
    private bool _jumped;

    public AvatarDriver(Runtime runtime, Player avatar, XdotoolKeys? keys = null)
    {
        _keys = keys;
        _runtime = runtime;
        _grid = runtime.Navigation.Current ?? throw new InvalidOperationException("The map has no walkable grid.");
        _avatar = avatar.Transform;
        _inputs = avatar.GetComponent<TarnwickInputs>() ?? throw new InvalidOperationException("The avatar has no input state.");
        _stuckFrom = _avatar.Position;
    }

    public Vector3 Position => _avatar.Position;

    /// <summary>Length of the walk from the avatar to <paramref name="to"/>; infinite when it cannot be reached.</summary>
    public float PathLength(Vector3 to) => PathLength(_avatar.Position, to);

    public float PathLength(Vector3 from, Vector3 to)
    {
        if (!_grid.FindPath(from, to, _scratch, out var status) || status != PathStatus.Complete)
        {
            return float.PositiveInfinity;
        }

        var length = 0f;
        for (var i = 1; i < _scratch.Count; i++)
        {
            length += Vector3.Distance(_scratch[i - 1], _scratch[i]);
        }

        return length;
    }

    /// <summary>Heads for <paramref name="goal"/> this frame, re-planning when it moved or the plan got old.</summary>
    public void Steer(Vector3 goal)
    {
        var now = _runtime.Time.GameTime;
        if (float.IsNaN(_goal.X) || Vector3.DistanceSquared(goal, _goal) > 1f || now - _plannedAt > ReplanSeconds)
        {
            _goal = goal;
            _plannedAt = now;
            _grid.FindPath(_avatar.Position, goal, _path);
            _next = 1;
        }

        var here = _avatar.Position;
        while (_next < _path.Count && Flat(_path[_next] - here).Length() < CornerReached)
        {
            _next++;
        }

        var aim = _next < _path.Count ? _path[_next] : goal;
        var way = Flat(aim - here);
        if (way.LengthSquared() < 0.01f)
        {
            Stop();
            return;
        }

        // The controller turns the input by the camera's yaw (clockwise from +z seen from above).
        var camera = _runtime.Rendering.MainCamera;
        var cameraYaw = camera != null ? camera.Transform.EulerAngles.Y * (MathF.PI / 180f) : 0f;
        var angle = MathF.Atan2(way.X, way.Y) - cameraYaw;
        Move(new Vector2(MathF.Sin(angle), MathF.Cos(angle)));
        Unstick(now, here);
    }

    public void Stop()
    {
        Move(Vector2.Zero);
        ReleaseJump();
        _stuckFrom = _avatar.Position;
        _stuckSince = _runtime.Time.GameTime;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private void Move(Vector2 direction)
    {
        if (_keys != null)
        {
            _keys.Move(direction);
        }
        else
        {
            _inputs.MoveInput(direction);
        }
    }

    private void Jump(bool down)
    {
        if (_keys != null)
        {
            _keys.Jump(down);
        }
        else
        {
            _inputs.JumpInput(down);
        }
    }

    // Caught on a corner or a kerb: jump once, as a player would, and plan afresh.
    private void Unstick(double now, Vector3 here)
    {
        ReleaseJump();
        if (Flat(here - _stuckFrom).Length() > 0.5f)
        {
            _stuckFrom = here;
            _stuckSince = now;
        }
        else if (now - _stuckSince > 1.0)
        {
            Jump(true);
            _jumped = true;
            _plannedAt = double.NegativeInfinity;
            _stuckFrom = here;
            _stuckSince = now;
        }
    }

    private void ReleaseJump()
    {
        if (_jumped)
        {
            Jump(false);
            _jumped = false;
        }
    }
}
