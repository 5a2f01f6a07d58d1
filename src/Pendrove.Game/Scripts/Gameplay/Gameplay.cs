namespace Pendrove.Game.Scripts.Gameplay;

using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.AI.People;
using Pendrove.Game.Scripts.UI;

/// <summary>A map scene's runner: at scene start it clones the match HUD and has the map build the match.</summary>
public sealed class Gameplay : Component, IRunner
{
    internal int _peopleCount = 5;
    internal Template<People> _people = null!;
    internal Template<Key> _key = null!;
    internal Template<Flask> _flask = null!;
    internal Map _map = null!;
    internal Template<GameplayHUD> _gameplayHud = null!;

    public void Run()
    {
        var hud = Instantiate(_gameplayHud);
        _map.Construct(_key, _people, _peopleCount, hud, _flask);
    }

    protected override void Awake()
    {
        // Checked where the scene is set up, so an unwired map scene fails with the fix in hand.
        if (_map == null || _people == null || _key == null || _flask == null || _gameplayHud == null)
        {
            throw new InvalidOperationException(
                $"{nameof(Gameplay)} on '{SceneObject.Name}' needs {nameof(_map)}, {nameof(_people)}, {nameof(_key)}, {nameof(_flask)} and {nameof(_gameplayHud)}; set them in the map scene's builder.");
        }

        if (_peopleCount is < 1 or > 6)
        {
            throw new InvalidOperationException($"{nameof(Gameplay)}.{nameof(_peopleCount)} is {_peopleCount}; a match has 1 to 6 hiders.");
        }
    }

    protected override void Start() => Run();
}
