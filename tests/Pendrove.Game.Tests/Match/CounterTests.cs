/*
 * Runs a Counter through a written list of steps and compares the journal of its events, its count
 * and its own count with the expected values. Each event adds one entry, so the joined journal
 * checks order as well as number.
 */
namespace Pendrove.Game.Tests.Match;

using Pendrove.Game.Scripts.AI.People;

public class CounterTests
{
    // Each step: '+' or '-' (with '*' for a change by the player); the expected journal after all steps.
    [Theory]
    [InlineData(0, 3, "+,+,+,+", "change 1/3|change 2/3|change 3/3|max|change 4/3|max", 4, 0)]
    [InlineData(3, 3, "-*,-*,-*,-*", "change 2/3|change 1/3|change 0/3|min|change -1/3|min", -1, 4)]
    [InlineData(0, 0, "+", "change 1/0|max", 1, 0)]
    [InlineData(2, 5, "+*,-", "change 3/5|change 2/5", 2, 1)]
    public void Counter_RaisesChangeThenBoundOnEveryChangeAtOrPastTheBound(int start, int max, string steps, string expected, int count, int myCount)
    {
        var counter = new Counter(start, max);
        var journal = new List<string>();
        counter.OnChange += (c, m) => journal.Add($"change {c}/{m}");
        // The bound follows the change it belongs to and does not stop the count: from 3/3 one
        // more step gives "change 4/3" and then "max" again.
        counter.OnMax += () => journal.Add("max");
        counter.OnMin += () => journal.Add("min");
        foreach (var step in steps.Split(','))
        {
            // The star counts towards MyCount in both directions, so four starred removals give 4,
            // while "+*,-" gives 1.
            var mine = step.EndsWith('*');
            if (step[0] == '+')
            {
                counter.AddCounter(mine);
            }
            else
            {
                counter.RemoveCounter(mine);
            }
        }

        Assert.Equal(expected, string.Join("|", journal));
        Assert.Equal(count, counter.Count);
        Assert.Equal(myCount, counter.MyCount);
    }
}
