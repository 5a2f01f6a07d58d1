/*
 * Checks which element receives pointer events, first from two fingers at once and then from a
 * gamepad-driven pointer. Probe components on the elements write every event they get into one
 * shared journal, so its order covers all elements together. Input is fed from BeforeFrame
 * handlers that are attached only while the chosen frames run. The journal is compared as a whole,
 * so an extra event fails a test just as a missing one does.
 */
namespace Pendrove.Engine.Tests.UI;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Input;
using Pendrove.Engine.UI;

public class PointerEventsTests
{
    [Fact]
    public void Press_GoesToTopmostElement_AndEachTouchKeepsItsOwnTarget()
    {
        using var host = new HeadlessHost();
        host.Platform.ScreenWidth = 1920;
        host.Platform.ScreenHeight = 1080;
        var scene = host.Runtime.Scenes.ActiveScene;
        var canvas = scene.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var journal = new List<string>();
        Probe Element(string name, Vector2 centre, Vector2 size)
        {
            var obj = scene.CreateObject(name, canvas.Transform);
            obj.AddComponent<RectTransform>().Place(Vector2.Zero, centre, size, new Vector2(0.5f, 0.5f));
            obj.AddComponent<Image>();
            return obj.AddComponent(new Probe { Journal = journal, Id = name });
        }

        // This one spans 50 to 350 on both axes and the next spans 250 to 350 across and 150 to
        // 250 up, so (300, 200) lies in both.
        Element("below", new Vector2(200, 200), new Vector2(300, 300));
        Element("above", new Vector2(300, 200), new Vector2(100, 100));
        Element("right", new Vector2(1500, 500), new Vector2(200, 200));
        var touch = host.Runtime.Input.Devices.Touchscreen;
        host.Runtime.Input.Devices.Mouse.Connected = false;

        void Frame(Action feed)
        {
            host.BeforeFrame += feed;
            host.Step();
            host.BeforeFrame -= feed;
        }

        Frame(() =>
        {
            touch.SetTouch(0, true, new Vector2(300, 200)); // over both: the later-drawn one wins
            touch.SetTouch(1, true, new Vector2(1500, 500));
        });
        // Finger 0 moves and yields a drag. Finger 1 lifts where it was pressed, which yields an
        // up followed by a click.
        Frame(() =>
        {
            touch.SetTouch(0, true, new Vector2(320, 210));
            touch.SetTouch(1, false, new Vector2(1500, 500));
        });
        // The finger lifts far outside the element it pressed. That element still gets the up, but
        // no click.
        Frame(() => touch.SetTouch(0, false, new Vector2(900, 900)));

        Assert.Equal(
            new[] { "above down 0", "right down 1", "above drag 0", "right up 1", "right click 1", "above up 0" },
            journal);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)] // the cursor is locked for play: the pad moves the avatar, not a pointer
    public void GamepadPointer_StickMovesIt_SouthButtonClicks_OnlyWhileTheCursorIsFree(bool locked, bool clicked)
    {
        using var host = new HeadlessHost();
        host.Platform.ScreenWidth = 1280;
        host.Platform.ScreenHeight = 720;
        host.Platform.CursorLocked = locked;
        var scene = host.Runtime.Scenes.ActiveScene;
        var canvas = scene.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var journal = new List<string>();
        var obj = scene.CreateObject("button", canvas.Transform);

        // Right of the middle of the screen, where the ring starts: 773 to 907 pixels across.
        obj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(300f, 0f), new Vector2(200f, 200f));
        obj.AddComponent<Image>();
        obj.AddComponent(new Probe { Journal = journal, Id = "button" });
        var pad = host.Runtime.Input.Devices.Gamepads[0];
        pad.Connected = true;
        host.Runtime.Input.Devices.Mouse.Connected = false;

        // The feed runs before each of the frames, so a stick value is sent anew every time.
        void Frames(int count, Action feed)
        {
            host.BeforeFrame += feed;
            host.RunFrames(count);
            host.BeforeFrame -= feed;
        }

        // A third of a second of a full push right: 218 pixels, to 858.
        Frames(20, () => pad.SetLeftStick(Vector2.UnitX));
        // The stick returns to zero before the button goes down, so the pointer rests at its place
        // over the element during the press and release.
        Frames(1, () => pad.SetLeftStick(Vector2.Zero));
        Frames(1, () => pad.SetButton(GamepadButton.South, true));
        Frames(1, () => pad.SetButton(GamepadButton.South, false));

        // Pointer id -2 marks these events as the pad's; the fingers in the test above report 0
        // and 1. With the cursor locked the same input must leave the journal empty.
        Assert.Equal(clicked ? new[] { "button down -2", "button up -2", "button click -2" } : Array.Empty<string>(), journal);
    }

    /// <summary>
    /// Each entry is the element's id, the event and the pointer id, such as "above drag 0".
    /// </summary>
    private sealed class Probe : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IPointerClickHandler
    {
        public List<string> Journal { get; set; } = new();

        public string Id { get; set; } = string.Empty;

        public void OnPointerDown(PointerEventData e) => Journal.Add($"{Id} down {e.PointerId}");

        public void OnPointerUp(PointerEventData e) => Journal.Add($"{Id} up {e.PointerId}");

        public void OnDrag(PointerEventData e) => Journal.Add($"{Id} drag {e.PointerId}");

        public void OnPointerClick(PointerEventData e) => Journal.Add($"{Id} click {e.PointerId}");
    }
}
