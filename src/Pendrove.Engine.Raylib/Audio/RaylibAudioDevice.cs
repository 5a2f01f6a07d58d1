// The desktop sound card, through raylib's audio module. Every clip is uploaded once as a sound;
// overlapping plays of it use aliases (which share the samples) up to VoicesPerClip, then the
// oldest voice of that clip is cut off. Looping clips (music, ambience) stream instead, because a
// raylib sound cannot loop by itself and restarting it leaves an audible gap. With no sound card
// raylib's calls do nothing, so the device keeps time through a NullAudioDevice and the game
// behaves the same, only silent.
namespace Pendrove.Engine.Raylib.Audio;

using Pendrove.Engine.Audio;
using Pendrove.Engine.Diagnostics;
using Raylib_cs;

public sealed class RaylibAudioDevice : IAudioDevice
{
    /// <summary>How many voices of one clip may sound at once.</summary>
    public const int VoicesPerClip = 6;

    private readonly NullAudioDevice? _silent;
    private readonly List<RaylibClip> _clips = new();
    private readonly List<RaylibVoice> _voices = new();
    private readonly float[] _scratch = new float[RaylibAudioStream.FramesPerBuffer];
    private long _plays;
    private int _generation;
    private bool _disposed;

    private RaylibAudioDevice(NullAudioDevice? silent) => _silent = silent;

    /// <summary>True when no sound card answered: everything is timed but nothing is heard.</summary>
    public bool IsSilent => _silent != null;

