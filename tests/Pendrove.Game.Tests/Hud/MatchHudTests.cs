/*
 * Runs each test on its own monster match with six people, built by the field initialiser and torn
 * down in Dispose, because xUnit makes a new instance for every fact and every inline case. A test
 * causes a change through the game's own calls, such as a victim dying, a counter dropping or a
 * claim click, and then reads widget texts, screen rectangles and flags. Where time matters it
 * moves the host on by frames or seconds in between, so the order of act, advance and read decides
 * what is seen. The catch feed is read through a fresh list of its live rows, while the wallet and
 * one feed test swap in a counter of their own.
 */
namespace Pendrove.Game.Tests.Hud;

using System.Numerics;
using Pendrove.Game.Scenes.Templates;
using Pendrove.Game.Scripts.AI.People;
using Pendrove.Game.Scripts.Infrastructure;
using Pendrove.Game.Scripts.Localization;
using Pendrove.Game.Scripts.UI;
using Pendrove.Game.Tests.Match;

/// <summary>The match HUD's widgets on a match: the counter views, the catch feed, the wallet view
/// and the game-over screen's payout, multiplier and decline lock.</summary>
public sealed class MatchHudTests : IDisposable
{
    /// <summary>
    /// The six people set here are the total that the feed test later reads back as "4/6".
    /// </summary>
    private readonly MapMatchFixture _match = new(Scripts.Gameplay.MonsterType.Vampire, (_, runner) => runner._peopleCount = 6);

    private GameplayHUD Hud => _match.Hud;

    private GameOver Screen => _match.GameOver;

    public void Dispose() => _match.Dispose();

    /// <summary>
    /// Builds a new list on each call, so a list taken before an Advance does not follow rows that
    /// come or go; call it again after time has passed.
    /// </summary>
    private List<CatcherRow> Rows()
    {
        var rows = new List<CatcherRow>();
        Hud.Catcher.SceneObject.GetComponentsInChildren(rows);
        return rows;
    }

    [Fact]
    public void CatchFeed_EveryChangeAddsARowAtTheFeedsOrigin_InTheLanguage_AndEachRowEndsItself()
    {
        // The switch comes before the deaths, so both rows are written in Turkish from the start.
        _match.Game.Entry.LocalizationService.Change(Language.Turkish);
        var victims = _match.Map.Victims;

        // The two deaths pass different flags, and both must add a row and lower the count: 6 - 2
        // = 4.
        victims[0].Die(false);
        victims[1].Die(true);

        Assert.Equal("4/6", Hud.PeopleCounter._keyCounterText.Text);
        var rows = Rows();
        Assert.Equal(2, rows.Count);
        foreach (var row in rows)
        {
            // The pattern is anchored at both ends: one upper-case A to Z name, one space and the
            // coloured Turkish caption, with nothing before or after.
            Assert.Matches(@"^[A-Z]+ <color=#d31212>YAKALANMIŞ!</color>$", row._messageText.Text);
            Assert.Same(Hud.Catcher.Transform, row.Transform.Parent);
            Assert.Equal(Quaternion.Identity, row.Transform.LocalRotation);
            Assert.Equal(Vector3.One, row.Transform.LocalScale);
        }

        Assert.NotEqual(rows[0]._messageText.Text, rows[1]._messageText.Text);
        Assert.False(Hud.Catcher._catcherRow.SceneObject.ActiveSelf, "the row template was shown");

        // The extra 0.2 s puts the check clearly past a row's lifetime rather than on its last
        // frame.
        _match.Game.Host.Advance(GameplayHudTemplate.RowSeconds + 0.2f);
        Assert.Empty(Rows());
    }

    [Theory]
    [InlineData(0f)] // three catches in one moment
    [InlineData(0.4f)] // one after another, while the older rows still glide
    public void CatchFeed_RowsStackNewestOnTop_WithoutOverlapping(float between)
    {
        var victims = _match.Map.Victims;
        for (var i = 0; i < 3; i++)
        {
            victims[i].Die(false);
            _match.Game.Host.Advance(between);
        }

        // With a gap of 0.4 s the rows are now about 1.8, 1.4 and 1.0 s old, and with no gap all
        // are 0.6 s old. The count of three below therefore also needs a row to outlive 1.8 s.
        _match.Game.Host.Advance(0.6f);
        var rows = Rows();
        Assert.Equal(3, rows.Count);
        var rects = rows.Select(r => r.GetComponent<Engine.UI.RectTransform>()!.ScreenRect).ToList();

        // In child order, oldest first: each row lies wholly below the next, newer one.
        for (var i = 0; i + 1 < rects.Count; i++)
        {
            // Y grows upwards here, so an older row's top edge may touch the newer row's bottom
            // edge but not pass it.
            Assert.True(rects[i].YMax <= rects[i + 1].Y, $"row {i} ({rects[i]}) overlaps row {i + 1} ({rects[i + 1]})");
        }

        // The newest row's top must sit within one unit of the feed's own top, so the stack grows
        // downwards from there.
        Assert.Equal(Hud.Catcher.GetComponent<Engine.UI.RectTransform>()!.ScreenRect.YMax, rects[^1].YMax, 1f);
    }

