// The crab: a low wide shell on the Body pivot, claws on the arm pivots reaching forward, three
// legs a side on the leg pivots and eyes on stalks on the Head. Places in metres from each pivot.
namespace Pendrove.Game.Scenes.Characters;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using static Pendrove.Engine.Rendering.PrimitiveShape;

internal static partial class MonsterModels
{
    private static readonly BodyShape CrabShape = new(
        LegLength: 0.42f,
        LegThickness: 0.07f,
        HipSpread: 0.3f,
        TorsoHeight: 0.4f,
        TorsoWidth: 1.05f,
        TorsoDepth: 0.8f,
        Torso: Sphere,
        ShoulderX: 0.42f,
        ShoulderDrop: 0.2f,
        ArmLength: 0.5f,
        ArmThickness: 0.12f,
        HeadSize: 0.2f);

    private static Figure Crab(Scene scene, Transform parent)
    {
        var f = new Figure(scene, parent, "Crab", CrabShape);
        var shell = Paint.Patterned("#D8261C", SurfacePattern.Dots, "#B71C14", 5f);
        var underside = Paint.Plain("#F28A5B");
        f.Add(f.Body, "Shell", Sphere, new Vector3(0f, 0.2f, 0f), new Vector3(1.1f, 0.46f, 0.82f), shell);
        f.Add(f.Body, "Belly", Sphere, new Vector3(0f, 0.1f, 0.02f), new Vector3(0.95f, 0.3f, 0.72f), underside);
        f.Add(f.Body, "Mouth", Cube, new Vector3(0f, 0.14f, 0.39f), new Vector3(0.2f, 0.04f, 0.04f), Paint.Plain("#5A0E0A"));

        var white = Paint.Plain("#FFFFFF");
        var dark = Paint.Plain("#161616");
        f.AddPair(f.Head, "Stalk", Cylinder, new Vector3(0.12f, 0.1f, 0.28f), new Vector3(0.05f, 0.26f, 0.05f), shell, new Vector3(10f, 0f, -12f));
        f.AddPair(f.Head, "Eye", Sphere, new Vector3(0.15f, 0.25f, 0.3f), new Vector3(0.13f), white);
        f.AddPair(f.Head, "Pupil", Sphere, new Vector3(0.15f, 0.25f, 0.36f), new Vector3(0.06f), dark);

        CrabClaw(f, f.ArmR, 1f, shell);
        CrabClaw(f, f.ArmL, -1f, shell);
        CrabLegs(f, f.LegR, 1f, underside);
        CrabLegs(f, f.LegL, -1f, underside);
        return f;
    }

    /// <summary>An arm reaching forward and out with a two-part pincer, on the side <paramref name="side"/> (+1 right).</summary>
    private static void CrabClaw(Figure f, Transform arm, float side, Material shell)
    {
        f.Add(arm, "Arm", Capsule, new Vector3(side * 0.12f, 0f, 0.2f), new Vector3(0.12f, 0.45f, 0.12f), shell, new Vector3(80f, side * 30f, 0f));
        f.Add(arm, "Palm", Sphere, new Vector3(side * 0.26f, 0.02f, 0.46f), new Vector3(0.26f, 0.22f, 0.3f), shell);
        f.Add(arm, "Pincer", Cube, new Vector3(side * 0.3f, 0.07f, 0.64f), new Vector3(0.09f, 0.07f, 0.26f), shell, new Vector3(-12f, 0f, 0f));
        f.Add(arm, "Thumb", Cube, new Vector3(side * 0.24f, -0.05f, 0.6f), new Vector3(0.08f, 0.06f, 0.2f), shell, new Vector3(14f, 0f, 0f));
    }

    /// <summary>Three legs splayed out and down from one hip pivot.</summary>
    private static void CrabLegs(Figure f, Transform leg, float side, Material colour)
    {
        for (var i = 0; i < 3; i++)
        {
            var z = (i - 1) * 0.2f;
            f.Add(leg, "Leg" + i, Capsule, new Vector3(side * 0.22f, -0.17f, z), new Vector3(0.07f, 0.52f, 0.07f), colour, new Vector3(0f, side * (i - 1) * 15f, side * 50f));
        }
    }
}
