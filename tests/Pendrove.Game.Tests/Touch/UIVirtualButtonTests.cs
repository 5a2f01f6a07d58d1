/*
 * Presses an on-screen button with a simulated finger and checks which events it sends and in what
 * order. The constructor builds the touch scene and one button, and both of the button's events
 * write to a shared list that the tests compare.
 */
namespace Pendrove.Game.Tests.Touch;

using System.Numerics;
using Pendrove.Engine.Hosting;
using Pendrove.Game.Tarnwick.Mobile;

public sealed class UIVirtualButtonTests : IDisposable
{
    /// <summary>
    /// The button covers (100, 100) to (200, 200) in pixels, so this point is its centre and
    /// OffButton lies well outside.
    /// </summary>
    private static readonly Vector2 OnButton = new(150, 150);
    private static readonly Vector2 OffButton = new(600, 400);

    private readonly HeadlessHost _host = new();
    private readonly TouchScene _scene;
    private readonly UIVirtualButton _button;
    private readonly List<string> _heard = new();

    public UIVirtualButtonTests()
    {
        _scene = new TouchScene(_host);
        _button = _scene.Element("Jump", new Vector2(100, 100), new Vector2(100, 100)).AddComponent<UIVirtualButton>();
        _button.buttonStateOutputEvent.AddListener(held => _heard.Add(held ? "pressed" : "released"));
        _button.buttonClickOutputEvent.AddListener(() => _heard.Add("click"));
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true, new[] { "pressed", "released", "click" })]
    [InlineData(false, new[] { "pressed", "released" })] // lifted elsewhere: no click
    public void PressAndLift_SendsOneStateEach_AndClickWhenLiftedOnIt(bool liftOnButton, string[] expected)
    {
        _scene.Touch(true, OnButton);
        // Keeps the finger down for a second frame, in place or slid away, so a pressed event
        // repeated while held would show in the list.
        _scene.Touch(true, liftOnButton ? OnButton : OffButton);
        _scene.Touch(false, liftOnButton ? OnButton : OffButton);

        Assert.Equal(expected, _heard);
    }

    [Fact]
    public void Hide_WhileHeld_SendsReleasedOnce()
    {
        _scene.Touch(true, OnButton);

        // Hiding the button must send the released event itself. The later lift then adds neither
        // a second released nor a click, and hiding again with nothing held adds nothing.
        _button.SceneObject.SetActive(false);
        _scene.Touch(false, OnButton);
        _button.SceneObject.SetActive(true);
        _button.SceneObject.SetActive(false);

        Assert.Equal(["pressed", "released"], _heard);
    }

    [Fact]
    public void Press_ElsewhereOnTheScreen_SendsNothing()
    {
        _scene.Touch(true, OffButton);
        _scene.Touch(false, OffButton);

        Assert.Empty(_heard);
    }
}
