namespace Pendrove.Game.Scripts.AI.People;

using System.Globalization;
using Pendrove.Engine.Core;
using Pendrove.Engine.UI;

/// <summary>Shows a match counter as "count/max" (the keys found, the hiders left) and follows it until destroyed.</summary>
public sealed class CounterView : Component
{
    internal Label _keyCounterText = null!;

    private Counter? _keyCounter;

    public void Construct(Counter counter)
    {
        _keyCounter = counter;
        counter.OnChange += DrawCounter;
        DrawCounter(counter.Count, counter.MaxCount);
    }

    protected override void OnDestroy()
    {
        if (_keyCounter != null)
        {
            _keyCounter.OnChange -= DrawCounter;
        }
    }

    private void DrawCounter(int current, int max) =>
        _keyCounterText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", current, max);
}
