namespace Pendrove.Engine.Input;

using System.Numerics;

/// <summary>
/// One number taken from a 2-D control: its x or y, or how far it points up, down, left or right
/// (0 to 1, never negative), so a stick's "up" can act as a button.
/// </summary>
public sealed class Vector2PartControl : InputControl
{
    private readonly InputControl _source;
    private readonly Vector2Part _part;

    internal Vector2PartControl(InputControl source, string name, Vector2Part part)
        : base(source.Device, source, name, isVector: false)
    {
        _source = source;
        _part = part;
    }

    public float Value
    {
        get
        {
            var v = _source.Read();
            return _part switch
            {
                Vector2Part.X => v.X,
                Vector2Part.Y => v.Y,
                Vector2Part.Up => Math.Clamp(v.Y, 0f, 1f),
                Vector2Part.Down => Math.Clamp(-v.Y, 0f, 1f),
                Vector2Part.Left => Math.Clamp(-v.X, 0f, 1f),
                _ => Math.Clamp(v.X, 0f, 1f),
            };
        }
    }

    internal override Vector2 Read() => new(Value, 0f);
}
