namespace Pendrove.Engine.Input;

using System.Numerics;

/// <summary>
/// One finger slot of the touchscreen, with "position" (pixels, origin bottom-left, y up), "delta"
/// (pixels moved this frame), "press" and "tap" (a short touch that barely moved, reported for one
/// frame when the finger lifts). Reads as its position.
/// </summary>
public sealed class TouchControl : InputControl
{
    private double _startTime;
    private Vector2 _startPosition;

    internal TouchControl(Touchscreen device, string name)
        : base(device, null, name, isVector: true)
    {
        Position = new Vector2Control(device, this, "position", directions: false, clearEachFrame: false);
        Delta = new Vector2Control(device, this, "delta", directions: true, clearEachFrame: true);
        Press = new ButtonControl(device, this, "press");
        TapButton = new ButtonControl(device, this, "tap");
    }

    public Vector2Control Position { get; }

    public Vector2Control Delta { get; }

    public ButtonControl Press { get; }

    public ButtonControl TapButton { get; }

    internal override Vector2 Read() => Position.Value;

    internal void Feed(bool down, Vector2 position, double time, float tapTime, float tapRadius)
    {
        var wasDown = Press.IsPressed;
        if (down && !wasDown)
        {
            _startTime = time;
            _startPosition = position;
        }
        else if (wasDown)
        {
            Delta.Add(position - Position.Value);
        }

        Position.Set(position);
        Press.Set(down);
        if (wasDown && !down && time - _startTime <= tapTime && Vector2.Distance(position, _startPosition) <= tapRadius)
        {
            TapButton.Tap();
        }
    }

    /// <summary>A touch that began and ended within this frame: pressed now, released next frame, and a tap.</summary>
    internal void FeedTap(Vector2 position)
    {
        if (Press.IsPressed)
        {
            return;
        }

        Position.Set(position);
        Press.Tap();
        TapButton.Tap();
    }
}
