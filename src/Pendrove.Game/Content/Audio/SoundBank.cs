// The game's sounds, synthesised from short recipes when the game starts, so no sound files ship.
// Each function builds its clip afresh and keeps nothing; call each once and share the clip.
// Effects are bright and short so they read over the music; the music is a light 16-bar loop.
namespace Pendrove.Game.Content.Audio;

using Pendrove.Engine.Audio;
using Pendrove.Engine.Audio.Synthesis;

public static class SoundBank
{
    /// <summary>How many footstep clips <see cref="Footstep"/> can make; alternate them so steps do not drone.</summary>
    public const int FootstepVariants = 4;

    /// <summary>The music's tempo in beats a minute.</summary>
    public const float MusicTempo = 140f;

    /// <summary>Bars of four beats in the music loop.</summary>
    public const int MusicBars = 16;

    // A struck metal bar: the overtones ring out faster than the note.
    private static readonly Tone Chime = new() { FmRatio = 3.5f, FmIndex = 1.6f, LowPass = 9000f, Volume = 0.5f, Envelope = Envelope.Bell };

    /// <summary>A bright two-note blip going up.</summary>
    public static AudioClip TakeCoin()
    {
        var blip = new Tone { Wave = Waveform.Square, Volume = 0.45f, LowPass = 5000f, Envelope = new Envelope(0.001f, 0.6f, 0f, 0.05f) };
        return new SoundRecipe(nameof(TakeCoin))
            .Note(blip, 0f, 0.07f, Pitch.Parse("B5"))
            .Note(blip, 0.07f, 0.32f, Pitch.Parse("E6"))
            .Note(Chime with { Volume = 0.15f, Envelope = Envelope.Pluck }, 0.07f, 0.25f, Pitch.Parse("E7"))
            .Build();
    }

    /// <summary>A short springy rise.</summary>
    public static AudioClip Jump()
    {
        var spring = new Tone { Wave = Waveform.Square, Volume = 0.35f, LowPass = 2600f, Envelope = new Envelope(0.003f, 0.35f, 0.25f, 0.05f) };
        return new SoundRecipe(nameof(Jump))
            .Sweep(spring, 0f, 0.16f, 240f, 640f)
            .Sweep(spring with { Wave = Waveform.Triangle, Volume = 0.5f, LowPass = 0f }, 0f, 0.16f, 120f, 320f)
            .Build();
    }

    /// <summary>Three sinking muted-brass notes and a long wobbling fourth.</summary>
    public static AudioClip Fail()
    {
        // The low-pass opens on every note: the "wah" of a muted horn.
        var horn = new Tone { Wave = Waveform.Saw, Volume = 0.5f, LowPass = 450f, EndLowPass = 1700f, Envelope = new Envelope(0.02f, 0.2f, 0.75f, 0.12f) };
        const float step = 0.3f;
        return new SoundRecipe(nameof(Fail))
            .Note(horn, 0f, step * 0.85f, Pitch.Parse("G4"))
            .Note(horn, step, step * 0.85f, Pitch.Parse("F#4"))
            .Note(horn, step * 2f, step * 0.85f, Pitch.Parse("F4"))
            .Note(horn with { VibratoDepth = 0.45f, VibratoRate = 5.5f, EndLowPass = 900f, Envelope = new Envelope(0.02f, 0.4f, 0.7f, 0.35f) }, step * 3f, 0.85f, Pitch.Parse("E4"))
            .Build();
    }

    /// <summary>A till: the drawer's clack, then its bell.</summary>
    public static AudioClip Buy() => new SoundRecipe(nameof(Buy)) { Seed = 4 }
        .Noise(0f, 0.02f, 0.7f, Envelope.Click, 4000f)
        .Noise(0.035f, 0.02f, 0.5f, Envelope.Click, 2500f)
        .Chord(Chime with { Envelope = new Envelope(0.001f, 0.7f, 0f, 0.1f) }, 0.06f, 0.6f, Pitch.Parse("E6"), Pitch.Parse("B6"))
        .Build();

    /// <summary>A rising fanfare landing on a held major chord.</summary>
    public static AudioClip Victory()
    {
        var trumpet = new Tone { Wave = Waveform.Square, Volume = 0.35f, LowPass = 3500f, Envelope = new Envelope(0.01f, 0.25f, 0.6f, 0.12f) };
        var brass = new Tone { Wave = Waveform.Saw, Volume = 0.22f, LowPass = 1600f, Envelope = new Envelope(0.03f, 0.3f, 0.7f, 0.35f) };
        const float step = 0.12f;
        const float landing = step * 3f;
        return new SoundRecipe(nameof(Victory)) { EchoDelay = 0.14f, EchoFeedback = 0.2f }
            .Arpeggio(trumpet, 0f, step, step * 0.8f, Pitch.Parse("C5"), Pitch.Parse("E5"), Pitch.Parse("G5"))
            .Note(trumpet with { VibratoDepth = 0.25f, VibratoRate = 6f }, landing, 0.75f, Pitch.Parse("C6"))
            .Chord(brass, landing, 0.75f, Pitch.Parse("C4"), Pitch.Parse("E4"), Pitch.Parse("G4"))
            .Sweep(new Tone { Volume = 0.6f, Envelope = new Envelope(0.001f, 0.2f, 0f, 0.03f) }, landing, 0.15f, 150f, 50f)
            .Arpeggio(Chime with { Volume = 0.18f }, landing + 0.2f, 0.07f, 0.3f, Pitch.Parse("G6"), Pitch.Parse("C7"), Pitch.Parse("E7"))
            .Build();
    }

