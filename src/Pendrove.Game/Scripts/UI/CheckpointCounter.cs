/*
 * Keeps a run's progress as two numbers and redraws the label from them after every change made by
 * its methods; Construct supplies the starting values and draws them at once.
 */
namespace Pendrove.Game.Scripts.UI;

using System.Globalization;
using Pendrove.Engine.Core;
using Pendrove.Engine.UI;

/// <summary>A run's checkpoints as "current/max"; the final checkpoint fills it.</summary>
public sealed class CheckpointCounter : Component
{
    internal Label _counter = null!;
    internal int _current;
    internal int _max;
    internal GameOver? _victory;

    public void Construct(int current, int max, GameOver victory)
    {
        _current = current;
        _max = max;
        _victory = victory;
        DrawCounter();
    }

    public void DrawCounter() => _counter.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _current, _max);

    public void AddCheckpoint()
    {
        _current++;
        DrawCounter();
    }

    /// <summary>
    /// Jumps to the maximum however many checkpoints were counted, so 3/5 becomes 5/5 and a repeat
    /// call changes nothing.
    /// </summary>
    public void FillCounter()
    {
        _current = _max;
        DrawCounter();
    }
}
