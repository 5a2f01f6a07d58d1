namespace Pendrove.Engine.Navigation;

using System.Numerics;
using Pendrove.Engine.Core;

/// <summary>
/// A box that blocks the active scene's grid while it is enabled, so agents plan around it: a
/// crate pushed into a corridor, a moving obstacle. When it moves or turns more than
/// <see cref="MoveThreshold"/> it carves itself again where it now stands (checked in its
/// per-frame call). Paths already planned are not changed; agents see it on their next path.
/// </summary>
public sealed class NavObstacle : Component
{
    private NavGrid? _grid;
    private int _carve = -1;
    private Vector3 _carvedAt;
    private Quaternion _carvedRotation;

    /// <summary>Full size of the box in the object's local units (scaled with the object).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Metres the obstacle may move before it carves again (0.1 unless set).</summary>
    public float MoveThreshold { get; set; } = 0.1f;

    /// <summary>True while the obstacle blocks a grid.</summary>
    public bool IsCarving => _carve >= 0;

    protected internal override void OnEnable() => Carve();

    protected internal override void OnDisable() => Uncarve();

    protected internal override void Update()
    {
        var grid = Runtime.Navigation.Current;
        var turned = Quaternion.Dot(Transform.Rotation, _carvedRotation);
        if (!ReferenceEquals(grid, _grid)
            || Vector3.DistanceSquared(Transform.Position, _carvedAt) > MoveThreshold * MoveThreshold
            || MathF.Abs(turned) < 0.9999f)
        {
            Uncarve();
            Carve();
        }
    }

    private void Carve()
    {
        if (!Runtime.Navigation.TryGetGrid(out var grid))
        {
            return;
        }

        var t = Transform;
        var half = Vector3.Abs(Size * t.LossyScale) * 0.5f;
        _grid = grid;
        _carve = grid.Carve(t.TransformPoint(Center), half, t.Rotation);
        _carvedAt = t.Position;
        _carvedRotation = t.Rotation;
    }

    private void Uncarve()
    {
        if (_carve >= 0)
        {
            _grid?.RemoveCarve(_carve);
        }

        _carve = -1;
        _grid = null;
    }
}
