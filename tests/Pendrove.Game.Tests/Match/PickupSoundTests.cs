/*
 * Checks the order and number of coin sounds when a key or flask is picked up. A booted game
 * supplies the audio service, and the pickups are cloned from the match templates into its hub
 * scene, with counters made by the test. Listeners note how many coin sounds are playing at the
 * moment each event arrives, which shows whether a sound started before or after it.
 */
namespace Pendrove.Game.Tests.Match;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scenes.Templates;
using Pendrove.Game.Scripts.AI.People;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Infrastructure;

/// <summary>Pickups in a booted game, where their sounds reach the audio service.</summary>
public class PickupSoundTests
{
    // Far from the hub's own things, so nothing else reaches the pickups.
    private static readonly Vector3 Spot = new(120f, 0f, 120f);

    [Fact]
    public void Key_TheLastOne_EndsTheCountBeforeTheCoinSoundAndTheFoundEvents()
    {
        using var game = new GameHost().Boot();
        var scene = game.Host.Runtime.Scenes.ActiveScene;
        // Starts at 1 of 2, so the next key fills it.
        var keys = new Counter(1, 2);
        var journal = new List<string>();
        keys.OnChange += (count, max) => journal.Add($"change {count}/{max}, coins {game.Playing(SoundType.TakeCoin)}");
        keys.OnMax += () => journal.Add($"max, coins {game.Playing(SoundType.TakeCoin)}");
        var key = MatchTemplates.Key.Clone(scene, Spot + new Vector3(1.5f, 0f, 0f), Quaternion.Identity);
        key.Construct(keys);
        key.OnKeyFound.AddListener(() => journal.Add($"found, coins {game.Playing(SoundType.TakeCoin)}"));
        key.OnFound += _ => journal.Add("found event");

        var player = Character(scene, "player", Spot);
        // Twenty steps of 0.1 cover 2 units, enough for a key 1.5 away, and the loop ends once it
        // is found.
        for (var i = 0; i < 20 && !key.IsFound; i++)
        {
            player.Move(new Vector3(0.1f, 0f, 0f));
            game.Host.Step();
        }

        Assert.Equal(new[] { "change 2/2, coins 0", "max, coins 0", "found, coins 1", "found event" }, journal);
        // Count is now 2, but the 1 it started with isn't credited to the player.
        Assert.Equal(1, keys.MyCount);
    }

    [Fact]
    public void Flask_Pickup_AddsExactlyOneAndStartsTwoCoinSounds()
    {
        using var game = new GameHost().Boot();
        var scene = game.Host.Runtime.Scenes.ActiveScene;
        var wallet = new CurrencyCounter(7);
        var changes = new List<int>();
        wallet.OnChanged += changes.Add;
        var flask = MatchTemplates.Flask.Clone(scene, Spot, Quaternion.Identity);
        flask.Construct(wallet);
        // Stays at -1 if the listener never runs, which can't be mistaken for a count.
        var coins = -1;
        flask.OnTake.AddListener(() => coins = game.Playing(SoundType.TakeCoin));

        Character(scene, "player", Spot).SceneObject.AddComponent<FlaskChecker>();
        game.Host.RunFrames(3);

        Assert.Equal(8, wallet.Currency);
        Assert.Equal(new[] { 8 }, changes);
        Assert.Equal(2, coins);
    }

    /// <summary>
    /// Layer, tag and mover are enough to take a key; a flask also needs the FlaskChecker that its
    /// test adds.
    /// </summary>
    private static CharacterController Character(Scene scene, string name, Vector3 position)
    {
        var obj = scene.CreateObject(name);
        obj.Layer = GameLayers.Player;
        obj.Tag = Trigger.PlayerTag;
        obj.Transform.Position = position;
        var controller = AvatarTemplates.AddMover(obj);
        return controller;
    }
}