    /// <summary>Opens the default sound card. Without one, logs "No sound device; playing
    /// silently." once and returns a device that times voices without sound.</summary>
    public static RaylibAudioDevice Create(Log log)
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioDevice(null);
        }

        log.Info("No sound device; playing silently.");
        return new RaylibAudioDevice(new NullAudioDevice());
    }

    public AudioClipHandle Load(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_silent != null)
        {
            return _silent.Load(clip);
        }

        var loaded = new RaylibClip(clip, RaylibSound.FromSamples(clip.Samples, clip.SampleRate));
        loaded.Voices.Add(AddVoice(new RaylibVoice(loaded.Sound, loaded)));
        _clips.Add(loaded);
        return new AudioClipHandle(_clips.Count);
    }

    public VoiceHandle Play(AudioClipHandle clip, VoiceSettings settings)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_silent != null)
        {
            return _silent.Play(clip, settings);
        }

        if (clip.Id < 1 || clip.Id > _clips.Count)
        {
            throw new ArgumentException($"{clip} was not loaded by this device; load the clip with {nameof(Load)} first.", nameof(clip));
        }

        var loaded = _clips[clip.Id - 1];
        var slot = settings.Loop ? FreeStream(loaded.Clip.SampleRate) : FreeSound(loaded);
        var voice = _voices[slot];
        voice.Clip = loaded;
        voice.Generation = ++_generation;
        voice.StartedAt = ++_plays;
        var pitch = Math.Clamp(settings.Pitch, 0.01f, 8f);
        if (voice.Stream is { } stream)
        {
            voice.Streaming = true;
            voice.Cursor = 0;
            Raylib.SetAudioStreamVolume(stream.Stream, settings.Volume);
            Raylib.SetAudioStreamPan(stream.Stream, ToRaylibPan(settings.Pan));
            Raylib.SetAudioStreamPitch(stream.Stream, pitch);
            stream.Refill(loaded.Clip.Samples, ref voice.Cursor, _scratch);
            Raylib.PlayAudioStream(stream.Stream);
        }
        else
        {
            var sound = voice.Sound!.Sound;
            Raylib.StopSound(sound);
            Raylib.SetSoundVolume(sound, settings.Volume);
            Raylib.SetSoundPan(sound, ToRaylibPan(settings.Pan));
            Raylib.SetSoundPitch(sound, pitch);
            Raylib.PlaySound(sound);
        }

        return new VoiceHandle(slot, voice.Generation);
    }

    public void Stop(VoiceHandle voice)
    {
        if (_silent != null)
        {
            _silent.Stop(voice);
        }
        else if (Find(voice) is { } v)
        {
            if (v.Stream is { } stream)
            {
                v.Streaming = false;
                Raylib.StopAudioStream(stream.Stream);
            }
            else
            {
                Raylib.StopSound(v.Sound!.Sound);
            }
        }
    }

    public bool IsPlaying(VoiceHandle voice)
    {
        if (_silent != null)
        {
            return _silent.IsPlaying(voice);
        }

        return Find(voice) is { } v && (v.Stream != null ? v.Streaming : (bool)Raylib.IsSoundPlaying(v.Sound!.Sound));
    }

    public void SetVolume(VoiceHandle voice, float volume)
    {
        if (_silent != null)
        {
            _silent.SetVolume(voice, volume);
        }
        else if (Find(voice) is { } v)
        {
            if (v.Stream is { } stream)
            {
                Raylib.SetAudioStreamVolume(stream.Stream, volume);
            }
            else
            {
                Raylib.SetSoundVolume(v.Sound!.Sound, volume);
            }
        }
    }

    public void SetPan(VoiceHandle voice, float pan)
    {
        if (_silent != null)
        {
            _silent.SetPan(voice, pan);
        }
        else if (Find(voice) is { } v)
        {
            if (v.Stream is { } stream)
            {
                Raylib.SetAudioStreamPan(stream.Stream, ToRaylibPan(pan));
            }
            else
            {
                Raylib.SetSoundPan(v.Sound!.Sound, ToRaylibPan(pan));
            }
        }
    }

    public void Update(float realDelta)
    {
        if (_silent != null)
        {
            _silent.Update(realDelta);
            return;
        }

        foreach (var v in _voices)
        {
            if (v.Streaming && v.Stream is { } stream)
            {
                stream.Refill(v.Clip!.Clip.Samples, ref v.Cursor, _scratch);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        if (_silent != null)
        {
            _silent.Dispose();
            return;
        }

        // Aliases and streams first: a sound's samples must outlive every alias that plays them.
        foreach (var v in _voices)
        {
            if (v.Stream != null)
            {
                v.Stream.Dispose();
            }
            else if (v.Sound != v.Clip?.Sound)
            {
                v.Sound?.Dispose();
            }
        }

        foreach (var c in _clips)
        {
            c.Sound.Dispose();
        }

        _voices.Clear();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>The engine's pan (-1 left .. +1 right) in raylib 5.5's terms, where 1 is the
    /// left speaker and 0 the right (its mixer scales the left channel by the pan).</summary>
    internal static float ToRaylibPan(float pan) => 0.5f - (0.5f * Math.Clamp(pan, -1f, 1f));

    private RaylibVoice? Find(VoiceHandle handle)
    {
        if (handle.IsNone || handle.Slot < 0 || handle.Slot >= _voices.Count)
        {
            return null;
        }

        var v = _voices[handle.Slot];
        return v.Generation == handle.Generation ? v : null;
    }

    private int AddVoice(RaylibVoice voice)
    {
        _voices.Add(voice);
        return _voices.Count - 1;
    }

    /// <summary>A slot of the clip that is not sounding, a new alias while the clip has fewer
    /// than <see cref="VoicesPerClip"/>, or else the clip's oldest voice.</summary>
    private int FreeSound(RaylibClip clip)
    {
        var oldest = clip.Voices[0];
        foreach (var slot in clip.Voices)
        {
            var v = _voices[slot];
            if (!Raylib.IsSoundPlaying(v.Sound!.Sound))
            {
                return slot;
            }

            if (v.StartedAt < _voices[oldest].StartedAt)
            {
                oldest = slot;
            }
        }

        if (clip.Voices.Count < VoicesPerClip)
        {
            var added = AddVoice(new RaylibVoice(clip.Sound.CreateAlias(), clip));
            clip.Voices.Add(added);
            return added;
        }

        return oldest;
    }

    private int FreeStream(int sampleRate)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.Stream is { } s && !v.Streaming && s.SampleRate == sampleRate)
            {
                return i;
            }
        }

        return AddVoice(new RaylibVoice(RaylibAudioStream.Create(sampleRate)));
    }
}
