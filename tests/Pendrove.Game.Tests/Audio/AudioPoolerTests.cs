/*
 * Checks the game's sound pools and volume groups through a booted headless game. Two tests use
 * FillPool to occupy the positional sources and their sparkles, then ask for one more sound at a
 * point none of them uses. The other two compare the volume on an audio source with the volume of
 * the voice playing its clip, which VoiceOf looks up, since a setting could reach one and miss the
 * other. The tests read the pools' lists directly, and FillPool relies on a freshly booted game
 * whose pooled sources are idle.
 */
namespace Pendrove.Game.Tests.Audio;

using System.Numerics;
using Pendrove.Engine.Audio;
using Pendrove.Game.Scripts.Infrastructure;
using Pendrove.Game.Scripts.Progress;

public class AudioPoolerTests
{
    private static readonly Vector3 Point = new(40f, 1f, -25f);

    [Fact]
    public void PlaySound_AtAPointWithEveryPooledSourceBusy_PlaysNothingAndNobodyHearsIt()
    {
        using var game = new GameHost().Boot();
        var heard = new List<Vector3>();
        game.Audio.OnSound += heard.Add;
        FillPool(game);
        // Taken as a baseline: every filling call was heard once, so an unchanged count further
        // down means the extra call raised nothing.
        Assert.Equal(game.Audio._soundSources.Count, heard.Count);

        game.Audio.PlaySound(SoundType.Branch, Point);

        // A count equal to the pool size shows that the extra sound neither started a voice nor
        // added one outside the pool. The position checks below show that it did not take over a
        // busy source either.
        Assert.Equal(game.Audio._soundSources.Count, game.Playing(SoundType.Branch));
        Assert.Equal(game.Audio._soundSources.Count, heard.Count);
        Assert.DoesNotContain(game.Audio._soundSources, s => s.Transform.Position == Point);
        Assert.DoesNotContain(game.Audio._soundFx, fx => fx.Transform.Position == Point);
    }

    [Fact]
    public void PlaySound_AtAPointWithOneFreeSourceAndNoFreeSparkle_PlaysThereAndIsHeard_WithoutSparkle()
    {
        using var game = new GameHost().Boot();
        var heard = new List<Vector3>();
        FillPool(game);
        var free = game.Audio._soundSources[3];
        // Only the source is stopped. The sparkle with the same index plays on, so the two pools
        // are out of step and the sound has to manage without a sparkle.
        free.Stop();
        Assert.All(game.Audio._soundFx, fx => Assert.True(fx.IsPlaying));
        // Subscribed after FillPool, so the list holds the sound under test and none of the
        // filling ones.
        game.Audio.OnSound += heard.Add;

        game.Audio.PlaySound(SoundType.Branch, Point);

        Assert.Equal(new[] { Point }, heard);
        Assert.True(free.IsPlaying);
        Assert.Equal(Point, free.Transform.Position);
        Assert.Equal(game.Audio._soundSources.Count, game.Playing(SoundType.Branch));
        Assert.DoesNotContain(game.Audio._soundFx, fx => fx.Transform.Position == Point);
    }

    // One change at a time: the other group keeps its volume, on its source and on its playing voice.
    [Theory]
    [InlineData(false, 0.2f)]
    [InlineData(true, 0f)]
    public void ChangeVolume_OfMusicOrOfEffects_LeavesTheOtherAlone(bool music, float volume)
    {
        using var game = new GameHost().Boot();
        var audio = game.Audio;
        audio.PlaySound(SoundType.Victory);
        var musicBefore = audio._musicSource.Volume;
        var effectsBefore = audio._globalSource.Volume;

        if (music)
        {
            audio.ChangeMusicVolume(volume);
        }
        else
        {
            audio.ChangeSoundsVolume(volume);
        }

        // The voices were already playing when the volume changed, so a frame is run before they
        // are read.
        game.Host.Step();
        // With music false and volume 0.2, the effects are expected at 0.2 and the music at
        // whatever it was before the call.
        var expectedMusic = music ? volume : musicBefore;
        var expectedEffects = music ? effectsBefore : volume;
        Assert.Equal(expectedMusic, audio._musicSource.Volume);
        Assert.Equal(expectedMusic, VoiceOf(game, game.Audio._musicSource.Clip!).Volume, 4);
        Assert.Equal(expectedEffects, audio._globalSource.Volume);
        Assert.All(audio._soundSources, s => Assert.Equal(expectedEffects, s.Volume));
        Assert.Equal(expectedEffects, VoiceOf(game, game.ClipOf(SoundType.Victory)).Volume, 4);
    }

    // A player who turned the music off does not hear it again after a restart.
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.8f, 0f)]
    [InlineData(0.25f, 0.6f)]
    public void Start_WithSavedVolumes_PlaysAtThemFromTheFirstFrame(float music, float sounds)
    {
        using var game = new GameHost(seed: store =>
        {
            var progress = new Progress("en");
            progress.settings.music = music;
            progress.settings.sounds = sounds;
            store.SetString(SaveLoad.Key, progress.ToJson());
        }).Boot();
        var audio = game.Audio;

        Assert.Equal(music, audio._musicSource.Volume);
        // Even with the music saved at 0 there must be one looping voice for the clip: the silence
        // comes from its volume, not from a missing voice.
        var musicVoice = VoiceOf(game, audio._musicSource.Clip!);
        Assert.True(musicVoice.Loop);
        Assert.Equal(music, musicVoice.Volume, 4);
        Assert.Equal(sounds, audio._globalSource.Volume);
        Assert.All(audio._soundSources, s => Assert.Equal(sounds, s.Volume));
        audio.PlaySound(SoundType.Teleport);
        Assert.Equal(sounds, VoiceOf(game, game.ClipOf(SoundType.Teleport)).Volume, 4);
    }

    /// <summary>Plays a positional sound on every pooled source in one frame, so all stay busy.</summary>
    private static void FillPool(GameHost game)
    {
        var audio = game.Audio;
        for (var i = 0; i < audio._soundSources.Count; i++)
        {
            // X follows the index, so each position is different and none equals Point.
            var at = new Vector3(i, 0f, 3f);
            audio.PlaySound(SoundType.Branch, at);
            // Call i must land on source i and sparkle i. That holds only while nothing played
            // earlier in the loop has finished, hence no frame is run between the calls.
            Assert.Equal(at, audio._soundSources[i].Transform.Position);
            Assert.Equal(at, audio._soundFx[i].Transform.Position);
        }

        Assert.All(audio._soundSources, s => Assert.True(s.IsPlaying));
    }

    /// <summary>
    /// Fails when no voice or more than one plays the clip, so a sound started twice is caught here
    /// too. Clips are matched by reference, not by name.
    /// </summary>
    private static NullVoice VoiceOf(GameHost game, AudioClip clip) => Assert.Single(game.Voices(), v => ReferenceEquals(v.Clip, clip));
}
