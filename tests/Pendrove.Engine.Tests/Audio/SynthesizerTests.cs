/*
 * Checks how sound recipes become audio clips. A recipe collects tones through Note, Sweep, Chord,
 * Noise and Melody, and Build checks it and renders the samples. The tests judge the result by
 * statistics such as peak and RMS, by length, or by the list of tones. Faulty notes fail in Melody
 * itself, while faulty settings and tones are accepted at first and fail in Build.
 */
namespace Pendrove.Engine.Tests.Audio;

using Pendrove.Engine.Audio;
using Pendrove.Engine.Audio.Synthesis;

public class SynthesizerTests
{
    private static readonly Tone Beep = new() { Wave = Waveform.Square, Volume = 0.5f, Envelope = Envelope.Hold };

    /// <summary>
    /// Mixes tones, a filtered sweep, FM, noise and echo, so the tests using it cover them
    /// together. Each call makes a new recipe with the same seed.
    /// </summary>
    private static SoundRecipe Everything() => new SoundRecipe("mix") { EchoDelay = 0.05f, Seed = 3 }
        .Note(Beep, 0f, 0.1f, 440f)
        .Sweep(Beep with { Wave = Waveform.Saw, LowPass = 2000f, EndLowPass = 500f, VibratoDepth = 1f }, 0.05f, 0.2f, 200f, 800f)
        .Chord(new Tone { FmRatio = 3.5f, FmIndex = 2f, Envelope = Envelope.Bell }, 0.1f, 0.3f, 880f, 1320f)
        .Noise(0f, 0.1f, 0.3f, Envelope.Click, 3000f);

    [Fact]
    public void Build_SameRecipe_GivesTheSameSamples()
    {
        // Two recipes are built separately, so equal samples also show that the noise depends on
        // nothing but the recipe.
        Assert.True(Everything().Build().Samples.SequenceEqual(Everything().Build().Samples));
    }

    [Fact]
    public void Build_NormalisesToThePeak_WithoutClippingOrOffset()
    {
        var s = WaveformStatistics.Measure(Everything().Build());

        // The recipe sets no Peak, so 0.8 is the default that the mix is scaled to.
        Assert.Equal(0.8f, s.Peak, 4);
        Assert.True(s.Rms > 0.05f, $"rms {s.Rms}");
        Assert.Equal(0, s.ClippedSamples);
        Assert.InRange(s.DcOffset, -0.005f, 0.005f);
    }

    [Theory]
    [InlineData(0.25f, 0f, 0.25f)] // given length
    [InlineData(0f, 0f, 0.36f)] // until the release ends: 0.3 s held + 0.06 s
    [InlineData(0f, 0.1f, 0.76f)] // plus four echoes of 0.1 s (0.3^4 < 1/40)
    public void Build_Length_IsTheRecipesOrItsLastSound(float length, float echo, float seconds)
    {
        // A Length of 0 means that the sounds decide. With an echo of 0.1 s that is 0.3 + 0.06 + 4
        // × 0.1 = 0.76 s. Three echoes would not do, as 0.3^3 = 0.027 is still above 1/40 = 0.025.
        var clip = new SoundRecipe("len") { Length = length, EchoDelay = echo, SampleRate = 10000 }.Note(Beep, 0f, 0.3f, 440f).Build();

        Assert.Equal(seconds, clip.Length, 3);
        Assert.True(WaveformStatistics.Measure(clip).Rms > 0.1f);
    }

    [Fact]
    public void LoopingRecipe_ToneRunningPastTheEnd_ContinuesAtTheStart()
    {
        var clip = new SoundRecipe("loop") { Length = 1f, Loop = true, SampleRate = 10000 }.Note(Beep, 0.9f, 0.3f, 440f).Build();

        // The tone starts at 0.9 s; the first 0.1 s hold the part that ran past 1 s.
        Assert.True(WaveformStatistics.Measure(new AudioClip("head", 10000, clip.Samples[..1000])).Rms > 0.1f);
        // The tone ends at 0.9 + 0.3 + 0.06 = 1.26 s, which wraps to 0.26 s. From 0.3 s to 0.8 s
        // the loop must therefore be silent.
        Assert.True(WaveformStatistics.Measure(new AudioClip("gap", 10000, clip.Samples[3000..8000])).Peak < 0.01f);
    }