    /// <summary>A dry twig snapping underfoot: a sharp crack and two splinters.</summary>
    public static AudioClip Branch() => new SoundRecipe(nameof(Branch)) { Seed = 6 }
        .Noise(0f, 0.012f, 1f, Envelope.Click, 6500f)
        .Noise(0.02f, 0.018f, 0.6f, Envelope.Click, 3800f)
        .Noise(0.048f, 0.014f, 0.35f, Envelope.Click, 2800f)
        .Sweep(new Tone { Volume = 0.3f, Envelope = new Envelope(0.001f, 0.05f, 0f, 0.01f) }, 0f, 0.05f, 220f, 110f)
        .Build();

    /// <summary>A low, rough growl that falls away.</summary>
    public static AudioClip Monster()
    {
        // A fast, deep vibrato on a saw is what turns a tone into a growl.
        var throat = new Tone { Wave = Waveform.Saw, Volume = 0.5f, LowPass = 1100f, EndLowPass = 450f, VibratoDepth = 1.3f, VibratoRate = 23f, Envelope = new Envelope(0.04f, 0.5f, 0.6f, 0.3f) };
        return new SoundRecipe(nameof(Monster)) { Seed = 7 }
            .Sweep(throat, 0f, 0.75f, 150f, 88f)
            .Sweep(throat with { Volume = 0.35f, VibratoRate = 17f }, 0f, 0.75f, 76f, 44f)
            .Noise(0f, 0.7f, 0.3f, new Envelope(0.08f, 0.4f, 0.5f, 0.3f), 900f, 400f)
            .Build();
    }

    /// <summary>A shimmering rise with chimes climbing after it.</summary>
    public static AudioClip Teleport()
    {
        var shimmer = new Tone { FmRatio = 2f, FmIndex = 1.2f, Volume = 0.4f, VibratoDepth = 0.6f, VibratoRate = 14f, Envelope = new Envelope(0.05f, 0.3f, 0.7f, 0.2f) };
        return new SoundRecipe(nameof(Teleport)) { EchoDelay = 0.09f, EchoFeedback = 0.35f }
            .Sweep(shimmer, 0f, 0.55f, 260f, 1500f)
            .Arpeggio(Chime with { Volume = 0.25f, Envelope = Envelope.Pluck }, 0.12f, 0.08f, 0.2f, Pitch.Parse("C6"), Pitch.Parse("E6"), Pitch.Parse("G6"), Pitch.Parse("C7"))
            .Build();
    }

    /// <summary>A handful of coins poured out: a quick cascade of small chimes.</summary>
    public static AudioClip Cash()
    {
        ReadOnlySpan<string> coins = ["C7", "G6", "E7", "A6", "D7", "G7", "B6", "E7", "C7", "G6"];
        var recipe = new SoundRecipe(nameof(Cash)) { Seed = 9 };
        for (var i = 0; i < coins.Length; i++)
        {
            // Each coin a little later and quieter than the one before, unevenly, as coins fall.
            var start = (i * 0.045f) + ((i % 3) * 0.008f);
            recipe.Note(Chime with { Volume = 0.5f * (1f - (i * 0.06f)), Envelope = new Envelope(0.001f, 0.35f, 0f, 0.05f) }, start, 0.3f, Pitch.Parse(coins[i]));
        }

        return recipe.Noise(0f, 0.45f, 0.06f, new Envelope(0.01f, 0.3f, 0.2f, 0.1f), 9000f).Build();
    }

    /// <summary>One footstep on packed ground; <paramref name="variant"/> 0..<see cref="FootstepVariants"/>-1
    /// picks a slightly different one.</summary>
    public static AudioClip Footstep(int variant)
    {
        if (variant < 0 || variant >= FootstepVariants)
        {
            throw new ArgumentOutOfRangeException(nameof(variant), variant, $"A footstep variant lies in 0..{FootstepVariants - 1}.");
        }

        ReadOnlySpan<float> scuff = [750f, 900f, 1050f, 820f];
        ReadOnlySpan<float> thump = [95f, 105f, 88f, 115f];
        return new SoundRecipe($"{nameof(Footstep)}{variant}") { Seed = 20 + variant, Peak = 0.5f }
            .Noise(0f, 0.035f, 0.8f, new Envelope(0.001f, 0.05f, 0f, 0.02f), scuff[variant], scuff[variant] * 0.6f)
            .Sweep(new Tone { Volume = 0.6f, Envelope = new Envelope(0.001f, 0.06f, 0f, 0.02f) }, 0f, 0.05f, thump[variant], thump[variant] * 0.55f)
            .Build();
    }

