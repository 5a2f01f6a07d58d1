// The hub's runner: at scene start it resets the next match's mode, binds the map portals and
// shows their key locks, creates the coin and flask wallets with their displays, places the hub
// avatar with its HUD, and constructs every hub feature in a fixed order. It keeps nothing it
// makes: the wallets, the avatar and the HUD are handed to the features, which share them.
namespace Pendrove.Game.Scripts.Gameplay;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.DailyRewards;
using Pendrove.Game.Scripts.Infrastructure;
using Pendrove.Game.Scripts.Notifications;
using Pendrove.Game.Scripts.Skins;
using Pendrove.Game.Scripts.Tutorial;
using Pendrove.Game.Scripts.UI;

public sealed class Menu : Component, IRunner
{
    internal Vector3 _playerSpawnPosition;
    internal Quaternion _playerSpawnRotation = Quaternion.Identity;
    internal SkinShop _skinShop = null!;
    internal SkinShopTrigger _shopTrigger = null!;
    internal CurrencyCounterView _currencyCounterView = null!;
    internal CurrencyCounterView _flaskCounter = null!;
    internal CustomSkinShop _customSkinShop = null!;
    internal CustomSkinActivator _customSkinActivator = null!;
    internal RewardSafe _rewardSafe = null!;
    internal MonsterView _monsterView = null!;
    internal MenuMonsterTutorial _menuMonsterTutorial = null!;
    internal NotificationSender _notificationSender = null!;
    internal DailyReward _dailyReward = null!;
    internal RatePanel _ratePanel = null!;
    internal List<MonsterShop> _monsterShops = new();
    internal List<SceneTrigger> _scenes = new();

    /// <summary>The chest's timed rewards and the claim timer: hub widgets that take the wallets
    /// or start themselves once the rest is in place.</summary>
    internal List<TimerRewardItem> _timerRewardItems = new();
    internal ClaimTimer? _claimTimer;

    public void Run()
    {
        var entry = EntryPoint.Instance;
        entry.GameplayType = GameplayType.People;
        entry.MonsterType = MonsterType.None;
        foreach (var row in _scenes)
        {
            row.mapTrigger.OnEnter.AddListener(() => EnterPortal(row));
            row.keysChecker?.CheckKeys();
        }

        var global = entry.Progress.globalProgress;
        var currency = new CurrencyCounter(global.currency);
        _currencyCounterView.Construct(currency);
        var flasks = new CurrencyCounter(global.flaskCount);
        _flaskCounter.Construct(flasks);

        var player = Instantiate(entry.Player, _playerSpawnPosition, _playerSpawnRotation);
        _shopTrigger.SetPlayer(player.Controller, player.Animator);
        var hud = Instantiate(entry.PlayerHud);
        hud.Construct(player.ThirdPersonController, menuButton: false);
        _shopTrigger.SetHUD(hud);

        _skinShop.Construct(currency, player.GetComponentInChildren<SkinActivator>()!);
        _customSkinShop.Construct(_customSkinActivator, flasks, player, hud, currency);
        _rewardSafe.Construct(currency, flasks);
        _monsterView.Construct(currency);
        foreach (var shop in _monsterShops)
        {
            shop.Construct(player, hud);
        }

        _menuMonsterTutorial.Construct(player);
        _notificationSender.Construct();
        _dailyReward.Construct(currency, flasks);
        _ratePanel.Construct(currency, flasks);
        foreach (var item in _timerRewardItems)
        {
            item.Construct(currency, flasks);
        }

        _claimTimer?.Construct();
    }

    protected override void Start() => Run();

    private void EnterPortal(SceneTrigger row)
    {
        var global = EntryPoint.Instance.Progress.globalProgress;
        if (global.tutorialStep == TutorialStep.Control)
        {
            global.tutorialStep = TutorialStep.Gameplay;
        }

        LoadScene(row.mapType, row.mapTrigger);
    }

    private void LoadScene(MapType mapType, Trigger trigger)
    {
        var entry = EntryPoint.Instance;
        trigger.DeactivateTrigger();
        entry.SceneLoader.LoadGameplay(mapType);
        EntryPoint.Audio?.PlaySound(SoundType.Teleport);
        entry.AdController?.ShowInterstitial();
    }
}
