namespace Pendrove.Game.Scenes.Characters;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;

/// <summary>
/// A character model under construction: the root at the feet and its six jointed parts, each a
/// direct child of the root with its pivot at the joint, so an animator swings a limb by turning
/// its part about +x. The Head hangs from the root rather than from the Body: a nod or a body lean
/// never drags the other along, and every part sits one level below the root.
/// </summary>
internal sealed partial class Figure
{
    public const string BodyName = "Body";
    public const string HeadName = "Head";
    public const string ArmLName = "ArmL";
    public const string ArmRName = "ArmR";
    public const string LegLName = "LegL";
    public const string LegRName = "LegR";

    /// <summary>The six jointed parts every model has, as direct children of its root.</summary>
    public static readonly string[] PartNames = [BodyName, HeadName, ArmLName, ArmRName, LegLName, LegRName];

    // The head floats this far above the neck joint; the neck piece fills the gap.
    private const float NeckGap = 0.03f;

    private readonly Scene _scene;

    public Figure(Scene scene, Transform parent, string name, BodyShape shape)
    {
        _scene = scene;
        Shape = shape;
        Root = scene.CreateObject(name, parent);
        Body = Pivot(BodyName, new Vector3(0f, shape.HipHeight, 0f));
        Head = Pivot(HeadName, new Vector3(0f, shape.NeckHeight, 0f));
        ArmL = Pivot(ArmLName, new Vector3(-shape.ShoulderX, shape.ShoulderHeight, 0f));
        ArmR = Pivot(ArmRName, new Vector3(shape.ShoulderX, shape.ShoulderHeight, 0f));
        LegL = Pivot(LegLName, new Vector3(-shape.HipSpread, shape.HipHeight, 0f));
        LegR = Pivot(LegRName, new Vector3(shape.HipSpread, shape.HipHeight, 0f));
        HeadRadius = shape.HeadSize * 0.5f;
        HeadCentre = new Vector3(0f, HeadRadius + NeckGap, 0f);
    }

    public BodyShape Shape { get; }

    public SceneObject Root { get; }

    /// <summary>Pivot at the hips; the torso rises from it.</summary>
    public Transform Body { get; }

    /// <summary>Pivot at the neck.</summary>
    public Transform Head { get; }

    /// <summary>Pivot at the left shoulder (-x); the arm hangs down from it.</summary>
    public Transform ArmL { get; }

    public Transform ArmR { get; }

    /// <summary>Pivot at the left hip (-x); the leg reaches down to the ground.</summary>
    public Transform LegL { get; }

    public Transform LegR { get; }

    public float HeadRadius { get; }

    /// <summary>Centre of the head in the Head part's space.</summary>
    public Vector3 HeadCentre { get; }

    /// <summary>Front of the torso (+z) in the Body part's space.</summary>
    public float TorsoFront => Shape.TorsoDepth * 0.5f;

    /// <summary>A place on or around the head, in head radii from its centre (Head space).</summary>
    public Vector3 OnHead(float x, float y, float z) => HeadCentre + (new Vector3(x, y, z) * HeadRadius);

    /// <summary>A size in head radii.</summary>
    public Vector3 HeadSized(float x, float y, float z) => new Vector3(x, y, z) * HeadRadius;

    /// <summary>
    /// Adds one visible primitive under <paramref name="part"/>. <paramref name="size"/> is the
    /// primitive's extent in metres along its own axes (diameter for round shapes, full height for
    /// capsules and cylinders), before <paramref name="euler"/> turns it.
    /// </summary>
    public SceneObject Add(Transform part, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Material material, Vector3 euler = default)
    {
        var obj = _scene.CreateObject(name, part);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = Transform.FromEuler(euler);
        obj.Transform.LocalScale = shape is PrimitiveShape.Capsule or PrimitiveShape.Cylinder ? size with { Y = size.Y * 0.5f } : size;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = material;
        return obj;
    }

    /// <summary>Adds a left and a right copy of a primitive, mirrored across the character's
    /// middle: <paramref name="position"/> and <paramref name="euler"/> describe the right-hand
    /// one (+x); the left one gets -x and the opposite yaw and roll.</summary>
    public void AddPair(Transform part, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Material material, Vector3 euler = default)
    {
        Add(part, name + "L", shape, position with { X = -position.X }, size, material, new Vector3(euler.X, -euler.Y, -euler.Z));
        Add(part, name + "R", shape, position, size, material, euler);
    }

    /// <summary>Where a point <paramref name="distance"/> along a primitive's own up axis lands,
    /// once the primitive at <paramref name="position"/> is turned by <paramref name="euler"/>.</summary>
    public static Vector3 AlongUp(Vector3 position, Vector3 euler, float distance) =>
        position + Vector3.Transform(new Vector3(0f, distance, 0f), Transform.FromEuler(euler));

