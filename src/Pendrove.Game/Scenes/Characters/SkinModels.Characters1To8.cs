// Characters 1 to 8. Places on the head are in head radii from its centre (Figure.OnHead); places
// on the Body are in metres from the hips, with the torso's front at +TorsoFront.
namespace Pendrove.Game.Scenes.Characters;

using System.Numerics;
using Pendrove.Engine.Rendering;
using static Pendrove.Engine.Rendering.PrimitiveShape;

public static partial class SkinModels
{
    /// <summary>
    /// Parts past the standard dress are placed by centre and full size, so a part reaches half its
    /// size either way from its place. Head parts scale with the head, while Body parts mix shares
    /// of the torso with fixed metres.
    /// </summary>
    private static void Scout(Figure f)
    {
        f.Dress(new Outfit
        {
            Skin = Paint.Plain("#E8B98F"),
            Shirt = Paint.Plain("#D63031"),
            ShortSleeves = true,
            Trousers = Paint.Plain("#3B5B92"),
            Shoes = Paint.Plain("#F2F2F2"),
        });
        var s = f.Shape;
        var cap = Paint.Plain("#1F5FBF");
        // Reaches back to -0.45 - 0.6 = -1.05 head radii, just past the back of the head, and up
        // to 0.75, where the cap's dome takes over.
        f.Add(f.Head, "Hair", Sphere, f.OnHead(0f, 0.2f, -0.45f), f.HeadSized(1.9f, 1.1f, 1.2f), Paint.Plain("#5D3A1A"));

        // The dome's rim stays above the eyes; the peak dips a little.
        f.Add(f.Head, "Cap", Sphere, f.OnHead(0f, 0.65f, 0f), f.HeadSized(2.1f, 0.84f, 2.1f), cap);
        // Before the tilt it runs from about 0.6 to 1.36 head radii forward. The dome reaches
        // 1.05, so the rear end stays buried in it and no gap opens when the front dips.
        f.Add(f.Head, "Peak", Cube, f.OnHead(0f, 0.62f, 0.98f), f.HeadSized(1.1f, 0.15f, 0.75f), cap, new Vector3(12f, 0f, 0f));

        var pack = Paint.Plain("#F5B700");
        // Centre of the pack's depth. The 0.07 is half of the pack's 0.14, which puts its inner
        // face exactly on the torso's back; change the two together.
        var back = -f.TorsoFront - 0.07f;
        f.Add(f.Body, "Backpack", Cube, new Vector3(0f, s.TorsoHeight * 0.55f, back), new Vector3(s.TorsoWidth * 0.7f, s.TorsoHeight * 0.6f, 0.14f), pack);
        // The pack's outer face is at back - 0.07 and the pocket spans back - 0.065 to back -
        // 0.105, so it sinks 5 mm into the pack and stands 35 mm out.
        f.Add(f.Body, "Pocket", Cube, new Vector3(0f, s.TorsoHeight * 0.4f, back - 0.085f), new Vector3(0.2f, 0.12f, 0.04f), Paint.Plain("#C98F00"));
        f.AddPair(f.Body, "Strap", Cube, new Vector3(0.09f, s.TorsoHeight * 0.6f, f.TorsoFront + 0.01f), new Vector3(0.04f, s.TorsoHeight * 0.7f, 0.02f), Paint.Plain("#8C6A00"));
    }

