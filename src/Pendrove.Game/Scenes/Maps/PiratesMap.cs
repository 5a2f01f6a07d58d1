/*
 * Lays out the pirate island entirely in code, from constants and a shared MapBuilder that owns
 * the root and the layout being filled. Build is the one way in: it raises the sea bed, the ground
 * and the scenery first, then registers key, flask, seeker, hiding and twig places, and ends with
 * Finish, which bakes the bots' ground from whatever stands by then. Heights are shared through
 * constants, so the jetty, its stairs, the ship and the points on them must move together.
 * Positions are world coordinates except inside a Group, whose children use the group's own frame.
 */
namespace Pendrove.Game.Scenes.Maps;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Game.Scenes.Templates;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>
/// "Pirates": a sandy island 56 by 46 m in the open sea. Palm jungle in the west, a village of
/// thatched huts along the south beach, a jetty running north into the water with a ship moored
/// beside it (stairs lead up to its deck), and a raft that shuttles out to a tiny islet. The sea
/// is the edge: a hider who steps into it drowns; a monster wades back out.
/// </summary>
internal static class PiratesMap
{
    /// <summary>
    /// Read by MapLayouts before Build runs, since the MapBuilder constructor needs it for the
    /// player's start and the camera, which lands at (0, 3, -16), six metres behind and three up.
    /// </summary>
    public static readonly Vector3 Spawn = new(0f, 0f, -10f);

    /// <summary>The ship's deck height: stairs from the jetty climb to it.</summary>
    public const float DeckHeight = 1.2f;

    /// <summary>
    /// Height of the walking surface of the jetty. The stairs start from it, and the key point and
    /// barrel on the jetty use it as their foot height.
    /// </summary>
    private const float JettyTop = 0.15f;

    /// <summary>The sea bed, a step below the beach, so whoever wades in can climb back.</summary>
    private const float SeaBed = -0.2f;

    /// <summary>
    /// Corners of the dry land, with the vector's Y holding world z. The raft's stops, the jetty's
    /// landward end and the jungle patch are literals fitted to these edges, so moving a corner
    /// means moving them too.
    /// </summary>
    private static readonly Vector2 LandMin = new(-28f, -26f);
    private static readonly Vector2 LandMax = new(28f, 20f);

    private static readonly Color Sand = new(0.93f, 0.84f, 0.6f);
    private static readonly Color Plank = new(0.58f, 0.4f, 0.24f);
    private static readonly Color DarkWood = new(0.36f, 0.22f, 0.13f);

    /// <summary>
    /// Sets no counts, so the layout keeps its defaults of five keys, five flasks and five hiders;
    /// the point lists below must stay long enough for them.
    /// </summary>
    public static MapLayout Build(MapBuilder b)
    {
        Sea(b);
        var mid = (LandMin + LandMax) * 0.5f;
        // The corners give a centre of (0, -3) and a size of 56 by 46; Ground puts the slab's top
        // at height 0, the level most props and points stand on.
        b.Ground(new Vector3(mid.X, 0f, mid.Y), LandMax - LandMin, Sand, SurfacePattern.Dots, new Color(0.88f, 0.78f, 0.54f), 10f);
        // Covers x -28 to -8 and z -6 to 20, flush with the land's west and north edges. It is
        // paint only, so walking height doesn't change.
        b.Patterned(b.Patch("Jungle", new Vector3(-18f, 0f, 7f), new Vector2(20f, 26f), new Color(0.46f, 0.66f, 0.32f), 0.02f), SurfacePattern.Spots, new Color(0.4f, 0.6f, 0.28f), 6f);
        Jetty(b);
        Ship(b);
        Village(b);
        Palms(b);

        // Ten candidates, which also serve the hider bots as their cycle of targets. The ones on
        // the ship and the jetty take their height from the constants; at height 0 they would sit
        // inside the solid blocks.
        b.KeyPoints(
            new(-24f, 0f, 18f), new(-16f, 0f, 4f), new(-26f, 0f, -10f), new(-12f, 0f, -24f), new(2f, 0f, -24f),
            new(24f, 0f, -24f), new(26f, 0f, 6f), new(13f, DeckHeight, 34f), new(6f, JettyTop, 32f), new(18f, 0f, 18f));
        b.FlaskPoints(
            new(-18f, 0f, -8f), new(-4f, 0f, 12f), new(12f, 0f, -6f), new(-8f, 0f, -12f), new(20f, 0f, 4f),
            new(12f, DeckHeight, 27f), new(-27f, 0f, 10f), new(12f, 0f, -24f), new(0f, 0f, 2f));
        // The first point of each route is also where the spawner stands, and the angle before it
        // is the facing. This route stays within the jungle patch.
        b.Seeker(MonsterType.Cactus, 90f, new(-20f, 0f, 10f), new(-10f, 0f, 16f), new(-14f, 0f, -2f), new(-25f, 0f, 0f));
        b.Seeker(MonsterType.Vampire, 150f, new(6f, 0f, 20f), new(16f, 0f, 8f), new(6f, 0f, 4f));
        // The leg from (-4, -24) to (-24, -22) runs straight through the centre of the twig patch
        // at (-6, -23.8), so moving either one separates them.
        b.Seeker(MonsterType.Crab, 270f, new(24f, 0f, -22f), new(-4f, 0f, -24f), new(-24f, 0f, -22f), new(2f, 0f, -14f));
        b.Seeker(MonsterType.Crab, 270f, new(26f, 0f, -4f), new(8f, 0f, -6f), new(20f, 0f, 8f));
        b.HidingPlace(new(-22f, 0f, 12f));
        b.HidingPlace(new(-12f, 0f, -9f));
        b.HidingPlace(new(16f, 0f, -22f));
        b.HidingPlace(new(26f, 0f, 16f));
        b.HidingPlace(new(0f, 0f, 15f));
        b.Twigs(new(-16f, 0f, 8f), new Vector2(3f, 2.5f));
        b.Twigs(new(-6f, 0f, -23.8f), new Vector2(3f, 2f));
        // Has to stay last: a solid added after the bake would be missing from the ground the bots
        // plan on.
        return b.Finish();
    }

