/*
 * Checks where the guide line's two ends lie, when they follow the avatar and when the line is
 * hidden. Each test builds a workshop scene at a chosen tutorial step, runs frames, and reads the
 * line through the runner's monster tutorial. What differs is whether the tutorial was closed
 * before the custom monster is taken.
 */
namespace Pendrove.Game.Tests.Tutorial;

using System.Numerics;
using Pendrove.Engine.Input;
using Pendrove.Game.Scripts.Tutorial;
using Pendrove.Game.Tests.Workshop;

/// <summary>The hub monster tutorial's guide line from the avatar to the workshop.</summary>
public sealed class GuideLineTests
{
    /// <summary>
    /// Both ends are lifted by the tutorial's own offset, so the expected points move with that
    /// constant.
    /// </summary>
    private static readonly Vector3 Up = new(0f, MenuMonsterTutorial.Offset, 0f);

    [Fact]
    public void TheLine_FollowsTheWalkingAvatar_UntilTheCustomMonsterIsTakenAfterTheTutorial()
    {
        using var workshop = new WorkshopScene(TutorialStep.Monster, withTutorials: true);
        var tutorial = workshop.Runner._monsterTutorial!;
        var equips = 0;
        tutorial.OnEquip.AddListener(() => equips++);
        var line = tutorial._line;
        workshop.Game.Host.Step();
        AssertEnds(workshop, tutorial);

        // The panel needs half a second of game time to open, and while it is open time is held,
        // so it is closed here before the walk.
        workshop.Game.Host.Advance(0.6f);
        tutorial.NextButton.OnClick.Invoke();
        var start = workshop.Runner.Player.Transform.Position;
        var keyboard = workshop.Runtime.Input.Devices.Keyboard;
        // The key is fed before every frame of the walk and released afterwards.
        void Walk() => keyboard.SetKey(Key.W, true);
        workshop.Game.Host.BeforeFrame += Walk;
        workshop.Game.Host.Advance(0.5f);
        workshop.Game.Host.BeforeFrame -= Walk;
        keyboard.SetKey(Key.W, false);
        workshop.Game.Host.Step();
        Assert.True(Vector3.Distance(start, workshop.Runner.Player.Transform.Position) > 0.5f, "the avatar did not walk");
        AssertEnds(workshop, tutorial);

        workshop.Open();
        workshop.Shop._freePlay.OnClick.Invoke();

        Assert.False(line.SceneObject.ActiveSelf, "taking the custom monster did not hide the guide line");
        Assert.Equal(1, equips);
    }

    [Fact]
    public void TakingTheCustomMonster_BeforeTheTutorialIsClosed_LeavesTheLine_ThoughItStopsFollowing()
    {
        using var workshop = new WorkshopScene(TutorialStep.Monster, withTutorials: true);
        var tutorial = workshop.Runner._monsterTutorial!;
        workshop.Game.Host.Step();

        workshop.Open();
        workshop.Shop._freePlay.OnClick.Invoke();
        // Read after the monster is taken, so the comparison covers only the frames that follow.
        // `Vector3` is a value type, so later changes to the line cannot alter it.
        var left = tutorial._line.Points[0];
        workshop.Game.Host.Advance(0.2f);

        Assert.True(tutorial._line.SceneObject.ActiveSelf);
        Assert.Equal(left, tutorial._line.Points[0]);
    }

    [Fact]
    public void AtAnotherStep_TheLineGoesAwayWithTheSkip()
    {
        using var workshop = new WorkshopScene(TutorialStep.Completed, withTutorials: true);
        workshop.Game.Host.Step();

        Assert.False(workshop.Runner._monsterTutorial!._line.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Checks that the line runs from the player's controller to the tutorial's target, each within
    /// 0.0001 to allow for float rounding.
    /// </summary>
    private static void AssertEnds(WorkshopScene workshop, MenuMonsterTutorial tutorial)
    {
        var points = tutorial._line.Points;
        Assert.Equal(2, points.Count);
        Assert.True(Vector3.Distance(workshop.Runner.Player.Controller.Transform.Position + Up, points[0]) < 1e-4f);
        Assert.True(Vector3.Distance(tutorial._target.Position + Up, points[1]) < 1e-4f);
    }
}
