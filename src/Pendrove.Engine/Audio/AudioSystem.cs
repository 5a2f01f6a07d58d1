namespace Pendrove.Engine.Audio;

using Pendrove.Engine.Core;

/// <summary>
/// Plays the enabled sources on the installed <see cref="IAudioDevice"/> (or a
/// <see cref="NullAudioDevice"/> when none was installed before the first sound). At the start
/// of each frame the device's clock advances by the real frame time; just before drawing, every
/// playing voice takes its source's current volume and, for positional sources, the distance
/// rolloff and pan as heard by the <see cref="Listener"/>.
/// </summary>
public sealed class AudioSystem
{
    private readonly Runtime _runtime;
    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioListener> _listeners = new();
    private readonly Dictionary<AudioClip, AudioClipHandle> _loaded = new();
    private IAudioDevice? _device;

    public AudioSystem(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddPhase(FramePhase.Input, AdvanceDevice);
        runtime.AddPhase(FramePhase.PreRender, UpdateVoices);
    }

    /// <summary>The device sounds go to, chosen on first use: the one installed with
    /// <c>SetService&lt;IAudioDevice&gt;</c>, else a new <see cref="NullAudioDevice"/>.</summary>
    public IAudioDevice Device => _device ??= ResolveDevice();

    /// <summary>The enabled listener that hears positional sources, if any.</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[0] : null;

    /// <summary>The enabled sources, in the order they were enabled.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>How <paramref name="source"/> is heard now: <see cref="SpatialMix.Flat"/> for a
    /// 2-D source or when there is no listener.</summary>
    public SpatialMix MixFor(AudioSource source)
    {
        return source.SpatialBlend <= 0f
            ? SpatialMix.Flat
            : MixAt(source.Transform.Position, source.MinDistance, source.MaxDistance, source.SpatialBlend);
    }

    /// <summary>Plays <paramref name="clip"/> once at a world point, heard from where the listener
    /// stands now (a footstep, a landing): the voice is not tied to a source and is not moved
    /// afterwards. Rolloff between 1 and 40 m, like a default source.</summary>
    public void PlayClipAtPoint(AudioClip clip, System.Numerics.Vector3 point, float volume = 1f)
    {
        var mix = MixAt(point, 1f, 40f, 1f);
        Device.Play(HandleOf(clip), new VoiceSettings(Math.Clamp(volume, 0f, 1f) * mix.Gain, mix.Pan, 1f, false));
    }

    /// <summary>How a sound at <paramref name="point"/> is heard by the listener now (flat without one).</summary>
    private SpatialMix MixAt(System.Numerics.Vector3 point, float minDistance, float maxDistance, float spatialBlend)
    {
        var listener = Listener;
        if (listener == null)
        {
            return SpatialMix.Flat;
        }

        var ears = listener.Transform;
        return SpatialMix.Compute(ears.Position, ears.Right, point, minDistance, maxDistance, spatialBlend);
    }

    internal AudioClipHandle HandleOf(AudioClip clip)
    {
        if (!_loaded.TryGetValue(clip, out var handle))
        {
            handle = Device.Load(clip);
            _loaded[clip] = handle;
        }

        return handle;
    }

    internal void Register(AudioSource source) => _sources.Add(source);

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    internal void Register(AudioListener listener) => _listeners.Add(listener);

    internal void Unregister(AudioListener listener) => _listeners.Remove(listener);

    private IAudioDevice ResolveDevice()
    {
        var installed = _runtime.FindService<IAudioDevice>();
        if (installed != null)
        {
            return installed;
        }

        _runtime.Log.Info("No audio device installed; sounds are timed but not heard.");
        var fallback = new NullAudioDevice();

        // As a service the runtime disposes it with the rest.
        _runtime.SetService<IAudioDevice>(fallback);
        return fallback;
    }

    private void AdvanceDevice() => _device?.Update(_runtime.Time.UnscaledDeltaTime);

    private void UpdateVoices()
    {
        if (_device == null)
        {
            return;
        }

        for (var i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            if (source.HasVoices)
            {
                source.UpdateVoices(_device, MixFor(source));
            }
        }
    }
}
