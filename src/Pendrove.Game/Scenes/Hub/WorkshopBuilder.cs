// The custom-monster workshop for the hub: the panel with its tabs, items and play offers, the
// studio where its camera shows the preview model, and the custom monster's zone with its stand.
// The hub runner constructs the returned workshop; nothing here is wired to the player yet.
namespace Pendrove.Game.Scenes.Hub;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;
using Pendrove.Game.Content.Texts;
using Pendrove.Game.Scenes.Characters;
using Pendrove.Game.Scenes.Templates;
using Pendrove.Game.Scripts.Data;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Skins;

public static class WorkshopBuilder
{
    /// <summary>Above the player HUD, so the open workshop takes every press.</summary>
    public const int SortOrder = HudTemplate.SortOrder + 30;

    /// <summary>Coins for playing the next match as the custom monster.</summary>
    public const int PlayPrice = 500;

    /// <summary>Where the studio stands unless the caller says otherwise: far below the hub's floor, out of every other camera's sight.</summary>
    public static readonly Vector3 DefaultStudio = new(0f, -60f, 0f);

    private const float ZoneRadius = 1.3f;

    private static readonly Color CardColor = new(0.2f, 0.23f, 0.34f);
    private static readonly Color TabColor = new(0.26f, 0.3f, 0.45f);
    private static readonly Color WornColor = new(0.55f, 0.8f, 0.55f);
    private static readonly Color StudioBackdrop = new(0.36f, 0.3f, 0.55f);

    /// <summary>
    /// Builds the workshop with the custom monster's zone at <paramref name="zonePosition"/> facing
    /// <paramref name="zoneYaw"/> (degrees); the custom monster avatar appears a few steps in front
    /// of the zone, outside it. The studio stands at <paramref name="studio"/>, or at <see cref="DefaultStudio"/>.
    /// </summary>
    public static Workshop Build(Scene scene, Vector3 zonePosition, float zoneYaw = 0f, Vector3? studio = null)
    {
        var root = scene.CreateObject("Workshop");
        var (preview, camera) = BuildStudio(scene, root.Transform, studio ?? DefaultStudio);
        var shop = BuildPanel(scene, root.Transform);
        shop._renderCamera = camera;
        var zone = BuildZone(scene, root.Transform, zonePosition, zoneYaw, shop);
        return new Workshop(shop, preview, zone);
    }

    private static (CustomSkinActivator Preview, Camera Camera) BuildStudio(Scene scene, Transform parent, Vector3 at)
    {
        var studio = scene.CreateObject("Studio", parent);
        studio.Transform.Position = at;
        SceneKit.Primitive(scene, "Floor", PrimitiveShape.Cube, new Vector3(0f, -0.05f, 0f), new Vector3(30f, 0.1f, 30f), new Color(0.3f, 0.26f, 0.45f), studio.Transform);
        SceneKit.Primitive(scene, "Backdrop", PrimitiveShape.Cube, new Vector3(0f, 5f, -3f), new Vector3(30f, 10f, 0.2f), StudioBackdrop, studio.Transform);
        SceneKit.Primitive(scene, "Turntable", PrimitiveShape.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(1.8f, 0.06f, 1.8f), new Color(0.95f, 0.75f, 0.3f), studio.Transform);

        var stand = scene.CreateObject("Preview", studio.Transform);
        stand.Transform.LocalPosition = new Vector3(0f, 0.12f, 0f);
        stand.Transform.LocalEulerAngles = new Vector3(0f, -20f, 0f);
        var model = CustomMonsterModel.Build(scene, stand.Transform);

        // The panel covers the right of the screen, so the camera stands off to the model's right
        // and the model shows in the free left part.
        var cameraObject = scene.CreateObject("WorkshopCamera", studio.Transform);
        cameraObject.Transform.LocalPosition = new Vector3(-1.75f, 1.25f, 4.4f);
        cameraObject.Transform.LocalEulerAngles = new Vector3(7f, 180f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Depth = SceneKit.PreviewCameraDepth;
        camera.FieldOfView = 50f;
        camera.Background = StudioBackdrop;
        cameraObject.SetActive(false);
        return (model.GetComponent<CustomSkinActivator>()!, camera);
    }

    private static CustomSkinShop BuildPanel(Scene scene, Transform parent)
    {
        var canvasObject = scene.CreateObject("WorkshopCanvas", parent);
        canvasObject.AddComponent<Canvas>().SortOrder = SortOrder;

        // See-through, so the preview shows, but it takes every press meant for what lies below.
        var panel = UiKit.Blocker(scene, canvasObject.Transform, "WorkshopPanel");
        panel.GetComponent<Image>()!.Color = Color.Clear;
        var shop = panel.AddComponent<CustomSkinShop>();
        shop._shopPanel = panel;
        shop._price = PlayPrice;

        // Hung from the top of the screen, so on a taller screen it stays in the top band, clear of
        // what the hub keeps in the corner below it.
        var title = UiKit.Text(scene, panel.Transform, "Title", string.Empty, Vector2.Zero, new Vector2(760f, 110f), 70f).Localize(WorkshopTexts.Title());
        title.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(-540f, -90f), new Vector2(760f, 110f));
        title.Outline = true;

        var box = UiKit.Panel(scene, panel.Transform, "Box", new Vector2(400f, 30f), new Vector2(1060f, 900f));
        BuildTabs(scene, box.Transform, shop);
        BuildOffers(scene, box.Transform, shop);

        var close = UiKit.Button(scene, box.Transform, "CloseButton", string.Empty, new Vector2(500f, 420f), new Color(0.9f, 0.35f, 0.35f), new Vector2(96f, 96f));
        var closeFace = close.GetComponent<Image>()!;
        closeFace.Shape = ImageShape.Circle;
        closeFace.Icon = "close";
        shop._closeButton = close.BackButton();

        // The workshop opens only from its zone.
        panel.SetActive(false);
        return shop;
    }

