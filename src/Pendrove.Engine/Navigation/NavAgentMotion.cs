namespace Pendrove.Engine.Navigation;

using System.Numerics;

/// <summary>
/// Moves one agent along a path's corners: accelerates towards the next corner up to
/// <see cref="Speed"/>, brakes so it halts <see cref="StoppingDistance"/> short of the last one,
/// keeps a little distance from neighbours and turns its yaw towards where it is going at
/// <see cref="AngularSpeed"/>. Distances in metres, times in seconds of game time: a step of
/// zero (time scale 0) changes nothing. Holds no path of its own; the caller keeps the corners
/// and calls <see cref="RestartPath"/> when it hands over new ones.
/// </summary>
public sealed class NavAgentMotion
{
    private const float Still = 1e-4f;

    private bool _arrived;

    /// <summary>Top speed, metres per second; 0 brings the agent to a halt.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How quickly the velocity changes, metres per second squared; at 0 the agent keeps its velocity.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Fastest turn, degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>The agent halts once it is this close (along the path) to the last corner.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>
    /// The agent's radius: neighbours closer than twice this push it away, the harder the closer,
    /// up to <see cref="Separation"/> times its speed (so an agent told to stand still, at speed 0,
    /// is not pushed).
    /// </summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Strength of the push away from close neighbours, as a share of <see cref="Speed"/>.</summary>
    public float Separation { get; set; } = 1f;

    /// <summary>Where the agent stands (feet), world space.</summary>
    public Vector3 Position { get; set; }

    /// <summary>Current velocity, metres per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Facing in degrees from +z, clockwise seen from above (90 faces +x), in [0, 360).</summary>
    public float Yaw { get; set; }

    /// <summary>Distance along the path from the agent to the last corner, as of the last step.</summary>
    public float RemainingDistance { get; private set; }

    /// <summary>Index of the corner the agent is heading for; corner 0 is the path's start.</summary>
    public int NextCorner { get; private set; } = 1;

    /// <summary>Puts the agent at <paramref name="position"/> at rest, at the start of its path.</summary>
    public void Warp(Vector3 position)
    {
        Position = position;
        Velocity = Vector3.Zero;
        RemainingDistance = 0f;
        NextCorner = 1;
        _arrived = false;
    }

    /// <summary>Heads for corner 1 of the next path given to <see cref="Step"/>, keeping the velocity.</summary>
    public void RestartPath()
    {
        NextCorner = 1;
        _arrived = false;
    }

    /// <summary>
    /// Advances the agent by <paramref name="dt"/> seconds along <paramref name="corners"/>, pushed
    /// off the <paramref name="neighbours"/> (other agents' positions; its own is ignored). The
    /// push may leave the path: the caller keeps the agent on the ground.
    /// </summary>
    public void Step(ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector3> neighbours, float dt)
    {
        if (!(dt > 0f) || !float.IsFinite(dt))
        {
            return;
        }

        SkipPassedCorners(corners);
        RemainingDistance = Remaining(corners);
        var final = NextCorner == corners.Length - 1;
        var stop = MathF.Max(0f, StoppingDistance);
        var left = RemainingDistance - stop;

        // Near the end, an agent that has arrived or has a neighbour at its elbow stops where it
        // is while that is within its radius of its stopping point, so agents sent to one point
        // stand side by side instead of shoving each other back and forth.
        var push = Push(neighbours);
        if (final && left <= Radius && (_arrived || push != Vector3.Zero))
        {
            left = 0f;
        }

        var acceleration = MathF.Max(0f, Acceleration);
        var heading = Vector3.Zero;
        var desired = Vector3.Zero;
        if (NextCorner < corners.Length && left > 0f)
        {
            var toCorner = corners[NextCorner] - Position;
            var length = toCorner.Length();
            heading = length > Still ? toCorner / length : Vector3.Zero;

            // Brake in time to halt at the stopping point rather than overshoot it.
            desired = heading * MathF.Min(Speed, MathF.Sqrt(2f * acceleration * left));
        }

        desired += push;
        var top = MathF.Max(0f, Speed);
        if (desired.LengthSquared() > top * top)
        {
            desired = Vector3.Normalize(desired) * top;
        }

        var change = desired - Velocity;
        var most = acceleration * dt;
        if (change.LengthSquared() > most * most)
        {
            change = Vector3.Normalize(change) * most;
        }

        Velocity += change;
        var move = Velocity * dt;
        if (final && left > 0f && Vector3.Dot(move, heading) >= left)
        {
            // Land exactly on the stopping point.
            move = heading * left;
            Velocity = Vector3.Zero;
        }

        Position += move;
        Turn(dt);
        SkipPassedCorners(corners);
        RemainingDistance = Remaining(corners);
        var nowLeft = RemainingDistance - stop;
        if (NextCorner < corners.Length - 1 || nowLeft > Radius)
        {
            _arrived = false;
        }
        else if (nowLeft <= 1e-3f && Velocity.LengthSquared() <= 0.0025f)
        {
            _arrived = true;
        }
    }

    /// <summary>
    /// A corner counts as passed once the agent is beyond the line through it across the leg that
    /// leads to it, so an agent that swings wide never circles back for it.
    /// </summary>
    private void SkipPassedCorners(ReadOnlySpan<Vector3> corners)
    {
        while (NextCorner < corners.Length - 1)
        {
            var corner = corners[NextCorner];
            var leg = corner - corners[NextCorner - 1];
            if (Vector3.Dot(corner - Position, leg) > 0f && Vector3.DistanceSquared(corner, Position) > Still)
            {
                break;
            }

            NextCorner++;
        }
    }

    private float Remaining(ReadOnlySpan<Vector3> corners)
    {
        if (NextCorner >= corners.Length)
        {
            return 0f;
        }

        var distance = Vector3.Distance(Position, corners[NextCorner]);
        for (var i = NextCorner + 1; i < corners.Length; i++)
        {
            distance += Vector3.Distance(corners[i - 1], corners[i]);
        }

        return distance;
    }

    private Vector3 Push(ReadOnlySpan<Vector3> neighbours)
    {
        var spacing = 2f * Radius;
        var push = Vector3.Zero;
        if (!(spacing > 0f))
        {
            return push;
        }

        foreach (var other in neighbours)
        {
            var away = new Vector3(Position.X - other.X, 0f, Position.Z - other.Z);
            var distance = away.Length();
            if (distance > Still && distance < spacing)
            {
                push += away / distance * ((spacing - distance) / spacing);
            }
        }

        return push * (Separation * Speed);
    }

    private void Turn(float dt)
    {
        var flat = new Vector2(Velocity.X, Velocity.Z);
        if (flat.LengthSquared() < Still * Still)
        {
            return;
        }

        var target = MathF.Atan2(flat.X, flat.Y) * (180f / MathF.PI);
        var delta = ((target - Yaw) % 360f + 540f) % 360f - 180f;
        var most = AngularSpeed * dt;
        var yaw = Yaw + Math.Clamp(delta, -most, most);
        Yaw = ((yaw % 360f) + 360f) % 360f;
    }
}
