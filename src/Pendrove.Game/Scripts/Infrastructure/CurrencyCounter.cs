namespace Pendrove.Game.Scripts.Infrastructure;

using Pendrove.Game.Scripts.Gameplay;

/// <summary>The in-memory wallet of one currency while a scene runs. It is not saved itself: the
/// caller copies <see cref="Currency"/> into the progress before a save.</summary>
public sealed class CurrencyCounter
{
    private int _currency;

    public CurrencyCounter(int currency) => _currency = currency;

    public event Action<int>? OnChanged;

    public int Currency => _currency;

    /// <summary>Adds, plays the coin sound, then notifies. A negative amount is refused; the sum
    /// stops at int.MaxValue instead of wrapping round to a negative wallet.</summary>
    public void AddCurrency(int addValue)
    {
        if (addValue < 0)
        {
            return;
        }

        _currency = Sum(_currency, addValue);
        PlaySound(SoundType.TakeCoin);
        OnChanged?.Invoke(_currency);
    }

    /// <summary>Spends only when the wallet holds enough: notifies, plays the buy sound, then runs
    /// <paramref name="OnSpend"/>. A negative or unaffordable amount changes nothing.</summary>
    public void SpendCurrency(int spendValue, Action? OnSpend)
    {
        if (spendValue < 0 || _currency < spendValue)
        {
            return;
        }

        _currency -= spendValue;
        OnChanged?.Invoke(_currency);
        PlaySound(SoundType.Buy);
        OnSpend?.Invoke();
    }

    /// <summary>
    /// <paramref name="amount"/> plus <paramref name="more"/>, held at int.MaxValue or int.MinValue
    /// instead of wrapping round: a wallet or a saved total near the top never turns negative.
    /// </summary>
    public static int Sum(int amount, int more) => (int)Math.Clamp((long)amount + more, int.MinValue, int.MaxValue);

    private static void PlaySound(SoundType type) => EntryPoint.Audio?.PlaySound(type);
}
