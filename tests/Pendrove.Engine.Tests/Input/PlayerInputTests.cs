/*
 * Runs a PlayerInput in a headless host and records what it sends to a component on the same
 * object. Keys are fed just before a frame, the host steps once, and the sink's messages show what
 * that frame delivered. The message order matters, since the asserts compare the whole list.
 */
namespace Pendrove.Engine.Tests.Input;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Input;

public class PlayerInputTests
{
    [Fact]
    public void PlayerInput_SendsButtonEdgesAndValueChanges_TapSplitsAcrossTwoFrames()
    {
        using var host = new HeadlessHost();
        var doc = InputActionDocument.Parse(
            InputFixture.Document(
                InputFixture.Action("Move") + "," + InputFixture.Action("Jump", "Button", initialStateCheck: false),
                InputFixture.Composite("2DVector", action: "Move") + "," + InputFixture.Binding("<Keyboard>/space", "Jump")),
            "test");
        var obj = host.Runtime.Scenes.ActiveScene.CreateObject("avatar");
        var sink = obj.AddComponent<Sink>();
        var player = new PlayerInput { Document = doc, DefaultMap = "Map" };
        obj.AddComponent(player);
        var keyboard = host.Runtime.Input.Devices.Keyboard;

        host.BeforeFrame += () => { };
        host.Step();
        // Without input the first frame must send nothing, not even a resting Move value.
        Assert.Empty(sink.Messages);

        // Subscribes the feed for a single step and removes it again, so key changes do not repeat
        // in later frames.
        void Frame(Action<Keyboard> feed)
        {
            host.BeforeFrame += Feed;
            host.Step();
            host.BeforeFrame -= Feed;
            void Feed() => feed(keyboard);
        }

        Frame(k => k.SetKey(Key.W, true));
        Frame(k => k.SetKey(Key.W, false));
        // The press and release fall in one frame, yet Jump True arrives now and Jump False only
        // with the next, empty frame.
        Frame(k => k.TapKey(Key.Space));
        Assert.Equal(new[] { "Move (0, 1)", "Move (0, 0)", "Jump True" }, sink.Messages);
        Frame(_ => { });
        Assert.Equal("Jump False", sink.Messages[^1]);
    }

    private sealed class Sink : Component
    {
        public List<string> Messages { get; } = new();

        public void OnMove(InputValue value) => Messages.Add("Move " + value.Get<Vector2>().ToString("0", System.Globalization.CultureInfo.InvariantCulture).Replace("<", "(").Replace(">", ")"));

        public void OnJump(InputValue value) => Messages.Add("Jump " + value.IsPressed);
    }
}
