namespace Pendrove.Engine.Navigation;

using System.Numerics;

public sealed partial class NavGrid
{
    private readonly List<NavBoxShape?> _carves = new();

    /// <summary>
    /// Blocks the ground under a box (grown by the agent radius) until the carve is removed, so
    /// later queries go around it; cells inside several carves open when the last one goes.
    /// Returns the carve's handle. Throws ArgumentException for a non-finite or zero-rotation box.
    /// Paths already handed out are not changed.
    /// </summary>
    public int Carve(Vector3 center, Vector3 halfExtents, Quaternion rotation)
    {
        var box = new NavBox(center, halfExtents, rotation, false);
        NavBaker.Validate(box, "Carved box");
        var shape = new NavBoxShape(box, Settings.AgentRadius);
        Mark(shape, 1);
        for (var i = 0; i < _carves.Count; i++)
        {
            if (_carves[i] is null)
            {
                _carves[i] = shape;
                return i;
            }
        }

        _carves.Add(shape);
        return _carves.Count - 1;
    }

    /// <summary>Opens what the carve <paramref name="handle"/> blocked; false for an unknown or removed handle.</summary>
    public bool RemoveCarve(int handle)
    {
        if (handle < 0 || handle >= _carves.Count || _carves[handle] is not { } shape)
        {
            return false;
        }

        Mark(shape, -1);
        _carves[handle] = null;
        return true;
    }

    private void Mark(in NavBoxShape shape, int change)
    {
        if (!_layout.ColumnRange(shape.Center, shape.WorldHalfSize, out var x0, out var x1, out var z0, out var z1))
        {
            return;
        }

        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (!shape.VerticalSpan(_layout.CentreX(x), _layout.CentreZ(z), out var bottom, out var top, out _))
                {
                    continue;
                }

                var column = (z * _layout.Width) + x;
                for (var s = _columnFirst[column]; s < _columnFirst[column + 1]; s++)
                {
                    // Blocks ground the box stands on or hangs into, up to the agent's head.
                    ref var span = ref _spans[s];
                    if (top > span.Y && bottom < span.Y + Settings.AgentHeight)
                    {
                        span.Carves += change;
                    }
                }
            }
        }
    }
}