    private static void Sea(MapBuilder b)
    {
        // The sea bed is ground to stand on but not to plan over, so the bots keep to dry land.
        var bed = b.Block("SeaBed", new Vector3(0f, SeaBed - 1f, 0f), new Vector3(120f, 1f, 120f), new Color(0.75f, 0.68f, 0.5f));
        // Replaces the layer the block was built with, and must happen before Finish bakes, or the
        // bots could plan routes across the sea bed.
        bed.Layer = GameLayers.Platform;
        // The water lies below the beach at 0 and above the bed at -0.2. The shallows sit 0.005
        // higher than it, so the two surfaces don't share a plane and flicker.
        b.Part("Water", PrimitiveShape.Plane, new Vector3(0f, -0.06f, 0f), new Vector3(30f, 1f, 30f), new Color(0.2f, 0.5f, 0.75f), solid: false);
        b.Patterned(b.Part("Shallows", PrimitiveShape.Plane, new Vector3(0f, -0.055f, -3f), new Vector3(6.4f, 1f, 5.6f), new Color(0.3f, 0.68f, 0.8f), solid: false), SurfacePattern.Spots, new Color(0.36f, 0.74f, 0.84f), 12f);

        // Anything below the beach's top is in the water; the zone lies under the island too,
        // where no one stands.
        MatchTemplates.DeadZone(new Vector3(120f, 0.2f, 120f)).Clone(b.Scene, new Vector3(0f, -0.15f, 0f), Quaternion.Identity).Transform.SetParent(b.Root);
        // Four walls close a rectangle around the island, the ship and the islet, rising from the
        // bed to 3.8. The north and south ones are 90 long for a 76 m span, so they overlap the
        // side walls and leave no gap at the corners.
        b.InvisibleWall("SeaEdgeNorth", new Vector3(0f, SeaBed, 44f), new Vector3(90f, 4f, 1f));
        b.InvisibleWall("SeaEdgeSouth", new Vector3(0f, SeaBed, -42f), new Vector3(90f, 4f, 1f));
        b.InvisibleWall("SeaEdgeEast", new Vector3(38f, SeaBed, 1f), new Vector3(1f, 4f, 86f));
        b.InvisibleWall("SeaEdgeWest", new Vector3(-38f, SeaBed, 1f), new Vector3(1f, 4f, 86f));

        // A sandbank off the south beach that the raft shuttles to.
        b.Patterned(b.Block("Islet", new Vector3(0f, -1f, -35f), new Vector3(8f, 1f, 6f), Sand), SurfacePattern.Dots, new Color(0.88f, 0.78f, 0.54f), 4f);
        Palm(b, new Vector3(1.5f, 0f, -36f), 20f);
        Chest(b, new Vector3(-1.5f, 0f, -35f), 160f);
        // The raft is 3 m long, so its stops leave 0.1 m at either end: its edge reaches z = -26.1
        // against the beach at -26, and z = -31.9 against the islet at -32.
        MatchTemplates.PlaceMovingPlatform(b.Scene, new Vector3(0f, -0.05f, -27.6f), [new(0f, -0.05f, -27.6f), new(0f, -0.05f, -30.4f)], new Vector3(3f, 0.2f, 3f), 1.2f, 1.5f)
            .Transform.SetParent(b.Root);
    }

