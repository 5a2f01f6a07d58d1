// Characters 9 to 16. Places on the head are in head radii from its centre (Figure.OnHead); places
// on the Body are in metres from the hips, with the torso's front at +TorsoFront.
namespace Pendrove.Game.Scenes.Characters;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using static Pendrove.Engine.Rendering.PrimitiveShape;

public static partial class SkinModels
{
    /// <summary>
    /// Helmet, collar and pack are added over a suit that uses one orange material for torso, arms
    /// and legs, so tinting it recolours them together.
    /// </summary>
    private static void Astronaut(Figure f)
    {
        var suit = Paint.Plain("#E67E22");
        var white = Paint.Plain("#F4F6F7");
        f.Dress(new Outfit
        {
            Skin = Paint.Plain("#7B4A2D"),
            Shirt = suit,
            Hands = white,
            Trousers = suit,
            Shoes = Paint.Plain("#D5D8DC"),
        });
        var s = f.Shape;
        var grey = Paint.Plain("#95A5A6");
        f.AddOpenHood("Helmet", white, 2.4f);

        // The antenna stands on the helmet's shell, off to the right.
        var antennaFoot = f.OnHead(0.55f, 1.12f, -0.4f);
        // The foot marks the rod's lower end, so the centre is raised by half of the 0.14 length.
        // These sizes are in metres and don't grow with the head.
        f.Add(f.Head, "Antenna", Cylinder, antennaFoot + new Vector3(0f, 0.07f, 0f), new Vector3(0.02f, 0.14f, 0.02f), grey);
        // The ball's underside is at 0.16 - 0.03 = 0.13 m, 1 cm below the rod's top, which keeps
        // them joined.
        f.Add(f.Head, "AntennaLight", Sphere, antennaFoot + new Vector3(0f, 0.16f, 0f), new Vector3(0.06f), Paint.Glow("#FF3B30"));

        f.Add(f.Body, "Collar", Cylinder, new Vector3(0f, s.TorsoHeight + 0.01f, 0f), new Vector3(s.TorsoWidth * 0.72f, 0.07f, s.TorsoDepth * 0.95f), grey);
        // The offset of 0.08 is half the pack's depth, so its inner face lies on the torso's back.
        f.Add(f.Body, "AirPack", Cube, new Vector3(0f, s.TorsoHeight * 0.5f, -f.TorsoFront - 0.08f), new Vector3(s.TorsoWidth * 0.8f, s.TorsoHeight * 0.7f, 0.16f), Paint.Plain("#BDC3C7"));
        f.Add(f.Body, "ChestPanel", Cube, new Vector3(0f, s.TorsoHeight * 0.62f, f.TorsoFront + 0.01f), new Vector3(s.TorsoWidth * 0.45f, s.TorsoHeight * 0.25f, 0.03f), Paint.Patterned("#34495E", SurfacePattern.Checker, "#E74C3C", 2f));
    }

    private static void Striker(Figure f)
    {
        // Used for the trousers too, which makes the legs look bare between the shorts and the
        // socks.
        var skin = Paint.Plain("#3E2723");
        f.Dress(new Outfit
        {
            Skin = skin,
            Shirt = Paint.Patterned("#1E8449", SurfacePattern.Stripes, "#FFFFFF", 4f),
            ShortSleeves = true,
            Trousers = skin,
            Shoes = Paint.Plain("#111111"),
        });
        var s = f.Shape;
        var shorts = Paint.Plain("#FFFFFF");
        var socks = Paint.Plain("#1E8449");
        var t = s.LegThickness;
        // The legs are separate joints, so the shorts and socks are added once under each one, in
        // that leg's own space with the hip as origin.
        foreach (var leg in (ReadOnlySpan<Transform>)[f.LegL, f.LegR])
        {
            // Worn on the legs, so they swing with them; wide enough that the two meet in the middle.
            f.Add(leg, "Shorts", Cylinder, new Vector3(0f, -0.1f, 0f), new Vector3(t * 1.6f, 0.32f, t * 1.6f), shorts);
            // The leg ends at -LegLength. A centre 0.23 above that and a height of 0.3 cover 8 cm
            // to 38 cm from the end, which leaves the lowest part to the shoe.
            f.Add(leg, "Sock", Cylinder, new Vector3(0f, 0.23f - s.LegLength, 0f), new Vector3(t * 1.15f, 0.3f, t * 1.15f), socks);
        }

        var hair = Paint.Plain("#111111");
        f.Add(f.Head, "Hair", Sphere, f.OnHead(0f, 0.62f, -0.1f), f.HeadSized(2.05f, 1f, 2.05f), hair);
        var spike = f.HeadSized(0.35f, 0.6f, 0.35f);
        // The cone's base is at 0.9 head radii and the hair's top at 1.12, so the base is hidden
        // and the tip stands at 1.5.
        f.Add(f.Head, "SpikeTop", Cone, f.OnHead(0f, 1.2f, -0.1f), spike, hair);
        // A negative turn about z leans the cone towards +x, which is outwards for a part placed
        // at positive x; its partner mirrors it.
        f.AddPair(f.Head, "SpikeSide", Cone, f.OnHead(0.5f, 1f, -0.1f), spike, hair, new Vector3(0f, 0f, -35f));
        f.AddPair(f.Head, "SpikeBack", Cone, f.OnHead(0.3f, 0.95f, -0.6f), spike, hair, new Vector3(-30f, 0f, -20f));
    }

