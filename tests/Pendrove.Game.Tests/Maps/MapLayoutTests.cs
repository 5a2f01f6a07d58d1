/*
 * Builds each of three maps in a headless host, without the rest of the game, and checks what a
 * match will need from it. One test compares the counts of points, spawners, hiding places and
 * twig patches with fixed ranges; the other asks the navigation grid for paths to the places where
 * bots, seekers and players must go. Both start from Load, which must run first because it creates
 * the scene, the layout and the grid they read.
 */
namespace Pendrove.Game.Tests.Maps;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Navigation;
using Pendrove.Engine.Physics;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scenes.Maps;
using Pendrove.Game.Scripts.AI.Hearing;
using Pendrove.Game.Scripts.AI.People;
using Pendrove.Game.Scripts.Gameplay;

public class MapLayoutTests
{
    public static TheoryData<MapType> Maps => new() { MapType.Town, MapType.Pirates, MapType.Western };

    [Theory]
    [MemberData(nameof(Maps))]
    public void Map_Places_AreWithinTheAuthoredRanges(MapType map)
    {
        using var host = new HeadlessHost();
        var (scene, layout) = Load(host, map);

        Assert.InRange(layout.KeyPoints.Count, 8, 12);
        Assert.InRange(layout.FlaskPoints.Count, 8, 10);
        Assert.Equal((5, 5, 5), (layout.KeysCount, layout.FlaskCount, layout.PeopleCount));
        Assert.InRange(layout.Spawners.Count, 3, 4);
        // Each kind needs at least one spawner with its data, its template and three to five
        // patrol points all together; parts spread over two spawners do not count.
        foreach (var kind in new[] { MonsterType.Cactus, MonsterType.Vampire, MonsterType.Crab })
        {
            Assert.Contains(layout.Spawners, s => s.monsterType == kind && s.data != null && s.enemyTemplate != null && s.patrolPoints.Count is >= 3 and <= 5);
        }

        var hidingPlaces = new List<HidePlace>();
        scene.FindComponents(hidingPlaces);
        Assert.InRange(hidingPlaces.Count, 4, 6);
        var twigs = new List<SoundCreator>();
        scene.FindComponents(twigs);
        Assert.True(twigs.Count >= 2, $"{map} has {twigs.Count} twig patches");
        // A hiding place outside the layout's root would be found in the scene and counted above,
        // so its parentage is checked separately.
        Assert.All(hidingPlaces, h => Assert.True(h.Transform.IsChildOf(layout.Root.Transform)));
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Map_EveryPlaceTheMatchUses_IsWalkableAndReachableFromTheSpawn(MapType map)
    {
        using var host = new HeadlessHost();
        var (scene, layout) = Load(host, map);
        var grid = host.Runtime.Navigation.Current!;
        var spawn = layout.PlayerSpawn.Position;
        var unreachable = new List<string>();
        var corners = new List<Vector3>();

        // Records a failure instead of asserting, so one run lists all unreachable places of a
        // map. The path's end is its last corner, or the start if there are no corners. The
        // distance is measured on the ground plane and the height apart, with 0.35 m allowed: an
        // end at (3, 0, 4) for a target at (3.2, 0.1, 4) is 0.2 m off and 0.1 m in height, and
        // passes at 0.3.
        void Check(string what, Vector3 from, Vector3 to, float within)
        {
            grid.FindPath(from, to, corners, out var status);
            var end = corners.Count > 0 ? corners[^1] : from;
            var off = new Vector2(end.X - to.X, end.Z - to.Z).Length();
            if (status != PathStatus.Complete || off > within || MathF.Abs(end.Y - to.Y) > 0.35f)
            {
                unreachable.Add($"{what} at {to}: {status}, ends {off:0.00} m away at {end}");
            }
        }

        // The hider bots start up to a metre west and south of the spawn.
        Check("bot start", spawn, spawn - new Vector3(1f, 0f, 1f), 0.3f);
        foreach (var p in layout.KeyPoints)
        {
            Check(p.SceneObject.Name, spawn, p.Position, 0.3f);
        }

        foreach (var p in layout.FlaskPoints)
        {
            Check(p.SceneObject.Name, spawn, p.Position, 0.3f);
        }

        foreach (var spawner in layout.Spawners)
        {
            foreach (var p in spawner.patrolPoints)
            {
                Check(p.SceneObject.Name, spawn, p.Position, 0.3f);
            }
        }

        // Seekers follow a hider to its bush: from every spawner the ground round each one is in reach.
        var hidingPlaces = new List<HidePlace>();
        scene.FindComponents(hidingPlaces);
        foreach (var spawner in layout.Spawners)
        {
            // Each spawner is paired with each hiding place, so three spawners and four places
            // give twelve paths.
            foreach (var place in hidingPlaces)
            {
                Check($"{place.SceneObject.Name} from {spawner.SceneObject.Name}", spawner.Transform.Position, place.Transform.Position, 1.5f);
            }
        }

        Assert.Empty(unreachable);
    }

    /// <summary>
    /// The layers are applied before the scene is built, so its colliders meet the game's collision
    /// settings from the start. The layout is caught in the build callback, which has to run inside
    /// LoadSceneNow for the non-null result to hold. One step then passes before a test looks at
    /// the scene.
    /// </summary>
    private static (Scene Scene, MapLayout Layout) Load(HeadlessHost host, MapType map)
    {
        GameLayers.Apply(host.Runtime.Physics.Settings);
        MapLayout? layout = null;
        host.Runtime.Scenes.Register(map.ToString(), scene => layout = MapLayouts.Build(scene, map));
        var scene = host.Runtime.Scenes.LoadSceneNow(map.ToString());
        host.Step();
        return (scene, layout!);
    }
}