    private static void Jetty(MapBuilder b)
    {
        // Stands on the sea bed and is 0.35 tall, which brings its top to JettyTop. It spans x 4.5
        // to 7.5 and z 20 to 34, its near end touching the land's edge.
        b.Patterned(b.Block("Jetty", new Vector3(6f, SeaBed, 27f), new Vector3(3f, JettyTop - SeaBed, 14f), Plank), SurfacePattern.Stripes, DarkWood, 14f);
        // Visits 21, 25, 29 and 33. These are whole numbers a float holds exactly, so the exact
        // comparison with 29 below works; a fractional spacing could miss it and block the stairs
        // with a post.
        for (var z = 21f; z <= 33f; z += 4f)
        {
            b.Part("Post", PrimitiveShape.Cylinder, new Vector3(4.35f, 0.3f, z), new Vector3(0.3f, 0.5f, 0.3f), DarkWood, solid: true);

            // The stairs to the ship leave the jetty's east side at z = 29.
            if (z != 29f)
            {
                b.Part("Post", PrimitiveShape.Cylinder, new Vector3(7.65f, 0.3f, z), new Vector3(0.3f, 0.5f, 0.3f), DarkWood, solid: true);
            }
        }

        // Stairs from the jetty to the ship's deck, each step within a stride.
        const int steps = 6;
        for (var i = 0; i < steps; i++)
        {
            // Each step rises 0.175: the first tops out at 0.325 and the sixth exactly at
            // DeckHeight. The product is already a float when divided by steps, so nothing is
            // truncated.
            var top = JettyTop + ((DeckHeight - JettyTop) * (i + 1) / steps);
            // Steps are 0.5 deep and follow one another from the jetty's side at x = 7.5 to the
            // hull at x = 10.5, so changing their number or depth opens a gap or runs into the
            // hull.
            b.Block("Step" + i, new Vector3(7.75f + (0.5f * i), SeaBed, 29f), new Vector3(0.5f, top - SeaBed, 1.6f), Plank);
        }

        b.Barrel(new Vector3(2f, 0f, 18f));
        b.Barrel(new Vector3(3.1f, 0f, 16.8f));
        b.Barrel(new Vector3(9.5f, 0f, 17.5f), new Color(0.5f, 0.32f, 0.18f));
        b.Crate(new Vector3(10.8f, 0f, 18.2f), 1.1f, 15f);
        b.Crate(new Vector3(11f, 0f, 16.7f), 0.8f, -10f);
        b.Barrel(new Vector3(5f, JettyTop, 33f));
    }

