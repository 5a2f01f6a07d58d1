/*
 * Plays controllers on the six-part rig and checks what comes out: clip weights, part poses, event
 * calls and allocations. Most tests build a controller, set parameters, run host frames of 0.1 s
 * with Step, and then read the animator, the parts or the listener. Expected numbers follow from
 * that frame length, so changing it would shift laps, fades and event times. The allocation test
 * steps the animator directly instead of through the host.
 */
namespace Pendrove.Engine.Tests.Animation;

using System.Numerics;
using Pendrove.Engine.Animation;
using Pendrove.Engine.Tests.Support;

public class AnimatorPlaybackTests
{
    /// <summary>
    /// Between two thresholds the weights are linear. Speed 3 lies between 2 and 6, so Run gets (3
    /// - 2) / (6 - 2) = 0.25 and Walk the remaining 0.75.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f, 0f)] // clamped below the first threshold
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(1f, 0.5f, 0.5f, 0f)]
    [InlineData(2f, 0f, 1f, 0f)]
    [InlineData(3f, 0f, 0.75f, 0.25f)]
    [InlineData(6f, 0f, 0f, 1f)]
    [InlineData(9f, 0f, 0f, 1f)] // clamped above the last
    public void BlendTree_SharesWeightBetweenNeighbouringThresholds(float speed, float idle, float walk, float run)
    {
        var controller = new AnimatorControllerBuilder()
            .AddFloat("Speed")
            .AddState("Move", new BlendTree1D("Speed", (0f, TestClips.Plain("Idle")), (2f, TestClips.Plain("Walk")), (6f, TestClips.Plain("Run"))))
            .Build();
        using var rig = new AnimatorRig(controller);
        rig.Animator.SetFloat("Speed", speed);
        rig.Step();
        float[] expected = [idle, walk, run];
        string[] clips = ["Idle", "Walk", "Run"];
        for (var i = 0; i < clips.Length; i++)
        {
            // A clip of the tree is found even at weight 0. Only a name the controller doesn't
            // play gives false, as the check after the loop shows.
            Assert.True(rig.Animator.TryGetClipWeight(clips[i], out var w));
            Assert.Equal(expected[i], w, 4);
        }

        Assert.False(rig.Animator.TryGetClipWeight("Jump", out _));
    }

    [Fact]
    public void Events_FireOncePerLapOfEachWeightedClip_WithTheClipsWeight()
    {
        // Walk (1 s) and run (2 s) play in step: at a quarter of the way to run the lap lasts
        // 0.75 × 1 + 0.25 × 2 = 1.25 s. The sprint clip has no weight and stays silent.
        var walk = TestClips.Plain("Walk", 1f).WithEvent(0.25f, "OnFootstep");
        var run = TestClips.Plain("Run", 2f).WithEvent(0.5f, "OnFootstep");
        var sprint = TestClips.Plain("Sprint", 1f).WithEvent(0.25f, "OnFootstep");
        var controller = new AnimatorControllerBuilder()
            .AddFloat("Speed")
            .AddState("Move", new BlendTree1D("Speed", (0f, walk), (1f, run), (2f, sprint)))
            .Build();
        using var rig = new AnimatorRig(controller);
        // A quarter of the way from 0 to 1 gives Walk 0.75 and Run 0.25, while Sprint at threshold
        // 2 is out of reach.
        rig.Animator.SetFloat("Speed", 0.25f);
        rig.Step(38); // 3.8 s: three laps and a little

        // 3.8 / 1.25 is 3.04 laps, so each event point is passed three times and the fourth lap
        // has barely begun. Run matches Walk's count although its clip is twice as long, because
        // both share one lap.
        Assert.Equal(3, rig.Listener.Calls.Count(c => c.Clip == "Walk"));
        Assert.Equal(3, rig.Listener.Calls.Count(c => c.Clip == "Run"));
        Assert.DoesNotContain(rig.Listener.Calls, c => c.Clip == "Sprint");
        Assert.All(rig.Listener.Calls, c => Assert.Equal(c.Clip == "Walk" ? 0.75f : 0.25f, c.Weight, 4));
    }

    [Fact]
    public void Play_CallsNoEventItself_TheNextStepCallsTheEventAtTimeZero()
    {
        var land = TestClips.Plain("Land", 0.4f, loop: false).WithEvent(0f, "OnLand");
        var controller = new AnimatorControllerBuilder()
            .AddState("Idle", TestClips.Plain("Idle"))
            .AddState("Land", land)
            .Build();
        using var rig = new AnimatorRig(controller);
        rig.Step();

        // Play switches the state at once, without waiting for a step, but leaves events to the
        // next step. The empty call list below pins that down.
        Assert.True(rig.Animator.Play("Land"));
        Assert.Equal("Land", rig.Animator.CurrentStateName);
        Assert.Empty(rig.Listener.Calls);
        // 0.6 s runs past the end of the 0.4 s clip. As it does not loop, its event at time zero
        // is called just once.
        rig.Step(6);
        Assert.Equal(new[] { ("OnLand", "Land", 1f) }, rig.Listener.Calls);
    }

    [Theory]
    [InlineData(AnimationTimeMode.Game, false)]
    [InlineData(AnimationTimeMode.Real, true)]
    public void TimeScaleZero_FreezesGameTimeAnimation_RealTimeGoesOn(AnimationTimeMode mode, bool expectMoving)
    {
        var walk = ProceduralClips.Walk(footstepEvent: "OnFootstep");
        var controller = new AnimatorControllerBuilder().AddState("Walk", walk).Build();
        using var rig = new AnimatorRig(controller);
        rig.Animator.TimeMode = mode;
        rig.Step(2);
        // Drops footsteps from the two warm-up frames, so the count at the end covers only the
        // frames at time scale zero.
        rig.Listener.Calls.Clear();
        var time = rig.Animator.NormalizedTime;
        var leg = rig.Part("LegL").LocalRotation;

        // Frames go on running at time scale zero. Only the time mode decides whether the animator
        // sees time pass in them.
        rig.Host.Runtime.Time.TimeScale = 0f;
        rig.Step(7); // not a whole stride, which would bring the leg back
        Assert.Equal(expectMoving, rig.Animator.NormalizedTime > time);
        Assert.Equal(expectMoving, rig.Part("LegL").LocalRotation != leg);
        Assert.Equal(expectMoving, rig.Listener.Calls.Count > 0);
    }

    [Fact]
    public void ProceduralWalk_SwingsLimbsOpposite_AndTheRestPoseReturnsAtZeroWeight()
    {
        var controller = new AnimatorControllerBuilder()
            .AddFloat("Speed")
            .AddState("Move", new BlendTree1D("Speed", (0f, TestClips.Plain("Still")), (1f, ProceduralClips.Walk())))
            .Build();
        using var rig = new AnimatorRig(controller);
        // The rest pose must be read before the first step, since stepping writes to the parts.
        var restPositions = AnimatorRig.PartNames.Select(n => rig.Part(n).LocalPosition).ToArray();
        var restRotations = AnimatorRig.PartNames.Select(n => rig.Part(n).LocalRotation).ToArray();
        // Takes an index into PartNames: 0 and 1 are the legs, 2 and 3 the arms, 4 the body. The
        // rest arrays use the same order.
        float Pitch(int i) => AnimatorRig.PitchFromRest(rig.Part(AnimatorRig.PartNames[i]), restRotations[i]);

        rig.Animator.SetFloat("Speed", 1f);
        rig.Step(2); // 0.2 of a stride: the left leg swings forward
        Assert.True(Pitch(0) < -10f, $"LegL at {Pitch(0)}°");
        // The legs mirror each other, so the right leg's pitch is the left one's with its sign
        // turned.
        Assert.Equal(-Pitch(0), Pitch(1), 2);
        Assert.True(Pitch(2) > 5f && Pitch(3) < -5f, $"arms at {Pitch(2)}° and {Pitch(3)}°");
        Assert.True(rig.Part("Body").LocalPosition.Y < restPositions[4].Y);

        // At speed 0 the whole weight goes to Still, which animates no part. The parts must then
        // go back to rest and not keep the last walk pose.
        rig.Animator.SetFloat("Speed", 0f);
        rig.Step();
        for (var i = 0; i < restPositions.Length; i++)
        {
            var part = rig.Part(AnimatorRig.PartNames[i]);
            Assert.True(Vector3.Distance(restPositions[i], part.LocalPosition) < 1e-5f, AnimatorRig.PartNames[i]);
            // A quaternion and its negation are the same rotation, so the absolute dot product is
            // compared with 1.
            Assert.True(MathF.Abs(Quaternion.Dot(restRotations[i], part.LocalRotation)) > 1f - 1e-6f, AnimatorRig.PartNames[i]);
        }
    }

    [Fact]
    public void CrossFade_BlendsTheTwoPoses_AndTheLeavingClipsEventsCarryItsFadeWeight()
    {
        var low = TestClips.Pitch("Low", "Head", 20f).WithEvent(0.15f, "OnFootstep");
        var high = TestClips.Pitch("High", "Head", 60f);
        var b = new AnimatorControllerBuilder()
            .AddBool("Up")
            .AddState("Low", low)
            .AddState("High", high);
        // At 0.1 s a frame the fade of 0.4 s moves on by a quarter per step. The step that starts
        // it still shows the low pose alone, and the four after it reach 0.25, 0.5, 0.75 and 1.
        b.AddTransition("Low", "High").WhenTrue("Up").WithDuration(0.4f);
        using var rig = new AnimatorRig(b.Build());
        var rest = rig.Part("Head").LocalRotation;

        rig.Animator.SetBool("Up", true);
        rig.Step(); // the fade starts
        Assert.Equal(20f, AnimatorRig.PitchFromRest(rig.Part("Head"), rest), 2);
        rig.Step(); // a quarter in: the low clip passes its event
        // This step takes the low clip past 0.15 s while a quarter of the weight has gone to High,
        // so its event carries 1 - 0.25 = 0.75.
        Assert.Equal(("OnFootstep", "Low", 0.75f), Assert.Single(rig.Listener.Calls));
        rig.Step(); // halfway
        Assert.True(rig.Animator.IsInTransition);
        // Halfway between 20° and 60°.
        Assert.Equal(40f, AnimatorRig.PitchFromRest(rig.Part("Head"), rest), 1);
        rig.Step(2);
        Assert.False(rig.Animator.IsInTransition);
        Assert.Equal(60f, AnimatorRig.PitchFromRest(rig.Part("Head"), rest), 2);
    }

    [Fact]
    public void Step_AllocatesNothing_WhileBlendingAndFading()
    {
        var b = new AnimatorControllerBuilder()
            .AddFloat("Speed")
            .AddBool("Grounded", true)
            .AddState("Move", new BlendTree1D("Speed", (0f, ProceduralClips.Idle()), (2f, ProceduralClips.Walk()), (6f, ProceduralClips.Run())))
            .AddState("Fall", ProceduralClips.Fall());
        b.AddTransition("Move", "Fall").WhenFalse("Grounded").WithDuration(0.2f);
        b.AddTransition("Fall", "Move").WhenTrue("Grounded").WithDuration(0.2f);
        using var rig = new AnimatorRig(b.Build());
        var animator = rig.Animator;
        // Speed runs through 0 to 6 and so visits both spans of the blend tree. Grounded is true
        // for 20 steps and false for 5 in each 25, which keeps starting fades both ways.
        void Run(int steps)
        {
            for (var i = 0; i < steps; i++)
            {
                animator.SetFloat("Speed", i % 7);
                animator.SetBool("Grounded", i % 25 < 20);
                // Stepping the animator directly keeps the host's own frame work out of the
                // measurement.
                animator.StepAnimation(1f / 60f, 1f / 60f);
            }
        }

        // Twelve ground cycles of warm-up let first-use work, such as compiling the methods,
        // happen before anything is counted.
        Run(300);

        Assert.Equal(0, Allocations.FewestPerRound(() => Run(1000)));
    }
}
