/*
 * Checks moving platforms, push zones and rotating platforms in the small scene of MatchFixture,
 * without loading a map. Each test places one obstacle from MatchTemplates, advances the host and
 * reads transforms. Setting TimeScale to 0 between two advances shows that the platforms follow
 * game time, not the host's clock.
 */
namespace Pendrove.Game.Tests.Match;

using System.Numerics;
using Pendrove.Game.Scenes.Templates;

public class ObstacleTests
{
    [Fact]
    public void MovingPlatform_CarriesARider_AndStandsStillWhilePaused()
    {
        using var m = new MatchFixture();
        var platform = MatchTemplates.PlaceMovingPlatform(m.Scene, new Vector3(0f, 0.25f, 0f), new[] { new Vector3(0f, 0.25f, 0f), new Vector3(10f, 0.25f, 0f) }, new Vector3(3f, 0.5f, 3f), 2f, 0.5f);
        var rider = m.Character("rider", new Vector3(0f, 0.6f, 0f));
        m.Host.RunFrames(10);
        // A rider is carried by becoming a child of the platform's Carry object, so it moves with
        // the slab without walking.
        Assert.Same(platform.SceneObject.Transform.Find("Carry"), rider.Transform.Parent);

        m.Runtime.Time.TimeScale = 0f;
        var frozen = platform.Transform.Position;
        m.Host.Advance(1f);
        Assert.Equal(frozen, platform.Transform.Position);

        m.Runtime.Time.TimeScale = 1f;
        m.Host.Advance(3f);
        Assert.True(platform.Transform.Position.X > 4f);
        // The slab is 3 wide, so 1.5 to either side of its centre means the rider is still on it.
        Assert.InRange(rider.Transform.Position.X, platform.Transform.Position.X - 1.5f, platform.Transform.Position.X + 1.5f);

        // Walking off the slab returns the rider to where it came from (the scene root).
        m.Walk(rider, new Vector3(0f, 0f, 0.1f), 40);
        Assert.Null(rider.Transform.Parent);
    }

    /// <summary>
    /// An empty route leaves nowhere to go; the platform must keep the position it was placed at
    /// and not throw.
    /// </summary>
    [Fact]
    public void MovingPlatform_WithoutWaypoints_StaysStill()
    {
        using var m = new MatchFixture();
        var platform = MatchTemplates.PlaceMovingPlatform(m.Scene, new Vector3(1f, 0.25f, 1f), System.Array.Empty<Vector3>(), new Vector3(2f, 0.5f, 2f), 2f, 0.5f);
        m.Host.Advance(1f);
        Assert.Equal(new Vector3(1f, 0.25f, 1f), platform.Transform.Position);
    }

    [Fact]
    public void PushZone_PushesEachCharacterInsideUntilItLeaves()
    {
        using var m = new MatchFixture();
        var push = MatchTemplates.PushZone(new Vector3(4f, 2f, 4f), new Vector3(0f, 0f, 2f)).Clone(m.Scene, Vector3.Zero, Quaternion.Identity);
        var a = m.Character("a", new Vector3(-1f, 0f, 0f));
        var b = m.Character("b", new Vector3(1f, 0f, 0f));
        m.Host.Advance(0.5f);
        Assert.Equal(2, push.Players.Count);
        m.Host.Advance(2f);
        // Z above 2 is more than half of the zone's depth of 4, so both have been pushed out, and
        // leaving must also take them off the Players list.
        Assert.True(a.Transform.Position.Z > 2f && b.Transform.Position.Z > 2f);
        Assert.Empty(push.Players);
    }

    [Fact]
    public void RotationPlatform_TurnsInGameTimeOnly()
    {
        using var m = new MatchFixture();
        var spinner = MatchTemplates.PlaceRotatingPlatform(m.Scene, new Vector3(0f, 0.25f, 0f), new Vector3(4f, 0.5f, 4f), 90f);
        m.Host.Advance(1f);
        Assert.InRange(spinner.Transform.EulerAngles.Y, 85f, 95f);
        m.Runtime.Time.TimeScale = 0f;
        m.Host.Advance(1f);
        // The angle stays near 90 through the paused second; a platform turning in unscaled time
        // would be near 180.
        Assert.InRange(spinner.Transform.EulerAngles.Y, 85f, 95f);
    }
}