    private static void Wizard(Figure f)
    {
        // Torso, arms, skirt and hat share this one cloth, so the dots match and a tint reaches
        // the whole robe.
        var robe = Paint.Patterned("#283593", SurfacePattern.Dots, "#F1C40F", 5f);
        f.Dress(new Outfit
        {
            Skin = Paint.Plain("#FAD7B5"),
            Shirt = robe,
            Trousers = Paint.Plain("#1A237E"),
            Shoes = Paint.Plain("#6C3483"),
        });
        var s = f.Shape;

        // The skirt: a cone flaring to just above the floor, and a tube over the thighs where the
        // cone alone would be too narrow to hide the legs.
        var hips = s.HipHeight;
        // Body's origin is at the hips, so subtracting the hip height turns a height above the
        // floor into a local one. The cone is 1 m high about 0.6 m and runs from 0.1 m to 1.1 m.
        f.Add(f.Body, "RobeSkirt", Cone, new Vector3(0f, 0.6f - hips, 0f), new Vector3(0.6f, 1f, 0.5f), robe);
        // Covers 0.4 m to 1.0 m above the floor. The cone's half-width is 0.3 × (1.1 - height),
        // which falls below the tube's 0.2 at about 0.43 m; from there up the tube is the wider of
        // the two.
        f.Add(f.Body, "RobeTube", Cylinder, new Vector3(0f, 0.7f - hips, 0f), new Vector3(0.4f, 0.6f, 0.3f), robe);

        // The width follows the head but the thickness is a fixed 25 mm, so the size is built by
        // hand and not with HeadSized.
        f.Add(f.Head, "HatBrim", Cylinder, f.OnHead(0f, 0.55f, 0f), new Vector3(f.HeadRadius * 3f, 0.025f, f.HeadRadius * 3f), robe);
        // Half of 1.7 below 1.4 puts the cone's base at 0.55, the height of the brim; move them
        // together.
        f.Add(f.Head, "Hat", Cone, f.OnHead(0f, 1.4f, 0f), f.HeadSized(2.1f, 1.7f, 2.1f), robe);
        f.Add(f.Head, "Beard", Cone, f.OnHead(0f, -0.9f, 0.7f), f.HeadSized(1.1f, 1.6f, 0.6f), Paint.Plain("#ECECEC"), new Vector3(180f, 0f, 0f));

        // The staff stands in the right hand and swings with the arm.
        var hand = new Vector3(0f, (s.ArmThickness * 0.5f) - s.ArmLength, 0f);
        // Sets both the rod's length and the orb's height, so changing it keeps the orb on the
        // end.
        const float staffLength = 1.45f;
        // The rod is centred on the hand, so 0.725 m stands above the grip and as much hangs below
        // it.
        f.Add(f.ArmR, "Staff", Cylinder, hand, new Vector3(0.04f, staffLength, 0.04f), Paint.Plain("#6D4C41"));
        // The orb's centre is 5 cm past the rod's end and its radius is 6 cm, so the rod enters it
        // by 1 cm. Glow keeps it bright in shadow.
        f.Add(f.ArmR, "Orb", Sphere, hand + new Vector3(0f, (staffLength * 0.5f) + 0.05f, 0f), new Vector3(0.12f), Paint.Glow("#7DF9FF"));
    }