    private static void Pirate(Figure f)
    {
        // The quarter turn applies to the torso, and absent sleeves would take the striped shirt,
        // so plain sleeves are given to keep the stripes off the arms.
        f.Dress(new Outfit
        {
            Skin = Paint.Plain("#C68E5E"),
            Shirt = Paint.Patterned("#FFFFFF", SurfacePattern.Stripes, "#C0392B", 4f),
            StripesAround = true,
            Sleeves = Paint.Plain("#F5F5F5"),
            Trousers = Paint.Plain("#23395B"),
            Shoes = Paint.Plain("#1B1B1B"),
        });
        var s = f.Shape;
        var bandana = Paint.Patterned("#C0392B", SurfacePattern.Dots, "#FFFFFF", 6f);
        f.Add(f.Head, "Bandana", Sphere, f.OnHead(0f, 0.62f, -0.04f), f.HeadSized(2.1f, 1f, 2.1f), bandana);
        // At this height the bandana's back surface is about 1.03 head radii behind the centre, so
        // the knot sits half sunk in the cloth.
        f.Add(f.Head, "Knot", Sphere, f.OnHead(0f, 0.45f, -1.02f), f.HeadSized(0.35f, 0.35f, 0.35f), bandana);
        // The tails are 0.7 long about a centre at 0.05, so their upper ends reach roughly 0.4 and
        // overlap the knot, whose underside is at 0.275.
        f.AddPair(f.Head, "BandanaTail", Cube, f.OnHead(0.12f, 0.05f, -1.05f), f.HeadSized(0.22f, 0.7f, 0.08f), bandana, new Vector3(15f, 0f, 12f));
        f.Add(f.Head, "Beard", Sphere, f.OnHead(0f, -0.6f, 0.5f), f.HeadSized(1.4f, 1f, 0.9f), Paint.Plain("#2B1B12"));
        var gold = Paint.Plain("#F1C40F");
        f.Add(f.Head, "Earring", Sphere, f.OnHead(1f, -0.35f, 0f), f.HeadSized(0.2f, 0.2f, 0.2f), gold);
        f.AddBelt(Paint.Plain("#5A3A1E"), gold, 0.07f);
    }

    private static void Cowboy(Figure f)
    {
        // Kept in a variable because the strip in the vest's opening uses it again and has to
        // match the torso's checks.
        var shirt = Paint.Patterned("#48A9A6", SurfacePattern.Checker, "#D8F3F0", 3f);
        f.Dress(new Outfit
        {
            Skin = Paint.Plain("#F3C6A5"),
            Shirt = shirt,
            Trousers = Paint.Plain("#4A6FA5"),
            Shoes = Paint.Plain("#6B3E1F"),
        });
        var s = f.Shape;

        // An open vest: a brown shell round the torso with a strip of shirt left showing in front.
        f.Add(f.Body, "Vest", Cube, new Vector3(0f, s.TorsoHeight * 0.62f, 0f), new Vector3(s.TorsoWidth * 1.04f, s.TorsoHeight * 0.72f, s.TorsoDepth * 1.08f), Paint.Plain("#7A4A23"));
        // The vest's front face is at half of 1.08 depths, hence 0.54. The strip is 10 mm thick
        // and centred 6 mm ahead of that, so its back clears the vest by 1 mm and the two faces
        // never coincide.
        f.Add(f.Body, "ShirtFront", Cube, new Vector3(0f, s.TorsoHeight * 0.62f, (s.TorsoDepth * 0.54f) + 0.006f), new Vector3(s.TorsoWidth * 0.22f, s.TorsoHeight * 0.72f, 0.01f), shirt);
        // The half turn about x points the cone's tip down. With a height of 0.15, the wide end
        // lies 5 mm below the shoulder line and the tip 15.5 cm below it.
        f.Add(f.Body, "Neckerchief", Cone, new Vector3(0f, s.TorsoHeight - 0.08f, f.TorsoFront + 0.02f), new Vector3(s.TorsoWidth * 0.55f, 0.15f, 0.05f), Paint.Plain("#F4C430"), new Vector3(180f, 0f, 0f));

        var leather = Paint.Plain("#3D2614");
        f.AddBrimmedHat(0.58f, 3.4f, new Vector3(1.6f, 0.95f, 1.45f), 0.2f, Paint.Plain("#8B5A2B"), leather);
        // The quarter turn about z lays the capsule across the face, so its 0.8 length, given as
        // height, becomes width.
        f.Add(f.Head, "Moustache", Capsule, f.OnHead(0f, -0.32f, 0.93f), f.HeadSized(0.14f, 0.8f, 0.14f), Paint.Plain("#5B3A1E"), new Vector3(0f, 0f, 90f));

        f.AddBelt(leather, Paint.Plain("#D5D8DC"));
    }

