/*
 * Sets up a headless host for audio tests, with a null device in place of real output. The
 * constructor installs the device before a test can create a source, so voices started through the
 * runtime can be read back from Voices. Clip, Source and Listener build the pieces a test needs.
 * Disposing the scene disposes the host.
 */
namespace Pendrove.Engine.Tests.Audio;

using System.Numerics;
using Pendrove.Engine.Audio;
using Pendrove.Engine.Core;
using Pendrove.Engine.Hosting;

/// <summary>A headless runtime with a null device the test can read, and clips of exact lengths.</summary>
internal sealed class AudioTestScene : IDisposable
{
    public const int Rate = 8000;

    private readonly List<NullVoice> _voices = new();

    public AudioTestScene()
    {
        Host.Runtime.SetService<IAudioDevice>(Device);
    }

    public HeadlessHost Host { get; } = new();

    public NullAudioDevice Device { get; } = new();

    public Runtime Runtime => Host.Runtime;

    /// <summary>The voices playing now, oldest slot first.</summary>
    public List<NullVoice> Voices
    {
        // Each read refills the same list, so a list kept from an earlier read changes with the
        // next one. Copy it to compare two moments.
        get
        {
            Device.GetPlayingVoices(_voices);
            return _voices;
        }
    }

    /// <summary>
    /// The samples are all zero, as only the length matters: 0.5 s gives 4000 of them. A fraction
    /// of a sample is cut off.
    /// </summary>
    public static AudioClip Clip(float seconds, string name = "clip") => new(name, Rate, new float[(int)(seconds * Rate)]);

    public AudioSource Source(Vector3 position = default, float spatialBlend = 0f)
    {
        var obj = Runtime.Scenes.ActiveScene.CreateObject("source");
        obj.Transform.Position = position;
        var source = obj.AddComponent<AudioSource>();
        source.SpatialBlend = spatialBlend;
        return source;
    }

    public AudioListener Listener(Vector3 position, float yaw = 0f)
    {
        var obj = Runtime.Scenes.ActiveScene.CreateObject("ears");
        obj.Transform.SetPositionAndRotation(position, Transform.FromEuler(new Vector3(0f, yaw, 0f)));
        return obj.AddComponent<AudioListener>();
    }

    public void Dispose() => Host.Dispose();
}
