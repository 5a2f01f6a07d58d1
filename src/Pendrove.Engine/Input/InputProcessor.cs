/*
 * Adjusts input values by one of a fixed set of operations. TryCreate turns a parsed name and its
 * parameters into an immutable processor, reducing the parameters to two floats whose meaning
 * depends on the kind. Apply then switches on that kind without touching text again, and ApplyAll
 * chains several processors. Ranges are checked at creation, and Apply relies on them.
 */
namespace Pendrove.Engine.Input;

using System.Diagnostics.CodeAnalysis;
using System.Numerics;

/// <summary>
/// A value processor of a binding or action, with its parameters. For 2-D values: StickDeadzone(min,max)
/// (radial, defaults 0.125 and 0.925), InvertVector2(invertX,invertY) (both default true),
/// ScaleVector2(x,y), NormalizeVector2. For single values: AxisDeadzone(min,max), Invert, Scale(factor).
/// </summary>
public sealed class InputProcessor
{
    public const float DefaultDeadzoneMin = 0.125f;
    public const float DefaultDeadzoneMax = 0.925f;

    /// <summary>
    /// The position of a name is cast to ProcessorKind, so this order must match the numeric values
    /// of that enum; inserting a name in one place only would give names the wrong operation.
    /// </summary>
    private static readonly string[] Known = ["StickDeadzone", "AxisDeadzone", "InvertVector2", "ScaleVector2", "NormalizeVector2", "Invert", "Scale"];

    private readonly ProcessorKind _kind;
    /// <summary>
    /// With _b, holds min and max for the dead zones and the factors for X and Y for InvertVector2
    /// and ScaleVector2. Scale uses only _a; Invert and NormalizeVector2 use neither.
    /// </summary>
    private readonly float _a;
    private readonly float _b;

    private InputProcessor(string name, ProcessorKind kind, float a, float b)
    {
        Name = name;
        _kind = kind;
        _a = a;
        _b = b;
    }

    public string Name { get; }

    /// <summary>Whether the processor works on 2-D values; otherwise on single values.</summary>
    public bool WorksOnVectors => _kind is ProcessorKind.StickDeadzone or ProcessorKind.InvertVector2 or ProcessorKind.ScaleVector2 or ProcessorKind.NormalizeVector2;

    /// <summary>
    /// Returns either a processor or an error text. In each case the &amp;&amp; chain stops at the
    /// first failing step, so the error is the one that step set.
    /// </summary>
    internal static bool TryCreate(NamedParameters entry, [NotNullWhen(true)] out InputProcessor? processor, [NotNullWhen(false)] out string? error)
    {
        processor = null;
        var name = entry.Name;
        var index = Array.IndexOf(Known, name);
        if (index < 0)
        {
            error = $"there is no processor \"{name}\"; use one of {string.Join(", ", Known)}";
            return false;
        }

        var kind = (ProcessorKind)index;
        float a = 0f, b = 0f;
        bool ok, invertX = true, invertY = true;
        switch (kind)
        {
            case ProcessorKind.StickDeadzone:
            case ProcessorKind.AxisDeadzone:
                ok = entry.CheckNames(["min", "max"], out error)
                    && entry.TryGetFloat("min", DefaultDeadzoneMin, out a, out error)
                    && entry.TryGetFloat("max", DefaultDeadzoneMax, out b, out error);
                // Keeps the divisor in Deadzone above zero. The defaults take part: min=0.95 alone
                // fails against the default max of 0.925. Written as a negated condition, it also
                // refuses NaN.
                if (ok && !(a >= 0f && b > a))
                {
                    error = $"{name}(min={a},max={b}) needs 0 <= min < max";
                    ok = false;
                }

                break;
            case ProcessorKind.InvertVector2:
                ok = entry.CheckNames(["invertX", "invertY"], out error)
                    && entry.TryGetBool("invertX", true, out invertX, out error)
                    && entry.TryGetBool("invertY", true, out invertY, out error);
                if (ok)
                {
                    // Flags become factors, so Apply can share the multiplication with
                    // ScaleVector2: invertX=false alone gives 1 and -1.
                    a = invertX ? -1f : 1f;
                    b = invertY ? -1f : 1f;
                }

                break;
            case ProcessorKind.ScaleVector2:
                ok = entry.CheckNames(["x", "y"], out error)
                    && entry.TryGetFloat("x", 1f, out a, out error)
                    && entry.TryGetFloat("y", 1f, out b, out error);
                break;
            case ProcessorKind.Scale:
                ok = entry.CheckNames(["factor"], out error) && entry.TryGetFloat("factor", 1f, out a, out error);
                break;
            // NormalizeVector2 and Invert take no parameters, so any name given is an error.
            default:
                ok = entry.CheckNames([], out error);
                break;
        }

        if (ok)
        {
            processor = new InputProcessor(name, kind, a, b);
        }

        return ok;
    }

    /// <summary>Processes a value; a single value comes and goes in X.</summary>
    public Vector2 Apply(Vector2 value)
    {
        switch (_kind)
        {
            case ProcessorKind.StickDeadzone:
                var length = value.Length();
                var adjusted = Deadzone(length);
                // Rescales the length and keeps the direction: with the defaults, (0.525, 0)
                // becomes (0.5, 0), and (1, 1) is cut to length 1. The zero test also avoids
                // dividing by a zero length, which min=0 would otherwise allow.
                return adjusted == 0f ? Vector2.Zero : value * (adjusted / length);
            case ProcessorKind.AxisDeadzone:
                // The dead zone works on the magnitude and the sign is put back afterwards, so
                // -0.525 gives -0.5 with the defaults.
                return new Vector2(MathF.Sign(value.X) * Deadzone(MathF.Abs(value.X)), 0f);
            case ProcessorKind.InvertVector2:
            case ProcessorKind.ScaleVector2:
                return new Vector2(value.X * _a, value.Y * _b);
            case ProcessorKind.NormalizeVector2:
                // Normalising a zero vector would divide by zero and give NaN, so a value at rest
                // is returned as it is.
                return value == Vector2.Zero ? value : Vector2.Normalize(value);
            case ProcessorKind.Invert:
                return new Vector2(-value.X, 0f);
            default:
                return new Vector2(value.X * _a, 0f);
        }
    }

    /// <summary>
    /// Each processor gets the result of the one before. For 0.1, Scale(factor=2) before a default
    /// AxisDeadzone gives about 0.094, but the other order gives 0. An empty array leaves the value
    /// unchanged.
    /// </summary>
    internal static Vector2 ApplyAll(InputProcessor[] processors, Vector2 value)
    {
        foreach (var processor in processors)
        {
            value = processor.Apply(value);
        }

        return value;
    }

    /// <summary>Below min nothing, above max full, in between stretched over 0..1.</summary>
    private float Deadzone(float amount)
    {
        if (amount < _a)
        {
            return 0f;
        }

        // Expects a magnitude, not a signed value. The stretch starts at 0 for min and reaches 1
        // at max, so the output does not jump at either edge: (0.525 - 0.125) / 0.8 = 0.5.
        return amount > _b ? 1f : (amount - _a) / (_b - _a);
    }

    public override string ToString() => Name;
}