    /// <summary>A soft heavy thud for landing from a jump or a fall.</summary>
    public static AudioClip Landing() => new SoundRecipe(nameof(Landing)) { Seed = 30 }
        .Sweep(new Tone { Volume = 0.9f, Envelope = new Envelope(0.001f, 0.18f, 0f, 0.04f) }, 0f, 0.12f, 130f, 45f)
        .Noise(0f, 0.08f, 0.6f, new Envelope(0.001f, 0.1f, 0f, 0.03f), 650f, 250f)
        .Build();

    /// <summary>The music: a cheerful 16-bar tune in C major over bass, off-beat chords and a light
    /// beat, made to loop without a seam (about 27 s).</summary>
    public static AudioClip Music()
    {
        const float beat = 60f / MusicTempo;
        const float step = beat / 2f;
        var recipe = new SoundRecipe(nameof(Music)) { Length = MusicBars * 4 * beat, Loop = true, Peak = 0.7f, Seed = 40, SampleRate = 32000 };

        var lead = new Tone { Wave = Waveform.Square, Volume = 0.2f, LowPass = 2400f, VibratoDepth = 0.1f, VibratoRate = 5.5f, Envelope = new Envelope(0.008f, 0.25f, 0.55f, 0.08f) };
        var mallet = new Tone { FmRatio = 4f, FmIndex = 1.1f, Volume = 0.13f, Envelope = new Envelope(0.001f, 0.35f, 0f, 0.05f) };
        var bass = new Tone { Wave = Waveform.Triangle, Volume = 0.45f, Envelope = new Envelope(0.004f, 0.3f, 0.35f, 0.05f) };
        var keys = new Tone { FmRatio = 1f, FmIndex = 0.9f, Volume = 0.07f, Envelope = new Envelope(0.002f, 0.18f, 0f, 0.04f) };

        ReadOnlySpan<Chord> chords =
        [
            new("C4+E4+G4", "C3", "G3", "C4"),
            new("B3+D4+G4", "G2", "D3", "G3"),
            new("C4+E4+A4", "A2", "E3", "A3"),
            new("C4+F4+A4", "F2", "C3", "F3"),
            new("B3+E4+G4", "E2", "B2", "E3"),
        ];

        // Indices into chords: I V vi IV I V IV V, then IV V iii vi IV V I I.
        ReadOnlySpan<int> progression = [0, 1, 2, 3, 0, 1, 3, 1, 3, 1, 4, 2, 3, 1, 0, 0];

        // One bar a line, in eighths.
        ReadOnlySpan<string> bars =
        [
            "C5 - E5 - G5 - E5 G5",
            "D5 - G5 - B5 - A5 G5",
            "C5 - E5 - A5 - G5 E5",
            "F5 - A5 - G5 - F5 -",
            "E5 - E5 G5 C6 - B5 A5",
            "G5 - D5 - G5 - B5 -",
            "A5 G5 F5 E5 D5 - C5 D5",
            "D5 - - - B4 - . .",
            "A5 - - C6 A5 - F5 -",
            "G5 - - B5 G5 - D5 -",
            "E5 - G5 - B5 - G5 E5",
            "A5 - - - C6 - A5 -",
            "F5 - A5 - C6 - A5 F5",
            "G5 - B5 - D6 - B5 G5",
            "C6 - G5 - E5 - G5 -",
            "C5 - - - . . G4 -",
        ];

        var melody = string.Join(" | ", bars);
        recipe.Melody(lead, 0f, step, melody).Melody(mallet, 0f, step, melody);
        for (var bar = 0; bar < MusicBars; bar++)
        {
            var chord = chords[progression[bar]];
            var start = bar * 4 * beat;
            recipe.Melody(bass, start, step, $"{chord.Root} - . {chord.Root} {chord.Fifth} - {chord.Octave} .");
            recipe.Melody(keys, start, step, $". {chord.Triad} . {chord.Triad} . {chord.Triad} . {chord.Triad}");
            for (var b = 0; b < 4; b++)
            {
                AddBeat(recipe, start + (b * beat), b, step);
            }
        }

        return recipe.Build();
    }

    // Kick on one and three, a soft snare on two and four, a tick on every off-beat.
    private static void AddBeat(SoundRecipe recipe, float time, int beatInBar, float step)
    {
        if (beatInBar % 2 == 0)
        {
            recipe.Sweep(new Tone { Volume = 0.55f, Envelope = new Envelope(0.001f, 0.14f, 0f, 0.03f) }, time, 0.11f, 140f, 48f);
        }
        else
        {
            recipe.Noise(time, 0.06f, 0.16f, new Envelope(0.001f, 0.07f, 0f, 0.03f), 3500f);
        }

        recipe.Noise(time + step, 0.015f, 0.05f, Envelope.Click);
    }

    private readonly record struct Chord(string Triad, string Root, string Fifth, string Octave);
}
