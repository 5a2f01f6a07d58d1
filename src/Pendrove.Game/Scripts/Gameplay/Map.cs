namespace Pendrove.Game.Scripts.Gameplay;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.AI;
using Pendrove.Game.Scripts.AI.People;
using Pendrove.Game.Scripts.Infrastructure;
using Pendrove.Game.Scripts.Skins;
using Pendrove.Game.Scripts.UI;
using Pendrove.Game.Tarnwick.ThirdPersonController;

/// <summary>
/// A map scene's level builder. <see cref="Construct"/> sets the whole match up once: the keys on
/// a random pick of the key points, the counters and the flask wallet, the hider bots gathered at
/// the spawn, the player's avatar for the chosen mode with its HUD, the seekers and the flasks. It
/// also wires the ends of the match: which counter event or death shows the game-over screen.
/// After that nothing here runs per frame.
/// </summary>
public sealed class Map : Component
{
    internal Transform _playerSpawn = null!;
    internal int _keysCount;
    internal int _flaskCount;
    internal List<Transform> _keyPoints = new();
    internal List<Transform> _flaskPoints = new();
    internal List<EnemySpawner> _enemySpawners = new();

    /// <summary>Raised once with the player's <see cref="PlayerDie"/>, in a match played as a hider only.
    /// Listeners combine themselves into the field before <see cref="Construct"/> runs.</summary>
    public Action<BaseDie>? OnPlayerCreated;

    private Counter _keyCounter = null!;
    private bool _isMonster;
    private GameOver _gameOver = null!;
    private int _customMonsterSpawnerIndex;

    /// <summary>Raised once for every key placed, right after it is wired.</summary>
    public event Action<Key>? OnKeyCreated;

    /// <summary>The key counter, once the match is set up.</summary>
    public Counter KeyCounter => _keyCounter;

    /// <summary>The hiders counter, once the match is set up.</summary>
    public Counter HidersCounter { get; private set; } = null!;

    /// <summary>The match flask wallet, once the match is set up.</summary>
    public CurrencyCounter FlaskCounter { get; private set; } = null!;

    /// <summary>The victim list shared with every seeker: the hider bots in spawn order, then the
    /// player's own <see cref="PlayerDie"/> in a match played as a hider. Never pruned.</summary>
    public List<BaseDie> Victims { get; private set; } = new();

    /// <summary>The avatar placed for the player (hider or monster), once the match is set up.</summary>
    public Player PlayerAvatar { get; private set; } = null!;

    public bool IsMonster => _isMonster;

    /// <summary>The spawner a custom monster started at; set only in a custom-monster match.</summary>
    public int CustomMonsterSpawnerIndex => _customMonsterSpawnerIndex;

    public void Construct(Template<Key> key, Template<People> people, int peopleCount, GameplayHUD gameplayHUD, Template<Flask> flask)
    {
        var entry = EntryPoint.Instance;
        SceneObject.SetActive(true);
        _keyCounter = CreateKeys(key);
        gameplayHUD.KeyCounter.Construct(_keyCounter);
        _gameOver = gameplayHUD.GameOver;
        _isMonster = entry.GameplayType == GameplayType.Monster;
        var playersCounter = new Counter(peopleCount, peopleCount);
        HidersCounter = playersCounter;
        var flaskCounter = new CurrencyCounter(entry.Progress.globalProgress.flaskCount);
        FlaskCounter = flaskCounter;
        var hud = Instantiate(entry.PlayerHud);
        _gameOver.Construct(_keyCounter, playersCounter, hud, flaskCounter);

        var players = new List<BaseDie>();
        Victims = players;
        players.AddRange(CreatePeoples(people, peopleCount, playersCounter));
        if (_isMonster)
        {
            CreateMonster(entry, players, playersCounter, hud);
        }
        else
        {
            var die = CreatePlayer(playersCounter, hud);
            players.Add(die);
            OnPlayerCreated?.Invoke(die);
        }

        gameplayHUD.PeopleCounter.Construct(playersCounter);
        gameplayHUD.Catcher.Construct(playersCounter);
        gameplayHUD.FlaskCounter.Construct(flaskCounter);
        CreateEnemies(players);
        CreateFlasks(flask, flaskCounter);
    }

    /// <summary>
    /// The first <paramref name="count"/> of <paramref name="points"/> (all of them when there are
    /// fewer) in a fresh random order: each point one draw of a newly seeded generator, ascending,
    /// equal draws keeping list order. The generator comes from the runtime's source of fresh
    /// generators, which a host can seed to replay a match.
    /// </summary>
    private List<Transform> ChoosePoints(List<Transform> points, int count)
    {
        var random = Runtime.Generators.Next();
        var draws = new List<(int Draw, int Index)>(points.Count);
        for (var i = 0; i < points.Count; i++)
        {
            draws.Add((random.Next(), i));
        }

        draws.Sort(static (a, b) => a.Draw != b.Draw ? a.Draw.CompareTo(b.Draw) : a.Index.CompareTo(b.Index));
        var chosen = new List<Transform>();
        for (var i = 0; i < draws.Count && i < count; i++)
        {
            chosen.Add(points[draws[i].Index]);
        }

        return chosen;
    }

    private Counter CreateKeys(Template<Key> keyTemplate)
    {
        // The maximum is the authored count, not the keys placed: with fewer points the counter cannot fill.
        var keyCounter = new Counter(0, _keysCount);
        foreach (var point in ChoosePoints(_keyPoints, _keysCount))
        {
            var key = Instantiate(keyTemplate, point.Position, Quaternion.Identity);
            key.Construct(keyCounter);
            OnKeyCreated?.Invoke(key);
        }

        return keyCounter;
    }

