namespace Pendrove.Game.Scripts.Infrastructure;

using System.Numerics;
using Pendrove.Engine.Audio;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>
/// The game's audio service: effects by type on one global source or at a point on a pooled
/// source, the music source, and the announcement of positional sounds that seekers hear.
/// </summary>
public sealed class AudioPooler : Component
{
    internal AudioSource _musicSource = null!;
    internal AudioSource _globalSource = null!;
    internal List<ParticleSystem> _soundFx = new();
    internal List<AudioSource> _soundSources = new();
    internal List<Sound> _sounds = new();

    /// <summary>A positional sound was played at this world point.</summary>
    public event Action<Vector3>? OnSound;

    public void PlaySound(SoundType soundType)
    {
        var clip = ClipOf(soundType);
        if (clip != null)
        {
            _globalSource.PlayOneShot(clip, 1f);
        }
    }

    /// <summary>Plays at <paramref name="point"/> on the first free pooled source and announces it;
    /// with every source busy the sound is dropped and nobody hears it.</summary>
    public void PlaySound(SoundType soundType, Vector3 point)
    {
        var clip = ClipOf(soundType);
        AudioSource? source = null;
        foreach (var s in _soundSources)
        {
            if (!s.IsPlaying)
            {
                source = s;
                break;
            }
        }

        ParticleSystem? fx = null;
        foreach (var p in _soundFx)
        {
            if (!p.IsPlaying)
            {
                fx = p;
                break;
            }
        }

        if (source == null)
        {
            return;
        }

        source.Transform.Position = point;
        if (clip != null)
        {
            source.Clip = clip;
            source.Play();
        }

        OnSound?.Invoke(point);
        if (fx != null)
        {
            fx.Transform.Position = point;
            fx.Play();
        }
    }

    public void ChangeMusicVolume(float volume) => _musicSource.Volume = volume;

    public void ChangeSoundsVolume(float volume)
    {
        foreach (var s in _soundSources)
        {
            s.Volume = volume;
        }

        _globalSource.Volume = volume;
    }

    protected override void Start()
    {
        // The saved volumes hold from the first frame: a player who turned the music off does not
        // hear it again after a restart.
        var progress = EntryPoint.Instance.IsAlive() ? EntryPoint.Instance.Progress : null;
        if (progress != null)
        {
            ChangeMusicVolume(progress.settings.music);
            ChangeSoundsVolume(progress.settings.sounds);
        }

        if (_musicSource.Clip != null && !_musicSource.IsPlaying)
        {
            _musicSource.Play();
        }
    }

    private AudioClip? ClipOf(SoundType type)
    {
        foreach (var s in _sounds)
        {
            if (s.soundType == type)
            {
                return s.clip;
            }
        }

        return null;
    }
}
