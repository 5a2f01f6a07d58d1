namespace Pendrove.Engine.Audio.Synthesis;

/// <summary>The shape of one oscillator cycle. Square, pulse and saw are band-limited at their
/// edges (no harsh aliasing on high notes); noise ignores the tone's frequency.</summary>
public enum Waveform
{
    /// <summary>Pure and soft; with FM it makes bells and mallets.</summary>
    Sine,

    /// <summary>Soft but hollow, like a flute or an old console's bass.</summary>
    Triangle,

    /// <summary>Bright and hollow, the classic chiptune lead.</summary>
    Square,

    /// <summary>A 25 % pulse: thinner and more nasal than the square.</summary>
    Pulse,

    /// <summary>Buzzy and full, like brass or a growl; best with a low-pass.</summary>
    Saw,

    /// <summary>White noise (repeatable: seeded by the recipe); shape it with a low-pass.</summary>
    Noise,
}
