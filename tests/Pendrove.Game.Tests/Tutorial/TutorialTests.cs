/*
 * Runs the two menu tutorials and the two match tutorials through opening, paging, closing and
 * skipping. Start brings up the scene that a Kind needs and hands back its tutorial, while other
 * tests build the workshop or the map match directly. Time is then advanced past the half-second
 * opening delay and the Next button is pressed, either by a click on its screen position or by
 * invoking its event. The results are read from the panel, the time scale and the tutorial step in
 * the progress data.
 */
namespace Pendrove.Game.Tests.Tutorial;

using Pendrove.Engine.Core;
using Pendrove.Engine.UI;
using Pendrove.Game.Scenes.Tutorials;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Tutorial;
using Pendrove.Game.Tests.Hud;
using Pendrove.Game.Tests.Match;
using Pendrove.Game.Tests.Workshop;

/// <summary>When tutorials open, how they hold time and close, and how they move the saved step on.</summary>
public sealed class TutorialTests
{
    private const string MatchScene = "TutorialMatchTest";

    /// <summary>
    /// Start turns each kind into a scene and a component: the first two live in the workshop
    /// scene, the last two in a match scene built for the test.
    /// </summary>
    public enum Kind
    {
        Welcome,
        HubMonster,
        Hider,
        MatchMonster,
    }

    /// <summary>
    /// The menu tutorials leave the step as it was when they close. The match tutorials move it on:
    /// the hider's from Gameplay to Monster, the monster's from Monster to Completed.
    /// </summary>
    [Theory]
    [InlineData(Kind.Welcome, TutorialStep.Control, TutorialStep.Control)]
    [InlineData(Kind.HubMonster, TutorialStep.Monster, TutorialStep.Monster)]
    [InlineData(Kind.Hider, TutorialStep.Gameplay, TutorialStep.Monster)]
    [InlineData(Kind.MatchMonster, TutorialStep.Monster, TutorialStep.Completed)]
    public void AtItsOwnStep_ATutorialOpensHalfASecondAfterStart_HoldsTime_AndItsLastPressClosesItAndSetsTheStep(Kind kind, TutorialStep step, TutorialStep after)
    {
        using var game = Start(kind, step, out var tutorial);
        var stops = new List<TutorialStep>();
        // Records the step as it stands when the event is raised. The later check for exactly one
        // entry, equal to the starting step, shows that the event comes once and before the step
        // moves on.
        tutorial.OnStopTutorial.AddListener(() => stops.Add(game.Entry.Progress.globalProgress.tutorialStep));
        var skips = 0;
        tutorial.OnSkip.AddListener(() => skips++);

        game.Host.Advance(0.4f);
        Assert.False(tutorial.TutorialPanel.ActiveSelf, "the tutorial opened before its half second");
        // Brings the total to 0.6 seconds, just past the delay, after the check at 0.4 found the
        // panel still closed.
        game.Host.Advance(0.2f);
        Assert.True(tutorial.TutorialPanel.ActiveSelf, "the tutorial did not open");
        Assert.Equal(0f, game.Host.Runtime.Time.TimeScale);
        Assert.False(game.Host.Runtime.Platform.CursorLocked);

        // Taken before the first press, so any save made while closing would show as a difference
        // at the end.
        var saved = game.Store.GetString("Progress");
        var presses = 0;
        // The limit of five presses makes a panel that never closes fail on the count below
        // instead of looping forever. The welcome tutorial has two pages and needs two presses,
        // the others one.
        while (tutorial.TutorialPanel.ActiveSelf && presses < 5)
        {
            Click(game, tutorial.NextButton);
            presses++;
        }

        Assert.Equal(kind == Kind.Welcome ? 2 : 1, presses);
        Assert.Equal(1f, game.Host.Runtime.Time.TimeScale);
        Assert.True(game.Host.Runtime.Platform.CursorLocked);
        Assert.Equal([step], stops);
        Assert.Equal(after, game.Entry.Progress.globalProgress.tutorialStep);
        Assert.Equal(0, skips);

        // The changed step waits for the next save point.
        Assert.Equal(saved, game.Store.GetString("Progress"));
    }

