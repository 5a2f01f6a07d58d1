/*
 * Walks the avatar with keys or with a move vector written straight to its inputs, and checks
 * direction, facing, easing and rounding of the speed. The walking tests settle the avatar on the
 * ground first, then run long enough for the speed to stop changing before they measure.
 * Directions are compared on the ground plane through `Flat` and `Vector2Comparer`, which allow
 * for small float errors.
 */
namespace Pendrove.Game.Tests.Avatar;

using System.Numerics;
using Pendrove.Engine.Input;
using Pendrove.Game.Tarnwick.ThirdPersonController;

public sealed class AvatarMoveTests : IDisposable
{
    private readonly AvatarFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.W, Key.D }, 1f, 1f)]
    [InlineData(new[] { Key.UpArrow, Key.RightArrow }, 1f, 1f)]
    [InlineData(new[] { Key.S, Key.A }, -1f, -1f)]
    public void Keys_ThroughPlayerInput_ReachMove_AndWalkAtSprintSpeedTheWayTheyPoint(Key[] keys, float x, float y)
    {
        _f.Settle();
        _f.Hold(keys);
        // Lets the speed ease up first, so the next second covers exactly one second's distance at
        // full speed.
        _f.Host.Advance(1f);
        var from = _f.Position;

        _f.Host.Advance(1f);

        var moved = _f.Position - from;
        // Two keys give (1, 1), which is not shortened to length 1 here; the speed checks below
        // show that the diagonal is still no faster.
        Assert.Equal(new Vector2(x, y), _f.Inputs.move);
        Assert.Equal(_f.Controller.SprintSpeed, _f.Controller.Speed);
        Assert.Equal(_f.Controller.SprintSpeed, new Vector2(moved.X, moved.Z).Length(), 0.05f);
        Assert.Equal(Vector2.Normalize(new Vector2(x, y)), Vector2.Normalize(new Vector2(moved.X, moved.Z)), new Vector2Comparer(0.01f));
        Assert.Equal(Vector2.Normalize(new Vector2(x, y)), Flat(_f.Avatar.Transform.Forward), new Vector2Comparer(0.01f));
    }

    [Fact]
    public void W_AfterTheCameraTurnedRight_WalksAndFacesTheCamerasWay()
    {
        _f.Settle();
        _f.Feed = d => d.Mouse.SetDelta(new Vector2(600f, 0f)); // 90 degrees
        _f.Host.Step();
        // `Hold` replaces `Feed`, so the mouse moves for one frame only and the turn stays at 600
        // × 0.15 = 90 degrees, which makes world +X the camera's forward.
        _f.Hold(Key.W);
        _f.Host.Advance(1f);
        var from = _f.Position;

        _f.Host.Advance(0.5f);

        Assert.Equal(Vector2.UnitX, Flat(_f.Position - from), new Vector2Comparer(0.01f));
        Assert.Equal(Vector2.UnitX, Flat(_f.Avatar.Transform.Forward), new Vector2Comparer(0.01f));
    }

    [Fact]
    public void Speed_FromStandstill_ApproachesSprintSpeedInThousandths_ThenStopsExactlyAtZero()
    {
        _f.Settle();
        _f.Hold(Key.W);
        var rising = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            _f.Host.Step();
            rising.Add(_f.Controller.Speed);
        }

        _f.Hold();
        var falling = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            _f.Host.Step();
            falling.Add(_f.Controller.Speed);
        }

        // One sixth of the way each frame at 60 frames a second and a change rate of 10.
        Assert.Equal(0.889f, rising[0]);
        // A value that equals its own rounding to three decimals was already rounded when the
        // controller stored it.
        Assert.All(rising, s => Assert.Equal(s, MathF.Round(s, 3)));
        // Equal to its sorted self means the speed never drops on the way up; the falling list is
        // checked the same way in reverse.
        Assert.Equal(rising.Order(), rising);
        Assert.Equal(_f.Controller.SprintSpeed, rising[^1]);
        Assert.Equal(falling.OrderDescending(), falling);
        // Compared without a tolerance: easing alone only gets closer to zero, so the controller
        // has to land on it exactly.
        Assert.Equal(0f, falling[^1]);
        Assert.Equal(0f, _f.Avatar.Animator.GetFloat("Speed"));
        Assert.Equal(0f, _f.Avatar.Animator.GetFloat("MotionSpeed")); // analog movement: the stick's length
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1f)] // a keyboard diagonal's √2 is no faster than a full stick
    public void AnalogMove_LengthScalesTheSpeed_UpToOne(float length, float fraction)
    {
        _f.Settle();
        // Writes the inputs directly, since a length of 1.5 or 0.5 is not something the keys can
        // give. It is repeated every frame so that nothing else has the last word.
        _f.Feed = _ => _f.Inputs.MoveInput(new Vector2(0f, length));

        _f.Host.Advance(2f);

        Assert.Equal(_f.Controller.SprintSpeed * fraction, _f.Controller.Speed, 0.001f);
        Assert.Equal(fraction, _f.Avatar.Animator.GetFloat("MotionSpeed"));
    }

    [Fact]
    public void AnalogMove_EasedBackFromFullDeflection_SlowsToTheNewSpeed()
    {
        _f.Settle();
        _f.Feed = _ => _f.Inputs.MoveInput(new Vector2(0f, 1f));
        _f.Host.Advance(2f);

        // Only 2% below full speed, yet the result must match within 0.001, so a controller that
        // treats so small a gap as already reached would fail.
        _f.Feed = _ => _f.Inputs.MoveInput(new Vector2(0f, 0.98f));
        _f.Host.Advance(2f);

        Assert.Equal(_f.Controller.SprintSpeed * 0.98f, _f.Controller.Speed, 0.001f);
    }

    /// <summary>
    /// In thousandths, 0.0025 is 2.5 and goes to 2, while 0.0035 is 3.5 and goes to 4.
    /// </summary>
    [Theory]
    [InlineData(0.0025f, 0.002f)] // exact halves go to the even neighbour
    [InlineData(0.0035f, 0.004f)]
    [InlineData(1.23449f, 1.234f)]
    [InlineData(5.3351f, 5.335f)]
    public void RoundSpeed_KeepsThreeDecimals(float speed, float expected)
    {
        Assert.Equal(expected, ThirdPersonController.RoundSpeed(speed));
    }

    /// <summary>
    /// Drops the height and keeps the direction. The vector needs some horizontal length:
    /// normalising zero gives NaN, which no comparison here accepts.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => Vector2.Normalize(new Vector2(v.X, v.Z));

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, so a constant is
        /// the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