    private static void Clown(Figure f)
    {
        var suit = Paint.Patterned("#E84393", SurfacePattern.Dots, "#F9E79F", 5f);
        // Face paints only the head white, while the neck keeps the skin colour.
        f.Dress(new Outfit
        {
            Skin = Paint.Plain("#FFE3D3"),
            Face = Paint.Plain("#FAFAFA"),
            Shirt = suit,
            Hands = Paint.Plain("#FFFFFF"),
            Trousers = suit,
            Shoes = Paint.Plain("#E74C3C"),
            ShoeLength = 1.4f,
        });
        var s = f.Shape;
        var red = Paint.Plain("#E74C3C");
        f.Add(f.Head, "Nose", Sphere, f.OnHead(0f, -0.08f, 0.98f), f.HeadSized(0.4f, 0.4f, 0.4f), red);
        f.Add(f.Head, "Mouth", Sphere, f.OnHead(0f, -0.48f, 0.84f), f.HeadSized(0.9f, 0.22f, 0.3f), red);
        var hair = Paint.Plain("#F39C12");
        f.AddPair(f.Head, "HairTuft", Sphere, f.OnHead(0.82f, 0.2f, -0.2f), f.HeadSized(0.9f, 0.8f, 0.9f), hair);
        f.Add(f.Head, "HairBack", Sphere, f.OnHead(0f, 0.3f, -0.85f), f.HeadSized(1.2f, 0.9f, 0.7f), hair);

        // Leans the hat towards +x, the side to which its place is also shifted. The hat and its
        // pompom must use the same tilt.
        var tilt = new Vector3(0f, 0f, -12f);
        var hat = f.OnHead(0.15f, 1.45f, 0f);
        f.Add(f.Head, "PartyHat", Cone, hat, f.HeadSized(0.8f, 1.1f, 0.8f), Paint.Patterned("#8E44AD", SurfacePattern.Stripes, "#F1C40F", 6f), tilt);
        // The hat is 1.1 head radii high, so 0.55 along its tilted axis from the centre is the
        // tip. A new hat height needs half of it here.
        f.Add(f.Head, "HatPompom", Sphere, Figure.AlongUp(hat, tilt, f.HeadRadius * 0.55f), f.HeadSized(0.25f, 0.25f, 0.25f), Paint.Plain("#F1C40F"));

        f.Add(f.Body, "Ruff", Cylinder, new Vector3(0f, s.TorsoHeight + 0.005f, 0f), new Vector3(s.TorsoWidth * 0.9f, 0.06f, s.TorsoDepth * 1.3f), Paint.Patterned("#FFFFFF", SurfacePattern.Stripes, "#D6EAF8", 12f));
        var pompom = Paint.Plain("#F1C40F");
        // Centred 1 cm in front of the torso with a radius of 3 cm, so the button is partly sunk
        // and stands out 4 cm.
        f.Add(f.Body, "ButtonTop", Sphere, new Vector3(0f, s.TorsoHeight * 0.7f, f.TorsoFront + 0.01f), new Vector3(0.06f), pompom);
        f.Add(f.Body, "ButtonLow", Sphere, new Vector3(0f, s.TorsoHeight * 0.4f, f.TorsoFront + 0.01f), new Vector3(0.06f), pompom);
    }

    private static void Bee(Figure f)
    {
        var black = Paint.Plain("#1B1B1B");
        var yellow = Paint.Plain("#F9D71C");
        f.Dress(new Outfit
        {
            Skin = Paint.Plain("#D2A679"),
            Shirt = yellow,
            Sleeves = black,
            Hands = black,
            Trousers = black,
            Shoes = Paint.Plain("#F39C12"),
        });
        var s = f.Shape;

        // Bands on the straight part of the capsule, where they hug it all round.
        var band = new Vector3(s.TorsoWidth * 1.03f, 0.07f, s.TorsoDepth * 1.03f);
        f.Add(f.Body, "BandLow", Cylinder, new Vector3(0f, 0.11f, 0f), band, black);
        // The bands are 7 cm high and their centres 12 cm apart, which leaves 5 cm of yellow
        // between them.
        f.Add(f.Body, "BandHigh", Cylinder, new Vector3(0f, 0.23f, 0f), band, black);
        // The turn about x points the tip straight back. Half the 0.12 length is 0.06, so with the
        // centre 0.05 behind the torso the base is buried 1 cm.
        f.Add(f.Body, "Stinger", Cone, new Vector3(0f, 0.08f, -f.TorsoFront - 0.05f), new Vector3(0.07f, 0.12f, 0.07f), black, new Vector3(-90f, 0f, 0f));
        f.AddPair(f.Body, "Wing", Sphere, new Vector3(0.12f, s.TorsoHeight * 0.7f, -f.TorsoFront - 0.03f), new Vector3(0.26f, 0.18f, 0.02f), Paint.Plain("#EAF2F8"), new Vector3(0f, 0f, 25f));

        f.AddOpenHood("Hood", yellow);
        var lean = new Vector3(0f, 0f, -20f);
        var antenna = f.OnHead(0.3f, 1.15f, 0.1f);
        f.AddPair(f.Head, "Antenna", Cylinder, antenna, new Vector3(0.018f, 0.2f, 0.018f), black, lean);
        // The rod's end is 0.1 from its centre, so 0.11 along the same lean sets the ball over it.
        // The place is worked out for one side and the pair mirrors it.
        f.AddPair(f.Head, "AntennaTip", Sphere, Figure.AlongUp(antenna, lean, 0.11f), new Vector3(0.07f), black);
    }

