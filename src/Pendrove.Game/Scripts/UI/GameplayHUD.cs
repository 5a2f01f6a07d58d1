namespace Pendrove.Game.Scripts.UI;

using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.AI.People;

/// <summary>The match HUD: the two counter views, the catch feed, the flask view and the game-over
/// screen, which the level builder binds to the match.</summary>
public sealed class GameplayHUD : Component
{
    internal CounterView _peopleCounterView = null!;
    internal CounterView _keyCounterView = null!;
    internal CatcherView _catcherView = null!;
    internal CurrencyCounterView _flaskCounter = null!;
    internal GameOver _gameOver = null!;

    public CounterView PeopleCounter => _peopleCounterView;

    public CounterView KeyCounter => _keyCounterView;

    public CatcherView Catcher => _catcherView;

    public CurrencyCounterView FlaskCounter => _flaskCounter;

    public GameOver GameOver => _gameOver;
}
