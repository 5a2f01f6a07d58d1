namespace Pendrove.Game.Scripts.Gameplay;

using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.Infrastructure;

/// <summary>A flask of the match: picked up once into the match flask wallet.</summary>
public sealed class Flask : Component
{
    internal FlaskTrigger _trigger = null!;

    private CurrencyCounter _flaskCounter = null!;
    private bool _taken;

    /// <summary>Authored listeners, raised when the flask is taken (they take it out of play).</summary>
    public AuthoredEvent OnTake { get; } = new();

    public bool IsTaken => _taken;

    public void Construct(CurrencyCounter flaskCounter)
    {
        _flaskCounter = flaskCounter;
        _trigger.OnEnter.AddListener(Take);
    }

    private void Take()
    {
        // Like a key, a flask counts once even when two pickers reach it in one physics step.
        if (_taken)
        {
            return;
        }

        _taken = true;
        _flaskCounter.AddCurrency(1);
        EntryPoint.Audio?.PlaySound(SoundType.TakeCoin);
        OnTake.Invoke();
    }
}