    private static void Ship(MapBuilder b)
    {
        // Parts given this group as parent are placed from the ship's middle, so local (0, 0, 4)
        // is world (13, 0, 34).
        var ship = b.Group("Ship", new Vector3(13f, 0f, 30f));
        b.Patterned(b.Block("Hull", new Vector3(0f, SeaBed, 0f), new Vector3(5f, DeckHeight - SeaBed, 14f), new Color(0.42f, 0.25f, 0.14f), ship), SurfacePattern.Stripes, DarkWood, 5f);
        // Only a painted layer, inset 0.1 from the hull's edges; the solid hull beneath carries
        // whoever walks here.
        b.Patterned(b.Patch("Deck", new Vector3(0f, DeckHeight, 0f), new Vector2(4.8f, 13.8f), new Color(0.7f, 0.52f, 0.32f), 0.02f, ship), SurfacePattern.Stripes, Plank, 10f);
        // A cube turned 45 degrees and centred on the hull's front face. Its diagonal of about
        // 4.95 nearly matches the hull's width of 5, so the exposed half reads as a pointed bow.
        b.Part("Bow", PrimitiveShape.Cube, new Vector3(0f, 0.5f, 7f), new Vector3(3.5f, 1.4f, 3.5f), new Color(0.42f, 0.25f, 0.14f), solid: false, ship)
            .Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        b.Part("Bowsprit", PrimitiveShape.Cylinder, new Vector3(0f, 1.9f, 9.2f), new Vector3(0.2f, 1.6f, 0.2f), DarkWood, solid: false, ship)
            .Transform.LocalEulerAngles = new Vector3(70f, 0f, 0f);

        // Rails round the deck, open on the jetty side where the stairs arrive.
        var railTop = DeckHeight;
        // Despite its name, railTop is the height the rails stand on; their upper edge is 0.8
        // above it.
        b.Block("RailEast", new Vector3(2.35f, railTop, 0f), new Vector3(0.3f, 0.8f, 14f), DarkWood, ship);
        b.Block("RailNorth", new Vector3(0f, railTop, 6.85f), new Vector3(5f, 0.8f, 0.3f), DarkWood, ship);
        b.Block("RailSouth", new Vector3(0f, railTop, -6.85f), new Vector3(5f, 0.8f, 0.3f), DarkWood, ship);
        // The two west rails leave local z -2 to 0.5 open, world 28 to 30.5, which takes in the
        // stairs at 28.2 to 29.8.
        b.Block("RailWestFore", new Vector3(-2.35f, railTop, 3.75f), new Vector3(0.3f, 0.8f, 6.5f), DarkWood, ship);
        b.Block("RailWestAft", new Vector3(-2.35f, railTop, -4.5f), new Vector3(0.3f, 0.8f, 5f), DarkWood, ship);

        // A cylinder's y scale is half its height, so the mast is 9 m tall and stands on the deck.
        // It is the only solid part of the rigging.
        b.Part("Mast", PrimitiveShape.Cylinder, new Vector3(0f, DeckHeight + 4.5f, 1.5f), new Vector3(0.35f, 4.5f, 0.35f), DarkWood, solid: true, ship);
        var canvas = new Color(0.96f, 0.94f, 0.86f);
        b.Part("SailLow", PrimitiveShape.Cube, new Vector3(0f, DeckHeight + 4f, 1.8f), new Vector3(4.2f, 3f, 0.08f), canvas, solid: false, ship);
        b.Part("SailHigh", PrimitiveShape.Cube, new Vector3(0f, DeckHeight + 7f, 1.8f), new Vector3(3.2f, 2.2f, 0.08f), canvas, solid: false, ship);
        b.Part("Yard", PrimitiveShape.Cylinder, new Vector3(0f, DeckHeight + 5.5f, 1.7f), new Vector3(0.15f, 2.3f, 0.15f), DarkWood, solid: false, ship)
            .Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        b.Part("CrowsNest", PrimitiveShape.Cylinder, new Vector3(0f, DeckHeight + 8.6f, 1.5f), new Vector3(1.1f, 0.3f, 1.1f), DarkWood, solid: false, ship);
        b.Part("Flag", PrimitiveShape.Cube, new Vector3(0.5f, DeckHeight + 9.5f, 1.5f), new Vector3(1f, 0.6f, 0.04f), new Color(0.1f, 0.1f, 0.1f), solid: false, ship);
        b.Part("Skull", PrimitiveShape.Sphere, new Vector3(0.5f, DeckHeight + 9.5f, 1.47f), new Vector3(0.25f, 0.25f, 0.04f), Color.White, solid: false, ship);

        // The captain's cabin at the stern.
        b.Block("Cabin", new Vector3(0f, DeckHeight, -5.2f), new Vector3(4.4f, 2f, 3f), new Color(0.55f, 0.35f, 0.2f), ship);
        b.Part("CabinDoor", PrimitiveShape.Cube, new Vector3(0f, DeckHeight + 0.8f, -3.68f), new Vector3(0.9f, 1.6f, 0.05f), DarkWood, solid: false, ship);
        for (var i = 0; i < 2; i++)
        {
            // Rolled to lie across the ship, each barrel reaches from x 1.0 to 2.2, where it meets
            // the inner face of the east rail.
            var cannon = b.Part("Cannon", PrimitiveShape.Cylinder, new Vector3(1.6f, DeckHeight + 0.35f, -1.5f + (3f * i)), new Vector3(0.4f, 0.6f, 0.4f), new Color(0.15f, 0.15f, 0.17f), solid: false, ship);
            cannon.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }

        // Barrel takes no parent, so this is a world position, unlike the ship's parts above; it
        // corresponds to local (0.5, -1.7).
        b.Barrel(new Vector3(13.5f, DeckHeight, 28.3f));
    }

