/*
 * Checks what the set-up of a map scene creates from its authored values: bots, victims, seekers,
 * keys, flasks and the player's avatar. Each test builds a MapMatchFixture, changes the map or the
 * entry point through its callbacks, and inspects the scene after its first frame. Values and
 * listeners must go in through those callbacks, because by the time the constructor returns the
 * set-up is over. Positions of things that walk are therefore compared with a tolerance. Two tests
 * replay random draws, one against a twin source and one by comparing seeded runs.
 */
namespace Pendrove.Game.Tests.Match;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Game.Scenes.Templates;
using Pendrove.Game.Scripts.AI;
using Pendrove.Game.Scripts.AI.People;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>What the level builder puts in a map scene, in each mode, and its authored edge cases.</summary>
public sealed class MatchSetupTests
{
    /// <summary>
    /// As a hider the player fills one of the places, so 4 people need 3 bots and 1 needs none. As
    /// a monster the player fills none, so 4 people are 4 bots. The counter starts at the people
    /// count either way.
    /// </summary>
    [Theory]
    [InlineData(MonsterType.None, 4, 3)]
    [InlineData(MonsterType.None, 1, 0)]
    [InlineData(MonsterType.Cactus, 4, 4)]
    [InlineData(MonsterType.Vampire, 6, 6)]
    public void Construct_PlacesTheBots_AndTheHidersCounterCountsThePlayerOnlyAsAHider(MonsterType monster, int peopleCount, int bots)
    {
        var created = 0;
        using var match = new MapMatchFixture(monster, (map, runner) =>
        {
            runner._peopleCount = peopleCount;
            // Subscribed before the scene wakes; after the constructor the event would already
            // have been raised.
            map.OnPlayerCreated += _ => created++;
        });

        Assert.Equal(bots, match.All<People>().Count);
        Assert.Equal((peopleCount, peopleCount), (match.Map.HidersCounter.Count, match.Map.HidersCounter.MaxCount));
        Assert.Equal($"{peopleCount}/{peopleCount}", match.Hud.PeopleCounter._keyCounterText.Text);
        var victims = match.Map.Victims;
        if (monster == MonsterType.None)
        {
            Assert.Equal(bots + 1, victims.Count);
            // The player's own entry comes after the bots' in the victims list.
            Assert.IsType<PlayerDie>(victims[^1]);
            Assert.Same(match.PlayerDie, victims[^1]);
            Assert.Equal(1, created);
        }
        else
        {
            Assert.Equal(bots, victims.Count);
            Assert.All(victims, v => Assert.IsType<PeopleDie>(v));
            Assert.Equal(0, created);
        }
    }

    [Fact]
    public void CreatePeoples_BotsGatherOnTheSpawnOrOneUnitTowardsMinusXAndMinusZ()
    {
        using var match = new MapMatchFixture(MonsterType.Cactus, (_, runner) => runner._peopleCount = 6);
        var spawn = match.Map._playerSpawn.Position;

        foreach (var bot in match.All<People>())
        {
            // Taken before the bots walked off: the start the builder gave them is one frame behind.
            var offset = bot.Transform.Position - spawn;
            // The start offset is 0 or -1 on each axis, and the extra 0.1 allows for the first
            // frame's walking.
            Assert.InRange(offset.X, -1.1f, 0.1f);
            Assert.InRange(offset.Z, -1.1f, 0.1f);
            // An offset of -0.96 is 0.04 from a whole unit and passes; -0.5 is half a unit off and
            // fails.
            Assert.True(MathF.Abs(offset.X - MathF.Round(offset.X)) < 0.1f && MathF.Abs(offset.Z - MathF.Round(offset.Z)) < 0.1f, $"bot offset {offset} is not a whole unit");
        }
    }

