namespace Pendrove.Engine.Rendering;

using Pendrove.Engine.Core;

/// <summary>
/// A line of text standing at its object's position in the world, always facing the screen: a
/// sign over a door, a count over a lock. It is drawn over the 3-D view and under every canvas,
/// hidden where solid geometry drawn in the view stands in front of it, sized with distance up to
/// <see cref="MaxScreenHeight"/>, and faded out over the last <see cref="FadeDistance"/> metres
/// before <see cref="MaxDistance"/>.
/// </summary>
public sealed class WorldLabel : Component
{
    public string Text { get; set; } = string.Empty;

    /// <summary>Height of a line of text in metres. Geometry less than this far in front of the
    /// label does not hide it, so a sign resting on a roof or a post stays whole.</summary>
    public float Height { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    /// <summary>A dark outline, for reading on any background.</summary>
    public bool Outline { get; set; } = true;

    /// <summary>Beyond this many metres from the camera the label is not drawn.</summary>
    public float MaxDistance { get; set; } = 40f;

    /// <summary>Metres before <see cref="MaxDistance"/> over which the label fades out.</summary>
    public float FadeDistance { get; set; } = 12f;

    /// <summary>The tallest a line of the label is drawn, as a part of the screen's height, however
    /// close the camera comes.</summary>
    public float MaxScreenHeight { get; set; } = 0.06f;

    /// <summary>The height in pixels of a line of the label seen by <paramref name="camera"/> from
    /// <paramref name="depth"/> metres on a screen <paramref name="screenHeight"/> pixels high:
    /// its perspective size, capped at <see cref="MaxScreenHeight"/>.</summary>
    public float PixelHeight(Camera camera, float screenHeight, float depth) =>
        MathF.Min(Height * camera.PixelsPerMetre(screenHeight, depth), MaxScreenHeight * screenHeight);

    /// <summary>How opaque the label is at <paramref name="depth"/> metres: 1 up to
    /// <see cref="FadeDistance"/> before <see cref="MaxDistance"/>, falling to 0 there and beyond.</summary>
    public float Opacity(float depth)
    {
        if (depth > MaxDistance)
        {
            return 0f;
        }

        return FadeDistance > 0f ? Math.Clamp((MaxDistance - depth) / FadeDistance, 0f, 1f) : 1f;
    }

    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}
