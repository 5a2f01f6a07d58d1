namespace Pendrove.Game.Scenes;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;
using Pendrove.Game.Content.Texts;
using Pendrove.Game.Scenes.Hub;
using Pendrove.Game.Scenes.Tutorials;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Localization;
using Pendrove.Game.Scripts.UI;

/// <summary>The hub scene "Menu".</summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
        var places = HubLayout.Build(scene);
        var menu = scene.CreateObject("Menu").AddComponent<Menu>();
        menu._playerSpawnPosition = places.PlayerSpawn.Position;
        menu._playerSpawnRotation = places.PlayerSpawn.Rotation;
        menu._scenes.AddRange(places.Portals);

        (menu._skinShop, menu._shopTrigger) = SkinShopBuilder.Build(scene, places.SkinSpot, places.SkinSpotYaw, out var skinStudio);
        var workshop = WorkshopBuilder.Build(scene, places.Workshop, places.WorkshopYaw);
        menu._customSkinShop = workshop.Shop;
        menu._customSkinActivator = workshop.Preview;

        var rewards = RewardsBuilder.Build(scene, places.RewardSafe, places.Chest);
        menu._rewardSafe = rewards.RewardSafe;
        menu._notificationSender = rewards.NotificationSender;
        menu._dailyReward = rewards.DailyReward;
        menu._ratePanel = rewards.RatePanel;
        menu._timerRewardItems.AddRange(rewards.TimerRewardItems);

        var stands = new (MonsterType, Vector3, float)[places.MonsterShops.Count];
        for (var i = 0; i < stands.Length; i++)
        {
            stands[i] = (HubPlaces.MonsterKinds[i], places.MonsterShops[i], places.MonsterShopYaw);
        }

        (menu._monsterView, var shops) = MonsterShopsBuilder.Build(scene, stands);
        menu._monsterShops.AddRange(shops);
        var tutorials = TutorialBuilder.BuildHub(scene, workshop.Shop, places.MonsterTutorialTarget);
        menu._menuMonsterTutorial = tutorials.Monster;

        // What opens at hub start opens in turn: the daily reward, the rate prompt, then the tutorial.
        var panels = menu.SceneObject.AddComponent<PanelQueue>();
        rewards.DailyReward._panels = panels;
        rewards.RatePanel._panels = panels;
        tutorials.Welcome._panels = panels;
        tutorials.Monster._panels = panels;

        // The greeting spans the screen's width, so it lies under everything that opens over the
        // hub (the shop panels, the workshop, the tutorials, the pause panel) instead of across them.
        var greetingCanvas = scene.CreateObject("GreetingCanvas");
        greetingCanvas.AddComponent<Canvas>().SortOrder = Templates.HudTemplate.SortOrder - 5;
        HiddenUnderPreviews(greetingCanvas);

        // Above the player HUD, so the language buttons stay within reach while the pause panel
        // (which frees the cursor) is open, and under the shops, the workshop, the tutorials and
        // the reward panels, which cover the whole screen while they are open.
        var canvasObject = scene.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>().SortOrder = Templates.HudTemplate.SortOrder + 10;
        var line = scene.CreateObject("Welcome", greetingCanvas.Transform);
        line.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(1400f, 70f));
        var label = line.AddComponent<Label>();
        label.FontSize = 44f;
        label.Outline = true;
        var greeting = line.AddComponent<LocalizationText>();
        greeting._translations = HubTexts.Greeting();
        greeting.CompleteForEditor();
        line.AddComponent<GreetingLine>()._group = line.AddComponent<CanvasGroup>();

        var languages = scene.CreateObject("LanguageRow", canvasObject.Transform);
        languages.AddComponent<RectTransform>().Stretch();
        HiddenUnderPreviews(languages);
        LanguageRow(scene, languages.Transform);
        menu._currencyCounterView = Wallet(scene, canvasObject.Transform, "CoinCounter", HubTexts.Coins(), new Vector2(-165f, -30f), Token.Coin);
        menu._flaskCounter = Wallet(scene, canvasObject.Transform, "FlaskCounter", MatchTexts.Flasks(), new Vector2(165f, -30f), Token.Flask);

        // Each wallet stays beside the shops that spend it, so a buy shows on it. The workshop's
        // panel holds the top of the screen, so there both stand in the free corner under its model.
        var coins = HiddenUnderPreviews(menu._currencyCounterView.SceneObject);
        coins.Add(new PreviewPlace(skinStudio));
        foreach (var item in menu._monsterView._items)
        {
            coins.Add(new PreviewPlace(item.monsterCamera));
        }

        coins.Add(new PreviewPlace(workshop.Shop._renderCamera, Vector2.Zero, new Vector2(40f, 150f)));
        HiddenUnderPreviews(menu._flaskCounter.SceneObject).Add(new PreviewPlace(workshop.Shop._renderCamera, Vector2.Zero, new Vector2(40f, 40f)));
    }

    // A shop's own view of its model stands alone on the screen, but for the views the returned list keeps it under.
    private static List<PreviewPlace> HiddenUnderPreviews(SceneObject part)
    {
        var hide = part.AddComponent<HideUnderPreview>();
        hide._group = part.AddComponent<CanvasGroup>();
        return hide._keepUnder;
    }

    private static CurrencyCounterView Wallet(Scene scene, Transform canvas, string name, List<Translation> caption, Vector2 position, Token token)
    {
        var view = UiKit.CounterPanel(scene, canvas, name, caption, position, token, out var amount).AddComponent<CurrencyCounterView>();
        view._currencyText = amount;
        return view;
    }

    // A row of language buttons in the top right corner, in the order of the table.
    private static void LanguageRow(Scene scene, Transform canvas)
    {
        const float width = 84f;
        const float gap = 12f;
        var buttons = HubTexts.LanguageButtons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var (language, code) = buttons[i];
            var face = scene.CreateObject($"Language {code}", canvas);
            var right = -24f - ((buttons.Count - 1 - i) * (width + gap));
            face.AddComponent<RectTransform>().Place(Vector2.One, new Vector2(right, -20f), new Vector2(width, 60f));
            var image = face.AddComponent<Image>();
            image.Shape = ImageShape.RoundedRectangle;
            image.Color = new Color(0.16f, 0.2f, 0.3f, 0.85f);
            var button = face.AddComponent<Button>();
            button.TargetGraphic = image;

            var text = scene.CreateObject("Code", face.Transform);
            text.AddComponent<RectTransform>().Stretch();
            var label = text.AddComponent<Label>();
            label.Text = code;
            label.FontSize = 32f;
            label.PointerTarget = false;

            var picker = face.AddComponent<LocalizationButton>();
            picker._language = language;
            picker._languageButton = button;
        }
    }
}
