/*
 * Boots the whole game without a display and checks how the hub's modal panels share the screen,
 * the game's time scale and the cursor. Saved progress is seeded before boot and decides which
 * panel opens. Some panels come by themselves at a hub start, others need the avatar placed in a
 * trigger, and the rate prompt needs the hub loaded a second time. Tests then step frames and
 * compare panel visibility with TimeScale (0 while held, 1 while running) and the cursor lock. The
 * host is disposed at the end of a test, so no game state passes between them.
 */
namespace Pendrove.Game.Tests.Hub;

using System.Numerics;
using Pendrove.Engine.Services.Ads;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.DailyRewards;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Progress;
using Pendrove.Game.Scripts.Tutorial;
using Pendrove.Game.Scripts.UI;
using Pendrove.Game.Tests.Hud;

/// <summary>The hub's modal panels on the real hub scene: one at a time, and how each holds time and the cursor.</summary>
public sealed class HubPanelsTests
{
    /// <summary>
    /// Names the theory's cases. Daily, Chest, Safe and Rate have their own arm in the switch
    /// below, while Welcome and MonsterTutorial share the default arm, so a new member without an
    /// arm would be handled as the monster tutorial.
    /// </summary>
    public enum Panel
    {
        Daily,
        Chest,
        Safe,
        Rate,
        Welcome,
        MonsterTutorial,
    }

