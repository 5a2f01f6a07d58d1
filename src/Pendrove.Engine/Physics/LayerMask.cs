namespace Pendrove.Engine.Physics;

/// <summary>
/// A set of physics layers as one bit per layer (bit n = layer n). Converts to and from the plain
/// int that queries take. Names are the project's: see <see cref="PhysicsSettings.GetMask"/>.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    public static LayerMask Everything => new(-1);

    public static LayerMask Nothing => default;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The mask of the given layer numbers (0 to 31).</summary>
    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        var value = 0;
        foreach (var layer in layers)
        {
            value |= Bit(layer);
        }

        return new LayerMask(value);
    }

    public bool Contains(int layer) => layer is >= 0 and < PhysicsSettings.LayerCount && (Value & (1 << layer)) != 0;

    public LayerMask With(int layer) => new(Value | Bit(layer));

    public LayerMask Without(int layer) => new(Value & ~Bit(layer));

    internal static int Bit(int layer)
    {
        PhysicsSettings.CheckLayer(layer, nameof(layer));
        return 1 << layer;
    }
}
