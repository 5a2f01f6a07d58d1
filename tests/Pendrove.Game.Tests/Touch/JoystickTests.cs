/*
 * Drives a Joystick with simulated touches and checks the vectors it sends. The constructor builds
 * the area, background and handle in a TouchScene, hands the joystick a callback that appends to
 * _moves, and steps one frame before any touch. Each test then compares the whole list, so an
 * extra or missing message fails as well as a wrong value.
 */
namespace Pendrove.Game.Tests.Touch;

using System.Numerics;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.UI;
using Pendrove.Game.Tarnwick.Joysticks;

public sealed class JoystickTests : IDisposable
{
    // A base of radius 100 centred at (200, 200).
    private static readonly Vector2 Centre = new(200, 200);

    private readonly HeadlessHost _host = new();
    private readonly TouchScene _scene;
    private readonly Joystick _joystick;
    private readonly List<Vector2> _moves = new();

    public JoystickTests()
    {
        _scene = new TouchScene(_host);
        var area = _scene.Element("Joystick", new Vector2(100, 100), new Vector2(200, 200));
        var background = _scene.Scene.CreateObject("Background", area.Transform);
        var handle = _scene.Scene.CreateObject("Handle", background.Transform);
        _joystick = area.AddComponent<Joystick>();
        _joystick.Background = background.AddComponent<RectTransform>().Stretch();
        _joystick.Handle = handle.AddComponent<RectTransform>();
        _joystick.DeadZone = 0.1f;
        _joystick.Construct(_moves.Add);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Drag_TwiceTheRadius_SendsUnitLength_InsideDeadZoneZero_LiftZero()
    {
        _scene.Touch(true, Centre + new Vector2(5, 5));
        _scene.Touch(true, Centre + new Vector2(0, 200));
        _scene.Touch(false, Centre + new Vector2(0, 200));

        // The offset (5, 5) is about 0.07 of the radius, under the dead zone of 0.1. The offset of
        // 200 would give 2 and is cut to 1.
        Assert.Equal([Vector2.Zero, new Vector2(0, 1), Vector2.Zero], _moves);
    }

    [Fact]
    public void ResetJoystick_WhileHeld_SendsZero_AndTheHeldFingerTakesOverOnItsNextMove()
    {
        _scene.Touch(true, Centre + new Vector2(-50, 0));

        _joystick.ResetJoystick();
        // Read before the next touch, which moves the handle again.
        var handleAfterReset = _joystick.Handle!.AnchoredPosition;
        _scene.Touch(true, Centre + new Vector2(-60, 0));

        Assert.Equal(Vector2.Zero, handleAfterReset);
        // Offsets are divided by the radius: -50 / 100 = -0.5.
        Assert.Equal([new Vector2(-0.5f, 0), Vector2.Zero, new Vector2(-0.6f, 0)], _moves);
    }

    [Fact]
    public void ResetJoystick_AtRest_SendsZero()
    {
        _joystick.ResetJoystick();

        Assert.Equal([Vector2.Zero], _moves);
    }
}
