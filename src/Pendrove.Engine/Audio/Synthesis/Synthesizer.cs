// The synthesiser: renders a SoundRecipe into samples. Each tone runs its own oscillator,
// envelope and low-pass over just the samples it covers; a tone repeated at other times (a beat,
// a chord struck every bar) is rendered once and mixed in at each start. Then come the echo, a
// DC blocker (so no clip sits off centre and clicks when it starts or stops) and normalisation
// to the recipe's peak. Everything is plain arithmetic on floats with a seeded noise source, so
// the same recipe gives the same samples on every machine and run.
namespace Pendrove.Engine.Audio.Synthesis;

using System.Runtime.CompilerServices;

public static class Synthesizer
{
    private const float TwoPi = MathF.PI * 2f;

    // The DC blocker's corner: low enough to leave a 40 Hz thump alone.
    private const float DcCutoffHz = 10f;

    // A clip cut short by its recipe's length fades over this many seconds instead of clicking.
    private const float EndFade = 0.004f;

    // The render loop's own case for a sine with frequency modulation.
    private const Waveform FmSine = (Waveform)(-1);

    // A decaying tone is dropped once it is this quiet (-80 dB): nobody hears the rest.
    private const float Inaudible = 1e-4f;

    /// <summary>
    /// Renders <paramref name="recipe"/> into a clip named after it. The recipe is checked first,
    /// with a message naming the recipe, the rule and the fix for: no tones, a sample rate out of
    /// range, a peak outside 0..1, a loop without a length, and tones with a negative start, a
    /// non-positive duration or frequency, or starting after the end of a looped clip.
    /// </summary>
    public static AudioClip Render(SoundRecipe recipe)
    {
        Validate(recipe);
        var rate = recipe.SampleRate;
        var length = recipe.Length;
        if (length <= 0f)
        {
            foreach (var tone in recipe.Tones)
            {
                length = MathF.Max(length, tone.End);
            }

            if (recipe.EchoDelay > 0f)
            {
                // Enough repeats for the echo to fall under a fortieth of the sound.
                var repeats = MathF.Ceiling(MathF.Log(0.025f) / MathF.Log(Math.Clamp(recipe.EchoFeedback, 0.05f, 0.95f)));
                length += recipe.EchoDelay * Math.Clamp(repeats, 1f, 12f);
            }
        }

        var buffer = new float[Math.Max(1, (int)MathF.Ceiling(length * rate))];
        var rendered = new Dictionary<Tone, float[]>();
        for (var i = 0; i < recipe.Tones.Count; i++)
        {
            var tone = recipe.Tones[i];
            var first = (int)MathF.Round(tone.Start * rate);
            if (first >= buffer.Length)
            {
                continue;
            }

            // Tones equal but for their start sound the same (their noise too, seeded by the first).
            var shape = tone with { Start = 0f };
            if (!rendered.TryGetValue(shape, out var samples))
            {
                var seed = (uint)(recipe.Seed * 7919) + ((uint)i * 104729u) + 1u;
                samples = RenderTone(shape, rate, seed == 0 ? 1u : seed);
                rendered[shape] = samples;
            }

            MixAt(buffer, samples, first, recipe.Loop);
        }

        if (recipe.EchoDelay > 0f)
        {
            AddEcho(buffer, (int)MathF.Round(recipe.EchoDelay * rate), Math.Clamp(recipe.EchoFeedback, 0f, 0.95f), recipe.Loop);
        }

        BlockDc(buffer, rate, recipe.Loop);
        if (!recipe.Loop && recipe.Length > 0f)
        {
            FadeEnd(buffer, (int)(EndFade * rate));
        }

        Normalise(buffer, recipe.Peak);
        return AudioClip.Adopt(recipe.Name, rate, buffer);
    }

