/*
 * Checks that a Slider keeps its value in range, places its handle to match and reports changes.
 * The Rig builds a 400 by 40 track with a handle and a range of 0 to 10, then runs one frame.
 * Tests either set properties directly or press and drag through MouseFeed, one frame per call.
 */
namespace Pendrove.Engine.Tests.UI;

using System.Numerics;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.UI;

public class SliderTests
{
    [Theory]
    [InlineData(5f, 5f)]
    [InlineData(-3f, 0f)]
    [InlineData(42f, 10f)]
    public void Value_IsKeptInTheRange_AndTheHandleSitsAtItsFraction(float set, float expected)
    {
        using var rig = new Rig();

        rig.Slider.Value = set;

        Assert.Equal(expected, rig.Slider.Value);
        // The anchor is the value as a fraction of the range: 5 of 10 gives 0.5, and 42 is first
        // cut to 10, giving 1.
        Assert.Equal(expected / 10f, rig.Slider.Handle!.AnchorMin.X, 0.001f);
    }

    [Fact]
    public void PressAndDrag_SetTheValueFromThePointer_RaisingEachChangeOnce()
    {
        using var rig = new Rig();
        var heard = new List<float>();
        rig.Slider.OnValueChanged += heard.Add;
        var r = rig.Slider.Track!.ScreenRect;

        // A quarter of the way along the track is 0.25 * 10 = 2.5.
        rig.Mouse(true, new Vector2(r.X + (r.Width * 0.25f), r.Center.Y));
        rig.Mouse(true, new Vector2(r.XMax + 100f, r.Center.Y));
        // The release repeats the last position, so the value stays at 10 and no third change is
        // raised.
        rig.Mouse(false, new Vector2(r.XMax + 100f, r.Center.Y));

        Assert.Equal(2, heard.Count);
        Assert.Equal(2.5f, heard[0], 0.01f);
        Assert.Equal(10f, heard[1]);
    }

    [Fact]
    public void NewRange_ClampsTheValue_AndRaisesTheChange()
    {
        using var rig = new Rig();
        // Set before the listener is added, so that only the cut from 8 to 4 is heard.
        rig.Slider.Value = 8f;
        var heard = new List<float>();
        rig.Slider.OnValueChanged += heard.Add;

        rig.Slider.MaxValue = 4f;

        Assert.Equal(new[] { 4f }, heard);
    }

    private sealed class Rig : IDisposable
    {
        private readonly HeadlessHost _host = new();
        private readonly MouseFeed _mouse;

        public Rig()
        {
            _mouse = new MouseFeed(_host);
            var scene = _host.Runtime.Scenes.ActiveScene;
            var canvas = scene.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            var track = scene.CreateObject("track", canvas.Transform);
            var rect = track.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 40));
            track.AddComponent<Image>();
            var handle = scene.CreateObject("handle", track.Transform);
            Slider = track.AddComponent<Slider>();
            // The parts and the range are assigned before the first frame, so the slider starts
            // complete.
            Slider.Track = rect;
            Slider.Handle = handle.AddComponent<RectTransform>();
            Slider.MaxValue = 10f;
            _host.Step();
        }

        public Slider Slider { get; }

        public void Mouse(bool down, Vector2 position) => _mouse.Frame(down, position);

        public void Dispose() => _host.Dispose();
    }
}
