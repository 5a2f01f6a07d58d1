/*
 * Checks when the rate prompt is offered, what accepting it pays and which page it opens, and how
 * the consent form behaves on first and later boots. The prompt's tests use RewardsRig, which
 * rebuilds the hub's rewards at each HubStart call; Offers runs several such starts in a row and
 * answers whatever panels appear. The consent tests boot a GameHost directly, since the form runs
 * during the boot.
 */
namespace Pendrove.Game.Tests.Rewards;

using Pendrove.Engine.Services.Ads;
using Pendrove.Engine.Services.Web;
using Pendrove.Game.Scripts.Infrastructure;
using Pendrove.Game.Scripts.Progress;
using Pendrove.Game.Scripts.UI;

public class RatePanelTests
{
    /// <summary>
    /// Returns, for each hub start in order, whether the prompt was up. The answer is recorded
    /// before onOffer closes the panel; without a callback the later button is pressed.
    /// </summary>
    private static bool[] Offers(RewardsRig rig, int hubStarts, Action<RatePanel>? onOffer = null)
    {
        var offered = new bool[hubStarts];
        for (var i = 0; i < hubStarts; i++)
        {
            // A minute between hub starts: the daily reward, claimed at the first, is not due again.
            rig.Clock.Forward(TimeSpan.FromMinutes(1));
            var rate = rig.HubStart().RatePanel;
            offered[i] = rate.IsPanelShown;
            if (offered[i])
            {
                (onOffer ?? (r => r._later.OnClick.Invoke()))(rate);
            }

            // Claims the daily reward as well, so that it is not left open. Its coins therefore
            // count in the wallet of tests that use this helper.
            if (rig.Rewards.DailyReward.IsPanelShown)
            {
                rig.Rewards.DailyReward._claimButton.OnClick.Invoke();
            }
        }

        return offered;
    }

    [Fact]
    public void RatePrompt_ComesAtEverySecondHubStartOfARun_AfterTheLaterButtonToo()
    {
        using var rig = new RewardsRig();

        Assert.Equal([false, true, false, true, false, true], Offers(rig, 6));
        // Putting the prompt off must not mark the game as rated, or it would stop coming.
        Assert.False(rig.Saved().globalProgress.gameRate);
    }

    [Fact]
    public void Rate_PaysOnceSavesOpensTheStorePageAndIsNeverOfferedAgain()
    {
        using var rig = new RewardsRig();
        var offered = Offers(rig, 6, rate =>
        {
            Assert.Equal(("+ 500", "+ 5"), (rate._moneyText.Text, rate._flasksText.Text));
            rate._rate.OnClick.Invoke();
        });

        Assert.Equal([false, true, false, false, false, false], offered);
        var saved = rig.Saved().globalProgress;
        Assert.True(saved.gameRate);
        // The 600 coins are 500 for rating plus 100 from the daily reward that Offers claims at
        // the first start; the 5 flasks come from rating alone.
        Assert.Equal((600, 5), (saved.currency, saved.flaskCount));
        Assert.Equal(1f, rig.Game.Host.Runtime.Time.TimeScale);
        // The opener in the test host records addresses, so a single entry shows that the page was
        // opened once over all six starts.
        var opened = Assert.IsType<RecordingWebOpener>(rig.Game.Host.Runtime.Web).Opened;
        Assert.Equal("https://play.google.com/store/apps/details?id=com.Quorbel.Pendrove", Assert.Single(opened).AbsoluteUri);
    }

    [Fact]
    public void RatePrompt_WithTheDailyRewardAtTheSameHubStart_ClosingOneLetsTheGameRunUnderTheOther()
    {
        // The two panels on their own, without the hub's queue of start-up panels: the hub itself
        // never shows both at once (HubPanelsTests).
        using var rig = new RewardsRig();
        rig.HubStart().DailyReward._claimButton.OnClick.Invoke();
        // Two days make the daily reward due again, and the next start is the second, which is the
        // prompt's turn, so both panels come up together.
        rig.Clock.Forward(TimeSpan.FromDays(2));

        var rewards = rig.HubStart();
        Assert.True(rewards.DailyReward.IsPanelShown && rewards.RatePanel.IsPanelShown);
        rewards.RatePanel._later.OnClick.Invoke();

        Assert.True(rewards.DailyReward.IsPanelShown);
        // The daily panel is still open here, yet closing the other one has set the time scale
        // back to 1.
        Assert.Equal(1f, rig.Game.Host.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData("com.Quorbel.Pendrove", "https://play.google.com/store/apps/details?id=com.Quorbel.Pendrove")]
    [InlineData("a b&c=d#e", "https://play.google.com/store/apps/details?id=a%20b%26c%3Dd%23e")]
    public void StorePage_IsTheDetailsPageWithTheIdEscapedAsTheQueryValue(string applicationId, string expected)
    {
        var address = StorePage.Address(applicationId);

        // Unescaped, the ampersand would begin another query parameter and the hash a fragment,
        // cutting the id short.
        Assert.Equal(expected, address.AbsoluteUri);
        Assert.Equal(("https", "/store/apps/details"), (address.Scheme, address.AbsolutePath));
    }

    [Fact]
    public void ConsentForm_RunsOnTheFirstBootOnly_AndIsSavedAtOnce()
    {
        var asking = GameHost.QuickAds with { AskForConsent = true };
        var firstRun = new Progress("en");
        Assert.False(firstRun.globalProgress.privacyShown);
        string savedText;
        var firstLog = new List<string>();
        // The first game is disposed before the second boots, and the saved text is carried over
        // by hand, as a restart would find it.
        using (var first = new GameHost(ads: asking, seed: store => store.SetString(SaveLoad.Key, firstRun.ToJson())))
        {
            first.Host.Runtime.Log.Written += (_, message) => firstLog.Add(message);
            first.Boot();

            // Saved before the player has answered the dialog the flow put up.
            Assert.True(first.Host.Runtime.Ads.IsAskingConsent, "the form handed no consent flow to the service");
            savedText = first.Store.GetString(SaveLoad.Key);
            Assert.True(savedText.ToDeserialized<Progress>()!.globalProgress.privacyShown);
        }

        Assert.DoesNotContain("GDPR", firstLog);
        var log = new List<string>();
        using var second = new GameHost(ads: asking, seed: store => store.SetString(SaveLoad.Key, savedText));
        second.Host.Runtime.Log.Written += (_, message) => log.Add(message);
        second.Boot();

        // This line in the log marks a boot that found the form already shown; the first boot must
        // not write it.
        Assert.Contains("GDPR", log);
        Assert.False(second.Host.Runtime.Ads.IsAskingConsent);
    }

    [Theory]
    [InlineData(ConsentStatus.Obtained, true)]
    [InlineData(ConsentStatus.Denied, false)]
    [InlineData(ConsentStatus.NotRequired, false)]
    public void ConsentForm_KeepsWhetherTheFlowReportedConsent(ConsentStatus reported, bool obtained)
    {
        // The seed writes nothing, so the form runs as on a first boot. Of the three results,
        // Obtained alone counts as consent, and NotRequired does not.
        using var game = new GameHost(ads: GameHost.QuickAds with { ConsentResult = reported }, seed: _ => { }).Boot();

        Assert.Equal(obtained, game.Entry.GetComponentInChildren<GDPR_Form>()!.isConsentObtained);
    }
}
