namespace Pendrove.Engine.Raylib;

using System.Numerics;
using Color = Pendrove.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

/// <summary>Engine colours (0..1 floats) as Raylib's bytes or shader vectors.</summary>
public static class ColorConversion
{
    /// <summary>The colour in bytes, its alpha multiplied by <paramref name="alpha"/>; components are clamped to 0..1.</summary>
    public static RlColor ToRaylib(Color color, float alpha = 1f) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A * alpha));

    public static Vector3 ToVector3(Color color) => new(color.R, color.G, color.B);

    public static Vector4 ToVector4(Color color) => new(color.R, color.G, color.B, color.A);

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(float.IsFinite(v) ? v : 0f, 0f, 1f) * 255f);
}