    private static void BuildTabs(Scene scene, Transform box, CustomSkinShop shop)
    {
        var types = Enum.GetValues<CustomSkinType>();
        const float step = 146f;
        for (var i = 0; i < types.Length; i++)
        {
            var type = types[i];
            var x = (i - ((types.Length - 1) * 0.5f)) * step;
            var face = UiKit.ButtonFace(scene, box, $"Tab {type}", string.Empty, new Vector2(x, 340f), TabColor, new Vector2(138f, 84f));
            var caption = UiKit.Caption(face).Localize(WorkshopTexts.Category(type));
            caption.Color = Color.White;
            caption.FontSize = 30f;
            var button = face.AddComponent<Button>();
            var look = face.AddComponent<TabLook>();
            look._button = button;
            look._face = face.GetComponent<Image>()!;
            look._idle = TabColor;
            look._chosen = UiKit.ButtonColor;

            var page = scene.CreateObject($"Page {type}", box);
            page.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 50f), new Vector2(1000f, 440f));
            var parts = CustomSkinCatalogue.Parts(type);
            for (var id = 0; id < parts.Count; id++)
            {
                BuildItem(scene, page.Transform, shop, parts[id], id, parts.Count);
            }

            var folder = face.AddComponent<CustomSkinFolder>();
            folder._skinShop = shop;
            folder.panel = page;
            folder._folder = button;

