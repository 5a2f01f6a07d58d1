namespace Pendrove.Game.Scenes.Fixtures;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;
using Pendrove.Game.Scenes.Hub;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>
/// The skin spot and the three monster stands on a small ground, with the hider avatar, its HUD
/// and a wallet of coins shown top left. The two extra openings start the avatar inside the skin
/// spot or on the Cactus pad, so the shop or the panel is open from the first frame.
/// </summary>
public static class ShopsScene
{
    public const string Name = "Shops";
    public const string SkinShopOpen = "ShopsSkinShop";
    public const string MonsterPanelOpen = "ShopsMonsterPanel";

    public static readonly Vector3 SkinSpot = new(-5f, 0f, 2f);
    public static readonly Vector3 Spawn = new(0f, 0.05f, -5f);

    /// <summary>Where each stand's monster appears; the stands lie behind, away from the spawn.</summary>
    public static readonly (MonsterType Type, Vector3 Position, float Yaw)[] Stands =
    [
        (MonsterType.Cactus, new Vector3(0f, 0f, 0f), 180f),
        (MonsterType.Vampire, new Vector3(3.5f, 0f, 0f), 180f),
        (MonsterType.Crab, new Vector3(7f, 0f, 0f), 180f),
    ];

    /// <summary>Coins in the window's wallet, enough for the first few skins.</summary>
    public const int Coins = 2000;

    public static void Build(Scene scene) => _ = Build(scene, Spawn);

    public static void BuildInSkinShop(Scene scene) => _ = Build(scene, SkinSpot + new Vector3(0f, 0.05f, 0f));

    public static void BuildOnCactusPad(Scene scene) => _ = Build(scene, Stands[0].Position + new Vector3(0f, 0.05f, 1.7f));

    /// <summary>The scene with the avatar starting at <paramref name="spawn"/> and the wallet holding <paramref name="coins"/>.</summary>
    public static ShopsFixtureRunner Build(Scene scene, Vector3 spawn, int coins = Coins)
    {
        SceneKit.Sun(scene, new Vector3(50f, -30f, 0f));
        SceneKit.MainCamera(scene, new Vector3(0f, 4f, -12f), new Vector3(15f, 0f, 0f));
        var ground = SceneKit.Solid(SceneKit.Primitive(scene, "Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(3f, 1f, 3f), new Color(0.42f, 0.7f, 0.38f)));
        var material = ground.GetComponent<MeshRenderer>()!.Material;
        material.Pattern = SurfacePattern.Checker;
        material.PatternColor = new Color(0.38f, 0.64f, 0.34f);

        var (shop, trigger) = SkinShopBuilder.Build(scene, SkinSpot, 180f);
        var (view, shops) = MonsterShopsBuilder.Build(scene, Stands);

        var canvas = scene.CreateObject("CoinsCanvas");
        canvas.AddComponent<Canvas>().SortOrder = 50;
        var coinsText = UiKit.Text(scene, canvas.Transform, "Coins", "0", Vector2.Zero, new Vector2(400f, 70f), 52f);
        coinsText.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(180f, -40f), new Vector2(400f, 70f));
        coinsText.Alignment = TextAnchor.MiddleLeft;
        coinsText.Color = ShopKit.CoinColor;
        coinsText.Outline = true;

        var runner = scene.CreateObject("Runner").AddComponent<ShopsFixtureRunner>();
        runner._spawn = spawn;
        runner._skinShop = shop;
        runner._shopTrigger = trigger;
        runner._monsterView = view;
        runner._monsterShops = shops;
        runner._coins = coinsText;
        runner._startCoins = coins;
        return runner;
    }
}
