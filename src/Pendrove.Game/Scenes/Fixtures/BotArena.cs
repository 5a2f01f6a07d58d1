namespace Pendrove.Game.Scenes.Fixtures;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Game.Scenes.Templates;
using Pendrove.Game.Scripts.AI;
using Pendrove.Game.Scripts.AI.Hearing;
using Pendrove.Game.Scripts.AI.People;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>
/// The bot arena's places (key points, hiding places, seeker spawners, a sound zone) and a
/// bots-only match on them, set up in the order the level builder sets up a match played as a
/// monster, without the player: keys on every key point, hider bots gathered at the spawn with
/// the same shared random draws, then the seekers of every spawner. The steps are public so tests
/// can set up only what they look at.
/// </summary>
public sealed class BotArena : Component
{
    public List<Transform> keyPoints = new();
    public List<EnemySpawner> spawners = new();
    public List<HidePlace> hidingPlaces = new();
    public List<SoundCreator> soundZones = new();
    public Transform playerSpawn = null!;
    public int peopleCount = 5;
    public bool runOnStart;

    public Counter KeyCounter { get; private set; } = new(0, 0);

    public Counter HidersCounter { get; private set; } = new(0, 0);

    /// <summary>The match's victim list, shared with every seeker.</summary>
    public List<BaseDie> Victims { get; } = new();

    public List<People> Bots { get; } = new();

    public List<Key> Keys { get; } = new();

    /// <summary>The hider of each victim, looked up whenever it is walked.</summary>
    public IEnumerable<Hider> Hiders
    {
        get
        {
            foreach (var victim in Victims)
            {
                yield return victim.GetComponent<Hider>()!;
            }
        }
    }

    /// <summary>The whole bots-only match: <see cref="peopleCount"/> hider bots, a key on every key point, every seeker.</summary>
    public void Run()
    {
        Begin(peopleCount, keyPoints.Count);
        PlaceKeys();
        var random = Runtime.Random;
        var start = random.Range(0, keyPoints.Count - 1);
        for (var i = 0; i < peopleCount; i++)
        {
            var spawn = playerSpawn.Position;
            var dx = random.Range(-1, 1);
            var dz = random.Range(-1, 1);
            AddBot(new Vector3(spawn.X + dx, spawn.Y, spawn.Z + dz), start);
            var step = random.Range(1, 3);
            start = start + step < keyPoints.Count ? start + step : 0;
        }

        SpawnSeekers();
    }

    /// <summary>Fresh counters: hiders left from <paramref name="hiders"/> down, keys from 0 up to <paramref name="keys"/>.</summary>
    public void Begin(int hiders, int keys)
    {
        KeyCounter = new Counter(0, keys);
        HidersCounter = new Counter(hiders, hiders);
        Victims.Clear();
        Bots.Clear();
    }

    public void PlaceKeys()
    {
        foreach (var point in keyPoints)
        {
            var key = Instantiate(MatchTemplates.Key, point.Position, Quaternion.Identity);
            key.Construct(KeyCounter);
            Keys.Add(key);
        }
    }

    /// <summary>A hider bot at <paramref name="position"/> heading for key point <paramref name="startTargetIndex"/>, added to the victims.</summary>
    public People AddBot(Vector3 position, int startTargetIndex)
    {
        var bot = Instantiate(BotTemplates.HiderBot, position, Quaternion.Identity);
        bot.Construct(keyPoints, KeyCounter, startTargetIndex);
        Victims.Add(bot.Die);
        bot.Die.Construct(HidersCounter);
        Bots.Add(bot);
        return bot;
    }

    public void SpawnSeekers(MonsterType playerMonsterType = MonsterType.None)
    {
        foreach (var spawner in spawners)
        {
            spawner.Spawn(Victims, KeyCounter, Hiders, playerMonsterType);
        }
    }

    protected override void Start()
    {
        if (runOnStart)
        {
            Run();
        }
    }
}