    [Fact]
    public void CreatePeoples_OnTheMap_DrawsTheStartThenEachBotsOffsetsSpeedAndStepFromTheSharedSource()
    {
        using var match = new MapMatchFixture(configure: (map, runner) =>
        {
            runner._peopleCount = 5;
            // Seeding here leaves out any draws made while the game booted, so the builder's first
            // draw is the first of the sequence.
            map.Runtime.Random.Seed(77);
        });
        // A twin with the same seed must be asked in the builder's order: the start once, then dx,
        // dz, speed and step for each bot. One draw added, dropped or moved in the builder shifts
        // the ones after it and fails this test.
        var expected = new RandomSource(77);
        var count = match.Map._keyPoints.Count;
        var spawn = match.Map._playerSpawn.Position;

        // The whole-number range leaves out its upper end, so the last key point is not drawn as
        // the start.
        var start = expected.Range(0, count - 1);
        var bots = match.All<People>();
        Assert.Equal(4, bots.Count);
        foreach (var bot in bots)
        {
            var dx = expected.Range(-1, 1);
            var dz = expected.Range(-1, 1);
            var speed = BotTemplates.HiderSpeed + expected.Range(-bot._speedEps, bot._speedEps);

            // A frame after the set-up: the bots have taken their first step off the spawn.
            Assert.Equal(spawn.X + dx, bot.Transform.Position.X, 0.15f);
            Assert.Equal(spawn.Z + dz, bot.Transform.Position.Z, 0.15f);
            Assert.Equal(speed, bot._agent.Speed);
            Assert.Equal(start, bot.TargetIndex);
            var step = expected.Range(1, 3);
            // Steps are 1 or 2, and passing the end goes back to 0 instead of carrying the
            // remainder: with 10 points, 9 + 2 gives 0, not 1.
            start = start + step < count ? start + step : 0;
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void CreatePeoples_WithOneOrTwoKeyPoints_TheFirstBotStartsAtTheFirst(int points)
    {
        using var match = new MapMatchFixture(MonsterType.Crab, (map, runner) =>
        {
            runner._peopleCount = 5;
            // Two points are made and the list is cut to the number under test. For either size, a
            // start drawn from 0 up to but excluding count - 1 can only be 0.
            map._keyPoints = MapMatchFixture.Points(map, new Vector3(20f, 0f, 20f), new Vector3(-20f, 0f, 20f))[..points];
        });

        var bots = match.All<People>();
        Assert.Equal(0, bots[0].TargetIndex);
        if (points == 1)
        {
            // With a single point each step runs past the end and wraps to 0. With two points a
            // later bot may stand at 1, so only the first is checked.
            Assert.All(bots, b => Assert.Equal(0, b.TargetIndex));
        }
    }

    [Theory]
    [InlineData(MonsterType.Vampire)]
    [InlineData(MonsterType.Custom)]
    public void MonsterStart_IsASpawnerThatSpawnsNoSeeker_AndEveryOtherSpawnerSpawnsOne(MonsterType monster)
    {
        var spawners = new List<EnemySpawner>();
        // The list is copied before set-up because a custom monster's spawner is taken out of the
        // map's own list.
        using var match = new MapMatchFixture(monster, (map, _) => spawners.AddRange(map._enemySpawners));
        // A custom monster starts at the spawner whose index the map reports, and other monsters
        // at the spawner of their own type.
        var start = monster == MonsterType.Custom ? spawners[match.Map.CustomMonsterSpawnerIndex] : spawners.Find(s => s.monsterType == monster)!;
        var seekers = match.All<EnemyBehavior>();

        Assert.True(Vector3.Distance(start.Transform.Position, match.Map.PlayerAvatar.Transform.Position) < 0.5f, "the monster did not start at its spawner");
        foreach (var spawner in spawners)
        {
            var spawned = seekers.Exists(s => Vector3.Distance(s.Transform.Position, spawner.Transform.Position) < 0.5f);
            // A spawner of the monster's own type stays empty even if it isn't the start. For a
            // custom monster the first condition singles out the chosen spawner.
            var expected = spawner != start && spawner.monsterType != monster;
            Assert.True(expected == spawned, $"the {spawner.monsterType} spawner spawned {(spawned ? "a" : "no")} seeker");
        }

        // Only the custom start is removed from the list; a typed start stays in it without
        // spawning.
        Assert.Equal(monster == MonsterType.Custom ? spawners.Count - 1 : spawners.Count, match.Map._enemySpawners.Count);
    }

    [Fact]
    public void Construct_InHiderMode_EverySpawnerSpawnsItsSeeker_AndThePlayerWearsTheSavedSkin()
    {
        // The skin is set before the map scene loads, so it is already in the progress when the
        // avatar is dressed.
        using var match = new MapMatchFixture(before: entry => entry.Progress.globalProgress.skin = Scripts.Skins.SkinType.Character5);

        Assert.Equal(match.Map._enemySpawners.Count, match.All<EnemyBehavior>().Count);
        var skins = match.Map.PlayerAvatar.GetComponentInChildren<Scripts.Skins.SkinActivator>()!._skins;
        Assert.All(skins, s => Assert.Equal(s.skinType == Scripts.Skins.SkinType.Character5, s.skinObject.ActiveSelf));
        Assert.True(match.Game.Host.Runtime.Platform.CursorLocked, "the match's player HUD did not take the cursor");
    }

    [Fact]
    public void KeysCountZero_PlacesNoKey_AndTheMatchCannotBeWon()
    {
        using var match = new MapMatchFixture(configure: (map, runner) =>
        {
            map._keysCount = 0;
            runner._peopleCount = 1;
        });

        Assert.Empty(match.All<Key>());
        Assert.Equal("0/0", match.Hud.KeyCounter._keyCounterText.Text);
        match.Game.Host.Advance(1f);
        // Zero of zero doesn't count as full: the maximum is not reported without a key being
        // counted.
        Assert.False(match.GameOver.IsShown);
    }

    [Fact]
    public void MoreKeysAndFlasksThanPoints_FillEveryPoint_AndTheKeyCounterKeepsItsAuthoredMaximum()
    {
        using var match = new MapMatchFixture(
            configure: (map, runner) =>
            {
                // The maximum follows the authored number, not the number placed: with 10 points
                // it would be 12, and walking onto all 10 keys leaves the counter two short.
                map._keysCount = map._keyPoints.Count + 2;
                map._flaskCount = map._flaskPoints.Count + 3;
                runner._peopleCount = 1;
                map._enemySpawners.Clear();
            },
            before: entry => entry.Progress.globalProgress.flaskCount = 7);

        var keys = match.All<Key>();
        Assert.Equal(match.Map._keyPoints.Count, keys.Count);
        Assert.Equal(match.Map._flaskPoints.Count, match.All<Flask>().Count);
        Assert.Equal(keys.Count + 2, match.Map.KeyCounter.MaxCount);
        Assert.Equal("7", match.Hud.FlaskCounter._currencyText.Text);

        match.WalkOntoEveryKey();
        Assert.False(match.GameOver.IsShown, "finding every placed key filled a counter whose maximum is higher");
    }

    [Fact]
    public void CreateKeys_ChoosesDistinctPoints_AndRaisesOnKeyCreatedForEach()
    {
        var created = new List<Key>();
        using var match = new MapMatchFixture(configure: (map, _) => map.OnKeyCreated += created.Add);

        Assert.Equal(match.Map._keysCount, created.Count);
        var positions = new HashSet<Vector3>();
        foreach (var key in created)
        {
            // Add returns false for a position already in the set, which exposes two keys sharing
            // a point.
            Assert.True(positions.Add(key.Transform.Position), "two keys on one point");
            Assert.Contains(match.Map._keyPoints, p => p.Position == key.Transform.Position);
            Assert.Equal(Quaternion.Identity, key.Transform.Rotation);
        }
    }

    [Fact]
    public void SeededGenerators_ReplayTheKeyFlaskAndSkinDraws_AndUnseededTheyStayTheSystemsOwn()
    {
        // Which points got keys and flasks, and which skin each hider bot wears.
        static string Draws(int? seed)
        {
            // Seeding in the before callback precedes the map's set-up, so its key, flask and skin
            // draws all come from the seeded generators. A null seed leaves them untouched.
            using var match = new MapMatchFixture(before: entry =>
            {
                if (seed is { } s)
                {
                    entry.Runtime.Generators.Seed(s);
                }
            });
            Assert.Equal(seed.HasValue, match.Game.Host.Runtime.Generators.IsSeeded);
            var parts = new List<string>();
            match.All<Key>().ForEach(k => parts.Add("k" + k.Transform.Position));
            match.All<Flask>().ForEach(f => parts.Add("f" + f.Transform.Position));
            foreach (var bot in match.All<People>())
            {
                // Hidden skins add an empty entry, so each bot takes up the same number of places
                // in the text whatever it wears.
                bot._skinActivator._skins.ForEach(skin => parts.Add(skin.skinObject.ActiveSelf ? skin.skinType.ToString() : ""));
            }

            return string.Join(" ", parts);
        }

        Assert.Equal(Draws(7), Draws(7));
        Assert.NotEqual(Draws(7), Draws(8));
        // Run only for the IsSeeded assertion inside; unseeded draws have no fixed result to
        // compare.
        Draws(null);
    }
}
