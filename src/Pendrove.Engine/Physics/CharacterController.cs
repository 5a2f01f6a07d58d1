namespace Pendrove.Engine.Physics;

using System.Numerics;
using Jitter2.Collision.Shapes;
using Pendrove.Engine.Core;

/// <summary>
/// An upright capsule moved by code through <see cref="Move"/>: it slides along what it hits,
/// climbs steps up to <see cref="StepOffset"/>, will not walk up slopes steeper than
/// <see cref="SlopeLimit"/>, and reports what it touched. It is also an ordinary collider: trigger
/// zones see it and other objects' casts hit it. Riding a platform works by making it a child of
/// the platform; it simply follows its transform in between moves. The capsule keeps
/// <see cref="SkinWidth"/> of space between itself and what it rests on or leans against.
/// </summary>
public sealed partial class CharacterController : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private float _slopeLimit = 45f;
    private float _stepOffset = 0.3f;
    private float _skinWidth = 0.08f;
    private float _minMoveDistance = 0.001f;

    /// <summary>Capsule radius in local units (0.5 unless set), scaled by the larger of the x and z scales.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = Positive(value, nameof(Radius));
            OnShapeChanged();
        }
    }

    /// <summary>Whole capsule height including the caps, in local units (2 unless set), scaled by the y scale.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = NonNegative(value, nameof(Height));
            OnShapeChanged();
        }
    }

    /// <summary>The steepest ground, in degrees from horizontal, that the controller walks up and
    /// stands on (45 unless set). Steeper slopes block it like walls, and it slides down them.</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set
        {
            if (!(value is >= 0f and <= 90f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"{nameof(SlopeLimit)} is an angle from 0 to 90 degrees.");
            }

            _slopeLimit = value;
        }
    }

    /// <summary>The highest step, in metres, climbed while walking on the ground (0.3 unless set).</summary>
    public float StepOffset
    {
        get => _stepOffset;
        set => _stepOffset = NonNegative(value, nameof(StepOffset));
    }

    /// <summary>The gap in metres kept between the capsule and what it touches (0.08 unless set; at least 1 mm is kept).</summary>
    public float SkinWidth
    {
        get => _skinWidth;
        set => _skinWidth = NonNegative(value, nameof(SkinWidth));
    }

    /// <summary>Moves shorter than this many metres (0.001 unless set) are not made at all.</summary>
    public float MinMoveDistance
    {
        get => _minMoveDistance;
        set => _minMoveDistance = NonNegative(value, nameof(MinMoveDistance));
    }

    /// <summary>What the last move touched; unchanged by a move too short to make.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The last move ended on ground no steeper than <see cref="SlopeLimit"/>.</summary>
    public bool IsGrounded => (CollisionFlags & CollisionFlags.Below) != 0;

    /// <summary>The last move's displacement divided by the frame's game time, in m/s; zero at time
    /// scale 0 and after a move too short to make. Being carried by a parent does not count.</summary>
    public Vector3 Velocity { get; private set; }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        CapsuleGeometry.Scale(_radius, _height, scale, out var radius, out var halfLength);
        return new CapsuleShape(radius, 2f * halfLength);
    }

    internal override void ResizeShape(RigidBodyShape shape, Vector3 scale) => CapsuleGeometry.Resize((CapsuleShape)shape, _radius, _height, scale);

    internal override Quaternion WorldOrientation(Transform transform) => Quaternion.Identity;

    private static float NonNegative(float value, string name)
    {
        if (!(value >= 0f) || !float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite value of 0 or more.");
        }

        return value;
    }

    private static float Positive(float value, string name)
    {
        if (!(value > 0f) || !float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite value above 0.");
        }

        return value;
    }
}
