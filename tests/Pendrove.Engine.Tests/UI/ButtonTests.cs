/*
 * Checks how a Button turns mouse frames into clicks and a pressed tint. Each test builds a Rig, a
 * headless scene with one button under a canvas group, and drives it through MouseFeed, one frame
 * per call. A click therefore takes two calls: a frame with the button down, then one with it up.
 * The tests read the listeners' effects and the face colour between or after those frames.
 */
namespace Pendrove.Engine.Tests.UI;

using System.Numerics;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;

public class ButtonTests
{
    private static readonly Color FaceColor = new(0.5f, 1f, 0.75f);

    [Fact]
    public void Click_RunsAuthoredThenAddedListeners_AndTintsOnlyWhileHeld()
    {
        using var rig = new Rig();
        var heard = new List<string>();
        // Added before the authored one on purpose: the order expected below then cannot come from
        // the order of registration.
        rig.Button.OnClick.AddListener(() => heard.Add("added"));
        rig.Button.OnClick.AddAuthored(() => heard.Add("authored"));

        rig.Mouse(true, rig.Centre);
        // The tint multiplies the face colour per channel: 0.5, 1 and 0.75 times 0.5 give 0.25,
        // 0.5 and 0.375.
        Assert.Equal(new Color(0.25f, 0.5f, 0.375f), rig.Face.Color);
        Assert.Empty(heard);
        rig.Mouse(false, rig.Centre);

        Assert.Equal(new[] { "authored", "added" }, heard);
        Assert.Equal(FaceColor, rig.Face.Color);
    }

    [Theory]
    [InlineData(true, true, true, 1)]
    [InlineData(true, true, false, 0)] // released off the button: no click
    [InlineData(false, true, true, 0)]
    [InlineData(true, false, true, 0)] // a canvas group above turns it off
    public void Click_CountsOnlyWhenInteractableAndReleasedOverIt(bool interactable, bool groupInteractable, bool releaseOver, int clicks)
    {
        using var rig = new Rig();
        rig.Button.Interactable = interactable;
        rig.Group.Interactable = groupInteractable;
        var count = 0;
        rig.Button.OnClick.AddListener(() => count++);

        rig.Mouse(true, rig.Centre);
        // Every case presses on the button; only the release point differs, and the second point
        // lies well outside the 160 by 80 face.
        rig.Mouse(false, releaseOver ? rig.Centre : new Vector2(1200, 700));

        Assert.Equal(clicks, count);
        Assert.Equal(FaceColor, rig.Face.Color);
    }

    [Fact]
    public void Disable_WhileHeld_PutsTheColourBack()
    {
        using var rig = new Rig();
        rig.Mouse(true, rig.Centre);
        // The button goes inactive between press and release, so the colour has to come back
        // without a normal release on an active button.
        rig.Button.SceneObject.SetActive(false);
        rig.Mouse(false, rig.Centre);

        Assert.Equal(FaceColor, rig.Face.Color);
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
            Group = canvas.AddComponent<CanvasGroup>();
            var obj = scene.CreateObject("button", canvas.Transform);
            var rect = obj.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(200, 200), new Vector2(160, 80), new Vector2(0.5f, 0.5f));
            Face = obj.AddComponent<Image>();
            Face.Color = FaceColor;
            Button = obj.AddComponent<Button>();
            Button.TargetGraphic = Face;
            Button.PressedTint = new Color(0.5f, 0.5f, 0.5f);
            var r = rect.ScreenRect;
            Centre = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
            // One frame runs here so that the scene is already live when a test sends its first
            // press.
            _host.Step();
        }

        public Button Button { get; }

        public Image Face { get; }

        public CanvasGroup Group { get; }

        public Vector2 Centre { get; }

        public void Mouse(bool down, Vector2 position) => _mouse.Frame(down, position);

        public void Dispose() => _host.Dispose();
    }
}
