namespace Pendrove.Game.Tests.Workshop;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Rendering;
using Pendrove.Game.Scenes.Characters;
using Pendrove.Game.Scripts.Data;
using Pendrove.Game.Scripts.Skins;

/// <summary>
/// The custom monster's parts fit every body: the face parts stand out in front of it and the legs
/// reach up into it. Measured on the primitives' shapes as the renderer draws them (a sphere of
/// diameter 1, a cube of side 1, a capsule and a cylinder of diameter 1 and height 2), in the Body
/// pivot's frame.
/// </summary>
public sealed class CustomMonsterShapeTests
{
    public static TheoryData<int> Bodies()
    {
        var data = new TheoryData<int>();
        for (var id = 0; id < CustomSkinCatalogue.Count(CustomSkinType.Bodies); id++)
        {
            data.Add(id);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void EveryMouth_StandsOutInFrontOfTheBody(int body)
    {
        using var host = new HeadlessHost();
        var model = CustomMonsterModel.Build(host.Runtime.Scenes.ActiveScene, host.Runtime.Scenes.ActiveScene.CreateObject("Holder").Transform);
        var bodyPieces = Pieces(Part(model, CustomSkinType.Bodies, body));
        for (var mouth = 0; mouth < CustomSkinCatalogue.Count(CustomSkinType.MouthandNoses); mouth++)
        {
            // The mouth's frontmost piece, against the body's front where that piece sits.
            var best = float.MinValue;
            foreach (var piece in Pieces(Part(model, CustomSkinType.MouthandNoses, mouth)))
            {
                var at = piece.Transform.LocalPosition;
                best = MathF.Max(best, FrontOfPiece(piece) - BodyFront(bodyPieces, at.X, at.Y));
            }

            Assert.True(best >= 0.015f, $"mouth {mouth} is hidden in body {body}: it stands out {best:0.000} m");
        }
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void TheLegs_ReachUpIntoTheBody(int body)
    {
        using var host = new HeadlessHost();
        var model = CustomMonsterModel.Build(host.Runtime.Scenes.ActiveScene, host.Runtime.Scenes.ActiveScene.CreateObject("Holder").Transform);
        var hip = model.Transform.Find(Figure.LegRName)!;
        var bodyPivot = model.Transform.Find(Figure.BodyName)!;
        var leg = hip.Find("Leg")!;

        // The leg's top, in the Body pivot's frame.
        var top = hip.LocalPosition.Y - bodyPivot.LocalPosition.Y + leg.LocalPosition.Y + leg.LocalScale.Y;
        var underside = float.MaxValue;
        foreach (var piece in Pieces(Part(model, CustomSkinType.Bodies, body)))
        {
            underside = MathF.Min(underside, Underside(piece, hip.LocalPosition.X));
        }

        Assert.True(top > underside + 0.02f, $"the legs end at {top:0.000} m, under body {body}, whose underside is at {underside:0.000} m");
    }

    private static Transform Part(SceneObject model, CustomSkinType type, int id) =>
        model.Transform.Find(Figure.BodyName)!.Find(type.ToString())!.Find($"{type} {id}")!;

    private static List<MeshRenderer> Pieces(Transform part)
    {
        var pieces = new List<MeshRenderer>();
        part.SceneObject.GetComponentsInChildren(pieces, includeInactive: true);
        return pieces;
    }

    // Half the unit primitive's extent along its own axes.
    private static Vector3 HalfExtents(MeshRenderer piece)
    {
        var s = piece.Transform.LocalScale;
        return piece.Shape is PrimitiveShape.Capsule or PrimitiveShape.Cylinder ? new Vector3(s.X * 0.5f, s.Y, s.Z * 0.5f) : s * 0.5f;
    }

    // How far forward (+z) the piece reaches, by its turned bounding box.
    private static float FrontOfPiece(MeshRenderer piece)
    {
        var t = piece.Transform;
        var e = HalfExtents(piece);
        var r = Matrix4x4.CreateFromQuaternion(t.LocalRotation);
        return t.LocalPosition.Z + (MathF.Abs(r.M13) * e.X) + (MathF.Abs(r.M23) * e.Y) + (MathF.Abs(r.M33) * e.Z);
    }

    // The body's front surface (its largest z) at height y and across x; the bodies stand unturned.
    private static float BodyFront(List<MeshRenderer> body, float x, float y)
    {
        var front = float.MinValue;
        foreach (var piece in body)
        {
            var c = piece.Transform.LocalPosition;
            var s = piece.Transform.LocalScale;
            var dx = (x - c.X) / (s.X * 0.5f);
            var dy = y - c.Y;
            var across = piece.Shape switch
            {
                PrimitiveShape.Cube => MathF.Abs(dx) <= 1f && MathF.Abs(dy) <= s.Y * 0.5f ? 1f : -1f,
                PrimitiveShape.Sphere => 1f - (dx * dx) - ((dy / (s.Y * 0.5f)) * (dy / (s.Y * 0.5f))),
                _ => CapsuleSpan(dx, dy, s.Y),
            };
            if (across >= 0f)
            {
                var depth = piece.Shape == PrimitiveShape.Cube ? 1f : MathF.Sqrt(across);
                front = MathF.Max(front, c.Z + (depth * s.Z * 0.5f));
            }
        }

        return front;
    }

    // For a capsule of scale height sy (cylinder part from -sy/2 to sy/2, caps of height sy/2): the
    // squared part of its radius left at across dx (in radii) and height dy.
    private static float CapsuleSpan(float dx, float dy, float sy)
    {
        var beyond = MathF.Max(0f, MathF.Abs(dy) - (sy * 0.5f)) / (sy * 0.5f);
        return 1f - (dx * dx) - (beyond * beyond);
    }

    // The lowest point of the piece's surface straight above and below x (at z 0).
    private static float Underside(MeshRenderer piece, float x)
    {
        var c = piece.Transform.LocalPosition;
        var s = piece.Transform.LocalScale;
        var dx = (x - c.X) / (s.X * 0.5f);
        if (MathF.Abs(dx) > 1f)
        {
            return float.MaxValue;
        }

        var round = MathF.Sqrt(1f - (dx * dx));
        return piece.Shape switch
        {
            PrimitiveShape.Cube => c.Y - (s.Y * 0.5f),
            PrimitiveShape.Sphere => c.Y - (s.Y * 0.5f * round),
            _ => c.Y - (s.Y * 0.5f) - (s.Y * 0.5f * round),
        };
    }
}
