/*
 * Exercises CharacterController.Move in small headless scenes: landing, sliding along walls,
 * steps, slopes, being pushed out of a wall, riding a platform, and the velocity it reports. Walk
 * drives most tests by running host frames and feeding the controller a horizontal velocity plus a
 * simple fall speed, and it returns the contact flags gathered on the way. Standing supplies a
 * scene with an avatar already settled on the ground, which the caller must dispose. Expected
 * positions refer to the feet, with a capsule radius of 0.5 m, so a wall face at z = 3 stops the
 * feet just short of z = 2.5.
 */
namespace Pendrove.Engine.Tests.Physics;

using System.Numerics;
using Pendrove.Engine.Physics;

public class CharacterControllerTests
{
    private const float Gravity = -15f;

    /// <summary>Moves like a walking character: <paramref name="velocity"/> plus gravity, once a frame after the frame runs.</summary>
    private static CollisionFlags Walk(PhysicsScene scene, CharacterController controller, Vector3 velocity, float seconds, Action<float>? beforeFrame = null)
    {
        // Flags are OR-ed over the whole walk, so a brief side contact still shows in the result
        // even if the last Move touched only the floor.
        var touched = CollisionFlags.None;
        var fall = 0f;
        // Rounding keeps a tiny float error in the division from dropping a frame; with a frame of
        // 1/60 s, 0.3 s gives 18 frames.
        var frames = (int)MathF.Round(seconds / scene.Host.FrameDelta);
        for (var i = 0; i < frames; i++)
        {
            // Runs before the step, so whatever the callback moves is already in its new place
            // when the frame runs and the controller moves.
            beforeFrame?.Invoke(scene.Host.FrameDelta);
            scene.Host.Step();
            var dt = scene.Runtime.Time.DeltaTime;
            // IsGrounded still holds the result of the previous Move. On the ground a steady -2
            // m/s keeps pressing the capsule down, so the next Move meets the floor again and no
            // fall speed builds up; in the air the speed grows by 15 m/s each second.
            fall = controller.IsGrounded ? -2f : fall + (Gravity * dt);
            touched |= controller.Move((velocity + new Vector3(0f, fall, 0f)) * dt);
        }

        return touched;
    }

    /// <summary>
    /// Starts 0.2 m above the floor and walks in place for 0.3 s. Free fall at 15 m/s² covers about
    /// 0.67 m in that time, so the avatar has landed before the test begins, and the assertion
    /// stops a test whose starting point is wrong.
    /// </summary>
    private static PhysicsScene Standing(out CharacterController controller)
    {
        var scene = new PhysicsScene();
        scene.Ground();
        controller = scene.Controller("Avatar", new Vector3(0f, 0.2f, 0f));
        Walk(scene, controller, Vector3.Zero, 0.3f);
        Assert.True(controller.IsGrounded);
        return scene;
    }

    [Fact]
    public void Move_FallingOntoGround_LandsGroundedOneSkinAbove()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var controller = scene.Controller("Avatar", new Vector3(0f, 3f, 0f));

        // After 0.1 s the avatar has dropped only about 0.1 m of the 3 m, so it must still be in
        // the air. The whole fall takes about 0.63 s, which leaves the second walk ample time to
        // land.
        Walk(scene, controller, Vector3.Zero, 0.1f);
        Assert.False(controller.IsGrounded);
        Walk(scene, controller, Vector3.Zero, 1.5f);

