namespace Pendrove.Engine.Audio.Synthesis;

/// <summary>
/// How a tone's loudness moves, in seconds: a linear rise over <see cref="Attack"/>, then an
/// exponential fall towards <see cref="Sustain"/> (0..1) that has mostly happened after
/// <see cref="Decay"/>, held while the tone lasts, then a linear fade to silence over
/// <see cref="Release"/> once it ends.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A quick strike that dies away: plucked strings, coins, blips.</summary>
    public static readonly Envelope Pluck = new(0.002f, 0.25f, 0f, 0.03f);

    /// <summary>A strike with a long ring: bells and chimes.</summary>
    public static readonly Envelope Bell = new(0.001f, 1.0f, 0f, 0.2f);

    /// <summary>A tick a few milliseconds long: clicks, hi-hats, twigs.</summary>
    public static readonly Envelope Click = new(0.0005f, 0.025f, 0f, 0.005f);

    /// <summary>Holds its level while the tone lasts: organ, held notes, sweeps.</summary>
    public static readonly Envelope Hold = new(0.005f, 0.08f, 0.8f, 0.06f);
}
