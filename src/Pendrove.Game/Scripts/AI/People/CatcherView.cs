namespace Pendrove.Game.Scripts.AI.People;

using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Localization;

/// <summary>
/// The catch feed: every change of the hiders counter adds a row naming a hider by a made-up
/// nickname, then the word for caught in the current language. Each name is used once a match;
/// once all fifteen are used, later changes add no row.
/// </summary>
public sealed class CatcherView : Component
{
    internal CatcherRow _catcherRow = null!;

    private readonly List<string> _nicks;
    private readonly Dictionary<Language, string> _messages;

    public CatcherView()
    {
        _nicks = ["BOB", "ALEX", "JOHN", "SAM", "TEDDY", "BILL", "SIMON", "LORA", "SARA", "KATE", "JADE", "POLLY", "DEN", "RICK", "LORY"];
        _messages = new Dictionary<Language, string>
        {
            [Language.English] = "CAUGHT!",
            [Language.Russian] = "ПОЙМАН!",
            [Language.Turkish] = "YAKALANMIŞ!",
            [Language.Spanish] = "¡ATRAPÓ!",
            [Language.Portuguese] = "CAPTURADO!",
            [Language.French] = "ATTRAPÉ!",
        };
    }

    /// <summary>The names not used yet this match.</summary>
    public IReadOnlyList<string> NicksLeft => _nicks;

    public void Construct(Counter counter) => counter.OnChange += ShowCatchMessage;

    /// <summary>The hiders counter's listener; both numbers are ignored.</summary>
    public void ShowCatchMessage(int current, int max)
    {
        // Out of names: the catch goes on, only the feed stays quiet.
        if (_nicks.Count == 0)
        {
            return;
        }

        var i = Runtime.Random.Range(0, _nicks.Count);
        var nick = _nicks[i];
        _nicks.RemoveAt(i);
        var message = _messages[EntryPoint.Instance.LocalizationService.Current()];
        _catcherRow.ShowCatcherRow(nick, message, Transform);
    }
}
