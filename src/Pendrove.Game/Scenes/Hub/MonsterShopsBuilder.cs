// The hub's monster stands and the monster panel they share. Each stand is a podium showing its
// monster behind a glowing pad: walking onto the pad opens the panel, which shows the monster in
// its own display studio far below the hub. The shop's own object is the place in front of the pad
// where the chosen monster appears, facing away from the stand, outside the pad's zone.
namespace Pendrove.Game.Scenes.Hub;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;
using Pendrove.Game.Content.Shop;
using Pendrove.Game.Content.Texts;
using Pendrove.Game.Scenes.Characters;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Localization;
using Pendrove.Game.Scripts.UI;

public static class MonsterShopsBuilder
{
    /// <summary>Where the first monster's display studio stands; the next ones follow along +x.</summary>
    public static readonly Vector3 StudioOrigin = new(0f, -160f, 0f);

    public const float StudioSpacing = 20f;

    /// <summary>From the shop's place (local), the middle of the pad that opens the panel.</summary>
    public static readonly Vector3 PadCentre = new(0f, 0f, -1.7f);

    private static readonly Vector3 PodiumCentre = new(0f, 0f, -3.5f);
    private const float PodiumHeight = 0.5f;

    /// <summary>
    /// Builds the panel and one stand per entry of <paramref name="stands"/>: a monster shop at the
    /// given place, turned by the yaw in degrees (the monster appears there facing that way, the stand
    /// behind it). The hub constructs the panel with its coin wallet, then every shop in list order.
    /// </summary>
    public static (MonsterView View, List<MonsterShop> Shops) Build(Scene scene, params (MonsterType Type, Vector3 Position, float Yaw)[] stands)
    {
        var view = BuildPanel(scene);
        var shops = new List<MonsterShop>(stands.Length);
        foreach (var (type, position, yaw) in stands)
        {
            if (!HasItem(view, type))
            {
                throw new ArgumentException($"A monster stand sells {type}, which has no price in {nameof(ShopPrices)}.{nameof(ShopPrices.Monsters)}; stands sell {nameof(MonsterType.Cactus)}, {nameof(MonsterType.Vampire)} or {nameof(MonsterType.Crab)}.", nameof(stands));
            }

            shops.Add(BuildStand(scene, view, type, position, yaw));
        }

        return (view, shops);
    }

    private static bool HasItem(MonsterView view, MonsterType type)
    {
        foreach (var item in view._items)
        {
            if (item.monsterType == type)
            {
                return true;
            }
        }

        return false;
    }

    private static MonsterShop BuildStand(Scene scene, MonsterView view, MonsterType type, Vector3 position, float yaw)
    {
        var root = scene.CreateObject("MonsterShop " + type);
        root.Transform.Position = position;
        root.Transform.Rotation = Transform.FromEuler(new Vector3(0f, yaw, 0f));
        ShopKit.Zone(root, PadCentre + new Vector3(0f, 1f, 0f), new Vector3(1.8f, 2f, 1.4f));
        var shop = root.AddComponent<MonsterShop>();
        shop._monsterView = view;
        shop._monsterType = type;

        var color = StandColor(type);
        SceneKit.Primitive(scene, "Pad", PrimitiveShape.Cylinder, PadCentre + new Vector3(0f, 0.02f, 0f), new Vector3(1.5f, 0.02f, 1.5f), color, root.Transform);
        SceneKit.Solid(SceneKit.Primitive(scene, "Podium", PrimitiveShape.Cylinder, PodiumCentre + new Vector3(0f, PodiumHeight * 0.5f, 0f), new Vector3(1.8f, PodiumHeight * 0.5f, 1.8f), new Color(0.3f, 0.3f, 0.36f), root.Transform));
        SceneKit.Primitive(scene, "Rim", PrimitiveShape.Cylinder, PodiumCentre + new Vector3(0f, PodiumHeight + 0.01f, 0f), new Vector3(1.9f, 0.02f, 1.9f), color, root.Transform);
        var model = MonsterModels.Build(scene, root.Transform, type);
        model.Transform.LocalPosition = PodiumCentre + new Vector3(0f, PodiumHeight, 0f);

        // The monster on show is solid: neither the player nor the camera goes into it.
        var body = model.AddComponent<BoxCollider>();
        body.Size = new Vector3(1.4f, 2.2f, 1.4f);
        body.Center = new Vector3(0f, 1.1f, 0f);
        return shop;
    }

    private static Color StandColor(MonsterType type) => type switch
    {
        MonsterType.Cactus => new Color(0.35f, 0.8f, 0.35f),
        MonsterType.Vampire => new Color(0.85f, 0.2f, 0.25f),
        _ => new Color(0.95f, 0.5f, 0.2f),
    };

    private static MonsterView BuildPanel(Scene scene)
    {
        var panel = ShopKit.PanelBox(scene, "MonsterCanvas", out var box);
        var view = panel.AddComponent<MonsterView>();
        view._panel = panel;

        UiKit.Text(scene, box.Transform, "Title", string.Empty, new Vector2(0f, 350f), new Vector2(620f, 80f), 54f).Localize(ShopTexts.MonsterTitle());
        var name = UiKit.Text(scene, box.Transform, "Name", string.Empty, new Vector2(0f, 250f), new Vector2(660f, 110f), 88f);
        name.Color = UiKit.ButtonColor;
        var nameText = name.SceneObject.AddComponent<LocalizationText>();
        nameText._text = name;
        view._nameText = nameText;
        UiKit.Text(scene, box.Transform, "NextMatch", string.Empty, new Vector2(0f, 165f), new Vector2(660f, 60f), 38f).Localize(ShopTexts.NextMatchOnly());
        view._priceText = ShopKit.Price(scene, box.Transform, new Vector2(-20f, 30f), 90f);

        view._buyButton = UiKit.Button(scene, box.Transform, "BuyButton", "Buy", new Vector2(0f, -130f), UiKit.ButtonColor, new Vector2(520f, 100f));
        UiKit.Caption(view._buyButton).Localize(ShopTexts.Buy());
        view._equipButton = UiKit.Button(scene, box.Transform, "AdButton", "Watch ad", new Vector2(0f, -260f), UiKit.SecondButtonColor, new Vector2(520f, 100f));
        UiKit.Caption(view._equipButton).Localize(ShopTexts.WatchAd());
        UiKit.Mark(scene, view._equipButton.SceneObject.Transform, "AdMark", new Vector2(16f, 0f), new Vector2(72f, 72f), ImageShape.Circle, new Color(1f, 1f, 1f, 0.9f), "play", new Vector2(0f, 0.5f));

        var close = UiKit.Button(scene, box.Transform, "CloseButton", string.Empty, new Vector2(320f, 360f), new Color(0.85f, 0.3f, 0.3f), new Vector2(76f, 76f));
        close.GetComponent<Image>()!.Icon = "close";
        view._closeButon = close.BackButton();

        for (var i = 0; i < ShopPrices.Monsters.Count; i++)
        {
            var (type, price) = ShopPrices.Monsters[i];
            var subject = StudioOrigin + new Vector3(i * StudioSpacing, 0f, 0f);
            var camera = ShopKit.Studio(scene, type + "Studio", subject, 1.9f, out var facing);
            var display = scene.CreateObject(type + "Display");
            display.Transform.Position = subject;
            display.Transform.Rotation = facing;
            MonsterModels.Build(scene, display.Transform, type);
            view._items.Add(new MonsterItem(type, camera, price, ShopTexts.MonsterName(type)));
        }

        return view;
    }
}
