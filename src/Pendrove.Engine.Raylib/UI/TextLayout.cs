namespace Pendrove.Engine.Raylib.UI;

using System.Numerics;
using Pendrove.Engine.UI;
using Rectangle = Raylib_cs.Rectangle;

/// <summary>Where text goes in its rectangle, in Raylib screen space (origin top-left, y down).</summary>
internal static class TextLayout
{
    /// <summary>Distance from one line's top to the next, in font sizes.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    public static float HorizontalFraction(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
        _ => 0.5f,
    };

    /// <summary>0 for the top, 0.5 for the middle, 1 for the bottom (y grows down).</summary>
    public static float VerticalFraction(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0f,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => 1f,
        _ => 0.5f,
    };

    /// <summary>Height of <paramref name="lines"/> lines at <paramref name="size"/> pixels.</summary>
    public static float BlockHeight(int lines, float size) => lines <= 0 ? 0f : size + ((lines - 1) * size * LineSpacing);

    /// <summary>The top-left corner of a block of <paramref name="blockSize"/> placed in <paramref name="rect"/>
    /// by <paramref name="anchor"/>. A block larger than the rectangle overflows evenly on the anchor's far side.</summary>
    public static Vector2 Place(Rectangle rect, Vector2 blockSize, TextAnchor anchor) => new(
        rect.X + ((rect.Width - blockSize.X) * HorizontalFraction(anchor)),
        rect.Y + ((rect.Height - blockSize.Y) * VerticalFraction(anchor)));

    /// <summary>The factor (at most 1) that makes a block of <paramref name="blockSize"/> fit into
    /// <paramref name="space"/>; an empty block or an empty space leaves the size alone.</summary>
    public static float FitScale(Vector2 blockSize, Vector2 space)
    {
        var scale = 1f;
        if (blockSize.X > 0f && space.X > 0f)
        {
            scale = MathF.Min(scale, space.X / blockSize.X);
        }

        if (blockSize.Y > 0f && space.Y > 0f)
        {
            scale = MathF.Min(scale, space.Y / blockSize.Y);
        }

        return scale;
    }
}
