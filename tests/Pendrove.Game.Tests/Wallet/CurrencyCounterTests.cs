/*
 * Checks the wallet's arithmetic, its refusals, and the order of its sounds and notifications.
 * Each test boots a game first, then makes a wallet and listens to its change event. Where order
 * matters, the handlers write the number of sounds playing at that moment into a journal, which is
 * compared as a whole.
 */
namespace Pendrove.Game.Tests.Wallet;

using Pendrove.Game.Scripts.Infrastructure;

/// <summary>The wallet in a booted game, where its sounds reach the audio service.</summary>
public class CurrencyCounterTests
{
    [Theory]
    [InlineData(10, 5, 15)]
    [InlineData(int.MaxValue - 2, 5, int.MaxValue)] // stops at the top rather than wrapping to a negative wallet
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    public void AddCurrency_Adds_PlaysTheCoinThenNotifies(int start, int add, int expected)
    {
        using var game = new GameHost().Boot();
        var wallet = new CurrencyCounter(start);
        var journal = new List<string>();
        // The coin count is read inside the handler, so "coins 1" shows that the sound had started
        // before the event was raised.
        wallet.OnChanged += amount => journal.Add($"changed {amount}, coins {game.Playing(SoundType.TakeCoin)}");

        wallet.AddCurrency(add);

        Assert.Equal(expected, wallet.Currency);
        Assert.Equal(new[] { $"changed {expected}, coins 1" }, journal);
    }

    [Fact]
    public void AddCurrency_Negative_IsRefusedSilently()
    {
        using var game = new GameHost().Boot();
        var wallet = new CurrencyCounter(10);
        var changes = 0;
        wallet.OnChanged += _ => changes++;

        wallet.AddCurrency(-30);

        Assert.Equal(10, wallet.Currency);
        Assert.Equal(0, changes);
        Assert.Equal(0, game.Playing(SoundType.TakeCoin));
    }

    /// <summary>
    /// Here the event comes before the sound, the reverse of adding: the handler still sees no buy
    /// sound, and the callback sees one. Spending all 100 of 100 also shows that an exact balance
    /// is enough.
    /// </summary>
    [Fact]
    public void SpendCurrency_Affordable_NotifiesThenPlaysBuyThenRunsTheCallback()
    {
        using var game = new GameHost().Boot();
        var wallet = new CurrencyCounter(100);
        var journal = new List<string>();
        wallet.OnChanged += amount => journal.Add($"changed {amount}, buys {game.Playing(SoundType.Buy)}");

        wallet.SpendCurrency(100, () => journal.Add($"spent, buys {game.Playing(SoundType.Buy)}"));

        Assert.Equal(0, wallet.Currency);
        Assert.Equal(new[] { "changed 0, buys 0", "spent, buys 1" }, journal);
    }

    [Theory]
    [InlineData(150)]
    [InlineData(-20)] // a negative spend would be a gift
    public void SpendCurrency_UnaffordableOrNegative_ChangesNothing(int spend)
    {
        using var game = new GameHost().Boot();
        var wallet = new CurrencyCounter(100);
        var events = 0;
        wallet.OnChanged += _ => events++;

        // The callback and the change event share one counter, so either of them running would
        // fail the zero check.
        wallet.SpendCurrency(spend, () => events++);

        Assert.Equal(100, wallet.Currency);
        Assert.Equal(0, events);
        Assert.Equal(0, game.Playing(SoundType.Buy));
    }
}
