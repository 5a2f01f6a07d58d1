namespace Pendrove.Game.Scripts.Skins;

using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Infrastructure;
using Pendrove.Game.Scripts.Progress;
using Pendrove.Game.Scripts.Tutorial;
using Pendrove.Game.Scripts.UI;
using Pendrove.Game.Tarnwick.ThirdPersonController;

/// <summary>
/// The custom-monster workshop: parts bought with flasks and worn on the preview at once, and the
/// right to play the next match as the custom monster, for coins, an ad, or free at the tutorial's
/// monster step. It holds time at 0 while open and saves the progress when it closes.
/// </summary>
public sealed class CustomSkinShop : Component
{
    internal SceneObject _shopPanel = null!;
    internal Button _closeButton = null!;
    internal Camera _renderCamera = null!;
    internal Transform _spawnPoint = null!;
    internal Button _claimButton = null!;
    internal Button _buyButton = null!;
    internal Button _freePlay = null!;
    internal int _price;
    internal Label _priceText = null!;

    private CustomSkinActivator _skinActivator = null!;
    private CurrencyCounter _flaskCounter = null!;
    private CurrencyCounter _currency = null!;
    private Player _player = null!;
    private HUD _hud = null!;

    /// <summary>The parts owned or worn changed: every started item redraws its buttons.</summary>
    public event Action? OnStateChanged;

    public event Action<CustomSkinFolder>? OnOpenFolder;

    /// <summary>Raised last when the player has become the custom monster.</summary>
    public AuthoredEvent OnEquip { get; } = new();

    public void Construct(CustomSkinActivator skinActivator, CurrencyCounter flaskCounter, Player player, HUD hud, CurrencyCounter currency)
    {
        _player = player;
        _hud = hud;
        _skinActivator = skinActivator;
        _flaskCounter = flaskCounter;
        _currency = currency;
        _closeButton.OnClick.AddListener(CloseShop);
        _claimButton.OnClick.AddListener(Claim);
        _buyButton.OnClick.AddListener(Buy);
        _freePlay.OnClick.AddListener(StayMonster);
        _priceText.Text = _price.ToCash();
        if (EntryPoint.Instance.Progress.globalProgress.tutorialStep == TutorialStep.Monster)
        {
            _freePlay.SceneObject.SetActive(true);
            _buyButton.Transform.Parent?.SceneObject.SetActive(false);
        }
    }

    public void OpenShop()
    {
        _shopPanel.SetActive(true);
        _renderCamera.SceneObject.SetActive(true);
        Time.TimeScale = 0f;
        EntryPoint.Instance.Cursor.Unlock();
    }

    public void BuySkin(int price, CustomSkinType skinType, int id)
    {
        if (_flaskCounter.Currency < price)
        {
            return;
        }

        _flaskCounter.SpendCurrency(price, null);
        var entry = EntryPoint.Instance;
        entry.Progress.skinProgress.BuySkin(skinType, id);
        PlayBuy();
        entry.Progress.globalProgress.flaskCount = _flaskCounter.Currency;
        EquipSkin(skinType, id);
        OnStateChanged?.Invoke();
    }

    public void EquipSkin(CustomSkinType skinType, int id)
    {
        _skinActivator.SelectSkin(skinType, id);
        EntryPoint.Instance.Progress.skinProgress.EquipSkin(skinType, id);
        OnStateChanged?.Invoke();
    }

    public void ChangePanel(CustomSkinFolder skinFolder) => OnOpenFolder?.Invoke(skinFolder);

    // The avatar is swapped once a visit. After a first switch (here or at a monster shop) a second
    // would leave that monster and its HUD standing beside the new ones, so the play offers do
    // nothing and take nothing; the parts stay on sale for the next match's monster.
    private bool HubAvatarIsHere => _player.IsAlive() && _player.SceneObject.IsAlive();

    private static void PlayBuy() => EntryPoint.Audio?.PlaySound(SoundType.Buy);

    private void CloseShop()
    {
        _shopPanel.SetActive(false);
        _renderCamera.SceneObject.SetActive(false);
        Time.TimeScale = 1f;
        var entry = EntryPoint.Instance;
        entry.Cursor.Lock();
        entry.SaveLoad.SaveProgress();
    }

    private void Buy()
    {
        if (HubAvatarIsHere)
        {
            _currency.SpendCurrency(_price, OnBuy);
        }
    }

    private void OnBuy()
    {
        EntryPoint.Instance.Progress.globalProgress.currency = _currency.Currency;
        StayMonster();
        PlayBuy();
    }

    private void Claim()
    {
        if (HubAvatarIsHere)
        {
            EntryPoint.Instance.AdController?.ShowRewarded(OnClaim);
        }
    }

    private void OnClaim()
    {
        StayMonster();
        PlayBuy();
    }

    private void StayMonster()
    {
        if (!HubAvatarIsHere)
        {
            return;
        }

        var entry = EntryPoint.Instance;

        // Looked up before anything is destroyed, so a missing row leaves the hider in place.
        var template = entry.GetMonster(MonsterType.Custom)
            ?? throw new InvalidOperationException($"The entry point has no monster row for {nameof(MonsterType.Custom)}; add a {nameof(PlayerMonster)} row with the custom monster's avatar template to {nameof(EntryPoint._monsters)}.");
        Destroy(_player.SceneObject);
        Destroy(_hud.SceneObject);
        entry.GameplayType = GameplayType.Monster;
        entry.MonsterType = MonsterType.Custom;
        var monster = Instantiate(template, _spawnPoint.Position, _spawnPoint.Rotation);
        var controller = monster.SceneObject.GetComponentInChildren<ThirdPersonController>()
            ?? throw new InvalidOperationException($"The {nameof(MonsterType.Custom)} avatar template has no {nameof(ThirdPersonController)}; the HUD needs one to bind to.");
        Instantiate(entry.PlayerHud).Construct(controller, menuButton: false);
        CloseShop();
        PlayBuy();
        OnEquip.Invoke();
    }
}