    /// <summary>
    /// Also scatters rocks well beyond the huts, as far as the north shore.
    /// </summary>
    private static void Village(MapBuilder b)
    {
        Hut(b, new Vector3(-18f, 0f, -16f), 20f);
        Hut(b, new Vector3(-6f, 0f, -20f), -10f);
        Hut(b, new Vector3(8f, 0f, -19f), 5f);
        Hut(b, new Vector3(20f, 0f, -14f), -25f);
        Hut(b, new Vector3(-22f, 0f, -3f), 80f);

        var fire = b.Group("Campfire", new Vector3(1f, 0f, -17f));
        for (var i = 0; i < 8; i++)
        {
            // Eight stones at 45 degree intervals on a circle of radius 0.9; for i = 2 the stone
            // lies at (0.9, 0.12, 0).
            var a = i * MathF.PI / 4f;
            b.Part("Stone", PrimitiveShape.Sphere, new Vector3(MathF.Sin(a) * 0.9f, 0.12f, MathF.Cos(a) * 0.9f), new Vector3(0.4f, 0.25f, 0.35f), new Color(0.5f, 0.5f, 0.5f), solid: false, fire);
        }

        b.Part("Logs", PrimitiveShape.Cube, new Vector3(0f, 0.15f, 0f), new Vector3(1f, 0.2f, 0.2f), DarkWood, solid: false, fire).Transform.LocalEulerAngles = new Vector3(0f, 40f, 0f);
        // Unlit keeps the flame at its full colour instead of being shaded by the sun.
        b.Part("Flame", PrimitiveShape.Cone, new Vector3(0f, 0.55f, 0f), new Vector3(0.6f, 0.8f, 0.6f), new Color(1f, 0.55f, 0.15f), solid: false, fire)
            .GetComponent<MeshRenderer>()!.Material.Unlit = true;

        var grey = new Color(0.55f, 0.53f, 0.5f);
        b.Rock(new Vector3(26f, 0f, -8f), new Vector3(3f, 1.8f, 2.4f), grey);
        b.Rock(new Vector3(-4f, 0f, 18f), new Vector3(2.5f, 1.6f, 2f), grey);
        b.Rock(new Vector3(16f, 0f, 14f), new Vector3(2.2f, 1.4f, 2.6f), grey);
        b.Rock(new Vector3(-26f, 0f, -18f), new Vector3(2.6f, 2f, 2.2f), grey);
        Chest(b, new Vector3(-9f, 0f, -14f), 30f);
        b.Barrel(new Vector3(-14.5f, 0f, -18.5f));
        b.Crate(new Vector3(11f, 0f, -21.5f), 1f, 30f);
        b.Barrel(new Vector3(22.8f, 0f, -16.5f));
    }

    /// <summary>A round hut of planks under a thatched cone roof, its door facing +z in its own frame.</summary>
    private static void Hut(MapBuilder b, Vector3 foot, float yaw)
    {
        var hut = b.Group("Hut", foot, yaw);
        b.Patterned(b.Part("Walls", PrimitiveShape.Cylinder, new Vector3(0f, 1.3f, 0f), new Vector3(4f, 1.3f, 4f), new Color(0.66f, 0.48f, 0.3f), solid: true, hut), SurfacePattern.Stripes, new Color(0.56f, 0.4f, 0.24f), 10f);
        b.Patterned(b.Part("Roof", PrimitiveShape.Cone, new Vector3(0f, 3.4f, 0f), new Vector3(5.6f, 2.2f, 5.6f), new Color(0.85f, 0.72f, 0.4f), solid: false, hut), SurfacePattern.Stripes, new Color(0.75f, 0.6f, 0.32f), 12f);
        // The wall's radius is 2, so a door centred at 1.98 sinks its back into the curve and
        // leaves its front 0.03 proud.
        b.Part("Door", PrimitiveShape.Cube, new Vector3(0f, 0.9f, 1.98f), new Vector3(1f, 1.8f, 0.1f), DarkWood, solid: false, hut);
    }

