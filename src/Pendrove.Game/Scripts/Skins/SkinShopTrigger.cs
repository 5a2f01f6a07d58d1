namespace Pendrove.Game.Scripts.Skins;

using Pendrove.Engine.Animation;
using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.UI;

/// <summary>
/// The skin shop's walk-in spot. Walking in freezes the hub avatar at the display point, hides the
/// touch controls, bars the pause panel and frees the cursor; leaving undoes it all and puts the
/// avatar at the way out. It is not a modal panel: time keeps running and nothing is saved here.
/// What shows the shop itself is bound to <see cref="OnShopEnter"/> and <see cref="OnShopExit"/>.
/// </summary>
public class SkinShopTrigger : Component
{
    public const string SpeedParameter = "Speed";

    internal Transform _enter = null!;
    internal Transform _exit = null!;
    internal CharacterController? _controller;
    internal Animator? _animator;
    internal HUD? _hud;

    public AuthoredEvent OnShopEnter { get; } = new();

    public AuthoredEvent OnShopExit { get; } = new();

    public void SetPlayer(CharacterController controller, Animator animator)
    {
        _controller = controller;
        _animator = animator;
    }

    public void SetHUD(HUD hud) => _hud = hud;

    public virtual void ExitShop()
    {
        if (!_controller.IsAlive() || !_hud.IsAlive())
        {
            return;
        }

        var entry = EntryPoint.Instance;
        if (entry.IsMobile)
        {
            _hud!.SetMobileActive(true);
        }

        _hud!.SetCanPause(true);
        entry.Cursor.Lock();
        SetControllerTransform(_exit);

        // Placed first, so the mover starts again from the way out.
        _controller!.Enabled = true;
        OnShopExit.Invoke();
    }

    protected void SetControllerTransform(Transform targetTransform)
    {
        var t = _controller!.Transform;
        t.Position = targetTransform.Position;
        t.Rotation = targetTransform.Rotation;
    }

    protected override void OnTriggerEnter(Collider other) => EnterShop();

    private void EnterShop()
    {
        // After a monster took the hub avatar's place there is no avatar of ours left to dress.
        if (!_controller.IsAlive() || !_hud.IsAlive())
        {
            return;
        }

        var entry = EntryPoint.Instance;
        if (entry.IsMobile)
        {
            _hud!.SetMobileActive(false);
        }

        _hud!.SetCanPause(false);
        _animator?.SetFloat(SpeedParameter, 0f);
        _controller!.Enabled = false;
        entry.Cursor.Unlock();
        SetControllerTransform(_enter);
        OnShopEnter.Invoke();
    }
}
