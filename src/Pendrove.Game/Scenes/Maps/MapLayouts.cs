namespace Pendrove.Game.Scenes.Maps;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Game.Scenes.Templates;
using Pendrove.Game.Scripts.AI;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>Builds the layout of each map scene.</summary>
public static class MapLayouts
{
    public static MapLayout Build(Scene scene, MapType map)
    {
        // A plain square until each map has its own streets.
        var ground = map switch
        {
            MapType.Pirates => new Color(0.93f, 0.85f, 0.6f),
            MapType.Western => new Color(0.85f, 0.65f, 0.42f),
            _ => new Color(0.55f, 0.57f, 0.6f),
        };
        SceneKit.Sun(scene, new Vector3(55f, 40f, 0f));
        SceneKit.MainCamera(scene, new Vector3(0f, 8f, -16f), new Vector3(22f, 0f, 0f));
        SceneKit.Solid(SceneKit.Primitive(scene, "Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(4f, 1f, 4f), ground));
        SceneKit.Solid(SceneKit.Primitive(scene, "Landmark", PrimitiveShape.Cube, new Vector3(0f, 2f, 6f), new Vector3(4f, 4f, 4f), new Color(0.7f, 0.4f, 0.3f)));

        var root = scene.CreateObject("Map");
        var layout = new MapLayout { Root = root, PlayerSpawn = Point(scene, root, "PlayerSpawn", new Vector3(0f, 0f, -6f)) };
        Vector3[] keys = [new(-14f, 0f, 14f), new(14f, 0f, 14f), new(14f, 0f, -14f), new(-14f, 0f, -14f), new(0f, 0f, 16f), new(-16f, 0f, 0f)];
        for (var i = 0; i < keys.Length; i++)
        {
            layout.KeyPoints.Add(Point(scene, root, "KeyPoint" + i, keys[i]));
            layout.FlaskPoints.Add(Point(scene, root, "FlaskPoint" + i, keys[i] * 0.6f));
        }

        var library = EnemyDataLibrary.Of(scene.Runtime);
        MonsterType[] kinds = [MonsterType.Cactus, MonsterType.Vampire, MonsterType.Crab];
        for (var i = 0; i < kinds.Length; i++)
        {
            var position = new Vector3(-12f + (12f * i), 0f, 10f);
            var spawner = Point(scene, root, kinds[i] + "Spawner", position).SceneObject.AddComponent<EnemySpawner>();
            spawner.data = library.Load(kinds[i].ToString());
            spawner.enemyTemplate = BotTemplates.SeekerOf(kinds[i]);
            spawner.monsterType = kinds[i];
            spawner.patrolPoints.Add(spawner.Transform);
            spawner.patrolPoints.Add(Point(scene, root, kinds[i] + "Patrol", position + new Vector3(0f, 0f, -14f)));
            layout.Spawners.Add(spawner);
        }

        GameNavigation.Bake(scene);
        return layout;
    }

    private static Transform Point(Scene scene, SceneObject root, string name, Vector3 position)
    {
        var point = scene.CreateObject(name, root.Transform);
        point.Transform.Position = position;
        return point.Transform;
    }
}
