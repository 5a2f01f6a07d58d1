namespace Pendrove.Engine.Audio.Synthesis;

using System.Globalization;

/// <summary>Note names and numbers to frequencies in equal temperament, A4 = 440 Hz, C4 = MIDI 60.</summary>
public static class Pitch
{
    // Semitones above C of the letters A..G.
    private static ReadOnlySpan<int> LetterSemitones => [9, 11, 0, 2, 4, 5, 7];

    /// <summary>The frequency of MIDI note <paramref name="note"/>.</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary><paramref name="frequency"/> moved by <paramref name="semitones"/>.</summary>
    public static float Transpose(float frequency, float semitones) => frequency * MathF.Pow(2f, semitones / 12f);

    /// <summary>Reads a note such as "C4", "F#5" or "Bb3".</summary>
    public static bool TryParse(string name, out float frequency)
    {
        frequency = 0f;
        if (name.Length < 2)
        {
            return false;
        }

        var letter = char.ToUpperInvariant(name[0]);
        if (letter is < 'A' or > 'G')
        {
            return false;
        }

        var semitone = LetterSemitones[letter - 'A'];
        var rest = name.AsSpan(1);
        if (rest[0] == '#')
        {
            semitone++;
            rest = rest[1..];
        }
        else if (rest[0] == 'b')
        {
            semitone--;
            rest = rest[1..];
        }

        if (!int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave) || octave is < -1 or > 9)
        {
            return false;
        }

        frequency = Midi(((octave + 1) * 12) + semitone);
        return true;
    }

    /// <summary>Reads a note such as "C4", "F#5" or "Bb3"; anything else is a FormatException.</summary>
    public static float Parse(string name) => TryParse(name, out var f)
        ? f
        : throw new FormatException($"'{name}' is not a note; write a letter A-G, an optional # or b, and an octave -1..9, as in C4, F#5 or Bb3.");
}