    [Theory]
    [InlineData(Kind.Welcome, TutorialStep.Gameplay)]
    [InlineData(Kind.HubMonster, TutorialStep.Completed)]
    [InlineData(Kind.Hider, TutorialStep.Control)]
    [InlineData(Kind.MatchMonster, TutorialStep.Completed)]
    public void AtAnotherStep_ATutorialSkips_NeverOpens_AndItsNextButtonDoesNothing(Kind kind, TutorialStep step)
    {
        using var game = Start(kind, step, out var tutorial);

        // A full second is twice the opening delay, so a tutorial that was going to open would be
        // open by now.
        game.Host.Advance(1f);
        tutorial.NextButton.OnClick.Invoke();

        Assert.False(tutorial.TutorialPanel.ActiveSelf);
        Assert.Equal(1f, game.Host.Runtime.Time.TimeScale);
        Assert.Equal(step, game.Entry.Progress.globalProgress.tutorialStep);
        // Pressing the button could look harmless for other reasons, so this checks directly that
        // no listener was added to it.
        Assert.Equal(0, tutorial.NextButton.OnClick.AddedCount);
    }

    /// <summary>
    /// A tutorial opens only when both the mode and the step fit. At the Monster step, for example,
    /// a match without a monster opens nothing and the step stays, while a Cactus match opens
    /// MonsterTutorial and ends at Completed.
    /// </summary>
    [Theory]
    [InlineData(MonsterType.None, TutorialStep.Gameplay, "HiderTutorial", TutorialStep.Monster)]
    [InlineData(MonsterType.None, TutorialStep.Monster, null, TutorialStep.Monster)]
    [InlineData(MonsterType.Cactus, TutorialStep.Monster, "MonsterTutorial", TutorialStep.Completed)]
    [InlineData(MonsterType.Cactus, TutorialStep.Gameplay, null, TutorialStep.Gameplay)]
    public void OnTheMapScene_OnlyTheTutorialOfTheMatchesModeOpens(MonsterType monster, TutorialStep step, string? opens, TutorialStep after)
    {
        using var match = new MapMatchFixture(monster, before: entry => entry.Progress.globalProgress.tutorialStep = step);
        var tutorials = match.All<Tutorial>();
        match.Game.Host.Advance(1f);

        // Collecting the names of all open panels catches a second tutorial opening beside the
        // expected one, which a check of the expected one alone would miss.
        var open = tutorials.Where(t => t.TutorialPanel.ActiveSelf).Select(t => t.SceneObject.Name).ToList();
        Assert.Equal(opens == null ? [] : [opens], open);

        // The open one closes; the other's button is unbound, so it cannot move the step on.
        tutorials.ForEach(t => t.NextButton.OnClick.Invoke());
        Assert.Equal(after, match.Game.Entry.Progress.globalProgress.tutorialStep);
        Assert.Equal(1f, match.TimeScale);
    }

    [Fact]
    public void TheWelcomePages_TurnOneAPress_AndTheCounterEndsPastTheLastPage()
    {
        using var workshop = new WorkshopScene(TutorialStep.Control, withTutorials: true);
        var welcome = workshop.Scene.FindComponent<MenuTutorial>()!;
        workshop.Game.Host.Advance(0.6f);
        Assert.Equal([true, false], Shown(welcome._texts));

        welcome.NextButton.OnClick.Invoke();
        Assert.Equal([false, true], Shown(welcome._texts));
        Assert.True(welcome.TutorialPanel.ActiveSelf);

        welcome.NextButton.OnClick.Invoke();
        Assert.False(welcome.TutorialPanel.ActiveSelf);
        // The counter goes up on the closing press too, so with two pages it ends at 2, one past
        // the last index. Code that uses it to index the pages after closing would be out of
        // range.
        Assert.Equal(2, welcome.Counter);
    }

