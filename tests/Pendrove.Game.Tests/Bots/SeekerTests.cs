/*
 * Exercises the seeker's behavior changes and the limits of its vision in an arena with no match
 * running. A test places victims and seekers through BotFixture, steps the host, then reads the
 * active behavior, the victim's state or the sightings raised by the vision. Sight is evaluated as
 * the host steps, so a listener has to be attached before the step it should count. Hiding and
 * finding the last key act at once, and those tests read the new behavior without stepping.
 */
namespace Pendrove.Game.Tests.Bots;

using System.Numerics;
using Pendrove.Game.Scripts.AI.Behavior;
using Pendrove.Game.Scripts.AI.People;
using Pendrove.Game.Scripts.AI.Vision;

// The open ground south of the arena's long wall: nothing stands between (-5, -12) and (5, 2).
public class SeekerTests
{
    private static readonly Vector3 Post = new(0f, 0f, -8f);

    [Fact]
    public void Seeker_OnPatrol_WaitsThenWalksItsRouteInOrderFromTheSecondPoint()
    {
        using var f = new BotFixture();
        // The first point is where the seeker is placed, so its first leg leads to the second one.
        Vector3[] route = [Post, new(0f, 0f, -4f), new(-3f, 0f, -8f)];
        var seeker = f.Seeker(Post, data: BotFixture.Tuning(vision: false, hearing: false), route: route);
        var legs = new List<(BehaviorType State, Vector3 At)>();
        var last = seeker.ActiveBehavior;
        legs.Add((last, seeker.Transform.Position));

        // Only changes of behavior are recorded, each with the position at that moment, over 1440
        // frames. The entry made before the loop is the opening wait, so the even entries are the
        // waits.
        for (var frame = 0; frame < 60 * 24; frame++)
        {
            f.Host.Step();
            if (seeker.ActiveBehavior != last)
            {
                last = seeker.ActiveBehavior;
                legs.Add((last, seeker.Transform.Position));
            }
        }

        Assert.Equal(
            [BehaviorType.Wait, BehaviorType.Patrol, BehaviorType.Wait, BehaviorType.Patrol, BehaviorType.Wait, BehaviorType.Patrol, BehaviorType.Wait],
            legs.Take(7).Select(l => l.State));

        // Each wait begins where a leg ended: at the second point, the third, then the first.
        Assert.True(Vector3.Distance(legs[2].At, route[1]) <= Patrol.EPS);
        // Entry 6 is the wait after the third leg, which shows the route wrapping from its last
        // point to its first.
        Assert.True(Vector3.Distance(legs[4].At, route[2]) <= Patrol.EPS);
        Assert.True(Vector3.Distance(legs[6].At, route[0]) <= Patrol.EPS);
    }

    [Fact]
    public void Seeker_SeesAVictim_ChasesCatchesItOnceAndThenLeavesItBe()
    {
        using var f = new BotFixture();
        // 6 m straight ahead of the seeker, which is inside the vision's distance but too far for
        // an immediate catch.
        var victim = f.Victim(new Vector3(0f, 0f, -2f));
        var warnings = 0;
        victim.GetComponent<Hider>()!.OnDangerous.AddListener(() => warnings++);
        var seeker = f.Seeker(Post);

        f.Host.Step();
        Assert.Equal(BehaviorType.Chase, seeker.ActiveBehavior);
        Assert.Equal(1, warnings);

        Assert.True(f.Host.RunUntil(() => seeker.ActiveBehavior == BehaviorType.Attack, 5f));
        Assert.True(victim.IsDie);
        // The arena began with 4 hiders and the victim shares its counter, so one catch leaves 3.
        Assert.Equal(3, f.Arena.HidersCounter.Count);
        // The count is taken at the catch, so that the later comparison covers only warnings given
        // to a victim already caught.
        var warned = warnings;

        // Each frame's state is gathered, since a look at the end alone would miss a brief return
        // to the chase.
        var states = new HashSet<BehaviorType>();
        for (var frame = 0; frame < 120; frame++)
        {
            f.Host.Step();
            states.Add(seeker.ActiveBehavior);
        }

        Assert.DoesNotContain(BehaviorType.Chase, states);
        Assert.Contains(BehaviorType.Wait, states);
        Assert.Equal(warned, warnings);
    }

    [Fact]
    public void Seeker_ChasingWhenAHiderHides_GivesUpOnlyIfItChasesThatHider()
    {
        using var f = new BotFixture();
        // With sight cut to 7 m each seeker sees only its own victim: that one is 6 m ahead, while
        // the other is about 8.5 m off, 6 m across and 6 m along.
        var shortSight = BotFixture.Tuning();
        ((SimpleVision)shortSight.visionParameters!).distance = 7;
        var a = f.Victim(new Vector3(-3f, 0f, -2f), "A");
        var b = f.Victim(new Vector3(3f, 0f, -2f), "B");
        var chasingA = f.Seeker(new Vector3(-3f, 0f, -8f), data: shortSight);
        var chasingB = f.Seeker(new Vector3(3f, 0f, -8f), data: shortSight);
        f.Host.Step();
        Assert.Equal((BehaviorType.Chase, BehaviorType.Chase), (chasingA.ActiveBehavior, chasingB.ActiveBehavior));

        a.GetComponent<Hider>()!.Hide();

        Assert.Equal(BehaviorType.Wait, chasingA.ActiveBehavior);
        Assert.Equal(BehaviorType.Chase, chasingB.ActiveBehavior);
        // The behavior has already changed without a step; this step shows that the hidden victim,
        // still 6 m ahead, is not picked up again.
        f.Host.Step();
        Assert.Equal(BehaviorType.Wait, chasingA.ActiveBehavior);
        Assert.False(a.IsDie);
    }

