/*
 * Tests who can take keys and flasks, and that a pickup counts once, on the flat ground of
 * MatchFixture without the booted game. Each test clones a pickup, hands it a counter through
 * Construct, then moves characters into it step by step so that the physics reports the contact.
 * The counter has to be given before anyone arrives, because the pickup reports to it.
 */
namespace Pendrove.Game.Tests.Match;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scenes.Templates;
using Pendrove.Game.Scripts.AI.People;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Infrastructure;

public class PickupTests
{
    [Fact]
    public void Key_FoundByThePlayer_CountsOnceForThePlayer_OnMaxBeforeTheFoundEvents()
    {
        using var m = new MatchFixture();
        var counter = new Counter(0, 1);
        var journal = new List<string>();
        counter.OnChange += (c, max) => journal.Add($"change {c}/{max}");
        counter.OnMax += () => journal.Add("max");
        var key = MatchTemplates.Key.Clone(m.Scene, new Vector3(3f, 0f, 0f), System.Numerics.Quaternion.Identity);
        key.Construct(counter);
        key.OnKeyFound.AddListener(() => journal.Add("found"));
        key.OnFound += _ => journal.Add("found event");

        // Two hiders reach the key in the same step.
        var player = m.Character("player", new Vector3(0f, 0f, 0f));
        // Player and bot start 3 units either side of the key and close in at 0.1 a frame, so they
        // arrive together.
        var bot = m.Character("bot", new Vector3(6f, 0f, 0f), GameLayers.People, playerDie: false);
        for (var i = 0; i < 40 && !key.IsFound; i++)
        {
            player.Move(new Vector3(0.1f, 0f, 0f));
            bot.Move(new Vector3(-0.1f, 0f, 0f));
            m.Host.Step();
        }

        // Further frames give a second, late count the chance to show up in the journal.
        m.Host.RunFrames(5);
        Assert.Equal(new[] { "change 1/1", "max", "found", "found event" }, journal);
        Assert.Equal(1, counter.Count);
        Assert.False(key.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The pickup's own guard, with nothing else in its way: a listener puts the pickup back in play
    /// as soon as it is taken, so two hiders reaching it in one step, and a third walking in later,
    /// all find it active, and only the guard keeps the count at one.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pickup_LeftInPlayAfterItIsTaken_StillCountsOnce(bool isKey)
    {
        using var m = new MatchFixture();
        var counter = new Counter(0, 5);
        var wallet = new CurrencyCounter(0);
        var at = new Vector3(3f, 0f, 0f);
        SceneObject pickup;
        if (isKey)
        {
            var key = MatchTemplates.Key.Clone(m.Scene, at, System.Numerics.Quaternion.Identity);
            key.Construct(counter);
            // The listener is attached before anyone moves, so the pickup is already back in play
            // after its first taking.
            key.OnKeyFound.AddListener(() => key.SceneObject.SetActive(true));
            pickup = key.SceneObject;
        }
        else
        {
            var flask = MatchTemplates.Flask.Clone(m.Scene, at, System.Numerics.Quaternion.Identity);
            flask.Construct(wallet);
            flask.OnTake.AddListener(() => flask.SceneObject.SetActive(true));
            pickup = flask.SceneObject;
        }

        var player = m.Character("player", Vector3.Zero);
        var bot = m.Character("bot", new Vector3(6f, 0f, 0f), GameLayers.People, playerDie: false);
        // No early exit here, unlike the key test: both must keep pressing on after the first has
        // taken it.
        for (var i = 0; i < 40; i++)
        {
            player.Move(new Vector3(0.1f, 0f, 0f));
            bot.Move(new Vector3(-0.1f, 0f, 0f));
            m.Host.Step();
        }

        var late = m.Character("late", new Vector3(3f, 0f, -4f));
        // Sixty steps of 0.1 carry this one from z -4 to about 2, right across the pickup at 0.
        m.Walk(late, new Vector3(0f, 0f, 0.1f), 60);

        Assert.True(pickup.ActiveSelf, "the pickup was taken out of play, so the guard was never asked");
        Assert.Equal(1, isKey ? counter.Count : wallet.Currency);
    }

    [Fact]
    public void Key_SeekersDoNotReachIt()
    {
        using var m = new MatchFixture();
        var counter = new Counter(0, 3);
        var key = MatchTemplates.Key.Clone(m.Scene, new Vector3(1f, 0f, 0f), System.Numerics.Quaternion.Identity);
        key.Construct(counter);
        // It still gets a Hider and a FlaskChecker, like the bot that can take keys, so the Enemy
        // layer is what sets it apart.
        var seeker = m.Character("seeker", Vector3.Zero, GameLayers.Enemy, playerDie: false);
        // Forty steps of 0.05 make 2 units, well past the key at 1.
        m.Walk(seeker, new Vector3(0.05f, 0f, 0f), 40);
        Assert.Equal(0, counter.Count);
    }

    [Fact]
    public void Flask_OnlyMarkedCollidersTakeIt_Once()
    {
        using var m = new MatchFixture();
        var wallet = new CurrencyCounter(5);
        var flask = MatchTemplates.Flask.Clone(m.Scene, new Vector3(2f, 0f, 0f), System.Numerics.Quaternion.Identity);
        flask.Construct(wallet);
        var unmarked = m.Character("unmarked", Vector3.Zero);
        Object.Destroy(unmarked.GetComponent<FlaskChecker>()!);
        // A step lets the removal take effect before the character sets off.
        m.Host.Step();
        m.Walk(unmarked, new Vector3(0.1f, 0f, 0f), 30);
        Assert.Equal(5, wallet.Currency);

        var marked = m.Character("marked", new Vector3(0f, 0f, 1f));
        // The path slants in from the side: after 20 steps it is at x 2, z 0.4, close enough to
        // touch the flask.
        m.Walk(marked, new Vector3(0.1f, 0f, -0.03f), 30);
        Assert.Equal(6, wallet.Currency);
        Assert.True(flask.IsTaken);
    }
}

/// <summary>
/// Declared in this namespace, the name wins over System.Object here, so Object.Destroy resolves to
/// this class. It removes the component only and leaves its scene object standing.
/// </summary>
internal static class Object
{
    public static void Destroy(Component component) => component.Runtime.Destroy(component);
}
