/*
 * Lays out the western map through the MapBuilder it is handed. Build makes the ground, cliffs and
 * main street, has Street and BackLots place the buildings and props, registers keys, flasks,
 * seekers, hiding places and twigs, adds the dust devil and returns the result of b.Finish.
 * Positions are in metres with +x east, +z north and y up. The prop helpers each open a group or
 * cart and add parts in its local frame, where +z is the front, so a single foot and yaw place the
 * whole prop.
 */
namespace Pendrove.Game.Scenes.Maps;

using System.Numerics;
using Pendrove.Engine.Rendering;
using Pendrove.Game.Scenes.Templates;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>
/// "Western": a 64 m square of desert ringed by canyon cliffs. A wide main street runs north to
/// south with the saloon, the general store and the sheriff's office on its west side and the
/// bank, the hotel and the smithy on its east; alleys and back lots behind them hold a corral, a
/// water tower, wagons, cacti and rocks. A dust devil wanders the middle of the street.
/// </summary>
internal static class WesternMap
{
    /// <summary>
    /// Half the side of the square. Ground, cliffs and the length of the main street follow it; the
    /// other positions are literals chosen for 32.
    /// </summary>
    public const float Half = 32f;

    /// <summary>
    /// On the centre line of the main street, 8 m from the southern edge.
    /// </summary>
    public static readonly Vector3 Spawn = new(0f, 0f, -24f);

    private static readonly Color Cliff = new(0.7f, 0.4f, 0.26f);
    private static readonly Color Boards = new(0.62f, 0.44f, 0.28f);
    private static readonly Color DarkWood = new(0.38f, 0.25f, 0.15f);
    private static readonly Color CactusGreen = new(0.3f, 0.55f, 0.3f);

    public static MapLayout Build(MapBuilder b)
    {
        b.Ground(Vector3.Zero, new Vector2(2f * Half, 2f * Half), new Color(0.86f, 0.68f, 0.45f), SurfacePattern.Dots, new Color(0.8f, 0.62f, 0.4f), 12f);
        b.Border(new Vector2(-Half, -Half), new Vector2(Half, Half), 3f, 6f, Cliff, SurfacePattern.Stripes, new Color(0.62f, 0.34f, 0.22f));
        // The street covers x -6 to 6, and the building fronts and their boardwalks are lined up
        // with those edges.
        b.Patterned(b.Patch("MainStreet", new Vector3(0f, 0f, 0f), new Vector2(12f, 2f * Half), new Color(0.76f, 0.58f, 0.38f), 0.02f), SurfacePattern.Stripes, new Color(0.72f, 0.54f, 0.35f), 20f);
        Street(b);
        BackLots(b);

        // Several of these depend on props placed elsewhere: (-24, -11) is the middle of the
        // corral, (24, 12) is the foot of the water tower between its legs, and (-12, -0.5) is in
        // the alley between store and saloon. Move them along with their surroundings.
        b.KeyPoints(
            new(-4f, 0f, 28f), new(-28f, 0f, 24f), new(-24f, 0f, -11f), new(-20f, 0f, 6f), new(-12f, 0f, -0.5f),
            new(24f, 0f, 12f), new(28f, 0f, -24f), new(12f, 0f, -24f), new(22f, 0f, 28f), new(-26f, 0f, -28f));
        b.FlaskPoints(
            new(0f, 0f, 10f), new(-20f, 0f, 16f), new(20f, 0f, 0f), new(12f, 0f, 13f), new(-4f, 0f, -10f),
            new(5f, 0f, 22f), new(-12f, 0f, -20f), new(27f, 0f, 18f), new(17f, 0f, -26f));
        b.Seeker(MonsterType.Cactus, 0f, new(-24f, 0f, 4f), new(-26f, 0f, 26f), new(-4f, 0f, 24f), new(-12f, 0f, -0.5f));
        b.Seeker(MonsterType.Vampire, 90f, new(-5f, 0f, 8f), new(5f, 0f, -16f), new(24f, 0f, -16f), new(22f, 0f, 8f));
        b.Seeker(MonsterType.Crab, 0f, new(-26f, 0f, -26f), new(-22f, 0f, -18.5f), new(4f, 0f, -28.5f), new(26f, 0f, -26f));
        b.Seeker(MonsterType.Cactus, 180f, new(26f, 0f, 26f), new(12f, 0f, 13f), new(20f, 0f, -4f));
        b.HidingPlace(new(-21f, 0f, -2f));
        b.HidingPlace(new(20f, 0f, 24f));
        b.HidingPlace(new(-26f, 0f, 17f));
        b.HidingPlace(new(20f, 0f, -12f));
        b.HidingPlace(new(-16f, 0f, -25f));
        b.HidingPlace(new(5f, 0f, 27f));
        // Fills part of the alley between the store, which ends at z = -3.5, and the saloon, which
        // starts at z = 2.
        b.Twigs(new(-14.5f, 0f, -0.5f), new Vector2(2f, 3f));
        b.Twigs(new(22f, 0f, -22f), new Vector2(3f, 2.5f));
        // Must come before Finish, since it adds objects under b.Root.
        DustDevil(b, new Vector3(1f, 0f, -2f));
        return b.Finish();
    }

