namespace Pendrove.Engine.Tests.Animation;

using System.Numerics;
using Pendrove.Engine.Animation;

internal static class TestClips
{
    public static AnimationClip Plain(string name, float length = 1f, bool loop = true) => new(name, length, loop);

    /// <summary>A clip that holds <paramref name="part"/> turned by <paramref name="degrees"/> about its x axis.</summary>
    public static AnimationClip Pitch(string name, string part, float degrees, float length = 1f, bool loop = true) =>
        new(name, length, loop)
        {
            Parts = [part],
            SamplePose = (_, pose) => pose[0].Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * (MathF.PI / 180f)),
        };
}
