/*
 * Tests the null audio device by itself, with no host or source. Time moves only when a test calls
 * Update, so the end of a voice can be placed exactly. A clip must be loaded before it is played,
 * and Play returns a handle that stays tied to that one voice, even after its slot is used again.
 */
namespace Pendrove.Engine.Tests.Audio;

using Pendrove.Engine.Audio;

public class NullAudioDeviceTests
{
    [Theory]
    [InlineData(1.0f, 1f)]
    [InlineData(1.0f, 2f)]
    [InlineData(0.6f, 0.5f)]
    public void Voice_PlaysForClipLengthOverPitch_ThenStops(float clipSeconds, float pitch)
    {
        using var device = new NullAudioDevice();
        var voice = device.Play(device.Load(AudioTestScene.Clip(clipSeconds)), new VoiceSettings(1f, 0f, pitch, false));
        // Pitch acts as playback speed: 1 s at pitch 2 lasts 0.5 s, and 0.6 s at pitch 0.5 lasts
        // 1.2 s. The checks fall 0.02 s before and after that end.
        var lasts = clipSeconds / pitch;

        device.Update(lasts - 0.02f);
        Assert.True(device.IsPlaying(voice));
        device.Update(0.04f);
        Assert.False(device.IsPlaying(voice));
    }

    [Fact]
    public void LoopingVoice_NeverEndsByItself_StopsWhenStopped()
    {
        using var device = new NullAudioDevice();
        var voice = device.Play(device.Load(AudioTestScene.Clip(0.5f)), new VoiceSettings(1f, 0f, 1f, true));

        // 200 times the clip's length.
        device.Update(100f);
        Assert.True(device.IsPlaying(voice));
        device.Stop(voice);
        Assert.False(device.IsPlaying(voice));
    }

    [Fact]
    public void StaleHandle_AfterItsSlotIsReused_ReadsStoppedAndChangesNothing()
    {
        using var device = new NullAudioDevice();
        var clip = device.Load(AudioTestScene.Clip(0.5f));
        var old = device.Play(clip, new VoiceSettings(1f, 0f, 1f, false));
        device.Stop(old);
        var fresh = device.Play(clip, new VoiceSettings(1f, 0f, 1f, false));

        // The rest of the test means something only if the slot really was reused, so that is
        // checked first.
        Assert.Equal(old.Slot, fresh.Slot);
        Assert.False(device.IsPlaying(old));
        // Both calls use the old handle and must not touch the new voice in the same slot, which
        // still plays at volume 1 below.
        device.Stop(old);
        device.SetVolume(old, 0f);
        var voices = new List<NullVoice>();
        device.GetPlayingVoices(voices);
        Assert.Equal(1f, Assert.Single(voices).Volume);
    }

    [Fact]
    public void Play_ClipTheDeviceNeverLoaded_ThrowsNamingTheFix()
    {
        using var device = new NullAudioDevice();
        // Nothing was loaded, so no handle number can be valid on this device.
        var e = Assert.Throws<ArgumentException>(() => device.Play(new AudioClipHandle(3), new VoiceSettings(1f, 0f, 1f, false)));
        Assert.Contains(nameof(NullAudioDevice.Load), e.Message);
    }
}
