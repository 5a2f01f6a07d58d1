namespace Pendrove.Game.Tests.Match;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Physics;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scripts.AI.People;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>A flat test ground with the game's layers, on the headless host, and characters to walk about.</summary>
internal sealed class MatchFixture : IDisposable
{
    public MatchFixture()
    {
        Host = new HeadlessHost();
        GameLayers.Apply(Runtime.Physics.Settings);
        Runtime.Scenes.Register("Ground", scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        });
        Scene = Runtime.Scenes.LoadSceneNow("Ground");
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public Scene Scene { get; }

    /// <summary>A capsule character (like the avatar's) standing at <paramref name="position"/>, with a hider's parts.</summary>
    public CharacterController Character(string name, Vector3 position, int layer = GameLayers.Player, bool playerDie = true, bool catchable = true)
    {
        var obj = Scene.CreateObject(name);
        obj.Layer = layer;
        obj.Tag = layer == GameLayers.Player ? Trigger.PlayerTag : SceneObject.DefaultTag;
        obj.Transform.Position = position;
        var controller = obj.AddComponent<CharacterController>();
        controller.Height = 1.8f;
        controller.Radius = 0.3f;
        controller.Center = new Vector3(0f, 0.9f, 0f);
        if (!catchable)
        {
            return controller;
        }

        if (playerDie)
        {
            obj.AddComponent<PlayerDie>();
        }
        else
        {
            obj.AddComponent<PeopleDie>();
        }

        obj.AddComponent<Hider>();
        obj.AddComponent<FlaskChecker>();
        return controller;
    }

    /// <summary>Moves a character in steps of <paramref name="step"/> a frame for <paramref name="frames"/> frames.</summary>
    public void Walk(CharacterController character, Vector3 step, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            character.Move(step);
            Host.Step();
        }
    }

    public void Dispose() => Host.Dispose();
}