    /// <summary>
    /// With these yaws a building's size.X runs along the street and size.Z away from it. The
    /// saloon, 12 by 9 at (-12, 8), covers z 2 to 14 and has its front at x = -7.5. Use these spans
    /// to keep the alleys open: saloon and sheriff are 4 m apart, from z = 14 to 18.
    /// </summary>
    private static void Street(MapBuilder b)
    {
        // West side faces the street with yaw 90, east side with 270: each front looks at x = 0.
        Building(b, "Saloon", new Vector3(-12f, 0f, 8f), 90f, new Vector3(12f, 5.5f, 9f), new Color(0.72f, 0.35f, 0.24f), new Color(0.95f, 0.85f, 0.55f), balcony: true);
        Building(b, "GeneralStore", new Vector3(-12f, 0f, -8f), 90f, new Vector3(9f, 4.5f, 8f), new Color(0.55f, 0.65f, 0.55f), new Color(0.95f, 0.95f, 0.85f), balcony: false);
        Building(b, "Sheriff", new Vector3(-12f, 0f, 22f), 90f, new Vector3(8f, 4f, 8f), new Color(0.8f, 0.7f, 0.5f), new Color(0.3f, 0.3f, 0.35f), balcony: false);
        Building(b, "Bank", new Vector3(12f, 0f, 4f), 270f, new Vector3(10f, 6f, 9f), new Color(0.82f, 0.8f, 0.74f), new Color(0.3f, 0.5f, 0.35f), balcony: false);
        Building(b, "Hotel", new Vector3(12f, 0f, -14f), 270f, new Vector3(9f, 5f, 8f), new Color(0.6f, 0.5f, 0.68f), new Color(0.95f, 0.9f, 0.8f), balcony: true);
        Smithy(b, new Vector3(12f, 0f, 20f));

        // Hitching rails and troughs along the boardwalks.
        Rail(b, new Vector3(-6.5f, 0f, 4f));
        Rail(b, new Vector3(-6.5f, 0f, -10f));
        Rail(b, new Vector3(6.5f, 0f, 8f));
        b.Block("Trough", new Vector3(-6.3f, 0f, 12f), new Vector3(0.8f, 0.6f, 2f), DarkWood);
        // Lies at the trough's top edge, 0.6 m up, and is 0.2 m smaller each way, which leaves a
        // 0.1 m rim.
        b.Patch("TroughWater", new Vector3(-6.3f, 0.6f, 12f), new Vector2(0.6f, 1.8f), new Color(0.35f, 0.6f, 0.85f));
        b.Barrel(new Vector3(-6.6f, 0f, -4.5f));
        b.Barrel(new Vector3(6.8f, 0f, -1.8f));
        b.Crate(new Vector3(6.6f, 0f, -8f), 0.9f, 10f);

        Wagon(b, new Vector3(3f, 0f, -7f), 8f);
        Wagon(b, new Vector3(-3f, 0f, 17f), 172f);
    }

