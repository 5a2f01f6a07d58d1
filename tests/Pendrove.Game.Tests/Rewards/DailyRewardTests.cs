/*
 * Checks the daily reward from the hub's side and the time text it stores. The hub tests build a
 * RewardsRig, start the hub, claim through the button, move the rig's clock and start the hub
 * again, since the offer is decided at a hub start. The remaining tests call RewardTime directly:
 * it writes a claim time as text, reads it back under several cultures, and works out the seconds
 * since the claim. Those that depend on the current culture run inside UnderCulture, which
 * restores it afterwards.
 */
namespace Pendrove.Game.Tests.Rewards;

using System.Globalization;
using Pendrove.Engine.Services.Notifications;
using Pendrove.Game.Scripts.DailyRewards;
using Pendrove.Game.Scripts.Localization;
using Pendrove.Game.Scripts.Notifications;

public class DailyRewardTests
{
    // The claim time as stored, the same under every culture (the rig runs under English (United States)).
    private const string ClaimText = "2026-12-20T13:34:49Z";

    /// <summary>
    /// Gives the zero-based slot of the first active item, so day one is 0; FindIndex gives -1 when
    /// no item is active.
    /// </summary>
    private static int Highlighted(DailyReward daily) => daily._items.FindIndex(i => i.IsActive);

    /// <summary>
    /// Invokes the click event directly, so a claim goes through the handlers attached to the
    /// button without any pointer input.
    /// </summary>
    private static void Claim(DailyReward daily) => daily._claimButton.OnClick.Invoke();

    [Fact]
    public void FreshInstall_OpensWithDayOne_AndTheClaimPaysSavesAndSchedulesTheReminder()
    {
        using var rig = new RewardsRig();
        var daily = rig.HubStart().DailyReward;
        Assert.True(daily.IsPanelShown);
        Assert.Equal(0, Highlighted(daily));
        // The open panel stops game time; the claim below closes it and must set the scale back to
        // 1.
        Assert.Equal(0f, rig.Game.Host.Runtime.Time.TimeScale);

        Claim(daily);

        Assert.False(daily.IsPanelShown);
        Assert.Equal(1f, rig.Game.Host.Runtime.Time.TimeScale);
        Assert.Equal(100, rig.Money.Currency);
        // Reads the saved record rather than the wallet, to show that the claim itself saved the
        // payment, the day counter and the claim time.
        var saved = rig.Saved();
        Assert.Equal((100, 0, 1), (saved.globalProgress.currency, saved.globalProgress.flaskCount, saved.rewardProgress.rewardCounter));
        Assert.Equal(ClaimText, saved.rewardProgress.lastReward);

        // Assert.Single also fails on a second waiting reminder, and it returns the one it found
        // for the checks below.
        var reminder = Assert.Single(rig.Game.Host.Runtime.Notifications.Pending);
        Assert.Equal(NotificationSender.ChannelId, reminder.ChannelId);
        Assert.Equal(("Take the Reward", "Your reward is ready and waiting for you!", "icon_0", "icon_1"), (reminder.Notification.Title, reminder.Notification.Body, reminder.Notification.SmallIcon, reminder.Notification.LargeIcon));
        // The reminder is due one full period, a day, after the claim.
        Assert.Equal(RewardsRig.Start.AddDays(1), reminder.Notification.FireTime);
        Assert.True(rig.Game.Host.Runtime.Notifications.HasPermission(LocalNotifications.PostNotificationsPermission));
    }

    /// <summary>Seconds after the claim at which the next hub start comes, and whether it offers the reward.</summary>
    [Theory]
    [InlineData(3600, false)]
    [InlineData(86399, false)]
    [InlineData(86400, true)]
    [InlineData(90000, true)]
    [InlineData(-3600, false)]
    public void HubStartAfterAClaim_OffersTheNextDayOnlyOnceThePeriodIsOver(int secondsLater, bool offered)
    {
        using var rig = new RewardsRig();
        // The claim is made at the rig's starting time, so secondsLater is the exact age of the
        // claim at the second hub start.
        Claim(rig.HubStart().DailyReward);

        rig.Clock.Forward(TimeSpan.FromSeconds(secondsLater));
        var daily = rig.HubStart().DailyReward;

        Assert.Equal(offered, daily.IsPanelShown);
        // After one claim the next slot is 1. When nothing is offered, no slot is highlighted.
        Assert.Equal(offered ? 1 : -1, Highlighted(daily));
        // The timer holds the seconds still to wait: 3600 seconds after the claim leaves 82800.
        // With the clock set back an hour it is 90000, more than a whole period. The offer comes
        // at exactly 86400, not one second before.
        Assert.Equal(offered ? 0f : 86400f - secondsLater, daily.Timer, 0.01f);
    }

