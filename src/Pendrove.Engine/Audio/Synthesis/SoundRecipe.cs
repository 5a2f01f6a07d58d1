namespace Pendrove.Engine.Audio.Synthesis;

/// <summary>
/// A short description of a sound: tones placed in time, plus an optional echo, rendered by
/// <see cref="Build"/> into a clip normalised to <see cref="Peak"/>. The same recipe always
/// renders the same samples. The helpers return the recipe, so a sound reads as one expression.
/// </summary>
public sealed class SoundRecipe
{
    /// <summary>The share of each melody step a note is held, so repeated notes stay apart.</summary>
    public const float MelodyGate = 0.9f;

    private readonly List<Tone> _tones = new();

    public SoundRecipe(string name) => Name = name;

    public string Name { get; }

    /// <summary>Samples per second of the clip.</summary>
    public int SampleRate { get; init; } = 44100;

    /// <summary>Seconds; 0 lasts until the last tone (and echo) has died away.</summary>
    public float Length { get; init; }

    /// <summary>Tones and echoes running past the end continue from the start, so the clip repeats
    /// without a seam. Needs a <see cref="Length"/>.</summary>
    public bool Loop { get; init; }

    /// <summary>The loudest sample after rendering, 0..1 (kept below 1 so nothing clips).</summary>
    public float Peak { get; init; } = 0.8f;

    /// <summary>Seeds the noise, so each recipe's noise is its own but the same every run.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Seconds between echoes; 0 for none.</summary>
    public float EchoDelay { get; init; }

    /// <summary>Loudness of each echo relative to the sound before it, 0..0.95.</summary>
    public float EchoFeedback { get; init; } = 0.3f;

    public IReadOnlyList<Tone> Tones => _tones;

    public SoundRecipe Add(Tone tone)
    {
        _tones.Add(tone);
        return this;
    }

    /// <summary>One note of <paramref name="timbre"/>.</summary>
    public SoundRecipe Note(Tone timbre, float start, float duration, float frequency) =>
        Add(timbre with { Start = start, Duration = duration, Frequency = frequency, EndFrequency = 0f });

    /// <summary>A glide from <paramref name="from"/> to <paramref name="to"/> Hz over <paramref name="duration"/>.</summary>
    public SoundRecipe Sweep(Tone timbre, float start, float duration, float from, float to) =>
        Add(timbre with { Start = start, Duration = duration, Frequency = from, EndFrequency = to });

    /// <summary>Notes struck together, each at the timbre's volume.</summary>
    public SoundRecipe Chord(Tone timbre, float start, float duration, params ReadOnlySpan<float> frequencies)
    {
        foreach (var f in frequencies)
        {
            Note(timbre, start, duration, f);
        }

        return this;
    }

    /// <summary>Notes one after another, <paramref name="step"/> seconds apart, each held <paramref name="duration"/>.</summary>
    public SoundRecipe Arpeggio(Tone timbre, float start, float step, float duration, params ReadOnlySpan<float> frequencies)
    {
        for (var i = 0; i < frequencies.Length; i++)
        {
            Note(timbre, start + (i * step), duration, frequencies[i]);
        }

        return this;
    }

    /// <summary>A burst of noise, softened by a low-pass from <paramref name="lowPass"/> to
    /// <paramref name="endLowPass"/> Hz (0: none, or unchanged).</summary>
    public SoundRecipe Noise(float start, float duration, float volume, Envelope envelope, float lowPass = 0f, float endLowPass = 0f) =>
        Add(new Tone { Wave = Waveform.Noise, Start = start, Duration = duration, Volume = volume, Envelope = envelope, LowPass = lowPass, EndLowPass = endLowPass });

    /// <summary>
    /// A line of music on a grid of <paramref name="step"/> seconds from <paramref name="start"/>.
    /// Tokens, split by spaces: a note ("C5", "F#4", "Bb3") or notes joined by '+' ("C4+E4+G4")
    /// start on the next step; "-" holds the notes before it one more step; "." rests; "|" marks a
    /// bar and takes no time. Anything else is a FormatException naming the token.
    /// </summary>
    public SoundRecipe Melody(Tone timbre, float start, float step, string notes)
    {
        var tokens = notes.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var pending = new List<float>();
        var noteStart = 0;
        var steps = 0;
        var index = 0;
        foreach (var token in tokens)
        {
            if (token == "|")
            {
                continue;
            }

            if (token == "-")
            {
                if (pending.Count == 0)
                {
                    throw new FormatException($"Melody of '{Name}': '-' at step {index} holds nothing; start a note before holding it, or rest with '.'.");
                }

                steps++;
                index++;
                continue;
            }

            Flush();
            if (token != ".")
            {
                foreach (var part in token.Split('+'))
                {
                    if (!Pitch.TryParse(part, out var f))
                    {
                        throw new FormatException($"Melody of '{Name}': '{token}' at step {index} is not a note; write C4, F#5, Bb3, chords as C4+E4+G4, '-' to hold and '.' to rest.");
                    }

                    pending.Add(f);
                }

                noteStart = index;
                steps = 1;
            }

            index++;
        }

        Flush();
        return this;

        void Flush()
        {
            foreach (var f in pending)
            {
                Note(timbre, start + (noteStart * step), steps * step * MelodyGate, f);
            }

            pending.Clear();
        }
    }

    /// <summary>Renders the recipe; see <see cref="Synthesizer.Render"/>.</summary>
    public AudioClip Build() => Synthesizer.Render(this);
}
