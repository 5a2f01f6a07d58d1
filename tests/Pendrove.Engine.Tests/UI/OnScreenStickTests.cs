/*
 * Checks the value, handle position and base position that an OnScreenStick produces from one
 * finger. StickScene builds the canvas, touch area, base and handle, applies a test's settings
 * before the first frame, and records each output in a list. Every Touch call then runs exactly
 * one frame, so the list reads as a frame by frame history. Positions passed to Touch are screen
 * pixels, while the handle's anchored position is in layout units.
 */
namespace Pendrove.Engine.Tests.UI;

using System.Numerics;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Input;
using Pendrove.Engine.UI;

public class OnScreenStickTests
{
    // A base of radius 100 layout units centred at (300, 300) on a 1280x720 canvas, inside a touch
    // area of 600x600 units around it; at screen scale 2 every unit is two pixels.
    private static readonly Vector2 Centre = new(300, 300);

    /// <summary>
    /// The value is the offset divided by the radius in pixels, 100 times the scale, then cut to
    /// unit length. So (-150, 200) becomes (-1.5, 2), of length 2.5, and ends as (-0.6, 0.8). The
    /// offset (30, 42) has length of about 0.516, just past the dead zone of 0.5, and comes through
    /// without being rescaled. A single-axis option zeroes the other component.
    /// </summary>
    [Theory]
    [InlineData(1, 50f, 0f, 0f, AxisOptions.Both, 0.5f, 0f)]
    [InlineData(1, 200f, 0f, 0f, AxisOptions.Both, 1f, 0f)] // twice the radius: cut to unit length
    [InlineData(1, -150f, 200f, 0f, AxisOptions.Both, -0.6f, 0.8f)]
    [InlineData(1, 50f, 0f, 0.5f, AxisOptions.Both, 0f, 0f)] // exactly on the dead zone: nothing
    [InlineData(1, 30f, 42f, 0.5f, AxisOptions.Both, 0.3f, 0.42f)]
    [InlineData(1, 50f, 80f, 0f, AxisOptions.Horizontal, 0.5f, 0f)]
    [InlineData(1, 50f, 80f, 0f, AxisOptions.Vertical, 0f, 0.8f)]
    [InlineData(1, 30f, 0f, -0.5f, AxisOptions.Both, 0f, 0f)] // a negative dead zone counts as positive
    [InlineData(2, 100f, 0f, 0f, AxisOptions.Both, 0.5f, 0f)] // 100 pixels are 50 units at scale 2
    public void Press_AtOffset_OutputsClampedDeadZonedValue(int scale, float dx, float dy, float deadZone, AxisOptions axes, float x, float y)
    {
        using var scene = new StickScene(scale, s =>
        {
            s.DeadZone = deadZone;
            s.AxisOptions = axes;
        });

        scene.Touch(true, (Centre * scale) + new Vector2(dx, dy));

        var expected = new Vector2(x, y);
        // Single also proves that one press frame raises one output, not two.
        Assert.Equal(expected, Assert.Single(scene.Outputs), Tolerance);
        Assert.Equal(expected, scene.Stick.Value, Tolerance);
        // The handle moves in layout units, so the factor is the radius of 100 at either screen
        // scale.
        Assert.Equal(expected * 100f, scene.Handle.AnchoredPosition, Tolerance);
        Assert.True(scene.Stick.IsHeld);
    }

    [Fact]
    public void Drag_HandleRangeTwo_MovesHandleTwiceAsFarForTheSameValue()
    {
        // The sign of the range is ignored: -2 acts as 2. A value of 0.4 then puts the handle at
        // 0.4 * 100 * 2 = 80 units, while the output stays 0.4.
        using var scene = new StickScene(1, s => s.HandleRange = -2f);

        scene.Touch(true, Centre + new Vector2(0, 20));
        scene.Touch(true, Centre + new Vector2(0, 40));

        Assert.Equal(new[] { new Vector2(0, 0.2f), new Vector2(0, 0.4f) }, scene.Outputs, Tolerance);
        Assert.Equal(new Vector2(0, 80), scene.Handle.AnchoredPosition, Tolerance);
    }