    private static void Knight(Figure f)
    {
        var steel = Paint.Plain("#B8C0C8");
        f.Dress(new Outfit
        {
            Skin = Paint.Plain("#8D5524"),
            Shirt = steel,
            Hands = Paint.Plain("#8A939C"),
            Trousers = Paint.Plain("#A9B1B9"),
            Shoes = Paint.Plain("#6E767E"),
        });
        var s = f.Shape;
        var blue = Paint.Plain("#2F4F9F");
        var yellow = Paint.Plain("#F1C40F");
        var front = f.TorsoFront;
        // Spans 1 mm to 21 mm in front of the torso, and from 2 cm below the hips up to 0.9 of the
        // torso height less 2 cm.
        f.Add(f.Body, "Tabard", Cube, new Vector3(0f, (s.TorsoHeight * 0.45f) - 0.02f, front + 0.011f), new Vector3(s.TorsoWidth * 0.72f, s.TorsoHeight * 0.9f, 0.02f), blue);
        // The cross is 12 mm thick and centred at 27 mm, so its back rests on the tabard's front
        // at 21 mm. Thickening the tabard means moving both bars forward.
        f.Add(f.Body, "CrossUpright", Cube, new Vector3(0f, s.TorsoHeight * 0.5f, front + 0.027f), new Vector3(0.05f, s.TorsoHeight * 0.55f, 0.012f), yellow);
        // Lies at the same depth as the upright. Their front faces coincide where they cross,
        // which doesn't show because both use the one plain yellow.
        f.Add(f.Body, "CrossBar", Cube, new Vector3(0f, s.TorsoHeight * 0.6f, front + 0.027f), new Vector3(s.TorsoWidth * 0.4f, 0.05f, 0.012f), yellow);

        f.AddOpenHood("Helmet", Paint.Plain("#C9D1D9"));
        // Sizes apply before the turn: laying the capsule along z makes its 1.6 height the
        // front-to-back length and its 0.5 depth the height.
        f.Add(f.Head, "Plume", Capsule, f.OnHead(0f, 1.3f, -0.35f), f.HeadSized(0.35f, 1.6f, 0.5f), Paint.Plain("#C0392B"), new Vector3(90f, 0f, 0f));

        // A round shield slung on the back, face outwards.
        var shieldY = s.TorsoHeight * 0.55f;
        // Tips a cylinder's axis from upright to front-to-back, so the thin discs below show their
        // round faces.
        var flat = new Vector3(90f, 0f, 0f);
        f.Add(f.Body, "ShieldRim", Cylinder, new Vector3(0f, shieldY, -front - 0.03f), new Vector3(0.44f, 0.03f, 0.44f), yellow, flat);
        // Its outer face is 65 mm behind the torso and the rim's is 45 mm, so the blue covers the
        // middle. Diameters of 0.44 and 0.38 leave a yellow ring 3 cm wide.
        f.Add(f.Body, "Shield", Cylinder, new Vector3(0f, shieldY, -front - 0.05f), new Vector3(0.38f, 0.03f, 0.38f), blue, flat);
        f.Add(f.Body, "ShieldBoss", Sphere, new Vector3(0f, shieldY, -front - 0.07f), new Vector3(0.07f), steel);
    }

