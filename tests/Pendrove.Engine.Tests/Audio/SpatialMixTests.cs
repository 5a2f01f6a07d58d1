namespace Pendrove.Engine.Tests.Audio;

using System.Numerics;
using Pendrove.Engine.Audio;

public class SpatialMixTests
{
    // Listener at the origin facing +z, so its right is +x; min 1 m, max 20 m.
    [Theory]
    [InlineData(0f, 0f, 0.5f, 1f, 1f, 0f)] // within min distance: full, centred
    [InlineData(0f, 0f, 5f, 1f, 0.16f, 0f)] // straight ahead: quieter, centred
    [InlineData(5f, 0f, 0f, 1f, 0.16f, 0.8f)] // to the right: pans right
    [InlineData(-5f, 0f, 0f, 1f, 0.16f, -0.8f)] // to the left: pans left
    [InlineData(0f, 0f, -5f, 1f, 0.16f, 0f)] // behind: centred
    [InlineData(30f, 0f, 0f, 1f, 0f, 0.8f)] // past max distance: silent
    [InlineData(20f, 0f, 0f, 1f, 0f, 0.8f)] // at max distance: silent
    [InlineData(5f, 0f, 0f, 0f, 1f, 0f)] // 2-D: as if at the ear
    [InlineData(5f, 0f, 0f, 0.5f, 0.58f, 0.4f)] // half 3-D: halfway
    public void Compute_ForSourcePosition_GivesGainAndPan(float x, float y, float z, float blend, float gain, float pan)
    {
        var mix = SpatialMix.Compute(Vector3.Zero, Vector3.UnitX, new Vector3(x, y, z), 1f, 20f, blend);

        Assert.Equal(gain, mix.Gain, 2);
        Assert.Equal(pan, mix.Pan, 3);
    }

    [Fact]
    public void Compute_GainFallsSteadilyFromMinToMaxDistance()
    {
        var previous = 1f;
        for (var d = 1.5f; d < 20f; d += 0.5f)
        {
            var gain = SpatialMix.Compute(Vector3.Zero, Vector3.UnitX, new Vector3(0f, 0f, d), 1f, 20f, 1f).Gain;
            Assert.True(gain < previous, $"gain at {d} m is {gain}, not below {previous}");
            previous = gain;
        }
    }

    [Fact]
    public void TurnedListener_HearsASoundOnWorldRightFromItsLeft()
    {
        using var scene = new AudioTestScene();
        scene.Listener(Vector3.Zero, yaw: 180f);
        var source = scene.Source(new Vector3(3f, 0f, 0f), spatialBlend: 1f);

        Assert.True(scene.Runtime.Audio.MixFor(source).Pan < -0.5f);
    }
}