    private static void BackLots(MapBuilder b)
    {
        WaterTower(b, new Vector3(24f, 0f, 12f));

        // The corral behind the store, open towards the street.
        b.Fence("CorralWest", new Vector3(-28f, 0f, -16f), new Vector3(-28f, 0f, -6f), Boards, 1.3f);
        b.Fence("CorralNorth", new Vector3(-28f, 0f, -6f), new Vector3(-20f, 0f, -6f), Boards, 1.3f);
        b.Fence("CorralSouth", new Vector3(-28f, 0f, -16f), new Vector3(-20f, 0f, -16f), Boards, 1.3f);
        // The east side is built in two pieces to leave a 4 m gateway from z = -13 to -9, the only
        // opening in the corral.
        b.Fence("CorralEastLow", new Vector3(-20f, 0f, -16f), new Vector3(-20f, 0f, -13f), Boards, 1.3f);
        b.Fence("CorralEastHigh", new Vector3(-20f, 0f, -9f), new Vector3(-20f, 0f, -6f), Boards, 1.3f);
        b.Patterned(b.Block("HayBale", new Vector3(-26.5f, 0f, -8f), new Vector3(1.6f, 1f, 1.1f), new Color(0.9f, 0.78f, 0.4f)), SurfacePattern.Stripes, new Color(0.8f, 0.68f, 0.3f), 6f);

        // Assigning the angles replaces the yaw given to Cart, so 35 is repeated here next to the
        // 8 degree lean about z. Change both together.
        b.Cart("BrokenCart", new Vector3(22f, 0f, -20f), 35f, new Vector3(1.8f, 0.6f, 3.2f), Boards, DarkWood, 1f)
            .LocalEulerAngles = new Vector3(0f, 35f, 8f);

        Vector3[] cacti =
        [
            new(-24f, 0f, -21f), new(-26f, 0f, 10f), new(24f, 0f, 24f), new(26f, 0f, -10f), new(-22f, 0f, 28f),
            new(20f, 0f, -29f), new(-5f, 0f, -28f), new(28f, 0f, 4f), new(-28f, 0f, 0f),
        ];
        for (var i = 0; i < cacti.Length; i++)
        {
            // The index stands in for randomness, so each build is the same: yaw advances by 53
            // degrees and scale cycles through 0.85, 1.0 and 1.15. Cactus 4 gets 212 degrees and
            // 1.0. Inserting an entry changes the look of those after it.
            Saguaro(b, cacti[i], i * 53f, 0.85f + (i % 3 * 0.15f));
        }

        var rock = new Color(0.66f, 0.45f, 0.32f);
        b.Rock(new Vector3(-24f, 0f, -3f), new Vector3(2.6f, 1.8f, 2f), rock);
        b.Rock(new Vector3(26f, 0f, 1f), new Vector3(2.4f, 1.6f, 2.8f), rock);
        b.Rock(new Vector3(8f, 0f, -28f), new Vector3(3f, 2f, 2.2f), rock);
        b.Rock(new Vector3(-28.5f, 0f, -29f), new Vector3(3f, 2.4f, 3f), rock);
        b.Rock(new Vector3(28.5f, 0f, 29f), new Vector3(3.2f, 2.6f, 3f), rock);
        b.Rock(new Vector3(-18f, 0f, 29f), new Vector3(2f, 1.4f, 2f), rock);
        b.Rock(new Vector3(16f, 0f, 29.5f), new Vector3(2.2f, 1.2f, 1.6f), rock);
    }