    private static void King(Figure f)
    {
        f.Dress(new Outfit
        {
            Skin = Paint.Plain("#F5D0B5"),
            Shirt = Paint.Plain("#6A2C91"),
            Trousers = Paint.Plain("#4B1E66"),
            Shoes = Paint.Plain("#2C2C2C"),
        });
        var s = f.Shape;
        var gold = Paint.Plain("#F2C230");
        // Its lower edge is at 0.85 - 0.175 = 0.675 head radii, where the round head is about 0.74
        // in radius, so the crown's 0.75 just fits round it.
        f.Add(f.Head, "Crown", Cylinder, f.OnHead(0f, 0.85f, 0f), f.HeadSized(1.5f, 0.35f, 1.5f), gold);
        // Shared by the four points. At a centre height of 1.22 the base is at 1.02, just under
        // the crown's top at 1.025, and 0.6 out plus half the 0.3 width meets the crown's edge at
        // 0.75.
        var point = f.HeadSized(0.3f, 0.4f, 0.3f);
        f.AddPair(f.Head, "CrownPointSide", Cone, f.OnHead(0.6f, 1.22f, 0f), point, gold);
        // Front and back points lie on the middle line, where a mirrored pair would fall on
        // itself, so they are added singly.
        f.Add(f.Head, "CrownPointFront", Cone, f.OnHead(0f, 1.22f, 0.6f), point, gold);
        f.Add(f.Head, "CrownPointBack", Cone, f.OnHead(0f, 1.22f, -0.6f), point, gold);
        f.Add(f.Head, "Jewel", Sphere, f.OnHead(0f, 0.85f, 0.76f), f.HeadSized(0.22f, 0.22f, 0.22f), Paint.Plain("#C0392B"));
        f.Add(f.Head, "Beard", Sphere, f.OnHead(0f, -0.6f, 0.5f), f.HeadSized(1.3f, 1.1f, 0.8f), Paint.Plain("#F0F0F0"));

        // The cape hangs from the shoulders to the knees; the ermine mantle covers where it starts.
        var capeHeight = s.TorsoHeight + (s.LegLength * 0.5f);
        // Centring it half its height below the shoulders puts the top edge at the shoulder line
        // and the lower edge half a leg below the hips. It hangs 1 cm clear of the back.
        f.Add(f.Body, "Cape", Cube, new Vector3(0f, s.TorsoHeight - (capeHeight * 0.5f), -f.TorsoFront - 0.025f), new Vector3(s.TorsoWidth * 0.92f, capeHeight, 0.03f), Paint.Plain("#B22234"));
        f.Add(f.Body, "Mantle", Cylinder, new Vector3(0f, s.TorsoHeight - 0.03f, 0f), new Vector3(s.TorsoWidth * 0.86f, 0.09f, s.TorsoDepth * 0.95f), Paint.Patterned("#FAFAFA", SurfacePattern.Spots, "#111111", 6f));
    }

    private static void Snowy(Figure f)
    {
        f.Dress(new Outfit
        {
            Skin = Paint.Plain("#F6C9A8"),
            Shirt = Paint.Plain("#5DADE2"),
            Hands = Paint.Plain("#D7263D"),
            Trousers = Paint.Plain("#34495E"),
            Shoes = Paint.Plain("#7B4B2A"),
        });
        var s = f.Shape;
        f.AddPair(f.Head, "Cheek", Sphere, f.OnHead(0.55f, -0.18f, 0.8f), f.HeadSized(0.25f, 0.25f, 0.25f), Paint.Plain("#F49AAE"));

        var pink = Paint.Plain("#E84A8A");
        f.Add(f.Head, "Beanie", Sphere, f.OnHead(0f, 0.7f, 0f), f.HeadSized(2.1f, 1f, 2.1f), Paint.Patterned("#E84A8A", SurfacePattern.Stripes, "#FFFFFF", 8f));
        // The cuff's radius is 1.075 head radii against the beanie's 1.05, so it stands slightly
        // proud and covers the stripes between heights 0.47 and 0.69.
        f.Add(f.Head, "BeanieCuff", Cylinder, f.OnHead(0f, 0.58f, 0f), f.HeadSized(2.15f, 0.22f, 2.15f), pink);
        // The beanie's top is at 1.2 and the pompom's underside at 1.0, so the ball is sunk in and
        // can't appear to float.
        f.Add(f.Head, "Pompom", Sphere, f.OnHead(0f, 1.3f, 0f), f.HeadSized(0.6f, 0.6f, 0.6f), Paint.Plain("#FFFFFF"));

        var scarf = Paint.Patterned("#27AE60", SurfacePattern.Stripes, "#FFFFFF", 6f);
        f.Add(f.Body, "Scarf", Cylinder, new Vector3(0f, s.TorsoHeight + 0.02f, 0f), new Vector3(s.TorsoWidth * 0.8f, 0.08f, s.TorsoDepth), scarf);
        // Its top edge is level with the shoulders before the tilt, inside the height of the scarf
        // ring, so it seems to hang from it.
        f.Add(f.Body, "ScarfEnd", Cube, new Vector3(0.06f, s.TorsoHeight - 0.12f, f.TorsoFront + 0.02f), new Vector3(0.08f, 0.24f, 0.03f), scarf, new Vector3(0f, 0f, -8f));
    }

