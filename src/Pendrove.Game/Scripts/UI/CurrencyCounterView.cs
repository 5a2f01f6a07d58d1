namespace Pendrove.Game.Scripts.UI;

using Pendrove.Engine.Core;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.Infrastructure;
using Pendrove.Game.Scripts.Progress;

/// <summary>Shows one wallet (coins, flasks) and follows it until disabled or destroyed; enabling
/// it again does not resume following: it keeps its last text until constructed again.</summary>
public sealed class CurrencyCounterView : Component
{
    internal Label _currencyText = null!;

    private CurrencyCounter? _counter;

    public void Construct(CurrencyCounter counter)
    {
        _counter = counter;
        DrawCurrency(counter.Currency);
        counter.OnChanged += DrawCurrency;
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (_counter != null)
        {
            _counter.OnChanged -= DrawCurrency;
        }
    }

    private void DrawCurrency(int currency) => _currencyText.Text = currency.ToCash();
}