    [Fact]
    public void Seeker_OnceTheKeysAreAllFound_StandsStillWhateverItSees()
    {
        using var f = new BotFixture();
        var victim = f.Victim(new Vector3(0f, 0f, -5f));
        var seeker = f.Seeker(Post);
        f.Host.Step();
        Assert.Equal(BehaviorType.Chase, seeker.ActiveBehavior);

        // Adding as many keys as the counter's maximum fills it, whatever that maximum is.
        for (var i = 0; i < f.Arena.KeyCounter.MaxCount; i++)
        {
            f.Arena.KeyCounter.AddCounter(false);
        }

        Assert.Equal(BehaviorType.Empty, seeker.ActiveBehavior);
        var stoodAt = seeker.Transform.Position;
        // The victim stays 3 m from where the seeker was placed throughout, so the seeker has
        // something to chase if it were still able to.
        f.Host.Advance(3f);

        Assert.Equal(BehaviorType.Empty, seeker.ActiveBehavior);
        Assert.False(victim.IsDie);
        Assert.True(Vector3.Distance(stoodAt, seeker.Transform.Position) < 0.6f, "it brakes to a halt where it stood");
    }

    [Fact]
    public void Seeker_WhileTheGameStandsStill_CatchesNothing()
    {
        using var f = new BotFixture();
        // The seeker takes its first step before the victim exists, so it is waiting when time
        // stops.
        var seeker = f.Seeker(Post);
        f.Host.Step();
        var victim = f.Victim(Post + new Vector3(0f, 0f, 1f));

        f.Runtime.Time.TimeScale = 0f;
        f.Host.Advance(1f);
        Assert.Equal(BehaviorType.Wait, seeker.ActiveBehavior);
        Assert.False(victim.IsDie);

        f.Runtime.Time.TimeScale = 1f;
        f.Host.Step();
        Assert.True(victim.IsDie, "within reach when first seen: caught in that frame");
    }

    // Victims stand on the ground, so the distances are flat: the seeker at Post faces +z.
    [Theory]
    [InlineData(0f, 9.9f, true)]
    [InlineData(0f, 10f, false)] // exactly the vision's distance
    [InlineData(79f, 5f, true)]
    [InlineData(81f, 5f, false)] // beyond the 80-degree angle
    [InlineData(180f, 2f, true)] // behind, exactly the critical distance: all round
    [InlineData(180f, 2.1f, false)]
    public void Vision_VictimAtBearingAndDistance_IsSeenInsideTheLimitsOnly(float bearing, float distance, bool seen)
    {
        using var f = new BotFixture();
        // The bearing is measured from +z towards +x, hence sine for x and cosine for z: 180
        // degrees at 2 m gives (0, 0, -2), right behind the seeker.
        var turn = bearing * (MathF.PI / 180f);
        f.Victim(Post + (new Vector3(MathF.Sin(turn), 0f, MathF.Cos(turn)) * distance));
        var seeker = f.Seeker(Post);
        var sightings = 0;
        seeker.Vision!.OnSawPlayer += _ => sightings++;

        f.Host.Step();

        // Only whether a sighting came is compared, not how many were raised.
        Assert.Equal(seen, sightings > 0);
    }

    [Fact]
    public void Vision_WallBetween_HidesTheVictimAndAHiddenHiderLetsTheLineThrough()
    {
        // Two independent set-ups share the scene. The first seeker has its victim 6 m ahead, well
        // within sight, so only the wall can keep it unseen. The watcher has two victims on one
        // line, the hidden one at 4 m and the other at 6 m.
        using var f = new BotFixture();
        var behindWall = f.Victim(new Vector3(-4f, 0f, 7f), "BehindWall");
        var seeker = f.Seeker(new Vector3(-4f, 0f, 1f));
        var hidden = f.Victim(new Vector3(0f, 0f, -4f), "Hidden");
        var behind = f.Victim(new Vector3(0f, 0f, -2f), "Behind");
        var watcher = f.Seeker(Post);
        hidden.GetComponent<Hider>()!.Hide();
        var seenByWatcher = new List<string>();
        watcher.Vision!.OnSawPlayer += die => seenByWatcher.Add(die.Name);
        var seenBySeeker = 0;
        seeker.Vision!.OnSawPlayer += _ => seenBySeeker++;

        f.Host.Step();

        Assert.Equal(0, seenBySeeker);
        // The exact list proves two things: the hidden victim is not reported, and its capsule
        // does not block the line to the one behind it.
        Assert.Equal(["Behind"], seenByWatcher);
        Assert.False(behindWall.IsDie);
    }
}
