/*
 * Lays out the town map by making a fixed series of calls on the MapBuilder it is handed. Build
 * puts down the ground and the surrounding wall, lets Streets, Houses, Park and Cars add the
 * scenery, then registers the gameplay points and returns what b.Finish gives. Positions are in
 * metres with +x east, +z north and y up. Helpers that make compound props open a group or cart
 * first and pass it to each part, so part offsets are relative to that prop's foot and turn with
 * its yaw.
 */
namespace Pendrove.Game.Scenes.Maps;

using System.Numerics;
using Pendrove.Engine.Rendering;
using Pendrove.Game.Scenes.Templates;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>
/// "Town": 64 m square inside a brick wall. A street runs east-west across the south and another
/// north-south along the east; houses line them, with narrow back yards to sneak through. The
/// north-west is a fenced park with a fountain in the middle, trees, hedges and a turning
/// roundabout; cars are parked along the kerbs.
/// </summary>
internal static class TownMap
{
    /// <summary>
    /// Half the side of the square, so x and z run from -32 to 32. Ground, wall and streets scale
    /// with it, but houses, fences and gameplay points are literal coordinates chosen for 32 and
    /// must be moved by hand if it changes.
    /// </summary>
    public const float Half = 32f;

    /// <summary>
    /// On the centre line of the east-west street, which covers z -15 to -9.
    /// </summary>
    public static readonly Vector3 Spawn = new(0f, 0f, -12f);

    private static readonly Color Brick = new(0.66f, 0.36f, 0.28f);
    private static readonly Color Asphalt = new(0.3f, 0.31f, 0.34f);
    private static readonly Color Pavement = new(0.74f, 0.73f, 0.7f);
    private static readonly Color White = new(0.95f, 0.95f, 0.92f);

    public static MapLayout Build(MapBuilder b)
    {
        b.Ground(Vector3.Zero, new Vector2(2f * Half, 2f * Half), new Color(0.42f, 0.64f, 0.36f), SurfacePattern.Checker, new Color(0.39f, 0.6f, 0.33f));
        b.Border(new Vector2(-Half, -Half), new Vector2(Half, Half), 0.8f, MapBuilder.BorderHeight, Brick, SurfacePattern.Stripes, new Color(0.58f, 0.3f, 0.23f));
        Streets(b);
        Houses(b);
        Park(b);
        Cars(b);

        // These points are plain coordinates picked to fit the scenery, so recheck them after
        // moving anything. For example, (-12, 7.5) lies on the park path 2.5 m south of the
        // fountain basin, whose edge is at z = 10, and (29.8, 5) lies in the strip behind the
        // eastern houses.
        b.KeyPoints(
            new(-28f, 0f, 28f), new(0f, 0f, 28f), new(-12f, 0f, 7.5f), new(-28f, 0f, -1f), new(30f, 0f, -12f),
            new(29.8f, 0f, 5f), new(-14f, 0f, -30f), new(6f, 0f, -29f), new(17f, 0f, 30f), new(-29.8f, 0f, -24f));
        b.FlaskPoints(
            new(-20f, 0f, 20f), new(-6f, 0f, 16f), new(-12f, 0f, -6f), new(12f, 0f, -28f), new(12f, 0f, 28f),
            new(18f, 0f, 10f), new(-22f, 0f, -17.5f), new(2f, 0f, -18f), new(26f, 0f, -17.5f));
        b.Seeker(MonsterType.Cactus, 0f, new(-24f, 0f, 10f), new(-4f, 0f, 26f), new(-2f, 0f, 2f), new(-27f, 0f, -1f));
        b.Seeker(MonsterType.Vampire, 270f, new(28f, 0f, -12f), new(12f, 0f, -28f), new(12f, 0f, 28f), new(-28f, 0f, -12f));
        b.Seeker(MonsterType.Crab, 270f, new(16f, 0f, -30f), new(-29f, 0f, -30f), new(-22f, 0f, -17f), new(6f, 0f, -20f));
        b.Seeker(MonsterType.Cactus, 180f, new(17f, 0f, 26f), new(17f, 0f, -2f), new(23f, 0f, 5f));
        b.HidingPlace(new(-26f, 0f, 4f));
        b.HidingPlace(new(0f, 0f, 23f));
        b.HidingPlace(new(-14f, 0f, -28.5f));
        b.HidingPlace(new(17.5f, 0f, -29f));
        b.Twigs(new(-18f, 0f, 3f), new Vector2(2.5f, 2.5f));
        b.Twigs(new(29.8f, 0f, 11f), new Vector2(2.2f, 3f));

        // The park's roundabout: hiders riding it are hard to catch up with.
        MatchTemplates.PlaceRotatingPlatform(b.Scene, new Vector3(-22f, 0.1f, 24f), new Vector3(4f, 0.2f, 4f), 35f)
            .Transform.SetParent(b.Root);
        // Finish comes last, once the roundabout, which the template places straight into the
        // scene, has been hung under b.Root with the map.
        return b.Finish();
    }