    private static void Chef(Figure f)
    {
        f.Dress(new Outfit
        {
            Skin = Paint.Plain("#6B4226"),
            Shirt = Paint.Plain("#F7F7F7"),
            Trousers = Paint.Patterned("#222222", SurfacePattern.Checker, "#EEEEEE", 4f),
            Shoes = Paint.Plain("#1B1B1B"),
        });
        var s = f.Shape;
        var white = Paint.Plain("#FFFFFF");
        // The lower edge is at 0.55 head radii, where the head is about 0.84 in radius, so the
        // band's 0.85 closes round it. Its top at 1.05 runs into the puff, which starts at 0.9.
        f.Add(f.Head, "HatBand", Cylinder, f.OnHead(0f, 0.8f, 0f), f.HeadSized(1.7f, 0.5f, 1.7f), white);
        f.Add(f.Head, "HatPuff", Sphere, f.OnHead(0f, 1.55f, 0f), f.HeadSized(2.3f, 1.3f, 2.3f), white);
        f.AddPair(f.Head, "Moustache", Capsule, f.OnHead(0.25f, -0.3f, 0.93f), f.HeadSized(0.12f, 0.6f, 0.12f), Paint.Plain("#1B1B1B"), new Vector3(0f, 0f, 70f));

        // Two rows of buttons on the belly's straight part, where the capsule is at full depth.
        var button = Paint.Plain("#222222");
        var buttonSize = new Vector3(0.035f);
        // These places are plain metres, not shares of the torso, so a change to the torso's shape
        // doesn't carry the buttons with it.
        f.AddPair(f.Body, "ButtonTop", Sphere, new Vector3(0.07f, 0.41f, 0.165f), buttonSize, button);
        f.AddPair(f.Body, "ButtonLow", Sphere, new Vector3(0.07f, 0.26f, 0.165f), buttonSize, button);
        f.Add(f.Body, "Neckerchief", Cylinder, new Vector3(0f, s.TorsoHeight + 0.01f, 0f), new Vector3(0.2f, 0.05f, 0.2f), Paint.Plain("#D63031"));
    }

    private static void Ninja(Figure f)
    {
        // One material serves the head, torso, hands and legs, so a tint of it changes them
        // together. Skin is still given apart from Face, because the neck uses it.
        var black = Paint.Plain("#1C1C1C");
        f.Dress(new Outfit
        {
            Skin = Paint.Plain("#C68642"),
            Face = black,
            Shirt = black,
            Hands = black,
            Trousers = black,
            Shoes = Paint.Plain("#333333"),
        });
        var s = f.Shape;

        // The mask's opening: skin showing round the eyes only, in front of the black head.
        f.Add(f.Head, "FaceOpening", Sphere, f.OnHead(0f, 0.12f, 0.5f), f.HeadSized(1.5f, 0.55f, 1.1f), Paint.Plain("#C68642"));
        var red = Paint.Plain("#C0392B");
        f.Add(f.Head, "Headband", Sphere, f.OnHead(0f, 0.5f, 0f), f.HeadSized(2.08f, 0.3f, 2.08f), red);
        // The loose ends hang from the knot at the back and flutter out behind.
        f.AddPair(f.Head, "HeadbandTail", Cube, f.OnHead(0.25f, -0.1f, -1.1f), new Vector3(0.05f, 0.2f, 0.012f), red, new Vector3(25f, 0f, 15f));
        f.AddBelt(red, buckle: null);

        // The sword crosses the back, handle up over the left shoulder.
        var slant = new Vector3(0f, 0f, 35f);
        var blade = new Vector3(0f, s.TorsoHeight * 0.5f, -f.TorsoFront - 0.03f);
        f.Add(f.Body, "Blade", Cube, blade, new Vector3(0.035f, 0.6f, 0.012f), Paint.Plain("#D0D3D4"), slant);
        // The blade reaches 0.3 from its centre and the handle is 0.16 long, so 0.3 + 0.08 = 0.38
        // along the slant makes them meet end to end. Keep the same slant for both.
        f.Add(f.Body, "Handle", Cube, Figure.AlongUp(blade, slant, 0.38f), new Vector3(0.045f, 0.16f, 0.03f), Paint.Plain("#3B2F2F"), slant);
    }
}
