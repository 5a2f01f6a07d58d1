/*
 * Simulates playback with a list of loaded clips and a list of voice slots. Load must come before
 * Play, which fills a slot and returns its index with a generation number. Later calls look the
 * voice up by both, and a handle that no longer matches is ignored or reads as not playing. Time
 * passes only in Update, so without it no voice runs out.
 */
namespace Pendrove.Engine.Audio;

using System.Runtime.InteropServices;

/// <summary>
/// A device that plays nothing but keeps time as a sound card would: a voice lasts its clip's
/// length divided by its pitch, in real seconds counted by <see cref="Update"/>, and a loop lasts
/// until stopped. Tests read what is playing through <see cref="GetPlayingVoices"/>.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private readonly List<AudioClip> _clips = new();
    private readonly List<Slot> _slots = new();
    private int _generation;

    public AudioClipHandle Load(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips.Add(clip);
        // The count after adding makes ids start at 1, which keeps 0 for the handle that names no
        // clip.
        return new AudioClipHandle(_clips.Count);
    }

    public VoiceHandle Play(AudioClipHandle clip, VoiceSettings settings)
    {
        if (clip.Id < 1 || clip.Id > _clips.Count)
        {
            throw new ArgumentException($"{clip} was not loaded by this device; load the clip with {nameof(Load)} first.", nameof(clip));
        }

        // Takes the first inactive slot; if none is free, the index stays at the count and the
        // list grows.
        var index = _slots.Count;
        for (var i = 0; i < _slots.Count; i++)
        {
            if (!_slots[i].Active)
            {
                index = i;
                break;
            }
        }

        // The floor keeps the division below from meeting a zero or negative pitch. A 1 s clip at
        // pitch 2 gets a duration of 0.5 s.
        var pitch = MathF.Max(settings.Pitch, 0.01f);
        var slot = new Slot
        {
            Active = true,
            Generation = ++_generation,
            Clip = _clips[clip.Id - 1],
            Volume = settings.Volume,
            Pan = settings.Pan,
            Pitch = pitch,
            Loop = settings.Loop,
            Duration = _clips[clip.Id - 1].Length / pitch,
        };
        if (index == _slots.Count)
        {
            _slots.Add(slot);
        }
        else
        {
            _slots[index] = slot;
        }

        return new VoiceHandle(index, slot.Generation);
    }

    public void Stop(VoiceHandle voice)
    {
        if (Find(voice, out var index))
        {
            SlotAt(index).Active = false;
        }
    }

    public bool IsPlaying(VoiceHandle voice) => Find(voice, out _);

    public void SetVolume(VoiceHandle voice, float volume)
    {
        if (Find(voice, out var index))
        {
            SlotAt(index).Volume = volume;
        }
    }

    public void SetPan(VoiceHandle voice, float pan)
    {
        if (Find(voice, out var index))
        {
            SlotAt(index).Pan = pan;
        }
    }

    public void Update(float realDelta)
    {
        foreach (ref var s in CollectionsMarshal.AsSpan(_slots))
        {
            if (s.Active)
            {
                s.Elapsed += realDelta;
                // Reaching the duration exactly ends the voice: with 0.5 s and steps of 0.25 s, it
                // stops on the second step.
                s.Active = s.Loop || s.Elapsed < s.Duration;
            }
        }
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the voices now playing, oldest slot first.</summary>
    public void GetPlayingVoices(List<NullVoice> results)
    {
        results.Clear();
        // Order follows slot index, so a new voice in a reused slot can precede one started
        // earlier.
        for (var i = 0; i < _slots.Count; i++)
        {
            var s = _slots[i];
            if (s.Active)
            {
                results.Add(new NullVoice(new VoiceHandle(i, s.Generation), s.Clip!, s.Volume, s.Pan, s.Pitch, s.Loop, s.Elapsed));
            }
        }
    }

    public void Dispose()
    {
        _slots.Clear();
        _clips.Clear();
    }

    /// <summary>
    /// Returns a reference because the list's indexer gives a copy of the struct, and writes to
    /// that would be lost. Don't hold it across an Add, which may move the storage.
    /// </summary>
    private ref Slot SlotAt(int index) => ref CollectionsMarshal.AsSpan(_slots)[index];

    /// <summary>
    /// The generation check stops an old handle from reaching the voice that now occupies its slot.
    /// </summary>
    private bool Find(VoiceHandle voice, out int index)
    {
        index = voice.Slot;
        return !voice.IsNone && index >= 0 && index < _slots.Count && _slots[index].Active && _slots[index].Generation == voice.Generation;
    }

    private struct Slot
    {
        public bool Active;
        public int Generation;
        public AudioClip? Clip;
        public float Volume;
        public float Pan;
        public float Pitch;
        public bool Loop;
        public float Duration;
        public float Elapsed;
    }
}