    private static void Streets(MapBuilder b)
    {
        // East-west along z = -12, north-south along x = 12, each six metres wide with pavements.
        b.Patch("StreetWest", new Vector3(0f, 0f, -12f), new Vector2(2f * Half, 6f), Asphalt, 0.02f);
        b.Patch("StreetNorth", new Vector3(12f, 0f, 0f), new Vector2(6f, 2f * Half), Asphalt, 0.02f);
        b.Patch("PavementSouth", new Vector3(0f, 0f, -16f), new Vector2(2f * Half, 2f), Pavement);
        // Centred at -10.5 and 43 m long, so that its west end meets the wall at x = -32.
        b.Patch("PavementNorthWest", new Vector3(-10.5f, 0f, -8f), new Vector2(43f, 2f), Pavement);
        b.Patch("PavementEast", new Vector3(16f, 0f, 0f), new Vector2(2f, 2f * Half), Pavement);
        // Dashes every 5 m from -28 to 27, left out within 4 m of x = 12 so that none is painted
        // over the crossing. Only x = 12 falls out here; the dash at 7 ends at 8.1, short of the
        // other street's edge at 9.
        for (var x = -28f; x <= 28f; x += 5f)
        {
            if (MathF.Abs(x - 12f) > 4f)
            {
                b.Patch("Line", new Vector3(x, 0.02f, -12f), new Vector2(2.2f, 0.25f), White);
            }
        }

        // The same spacing hits this crossing differently: z = -13 and z = -8 are both left out,
        // the latter because its distance is exactly 4 and the test is strict. A dash at -8 would
        // reach -9.1, just inside the other street.
        for (var z = -28f; z <= 28f; z += 5f)
        {
            if (MathF.Abs(z + 12f) > 4f)
            {
                b.Patch("Line", new Vector3(12f, 0.02f, z), new Vector2(0.25f, 2.2f), White);
            }
        }

        // Lamps stand 12 m apart on the southern pavement. The step that would land on x = 10 is
        // missing because that spot is in the north-south street, which covers x 9 to 15.
        foreach (var x in new[] { -26f, -14f, -2f, 22f })
        {
            Lamp(b, new Vector3(x, 0f, -16.4f));
        }

        foreach (var z in new[] { -4f, 8f, 20f })
        {
            Lamp(b, new Vector3(16.4f, 0f, z));
        }
    }

