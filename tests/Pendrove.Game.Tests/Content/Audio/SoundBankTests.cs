/*
 * Measures the game's generated sounds without playing them. Each effect is made by name, run
 * through the waveform statistics and held to limits on length, loudness, clipping and offset; the
 * music is also checked for its computed length and for a smooth loop.
 */
namespace Pendrove.Game.Tests.Content.Audio;

using Pendrove.Engine.Audio;
using Pendrove.Game.Content.Audio;

public class SoundBankTests
{
    /// <summary>
    /// Each row gives a clip name and its shortest and longest length in seconds; the name must
    /// also match the clip's own Name.
    /// </summary>
    public static TheoryData<string, float, float> Effects => new()
    {
        { nameof(SoundBank.TakeCoin), 0.2f, 0.8f },
        { nameof(SoundBank.Jump), 0.1f, 0.5f },
        { nameof(SoundBank.Fail), 1f, 3f },
        { nameof(SoundBank.Buy), 0.3f, 1.2f },
        { nameof(SoundBank.Victory), 1f, 3f },
        { nameof(SoundBank.Branch), 0.04f, 0.3f },
        { nameof(SoundBank.Monster), 0.5f, 2f },
        { nameof(SoundBank.Teleport), 0.5f, 2f },
        { nameof(SoundBank.Cash), 0.4f, 1.5f },
        { nameof(SoundBank.Landing), 0.08f, 0.5f },
        { "Footstep0", 0.04f, 0.2f },
        { "Footstep3", 0.04f, 0.2f },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_IsAudibleShortAndClean(string name, float minSeconds, float maxSeconds)
    {
        var clip = Make(name);
        var s = WaveformStatistics.Measure(clip);

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        Assert.InRange(s.Peak, 0.3f, 0.9f);
        Assert.True(s.Rms > 0.05f, $"{name} is too quiet: rms {s.Rms}");
        Assert.Equal(0, s.ClippedSamples);
        Assert.InRange(s.DcOffset, -0.005f, 0.005f);
        // Ending close to silence keeps the effect from clicking when it stops.
        Assert.InRange(MathF.Abs(clip.Samples[^1]), 0f, 0.01f);
    }

    [Fact]
    public void Music_LoopsSeamlesslyForAboutHalfAMinute()
    {
        var clip = SoundBank.Music();
        var s = WaveformStatistics.Measure(clip);

        // Four beats a bar at 60 / tempo seconds each: at a tempo of 120, a bar would last 2 s.
        Assert.Equal(SoundBank.MusicBars * 4 * 60f / SoundBank.MusicTempo, clip.Length, 2);
        Assert.InRange(clip.Length, 16f, 30f);
        Assert.True(s.Rms > 0.05f);
        Assert.Equal(0, s.ClippedSamples);

        // The last sample runs into the first like any two neighbours do.
        Assert.InRange(MathF.Abs(clip.Samples[0] - clip.Samples[^1]), 0f, 0.05f);
    }

    [Fact]
    public void Footstep_VariantOutOfRange_Throws()
    {
        // Variants count from 0, so the number of variants is the first index out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundBank.Footstep(SoundBank.FootstepVariants));
    }

    /// <summary>
    /// Footsteps take their variant from the last character, so "Footstep3" asks for variant 3 and
    /// only single digits work. Other names are looked up as public methods without parameters.
    /// </summary>
    private static AudioClip Make(string name) => name.StartsWith(nameof(SoundBank.Footstep), StringComparison.Ordinal)
        ? SoundBank.Footstep(name[^1] - '0')
        : (AudioClip)typeof(SoundBank).GetMethod(name)!.Invoke(null, null)!;
}
