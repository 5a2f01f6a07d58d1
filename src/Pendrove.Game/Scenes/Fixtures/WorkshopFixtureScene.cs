namespace Pendrove.Game.Scenes.Fixtures;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Game.Scenes.Hub;
using Pendrove.Game.Scenes.Tutorials;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Tutorial;

/// <summary>
/// The custom-monster workshop on a plain square: the hider avatar starts inside the workshop's
/// zone, so the workshop opens at once. The tutorial variants add the hub's tutorials, whose guide
/// line runs to the zone; "TutorialMonster" starts at the monster step.
/// </summary>
public static class WorkshopFixtureScene
{
    public const string Name = "Workshop";
    public const string TutorialName = "Tutorial";
    public const string MonsterTutorialName = "TutorialMonster";

    public static readonly Vector3 ZonePosition = new(0f, 0f, 4f);

    /// <summary>Where the avatar starts when it does not start in the zone: a few steps in front of it.</summary>
    public static readonly Vector3 AwaySpawn = new(0f, 0.05f, -2f);

    public static HubFixtureRunner Build(Scene scene) => Build(scene, ZonePosition + new Vector3(0f, 0.05f, 0f), withTutorials: false);

    public static HubFixtureRunner BuildTutorial(Scene scene) => Build(scene, AwaySpawn, withTutorials: true);

    public static HubFixtureRunner BuildMonsterTutorial(Scene scene)
    {
        EntryPoint.Instance.Progress.globalProgress.tutorialStep = TutorialStep.Monster;
        return BuildTutorial(scene);
    }

    /// <summary>The square with the workshop's zone at <see cref="ZonePosition"/>, facing the avatar placed at <paramref name="spawn"/>.</summary>
    public static HubFixtureRunner Build(Scene scene, Vector3 spawn, bool withTutorials)
    {
        SceneKit.Sun(scene, new Vector3(50f, -30f, 0f));
        SceneKit.MainCamera(scene, new Vector3(0f, 6f, -10f), new Vector3(20f, 0f, 0f));
        var ground = SceneKit.Solid(SceneKit.Primitive(scene, "Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(3f, 1f, 3f), new Color(0.42f, 0.7f, 0.38f)));
        var material = ground.GetComponent<MeshRenderer>()!.Material;
        material.Pattern = SurfacePattern.Checker;
        material.PatternColor = new Color(0.38f, 0.64f, 0.34f);

        var workshop = WorkshopBuilder.Build(scene, ZonePosition, zoneYaw: 180f);
        var runner = scene.CreateObject("HubFixture").AddComponent<HubFixtureRunner>();
        runner._spawn = spawn;
        runner._coins = 1200;
        runner._flasks = 20;
        runner._workshop = workshop.Shop;
        runner._preview = workshop.Preview;
        if (withTutorials)
        {
            runner._monsterTutorial = TutorialBuilder.BuildHub(scene, workshop.Shop, workshop.Zone.Transform).Monster;
        }

        return runner;
    }
}
