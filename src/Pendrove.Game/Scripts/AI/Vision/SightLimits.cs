namespace Pendrove.Game.Scripts.AI.Vision;

/// <summary>What one sight test allows: the angle each side of the facing and the reach (both in
/// degrees and metres), the distance within which every direction passes, the layers the line of
/// sight is cast against and how far above a victim's position it ends.</summary>
public readonly record struct SightLimits(uint Angle, uint Distance, uint CriticalDistance, int Mask, float Height);