    private static void Professor(Figure f)
    {
        var coat = Paint.Plain("#FDFEFE");
        f.Dress(new Outfit
        {
            Skin = Paint.Plain("#E0AC69"),
            Shirt = coat,
            Trousers = Paint.Plain("#566573"),
            Shoes = Paint.Plain("#5D4037"),
        });
        var s = f.Shape;
        var front = f.TorsoFront;
        // Belongs to Body, not to the legs, so it stays still while they swing. It reaches 37 cm
        // below the hips.
        f.Add(f.Body, "CoatTails", Cube, new Vector3(0f, -0.2f, 0f), new Vector3(s.TorsoWidth * 1.03f, 0.34f, s.TorsoDepth * 1.05f), coat);
        f.Add(f.Body, "ShirtFront", Cube, new Vector3(0f, s.TorsoHeight * 0.75f, front + 0.005f), new Vector3(0.12f, s.TorsoHeight * 0.42f, 0.01f), Paint.Plain("#AED6F1"));
        // The shirt front ends 10 mm ahead of the torso and the tie runs from 6 mm to 18 mm, so
        // the tie is set into the shirt and stands 8 mm proud.
        f.Add(f.Body, "Tie", Cube, new Vector3(0f, s.TorsoHeight * 0.7f, front + 0.012f), new Vector3(0.05f, s.TorsoHeight * 0.38f, 0.012f), Paint.Plain("#C0392B"));

        // Round glasses: a dark rim disc with a pale lens in front of it, both just thin enough
        // that the pupils poke through the lens and stay visible.
        var facing = new Vector3(90f, 0f, 0f);
        f.AddPair(f.Head, "GlassesRim", Cylinder, f.OnHead(0.38f, 0.14f, 1.03f), f.HeadSized(0.7f, 0.04f, 0.7f), Paint.Plain("#111111"), facing);
        // The lens's radius of 0.28 against the rim's 0.35 leaves a dark ring 0.07 wide. Its front
        // is at 1.08 head radii and the rim's at 1.05, so the lens isn't hidden.
        f.AddPair(f.Head, "Lens", Cylinder, f.OnHead(0.38f, 0.14f, 1.06f), f.HeadSized(0.56f, 0.04f, 0.56f), Paint.Plain("#D6EAF8"), facing);
        // The rims' inner edges are 0.38 - 0.35 = 0.03 from the middle, and the bridge reaches
        // 0.06 each way, so it overlaps both.
        f.Add(f.Head, "GlassesBridge", Cube, f.OnHead(0f, 0.2f, 1.03f), f.HeadSized(0.12f, 0.06f, 0.04f), Paint.Plain("#111111"));

        var hair = Paint.Plain("#BFC9CA");
        f.AddPair(f.Head, "HairTuft", Sphere, f.OnHead(0.85f, 0.2f, -0.25f), f.HeadSized(0.7f, 0.7f, 0.9f), hair);
        f.Add(f.Head, "HairBack", Sphere, f.OnHead(0f, 0f, -0.7f), f.HeadSized(1.5f, 1f, 0.9f), hair);
    }