    /// <summary>A false-front building facing +z in its own frame: the block, a taller front board
    /// with a sign, a door with shutters, windows, and a boardwalk under an awning.</summary>
    private static void Building(MapBuilder b, string name, Vector3 foot, float yaw, Vector3 size, Color walls, Color trim, bool balcony)
    {
        var house = b.Group(name, foot, yaw);
        // The stripes are the wall colour darkened by a tenth, so they follow whatever colour the
        // caller passes.
        b.Patterned(b.Block("Walls", Vector3.Zero, size, walls, house), SurfacePattern.Stripes, walls with { R = walls.R * 0.9f, G = walls.G * 0.9f, B = walls.B * 0.9f }, 12f);
        // Distance from the building's centre to its front face. Details on the front are offset
        // from it by a few centimetres to keep their faces from coinciding with the wall.
        var front = size.Z * 0.5f;
        b.Part("FalseFront", PrimitiveShape.Cube, new Vector3(0f, size.Y + 0.7f, front - 0.1f), new Vector3(size.X, 1.4f, 0.2f), walls, solid: false, house);
        b.Part("Sign", PrimitiveShape.Cube, new Vector3(0f, size.Y + 0.6f, front + 0.02f), new Vector3(size.X * 0.6f, 0.8f, 0.1f), trim, solid: false, house);
        // The border's face ends 3 cm behind the sign's, and it is 0.2 m larger each way, so it
        // shows as a 0.1 m frame around the sign.
        b.Part("SignBorder", PrimitiveShape.Cube, new Vector3(0f, size.Y + 0.6f, front - 0.01f), new Vector3((size.X * 0.6f) + 0.2f, 1f, 0.1f), DarkWood, solid: false, house);
        b.Part("Door", PrimitiveShape.Cube, new Vector3(0f, 1.1f, front + 0.03f), new Vector3(1.4f, 2.2f, 0.08f), DarkWood, solid: false, house);
        var glass = new Color(0.35f, 0.42f, 0.5f);
        // side takes -1 and 1, mirroring a window and its outer shutter about the door. On the 12
        // m saloon they are centred at 3.6 and 4.55 m. Below a width of about 5.9 m the shutters
        // would stick out past the walls.
        for (var side = -1; side <= 1; side += 2)
        {
            b.Part("Window", PrimitiveShape.Cube, new Vector3(side * size.X * 0.3f, 1.6f, front + 0.03f), new Vector3(1.4f, 1.2f, 0.06f), glass, solid: false, house);
            b.Part("Shutter", PrimitiveShape.Cube, new Vector3((side * size.X * 0.3f) + (side * 0.95f), 1.6f, front + 0.04f), new Vector3(0.45f, 1.3f, 0.06f), trim, solid: false, house);
        }

        // The boardwalk is low enough to step onto; the awning stands on thin posts.
        b.Patterned(b.Block("Boardwalk", new Vector3(0f, 0f, front + 1f), new Vector3(size.X, 0.18f, 2f), Boards, house), SurfacePattern.Stripes, DarkWood, 10f);
        // A balcony raises the awning, which doubles as its floor. The posts take the same height
        // and are centred at half of it, so they always run from the ground to the awning.
        var awningHeight = balcony ? 3.2f : 2.8f;
        b.Part("Awning", PrimitiveShape.Cube, new Vector3(0f, awningHeight, front + 1f), new Vector3(size.X, 0.12f, 2.1f), DarkWood, solid: false, house);
        for (var side = -1; side <= 1; side += 2)
        {
            b.Part("AwningPost", PrimitiveShape.Cube, new Vector3(side * ((size.X * 0.5f) - 0.2f), awningHeight * 0.5f, front + 1.85f), new Vector3(0.16f, awningHeight, 0.16f), DarkWood, solid: true, house);
        }

        // The balcony window reaches 4.85 m, so only buildings with walls at least that high
        // should ask for a balcony; the saloon has 5.5 and the hotel 5.
        if (balcony)
        {
            b.Part("BalconyRail", PrimitiveShape.Cube, new Vector3(0f, awningHeight + 0.5f, front + 1.95f), new Vector3(size.X, 0.1f, 0.1f), trim, solid: false, house);
            b.Part("BalconyWindow", PrimitiveShape.Cube, new Vector3(0f, awningHeight + 1.1f, front + 0.03f), new Vector3(2f, 1.1f, 0.06f), glass, solid: false, house);
        }
    }

    /// <summary>An open smithy: a roof on four posts over an anvil and a forge.</summary>
    private static void Smithy(MapBuilder b, Vector3 foot)
    {
        var smithy = b.Group("Smithy", foot, 270f);
        // Parity of i picks the side in x and the half of the range picks z, which gives the four
        // corners: 0 is (-3.5, -3), 1 is (3.5, -3), 2 is (-3.5, 3) and 3 is (3.5, 3).
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -3.5f : 3.5f;
            var z = i < 2 ? -3f : 3f;
            b.Part("Post", PrimitiveShape.Cube, new Vector3(x, 1.6f, z), new Vector3(0.25f, 3.2f, 0.25f), DarkWood, solid: true, smithy);
        }