    private static void Validate(SoundRecipe recipe)
    {
        var name = recipe.Name;
        if (recipe.Tones.Count == 0)
        {
            throw new ArgumentException($"Recipe '{name}' has no tones; add at least one note, sweep or noise.", nameof(recipe));
        }

        if (recipe.SampleRate is < AudioClip.MinSampleRate or > AudioClip.MaxSampleRate)
        {
            throw new ArgumentException($"Recipe '{name}': {nameof(SoundRecipe.SampleRate)} {recipe.SampleRate} must lie in {AudioClip.MinSampleRate}..{AudioClip.MaxSampleRate} Hz.", nameof(recipe));
        }

        if (!(recipe.Peak > 0f && recipe.Peak <= 1f))
        {
            throw new ArgumentException($"Recipe '{name}': {nameof(SoundRecipe.Peak)} {recipe.Peak} must lie in 0..1 (above 0).", nameof(recipe));
        }

        if (recipe.Loop && !(recipe.Length > 0f))
        {
            throw new ArgumentException($"Recipe '{name}' loops but has no {nameof(SoundRecipe.Length)}; give the loop its length in seconds.", nameof(recipe));
        }

        for (var i = 0; i < recipe.Tones.Count; i++)
        {
            var t = recipe.Tones[i];
            var rule = !(t.Start >= 0f && float.IsFinite(t.Start)) ? $"{nameof(Tone.Start)} {t.Start} must be 0 or more"
                : !(t.Duration > 0f && float.IsFinite(t.Duration)) ? $"{nameof(Tone.Duration)} {t.Duration} must be above 0"
                : t.Wave != Waveform.Noise && !(t.Frequency > 0f && t.Frequency < recipe.SampleRate / 2f) ? $"{nameof(Tone.Frequency)} {t.Frequency} must lie between 0 and half the sample rate"
                : t.EndFrequency < 0f || t.EndFrequency >= recipe.SampleRate / 2f ? $"{nameof(Tone.EndFrequency)} {t.EndFrequency} must be 0 (none) or below half the sample rate"
                : t.Envelope.Attack < 0f || t.Envelope.Decay < 0f || t.Envelope.Release < 0f ? "envelope times must be 0 or more"
                : recipe.Loop && t.Start >= recipe.Length ? $"it starts after the loop's {nameof(SoundRecipe.Length)} of {recipe.Length} s"
                : null;
            if (rule != null)
            {
                throw new ArgumentException($"Recipe '{name}', tone {i}: {rule}; correct the tone.", nameof(recipe));
            }
        }
    }