    private static void Palms(MapBuilder b)
    {
        Vector3[] palms =
        [
            new(-24f, 0f, 14f), new(-14f, 0f, 12f), new(-22f, 0f, 2f), new(-10f, 0f, 4f), new(-26f, 0f, -7f),
            new(24f, 0f, 14f), new(26.5f, 0f, 0f), new(22f, 0f, -21f), new(-25f, 0f, -23f), new(3f, 0f, 9f),
            new(-16f, 0f, 18f), new(-6f, 0f, 17f), new(-27f, 0f, 19f),
        ];
        for (var i = 0; i < palms.Length; i++)
        {
            // The turn depends on the index, so neighbours lean in different directions: 0, 67,
            // 134 degrees and so on. Inserting a palm in the middle of the list turns all those
            // after it.
            Palm(b, palms[i], i * 67f);
        }
    }

    /// <summary>A palm: a leaning trunk of three segments and a crown of drooping fronds; the foot of the trunk is solid.</summary>
    private static void Palm(MapBuilder b, Vector3 foot, float yaw)
    {
        var bark = new Color(0.55f, 0.42f, 0.28f);
        var frond = new Color(0.2f, 0.6f, 0.25f);
        var palm = b.Group("Palm", foot, yaw);
        b.Part("Foot", PrimitiveShape.Cylinder, new Vector3(0f, 0.9f, 0f), new Vector3(0.45f, 0.9f, 0.45f), bark, solid: true, palm);
        // Starts at the top of the solid foot, which is 1.8 tall, and is carried upward by the
        // loop until it marks where the crown hangs.
        var top = new Vector3(0f, 1.8f, 0f);
        for (var i = 0; i < 3; i++)
        {
            // Leans of 8, 14 and 20 degrees bend the trunk progressively towards +z.
            var lean = 8f + (6f * i);
            var dir = Vector3.Transform(Vector3.UnitY, Transform.FromEuler(new Vector3(lean, 0f, 0f)));
            var segment = b.Part("Trunk" + i, PrimitiveShape.Cylinder, top + (dir * 0.8f), new Vector3(0.38f - (0.04f * i), 0.85f, 0.38f - (0.04f * i)), bark, solid: false, palm);
            segment.Transform.LocalEulerAngles = new Vector3(lean, 0f, 0f);
            // Advances 1.6 along a segment 1.7 long, so consecutive segments overlap by 0.1 and
            // the bends show no gap. After three, top is about 6.4 up and 1.2 forward.
            top += dir * 1.6f;
        }

        for (var i = 0; i < 6; i++)
        {
            // Each frond has its own pivot at the crown, turned by 60 degrees more than the last,
            // so one leaf offset and tilt serves all six. The tilt brings the leaf's inner end
            // back to the pivot and drops the outer one.
            var leaf = b.Group("Frond", top, i * 60f, palm);
            b.Part("Leaf", PrimitiveShape.Cube, new Vector3(0f, -0.35f, 1.2f), new Vector3(0.7f, 0.06f, 2.6f), frond, solid: false, leaf)
                .Transform.LocalEulerAngles = new Vector3(22f, 0f, 0f);
        }

        b.Part("Coconuts", PrimitiveShape.Sphere, top - new Vector3(0f, 0.25f, 0f), new Vector3(0.5f, 0.4f, 0.5f), new Color(0.4f, 0.28f, 0.15f), solid: false, palm);
    }

    private static void Chest(MapBuilder b, Vector3 foot, float yaw)
    {
        var chest = b.Group("Chest", foot, yaw);
        b.Block("Box", Vector3.Zero, new Vector3(1.2f, 0.6f, 0.8f), new Color(0.5f, 0.3f, 0.15f), chest);
        // Rolled onto its side, the cylinder is 1.2 long and 0.8 across, the same as the box.
        // Centred on the box's top, its lower half is hidden and the upper half forms a rounded
        // lid.
        b.Part("Lid", PrimitiveShape.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.8f, 0.6f, 0.8f), new Color(0.56f, 0.34f, 0.17f), solid: false, chest)
            .Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        b.Part("Lock", PrimitiveShape.Cube, new Vector3(0f, 0.55f, 0.42f), new Vector3(0.2f, 0.25f, 0.05f), new Color(1f, 0.8f, 0.2f), solid: false, chest);
    }
}
