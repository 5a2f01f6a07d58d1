/*
 * Checks when an animator changes state: on bool, float and trigger conditions, at exit times, and
 * by a direct Play call. Most tests share the controller from Bot and differ in the parameters
 * they set and the frames they run. Setting a parameter only stores it, and transitions are taken
 * in the step that follows, one per step. Frames last 0.1 s, so the step counts are also clip
 * times.
 */
namespace Pendrove.Engine.Tests.Animation;

using Pendrove.Engine.Animation;

public class AnimatorTransitionTests
{
    /// <summary>A bot-like controller: Idle, Walk and Run by "Moving" and "Speed", and an attack
    /// from any state by the trigger "Attack" that returns to Idle at its end.</summary>
    private static AnimatorController Bot(float fade = 0f)
    {
        // No entry state is set, so play begins in Idle, the first state added. With the default
        // fade of 0 a transition completes in the step that takes it.
        var b = new AnimatorControllerBuilder()
            .AddBool("Moving")
            .AddFloat("Speed")
            .AddTrigger("Attack")
            .AddState("Idle", TestClips.Plain("Idle"))
            .AddState("Walk", TestClips.Plain("Walk"))
            .AddState("Run", TestClips.Plain("Run"))
            .AddState("Attack", TestClips.Plain("Swipe", 0.5f, loop: false));
        b.AddTransition("Idle", "Walk").WhenTrue("Moving").WithDuration(fade);
        b.AddTransition("Walk", "Idle").WhenFalse("Moving").WithDuration(fade);
        b.AddTransition("Walk", "Run").WhenGreater("Speed", 3f).WithDuration(fade);
        // Run is entered above 3 and left below 2. A speed in between, such as 2.5, keeps
        // whichever of the two states is playing, so the state does not flicker around one limit.
        b.AddTransition("Run", "Walk").WhenLess("Speed", 2f).WithDuration(fade);
        b.AddAnyStateTransition("Attack").WhenTriggered("Attack").WithDuration(fade);
        // Exit time counts in clip lengths, so 1 means the end of the 0.5 s swipe. With no other
        // condition, the attack always plays out before Idle.
        b.AddTransition("Attack", "Idle").AfterExitTime(1f).WithDuration(fade);
        return b.Build();
    }

    [Theory]
    [InlineData(false, 0f, 3, "Idle")]
    [InlineData(true, 0f, 3, "Walk")]
    [InlineData(false, 5f, 3, "Idle")] // the float alone cannot leave Idle
    [InlineData(true, 5f, 1, "Walk")] // one transition per step
    [InlineData(true, 5f, 2, "Run")]
    [InlineData(true, 2.5f, 3, "Walk")]
    public void Transition_FollowsBoolAndFloatConditions(bool moving, float speed, int frames, string expected)
    {
        using var rig = new AnimatorRig(Bot());
        rig.Animator.SetBool("Moving", moving);
        rig.Animator.SetFloat("Speed", speed);
        rig.Step(frames);
        Assert.Equal(expected, rig.Animator.CurrentStateName);
    }

    [Fact]
    public void Transition_FloatLess_LeavesOnlyBelowItsThreshold_AndNotInsideSetCalls()
    {
        using var rig = new AnimatorRig(Bot());
        rig.Animator.SetBool("Moving", true);
        rig.Animator.SetFloat("Speed", 5f);
        // Two steps are needed to reach Run, because the first only goes from Idle to Walk.
        rig.Step(2);
        rig.Animator.SetFloat("Speed", 2.5f);
        rig.Step();
        Assert.True(rig.Animator.IsInState("Run"));
        rig.Animator.SetFloat("Speed", 1f);
        // The speed is already below 2 here, but the state may not change until the next step.
        Assert.True(rig.Animator.IsInState("Run"));
        rig.Step();
        Assert.True(rig.Animator.IsInState("Walk"));
    }

    [Theory]
    [InlineData("Idle")]
    [InlineData("Run")]
    public void Trigger_TakesAnyStateTransition_IsConsumed_AndReturnsAtExitTime(string from)
    {
        using var rig = new AnimatorRig(Bot());
        rig.Animator.Play(from);
        rig.Step();
        rig.Animator.SetTrigger("Attack");
        rig.Step();
        Assert.Equal("Attack", rig.Animator.CurrentStateName);
        // GetBool reads triggers too. False means that taking the transition used the trigger up.
        Assert.False(rig.Animator.GetBool("Attack"));

        // Half a second of swipe, then back to Idle; the consumed trigger does not bring it back.
        rig.Step(4);
        // 0.4 s after the attack began the 0.5 s swipe is still running, and two more frames take
        // it past its end.
        Assert.Equal("Attack", rig.Animator.CurrentStateName);
        rig.Step(2);
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
        // Extra frames would show a trigger left set, since the transition from any state would
        // start the attack again.
        rig.Step(3);
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void Trigger_WhileItsStatePlays_DoesNotRestartIt_AndWaitsUntilReset()
    {
        using var rig = new AnimatorRig(Bot());
        rig.Animator.SetTrigger("Attack");
        rig.Step(3);
        // The attack began in the first of the three steps. Rising time after the second trigger
        // proves that the clip was not restarted.
        var time = rig.Animator.NormalizedTime;
        rig.Animator.SetTrigger("Attack");
        rig.Step();
        Assert.True(rig.Animator.NormalizedTime > time);
        // The second trigger finds no transition to take while Attack plays, so it stays set.
        Assert.True(rig.Animator.GetBool("Attack"));
        // Without the reset the waiting trigger would start a new attack as soon as Idle is back.
        rig.Animator.ResetTrigger("Attack");
        rig.Step(4);
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
        rig.Step();
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void ExitTimeBelowOne_OnALoop_WaitsForThatPointOfALap()
    {
        var b = new AnimatorControllerBuilder()
            .AddBool("Stop")
            .AddState("Walk", TestClips.Plain("Walk", 1f))
            .AddState("Idle", TestClips.Plain("Idle"));
        // The exit point is one that play has to pass while the condition holds. Being beyond it
        // already is not enough.
        b.AddTransition("Walk", "Idle").WhenTrue("Stop").AfterExitTime(0.5f).WithDuration(0f);
        using var rig = new AnimatorRig(b.Build());

        rig.Step(7); // 0.7 of the first lap: past the exit point
        rig.Animator.SetBool("Stop", true);
        // Stop was set at 0.7, after the point at 0.5 had gone by. The next chance is 1.5, in the
        // second lap, so at 1.4 Walk still plays.
        rig.Step(7); // 1.4
        Assert.Equal("Walk", rig.Animator.CurrentStateName);
        rig.Step(1); // passes 1.5
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void Play_UnknownState_ReturnsFalse_AndKeepsTheState()
    {
        using var rig = new AnimatorRig(Bot());
        // An unknown name is reported by the return value and a log line, not by an exception.
        Assert.False(rig.Animator.Play("Jump"));
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
        Assert.Contains(rig.Host.Runtime.Log.Recent, l => l.Contains("no state 'Jump'"));
    }
}