    [Fact]
    public void Melody_PlacesNotesHoldsAndRests_OnTheGrid()
    {
        var recipe = new SoundRecipe("tune").Melody(Beep, 1f, 0.5f, "C4 - . | E4+G4 A4");

        var tones = recipe.Tones.Select(t => (t.Start, t.Duration, MathF.Round(t.Frequency))).ToArray();
        // Steps last 0.5 s from 1 s on. C4 is held over steps 0 and 1, step 2 rests, the bar line
        // takes no step, the chord falls on step 3 at 2.5 s and A4 on step 4 at 3 s. Notes sound
        // for 0.9 of their steps, so 0.9 s for two and 0.45 s for one.
        Assert.Equal([(1f, 0.9f, 262f), (2.5f, 0.45f, 330f), (2.5f, 0.45f, 392f), (3f, 0.45f, 440f)], tones);
    }

    [Theory]
    [InlineData("C4 X4", "'X4' at step 1")]
    [InlineData("- C4", "'-' at step 0 holds nothing")]
    public void Melody_BadToken_SaysWhichAndHowToWriteIt(string notes, string expected)
    {
        var e = Assert.Throws<FormatException>(() => new SoundRecipe("tune").Melody(Beep, 0f, 0.1f, notes));
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// Each semitone is a factor of 2^(1/12) from A4 = 440 Hz. C4 lies nine below, at 261.63 Hz,
    /// and C-1 five octaves under that, at 261.63 / 32 = 8.18 Hz.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.63f)]
    [InlineData("F#5", 739.99f)]
    [InlineData("Bb3", 233.08f)]
    [InlineData("C-1", 8.18f)]
    public void Pitch_Parse_GivesEqualTemperedFrequency(string name, float hz) => Assert.Equal(hz, Pitch.Parse(name), 1);

    /// <summary>
    /// In turn: an unknown letter, a missing octave, an octave out of range and an unknown
    /// accidental.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C10")]
    [InlineData("Cx4")]
    public void Pitch_TryParse_NotANote_IsFalse(string name) => Assert.False(Pitch.TryParse(name, out _));

    /// <summary>
    /// Each row breaks one rule and is otherwise valid, so the message can only come from that
    /// rule. In the last row a start exactly at the loop's end is already too late.
    /// </summary>
    public static TheoryData<SoundRecipe, string> BadRecipes => new()
    {
        { new SoundRecipe("empty"), "has no tones" },
        { new SoundRecipe("loop") { Loop = true }.Note(Beep, 0f, 0.1f, 440f), "has no Length" },
        { new SoundRecipe("peak") { Peak = 1.5f }.Note(Beep, 0f, 0.1f, 440f), "Peak" },
        { new SoundRecipe("rate") { SampleRate = 100 }.Note(Beep, 0f, 0.1f, 440f), "SampleRate" },
        { new SoundRecipe("short").Note(Beep, 0f, 0f, 440f), "tone 0: Duration" },
        { new SoundRecipe("high").Note(Beep, 0f, 0.1f, 30000f), "tone 0: Frequency" },
        { new SoundRecipe("late") { Length = 1f, Loop = true }.Note(Beep, 1f, 0.1f, 440f), "tone 0: it starts after" },
    };

    [Theory]
    [MemberData(nameof(BadRecipes))]
    public void Build_InvalidRecipe_NamesTheRecipeAndTheRule(SoundRecipe recipe, string rule)
    {
        // The recipes were made before this call, so the exception has to come from Build.
        var e = Assert.Throws<ArgumentException>(recipe.Build);
        Assert.Contains($"'{recipe.Name}'", e.Message);
        Assert.Contains(rule, e.Message);
    }
}