    [Fact]
    public void CatchFeed_UsesEveryNameOnce_AndPastFifteenChangesTheCounterGoesOn()
    {
        // A separate counter of 20 replaces the match's own, whose six people could not supply the
        // 17 drops needed to run past the fifteen names.
        var counter = new Counter(20, 20);
        Hud.Catcher.Construct(counter);
        var names = new HashSet<string>();
        for (var i = 0; i < 17; i++)
        {
            counter.RemoveCounter(false);
            // Reads the template row, which holds the latest message after each change, instead of
            // searching the live rows for the newest one.
            var text = Hud.Catcher._catcherRow._messageText.Text;
            if (i < 15)
            {
                // The name is the text before the first space, and Add returns false when the set
                // already holds it.
                Assert.True(names.Add(text[..text.IndexOf(' ')]), $"a name came twice in row {i + 1}");
            }
        }

        Assert.Empty(Hud.Catcher.NicksLeft);
        // All 17 drops count, 20 - 17 = 3, though only the first fifteen gave a row. No time
        // passes in the loop, so none of those rows has ended yet.
        Assert.Equal(3, counter.Count);
        Assert.Equal(15, Rows().Count);
    }

    [Fact]
    public void CurrencyView_ShowsZeroForAnEmptyWallet_FollowsIt_AndStopsWhenDisabled()
    {
        var wallet = new CurrencyCounter(0);
        var view = Hud.FlaskCounter;
        view.Construct(wallet);
        Assert.Equal("0", view._currencyText.Text);

        wallet.AddCurrency(1234);
        Assert.Equal("1,234", view._currencyText.Text);
        wallet.SpendCurrency(1000, null);
        Assert.Equal("234", view._currencyText.Text);

        // Disabling ends the view's link to the wallet and enabling it again does not restore it:
        // the balance becomes 235 while the text stays at 234.
        view.Enabled = false;
        view.Enabled = true;
        wallet.AddCurrency(1);
        Assert.Equal("234", view._currencyText.Text);
    }

    /// <summary>
    /// The factor is 4 minus the distance of the rounded value from 0. Halves go to the even
    /// neighbour, so 0.5 becomes 0 and pays 4, while 1.5 and 2.5 both become 2 and pay 2. Rounding
    /// halves away from zero would instead give 3 for 0.5 and 1 for 2.5. The sign does not matter:
    /// -2.6 becomes -3 and pays 1.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 4)]
    [InlineData(0.5f, 4)]
    [InlineData(-0.5f, 4)]
    [InlineData(1.4f, 3)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-2.6f, 1)]
    [InlineData(3f, 1)]
    public void ClaimMultiplier_RoundsHalvesToEven_AndPaysFourLessTheDistanceFromTheMiddle(float value, int factor)
    {
        Screen.ShowGameOver(false, true);
        Assert.Equal(10, Screen.Profit);

        Screen._multyplySlider.StopSlider();
        Screen._multyplySlider._slider.Value = value;

        Assert.Equal(10 * factor, Screen.ClaimProfit);
        Assert.Equal($"{10 * factor} $", Screen._claimRewardText.Text);
    }

    [Fact]
    public void ClaimMultiplier_SwingsWhileTimeStandsStill_AndStopsWithTheClaim()
    {
        Screen.ShowGameOver(true, true);
        // With the time scale at 0, the slider can only move if it runs on unscaled time.
        Assert.Equal(0f, _match.TimeScale);
        var seen = new HashSet<int>();
        for (var i = 0; i < 150; i++)
        {
            _match.Game.Host.Step();
            // Dividing the claim by the base profit gives back the factor of this frame, and the
            // set keeps each factor once.
            seen.Add(Screen.ClaimProfit / Screen.Profit);
        }

        // The swing must have passed through all four factors within the 150 frames, and through
        // no other value.
        Assert.Equal([1, 2, 3, 4], seen.Order());

        Screen._claim.OnClick.Invoke();
        var frozen = Screen._multyplySlider._slider.Value;
        _match.Game.Host.Advance(0.5f);
        Assert.Equal(frozen, Screen._multyplySlider._slider.Value);
        Assert.False(Screen._claim.IsInteractable());
    }

    [Fact]
    public void GameOver_VictoryWithNoOwnCount_PaysTheBonus_HidesThePlayerHud_AndLocksTheDeclineForThreeRealSeconds()
    {
        Screen.ShowGameOver(true, false);

        Assert.Equal("0", Screen._keyCounterText.Text);
        Assert.Equal("0 $", Screen._keyProfitText.Text);
        Assert.Equal("200 $", Screen._victoryProfitText.Text);
        // The total is 0 for the own count plus the 200 bonus, and the other 10 equals the Profit
        // a loss shows in the multiplier test.
        Assert.Equal("210 $", Screen._rewardText.Text);
        Assert.Equal(Screen._hotDogSprite, Screen._icon.Icon);
        Assert.False(_match.Game.Host.Runtime.Platform.CursorLocked);
        // The search includes inactive objects because the HUD it looks for should just have been
        // switched off.
        Assert.False(_match.Scene.FindComponent<HUD>(includeInactive: true)!.SceneObject.ActiveSelf, "the player HUD stayed up");
        var decline = Screen._menu.GetComponent<NoThanksButton>()!;
        Assert.False(decline._text.SceneObject.ActiveInHierarchy);

        // The two advances bracket the lock: still closed at 2.8 s, open at 2.8 + 0.4 = 3.2 s.
        _match.Game.Host.Advance(2.8f);
        Assert.False(Screen._menu.IsInteractable(), "the decline unlocked early");
        _match.Game.Host.Advance(0.4f);
        Assert.True(Screen._menu.IsInteractable());
        Assert.True(decline._text.SceneObject.ActiveInHierarchy);
    }
}
