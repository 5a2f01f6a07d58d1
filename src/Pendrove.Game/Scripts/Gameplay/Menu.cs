// The hub's runner: at scene start it resets the next match's mode, binds the map portals and
// shows their key locks, places the hub avatar with its HUD, and constructs every hub feature in a
// fixed order. It keeps nothing it makes: the wallets, the avatar and the HUD are handed out.
namespace Pendrove.Game.Scripts.Gameplay;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.Infrastructure;
using Pendrove.Game.Scripts.Skins;
using Pendrove.Game.Scripts.Tutorial;
using Pendrove.Game.Scripts.UI;

public sealed class Menu : Component, IRunner
{
    public Vector3 _playerSpawnPosition;
    public Quaternion _playerSpawnRotation = Quaternion.Identity;
    public CurrencyCounterView _currencyCounterView = null!;
    public CurrencyCounterView _flaskCounter = null!;
    public List<SceneTrigger> _scenes = new();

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
        player.GetComponentInChildren<SkinActivator>()?.SelectSkin(entry.Progress.globalProgress.skin);
        var hud = Instantiate(entry.PlayerHud);
        hud.Construct(player.ThirdPersonController, menuButton: false);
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
