namespace Pendrove.Game.Tests.Touch;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Input;
using Pendrove.Engine.UI;

/// <summary>
/// A canvas at scale 1 on the headless host's 1280x720 screen, fed by the touchscreen only: one
/// layout unit is one pixel, so rectangles and touches share their numbers.
/// </summary>
public sealed class TouchScene
{
    public TouchScene(HeadlessHost host)
    {
        Host = host;
        host.Runtime.Input.Devices.Mouse.Connected = false;
        Canvas = Scene.CreateObject("Canvas");
        Canvas.AddComponent<Canvas>().ReferenceResolution = new Vector2(1280, 720);
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Runtime.Scenes.ActiveScene;

    public SceneObject Canvas { get; }

    public Touchscreen Touchscreen => Host.Runtime.Input.Devices.Touchscreen;

    /// <summary>An element of the canvas with its bottom-left corner and size in pixels, and an image to take presses.</summary>
    public SceneObject Element(string name, Vector2 corner, Vector2 size)
    {
        var obj = Scene.CreateObject(name, Canvas.Transform);
        obj.AddComponent<RectTransform>().Place(Vector2.Zero, corner, size);
        obj.AddComponent<Image>();
        return obj;
    }

    /// <summary>Runs one frame, feeding the touches first.</summary>
    public void Frame(Action<Touchscreen> feed)
    {
        void Feed() => feed(Touchscreen);
        Host.BeforeFrame += Feed;
        Host.Step();
        Host.BeforeFrame -= Feed;
    }

    /// <summary>Runs one frame with the first finger at a point.</summary>
    public void Touch(bool down, Vector2 position) => Frame(t => t.SetTouch(0, down, position));
}
