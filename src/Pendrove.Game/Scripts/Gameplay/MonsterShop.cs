namespace Pendrove.Game.Scripts.Gameplay;

using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;
using Pendrove.Game.Scripts.UI;
using Pendrove.Game.Tarnwick.ThirdPersonController;

/// <summary>
/// A hub zone that offers one monster for the next match. Walking in opens the monster panel on it;
/// taking it swaps the hub avatar and its HUD for the monster's avatar, at this zone's own place
/// (keep the zone's collider off that place, or the new avatar walks straight back in), and sets
/// the next match's mode. Nothing of the choice is saved.
/// </summary>
public sealed class MonsterShop : Component
{
    internal MonsterView _monsterView = null!;
    internal MonsterType _monsterType;

    private Player? _player;
    private HUD? _hud;
    private Action? _stayMonster;

    public AuthoredEvent OnEquip { get; } = new();

    public void Construct(Player player, HUD hud)
    {
        _player = player;
        _hud = hud;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The hub avatar is swapped once a visit: once it is gone, a second choice would leave the
        // first monster standing beside the second.
        if (!_player.IsAlive() || !_player!.SceneObject.IsAlive())
        {
            return;
        }

        if (EntryPoint.Instance.GetMonster(_monsterType) == null)
        {
            Log.Error($"The monster shop '{SceneObject.Name}' offers {_monsterType}, but the entry point has no monster of that type; add a {nameof(PlayerMonster)} row for it to {nameof(EntryPoint)}.{nameof(EntryPoint._monsters)}.");
            return;
        }

        _stayMonster ??= StayMonster;
        _monsterView.ShowMonsterPanel(_monsterType, _stayMonster);
    }

    private void StayMonster()
    {
        Destroy(_player?.SceneObject);
        Destroy(_hud?.SceneObject);
        var entry = EntryPoint.Instance;
        entry.GameplayType = GameplayType.Monster;
        entry.MonsterType = _monsterType;
        var monster = Instantiate(entry.GetMonster(_monsterType)!, Transform.Position, Transform.Rotation);
        var hud = Instantiate(entry.PlayerHud);
        var controller = monster.GetComponentInChildren<ThirdPersonController>()
            ?? throw new InvalidOperationException($"The {_monsterType} monster avatar has no {nameof(ThirdPersonController)}; its template must carry one for the HUD to bind.");
        hud.Construct(controller, menuButton: false);
        OnEquip.Invoke();
    }
}
