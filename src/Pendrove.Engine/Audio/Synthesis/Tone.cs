namespace Pendrove.Engine.Audio.Synthesis;

/// <summary>
/// One sound event of a recipe: an oscillator at <see cref="Start"/> seconds, gated for
/// <see cref="Duration"/> seconds and then released. A tone also serves as a timbre: the
/// <see cref="SoundRecipe"/> helpers copy it with the times and pitches they are given.
/// </summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Seconds into the clip.</summary>
    public float Start { get; init; }

    /// <summary>Seconds the tone is held; it sounds for <see cref="Envelope.Release"/> more.</summary>
    public float Duration { get; init; } = 0.2f;

    /// <summary>Hz at the start.</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Hz reached at the end of <see cref="Duration"/> by an even glide in pitch; 0 keeps <see cref="Frequency"/>.</summary>
    public float EndFrequency { get; init; }

    /// <summary>Linear gain before the recipe's normalisation; sets the balance between tones.</summary>
    public float Volume { get; init; } = 0.5f;

    public Envelope Envelope { get; init; } = Envelope.Pluck;

    /// <summary>Semitones the pitch wobbles either way; 0 for none.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Wobbles a second: 5 sings, 20 and more growls.</summary>
    public float VibratoRate { get; init; } = 5f;

    /// <summary>Sine only: the modulator's frequency over the tone's (3.5 rings like a bell,
    /// 1 warms like an electric piano); 0 for plain sine.</summary>
    public float FmRatio { get; init; }

    /// <summary>Brightness of the modulation at the strike; it fades with the envelope, as a struck
    /// bar's overtones do. High notes get less, so the overtones stay below half the sample rate.</summary>
    public float FmIndex { get; init; }

    /// <summary>Cut-off in Hz of a gentle low-pass that softens the tone; 0 for none.</summary>
    public float LowPass { get; init; }

    /// <summary>Cut-off reached at the end of <see cref="Duration"/> (a whoosh opens or closes); 0 keeps <see cref="LowPass"/>.</summary>
    public float EndLowPass { get; init; }

    /// <summary>Seconds from the start until the tone is silent.</summary>
    public float End => Start + Duration + Envelope.Release;
}
