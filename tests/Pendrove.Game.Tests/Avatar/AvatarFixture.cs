namespace Pendrove.Game.Tests.Avatar;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Input;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scenes.Templates;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Progress;
using Pendrove.Game.Tarnwick.InputSystem;
using Pendrove.Game.Tarnwick.ThirdPersonController;
using Pendrove.Game.Tests.Match;

/// <summary>
/// The hider avatar on the flat test ground with a main camera, on the headless host at
/// 60 frames a second, with the saved default sensitivity. Devices are fed through
/// <see cref="Feed"/>, which runs at the start of every frame.
/// </summary>
internal sealed class AvatarFixture : IDisposable
{
    private readonly MatchFixture _ground = new();

    public AvatarFixture(Vector3? spawn = null)
    {
        SceneKit.MainCamera(_ground.Scene, new Vector3(0f, 3f, -5f), Vector3.Zero);
        Avatar = AvatarTemplates.HiderAvatar.Clone(_ground.Scene, spawn ?? new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
        Controller.SetSensitivity(Settings.DefaultSensitivity);
        Host.BeforeFrame += () => Feed?.Invoke(Devices);
        Host.Step();
    }

    public HeadlessHost Host => _ground.Host;

    public Runtime Runtime => Host.Runtime;

    public InputDevices Devices => Runtime.Input.Devices;

    public Player Avatar { get; }

    public ThirdPersonController Controller => Avatar.ThirdPersonController;

    public TarnwickInputs Inputs => Avatar.GetComponent<TarnwickInputs>()!;

    public Vector3 Position => Avatar.Transform.Position;

    /// <summary>Writes the devices at the start of each frame, after they began it.</summary>
    public Action<InputDevices>? Feed { get; set; }

    /// <summary>Holds <paramref name="keys"/> down from the next frame on, and lets every other key go.</summary>
    public void Hold(params Key[] keys) => Feed = devices =>
    {
        foreach (var key in Enum.GetValues<Key>())
        {
            devices.Keyboard.SetKey(key, Array.IndexOf(keys, key) >= 0);
        }
    };

    /// <summary>Runs frames until the ground check has said ground for a whole jump countdown.</summary>
    public void Settle() => Host.Advance(Controller.JumpTimeout + 0.1f);

    public void Dispose() => _ground.Dispose();
}