    [Fact]
    public void FirstBoot_ShowsTheConsentDialog_ThenTheDailyReward_ThenTheWelcome_OneAtATime_WithTimeHeldUntilTheLastCloses()
    {
        // The seed writes nothing, so the game starts without saved progress, and consent is
        // switched on over the quick ad settings.
        using var game = new GameHost(ads: GameHost.QuickAds with { AskForConsent = true }, seed: _ => { }).Boot();
        var ads = game.Host.Runtime.Ads;
        var daily = game.All<DailyReward>().Single();
        var welcome = game.All<MenuTutorial>().Single();
        var shown = new List<string>();
        // Checks the rules on every frame, so a panel that overlaps another for a single frame
        // still fails. The list is cleared per frame, which leaves the last frame's panels in it
        // for the asserts after the call.
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                game.Host.Step();
                shown.Clear();
                if (ads.IsAskingConsent)
                {
                    shown.Add("consent");
                }

                if (daily.IsPanelShown)
                {
                    shown.Add("daily");
                }

                if (welcome.TutorialPanel.ActiveSelf)
                {
                    shown.Add("welcome");
                }

                Assert.True(shown.Count <= 1, "panels stacked: " + string.Join(" over ", shown));
                // Holds in the gaps between panels too: a frame with nothing shown passes the
                // count check but must still have time stopped.
                Assert.Equal(0f, game.Host.Runtime.Time.TimeScale);
                Assert.False(game.Host.Runtime.Platform.CursorLocked, "the cursor was locked under a waiting panel");
            }
        }

        Frames(60);
        Assert.Equal(["consent"], shown);

        ads.AnswerConsent(agreed: true);
        Frames(60);
        Assert.Equal(["daily"], shown);

        // Invoking the handler directly runs no frame, so the next assert demands that the welcome
        // opens within the claim itself.
        daily._claimButton.OnClick.Invoke();
        Assert.True(welcome.TutorialPanel.ActiveSelf, "the welcome did not open as the daily reward closed");
        Frames(30);
        Assert.Equal(["welcome"], shown);

        // Two presses take the welcome through to its end; the step after them lets time and the
        // cursor lock settle.
        welcome.NextButton.OnClick.Invoke();
        welcome.NextButton.OnClick.Invoke();
        game.Host.Step();
        Assert.False(welcome.TutorialPanel.ActiveSelf);
        Assert.Equal(1f, game.Host.Runtime.Time.TimeScale);
        Assert.True(game.Host.Runtime.Platform.CursorLocked);
    }

    [Fact]
    public void DailyRewardAndRatePrompt_AtOneHubStart_OpenInTurn_AndLaterLetsTheGameRunOnlyThen()
    {
        using var game = Boot(progress => progress.globalProgress.gameRate = false);
        // Set only after the first boot, so the daily reward falls due at the second hub start,
        // the same one that brings the rate prompt.
        game.Entry.Progress.rewardProgress.lastReward = string.Empty;
        var (daily, rate) = SecondHubStart(game);

        game.Host.RunFrames(10);
        // Both are waiting at this start, and the daily reward goes first; the rate prompt must
        // stay hidden until the claim.
        Assert.Equal((true, false), (daily.IsPanelShown, rate.IsPanelShown));
        Assert.Equal(0f, game.Host.Runtime.Time.TimeScale);

        daily._claimButton.OnClick.Invoke();
        game.Host.RunFrames(10);
        Assert.Equal((false, true), (daily.IsPanelShown, rate.IsPanelShown));
        Assert.Equal(0f, game.Host.Runtime.Time.TimeScale);
        Assert.False(game.Host.Runtime.Platform.CursorLocked);

        rate._later.OnClick.Invoke();
        game.Host.Step();
        Assert.False(rate.IsPanelShown);
        Assert.Equal(1f, game.Host.Runtime.Time.TimeScale);
        Assert.True(game.Host.Runtime.Platform.CursorLocked);
    }

    [Theory]
    [InlineData(Panel.Daily)]
    [InlineData(Panel.Chest)]
    [InlineData(Panel.Safe)]
    [InlineData(Panel.Rate)]
    [InlineData(Panel.Welcome)]
    [InlineData(Panel.MonsterTutorial)]
    public void EveryHubPanel_HoldsTimeAndFreesTheCursorWhileOpen_AndLetsTheGameRunAsItCloses(Panel panel)
    {
        // Seeds progress so that just the panel under test is due. For Chest, for example,
        // gameRate is true, the tutorial is Completed and lastReward keeps the returning player's
        // value, so nothing else stands in the way.
        using var game = Boot(progress =>
        {
            progress.globalProgress.gameRate = panel != Panel.Rate;
            progress.globalProgress.tutorialStep = panel switch
            {
                Panel.Welcome => TutorialStep.Control,
                Panel.MonsterTutorial => TutorialStep.Monster,
                _ => TutorialStep.Completed,
            };
            if (panel == Panel.Daily)
            {
                progress.rewardProgress.lastReward = string.Empty;
            }
        });
        var scene = game.Host.Runtime.Scenes.ActiveScene;
        Func<bool> shown;
        Action close;
        // Each arm brings its panel about where needed and hands back two delegates, one reading
        // visibility and one closing it, so the checks after the switch are the same for all
        // cases.
        switch (panel)
        {
            case Panel.Daily:
                var daily = game.All<DailyReward>().Single();
                (shown, close) = (() => daily.IsPanelShown, () => Click(game, daily._claimButton));
                break;
            case Panel.Chest:
                var chest = game.All<TimerReward>().Single();
                WalkInto(game, chest._chestTrigger);
                (shown, close) = (() => chest.IsPanelShown, () => Click(game, chest._closeButton));
                break;
            case Panel.Safe:
                var safe = game.All<RewardSafe>().Single();
                WalkInto(game, scene.Find("RewardSafeBox")!.GetComponentInChildren<Trigger>()!);
                (shown, close) = (() => safe.IsPanelShown, () => Click(game, safe._close));
                break;
            case Panel.Rate:
                // The panel must be taken from the reloaded hub, as the first hub's objects belong
                // to a scene that is no longer active.
                var rate = SecondHubStart(game).Rate;
                (shown, close) = (() => rate.IsPanelShown, () => Click(game, rate._later));
                break;
            default:
                Tutorial tutorial = panel == Panel.Welcome ? game.All<MenuTutorial>().Single() : game.All<MenuMonsterTutorial>().Single();
                shown = () => tutorial.TutorialPanel.ActiveSelf;
                close = () =>
                {
                    // Presses on until the panel is gone, so the case does not depend on how many
                    // pages a tutorial has.
                    while (tutorial.TutorialPanel.ActiveSelf)
                    {
                        Click(game, tutorial.NextButton);
                    }
                };
                break;
        }

        // Leaves the panel time to open before it is checked, since not all of them need be up on
        // the first frame.
        game.Host.Advance(0.6f);
        Assert.True(shown(), $"the {panel} panel did not open");
        Assert.Equal(0f, game.Host.Runtime.Time.TimeScale);
        Assert.False(game.Host.Runtime.Platform.CursorLocked);

        close();
        game.Host.Step();
        Assert.False(shown(), $"the {panel} panel did not close");
        Assert.Equal(1f, game.Host.Runtime.Time.TimeScale);
        Assert.True(game.Host.Runtime.Platform.CursorLocked);
    }

    /// <summary>A returning player's game (see <see cref="GameHost.ReturningPlayer"/>) with the changes <paramref name="change"/> makes.</summary>
    private static GameHost Boot(Action<Progress> change) => new GameHost(ads: GameHost.QuickAds, seed: store =>
    {
        // The save goes into the store before Boot runs, so the game loads it as it would a real
        // one.
        var progress = GameHost.ReturningPlayer();
        change(progress);
        store.SetString(SaveLoad.Key, progress.ToJson());
    }).Boot();

    /// <summary>Loads the hub again: the second hub start of the run, where the rate prompt comes.</summary>
    private static (DailyReward Daily, RatePanel Rate) SecondHubStart(GameHost game)
    {
        var first = game.Host.Runtime.Scenes.ActiveScene;
        game.Entry.SceneLoader.LoadMenu();
        // The old and new hub are told apart by scene reference. Waiting for the curtain as well
        // means that callers start with the hub uncovered.
        Assert.True(game.Host.RunUntil(() => game.Host.Runtime.Scenes.ActiveScene != first && !game.Entry.Curtain.IsMoving, 5f), "the hub did not load again");
        return (game.All<DailyReward>().Single(), game.All<RatePanel>().Single());
    }

    /// <summary>
    /// Puts the avatar on the zone's X and Z at floor height, whatever the height of the zone's
    /// centre. The controller is off while the position is written and on again for the two frames
    /// in which the trigger can notice the avatar.
    /// </summary>
    private static void WalkInto(GameHost game, Trigger zone)
    {
        var avatar = game.HubAvatar;
        var at = zone.Transform.Position;
        avatar.Controller.Enabled = false;
        avatar.Transform.Position = new Vector3(at.X, 0.05f, at.Z);
        avatar.Controller.Enabled = true;
        game.Host.Step();
        game.Host.Step();
    }

    /// <summary>
    /// Goes through the mouse at the button's centre on screen, so the button must be where the
    /// pointer can reach it, unlike OnClick.Invoke, which skips input. It runs three frames: move,
    /// press, release.
    /// </summary>
    private static void Click(GameHost game, Button button) => HudDriver.Click(game.Host, button.GetComponent<RectTransform>()!.ScreenRect.Center);
}
