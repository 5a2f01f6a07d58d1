namespace Pendrove.Game.Tests.Bots;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Physics;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scenes.Fixtures;
using Pendrove.Game.Scenes.Templates;
using Pendrove.Game.Scripts.AI;
using Pendrove.Game.Scripts.AI.Hearing;
using Pendrove.Game.Scripts.AI.People;
using Pendrove.Game.Scripts.AI.Vision;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>
/// The bot arena on the headless host with no match running: tests place the seekers, hider bots
/// and still victims they look at. With <c>boot</c> the whole game starts first, so positional
/// sounds reach the seekers' hearing.
/// </summary>
internal sealed class BotFixture : IDisposable
{
    private readonly GameHost? _game;

    public BotFixture(bool boot = false)
    {
        if (boot)
        {
            _game = new GameHost().Boot();
            Host = _game.Host;
        }
        else
        {
            Host = new HeadlessHost();
            GameLayers.Apply(Runtime.Physics.Settings);
        }

        Runtime.Scenes.Register("TestArena", scene => Arena = BotArenaScene.Build(scene, runMatch: false));
        Runtime.Scenes.LoadSceneNow("TestArena");
        Arena.Begin(hiders: 4, keys: 6);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public Scene Scene => Runtime.Scenes.ActiveScene;

    public BotArena Arena { get; private set; } = null!;

    /// <summary>Sees 80 degrees each side, under 10 m, all round within 2 m; hears within 10 m; waits 3 s.</summary>
    public static EnemyData Tuning(bool vision = true, bool hearing = true) => new()
    {
        visionType = vision ? VisionType.SimpleVision : VisionType.None,
        visionParameters = new SimpleVision { mask = LayerMask.Of(GameLayers.Default, GameLayers.Player, GameLayers.People, GameLayers.Enemy) },
        hearingType = hearing ? HearingType.SimpleHearing : HearingType.None,
        hearingParameters = new SimpleHearing { radius = 10 },
    };

    /// <summary>A cactus at <paramref name="position"/> facing <paramref name="yaw"/> degrees, patrolling <paramref name="route"/>.</summary>
    public EnemyBehavior Seeker(Vector3 position, float yaw = 0f, EnemyData? data = null, params Vector3[] route)
    {
        var points = new List<Transform>();
        foreach (var p in route)
        {
            var point = Scene.CreateObject("Patrol");
            point.Transform.Position = p;
            points.Add(point.Transform);
        }

        var seeker = BotTemplates.Cactus.Clone(Scene, position, Transform.FromEuler(new Vector3(0f, yaw, 0f)));
        seeker.Construct(data ?? Tuning(), points, Arena.KeyCounter, Arena.Victims, Arena.Hiders);
        return seeker;
    }

    /// <summary>A hider that stands still: a capsule on the people layer, its feet at
    /// <paramref name="feet"/>, its catchable part and hiding hooks on it, in the victim list.</summary>
    public PeopleDie Victim(Vector3 feet, string name = "Victim")
    {
        var obj = Scene.CreateObject(name);
        obj.Layer = GameLayers.People;
        obj.Transform.Position = feet;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Height = 1.8f;
        capsule.Radius = 0.3f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        var die = obj.AddComponent<PeopleDie>();
        obj.AddComponent<Hider>();
        die.Construct(Arena.HidersCounter);
        Arena.Victims.Add(die);
        return die;
    }

    public void Dispose()
    {
        if (_game != null)
        {
            _game.Dispose();
        }
        else
        {
            Host.Dispose();
        }
    }
}
