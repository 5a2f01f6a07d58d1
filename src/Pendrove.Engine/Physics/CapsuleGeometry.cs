namespace Pendrove.Engine.Physics;

using System.Numerics;
using Jitter2.Collision.Shapes;

/// <summary>Authored capsule sizes (radius and whole height) to Jitter's (radius and half the straight part).</summary>
internal static class CapsuleGeometry
{
    public static void Scale(float radius, float height, Vector3 scale, out float scaledRadius, out float halfLength)
    {
        scaledRadius = MathF.Max(radius * MathF.Max(scale.X, scale.Z), Collider.MinimumExtent);
        halfLength = MathF.Max((0.5f * height * scale.Y) - scaledRadius, 0f);
    }

    public static void Resize(CapsuleShape shape, float radius, float height, Vector3 scale)
    {
        Scale(radius, height, scale, out var scaledRadius, out var halfLength);
        shape.Radius = scaledRadius;
        shape.Length = 2f * halfLength;
    }
}
