namespace Pendrove.Bench.Sounds;

using System.Diagnostics;
using System.Globalization;
using Pendrove.Engine.Audio;
using Pendrove.Game.Content.Audio;

/// <summary>
/// "sounds [folder]": synthesises the game's sound bank, reports how long that takes (the first
/// run includes the JIT, as at start-up), each clip's levels and largest steps, and writes the clips as .wav
/// files to the folder when one is given.
/// </summary>
public static class SoundsSuite
{
    public static int Run(string[] args)
    {
        var watch = Stopwatch.StartNew();
        var clips = Synthesise();
        var cold = watch.Elapsed.TotalMilliseconds;
        watch.Restart();
        Synthesise();
        var warm = watch.Elapsed.TotalMilliseconds;

        var folder = args.Length > 0 ? args[0] : null;
        if (folder != null)
        {
            Directory.CreateDirectory(folder);
        }

        var ok = true;
        Console.WriteLine("clip          seconds   peak    rms     dc        clipped  step   seam");
        foreach (var clip in clips)
        {
            var s = WaveformStatistics.Measure(clip);
            var good = s.ClippedSamples == 0 && s.Peak > 0.1f && MathF.Abs(s.DcOffset) < 0.01f;
            ok &= good;
            var (step, seam) = Steps(clip.Samples);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{clip.Name,-13} {clip.Length,7:0.000}   {s.Peak:0.000}   {s.Rms:0.000}   {s.DcOffset,8:0.00000}  {s.ClippedSamples,7}  {step:0.000}  {seam:0.000}{(good ? string.Empty : "  <- check")}"));
            if (folder != null)
            {
                WavWriter.Write(clip, Path.Combine(folder, clip.Name + ".wav"));
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"synthesis: {cold:0.0} ms first run, {warm:0.0} ms warm"));
        return ok ? 0 : 1;
    }

    // The largest jump between neighbouring samples (a click shows as one far above the tone's
    // own), and the jump from the last sample back to the first, which a loop plays as one.
    private static (float Step, float Seam) Steps(ReadOnlySpan<float> samples)
    {
        var step = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            step = MathF.Max(step, MathF.Abs(samples[i] - samples[i - 1]));
        }

        return (step, MathF.Abs(samples[0] - samples[^1]));
    }

    private static List<AudioClip> Synthesise()
    {
        var clips = new List<AudioClip>
        {
            SoundBank.TakeCoin(),
            SoundBank.Jump(),
            SoundBank.Fail(),
            SoundBank.Buy(),
            SoundBank.Victory(),
            SoundBank.Branch(),
            SoundBank.Monster(),
            SoundBank.Teleport(),
            SoundBank.Cash(),
            SoundBank.Landing(),
        };
        for (var i = 0; i < SoundBank.FootstepVariants; i++)
        {
            clips.Add(SoundBank.Footstep(i));
        }

        clips.Add(SoundBank.Music());
        return clips;
    }
}