    /// <summary>
    /// Southern houses keep yaw 0 and look north to the street; eastern ones use 270 to look west.
    /// At 270 the size's X runs along z, so the 8 m wide HouseEast covers z -6 to 2 and leaves a 6
    /// m gap before HouseNorthEast starts at 8.
    /// </summary>
    private static void Houses(MapBuilder b)
    {
        var roofRed = new Color(0.7f, 0.22f, 0.18f);
        var roofSlate = new Color(0.3f, 0.34f, 0.42f);
        var door = new Color(0.42f, 0.26f, 0.16f);
        var size = new Vector3(9f, 4.5f, 7f);
        b.House("HouseSouthWest", new Vector3(-22f, 0f, -24f), 0f, size, new Color(0.93f, 0.86f, 0.68f), roofRed, door);
        b.House("HouseSouth", new Vector3(-6f, 0f, -24f), 0f, size, new Color(0.75f, 0.85f, 0.92f), roofSlate, new Color(0.2f, 0.32f, 0.55f));
        b.House("HouseSouthEast", new Vector3(24f, 0f, -24f), 0f, size, new Color(0.96f, 0.78f, 0.7f), roofSlate, door);
        b.House("HouseEast", new Vector3(24f, 0f, -2f), 270f, new Vector3(8f, 4.5f, 7f), new Color(0.85f, 0.9f, 0.7f), roofRed, door);
        b.House("HouseNorthEast", new Vector3(24f, 0f, 12f), 270f, new Vector3(8f, 5.5f, 7f), new Color(0.95f, 0.95f, 0.88f), new Color(0.5f, 0.28f, 0.2f), new Color(0.55f, 0.15f, 0.15f));
        b.House("HouseCorner", new Vector3(24f, 0f, 26f), 270f, new Vector3(8f, 4.5f, 7f), new Color(0.9f, 0.75f, 0.85f), roofSlate, door);

        // Back-yard fences between the southern houses, and garden fences towards the street.
        var picket = new Color(0.96f, 0.96f, 0.93f);
        // Stops at z = -26, leaving a way round its end along the wall at -32.
        b.Fence("YardFenceWest", new Vector3(-14f, 0f, -20f), new Vector3(-14f, 0f, -26f), picket);
        b.Fence("YardFenceEast", new Vector3(2f, 0f, -20f), new Vector3(2f, 0f, -25f), picket);
        b.Fence("GardenFence", new Vector3(19f, 0f, 3.5f), new Vector3(19f, 0f, 7f), picket);
        b.Fence("GardenFenceNorth", new Vector3(19f, 0f, 17.5f), new Vector3(19f, 0f, 21f), picket);
    }

    /// <summary>
    /// The fences close the south and east sides only, as the map wall closes the others. Each path
    /// runs to a gap in them: the first reaches z = -4 between x = -16 and -8, the second reaches x
    /// = 4 between z = 9 and 17. Move a path and its gap together.
    /// </summary>
    private static void Park(MapBuilder b)
    {
        b.Patch("Path", new Vector3(-12f, 0f, 13f), new Vector2(2.2f, 34f), new Color(0.82f, 0.74f, 0.56f));
        b.Patch("PathAcross", new Vector3(-13f, 0f, 13f), new Vector2(34f, 2.2f), new Color(0.82f, 0.74f, 0.56f));
        Fountain(b, new Vector3(-12f, 0f, 13f));

        var iron = new Color(0.2f, 0.22f, 0.24f);
        b.Fence("ParkFenceSouthWest", new Vector3(-31.5f, 0f, -4f), new Vector3(-16f, 0f, -4f), iron, 1.2f);
        b.Fence("ParkFenceSouthEast", new Vector3(-8f, 0f, -4f), new Vector3(4f, 0f, -4f), iron, 1.2f);
        b.Fence("ParkFenceEastLow", new Vector3(4f, 0f, -4f), new Vector3(4f, 0f, 9f), iron, 1.2f);
        b.Fence("ParkFenceEastHigh", new Vector3(4f, 0f, 17f), new Vector3(4f, 0f, 31.5f), iron, 1.2f);

        foreach (var p in new Vector3[] { new(-27f, 0f, 15f), new(-22f, 0f, 8f), new(-4f, 0f, 19f), new(-18f, 0f, 29f), new(-8f, 0f, 29f), new(-29f, 0f, 22f), new(0f, 0f, 1f), new(-20f, 0f, -1f) })
        {
            // Size varies with position instead of a random draw, so each build gives the same
            // trees. (-22, 8) gives 14 % 3 = 2 and a scale of 1.1; (-27, 15) gives 0 and 0.9.
            b.Tree(p, 0.9f + (MathF.Abs(p.X + p.Z) % 3f * 0.1f));
        }

        var hedge = new Color(0.22f, 0.5f, 0.24f);
        b.Patterned(b.Block("Hedge", new Vector3(-4f, 0f, 11f), new Vector3(1f, 1f, 6f), hedge), SurfacePattern.Spots, new Color(0.18f, 0.44f, 0.2f));
        b.Patterned(b.Block("Hedge", new Vector3(-20f, 0f, 13f), new Vector3(1f, 1f, 6f), hedge), SurfacePattern.Spots, new Color(0.18f, 0.44f, 0.2f));
        b.Patterned(b.Block("Hedge", new Vector3(-12f, 0f, 23f), new Vector3(6f, 1f, 1f), hedge), SurfacePattern.Spots, new Color(0.18f, 0.44f, 0.2f));
        Bench(b, new Vector3(-7f, 0f, 8f), 200f);
        Bench(b, new Vector3(-17f, 0f, 18f), 20f);
    }

