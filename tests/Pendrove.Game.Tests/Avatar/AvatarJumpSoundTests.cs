/*
 * Counts how often the jump clip is started while the hub avatar jumps under a scripted space key.
 * PlayCounter takes the place of the audio device, notes the clip name of each voice started and
 * passes the calls on to a silent device. It has to be registered before the game boots, because
 * it finds a clip's name from the order in which clips were loaded through it.
 */
namespace Pendrove.Game.Tests.Avatar;

using Pendrove.Engine.Audio;
using Pendrove.Engine.Input;
using Pendrove.Game.Scripts.Gameplay;

public sealed class AvatarJumpSoundTests : IDisposable
{
    private readonly PlayCounter _sounds = new();
    private readonly GameHost _game;
    private readonly Player _avatar;

    public AvatarJumpSoundTests()
    {
        _game = new GameHost();
        _game.Host.Runtime.SetService<IAudioDevice>(_sounds);
        _game.Boot();
        _avatar = _game.HubAvatar;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Jump_InTheHub_PlaysTheJumpSoundOncePerTakeOff_AndNoneForARequestWhileTimeStandsStill()
    {
        var keyboard = _game.Host.Runtime.Input.Devices.Keyboard;
        var space = false;
        // The key is written again at the start of each frame from the local variable, so changing
        // the variable takes effect with the next frame.
        _game.Host.BeforeFrame += () => keyboard.SetKey(Key.Space, space);
        _game.Host.Advance(1f);

        // Held through the whole flight and the landing: one take-off.
        space = true;
        _game.Host.Advance(2f);
        var afterHeldJump = _sounds.Count("Jump");

        // The key is let go for 0.2 seconds so that the next press is a new one and not the rest
        // of the held jump.
        space = false;
        _game.Host.Advance(0.2f);
        _game.Host.Runtime.Time.TimeScale = 0f;
        // The key goes down while time stands still and stays down after time runs again. The
        // total must still be 1, so the request is dropped and not kept for later.
        space = true;
        _game.Host.Advance(0.5f);
        _game.Host.Runtime.Time.TimeScale = 1f;
        _game.Host.Advance(1f);

        Assert.Equal(1, afterHeldJump);
        Assert.Equal(1, _sounds.Count("Jump"));
        Assert.True(_avatar.ThirdPersonController.Grounded);
    }

    /// <summary>A silent device that counts the voices started, by clip name.</summary>
    private sealed class PlayCounter : IAudioDevice
    {
        private readonly NullAudioDevice _device = new();
        private readonly List<AudioClip> _clips = new();
        private readonly List<string> _played = new();

        public int Count(string clipName) => _played.Count(name => name == clipName);

        public AudioClipHandle Load(AudioClip clip)
        {
            _clips.Add(clip);
            return _device.Load(clip);
        }

        public VoiceHandle Play(AudioClipHandle clip, VoiceSettings settings)
        {
            // Handle ids start at 1 and follow the load order: the first clip loaded has id 1 and
            // sits at index 0. A clip loaded past this class would shift the names.
            _played.Add(_clips[clip.Id - 1].Name);
            return _device.Play(clip, settings);
        }

        public void Stop(VoiceHandle voice) => _device.Stop(voice);

        public bool IsPlaying(VoiceHandle voice) => _device.IsPlaying(voice);

        public void SetVolume(VoiceHandle voice, float volume) => _device.SetVolume(voice, volume);

        public void SetPan(VoiceHandle voice, float pan) => _device.SetPan(voice, pan);

        public void Update(float realDelta) => _device.Update(realDelta);

        public void Dispose() => _device.Dispose();
    }
}