            // The first tab's page is the one open when the workshop first opens.
            button.Interactable = i != 0;
            page.SetActive(i == 0);
        }
    }

    private static void BuildItem(Scene scene, Transform page, CustomSkinShop shop, CustomSkinData data, int id, int count)
    {
        const float step = 196f;
        var x = (id - ((count - 1) * 0.5f)) * step;
        var card = UiKit.Panel(scene, page, $"Item {id}", new Vector2(x, 0f), new Vector2(184f, 400f), CardColor);
        var item = card.AddComponent<CustomSkinItem>();
        item._data = data;
        item._skinShop = shop;

        item._icon = PartPictures.Build(scene, card.Transform, new Vector2(0f, 70f), data.type, id);

        var size = new Vector2(164f, 84f);
        item._buy = UiKit.Button(scene, card.Transform, "Buy", string.Empty, new Vector2(0f, -120f), UiKit.ButtonColor, size);
        var price = UiKit.Caption(item._buy);
        price.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(22f, 0f), new Vector2(100f, 70f));
        item._priceText = price;
        Tokens.Mark(scene, item._buy.Transform, Token.Flask, new Vector2(-46f, 0f), 48f);

        item._equip = UiKit.Button(scene, card.Transform, "Equip", string.Empty, new Vector2(0f, -120f), UiKit.SecondButtonColor, size);
        UiKit.Caption(item._equip).Localize(WorkshopTexts.Wear());

        item._equipped = UiKit.Button(scene, card.Transform, "Equipped", string.Empty, new Vector2(0f, -120f), WornColor, size);
        UiKit.Caption(item._equipped).Localize(WorkshopTexts.Worn());
        item.ResetForEditor();
    }

    private static void BuildOffers(Scene scene, Transform box, CustomSkinShop shop)
    {
        var coinOffer = scene.CreateObject("CoinOffer", box);
        coinOffer.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(-250f, -330f), new Vector2(460f, 120f));
        shop._buyButton = UiKit.Button(scene, coinOffer.Transform, "BuyButton", string.Empty, Vector2.Zero, UiKit.ButtonColor, new Vector2(460f, 120f));
        var caption = UiKit.Caption(shop._buyButton).Localize(WorkshopTexts.PlayForCoins());
        caption.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 22f), new Vector2(420f, 56f));
        caption.FontSize = 42f;
        shop._priceText = UiKit.Text(scene, shop._buyButton.Transform, "Price", string.Empty, new Vector2(20f, -30f), new Vector2(160f, 44f), 36f);
        shop._priceText.Color = UiKit.ButtonTextColor;
        Tokens.Mark(scene, shop._buyButton.Transform, Token.Coin, new Vector2(-60f, -30f), 40f);

        shop._claimButton = UiKit.Button(scene, box, "ClaimButton", string.Empty, new Vector2(250f, -330f), UiKit.SecondButtonColor, new Vector2(460f, 120f));
        UiKit.Caption(shop._claimButton).Localize(WorkshopTexts.PlayForAd());

        // Shown instead of the coin offer while the tutorial is at its monster step.
        shop._freePlay = UiKit.Button(scene, box, "FreePlayButton", string.Empty, new Vector2(-250f, -330f), new Color(0.4f, 0.85f, 0.45f), new Vector2(460f, 120f));
        UiKit.Caption(shop._freePlay).Localize(WorkshopTexts.PlayFree());
        shop._freePlay.SceneObject.SetActive(false);
    }

    private static CustomMonsterShop BuildZone(Scene scene, Transform parent, Vector3 position, float yaw, CustomSkinShop shop)
    {
        var zone = scene.CreateObject("CustomMonsterZone", parent);
        zone.Layer = GameLayers.Zone;
        zone.Transform.Position = position;
        zone.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(ZoneRadius * 2f, 2f, ZoneRadius * 2f);
        trigger.Center = new Vector3(0f, 1f, 0f);
        var marker = zone.AddComponent<CustomMonsterShop>();
        marker._monsterShop = shop;

        var ring = SceneKit.Primitive(scene, "Ring", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(ZoneRadius * 2f, 0.02f, ZoneRadius * 2f), new Color(0.75f, 0.45f, 1f), zone.Transform);
        ring.GetComponent<MeshRenderer>()!.Material.Unlit = true;

        // The stand behind the ring shows the monster as the player last built it.
        SceneKit.Solid(SceneKit.Primitive(scene, "Stand", PrimitiveShape.Cylinder, new Vector3(0f, 0.25f, -ZoneRadius - 0.9f), new Vector3(1.4f, 0.25f, 1.4f), new Color(0.95f, 0.75f, 0.3f), zone.Transform));
        var display = scene.CreateObject("Display", zone.Transform);
        display.Transform.LocalPosition = new Vector3(0f, 0.5f, -ZoneRadius - 0.9f);
        CustomMonsterModel.Build(scene, display.Transform);

        var spawn = scene.CreateObject("MonsterSpawn", zone.Transform);
        spawn.Transform.LocalPosition = new Vector3(0f, 0.05f, ZoneRadius + 1.2f);
        shop._spawnPoint = spawn.Transform;
        return marker;
    }
}