    private List<BaseDie> CreatePeoples(Template<People> peopleTemplate, int peopleCount, Counter playersCounter)
    {
        var random = Runtime.Random;
        var peoples = new List<BaseDie>();

        // No bot starts at the last key point; the draw is made even when no bot follows.
        var start = random.Range(0, _keyPoints.Count - 1);
        var bots = _isMonster ? peopleCount : peopleCount - 1;
        for (var i = 0; i < bots; i++)
        {
            var spawn = _playerSpawn.Position;
            var dx = random.Range(-1, 1);
            var dz = random.Range(-1, 1);
            var bot = Instantiate(peopleTemplate, new Vector3(spawn.X + dx, spawn.Y, spawn.Z + dz), Quaternion.Identity);
            bot.Construct(_keyPoints, _keyCounter, start);
            peoples.Add(bot.Die);
            bot.Die.Construct(playersCounter);
            var step = random.Range(1, 3);
            start = start + step < _keyPoints.Count ? start + step : 0;
        }

        return peoples;
    }

    private void CreateMonster(EntryPoint entry, List<BaseDie> players, Counter playersCounter, HUD hud)
    {
        var spawner = ChooseMonsterSpawner(entry.MonsterType);
        var template = entry.CurrentMonster()
            ?? throw new InvalidOperationException($"The entry point has no monster row for {entry.MonsterType}; add one to {nameof(EntryPoint)}._monsters.");
        var avatar = Instantiate(template, spawner.Transform.Position, spawner.Transform.Rotation);
        PlayerAvatar = avatar;
        var controller = avatar.GetComponentInChildren<ThirdPersonController>()
            ?? throw new InvalidOperationException($"The {entry.MonsterType} avatar has no {nameof(ThirdPersonController)}; monster avatars need one for the HUD.");
        hud.Construct(controller, true);
        var vision = avatar.GetComponent<PlayerMonsterVision>()
            ?? throw new InvalidOperationException($"The {entry.MonsterType} avatar has no {nameof(PlayerMonsterVision)} on its root; add one.");
        vision.Construct(players);
        playersCounter.OnMin += ShowMonsterWin;
        _keyCounter.OnMax += ShowMonsterDefeat;
    }

    private EnemySpawner ChooseMonsterSpawner(MonsterType monsterType)
    {
        if (_enemySpawners.Count == 0)
        {
            throw new InvalidOperationException($"{nameof(Map)} on '{SceneObject.Name}' has no {nameof(_enemySpawners)}; a monster starts at one.");
        }

        if (monsterType == MonsterType.Custom)
        {
            _customMonsterSpawnerIndex = Runtime.Random.Range(0, _enemySpawners.Count);
            return _enemySpawners[_customMonsterSpawnerIndex];
        }

        foreach (var spawner in _enemySpawners)
        {
            if (spawner.monsterType == monsterType)
            {
                return spawner;
            }
        }

        throw new InvalidOperationException($"{nameof(Map)} on '{SceneObject.Name}' has no spawner of type {monsterType}; add one so that monster has a start.");
    }

    private PlayerDie CreatePlayer(Counter playersCounter, HUD hud)
    {
        var entry = EntryPoint.Instance;
        var avatar = Instantiate(entry.Player, _playerSpawn.Position, _playerSpawn.Rotation);
        PlayerAvatar = avatar;
        var die = avatar.GetComponentInChildren<PlayerDie>()
            ?? throw new InvalidOperationException($"The hider avatar has no {nameof(PlayerDie)}; the match cannot end without one.");
        die.Construct(playersCounter);
        var controller = die.GetComponentInChildren<ThirdPersonController>()
            ?? throw new InvalidOperationException($"The hider avatar has no {nameof(ThirdPersonController)} under its {nameof(PlayerDie)}.");
        die.OnDie.AddListener(ShowPlayerDefeat);
        hud.Construct(controller, true);
        die.GetComponentInChildren<SkinActivator>()?.SelectSkin(entry.Progress.globalProgress.skin);
        _keyCounter.OnMax += ShowPlayerWin;
        return die;
    }

    private void CreateEnemies(List<BaseDie> players)
    {
        var monsterType = EntryPoint.Instance.MonsterType;
        var hiders = HidersOf(players);
        if (monsterType == MonsterType.Custom)
        {
            // The custom monster's start spawns no seeker.
            _enemySpawners.RemoveAt(_customMonsterSpawnerIndex);
        }

        foreach (var spawner in _enemySpawners)
        {
            spawner.Spawn(players, _keyCounter, hiders, monsterType);
        }
    }

    // Walked afresh each time, over the list as it then stands.
    private static IEnumerable<Hider> HidersOf(List<BaseDie> players)
    {
        foreach (var die in players)
        {
            var hider = die.GetComponent<Hider>();
            if (hider != null)
            {
                yield return hider;
            }
        }
    }

    private void CreateFlasks(Template<Flask> flaskTemplate, CurrencyCounter flaskCounter)
    {
        foreach (var point in ChoosePoints(_flaskPoints, _flaskCount))
        {
            var flask = Instantiate(flaskTemplate, point.Position, point.Rotation);
            flask.Construct(flaskCounter);
        }
    }

    private void ShowPlayerWin() => _gameOver.ShowGameOver(true, false);

    private void ShowPlayerDefeat() => Invoke(nameof(InvokeShowPlayerDefeat), 0.5f);

    private void InvokeShowPlayerDefeat() => _gameOver.ShowGameOver(false, false);

    private void ShowMonsterWin() => _gameOver.ShowGameOver(true, true);

    private void ShowMonsterDefeat() => _gameOver.ShowGameOver(false, true);
}