        Assert.True(controller.IsGrounded);
        Assert.Equal(CollisionFlags.Below, controller.CollisionFlags);
        Assert.InRange(controller.Transform.Position.Y, controller.SkinWidth - 0.01f, controller.SkinWidth + 0.01f);
    }

    /// <summary>
    /// The wall's front face is at z = 3, so a solid wall holds the feet at 2.5 less a small gap.
    /// Walking at 2 m/s for 2 s covers 4 m: x reaches about 4 in each case, which shows that the
    /// blocked avatar slides on at full sideways speed, and z reaches 4 only when nothing blocks.
    /// </summary>
    [Theory]
    [InlineData("solid", true)]
    [InlineData("trigger", false)]
    [InlineData("separated layer", false)]
    public void Move_DiagonallyIntoWall_SlidesAlongSolidOnes(string kind, bool blocks)
    {
        using var scene = Standing(out var controller);
        // Set for each case, but it matters only when the wall is on layer 5; the other two walls
        // stay on layer 0.
        scene.Physics.Settings.Matrix.SetInteracts(0, 5, false);
        scene.Box("Wall", new Vector3(0f, 1.5f, 3.5f), new Vector3(40f, 3f, 1f), layer: kind == "separated layer" ? 5 : 0, trigger: kind == "trigger");

        var touched = Walk(scene, controller, new Vector3(2f, 0f, 2f), 2f);

        var feet = controller.Transform.Position;
        Assert.InRange(feet.X, 3.8f, 4.2f);
        Assert.True(controller.IsGrounded);
        if (blocks)
        {
            Assert.True((touched & CollisionFlags.Sides) != 0);
            Assert.InRange(feet.Z, 2.35f, 2.5f);
        }
        else
        {
            Assert.Equal(CollisionFlags.None, touched & CollisionFlags.Sides);
            Assert.InRange(feet.Z, 3.8f, 4.2f);
        }
    }

    /// <summary>
    /// The step's face is at z = 2 and the walk would cover 4.5 m. Climbing must take the feet past
    /// z = 3 at the height of the step, while a refused step leaves them on the floor in front of
    /// it. The cases place the limit at 0.3 m or just above, and below 0.35 m.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.3f, true)]
    [InlineData(0.35f, false)] // a nose within reach of the lifted capsule must not be ratcheted up
    [InlineData(0.6f, false)]
    public void Move_TowardStep_ClimbsOnlyUpToStepOffset(float height, bool climbs)
    {
        using var scene = Standing(out var controller);
        scene.Box("Step", new Vector3(0f, height / 2f, 7f), new Vector3(40f, height, 10f));

        Walk(scene, controller, new Vector3(0f, 0f, 3f), 1.5f);

        var feet = controller.Transform.Position;
        Assert.True(controller.IsGrounded);
        if (climbs)
        {
            Assert.InRange(feet.Y, height, height + 0.1f);
            Assert.True(feet.Z > 3f, $"stopped at z {feet.Z}");
        }
        else
        {
            Assert.InRange(feet.Y, 0f, 0.1f);
            Assert.True(feet.Z < 2f, $"went on to z {feet.Z}");
        }
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(60f, false)]
    public void Move_TowardSlope_ClimbsOnlyWithinSlopeLimit(float degrees, bool climbs)
    {
        using var scene = Standing(out var controller);
        var ramp = scene.Box("Ramp", Vector3.Zero, new Vector3(8f, 0.2f, 10f));
        // The negative angle about x tips the box's forward axis upwards, so the ramp rises as z
        // grows.
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathF.PI / 180f);
        var foot = new Vector3(0f, 0f, 2f);
        // Places the box by its surface: half its 10 m length forward and half its 0.2 m thickness
        // down puts the near top edge exactly at the foot point, z = 2 on the floor, whatever the
        // angle.
        ramp.Transform.Position = foot + (ramp.Transform.Forward * 5f) - (ramp.Transform.Up * 0.1f);

        var touched = Walk(scene, controller, new Vector3(0f, 0f, 3f), 2f);

        var feet = controller.Transform.Position;
        if (climbs)
        {
            // On the 20° ramp a height of 0.8 m lies about 2.2 m beyond the foot, so passing this
            // means real climbing and not just a nudge onto the edge.
            Assert.True(feet.Y > 0.8f, $"only reached y {feet.Y}");
            Assert.True(controller.IsGrounded);
        }
        else
        {
            Assert.True((touched & CollisionFlags.Sides) != 0);
            Assert.InRange(feet.Y, 0f, 0.15f);
            Assert.True(feet.Z < 2f, $"went on to z {feet.Z}");
        }
    }

    [Fact]
    public void Move_StartingInsideWall_IsPushedOut()
    {
        using var scene = Standing(out var controller);
        scene.Box("Wall", new Vector3(0f, 1.5f, 3.5f), new Vector3(40f, 3f, 1f));
        // At z = 2.8 the 0.5 m capsule reaches to 3.3, which is 0.3 m inside the wall. The Move
        // below asks only for 1 cm along x, so the change in z must come from resolving the
        // overlap.
        controller.Transform.Position = new Vector3(0f, controller.Transform.Position.Y, 2.8f);

        controller.Move(new Vector3(0.01f, 0f, 0f));

        Assert.InRange(controller.Transform.Position.Z, 2.3f, 2.5f);
    }

    [Fact]
    public void Move_OnPlatformThatMovesAndTurns_RidesAlongAsChild()
    {
        using var scene = new PhysicsScene();
        var platform = scene.Box("Platform", new Vector3(0f, 1f, 0f), new Vector3(4f, 0.5f, 4f));
        // The zone fills the space from y = 1.25, the platform's top, to 2.75 and is a child of
        // the platform. It therefore travels and turns with it, and ParentOnEnter hands the rider
        // to that same parent.
        var zone = scene.Box("Carry", new Vector3(0f, 2f, 0f), new Vector3(3.5f, 1.5f, 3.5f), trigger: true, parent: platform.Transform);
        zone.SceneObject.AddComponent<ParentOnEnter>();
        var rider = scene.Controller("Rider", new Vector3(0.5f, 1.6f, 0.5f));
        Walk(scene, rider, Vector3.Zero, 0.5f);
        Assert.Same(platform.Transform, rider.Transform.Parent);
        // Taken only after the rider has settled and been parented, so it is an offset in the
        // platform's space that should stay the same during the ride.
        var local = rider.Transform.LocalPosition;

        // The platform travels 2 m and turns 60° while the rider is given no horizontal velocity
        // of its own, so keeping the local offset within 5 cm proves that it is carried.
        Walk(scene, rider, Vector3.Zero, 2f, dt =>
        {
            platform.Transform.Position += new Vector3(1f, 0f, 0f) * dt;
            platform.Transform.Rotate(new Vector3(0f, 30f * dt, 0f));
        });

        Assert.True(rider.IsGrounded);
        Assert.True(Vector3.Distance(local, rider.Transform.LocalPosition) < 0.05f, $"drifted from {local} to {rider.Transform.LocalPosition}");
        Assert.InRange(platform.Transform.Position.X, 1.9f, 2.1f);
        Assert.InRange(rider.Transform.Position.Y, 1.25f, 1.25f + rider.SkinWidth + 0.01f);
    }

    [Fact]
    public void Velocity_IsLastDisplacementOverGameTime_AndZeroWhenTimeStands()
    {
        using var scene = Standing(out var controller);

        Walk(scene, controller, new Vector3(3f, 0f, 0f), 0.5f);
        Assert.Equal(3f, controller.Velocity.X, 2);
        // Walk asks for -2 m/s downwards while grounded, yet the floor stops that motion; zero
        // here shows that Velocity comes from the distance actually moved, not the motion
        // requested.
        Assert.Equal(0f, controller.Velocity.Y, 2);

        scene.Runtime.Time.TimeScale = 0f;
        // A step is needed after changing the scale so that the frame's delta time becomes zero.
        // Move takes a displacement and still shifts the avatar by 0.1 m, but the velocity must be
        // zero rather than a division by zero.
        scene.Host.Step();
        var before = controller.Transform.Position;
        controller.Move(new Vector3(0.1f, 0f, 0f));
        Assert.Equal(before.X + 0.1f, controller.Transform.Position.X, 3);
        Assert.Equal(Vector3.Zero, controller.Velocity);
    }

    [Fact]
    public void Move_WhileDisabled_StaysPut()
    {
        using var scene = Standing(out var controller);
        var before = controller.Transform.Position;
        controller.Enabled = false;

        Assert.Equal(CollisionFlags.None, controller.Move(new Vector3(1f, 0f, 0f)));
        Assert.Equal(before, controller.Transform.Position);
    }
}
