namespace Pendrove.Engine.Input;

using System.Numerics;

/// <summary>The d-pad: four buttons "up", "down", "left", "right" read together as a 2-D value of length 0 or 1.</summary>
public sealed class DpadControl : Vector2Control
{
    private const float Diagonal = 0.70710677f;

    internal DpadControl(InputDevice device, string name)
        : base(device, null, name, directions: false, clearEachFrame: false)
    {
        Up = new ButtonControl(device, this, "up");
        Down = new ButtonControl(device, this, "down");
        Left = new ButtonControl(device, this, "left");
        Right = new ButtonControl(device, this, "right");
    }

    public ButtonControl Up { get; }

    public ButtonControl Down { get; }

    public ButtonControl Left { get; }

    public ButtonControl Right { get; }

    public override Vector2 Value => MakeVector(Up.IsPressed, Down.IsPressed, Left.IsPressed, Right.IsPressed, normalize: true);

    /// <summary>Four on/off directions as a vector; opposite directions cancel; normalised diagonals have length 1.</summary>
    internal static Vector2 MakeVector(bool up, bool down, bool left, bool right, bool normalize)
    {
        var x = (right ? 1f : 0f) - (left ? 1f : 0f);
        var y = (up ? 1f : 0f) - (down ? 1f : 0f);
        if (normalize && x != 0f && y != 0f)
        {
            return new Vector2(x * Diagonal, y * Diagonal);
        }

        return new Vector2(x, y);
    }
}