    [Fact]
    public void StayingInTheHubPastThePeriod_OpensNothingUntilTheNextHubStart()
    {
        using var rig = new RewardsRig();
        // The period is shortened to five seconds here and again at the last hub start; with a
        // day-long period, ten seconds would not bring the next offer.
        var daily = rig.HubStart(r => r.DailyReward._rewardTime = 5f).DailyReward;
        Claim(daily);

        // Both the wall clock and the game's own time pass the five seconds, so neither of them
        // can be the reason why the panel stays shut.
        rig.Clock.Forward(TimeSpan.FromSeconds(10));
        rig.Game.Host.Advance(7f);

        // The countdown stops at zero instead of running on to -2.
        Assert.Equal(0f, daily.Timer);
        Assert.False(daily.IsPanelShown);
        Assert.True(rig.HubStart(r => r.DailyReward._rewardTime = 5f).DailyReward.IsPanelShown);
    }

    [Fact]
    public void DayCounter_StopsAtSeven_SoTheEighthSlotPaysForGood()
    {
        using var rig = new RewardsRig();
        var paid = new List<(int Money, int Flasks)>();
        for (var claim = 0; claim < 10; claim++)
        {
            var daily = rig.HubStart().DailyReward;
            // Claims 0 to 7 walk through the slots, and claims 8 and 9 stay on slot 7.
            Assert.Equal(Math.Min(claim, 7), Highlighted(daily));
            // The wallets add up over the run, so the balances before a claim are needed to find
            // what that claim paid.
            var before = (rig.Money.Currency, rig.Flasks.Currency);
            Claim(daily);
            paid.Add((rig.Money.Currency - before.Item1, rig.Flasks.Currency - before.Item2));
            // Two days is longer than the period, so the next hub start offers again. The counter
            // still moves on by one, which shows that a missed day does not reset it.
            rig.Clock.Forward(TimeSpan.FromDays(2));
        }

        Assert.Equal(7, rig.Saved().rewardProgress.rewardCounter);
        Assert.Equal([(100, 0), (150, 0), (0, 3), (250, 0), (300, 0), (0, 5), (500, 0), (0, 10), (0, 10), (0, 10)], paid);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a time")]
    [InlineData("2026-13-45 99:00")]
    public void UnreadableOrEmptyLastReward_OffersTheRewardAndKeepsTheDayCounter(string stored)
    {
        using var rig = new RewardsRig();
        // Set in the record before the hub starts, because the stored time is judged at that
        // start.
        rig.Progress.rewardProgress.lastReward = stored;
        rig.Progress.rewardProgress.rewardCounter = 3;

        var daily = rig.HubStart().DailyReward;
        Assert.True(daily.IsPanelShown);
        Assert.Equal(3, Highlighted(daily));
        Claim(daily);

        var saved = rig.Saved().rewardProgress;
        // The claim moves the counter from 3 to 4 and replaces the bad text with a readable time.
        Assert.Equal((4, ClaimText), (saved.rewardCounter, saved.lastReward));
    }

    [Fact]
    public void ReminderScheduledAgain_ReplacesTheWaitingOne_InTheLanguageOfTheClaim()
    {
        using var rig = new RewardsRig();
        // The half second is there to show rounding: the fire time below counts 90 whole seconds.
        var daily = rig.HubStart(r => r.DailyReward._rewardTime = 90.5f).DailyReward;
        Claim(daily);
        rig.Game.Entry.LocalizationService.Change(Language.Russian);
        rig.Clock.Forward(TimeSpan.FromSeconds(30));
        // Just 30 of the 90.5 seconds have passed, so a hub start would offer nothing; the panel
        // is opened directly to allow a second claim.
        daily.ShowRewardPanel();
        Claim(daily);

        var reminder = Assert.Single(rig.Game.Host.Runtime.Notifications.Pending).Notification;
        Assert.Equal(("Забери Награду", "Твоя награда готова и ждет тебя!"), (reminder.Title, reminder.Body));
        // The second claim comes at 30 seconds, so its reminder is due 120 seconds after the
        // start. The first, due at 90, must be gone.
        Assert.Equal(RewardsRig.Start.AddSeconds(30 + 90), reminder.FireTime);
    }

    /// <summary>A claim time written on a device of one culture and read on one of another (a
    /// player who changed region, or a shell with another LANG) is the same moment to the second.</summary>
    [Theory]
    [InlineData("en-GB", "en-US")]
    [InlineData("en-US", "en-GB")]
    [InlineData("ru-RU", "tr-TR")]
    [InlineData("fr-FR", "en-US")]
    [InlineData("th-TH", "ar-SA")]
    [InlineData("", "en-US")]
    public void RewardTimeText_WrittenUnderOneCultureAndReadUnderAnother_IsTheSameMoment(string written, string read)
    {
        // The 750 milliseconds are dropped from the text, so the stored moment is slightly earlier
        // than the real one.
        var when = new DateTime(2026, 3, 5, 13, 0, 0, 750, DateTimeKind.Utc);
        // The culture pairs differ in day and month order and in calendar: th-TH counts 2026 as
        // 2569 by default, so text written with the culture's own calendar would show here.
        var text = UnderCulture(written, () => RewardTime.ToText(when));
        Assert.Equal("2026-03-05T13:00:00Z", text);

        UnderCulture(read, () =>
        {
            Assert.True(RewardTime.TryParse(text, out var back, out var form));
            // Kind is compared on its own because DateTime equality looks at the ticks and ignores
            // it.
            Assert.Equal((new DateTime(2026, 3, 5, 13, 0, 0, DateTimeKind.Utc), DateTimeKind.Utc, RewardTime.Form.Iso), (back, back.Kind, form));
            var stored = text;
            Assert.True(RewardTime.TryElapsed(ref stored, when.AddSeconds(10), 86400f, null, out var elapsed));
            // The current time passed in is 13:00:10.750 and the stored text says 13:00:00, so
            // 10.75 seconds have passed.
            Assert.Equal(10.75f, elapsed, 0.001f);
            return 0;
        });
    }

    /// <summary>Saves from before hold the writing culture's own text: the invariant culture reads
    /// first, then the current one. A text both read (day and month up to 12) takes the invariant
    /// reading, whatever the device.</summary>
    [Theory]
    [InlineData("12/20/2026 1:34:49 PM", "en-US", "2026-12-20T13:34:49Z", RewardTime.Form.Invariant)]
    [InlineData("12/20/2026 13:34:49", "ru-RU", "2026-12-20T13:34:49Z", RewardTime.Form.Invariant)]
    [InlineData("20/12/2026 13:34:49", "en-GB", "2026-12-20T13:34:49Z", RewardTime.Form.CurrentCulture)]
    [InlineData("20.12.2026 13:34:49", "ru-RU", "2026-12-20T13:34:49Z", RewardTime.Form.CurrentCulture)]
    [InlineData("05/03/2026 13:00:00", "en-GB", "2026-05-03T13:00:00Z", RewardTime.Form.Invariant)]
    public void OlderRewardTimeText_IsReadInvariantFirst_ThenUnderTheCurrentCulture(string text, string culture, string expected, RewardTime.Form expectedForm)
    {
        // "20/12/2026" has no month 20, so the invariant reading fails and the current culture
        // decides. "05/03/2026" passes the invariant reading first and becomes the third of May
        // even under en-GB.
        UnderCulture(culture, () =>
        {
            Assert.True(RewardTime.TryParse(text, out var back, out var form));
            Assert.Equal((expected, expectedForm), (RewardTime.ToText(back), form));
            return 0;
        });
    }

    /// <summary>Seconds the stored claim lies ahead of the clock, with a period of a day: up to one
    /// period it is waited out as it stands; beyond, it counts as a claim made now and is rewritten.</summary>
    [Theory]
    [InlineData(3600, -3600f, false)]
    [InlineData(86400, -86400f, false)]
    [InlineData(86401, 0f, true)]
    [InlineData(60L * 86400, 0f, true)]
    [InlineData(-3600, 3600f, false)]
    public void RewardTime_AheadOfTheClock_ByMoreThanOnePeriod_CountsAsAClaimMadeNow(long secondsAhead, float elapsed, bool rewritten)
    {
        var now = new DateTime(2026, 12, 20, 13, 34, 49, DateTimeKind.Utc);
        var text = RewardTime.ToText(now.AddSeconds(secondsAhead));
        // TryElapsed may rewrite its ref argument, so the first text is kept apart for the
        // comparisons below.
        var stored = text;
        var log = new Engine.Diagnostics.Log { WriteToConsole = false };
        var lines = new List<string>();
        log.Written += (_, message) => lines.Add(message);

        Assert.True(RewardTime.TryElapsed(ref stored, now, 86400f, log, out var seconds));

        // A claim ahead of the clock gives negative elapsed time, which lengthens the wait. At
        // 86400 ahead it still stands; at 86401 it becomes 0 and the stored text becomes the
        // current time.
        Assert.Equal(elapsed, seconds, 0.001f);
        Assert.Equal(rewritten ? RewardTime.ToText(now) : text, stored);
        // In both cases a log line must quote the text as it was stored before any rewrite.
        Assert.Contains(lines, l => l.Contains(text) && l.Contains(rewritten ? "counts as a claim made now" : "ISO 8601"));
    }

    /// <summary>
    /// Runs a piece of code under another current culture and passes its result on. The finally
    /// block restores the old culture even when an assertion inside throws. Callers with nothing to
    /// return give back 0, as the delegate needs a value.
    /// </summary>
    private static T UnderCulture<T>(string culture, Func<T> read)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            return read();
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>A hand-edited save may name a zone; the device's own zone must not move the moment.</summary>
    [Theory]
    [InlineData("2026-12-20T13:34:49Z")]
    [InlineData("2026-12-20T16:34:49+03:00")]
    [InlineData("2026-12-20T08:34:49.0000000-05:00")]
    public void RewardTimeText_NamingItsZone_ReadsAsThatMomentInUtc(string text)
    {
        // The offset is taken away to reach UTC: 16:34:49 at +03:00 and 08:34:49 at -05:00 are
        // both 13:34:49.
        Assert.True(RewardTime.TryParse(text, out var back));
        Assert.Equal((new DateTime(2026, 12, 20, 13, 34, 49, DateTimeKind.Utc), DateTimeKind.Utc), (back, back.Kind));
    }
}
