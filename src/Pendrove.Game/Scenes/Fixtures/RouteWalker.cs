namespace Pendrove.Game.Scenes.Fixtures;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;

/// <summary>
/// Walks a character through its route, leg by leg, with its character controller, so a fixture
/// shows what the controller does on its own: steps, slopes, being carried, trigger zones. It
/// falls under gravity whenever it is not on the ground and turns to face where it walks.
/// </summary>
public sealed class RouteWalker : Component
{
    private const float Gravity = 9.81f;
    private const float ArriveDistance = 0.05f;

    // Pressed gently into the ground while standing, so the controller keeps finding it (and a
    // carrying platform keeps it) from one frame to the next.
    private const float GroundPress = 1f;

    internal CharacterController _controller = null!;
    internal float _speed = 2.5f;
    internal readonly List<RouteStep> _route = new();

    private int _index;
    private float _fallSpeed;

    /// <summary>The leg being walked or waited out; null once the route is done.</summary>
    public RouteStep? Current => _index < _route.Count ? _route[_index] : null;

    public bool IsFinished => _index >= _route.Count;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        var walk = NextWalk(dt);
        _fallSpeed = _controller.IsGrounded ? GroundPress : _fallSpeed + (Gravity * dt);
        _controller.Move(walk + new Vector3(0f, -_fallSpeed * dt, 0f));
        if (walk.LengthSquared() > 1e-8f)
        {
            var yaw = MathF.Atan2(walk.X, walk.Z) * (180f / MathF.PI);
            Transform.Rotation = Transform.FromEuler(new Vector3(0f, yaw, 0f));
        }
    }

    private Vector3 NextWalk(float dt)
    {
        while (_index < _route.Count)
        {
            var step = _route[_index];
            if (step.Until != null)
            {
                if (!step.Until())
                {
                    return Vector3.Zero;
                }

                _index++;
                continue;
            }

            var to = step.Target - Transform.Position;
            to.Y = 0f;
            var distance = to.Length();
            if (distance > ArriveDistance)
            {
                return to / distance * MathF.Min(_speed * dt, distance);
            }

            _index++;
        }

        return Vector3.Zero;
    }
}
