/*
 * Checks the change of handedness between the engine, where forward is +z, and Raylib, by
 * mirroring z. Points, rotations, model matrices and camera axes are each tested the same way:
 * doing the work in the engine and converting the result must equal converting first and doing the
 * work in Raylib's frame. Both sides have to agree, or objects would turn, sit or face differently
 * on screen than in the game.
 */
namespace Pendrove.Engine.Tests.Backend;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Raylib;

public class FrameConversionTests
{
    /// <summary>
    /// Pitch, yaw and roll in degrees: none, one axis at a time, then all three together, where a
    /// wrong sign or order cannot cancel out.
    /// </summary>
    public static TheoryData<float, float, float> Rotations => new()
    {
        { 0f, 0f, 0f },
        { 0f, 90f, 0f },
        { 30f, 0f, 0f },
        { 0f, 0f, 45f },
        { 20f, -135f, 10f },
    };

    [Fact]
    public void ToRaylib_Point_MirrorsZ()
    {
        var p = new Vector3(1f, 2f, 3f);
        Assert.Equal(new Vector3(1f, 2f, -3f), FrameConversion.ToRaylib(p));
        Assert.Equal(p, FrameConversion.ToEngine(FrameConversion.ToRaylib(p)));
    }

    [Theory]
    [MemberData(nameof(Rotations))]
    public void ToRaylib_Rotation_TurnsConvertedVectorsLikeTheEngineTurnsItsOwn(float pitch, float yaw, float roll)
    {
        var q = Transform.FromEuler(new Vector3(pitch, yaw, roll));
        // Three different components, with mixed signs, so a swapped or unflipped axis changes the
        // result.
        var v = new Vector3(0.3f, -0.7f, 1.1f);
        AssertClose(FrameConversion.ToRaylib(Vector3.Transform(v, q)), Vector3.Transform(FrameConversion.ToRaylib(v), FrameConversion.ToRaylib(q)));
    }

    [Theory]
    [MemberData(nameof(Rotations))]
    public void ToRaylibModelMatrix_NestedTransform_PlacesPointsAsTheEngineDoes(float pitch, float yaw, float roll)
    {
        using var host = new HeadlessHost();
        var scene = host.Runtime.Scenes.ActiveScene;
        // The parent adds a move, a turn and a scale of 2, and the child an uneven scale, so the
        // matrix must carry the whole chain and not just the local pose.
        var parent = scene.CreateObject("Parent");
        parent.Transform.Position = new Vector3(2f, 1f, 5f);
        parent.Transform.EulerAngles = new Vector3(0f, 40f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var child = scene.CreateObject("Child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 0.5f, 1f);
        child.Transform.LocalEulerAngles = new Vector3(pitch, yaw, roll);
        child.Transform.LocalScale = new Vector3(1f, 3f, 0.5f);
        var local = new Vector3(0.5f, -0.25f, 0.4f);

        // Raylib multiplies column vectors: row i of the matrix it is given, dotted with (x, y, z, 1).
        var m = FrameConversion.ToRaylibModelMatrix(child.Transform.LocalToWorldMatrix);
        var p = FrameConversion.ToRaylib(local);
        // The translation is read from M14, M24 and M34, the last column. System.Numerics keeps it
        // in M41 to M43, so the conversion has to transpose as well as mirror z.
        var columnResult = new Vector3(
            (m.M11 * p.X) + (m.M12 * p.Y) + (m.M13 * p.Z) + m.M14,
            (m.M21 * p.X) + (m.M22 * p.Y) + (m.M23 * p.Z) + m.M24,
            (m.M31 * p.X) + (m.M32 * p.Y) + (m.M33 * p.Z) + m.M34);

        AssertClose(FrameConversion.ToRaylib(child.Transform.TransformPoint(local)), columnResult);
        // Mirroring z on both the input and output side flips the sign twice, so the determinant
        // keeps its sign. A single flip would turn front faces into back faces.
        Assert.True(child.Transform.LocalToWorldMatrix.GetDeterminant() * m.GetDeterminant() > 0f, "the conversion must keep triangle winding");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-60f)]
    public void ToRaylib_CameraFrame_KeepsRightOnTheRight(float yaw)
    {
        // Raylib's camera puts cross(forward, up) on the right of the screen; that must be the engine's right.
        var q = Transform.FromEuler(new Vector3(15f, yaw, 0f));
        var forward = FrameConversion.ToRaylib(Vector3.Transform(Vector3.UnitZ, q));
        var up = FrameConversion.ToRaylib(Vector3.Transform(Vector3.UnitY, q));
        // With no rotation, forward becomes (0, 0, -1) and up stays (0, 1, 0); their cross product
        // is (1, 0, 0), the engine's right.
        AssertClose(FrameConversion.ToRaylib(Vector3.Transform(Vector3.UnitX, q)), Vector3.Cross(forward, up));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
