namespace Pendrove.Engine.Audio;

using System.Numerics;

/// <summary>How loud, and from which side, a source is heard by the listener.</summary>
/// <param name="Gain">Multiplies the source's volume, 0..1.</param>
/// <param name="Pan">-1 full left, 0 centre, +1 full right.</param>
public readonly record struct SpatialMix(float Gain, float Pan)
{
    /// <summary>The pan of a sound straight to the listener's side. Below 1 so the far ear still
    /// hears a little of it, as it would in a room, and a sound passing by does not jump between ears.</summary>
    public const float PanWidth = 0.8f;

    /// <summary>A sound heard at full volume in the centre: a 2-D source, or no listener.</summary>
    public static readonly SpatialMix Flat = new(1f, 0f);

    /// <summary>
    /// Full gain up to <paramref name="minDistance"/>, then an inverse-distance rolloff
    /// (min / distance, about -6 dB per doubling) tapered to silence at
    /// <paramref name="maxDistance"/> and beyond. The pan follows the direction of the source
    /// along the listener's right vector. <paramref name="spatialBlend"/> 0 gives
    /// <see cref="Flat"/>, 1 the full 3-D mix, values between a mix of the two.
    /// </summary>
    public static SpatialMix Compute(Vector3 listenerPosition, Vector3 listenerRight, Vector3 sourcePosition, float minDistance, float maxDistance, float spatialBlend)
    {
        var blend = Math.Clamp(spatialBlend, 0f, 1f);
        if (blend <= 0f)
        {
            return Flat;
        }

        var offset = sourcePosition - listenerPosition;
        var distance = offset.Length();
        var min = MathF.Max(minDistance, 0.01f);
        var max = MathF.Max(maxDistance, min + 0.01f);
        float rolloff;
        if (distance <= min)
        {
            rolloff = 1f;
        }
        else if (distance >= max)
        {
            rolloff = 0f;
        }
        else
        {
            rolloff = min / distance * ((max - distance) / (max - min));
        }

        var side = 0f;
        var rightLength = listenerRight.Length();
        if (distance > 1e-4f && rightLength > 1e-6f)
        {
            side = Vector3.Dot(offset, listenerRight) / (distance * rightLength);
        }

        return new SpatialMix(1f + ((rolloff - 1f) * blend), Math.Clamp(side, -1f, 1f) * PanWidth * blend);
    }
}
