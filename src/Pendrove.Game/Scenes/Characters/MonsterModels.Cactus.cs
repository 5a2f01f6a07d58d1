// The cactus: its trunk rises from the Body pivot at the top of its stubby feet; places are in
// metres from each part's pivot.
namespace Pendrove.Game.Scenes.Characters;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using static Pendrove.Engine.Rendering.PrimitiveShape;

internal static partial class MonsterModels
{
    /// <summary>
    /// Places the pivots but does not size the visible pieces, because Cactus adds its own
    /// primitives and never calls Dress. Only TorsoHeight is read again, for the trunk; a new
    /// TorsoWidth or ArmLength needs the literals below changed as well.
    /// </summary>
    private static readonly BodyShape CactusShape = new(
        LegLength: 0.22f,
        LegThickness: 0.2f,
        HipSpread: 0.13f,
        TorsoHeight: 1.2f,
        TorsoWidth: 0.6f,
        TorsoDepth: 0.6f,
        Torso: Capsule,
        ShoulderX: 0.3f,
        ShoulderDrop: 0.55f,
        ArmLength: 0.5f,
        ArmThickness: 0.18f,
        HeadSize: 0.3f);

    private static Figure Cactus(Scene scene, Transform parent)
    {
        var f = new Figure(scene, parent, "Cactus", CactusShape);
        var green = Paint.Patterned("#3E9B3A", SurfacePattern.Stripes, "#2C7A2B", 7f);
        var spine = Paint.Plain("#F3EDC4");
        var trunkHeight = CactusShape.TorsoHeight + 0.1f;
        // Centred at half its height, so the 1.3 m trunk starts exactly at the Body pivot. Add
        // halves a capsule's Y scale itself, so the full height is passed.
        f.Add(f.Body, "Trunk", Capsule, new Vector3(0f, trunkHeight * 0.5f, 0f), new Vector3(0.6f, trunkHeight, 0.6f), green);
        for (var i = 0; i < 4; i++)
        {
            var y = 0.25f + (i * 0.24f);
            // Rows climb from 0.25 to 0.97 in steps of 0.24, and the remainder term flips z
            // between -0.08 and +0.08 so neighbouring rows are staggered.
            f.AddPair(f.Body, "Spine" + i, Cube, new Vector3(0.31f, y, 0.08f * ((i % 2 * 2) - 1)), new Vector3(0.12f, 0.02f, 0.02f), spine, new Vector3(0f, 10f, 25f));
            f.Add(f.Body, "BackSpine" + i, Cube, new Vector3(0f, y + 0.1f, -0.31f), new Vector3(0.02f, 0.02f, 0.12f), spine, new Vector3(-25f, 0f, 0f));
        }

        // The face turns with the Head, which sits at the top of the trunk.
        var white = Paint.Plain("#FFFFFF");
        var dark = Paint.Plain("#1A1A1A");
        // Y is negative because the Head pivot is at the trunk's top and the face lies below it.
        f.AddPair(f.Head, "Eye", Sphere, new Vector3(0.11f, -0.28f, 0.26f), new Vector3(0.12f), white);
        // Reaches z 0.34 against the eye's 0.32, so the pupil shows in front of the white.
        f.AddPair(f.Head, "Pupil", Sphere, new Vector3(0.11f, -0.28f, 0.31f), new Vector3(0.06f), dark);
        f.AddPair(f.Head, "Brow", Cube, new Vector3(0.11f, -0.18f, 0.28f), new Vector3(0.12f, 0.025f, 0.03f), dark, new Vector3(0f, 0f, -18f));
        f.Add(f.Head, "Mouth", Cube, new Vector3(0f, -0.45f, 0.29f), new Vector3(0.18f, 0.04f, 0.03f), Paint.Plain("#5A1010"));
        var petal = Paint.Plain("#FF6FA8");
        f.Add(f.Head, "FlowerHeart", Sphere, new Vector3(0f, 0.14f, 0f), new Vector3(0.1f), Paint.Plain("#FFD23F"));
        for (var i = 0; i < 5; i++)
        {
            // Five steps of 72 degrees close the ring; petal 0 points to the front (+z).
            var angle = i * 72f * (MathF.PI / 180f);
            f.Add(f.Head, "Petal" + i, Sphere, new Vector3(MathF.Sin(angle) * 0.09f, 0.12f, MathF.Cos(angle) * 0.09f), new Vector3(0.11f, 0.05f, 0.11f), petal);
        }

        CactusArm(f, f.ArmR, 1f, green);
        CactusArm(f, f.ArmL, -1f, green);
        var soil = Paint.Plain("#7A5230");
        // The sole is at -0.14 - 0.08 = -0.22, matching LegLength; change them together.
        f.Add(f.LegL, "Foot", Sphere, new Vector3(0f, -0.14f, 0.05f), new Vector3(0.22f, 0.16f, 0.3f), soil);
        f.Add(f.LegR, "Foot", Sphere, new Vector3(0f, -0.14f, 0.05f), new Vector3(0.22f, 0.16f, 0.3f), soil);
        return f;
    }

    /// <summary>An arm that reaches out sideways and turns up, on the side <paramref name="side"/> (+1 right).</summary>
    private static void CactusArm(Figure f, Transform arm, float side, Material green)
    {
        // Rolled onto its side, the stub spans 0.03 m inside the pivot to 0.31 m outside it, and
        // the upright piece overlaps its outer end.
        f.Add(arm, "Stub", Capsule, new Vector3(side * 0.14f, 0f, 0f), new Vector3(0.18f, 0.34f, 0.18f), green, new Vector3(0f, 0f, 90f));
        f.Add(arm, "Up", Capsule, new Vector3(side * 0.26f, 0.18f, 0f), new Vector3(0.17f, 0.46f, 0.17f), green);
        // Add does not mirror as AddPair does, so side must flip both the offset and the roll.
        f.Add(arm, "Spine", Cube, new Vector3(side * 0.36f, 0.25f, 0f), new Vector3(0.1f, 0.02f, 0.02f), Paint.Plain("#F3EDC4"), new Vector3(0f, 0f, side * 20f));
    }
}
