/*
 * Lays out the bots' test ground and hands back the BotArena component that can play a match on
 * it. The static tables hold the places as plain vectors; Build makes the ground and walls first,
 * turns each table entry into a scene object listed on the arena, and bakes navigation last. Build
 * itself starts no match: it sets a flag that the arena's Start reads after the lists are filled.
 * Register wraps Build in a lambda, so nothing is built until the scene's builder is invoked.
 */
namespace Pendrove.Game.Scenes.Fixtures;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Game.Scenes.Templates;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>
/// A small walled ground for the bots: 32 m square, a long wall across the north half, a wall
/// down the south-east and a block in the south-west to hide behind and walk around; six key
/// points along the edges, two hiding places, a sound zone in the middle and three seekers
/// (cactus south-west, vampire north-east, crab south) on their patrol routes.
/// </summary>
public static class BotArenaScene
{
    public const string Name = "BotArena";
    public const float Half = 16f;
    public const float WallHeight = 2.5f;

    public static readonly Vector3 PlayerSpawn = new(0f, 0f, 0f);

    /// <summary>
    /// Order matters: bots receive an index into this list as their first target, and Run steps
    /// that index by a random amount, going back to 0 once it would reach 6.
    /// </summary>
    public static readonly Vector3[] KeyPoints =
    [
        new(-12f, 0f, 12f), new(0f, 0f, 12f), new(12f, 0f, 12f),
        new(12f, 0f, -12f), new(0f, 0f, -12f), new(-12f, 0f, -2f),
    ];

    public static readonly Vector3[] HidingPlaces = [new(-4f, 0f, 8f), new(10f, 0f, -5f)];

    public static readonly Vector3 SoundZone = new(2f, 0f, -2f);

    /// <summary>
    /// Yaw 0 faces +z and 180 faces -z, so each seeker starts looking into the arena. The cactus
    /// and vampire stand on their first route point; the crab starts between its first two.
    /// </summary>
    private static readonly (MonsterType Type, Vector3 Position, float Yaw, Vector3[] Route)[] Seekers =
    [
        (MonsterType.Cactus, new(-12f, 0f, -12f), 0f, [new(-12f, 0f, -12f), new(-12f, 0f, 9f), new(-3f, 0f, -5f)]),
        (MonsterType.Vampire, new(12f, 0f, 12f), 180f, [new(12f, 0f, 12f), new(12f, 0f, -12f), new(2f, 0f, 8f)]),
        (MonsterType.Crab, new(0f, 0f, -14f), 0f, [new(-4f, 0f, -14f), new(12f, 0f, -14f), new(0f, 0f, -6f)]),
    ];

    /// <summary>Registers the arena (running its bots-only match) under <see cref="Name"/>.</summary>
    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, scene => Build(scene, runMatch: true));

    /// <summary>
    /// Pass false for runMatch to get the arena idle and call its steps, such as Begin and AddBot,
    /// yourself.
    /// </summary>
    public static BotArena Build(Scene scene, bool runMatch)
    {
        SceneKit.Sun(scene, new Vector3(55f, 30f, 0f));
        SceneKit.MainCamera(scene, new Vector3(0f, 22f, -23f), new Vector3(48f, 0f, 0f));
        // The plane's scale is 16 * 0.2 = 3.2, which on a 10-unit plane gives the 32 m between the
        // outer walls' centres.
        var ground = SceneKit.Solid(SceneKit.Primitive(scene, "Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(Half * 0.2f, 1f, Half * 0.2f), new Color(0.45f, 0.62f, 0.4f)));
        var groundMaterial = ground.GetComponent<MeshRenderer>()!.Material;
        groundMaterial.Pattern = SurfacePattern.Checker;
        groundMaterial.PatternColor = new Color(0.41f, 0.58f, 0.37f);

        var stone = new Color(0.62f, 0.6f, 0.58f);
        SceneKit.Block(scene, "WallNorth", new Vector3(0f, 0f, Half), new Vector3(2f * Half, WallHeight, 0.5f), stone);
        SceneKit.Block(scene, "WallSouth", new Vector3(0f, 0f, -Half), new Vector3(2f * Half, WallHeight, 0.5f), stone);
        SceneKit.Block(scene, "WallEast", new Vector3(Half, 0f, 0f), new Vector3(0.5f, WallHeight, 2f * Half), stone);
        SceneKit.Block(scene, "WallWest", new Vector3(-Half, 0f, 0f), new Vector3(0.5f, WallHeight, 2f * Half), stone);
        var brick = new Color(0.72f, 0.45f, 0.35f);
        // Spans x -10 to 2, leaving a way round at both ends.
        SceneKit.Block(scene, "WallAcross", new Vector3(-4f, 0f, 4f), new Vector3(12f, WallHeight, 0.5f), brick);
        // Spans z -12 to -2, so the crab's route along z = -14 passes between its south end and
        // the outer wall.
        SceneKit.Block(scene, "WallDown", new Vector3(6f, 0f, -7f), new Vector3(0.5f, WallHeight, 10f), brick);
        SceneKit.Block(scene, "Block", new Vector3(-8f, 0f, -8f), new Vector3(3f, WallHeight, 3f), brick);

        var arenaObject = scene.CreateObject("BotArena");
        var arena = arenaObject.AddComponent<BotArena>();
        arena.runOnStart = runMatch;
        arena.playerSpawn = Point(scene, "PlayerSpawn", PlayerSpawn);
        for (var i = 0; i < KeyPoints.Length; i++)
        {
            arena.keyPoints.Add(Point(scene, "KeyPoint" + i, KeyPoints[i]));
        }

        foreach (var place in HidingPlaces)
        {
            arena.hidingPlaces.Add(MatchTemplates.HidingPlace(new Vector3(3f, 2f, 3f)).Clone(scene, place, Quaternion.Identity));
        }

        arena.soundZones.Add(MatchTemplates.TwigPatch(new Vector2(2f, 2f)).Clone(scene, SoundZone, Quaternion.Identity));
        foreach (var (type, position, yaw, route) in Seekers)
        {
            arena.spawners.Add(BotTemplates.PlaceSeekerSpawner(scene, type, position, yaw, route));
        }

        // Comes after all the blocks above, because anything solid added later would be missing
        // from the scene this call is given.
        GameNavigation.Bake(scene);
        return arena;
    }

    /// <summary>
    /// The arena's fields take Transforms, so each bare position needs an object of its own to
    /// carry it.
    /// </summary>
    private static Transform Point(Scene scene, string name, Vector3 position)
    {
        var point = scene.CreateObject(name);
        point.Transform.Position = position;
        return point.Transform;
    }
}