    // Start-up renders this loop a few million times before tiered compilation would optimise it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] RenderTone(Tone tone, int rate, uint noise)
    {
        var env = tone.Envelope;
        var gateSamples = Math.Max(1, (int)MathF.Round(tone.Duration * rate));
        var releaseSamples = Math.Max(1, (int)MathF.Round(env.Release * rate));
        var attackSamples = Math.Max(1, (int)MathF.Round(env.Attack * rate));
        var count = gateSamples + releaseSamples;
        var buffer = new float[count];

        // Loudness: linear attack; exp(-5) of the way to sustain after the decay time; linear release.
        var decayFactor = env.Decay > 0f ? MathF.Exp(-5f / (env.Decay * rate)) : 0f;
        var decaying = 1f;
        var sustain = Math.Clamp(env.Sustain, 0f, 1f);
        var released = 1f;
        var releaseStep = 1f / releaseSamples;

        // Pitch and cut-off glide by a fixed ratio each sample while the tone is held.
        var frequency = tone.Frequency;
        var endFrequency = tone.EndFrequency > 0f ? tone.EndFrequency : frequency;
        var frequencyStep = MathF.Pow(endFrequency / frequency, 1f / gateSamples);
        var cutoff = tone.LowPass;
        var endCutoff = tone.EndLowPass > 0f ? tone.EndLowPass : cutoff;
        var cutoffStep = cutoff > 0f ? MathF.Pow(endCutoff / cutoff, 1f / gateSamples) : 1f;
        var gliding = cutoffStep != 1f;
        var smoothing = Smoothing(cutoff, rate);
        var filtered = 0f;

        var vibratoDepth = MathF.Pow(2f, tone.VibratoDepth / 12f) - 1f;
        var vibratoStep = tone.VibratoRate / rate;
        var vibratoPhase = 0f;
        var wave = tone.Wave;
        var fmRatio = tone.FmRatio;
        var fmIndex = tone.FmIndex;
        if (fmRatio > 0f)
        {
            // By Carson's rule the overtones reach f + (index + 1)·f·ratio; past 0.45 of the rate they
            // would fold back as harsh, unrelated pitches, so high notes get a gentler modulation.
            var highest = MathF.Max(tone.Frequency, tone.EndFrequency);
            fmIndex = MathF.Min(fmIndex, MathF.Max(0f, (((0.45f * rate) - highest) / (highest * fmRatio)) - 1f));
        }

        fmIndex /= TwoPi;
        if (wave == Waveform.Sine && fmRatio > 0f && fmIndex > 0f)
        {
            wave = FmSine;
        }

        var modPhase = 0f;
        var phase = 0f;
        var inverseRate = 1f / rate;
        var volume = tone.Volume;

        var k = 0;
        for (; k < count; k++)
        {
            float level;
            if (k < attackSamples)
            {
                level = k / (float)attackSamples;
            }
            else
            {
                level = sustain + ((1f - sustain) * decaying);

                // Flushed to zero before it turns denormal, which would make every later step many times slower.
                decaying = decaying > 1e-7f ? decaying * decayFactor : 0f;
                if (level < Inaudible)
                {
                    break;
                }
            }

            if (k >= gateSamples)
            {
                level *= released;
                released = MathF.Max(0f, released - releaseStep);
            }

            var f = frequency;
            if (vibratoDepth != 0f)
            {
                f *= 1f + (vibratoDepth * Sine(vibratoPhase));
                vibratoPhase = Wrap(vibratoPhase + vibratoStep);
            }

            var dt = f * inverseRate;
            float sample;
            switch (wave)
            {
                case FmSine:
                    var bent = phase + (fmIndex * level * Sine(modPhase));
                    sample = Sine(bent - MathF.Floor(bent));
                    var modulator = modPhase + (dt * fmRatio);
                    modPhase = modulator - MathF.Floor(modulator);
                    break;
                case Waveform.Sine:
                    sample = Sine(phase);
                    break;
                case Waveform.Triangle:
                    sample = (4f * MathF.Abs(phase - 0.5f)) - 1f;
                    break;
                case Waveform.Square:
                    sample = Pulse(phase, dt, 0.5f);
                    break;
                case Waveform.Pulse:
                    sample = Pulse(phase, dt, 0.25f);
                    break;
                case Waveform.Saw:
                    sample = (2f * phase) - 1f - Blep(phase, dt);
                    break;
                default:
                    noise ^= noise << 13;
                    noise ^= noise >> 17;
                    noise ^= noise << 5;
                    sample = (noise * (2f / uint.MaxValue)) - 1f;
                    break;
            }

            phase = Wrap(phase + dt);

            if (cutoff > 0f)
            {
                filtered += smoothing * (sample - filtered);
                sample = filtered;
            }

            if (k < gateSamples)
            {
                frequency *= frequencyStep;
                if (gliding)
                {
                    cutoff *= cutoffStep;
                    smoothing = Smoothing(cutoff, rate);
                }
            }

            buffer[k] = sample * level * volume;
        }

        return k == count ? buffer : buffer[..k];
    }

    /// <summary>Adds <paramref name="samples"/> into <paramref name="buffer"/> from
    /// <paramref name="first"/>; past the end they wrap to the start when looping, else stop.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void MixAt(float[] buffer, float[] samples, int first, bool loop)
    {
        var index = first;
        var k = 0;
        while (k < samples.Length)
        {
            var run = Math.Min(samples.Length - k, buffer.Length - index);
            var target = buffer.AsSpan(index, run);
            var source = samples.AsSpan(k, run);
            for (var i = 0; i < run; i++)
            {
                target[i] += source[i];
            }

            k += run;
            if (!loop)
            {
                return;
            }

            index = 0;
        }
    }

