namespace Pendrove.Game.Scripts.Tutorial;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Skins;

/// <summary>
/// The hub's monster-step tutorial, with a guide line from the hub avatar to the workshop. The
/// line follows the avatar from scene start, whether the tutorial runs or not, and goes away when
/// the player takes the custom monster after this tutorial has closed.
/// </summary>
public sealed class MenuMonsterTutorial : Tutorial
{
    public const float Offset = 0.3f;

    internal LineRenderer _line = null!;
    internal Transform _target = null!;
    internal CustomSkinShop _customSkinShop = null!;

    private Player? _player;

    public AuthoredEvent OnEquip { get; } = new();

    public void Construct(Player player) => _player = player;

    protected override void GoNext()
    {
        StopTutorial();
        _customSkinShop.OnEquip.AddListener(HideLine);
    }

    // After the avatar has moved this frame, so the line never trails a frame behind it.
    protected override void LateUpdate()
    {
        if (!_player.IsAlive())
        {
            return;
        }

        var up = new Vector3(0f, Offset, 0f);
        var points = _line.Points;
        while (points.Count < 2)
        {
            points.Add(Vector3.Zero);
        }

        points[0] = _player!.Controller.Transform.Position + up;
        points[1] = _target.Position + up;
    }

    private void HideLine()
    {
        _line.SceneObject.SetActive(false);
        OnEquip.Invoke();
    }
}
