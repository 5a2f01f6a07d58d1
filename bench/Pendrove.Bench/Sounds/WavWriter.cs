namespace Pendrove.Bench.Sounds;

using System.Text;
using Pendrove.Engine.Audio;

/// <summary>Writes a clip as a 16-bit mono PCM .wav file, to listen to it outside the game.</summary>
public static class WavWriter
{
    public static void Write(AudioClip clip, string path)
    {
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream, Encoding.ASCII);
        var samples = clip.Samples;
        var dataBytes = samples.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)1); // mono
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var x in samples)
        {
            w.Write((short)MathF.Round(Math.Clamp(x, -1f, 1f) * short.MaxValue));
        }
    }
}