        // Tilted 8 degrees about its long axis and not solid, so only the posts, forge and anvil
        // can stand in the way below it.
        b.Part("Roof", PrimitiveShape.Cube, new Vector3(0f, 3.3f, 0f), new Vector3(8f, 0.2f, 7f), new Color(0.45f, 0.3f, 0.2f), solid: false, smithy)
            .Transform.LocalEulerAngles = new Vector3(-8f, 0f, 0f);
        b.Block("Forge", new Vector3(0f, 0f, -2.2f), new Vector3(2.4f, 1.1f, 1.4f), new Color(0.45f, 0.42f, 0.4f), smithy);
        // A thin slab whose underside meets the forge's top at 1.1 m; unlit, so it keeps its glow
        // colour in the shade of the roof.
        b.Part("Embers", PrimitiveShape.Cube, new Vector3(0f, 1.12f, -2.2f), new Vector3(1.8f, 0.04f, 0.9f), new Color(1f, 0.45f, 0.1f), solid: false, smithy)
            .GetComponent<MeshRenderer>()!.Material.Unlit = true;
        b.Block("Anvil", new Vector3(1.2f, 0f, 0.6f), new Vector3(0.8f, 0.8f, 0.4f), new Color(0.2f, 0.2f, 0.22f), smithy);
    }

    /// <summary>
    /// Built from the ground up, each height resting on the last: legs end at 5.2, the floor spans
    /// 5.2 to 5.4 and the tank 5.4 to 8.2. Only the legs are solid, which leaves about 2.9 m of
    /// open ground between them for the key point there.
    /// </summary>
    private static void WaterTower(MapBuilder b, Vector3 foot)
    {
        var tower = b.Group("WaterTower", foot);
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -1.6f : 1.6f;
            var z = i < 2 ? -1.6f : 1.6f;
            b.Part("Leg", PrimitiveShape.Cube, new Vector3(x, 2.6f, z), new Vector3(0.3f, 5.2f, 0.3f), DarkWood, solid: true, tower);
        }

        b.Part("Brace", PrimitiveShape.Cube, new Vector3(0f, 2.4f, -1.6f), new Vector3(3.2f, 0.15f, 0.15f), DarkWood, solid: false, tower);
        b.Part("Brace", PrimitiveShape.Cube, new Vector3(0f, 2.4f, 1.6f), new Vector3(3.2f, 0.15f, 0.15f), DarkWood, solid: false, tower);
        b.Part("Floor", PrimitiveShape.Cylinder, new Vector3(0f, 5.3f, 0f), new Vector3(4.4f, 0.1f, 4.4f), DarkWood, solid: false, tower);
        b.Patterned(b.Part("Tank", PrimitiveShape.Cylinder, new Vector3(0f, 6.8f, 0f), new Vector3(4f, 1.4f, 4f), Boards, solid: false, tower), SurfacePattern.Stripes, DarkWood, 14f);
        b.Part("TankRoof", PrimitiveShape.Cone, new Vector3(0f, 8.7f, 0f), new Vector3(4.4f, 1.2f, 4.4f), new Color(0.5f, 0.32f, 0.2f), solid: false, tower);
        b.Part("Spout", PrimitiveShape.Cylinder, new Vector3(2.2f, 5.2f, 0f), new Vector3(0.2f, 0.6f, 0.2f), new Color(0.3f, 0.3f, 0.32f), solid: false, tower)
            .Transform.LocalEulerAngles = new Vector3(0f, 0f, 35f);
    }

    /// <summary>A covered wagon facing +z in its own frame.</summary>
    private static void Wagon(MapBuilder b, Vector3 foot, float yaw)
    {
        var wagon = b.Cart("Wagon", foot, yaw, new Vector3(1.9f, 0.6f, 3.6f), Boards, DarkWood, 1.1f);
        var canvas = new Color(0.95f, 0.92f, 0.82f);
        // The cylinder is turned 90 degrees about x so that its axis lies along the wagon. Its Y
        // scale of 1.5 is half its length, so it covers 3 m of the 3.6 m bed.
        b.Part("Cover", PrimitiveShape.Cylinder, new Vector3(0f, 1.25f, 0f), new Vector3(1.9f, 1.5f, 1.9f), canvas, solid: false, wagon)
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        b.Part("Shaft", PrimitiveShape.Cube, new Vector3(0f, 0.45f, 2.6f), new Vector3(0.12f, 0.1f, 1.8f), DarkWood, solid: false, wagon);
    }

    /// <summary>
    /// The group has no yaw, so the 3 m bar runs along z, parallel to the street. Only the two
    /// posts are solid; the bar does not block.
    /// </summary>
    private static void Rail(MapBuilder b, Vector3 foot)
    {
        var rail = b.Group("HitchingRail", foot);
        b.Part("Bar", PrimitiveShape.Cube, new Vector3(0f, 0.9f, 0f), new Vector3(0.12f, 0.12f, 3f), DarkWood, solid: false, rail);
        b.Part("PostA", PrimitiveShape.Cube, new Vector3(0f, 0.45f, -1.3f), new Vector3(0.14f, 0.9f, 0.14f), DarkWood, solid: true, rail);
        b.Part("PostB", PrimitiveShape.Cube, new Vector3(0f, 0.45f, 1.3f), new Vector3(0.14f, 0.9f, 0.14f), DarkWood, solid: true, rail);
    }

    /// <summary>A saguaro: a ribbed trunk with two arms bent upwards; the trunk is solid.</summary>
    private static void Saguaro(MapBuilder b, Vector3 foot, float yaw, float scale)
    {
        var cactus = b.Group("Saguaro", foot, yaw);
        var ribs = new Color(0.24f, 0.46f, 0.25f);
        // Centre height and size are both multiplied by scale, which keeps the trunk's foot on the
        // ground at each size. The arms scale their offsets likewise to stay attached.
        b.Patterned(b.Part("Trunk", PrimitiveShape.Capsule, new Vector3(0f, 1.6f * scale, 0f), new Vector3(0.7f, 1.6f, 0.7f) * scale, CactusGreen, solid: true, cactus), SurfacePattern.Stripes, ribs, 8f);
        for (var side = -1; side <= 1; side += 2)
        {
            // The arms leave the trunk at different heights, 1.4 and 1.9 before scaling. The
            // upright piece starts 0.1 below that height, so it overlaps the outward piece instead
            // of leaving a gap at the bend.
            var height = side < 0 ? 1.4f : 1.9f;
            b.Part("ArmOut", PrimitiveShape.Capsule, new Vector3(side * 0.55f * scale, height * scale, 0f), new Vector3(0.35f, 0.45f, 0.35f) * scale, CactusGreen, solid: false, cactus)
                .Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            b.Patterned(b.Part("ArmUp", PrimitiveShape.Capsule, new Vector3(side * 0.85f * scale, (height + 0.5f) * scale, 0f), new Vector3(0.35f, 0.6f, 0.35f) * scale, CactusGreen, solid: false, cactus), SurfacePattern.Stripes, ribs, 4f);
        }
    }

    /// <summary>A whirl of dust that shoves whoever walks into it across the street.</summary>
    private static void DustDevil(MapBuilder b, Vector3 foot)
    {
        // The push is strongest in x, across a street that runs along z. The zone is cloned into
        // the scene without rotation and then hung under b.Root with the rest of the map.
        var push = MatchTemplates.PushZone(new Vector3(3.5f, 3f, 3.5f), new Vector3(4f, 0f, 1.5f)).Clone(b.Scene, foot, Quaternion.Identity);
        push.Transform.SetParent(b.Root);
        // The visible dust gets its own group under the zone, so it follows the zone's position
        // yet can turn separately from it.
        var swirl = b.Group("Swirl", Vector3.Zero, 0f, push.Transform);
        var dust = new Color(0.92f, 0.8f, 0.6f);
        var low = b.Part("Funnel", PrimitiveShape.Cone, new Vector3(0f, 1.2f, 0f), new Vector3(2.6f, 2.4f, 2.6f), dust, solid: false, swirl);
        // Turned over about its own centre, so the point faces down while the funnel still fills 0
        // to 2.4 m.
        low.Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        // A plain cone looks the same at any angle about its axis; the stripes make the spin
        // visible.
        b.Patterned(low, SurfacePattern.Stripes, new Color(0.82f, 0.68f, 0.48f), 6f);
        b.Part("Cloud", PrimitiveShape.Sphere, new Vector3(0f, 0.2f, 0f), new Vector3(2.2f, 0.4f, 2.2f), dust, solid: false, swirl);
        var spin = push.SceneObject.AddComponent<Rotator>();
        // The component sits on the zone's object but is given the swirl as its target, so the
        // zone and its push direction are not what it is told to turn.
        spin._rotation = swirl;
        spin._rotationSpeed = 240f;
    }
}