    [Fact]
    public void Lift_AfterDrag_OutputsZeroAndCentresHandle()
    {
        using var scene = new StickScene(1);

        scene.Touch(true, Centre + new Vector2(40, 0));
        scene.Touch(true, Centre + new Vector2(80, 0));
        scene.Touch(false, Centre + new Vector2(80, 0));

        Assert.Equal(new[] { new Vector2(0.4f, 0), new Vector2(0.8f, 0), Vector2.Zero }, scene.Outputs, Tolerance);
        Assert.Equal(Vector2.Zero, scene.Handle.AnchoredPosition);
        Assert.False(scene.Stick.IsHeld);
    }

    [Fact]
    public void Release_WhileFingerStillDown_OutputsZero_AndTheNextMoveOutputsAgain()
    {
        using var scene = new StickScene(1);
        scene.Touch(true, Centre + new Vector2(50, 0));

        // The touch is still down after this call. The stick reports zero at once, and the next
        // frame's move to 60 units gives 0.6 without a new press.
        scene.Stick.Release();
        scene.Touch(true, Centre + new Vector2(60, 0));

        Assert.Equal(new[] { new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0.6f, 0) }, scene.Outputs, Tolerance);
    }

    [Fact]
    public void Hide_WhileHeld_OutputsZeroOnce()
    {
        using var scene = new StickScene(1);
        scene.Touch(true, Centre + new Vector2(50, 0));

        // Deactivating the stick is what raises the zero; the lift in the next frame must not add
        // a second one.
        scene.Stick.SceneObject.SetActive(false);
        scene.Touch(false, Centre + new Vector2(50, 0));

        Assert.Equal(new[] { new Vector2(0.5f, 0), Vector2.Zero }, scene.Outputs);
    }

    [Fact]
    public void Floating_Press_PlacesBaseAtFinger_AndReleaseHidesIt()
    {
        using var scene = new StickScene(1, s => s.Mode = StickMode.Floating);
        // The mode was set before the first frame, so the floating base is already hidden when no
        // finger is down.
        Assert.False(scene.Background.SceneObject.ActiveSelf);
        // The offset stays within the 600 by 600 touch area, which reaches 300 units each way from
        // its centre; a press outside it would not land on the stick.
        var finger = Centre + new Vector2(120, -80);

        scene.Touch(true, finger);
        // Position and visibility are captured now because the lift below hides the base again.
        var shownAt = scene.Background.ScreenRect.Center;
        var activeWhileHeld = scene.Background.SceneObject.ActiveSelf;
        scene.Touch(true, finger + new Vector2(0, 50));
        scene.Touch(false, finger + new Vector2(0, 50));

        Assert.True(activeWhileHeld);
        Assert.Equal(finger, shownAt, Tolerance);
        // The press gives zero since the base is centred under the finger; moving 50 units from
        // there gives 50 / 100 = 0.5.
        Assert.Equal(new[] { Vector2.Zero, new Vector2(0, 0.5f), Vector2.Zero }, scene.Outputs, Tolerance);
        Assert.False(scene.Background.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Dynamic_FingerBeyondThreshold_DragsBaseByTheExcess()
    {
        using var scene = new StickScene(1, s =>
        {
            s.Mode = StickMode.Dynamic;
            s.MoveThreshold = 1f;
        });
        scene.Touch(true, Centre);

        // The finger ends 2.5 radii from the base. With a threshold of 1 the excess is 1.5 radii,
        // so the base follows by 150 units and the finger stays 100 units from its centre, which
        // is a value of 1.
        scene.Touch(true, Centre + new Vector2(250, 0));

        Assert.Equal(Centre + new Vector2(150, 0), scene.Background.ScreenRect.Center, Tolerance);
        Assert.Equal(new Vector2(1, 0), scene.Stick.Value, Tolerance);
    }

    [Fact]
    public void Mode_BackToFixed_RestoresBaseWhereItStarted()
    {
        using var scene = new StickScene(1, s => s.Mode = StickMode.Floating);
        // This press moves the base to (500, 400), so going back to Fixed has both a position and
        // a hidden state to undo.
        scene.Touch(true, Centre + new Vector2(200, 100));
        scene.Touch(false, Centre + new Vector2(200, 100));

        scene.Stick.Mode = StickMode.Fixed;

        Assert.True(scene.Background.SceneObject.ActiveSelf);
        Assert.Equal(Centre, scene.Background.ScreenRect.Center, Tolerance);
    }

    [Fact]
    public void Start_OutsideACanvas_LogsIt()
    {
        using var host = new HeadlessHost();
        var obj = host.Runtime.Scenes.ActiveScene.CreateObject("stick");
        obj.AddComponent<RectTransform>();
        obj.AddComponent<OnScreenStick>();

        // The missing canvas is reported during this first frame, not when the component is added.
        host.Step();

        Assert.Contains("The OnScreenStick is not placed inside a canvas", host.Runtime.Log.Recent);
    }

    private static readonly IEqualityComparer<Vector2> Tolerance = new VectorTolerance();

    private sealed class VectorTolerance : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// Vectors closer than 0.0001 count as equal, which absorbs float rounding in the layout
        /// and the division by the radius.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Nearly equal vectors must share a hash code, and a constant is the simplest one that
        /// guarantees it.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    private sealed class StickScene : IDisposable
    {
        private readonly HeadlessHost _host = new();

        public StickScene(int scale, Action<OnScreenStick>? configure = null)
        {
            _host.Platform.ScreenWidth = 1280 * scale;
            _host.Platform.ScreenHeight = 720 * scale;
            // With the mouse disconnected, the finger fed by Touch is not joined by a mouse
            // pointer.
            _host.Runtime.Input.Devices.Mouse.Connected = false;
            var scene = _host.Runtime.Scenes.ActiveScene;
            var canvas = scene.CreateObject("canvas");
            canvas.AddComponent<Canvas>().ReferenceResolution = new Vector2(1280, 720);

            var area = scene.CreateObject("stick", canvas.Transform);
            area.AddComponent<RectTransform>().Place(Vector2.Zero, Centre, new Vector2(600, 600), new Vector2(0.5f, 0.5f));
            area.AddComponent<Image>();
            var background = scene.CreateObject("base", area.Transform);
            Background = background.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
            background.AddComponent<Image>().Shape = ImageShape.Circle;
            var handle = scene.CreateObject("handle", background.Transform);
            Handle = handle.AddComponent<RectTransform>();
            Handle.AnchoredPosition = new Vector2(7, 7); // start centres it
            Handle.SizeDelta = new Vector2(80, 80);

            Stick = area.AddComponent<OnScreenStick>();
            Stick.Background = Background;
            Stick.Handle = Handle;
            // Settings and the output listener are in place before the first frame, so the stick
            // starts with them and anything it raised at start would show up in Outputs.
            configure?.Invoke(Stick);
            Stick.Output += Outputs.Add;
            _host.Step();
        }

        public OnScreenStick Stick { get; }

        public RectTransform Background { get; }

        public RectTransform Handle { get; }

        public List<Vector2> Outputs { get; } = new();

        /// <summary>One frame with the first finger at a screen point (pixels).</summary>
        public void Touch(bool down, Vector2 position)
        {
            void Feed() => _host.Runtime.Input.Devices.Touchscreen.SetTouch(0, down, position);
            // Subscribed for one frame only; left in place, it would send this old position again
            // in later frames.
            _host.BeforeFrame += Feed;
            _host.Step();
            _host.BeforeFrame -= Feed;
        }

        public void Dispose() => _host.Dispose();
    }
}
