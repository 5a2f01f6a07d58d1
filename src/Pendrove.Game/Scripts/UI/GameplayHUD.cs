namespace Pendrove.Game.Scripts.UI;

using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.AI.People;

/// <summary>The match HUD: the two counter views, the catch feed, the flask view and the game-over
/// screen, which the level builder binds to the match.</summary>
public sealed class GameplayHUD : Component
{
    public CounterView _peopleCounterView = null!;
    public CounterView _keyCounterView = null!;
    public CatcherView _catcherView = null!;
    public CurrencyCounterView _flaskCounter = null!;
    public GameOver _gameOver = null!;

    public CounterView PeopleCounter => _peopleCounterView;

    public CounterView KeyCounter => _keyCounterView;

    public CatcherView Catcher => _catcherView;

    public CurrencyCounterView FlaskCounter => _flaskCounter;

    public GameOver GameOver => _gameOver;
}
