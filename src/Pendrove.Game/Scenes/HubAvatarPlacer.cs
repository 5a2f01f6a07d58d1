namespace Pendrove.Game.Scenes;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Skins;
using Pendrove.Game.Scripts.UI;

/// <summary>Places the hider avatar in the hub in the saved skin, with its HUD (no way back to
/// the hub from the hub itself).</summary>
public sealed class HubAvatarPlacer : Component
{
    public Vector3 _spawn;
    public float _yaw;

    public Player? Placed { get; private set; }

    public HUD? Hud { get; private set; }

    protected override void Start()
    {
        var entry = EntryPoint.Instance;
        var player = Instantiate(entry.Player, _spawn, Transform.FromEuler(new Vector3(0f, _yaw, 0f)));
        Placed = player;
        player.GetComponentInChildren<SkinActivator>()?.SelectSkin(entry.Progress.globalProgress.skin);
        Hud = Instantiate(entry.PlayerHud);
        Hud.Construct(player.ThirdPersonController, menuButton: false);
    }
}
