/*
 * Exercises the hider bots: how the arena spawns them, how they follow the key points, and how a
 * warning sends them to hide and later back to their route. The hiding tests call FindHidePlace
 * directly and then run the host until the bot's danger flag clears. Danger ends at a check made
 * every five seconds, counted from when the bot is hidden, warned again while hidden, or standing
 * at its chosen place. Times are compared in game time, with a tenth of a second allowed for frame
 * steps.
 */
namespace Pendrove.Game.Tests.Bots;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scenes.Fixtures;
using Pendrove.Game.Scenes.Templates;
using Pendrove.Game.Scripts.AI.People;

public class HiderBotTests
{
    [Fact]
    public void Arena_Run_DrawsTheStartThenEachBotsOffsetsSpeedAndStepFromTheSharedSource()
    {
        using var f = new BotFixture();
        f.Runtime.Random.Seed(77);
        // A twin source with the same seed predicts each value, so the draws below must keep the
        // order in which Run makes them; swapping two lines breaks the test.
        var expected = new RandomSource(77);
        var count = f.Arena.keyPoints.Count;

        f.Arena.Run();

        var start = expected.Range(0, count - 1);
        Assert.Equal(5, f.Arena.Bots.Count);
        foreach (var bot in f.Arena.Bots)
        {
            var dx = expected.Range(-1, 1);
            var dz = expected.Range(-1, 1);
            var speed = BotTemplates.HiderSpeed + expected.Range(-bot._speedEps, bot._speedEps);
            Assert.Equal((BotArenaScene.PlayerSpawn.X + dx, BotArenaScene.PlayerSpawn.Z + dz), (bot.Transform.Position.X, bot.Transform.Position.Z));
            Assert.Equal(speed, bot._agent.Speed);
            Assert.Equal(start, bot.TargetIndex);
            var step = expected.Range(1, 3);
            // Running past the end restarts at 0 and does not carry the rest over: with 6 points,
            // a start of 5 and a step of 2 give 7, so the next bot starts at 0, not 1.
            start = start + step < count ? start + step : 0;
        }

        // One more draw from both sources shows that Run used just as many values as predicted,
        // including the step drawn after the last bot.
        Assert.Equal(expected.Range(0, 1000), f.Runtime.Random.Range(0, 1000));
    }

    [Fact]
    public void HiderBot_WalksTheKeyPointsInOrder_PickingUpTheKeyOnEach()
    {
        using var f = new BotFixture();
        f.Arena.PlaceKeys();
        var found = new List<int>();
        foreach (var key in f.Arena.Keys)
        {
            key.OnFound += k => found.Add(f.Arena.Keys.IndexOf(k));
        }

        f.Arena.AddBot(BotArenaScene.PlayerSpawn, startTargetIndex: 4);

        Assert.True(f.Host.RunUntil(() => f.Arena.KeyCounter.Count == f.Arena.Keys.Count, 60f), $"keys found: {string.Join(", ", found)}");
        // Starting at index 4, the bot wraps after 5 and goes on from 0.
        Assert.Equal([4, 5, 0, 1, 2, 3], found);
        // Keys found by a bot raise the shared Count but leave MyCount at 0.
        Assert.Equal(0, f.Arena.KeyCounter.MyCount);
    }

