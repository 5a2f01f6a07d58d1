namespace Pendrove.Game.Content.Audio;

using Pendrove.Engine.Audio;
using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.Infrastructure;

/// <summary>Every clip of the game, synthesised once per runtime and shared by the templates that
/// name them (the audio service's table, the avatars' footsteps and landing).</summary>
public sealed class GameSounds
{
    private GameSounds()
    {
        Table = new[]
        {
            new Sound(SoundBank.TakeCoin(), SoundType.TakeCoin),
            new Sound(SoundBank.Jump(), SoundType.Jump),
            new Sound(SoundBank.Fail(), SoundType.Fail),
            new Sound(SoundBank.Buy(), SoundType.Buy),
            new Sound(SoundBank.Victory(), SoundType.Victory),
            new Sound(SoundBank.Branch(), SoundType.Branch),
            new Sound(SoundBank.Monster(), SoundType.Monster),
            new Sound(SoundBank.Teleport(), SoundType.Teleport),
            new Sound(SoundBank.Cash(), SoundType.Cash),
        };
        var steps = new AudioClip[SoundBank.FootstepVariants];
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i] = SoundBank.Footstep(i);
        }

        Footsteps = steps;
        Landing = SoundBank.Landing();
        Music = SoundBank.Music();
    }

    /// <summary>One entry per sound type, in type order.</summary>
    public IReadOnlyList<Sound> Table { get; }

    public AudioClip[] Footsteps { get; }

    public AudioClip Landing { get; }

    public AudioClip Music { get; }

    /// <summary>The runtime's clips, made on first use.</summary>
    public static GameSounds Of(Runtime runtime) => runtime.GetService(static _ => new GameSounds());
}
