namespace Pendrove.Game.Scenes.Fixtures;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Infrastructure;
using Pendrove.Game.Scripts.Skins;
using Pendrove.Game.Scripts.Tutorial;
using Pendrove.Game.Scripts.UI;

/// <summary>
/// Sets up a piece of the hub the way the hub runner does: the mode reset, the two wallets, the
/// hider avatar with its HUD, then the workshop and the monster tutorial constructed with them.
/// </summary>
public sealed class HubFixtureRunner : Component
{
    internal Vector3 _spawn;
    internal int _coins;
    internal int _flasks;
    internal CustomSkinShop _workshop = null!;
    internal CustomSkinActivator _preview = null!;
    internal MenuMonsterTutorial? _monsterTutorial;

    public Player Player { get; private set; } = null!;

    public HUD Hud { get; private set; } = null!;

    public CurrencyCounter Coins { get; private set; } = null!;

    public CurrencyCounter Flasks { get; private set; } = null!;

    protected override void Start()
    {
        var entry = EntryPoint.Instance;
        entry.GameplayType = GameplayType.People;
        entry.MonsterType = MonsterType.None;
        Coins = new CurrencyCounter(_coins);
        Flasks = new CurrencyCounter(_flasks);
        Player = Instantiate(entry.Player, _spawn, Quaternion.Identity);
        Player.GetComponentInChildren<SkinActivator>()?.SelectSkin(entry.Progress.globalProgress.skin);
        Hud = Instantiate(entry.PlayerHud);
        Hud.Construct(Player.ThirdPersonController, menuButton: false);
        _workshop.Construct(_preview, Flasks, Player, Hud, Coins);
        _monsterTutorial?.Construct(Player);
    }
}
