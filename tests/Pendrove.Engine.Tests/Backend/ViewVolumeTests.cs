namespace Pendrove.Engine.Tests.Backend;

using System.Numerics;
using Pendrove.Engine.Raylib.Rendering;

public class ViewVolumeTests
{
    // Raylib's frame: the eye at the origin looks down -z, 90 degrees high on a 16:9 screen of 720 pixels.
    private static readonly ViewVolume View = new(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 90f, 16f / 9f, 0.1f, 100f, 720f);

    [Theory]
    [InlineData(0f, 0f, -10f, 0.5f, true)] // straight ahead
    [InlineData(0f, 0f, 10f, 0.5f, false)] // behind the eye
    [InlineData(0f, 0f, 0.5f, 1f, true)] // the eye inside it
    [InlineData(0f, 0f, -150f, 1f, false)] // beyond the far plane
    [InlineData(0f, 0f, -100.5f, 1f, true)] // across the far plane
    [InlineData(0f, 12f, -10f, 1f, false)] // above the top (at y = 10)
    [InlineData(0f, 10.5f, -10f, 1f, true)] // across the top
    [InlineData(-21f, 0f, -10f, 1f, false)] // left of the side (at x = -17.8, the plane slanted)
    [InlineData(17f, 0f, -10f, 1f, true)] // inside the right side
    public void Sees_ASphere_UnlessWhollyOutsideAPlane(float x, float y, float z, float radius, bool seen) =>
        Assert.Equal(seen, View.Sees(new Vector3(x, y, z), radius));

    [Fact]
    public void PixelRadius_ShrinksWithDistance()
    {
        // At 90 degrees, a unit at distance 1 covers half the screen's height: 360 pixels.
        Assert.Equal(36f, View.PixelRadius(new Vector3(0f, 0f, -10f), 1f), 3);
        Assert.Equal(3.6f, View.PixelRadius(new Vector3(0f, 0f, -100f), 1f), 3);
        Assert.Equal(float.MaxValue, View.PixelRadius(new Vector3(0f, 0f, -0.5f), 1f));
    }

    [Theory]
    [InlineData(400f, 0)]
    [InlineData(16f, 0)]
    [InlineData(10f, 1)]
    [InlineData(2f, 2)]
    public void MeshIndex_RoundShapes_ComeCoarserWhenSmall(float pixels, int level)
    {
        Assert.Equal(((int)Engine.Rendering.PrimitiveShape.Sphere * MeshSet.Levels) + level, MeshSet.Index(Engine.Rendering.PrimitiveShape.Sphere, pixels));
    }
}
