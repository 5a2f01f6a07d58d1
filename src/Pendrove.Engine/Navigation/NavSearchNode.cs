namespace Pendrove.Engine.Navigation;

/// <summary>
/// A span's state in the path search. Meaningful only while <see cref="Search"/> holds the
/// current search's number, so a new search needs no clearing.
/// </summary>
internal struct NavSearchNode
{
    public float Cost;
    public int Parent;
    public int Search;

    /// <summary>Where the node sits in the open list; negative once it is closed.</summary>
    public int Slot;
}
