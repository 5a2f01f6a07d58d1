namespace Pendrove.Game.Tests.Match;

using System.Numerics;
using Pendrove.Engine.Animation;
using Pendrove.Engine.Core;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scenes.Characters;
using Pendrove.Game.Scenes.Templates;
using Pendrove.Game.Scripts.AI.People;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.UI;
using Pendrove.Game.Tarnwick.InputSystem;

/// <summary>
/// The booted game with a match on the "Town" map scene as the game builds it, in the mode asked
/// for. <c>configure</c> runs on the built scene before anything in it wakes, to change what the
/// map was authored with. Monster mode uses a plain stand-in monster avatar for every type.
/// </summary>
internal sealed class MapMatchFixture : IDisposable
{
    public const string SceneName = "TestMap";

    public MapMatchFixture(MonsterType monster = MonsterType.None, Action<Map, Gameplay>? configure = null, Action<EntryPoint>? before = null)
    {
        Game = new GameHost(ads: GameHost.QuickAds).Boot();
        var entry = Game.Entry;
        if (monster != MonsterType.None)
        {
            entry.GameplayType = GameplayType.Monster;
            entry.MonsterType = monster;
            entry._monsters.Add(new PlayerMonster(StandInMonster, monster));
        }

        before?.Invoke(entry);
        Game.Host.Runtime.Scenes.Register(SceneName, scene =>
        {
            MapScene.Build(scene, MapType.Town);
            Map = scene.FindComponent<Map>(includeInactive: true)!;
            Runner = scene.FindComponent<Gameplay>(includeInactive: true)!;
            configure?.Invoke(Map, Runner);
        });
        Game.Host.Runtime.Scenes.LoadSceneNow(SceneName);
        Game.Host.Step();
        Hud = Scene.FindComponent<GameplayHUD>()!;
    }

    /// <summary>A monster avatar with just what the match needs of one: the controller, its inputs and the sight.</summary>
    public static Template<Player> StandInMonster { get; } = new("StandInMonster", root =>
    {
        root.Layer = GameLayers.Player;
        var mover = AvatarTemplates.AddMover(root);
        root.AddComponent<TarnwickInputs>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = AvatarAnimations.Of(root.Runtime).Avatar;
        var controller = AvatarTemplates.AddController(root, animator, isMonster: true);
        root.AddComponent<PlayerMonsterVision>()._visionPoint = root.Transform;
        var player = root.AddComponent<Player>();
        player._controller = mover;
        player._animator = animator;
        player._thirdPersonController = controller;
        return player;
    });

    public GameHost Game { get; }

    public Scene Scene => Game.Host.Runtime.Scenes.ActiveScene;

    public Map Map { get; private set; } = null!;

    public Gameplay Runner { get; private set; } = null!;

    public GameplayHUD Hud { get; }

    public GameOver GameOver => Hud.GameOver;

    public float TimeScale => Game.Host.Runtime.Time.TimeScale;

    public List<T> All<T>()
        where T : class => Game.All<T>();

    public PlayerDie PlayerDie => Map.PlayerAvatar.GetComponent<PlayerDie>()!;

    /// <summary>Puts the player's avatar on each key still in play in turn, a few frames each.</summary>
    public void WalkOntoEveryKey()
    {
        foreach (var key in All<Key>())
        {
            Map.PlayerAvatar.Transform.Position = key.Transform.Position;
            Game.Host.RunFrames(3);
        }
    }

    /// <summary>Transforms of fresh points at <paramref name="positions"/>, under the map.</summary>
    public static List<Transform> Points(Map map, params Vector3[] positions)
    {
        var points = new List<Transform>();
        foreach (var position in positions)
        {
            var point = map.SceneObject.Scene.CreateObject("TestPoint", map.Transform);
            point.Transform.Position = position;
            points.Add(point.Transform);
        }

        return points;
    }

    public void Dispose() => Game.Dispose();
}