    /// <summary>The one-pole low-pass coefficient for <paramref name="cutoff"/> Hz.</summary>
    private static float Smoothing(float cutoff, int rate)
    {
        var w = TwoPi * cutoff / rate;
        return w / (1f + w);
    }

    /// <summary>sin(2π·<paramref name="phase"/>) for a phase in 0..1, by an odd polynomial on a
    /// quarter wave (error below 1e-5: far under what anyone hears, and several times faster).</summary>
    private static float Sine(float phase)
    {
        var t = phase - 0.5f;
        if (t > 0.25f)
        {
            t = 0.5f - t;
        }
        else if (t < -0.25f)
        {
            t = -0.5f - t;
        }

        var u = TwoPi * t;
        var u2 = u * u;

        // sin(2π(p - 0.5)) = -sin(2πp).
        // Taylor terms to u^9, multiplied by reciprocals: a division each would cost more than the rest.
        return -u * (1f - (u2 * (1f / 6f) * (1f - (u2 * (1f / 20f) * (1f - (u2 * (1f / 42f) * (1f - (u2 * (1f / 72f)))))))));
    }

    /// <summary>A phase advanced by less than one cycle, back into 0..1.</summary>
    private static float Wrap(float phase) => phase >= 1f ? phase - 1f : phase;

    /// <summary>A pulse of duty <paramref name="duty"/>, shifted so its mean is zero, with
    /// band-limited edges.</summary>
    private static float Pulse(float phase, float dt, float duty)
    {
        var value = phase < duty ? 1f : -1f;
        value += Blep(phase, dt);
        var falling = phase - duty;
        value -= Blep(falling < 0f ? falling + 1f : falling, dt);
        return value + 1f - (2f * duty);
    }

    /// <summary>The polynomial correction that rounds off a jump at phase 0 (PolyBLEP).</summary>
    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            var x = t / dt;
            return x + x - (x * x) - 1f;
        }

        if (t > 1f - dt)
        {
            var x = (t - 1f) / dt;
            return (x * x) + x + x + 1f;
        }

        return 0f;
    }

    private static void AddEcho(float[] buffer, int delay, float feedback, bool loop)
    {
        var n = buffer.Length;
        if (delay <= 0 || delay >= n)
        {
            return;
        }

        for (var i = loop ? 0 : delay; i < n; i++)
        {
            var from = i - delay;
            buffer[i] += buffer[from < 0 ? from + n : from] * feedback;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BlockDc(float[] buffer, int rate, bool loop)
    {
        var r = 1f - (TwoPi * DcCutoffHz / rate);
        float previousIn = 0f, previousOut = 0f;
        if (loop)
        {
            // Settle the filter on one lap first, so the loop's start joins its end.
            for (var i = 0; i < buffer.Length; i++)
            {
                var x = buffer[i];
                previousOut = x - previousIn + (r * previousOut);
                previousIn = x;
            }
        }

        for (var i = 0; i < buffer.Length; i++)
        {
            var x = buffer[i];
            var y = x - previousIn + (r * previousOut);
            previousIn = x;
            previousOut = y;
            buffer[i] = y;
        }
    }

    private static void FadeEnd(float[] buffer, int samples)
    {
        var count = Math.Min(samples, buffer.Length);
        for (var i = 0; i < count; i++)
        {
            buffer[buffer.Length - 1 - i] *= i / (float)count;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Normalise(float[] buffer, float peak)
    {
        var loudest = 0f;
        foreach (var x in buffer)
        {
            loudest = MathF.Max(loudest, MathF.Abs(x));
        }

        if (loudest <= 0f)
        {
            return;
        }

        var gain = peak / loudest;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= gain;
        }
    }
}
