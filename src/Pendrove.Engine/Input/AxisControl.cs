namespace Pendrove.Engine.Input;

using System.Numerics;

/// <summary>One analogue number, such as a trigger from 0 (rest) to 1 (fully pulled).</summary>
public sealed class AxisControl : InputControl
{
    private float _value;

    internal AxisControl(InputDevice device, InputControl? parent, string name)
        : base(device, parent, name, isVector: false)
    {
    }

    public float Value => _value;

    internal override Vector2 Read() => new(_value, 0f);

    internal void Set(float value) => _value = value;

    internal override void Reset() => _value = 0f;
}
