namespace Pendrove.Engine.Rendering;

using System.Numerics;

public sealed partial class Camera
{
    /// <summary>
    /// Where a world point appears on a screen of <paramref name="screenSize"/> pixels, origin
    /// bottom-left, y up, and how far in front of the camera it lies (metres along the view axis).
    /// False for a point behind the near clip plane.
    /// </summary>
    public bool WorldToScreen(Vector3 world, Vector2 screenSize, out Vector2 screen, out float depth)
    {
        var t = Transform;
        var offset = world - t.Position;
        depth = Vector3.Dot(offset, t.Forward);
        if (depth < NearClip)
        {
            screen = default;
            return false;
        }

        var pixelsPerUnit = PixelsPerMetre(screenSize.Y, depth);
        var right = Vector3.Dot(offset, t.Right);
        var up = Vector3.Dot(offset, t.Up);
        screen = (screenSize * 0.5f) + new Vector2(right * pixelsPerUnit, up * pixelsPerUnit);
        return true;
    }

    /// <summary>How many screen pixels a metre spans, across the view, at <paramref name="depth"/> metres.</summary>
    public float PixelsPerMetre(float screenHeight, float depth) =>
        screenHeight / (2f * depth * MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f));
}
