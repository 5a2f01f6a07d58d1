namespace Pendrove.Game.Scenes.Fixtures;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.UI;
using Pendrove.Game.Scenes.Templates;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Infrastructure;
using Pendrove.Game.Scripts.Progress;
using Pendrove.Game.Scripts.Skins;
using Pendrove.Game.Scripts.UI;

/// <summary>
/// Sets the shops up the way the hub does: a coin wallet, the hider avatar with its HUD, the skin
/// spot handed both, then the skin shop, the monster panel and every monster shop constructed in
/// that order. Monsters whose avatars the entry point lacks stand in as the hider avatar.
/// </summary>
public sealed class ShopsFixtureRunner : Component
{
    internal Vector3 _spawn;

    /// <summary>The wallet's coins at the start; below 0, the saved amount, as in the hub.</summary>
    internal int _startCoins = -1;
    internal float _yaw;
    internal SkinShop _skinShop = null!;
    internal SkinShopTrigger _shopTrigger = null!;
    internal MonsterView _monsterView = null!;
    internal List<MonsterShop> _monsterShops = new();
    internal Label _coins = null!;

    public CurrencyCounter? Wallet { get; private set; }

    public Player? Avatar { get; private set; }

    public HUD? Hud { get; private set; }

    protected override void Start()
    {
        var entry = EntryPoint.Instance;
        foreach (var type in (ReadOnlySpan<MonsterType>)[MonsterType.Cactus, MonsterType.Vampire, MonsterType.Crab])
        {
            if (entry.GetMonster(type) == null)
            {
                entry._monsters.Add(new PlayerMonster(AvatarTemplates.HiderAvatar, type));
            }
        }

        entry.GameplayType = GameplayType.People;
        entry.MonsterType = MonsterType.None;
        var wallet = new CurrencyCounter(_startCoins >= 0 ? _startCoins : entry.Progress.globalProgress.currency);
        Wallet = wallet;
        _coins.Text = wallet.Currency.ToCash();
        wallet.OnChanged += amount => _coins.Text = amount.ToCash();

        var avatar = Instantiate(entry.Player, _spawn, Transform.FromEuler(new Vector3(0f, _yaw, 0f)));
        Avatar = avatar;
        _shopTrigger.SetPlayer(avatar.Controller, avatar.Animator);
        var hud = Instantiate(entry.PlayerHud);
        hud.Construct(avatar.ThirdPersonController, menuButton: false);
        Hud = hud;
        _shopTrigger.SetHUD(hud);
        _skinShop.Construct(wallet, avatar.GetComponentInChildren<SkinActivator>()!);
        _monsterView.Construct(wallet);
        foreach (var shop in _monsterShops)
        {
            shop.Construct(avatar, hud);
        }
    }
}
