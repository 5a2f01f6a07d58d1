/*
 * Checks who can be caught, by what, and how a catch is counted. Each test puts characters on the
 * flat ground of MatchFixture and gives the hiders one shared Counter through Construct, which
 * must happen before they can be caught. Catches then come from a direct Die call or from walking
 * into a zone, and the tests read Count for hiders left and MyCount for the player's own catches.
 */
namespace Pendrove.Game.Tests.Match;

using System.Numerics;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scenes.Templates;
using Pendrove.Game.Scripts.AI.People;
using Pendrove.Game.Scripts.Gameplay;

public class CatchTests
{
    /// <summary>
    /// The first Die decides everything: it takes the count from 2 to 1 as somebody else's catch.
    /// The second passes true, yet MyCount stays 0 and the listener has run once.
    /// </summary>
    [Fact]
    public void Die_Twice_CountsOnce_AndOnlyTheMonstersCatchIsMine()
    {
        using var m = new MatchFixture();
        var hiders = new Counter(2, 2);
        var bot = m.Character("bot", Vector3.Zero, GameLayers.People, playerDie: false).GetComponent<PeopleDie>()!;
        bot.Construct(hiders);
        var died = 0;
        bot.OnDie.AddListener(() => died++);
        bot.Die(false);
        bot.Die(true);
        Assert.Equal(1, hiders.Count);
        Assert.Equal(0, hiders.MyCount);
        Assert.Equal(1, died);
    }

    [Fact]
    public void EatZone_EatsAFreeHiderOnce_AndNotOneAlreadyCaught()
    {
        using var m = new MatchFixture();
        var hiders = new Counter(2, 2);
        var free = m.Character("free", new Vector3(4f, 0f, 0f), GameLayers.People, playerDie: false).GetComponent<PeopleDie>()!;
        var caught = m.Character("caught", new Vector3(-4f, 0f, 0f), GameLayers.People, playerDie: false).GetComponent<PeopleDie>()!;
        free.Construct(hiders);
        caught.Construct(hiders);
        caught.Die(false);

        // Not catchable, so the monster gets neither a die component nor a Hider and cannot be
        // prey for its own zone.
        var monster = m.Character("monster", Vector3.Zero, GameLayers.Player, catchable: false);
        var eat = MatchTemplates.EatZone(0.8f, new Vector3(0f, 0.9f, 0f)).Clone(m.Scene, monster.Transform);
        var eats = 0;
        eat.OnEat.AddListener(() => eats++);
        // 40 steps of 0.1 m bring the monster 4 m to the free hider, then 80 steps take it 8 m
        // back to the caught one at -4. The earlier catch left 1 hider and this one leaves 0, with
        // a single eat raised.
        m.Walk(monster, new Vector3(0.1f, 0f, 0f), 40);
        m.Walk(monster, new Vector3(-0.1f, 0f, 0f), 80);

        Assert.True(free.IsDie);
        Assert.Equal(0, hiders.Count);
        Assert.Equal(1, hiders.MyCount);
        Assert.Equal(1, eats);
    }

    [Fact]
    public void DeadZone_CatchesThePlayerOnly()
    {
        using var m = new MatchFixture();
        var hiders = new Counter(2, 2);
        MatchTemplates.DeadZone(new Vector3(2f, 2f, 2f)).Clone(m.Scene, new Vector3(0f, 1f, 3f), Quaternion.Identity);
        var player = m.Character("player", Vector3.Zero);
        var bot = m.Character("bot", new Vector3(0.8f, 0f, 0f), GameLayers.People, playerDie: false);
        player.GetComponent<PlayerDie>()!.Construct(hiders);
        bot.GetComponent<PeopleDie>()!.Construct(hiders);
        // Both move before each step, so they go 4 m side by side past the zone's centre at z 3.
        // At 0.8 m apart their 0.3 m radii do not touch.
        for (var i = 0; i < 40; i++)
        {
            player.Move(new Vector3(0f, 0f, 0.1f));
            bot.Move(new Vector3(0f, 0f, 0.1f));
            m.Host.Step();
        }

        Assert.True(player.GetComponent<PlayerDie>()!.IsDie);
        Assert.False(bot.GetComponent<PeopleDie>()!.IsDie);
        Assert.Equal(1, hiders.Count);
    }
}
