// The hub's modal panels that open at one hub start (the daily reward, the rate prompt, the
// tutorials) take turns: the first opens, each of the others as the one before it closes, and none
// while the platform covers the game (the consent dialog of a first run, a full-screen ad). From
// the first request until the last of them closes, time stays at 0 and the cursor free, so the
// avatar never walks under a panel that still waits for an answer. The features keep the order in
// which the hub constructs them; only their showing waits.
namespace Pendrove.Game.Scripts.UI;

using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.Gameplay;

public sealed class PanelQueue : Component
{
    private readonly List<Action> _waiting = new();
    private bool _hasTurn;

    /// <summary>True while a panel has the turn or one waits for it.</summary>
    public bool IsBusy => _hasTurn || _waiting.Count > 0;

    /// <summary>Runs <paramref name="open"/> now when no panel has the turn and nothing covers the
    /// game; otherwise when its turn comes. The panel it opens must call <see cref="PassOn"/> as it closes.</summary>
    public void Open(Action open)
    {
        if (!IsBusy && !Time.IsCovered)
        {
            _hasTurn = true;
            open();
            return;
        }

        _waiting.Add(open);
        Hold();
    }

    /// <summary>
    /// The panel with the turn has closed. Returns true when another panel takes the turn: the
    /// closing one then leaves time at 0 and the cursor free. Returns false when none waits: the
    /// closing panel lets the game run again as it always does.
    /// </summary>
    public bool PassOn()
    {
        _hasTurn = false;
        if (_waiting.Count == 0)
        {
            return false;
        }

        if (!Time.IsCovered)
        {
            OpenNext();
        }

        return true;
    }

    // A panel that waits behind the platform's cover opens as soon as the cover lifts.
    protected override void Update()
    {
        if (!_hasTurn && _waiting.Count > 0 && !Time.IsCovered)
        {
            OpenNext();
        }
    }

    private void OpenNext()
    {
        var next = _waiting[0];
        _waiting.RemoveAt(0);
        _hasTurn = true;
        Hold();
        next();
    }

    private void Hold()
    {
        Time.TimeScale = 0f;
        EntryPoint.Instance.Cursor.Unlock();
    }
}