    [Fact]
    public void TheOpeningDelay_RunsInGameTime_SoItWaitsWhileAnotherPanelHoldsTime()
    {
        using var game = Start(Kind.Hider, TutorialStep.Gameplay, out var tutorial);
        // Time is stopped before the delay has run out, so the second advanced next adds nothing
        // to it. Once the scale is back at 1, 0.6 seconds are enough to open the panel.
        game.Host.Runtime.Time.TimeScale = 0f;

        game.Host.Advance(1f);
        Assert.False(tutorial.TutorialPanel.ActiveSelf);

        game.Host.Runtime.Time.TimeScale = 1f;
        game.Host.Advance(0.6f);
        Assert.True(tutorial.TutorialPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(false, "DesktopHint")]
    [InlineData(true, "TouchHint")]
    public void APage_ShowsTheHintForTheDevice_EachTimeItIsShown_AndReportsWhenItCloses(bool isMobile, string hint)
    {
        using var workshop = new WorkshopScene(TutorialStep.Control, withTutorials: true, isMobile: isMobile);
        var welcome = workshop.Scene.FindComponent<MenuTutorial>()!;
        var closes = 0;
        welcome._texts[0].GetComponent<TutorialEvent>()!.OnClose.AddListener(() => closes++);
        workshop.Game.Host.Advance(0.6f);

        foreach (var page in welcome._texts)
        {
            // The first page is already showing once the tutorial has opened; the second is shown
            // here for the first time, so its hint is checked without pressing Next.
            page.SetActive(true);
            Assert.Equal([hint], ShownHints(page));
        }

        welcome._texts[0].SetActive(false);
        Assert.Equal(1, closes);
    }

    /// <summary>
    /// Returns the host for the caller to dispose, with the tutorial still waiting out its delay.
    /// </summary>
    private static GameHost Start(Kind kind, TutorialStep step, out Tutorial tutorial)
    {
        if (kind is Kind.Welcome or Kind.HubMonster)
        {
            var workshop = new WorkshopScene(step, withTutorials: true);
            tutorial = kind == Kind.Welcome ? workshop.Scene.FindComponent<MenuTutorial>()! : workshop.Runner._monsterTutorial!;
            return workshop.Game;
        }

        var game = new GameHost().Boot();
        // The step and the mode are set before the match scene loads, because its tutorials decide
        // by them whether to open or skip.
        game.Entry.Progress.globalProgress.tutorialStep = step;
        game.Entry.GameplayType = kind == Kind.MatchMonster ? GameplayType.Monster : GameplayType.People;
        game.Host.Runtime.Scenes.Register(MatchScene, scene => TutorialBuilder.BuildMatch(scene));
        game.Host.Runtime.Scenes.LoadSceneAsync(MatchScene);
        // Loading finishes over later frames, so the host runs until the scene is active, and the
        // test fails if that takes more than five seconds.
        Assert.True(game.Host.RunUntil(() => game.ActiveScene == MatchScene, 5f));
        var scene = game.Host.Runtime.Scenes.ActiveScene;
        tutorial = kind == Kind.Hider ? scene.FindComponent<GameplayTutorial>()! : scene.FindComponent<GameplayMonsterTutorial>()!;
        return game;
    }

    private static void Click(GameHost game, Button button) => HudDriver.Click(game.Host, button.GetComponent<RectTransform>()!.ScreenRect.Center);

    private static List<bool> Shown(List<SceneObject> pages) => pages.ConvertAll(page => page.ActiveSelf);

    /// <summary>
    /// Looks only at the page's direct children and lists the active hints, desktop first. If both
    /// were showing, the result would have two names and fail the caller's comparison with one.
    /// </summary>
    private static List<string> ShownHints(SceneObject page)
    {
        var shown = new List<string>();
        foreach (var name in new[] { "DesktopHint", "TouchHint" })
        {
            for (var i = 0; i < page.Transform.ChildCount; i++)
            {
                var child = page.Transform.GetChild(i).SceneObject;
                if (child.Name == name && child.ActiveSelf)
                {
                    shown.Add(name);
                }
            }
        }

        return shown;
    }
}