    /// <summary>
    /// Stacks cylinders whose Y scale acts as half their height: the basin, centred at 0.35 with
    /// scale 0.35, stands on the ground and ends at 0.7, and the pool ends at 0.71 so its water
    /// shows above the rim. Only the basin is solid.
    /// </summary>
    private static void Fountain(MapBuilder b, Vector3 foot)
    {
        var stone = new Color(0.78f, 0.76f, 0.72f);
        var water = new Color(0.35f, 0.62f, 0.9f);
        var fountain = b.Group("Fountain", foot);
        b.Part("Basin", PrimitiveShape.Cylinder, new Vector3(0f, 0.35f, 0f), new Vector3(6f, 0.35f, 6f), stone, solid: true, fountain);
        b.Part("Pool", PrimitiveShape.Cylinder, new Vector3(0f, 0.66f, 0f), new Vector3(5.3f, 0.05f, 5.3f), water, solid: false, fountain);
        b.Part("Column", PrimitiveShape.Cylinder, new Vector3(0f, 1.3f, 0f), new Vector3(0.6f, 0.7f, 0.6f), stone, solid: false, fountain);
        b.Part("Bowl", PrimitiveShape.Cylinder, new Vector3(0f, 2f, 0f), new Vector3(2.2f, 0.12f, 2.2f), stone, solid: false, fountain);
        b.Part("BowlWater", PrimitiveShape.Cylinder, new Vector3(0f, 2.13f, 0f), new Vector3(1.9f, 0.03f, 1.9f), water, solid: false, fountain);
        b.Part("Spout", PrimitiveShape.Sphere, new Vector3(0f, 2.45f, 0f), new Vector3(0.5f, 0.7f, 0.5f), new Color(0.6f, 0.82f, 1f), solid: false, fountain);
    }

    private static void Bench(MapBuilder b, Vector3 foot, float yaw)
    {
        var wood = new Color(0.6f, 0.4f, 0.22f);
        var bench = b.Group("Bench", foot, yaw);
        // Block takes the height of its underside while Part takes its centre, so the seat at 0.42
        // rests on legs 0.42 high centred at 0.21.
        b.Block("Seat", new Vector3(0f, 0.42f, 0f), new Vector3(2f, 0.1f, 0.6f), wood, bench);
        b.Part("Back", PrimitiveShape.Cube, new Vector3(0f, 0.85f, -0.27f), new Vector3(2f, 0.5f, 0.08f), wood, solid: false, bench);
        b.Part("LegLeft", PrimitiveShape.Cube, new Vector3(-0.85f, 0.21f, 0f), new Vector3(0.08f, 0.42f, 0.5f), new Color(0.2f, 0.2f, 0.22f), solid: false, bench);
        b.Part("LegRight", PrimitiveShape.Cube, new Vector3(0.85f, 0.21f, 0f), new Vector3(0.08f, 0.42f, 0.5f), new Color(0.2f, 0.2f, 0.22f), solid: false, bench);
    }

