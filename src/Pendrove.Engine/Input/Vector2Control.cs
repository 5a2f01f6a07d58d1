namespace Pendrove.Engine.Input;

using System.Numerics;

/// <summary>
/// A 2-D value in the game's sense: positions in pixels from the bottom-left corner with y up,
/// stick up = +y. Each has the parts "x" and "y"; sticks and deltas also "up", "down", "left", "right".
/// </summary>
public class Vector2Control : InputControl
{
    private readonly bool _clearEachFrame;
    private Vector2 _value;

    internal Vector2Control(InputDevice device, InputControl? parent, string name, bool directions, bool clearEachFrame, params string[] usages)
        : base(device, parent, name, isVector: true, usages)
    {
        _clearEachFrame = clearEachFrame;
        _ = new Vector2PartControl(this, "x", Vector2Part.X);
        _ = new Vector2PartControl(this, "y", Vector2Part.Y);
        if (directions)
        {
            _ = new Vector2PartControl(this, "up", Vector2Part.Up);
            _ = new Vector2PartControl(this, "down", Vector2Part.Down);
            _ = new Vector2PartControl(this, "left", Vector2Part.Left);
            _ = new Vector2PartControl(this, "right", Vector2Part.Right);
        }
    }

    public virtual Vector2 Value => _value;

    internal override Vector2 Read() => Value;

    internal void Set(Vector2 value) => _value = value;

    internal void Add(Vector2 amount) => _value += amount;

    internal override void BeginFrame()
    {
        // Deltas and scrolling are amounts per frame: a frame without a report had none.
        if (_clearEachFrame)
        {
            _value = Vector2.Zero;
        }
    }

    internal override void Reset() => _value = Vector2.Zero;
}