    private static void Farmer(Figure f)
    {
        var denim = Paint.Plain("#2E4A7D");
        f.Dress(new Outfit
        {
            Skin = Paint.Plain("#F0C08F"),
            Shirt = Paint.Patterned("#58D68D", SurfacePattern.Checker, "#1E8449", 3f),
            Trousers = denim,
            Shoes = Paint.Plain("#5D4037"),
        });
        var s = f.Shape;
        var front = f.TorsoFront;
        f.Add(f.Body, "OverallsWaist", Cube, new Vector3(0f, s.TorsoHeight * 0.03f, 0f), new Vector3(s.TorsoWidth * 1.03f, s.TorsoHeight * 0.18f, s.TorsoDepth * 1.04f), denim);
        // Runs from 0.075 to 0.525 of the torso height. The waist ends at 0.12 and the straps
        // start at 0.45, so the denim parts overlap and read as one garment.
        f.Add(f.Body, "Bib", Cube, new Vector3(0f, s.TorsoHeight * 0.3f, front + 0.005f), new Vector3(s.TorsoWidth * 0.7f, s.TorsoHeight * 0.45f, 0.03f), denim);
        f.AddPair(f.Body, "Strap", Cube, new Vector3(s.TorsoWidth * 0.25f, s.TorsoHeight * 0.7f, front + 0.01f), new Vector3(0.05f, s.TorsoHeight * 0.5f, 0.02f), denim);
        // Half the torso height falls where strap and bib overlap, and the same share of the width
        // as the strap keeps the button on it.
        f.AddPair(f.Body, "StrapButton", Sphere, new Vector3(s.TorsoWidth * 0.25f, s.TorsoHeight * 0.5f, front + 0.025f), new Vector3(0.035f), Paint.Plain("#F1C40F"));

        f.AddBrimmedHat(0.55f, 3.3f, new Vector3(1.7f, 0.6f, 1.7f), 0.15f, Paint.Patterned("#E9C46A", SurfacePattern.Checker, "#D4A84A", 12f), Paint.Plain("#C0392B"));
        f.Add(f.Head, "Straw", Cylinder, f.OnHead(0.45f, -0.42f, 0.9f), new Vector3(0.012f, 0.16f, 0.012f), Paint.Plain("#F7DC6F"), new Vector3(0f, 0f, -70f));
    }

    private static void Robot(Figure f)
    {
        var metal = Paint.Plain("#7F8C8D");
        f.Dress(new Outfit
        {
            Skin = metal,
            Face = Paint.Plain("#85929E"),
            HeadShape = Cube,
            Shirt = Paint.Plain("#AAB7B8"),
            Sleeves = metal,
            Hands = Paint.Plain("#566573"),
            Trousers = metal,
            Shoes = Paint.Plain("#4D5656"),
            EyeWhite = Paint.Glow("#AEF9FF"),
            Pupil = Paint.Plain("#1F3A93"),
        });
        var s = f.Shape;
        var d = s.HeadSize;
        // The head is a box here, so places are worked out from its centre in metres and not with
        // OnHead. Half the head size up gives the antenna's foot.
        var top = f.HeadCentre + new Vector3(0f, d * 0.5f, 0f);
        f.Add(f.Head, "Antenna", Cylinder, top + new Vector3(0f, 0.07f, 0f), new Vector3(0.02f, 0.14f, 0.02f), metal);
        f.Add(f.Head, "AntennaLight", Sphere, top + new Vector3(0f, 0.16f, 0f), new Vector3(0.07f), Paint.Glow("#FF3B30"));
        // The turn about z points the bolt's axis sideways. Being 0.04 thick and centred 0.015
        // beyond 0.55 of the head size, it starts 5 mm inside that line.
        f.AddPair(f.Head, "Bolt", Cylinder, f.HeadCentre + new Vector3((d * 0.55f) + 0.015f, 0f, 0f), new Vector3(0.09f, 0.04f, 0.09f), Paint.Plain("#E67E22"), new Vector3(0f, 0f, 90f));
        // Measured from 0.475 of the head size forward: the 10 mm plate starts 2 mm behind that
        // plane and ends 8 mm ahead of it.
        f.Add(f.Head, "Grille", Cube, f.HeadCentre + new Vector3(0f, -d * 0.22f, (d * 0.475f) + 0.003f), new Vector3(d * 0.5f, d * 0.09f, 0.01f), Paint.Patterned("#2C3E50", SurfacePattern.Stripes, "#95A5A6", 5f));
        f.Add(f.Body, "ChestPanel", Cube, new Vector3(0f, s.TorsoHeight * 0.62f, f.TorsoFront + 0.01f), new Vector3(s.TorsoWidth * 0.5f, s.TorsoHeight * 0.3f, 0.02f), Paint.Patterned("#1B2631", SurfacePattern.Checker, "#2ECC71", 3f));
    }
}
