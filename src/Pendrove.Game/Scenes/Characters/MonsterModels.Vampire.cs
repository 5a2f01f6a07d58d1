// The vampire: the standard dressed rig of a slim build, with its cape, collar, hair and fangs.
// Places on the head are in head radii from its centre; on the Body in metres from the hips.
namespace Pendrove.Game.Scenes.Characters;

using System.Numerics;
using Pendrove.Engine.Core;
using static Pendrove.Engine.Rendering.PrimitiveShape;

internal static partial class MonsterModels
{
    private static Figure Vampire(Scene scene, Transform parent)
    {
        var f = new Figure(scene, parent, "Vampire", BodyShape.Slim);
        var black = "#17151F";
        f.Dress(new Outfit
        {
            Skin = Paint.Plain("#E6E1EE"),
            Shirt = Paint.Plain(black),
            Trousers = Paint.Plain("#111018"),
            Shoes = Paint.Plain("#0A0A0A"),
            Hands = Paint.Plain("#F5F5F5"),
            ShoeLength = 1.15f,
            Pupil = Paint.Glow("#D0102A"),
        });
        var s = f.Shape;
        var red = Paint.Plain("#8E0E1E");
        f.Add(f.Body, "Waistcoat", Cube, new Vector3(0f, s.TorsoHeight * 0.55f, f.TorsoFront + 0.005f), new Vector3(s.TorsoWidth * 0.45f, s.TorsoHeight * 0.7f, 0.02f), red);
        f.Add(f.Body, "Medallion", Sphere, new Vector3(0f, s.TorsoHeight * 0.78f, f.TorsoFront + 0.03f), new Vector3(0.07f), Paint.Plain("#E8B923"));

        // The cape hangs from the shoulders to below the knees, lined red on the inside.
        var capeHeight = s.TorsoHeight + 0.75f;
        var capeY = s.TorsoHeight - (capeHeight * 0.5f);
        f.Add(f.Body, "Cape", Cube, new Vector3(0f, capeY, -f.TorsoFront - 0.06f), new Vector3(s.TorsoWidth * 1.6f, capeHeight, 0.03f), Paint.Plain(black), new Vector3(-6f, 0f, 0f));
        f.Add(f.Body, "CapeLining", Cube, new Vector3(0f, capeY + 0.02f, -f.TorsoFront - 0.035f), new Vector3(s.TorsoWidth * 1.5f, capeHeight - 0.06f, 0.015f), red, new Vector3(-6f, 0f, 0f));
        f.AddPair(f.Body, "Collar", Cube, new Vector3(0.13f, s.TorsoHeight + 0.1f, -0.06f), new Vector3(0.14f, 0.3f, 0.025f), red, new Vector3(-12f, 25f, 14f));

        var hair = Paint.Plain("#0E0E12");
        f.Add(f.Head, "Hair", Sphere, f.OnHead(0f, 0.3f, -0.18f), f.HeadSized(2.08f, 1.45f, 1.9f), hair);
        f.Add(f.Head, "Peak", Cube, f.OnHead(0f, 0.62f, 0.72f), f.HeadSized(0.42f, 0.42f, 0.2f), hair, new Vector3(0f, 0f, 45f));
        f.Add(f.Head, "Mouth", Cube, f.OnHead(0f, -0.48f, 0.9f), f.HeadSized(0.55f, 0.08f, 0.08f), Paint.Plain("#3A0A10"));
        f.AddPair(f.Head, "Fang", Cube, f.OnHead(0.17f, -0.62f, 0.88f), f.HeadSized(0.1f, 0.26f, 0.08f), Paint.Plain("#FFFFFF"));
        return f;
    }
}
