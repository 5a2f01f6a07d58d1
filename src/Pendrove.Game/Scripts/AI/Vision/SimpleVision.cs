namespace Pendrove.Game.Scripts.AI.Vision;

using Pendrove.Engine.Physics;

/// <summary>A cone of sight: victims nearer than <see cref="distance"/> and less than
/// <see cref="angle"/> degrees off the seeker's facing (any direction within
/// <see cref="criticalDistance"/>), with a free line of sight against <see cref="mask"/>.</summary>
public sealed class SimpleVision : Vision
{
    /// <summary>Largest angle in degrees between the facing and the direction to a victim, on each side.</summary>
    public uint angle = 80;

    /// <summary>A victim must be nearer than this, in metres.</summary>
    public uint distance = 10;

    /// <summary>Within this distance, in metres, every direction is seen.</summary>
    public uint criticalDistance = 2;

    /// <summary>The layers the line of sight is cast against.</summary>
    public LayerMask mask;
}