    [Fact]
    public void HiderBot_Warned_HidesInTheNearestPlaceAndComesOutAtTheFirstCheckWithNoEnemyNear()
    {
        using var f = new BotFixture();
        var bot = f.Arena.AddBot(new Vector3(-7f, 0f, 7f), startTargetIndex: 0);
        var hider = bot.GetComponent<Hider>()!;
        // With both senses off and no route the guard neither chases nor walks away; it matters
        // only as an enemy standing near.
        var guard = f.Seeker(new Vector3(-1f, 0f, 9f), data: BotFixture.Tuning(vision: false, hearing: false));
        f.Host.Step();

        hider.FindHidePlace();
        f.Host.Step();
        Assert.Equal(BotArenaScene.HidingPlaces[0], bot.Target);
        Assert.True(f.Host.RunUntil(() => hider.IsHidden, 5f));
        var hiddenAt = f.Runtime.Time.GameTime;

        // The guard stands within the safe distance through the checks at 5 and 10 s.
        f.Host.Advance(12f);
        Assert.True(bot.IsDangerous && hider.IsHidden);
        guard.Transform.Position = new Vector3(12f, 0f, -12f);

        Assert.True(f.Host.RunUntil(() => !bot.IsDangerous, 4f));
        // The guard leaves at about 12 s, but the bot looks again only at the 15 s check, so it
        // comes out then and not at once.
        Assert.InRange(f.Runtime.Time.GameTime - hiddenAt, 15.0, 15.1);
        // Hiding does not advance the route: the bot heads for the same key point it had before
        // the warning.
        Assert.Equal(f.Arena.keyPoints[0].Position, bot.Target);
        // The danger flag clears first; the bot stays hidden until it has walked out of the zone,
        // and only then is its layer People again.
        Assert.True(f.Host.RunUntil(() => !hider.IsHidden, 3f), "it walks back to its route, out of the place");
        Assert.Equal(GameLayers.People, bot.SceneObject.Layer);
    }

    // The bot stands inside the place's zone, 1.2 m off its middle, where its hide is chosen again.
    [Theory]
    [InlineData(new float[] { 0f }, 5f)]
    [InlineData(new float[] { 0f, 3f }, 8f)] // a new warning starts the five seconds again
    public void HiderBot_WarnedWhileHidden_StartsItsCooldownAtOnce(float[] warnings, float comesOutAfter)
    {
        using var f = new BotFixture();
        var bot = f.Arena.AddBot(BotArenaScene.HidingPlaces[0] + new Vector3(1.2f, 0f, 0f), startTargetIndex: 0);
        var hider = bot.GetComponent<Hider>()!;
        f.Host.Step();
        // Being in the zone is enough to hide the bot, without any warning.
        Assert.True(hider.IsHidden);
        var start = f.Runtime.Time.GameTime;

        foreach (var at in warnings)
        {
            // Advances only by what is left until the warning. For { 0, 3 } that is 0 s, then 3 s,
            // and the last warning plus five seconds gives 8 s.
            f.Host.Advance(at - (float)(f.Runtime.Time.GameTime - start));
            hider.FindHidePlace();
        }

        Assert.True(f.Host.RunUntil(() => !bot.IsDangerous, 10f));
        Assert.InRange(f.Runtime.Time.GameTime - start, comesOutAfter, comesOutAfter + 0.1);
    }

    [Fact]
    public void HiderBot_AtItsChosenPlaceWithoutEnteringTheZone_StartsItsCooldownThere()
    {
        using var f = new BotFixture();

        // A hiding place whose zone floats well above its own position: walking there hides nobody.
        var place = f.Scene.CreateObject("Misplaced");
        place.Layer = GameLayers.Zone;
        place.Transform.Position = new Vector3(0f, 0f, -6f);
        var zone = place.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(2f, 2f, 2f);
        // With a height of 2 centred at 5, the zone spans 4 to 6 m above the place.
        zone.Center = new Vector3(0f, 5f, 0f);
        place.AddComponent<HidePlace>();
        var bot = f.Arena.AddBot(new Vector3(0f, 0f, -3f), startTargetIndex: 4);
        var hider = bot.GetComponent<Hider>()!;
        f.Host.Step();

        hider.FindHidePlace();

        Assert.True(f.Host.RunUntil(() => !bot.IsDangerous, 10f));
        // Arrival alone has to start the cooldown here; a bot that waited to become hidden would
        // never leave.
        Assert.False(hider.IsHidden);
        Assert.Equal(f.Arena.keyPoints[4].Position, bot.Target);
    }
}
