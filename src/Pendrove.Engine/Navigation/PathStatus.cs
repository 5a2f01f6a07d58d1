namespace Pendrove.Engine.Navigation;

/// <summary>How far a path request got.</summary>
public enum PathStatus
{
    /// <summary>No path: the start is off the grid, or an input was not a finite number.</summary>
    Invalid,

    /// <summary>The path ends at the destination (snapped onto the grid).</summary>
    Complete,

    /// <summary>The destination cannot be reached; the path ends at the reachable point nearest to it.</summary>
    Partial,
}
