namespace Pendrove.Game.Scenes;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Game.Scenes.Templates;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Skins;
using Pendrove.Game.Tarnwick.InputSystem;

/// <summary>Places the hider avatar in the hub in the saved skin, with the saved look
/// sensitivity, the cursor locked (Escape frees it) and, on the touch build, the on-screen controls.</summary>
public sealed class HubAvatarPlacer : Component
{
    public Vector3 _spawn;
    public float _yaw;

    public Player? Placed { get; private set; }

    protected override void Start()
    {
        var entry = EntryPoint.Instance;
        var player = Instantiate(entry.Player, _spawn, Transform.FromEuler(new Vector3(0f, _yaw, 0f)));
        Placed = player;
        var progress = entry.Progress;
        player.GetComponentInChildren<SkinActivator>()?.SelectSkin(progress.globalProgress.skin);
        player.ThirdPersonController.SetSensitivity(progress.settings.sensitivity);
        entry.Cursor.Lock();

        // Until the hub has its pause panel, Escape frees the cursor (for the language buttons)
        // and a second Escape captures it again for looking around.
        player.ThirdPersonController.OnPause += entry.Cursor.Unlock;
        player.ThirdPersonController.OnContinue += entry.Cursor.Lock;
        if (entry.IsMobile)
        {
            TouchControls.Build(Runtime.Scenes.ActiveScene, player.GetComponent<TarnwickInputs>()!);
        }
    }
}
