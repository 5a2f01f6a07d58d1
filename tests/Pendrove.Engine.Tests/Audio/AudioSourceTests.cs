/*
 * Checks how an AudioSource turns its calls and settings into voices on the audio device, and when
 * it counts as playing. Most tests build an AudioTestScene, start sounds through a source, move
 * the clock with Host.Advance or Host.Step, then compare scene.Voices and IsPlaying. The main clip
 * and one-shots are covered apart, since Play touches only the first and Stop ends both.
 */
namespace Pendrove.Engine.Tests.Audio;

using System.Numerics;
using Pendrove.Engine.Audio;
using Pendrove.Engine.Hosting;

public class AudioSourceTests
{
    [Fact]
    public void Play_RunsForTheClipsLengthInRealTime_EvenAtTimeScaleZero()
    {
        using var scene = new AudioTestScene();
        var source = scene.Source();
        source.Clip = AudioTestScene.Clip(0.5f);
        scene.Runtime.Time.TimeScale = 0f;

        source.Play();
        // With the time scale at zero, scaled time never moves, so only real time can end the
        // clip: at 0.45 s it still runs, at 0.55 s it is past its 0.5 s length.
        Assert.True(source.IsPlaying);
        scene.Host.Advance(0.45f);
        Assert.True(source.IsPlaying);
        scene.Host.Advance(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayOneShot_Overlaps_AndTheSourceStaysBusyUntilTheLastEnds()
    {
        using var scene = new AudioTestScene();
        var source = scene.Source();
        var clip = AudioTestScene.Clip(0.5f);

        source.PlayOneShot(clip, 0.5f);
        scene.Host.Advance(0.3f);
        source.PlayOneShot(clip);
        Assert.Equal(2, scene.Voices.Count);
        Assert.Equal([0.5f, 1f], scene.Voices.Select(v => v.Volume));

        // The first shot spans 0 to 0.5 s and the second 0.3 to 0.8 s, so one voice is left at 0.6
        // s and none at 0.9 s.
        scene.Host.Advance(0.3f);
        Assert.Single(scene.Voices);
        Assert.True(source.IsPlaying);
        scene.Host.Advance(0.3f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_ReplacesTheMainVoiceOnly_StopEndsEverything()
    {
        using var scene = new AudioTestScene();
        var source = scene.Source();
        source.Clip = AudioTestScene.Clip(2f, "main");
        source.PlayOneShot(AudioTestScene.Clip(2f, "shot"));

        source.Play();
        source.Play();
        // A second Play that added a voice would show "main" twice here. Sorting by name keeps the
        // check independent of voice order.
        Assert.Equal(["main", "shot"], scene.Voices.Select(v => v.Clip.Name).Order());

        source.Stop();
        Assert.Empty(scene.Voices);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Volume_ChangedWhilePlaying_ReachesTheVoiceThatFrame()
    {
        using var scene = new AudioTestScene();
        var source = scene.Source();
        source.Clip = AudioTestScene.Clip(2f);
        source.Loop = true;
        source.Play();

        source.Volume = 0.2f;
        scene.Host.Step();
        var voice = Assert.Single(scene.Voices);
        Assert.Equal(0.2f, voice.Volume, 4);
        Assert.True(voice.Loop);
    }

    [Fact]
    public void DisabledSource_PlaysNothingAndWarns_AndDisablingStopsIt()
    {
        using var scene = new AudioTestScene();
        var source = scene.Source();
        source.Clip = AudioTestScene.Clip(2f);
        source.Play();

        source.Enabled = false;
        // No frame has run since the source was disabled, so the voice must end at once, not at
        // the next update.
        Assert.Empty(scene.Voices);
        source.Play();
        Assert.Empty(scene.Voices);
        Assert.Contains(scene.Runtime.Log.Recent, line => line.Contains("cannot play", StringComparison.Ordinal));
    }

    [Fact]
    public void PlayOnStart_StartsTheClipBeforeTheFirstUpdate()
    {
        using var scene = new AudioTestScene();
        var obj = scene.Runtime.Scenes.ActiveScene.CreateObject("music");
        // Kept inactive during setup so that the clip and PlayOnStart are both in place when the
        // object is activated.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = AudioTestScene.Clip(2f);
        source.PlayOnStart = true;
        obj.SetActive(true);

        scene.Host.Step();
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void NoDeviceInstalled_FallsBackToTheNullDevice_LoggingOnce()
    {
        // A bare host, because this test needs a runtime on which no audio device was set.
        using var host = new HeadlessHost();
        var obj = host.Runtime.Scenes.ActiveScene.CreateObject("source");
        var a = obj.AddComponent<AudioSource>();
        a.Clip = AudioTestScene.Clip(1f);
        a.Play();
        a.PlayOneShot(a.Clip);

        Assert.IsType<NullAudioDevice>(host.Runtime.Audio.Device);
        Assert.True(a.IsPlaying);
        // Two sounds were started, so a message logged per sound would fail here.
        Assert.Single(host.Runtime.Log.Recent, line => line.Contains("No audio device", StringComparison.Ordinal));
    }

    [Fact]
    public void PositionalSource_FollowsTheListenerEachFrame()
    {
        using var scene = new AudioTestScene();
        scene.Listener(Vector3.Zero);
        var source = scene.Source(new Vector3(0f, 0f, 0.5f), spatialBlend: 1f);
        source.Clip = AudioTestScene.Clip(5f);
        source.Play();
        var near = Assert.Single(scene.Voices);

        source.Transform.Position = new Vector3(4f, 0f, 0f);
        scene.Host.Step();
        var aside = Assert.Single(scene.Voices);

        // Compared after the move yet still expecting full volume and no pan, so near has to hold
        // the values read at 0.5 m ahead.
        Assert.Equal((1f, 0f), (near.Volume, near.Pan));
        Assert.InRange(aside.Volume, 0.01f, 0.3f);
        Assert.Equal(SpatialMix.PanWidth, aside.Pan, 4);
    }
}