    private static void Lamp(MapBuilder b, Vector3 foot)
    {
        var lamp = b.Group("Lamp", foot);
        b.Part("Pole", PrimitiveShape.Cylinder, new Vector3(0f, 1.8f, 0f), new Vector3(0.16f, 1.8f, 0.16f), new Color(0.18f, 0.2f, 0.22f), solid: true, lamp);
        var bulb = b.Part("Bulb", PrimitiveShape.Sphere, new Vector3(0f, 3.7f, 0f), new Vector3(0.45f, 0.45f, 0.45f), new Color(1f, 0.95f, 0.7f), solid: false, lamp);
        // Unlit keeps the bulb at its full colour whatever the lighting. The null-forgiving
        // operator relies on Part giving its object a MeshRenderer.
        bulb.GetComponent<MeshRenderer>()!.Material.Unlit = true;
    }

    /// <summary>
    /// Cars stand 2 m off a street's centre line. With a body 1.8 m wide they end 2.9 m out, just
    /// inside the 3 m half-width, so a wider car needs a new position.
    /// </summary>
    private static void Cars(MapBuilder b)
    {
        (Vector3 Foot, float Yaw, Color Paint)[] cars =
        [
            (new(-18f, 0f, -10f), 90f, new Color(0.85f, 0.2f, 0.2f)),
            (new(4f, 0f, -14f), 270f, new Color(0.2f, 0.45f, 0.85f)),
            (new(10f, 0f, 6f), 0f, new Color(0.95f, 0.8f, 0.2f)),
            (new(14f, 0f, 20f), 180f, new Color(0.25f, 0.65f, 0.4f)),
            (new(-28f, 0f, -14f), 90f, new Color(0.92f, 0.92f, 0.95f)),
        ];
        foreach (var (foot, yaw, paint) in cars)
        {
            Car(b, foot, yaw, paint);
        }
    }

    /// <summary>A small car facing +z in its own frame: body, cabin with windows, lights and wheels.</summary>
    private static void Car(MapBuilder b, Vector3 foot, float yaw, Color paint)
    {
        var car = b.Cart("Car", foot, yaw, new Vector3(1.8f, 0.7f, 4f), paint, new Color(0.12f, 0.12f, 0.13f), 0.7f);
        b.Part("Cabin", PrimitiveShape.Cube, new Vector3(0f, 1.45f, -0.2f), new Vector3(1.6f, 0.65f, 2.1f), paint, solid: false, car);
        var glass = new Color(0.55f, 0.72f, 0.85f);
        b.Part("Windscreen", PrimitiveShape.Cube, new Vector3(0f, 1.45f, 0.87f), new Vector3(1.45f, 0.5f, 0.04f), glass, solid: false, car);
        // One box serves both sides: at 1.64 m wide it shows 2 cm beyond each side of the 1.6 m
        // cabin.
        b.Part("SideWindows", PrimitiveShape.Cube, new Vector3(0f, 1.48f, -0.2f), new Vector3(1.64f, 0.42f, 1.8f), glass, solid: false, car);
        var light = b.Part("Headlights", PrimitiveShape.Cube, new Vector3(0f, 0.85f, 2.01f), new Vector3(1.4f, 0.15f, 0.04f), new Color(1f, 0.97f, 0.8f), solid: false, car);
        light.GetComponent<MeshRenderer>()!.Material.Unlit = true;
        b.Part("Taillights", PrimitiveShape.Cube, new Vector3(0f, 0.85f, -2.01f), new Vector3(1.4f, 0.15f, 0.04f), new Color(0.8f, 0.1f, 0.1f), solid: false, car);
    }
}