    /// <summary>Builds the standard pieces: torso, neck, head with eyes, arms with hands, legs with shoes.</summary>
    public void Dress(Outfit outfit)
    {
        var s = Shape;
        const float torsoBelowHips = 0.06f;
        var torsoHeight = s.TorsoHeight + torsoBelowHips;
        var torsoCentre = new Vector3(0f, (s.TorsoHeight - torsoBelowHips) * 0.5f, 0f);
        if (outfit.StripesAround && s.Torso == PrimitiveShape.Cube)
        {
            Add(Body, "Torso", PrimitiveShape.Cube, torsoCentre, new Vector3(torsoHeight, s.TorsoWidth, s.TorsoDepth), outfit.Shirt, new Vector3(0f, 0f, 90f));
        }
        else
        {
            Add(Body, "Torso", s.Torso, torsoCentre, new Vector3(s.TorsoWidth, torsoHeight, s.TorsoDepth), outfit.Shirt);
        }

        Add(Head, "Neck", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.1f, 0.08f, 0.1f), outfit.Skin);
        DressHead(outfit);
        DressArm(ArmL, outfit);
        DressArm(ArmR, outfit);
        DressLeg(LegL, outfit);
        DressLeg(LegR, outfit);
    }

    private void DressHead(Outfit outfit)
    {
        var d = Shape.HeadSize;
        var face = outfit.Face ?? outfit.Skin;
        float eyeSize;
        float eyeX;
        float eyeZ;
        if (outfit.HeadShape == PrimitiveShape.Cube)
        {
            var depth = d * 0.95f;
            Add(Head, "Skull", PrimitiveShape.Cube, HeadCentre, new Vector3(d * 1.1f, d, depth), face);
            eyeSize = d * 0.28f;
            eyeX = d * 0.22f;
            eyeZ = (depth * 0.5f) - (eyeSize * 0.2f);
        }
        else
        {
            Add(Head, "Skull", PrimitiveShape.Sphere, HeadCentre, new Vector3(d, d, d), face);

            // On the sphere's surface a little above its middle, far enough apart to read as two.
            eyeSize = d * 0.24f;
            eyeX = d * 0.19f;
            eyeZ = d * 0.41f;
        }

        var eyeY = HeadCentre.Y + (d * 0.07f);
        var white = outfit.EyeWhite ?? Paint.Plain("#FFFFFF");
        var pupil = outfit.Pupil ?? Paint.Plain("#1A1A1A");

        // The pupil sits far enough forward to break the eye's front surface as a dark disc.
        AddPair(Head, "Eye", PrimitiveShape.Sphere, new Vector3(eyeX, eyeY, eyeZ), new Vector3(eyeSize), white);
        AddPair(Head, "Pupil", PrimitiveShape.Sphere, new Vector3(eyeX, eyeY, eyeZ + (eyeSize * 0.38f)), new Vector3(d * 0.11f), pupil);
    }

    private void DressArm(Transform arm, Outfit outfit)
    {
        var a = Shape.ArmLength;
        var t = Shape.ArmThickness;

        // The capsule's top cap is centred on the shoulder joint, so the arm turns about its own end.
        Add(arm, "Arm", PrimitiveShape.Capsule, new Vector3(0f, (t * 0.5f) - (a * 0.5f), 0f), new Vector3(t, a, t), outfit.ShortSleeves ? outfit.Skin : outfit.Sleeves ?? outfit.Shirt);
        if (outfit.ShortSleeves)
        {
            var sleeve = a * 0.42f;
            Add(arm, "Sleeve", PrimitiveShape.Capsule, new Vector3(0f, (t * 0.5f) - (sleeve * 0.5f), 0f), new Vector3(t * 1.2f, sleeve, t * 1.2f), outfit.Sleeves ?? outfit.Shirt);
        }

        Add(arm, "Hand", PrimitiveShape.Sphere, new Vector3(0f, (t * 0.5f) - a, 0f), new Vector3(t * 1.1f), outfit.Hands ?? outfit.Skin);
    }

    private void DressLeg(Transform leg, Outfit outfit)
    {
        var l = Shape.LegLength;
        var t = Shape.LegThickness;

        // The leg starts a little above the hip joint, inside the torso, so no seam opens when it swings.
        const float aboveHip = 0.1f;
        Add(leg, "Leg", PrimitiveShape.Capsule, new Vector3(0f, (aboveHip - l) * 0.5f, 0f), new Vector3(t, l + aboveHip, t), outfit.Trousers);
        const float shoeHeight = 0.08f;
        var shoeLength = t * 1.75f * outfit.ShoeLength;
        Add(leg, "Shoe", PrimitiveShape.Cube, new Vector3(0f, (shoeHeight * 0.5f) - l, (shoeLength * 0.5f) - (t * 0.52f)), new Vector3(t * 1.1f, shoeHeight, shoeLength), outfit.Shoes);
    }

    private Transform Pivot(string name, Vector3 position)
    {
        var obj = _scene.CreateObject(name, Root.Transform);
        obj.Transform.LocalPosition = position;
        return obj.Transform;
    }
}
