namespace Pendrove.Engine.Audio;

using Pendrove.Engine.Core;

/// <summary>
/// Plays clips at its object's position. <see cref="Play"/> runs the <see cref="Clip"/> as the
/// source's one main voice; <see cref="PlayOneShot"/> adds voices that overlap it and each other.
/// Playback runs in real time and goes on at time scale 0. Volume and position changes reach
/// playing voices in the same frame, just before drawing; <see cref="Pitch"/> and
/// <see cref="Loop"/> apply from the next play. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private const float ChangeThreshold = 1e-4f;

    private readonly List<ActiveVoice> _voices = new();
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _minDistance = 1f;
    private float _maxDistance = 40f;

    public AudioClip? Clip { get; set; }

    /// <summary>Linear gain, clamped to 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate, clamped to 0.1..4: 2 is an octave up and half as long. Applies from the next play.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(value, 0.1f, 4f);
    }

    /// <summary>The main voice repeats until stopped. Applies from the next <see cref="Play"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays <see cref="Clip"/> when the source starts (music, ambience).</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>0 is heard the same everywhere (2-D); 1 is fully positional (3-D); clamped to 0..1.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Metres within which a positional sound is at full volume.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = MathF.Max(value, 0.01f);
    }

    /// <summary>Metres from which a positional sound is silent.</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = MathF.Max(value, 0.01f);
    }

    /// <summary>True while the main voice or any one-shot still sounds. A source counts as free
    /// again as soon as its last voice ends, without waiting for a frame.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_voices.Count == 0)
            {
                return false;
            }

            var device = Runtime.Audio.Device;
            foreach (var v in _voices)
            {
                if (device.IsPlaying(v.Handle))
                {
                    return true;
                }
            }

            return false;
        }
    }

    internal bool HasVoices => _voices.Count > 0;

    /// <summary>Plays <see cref="Clip"/> from its start, replacing the main voice (one-shots go on).
    /// Without a clip, or on a disabled source, logs a warning and plays nothing.</summary>
    public void Play()
    {
        if (Clip == null)
        {
            Log.Warning($"{this} has no clip to play; set {nameof(Clip)} first.");
            return;
        }

        if (!CanPlay())
        {
            return;
        }

        StopVoices(mainOnly: true);
        StartVoice(Clip, 1f, Loop, oneShot: false);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever already plays here, at
    /// <see cref="Volume"/> × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (CanPlay())
        {
            StartVoice(clip, MathF.Max(volumeScale, 0f), loop: false, oneShot: true);
        }
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop() => StopVoices(mainOnly: false);

    protected internal override void OnEnable() => Runtime.Audio.Register(this);

    protected internal override void Start()
    {
        if (PlayOnStart && Clip != null && !IsPlaying)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        Runtime.Audio.Unregister(this);
    }

    /// <summary>Drops the voices that ended and sends the others their volume and pan where these changed.</summary>
    internal void UpdateVoices(IAudioDevice device, SpatialMix mix)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (!device.IsPlaying(v.Handle))
            {
                _voices.RemoveAt(i);
                continue;
            }

            var volume = Math.Clamp(_volume * v.Scale * mix.Gain, 0f, 1f);
            if (MathF.Abs(volume - v.SentVolume) > ChangeThreshold)
            {
                device.SetVolume(v.Handle, volume);
                v.SentVolume = volume;
            }

            if (MathF.Abs(mix.Pan - v.SentPan) > ChangeThreshold)
            {
                device.SetPan(v.Handle, mix.Pan);
                v.SentPan = mix.Pan;
            }

            _voices[i] = v;
        }
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }

        Log.Warning($"{this} is disabled or inactive and cannot play; enable it first.");
        return false;
    }

    private void StartVoice(AudioClip clip, float scale, bool loop, bool oneShot)
    {
        var audio = Runtime.Audio;
        var handle = audio.HandleOf(clip);
        var mix = audio.MixFor(this);
        var volume = Math.Clamp(_volume * scale * mix.Gain, 0f, 1f);
        var voice = audio.Device.Play(handle, new VoiceSettings(volume, mix.Pan, _pitch, loop));
        _voices.Add(new ActiveVoice { Handle = voice, Scale = scale, OneShot = oneShot, SentVolume = volume, SentPan = mix.Pan });
    }

    private void StopVoices(bool mainOnly)
    {
        if (_voices.Count == 0)
        {
            return;
        }

        var device = Runtime.Audio.Device;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (mainOnly && _voices[i].OneShot)
            {
                continue;
            }

            device.Stop(_voices[i].Handle);
            _voices.RemoveAt(i);
        }
    }

    private struct ActiveVoice
    {
        public VoiceHandle Handle;
        public float Scale;
        public bool OneShot;
        public float SentVolume;
        public float SentPan;
    }
}
