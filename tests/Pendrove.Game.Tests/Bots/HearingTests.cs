/*
 * Plays sounds and follows which behavior the seeker takes up in response. Each test boots the
 * whole game through BotFixture, since positional sounds reach the seekers only through the audio
 * of the running entry point. Reactions to a played sound are read without a step in between,
 * while walking to the sound and stepping on the zone need the host to run.
 */
namespace Pendrove.Game.Tests.Bots;

using System.Numerics;
using Pendrove.Engine.Physics;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scenes.Fixtures;
using Pendrove.Game.Scripts.AI.Behavior;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Infrastructure;

public class HearingTests
{
    private static readonly Vector3 Post = new(0f, 0f, -8f);

    [Theory]
    [InlineData(10f, true)] // exactly the radius
    [InlineData(10.1f, false)]
    public void Hearing_SoundAtDistance_IsHeardWithinTheRadiusOnly(float distance, bool heard)
    {
        using var f = new BotFixture(boot: true);
        var seeker = f.Seeker(new Vector3(-5f, 0f, -12f), yaw: 90f);

        // The sound is offset from the seeker along x alone, so the offset is the distance: 10
        // puts it at x = 5, and 10.1 at x = 5.1.
        EntryPoint.Audio!.PlaySound(SoundType.Branch, new Vector3(-5f + distance, 0f, -12f));

        Assert.Equal(heard ? BehaviorType.CheckSound : BehaviorType.Wait, seeker.ActiveBehavior);
    }

    [Fact]
    public void Seeker_HearsASound_GoesToCheckItThenWaits_ButNotWhileChasingOrOnceTheKeysAreFound()
    {
        using var f = new BotFixture(boot: true);
        var seeker = f.Seeker(Post);
        var sound = new Vector3(4f, 0f, -10f);

        EntryPoint.Audio!.PlaySound(SoundType.Branch, sound);
        Assert.Equal(BehaviorType.CheckSound, seeker.ActiveBehavior);
        Assert.True(f.Host.RunUntil(() => seeker.ActiveBehavior == BehaviorType.Wait, 5f));
        Assert.True(Vector3.Distance(seeker.stepPoint.Position, sound) <= CheckSound.EPS);

        // Checking the sound may have turned the seeker, so it is faced to +z again to have the
        // victim placed 6 m that way straight ahead.
        seeker.Transform.Rotation = Quaternion.Identity;
        f.Victim(seeker.Transform.Position + new Vector3(0f, 0f, 6f));
        f.Host.Step();
        Assert.Equal(BehaviorType.Chase, seeker.ActiveBehavior);
        EntryPoint.Audio.PlaySound(SoundType.Branch, Post);
        Assert.Equal(BehaviorType.Chase, seeker.ActiveBehavior);

        for (var i = 0; i < f.Arena.KeyCounter.MaxCount; i++)
        {
            f.Arena.KeyCounter.AddCounter(false);
        }

        // The same sound that would draw a waiting seeker must leave this one in Empty.
        EntryPoint.Audio.PlaySound(SoundType.Branch, Post);
        Assert.Equal(BehaviorType.Empty, seeker.ActiveBehavior);
    }

    [Fact]
    public void SoundZone_SteppedOn_SendsANearbySeekerToCheckIt()
    {
        using var f = new BotFixture(boot: true);
        var seeker = f.Seeker(Post);
        var walker = f.Scene.CreateObject("Walker");
        walker.Layer = GameLayers.People;
        walker.AddComponent<CapsuleCollider>().Center = new Vector3(0f, 1f, 0f);
        // One step passes with the walker at the origin, so that the move below brings it onto the
        // zone.
        f.Host.Step();

        walker.Transform.Position = BotArenaScene.SoundZone;
        f.Host.Step();

        Assert.Equal(BehaviorType.CheckSound, seeker.ActiveBehavior);
        Assert.True(f.Host.RunUntil(() => Vector3.Distance(seeker.stepPoint.Position, BotArenaScene.SoundZone) <= CheckSound.EPS, 5f));
    }
}
