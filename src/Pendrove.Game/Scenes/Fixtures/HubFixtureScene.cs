namespace Pendrove.Game.Scenes.Fixtures;

using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>The hub as the game builds it, with the avatar starting inside the skin spot
/// ("HubSkinShop") or the workshop's zone ("HubWorkshop"), so that shop is open over the hub's own
/// screen from the first frames.</summary>
public static class HubFixtureScene
{
    public const string SkinShopName = "HubSkinShop";
    public const string WorkshopName = "HubWorkshop";

    public static void BuildInSkinShop(Scene scene)
    {
        var menu = Build(scene);
        menu._playerSpawnPosition = menu._shopTrigger.Transform.Position;
    }

    public static void BuildInWorkshop(Scene scene)
    {
        var menu = Build(scene);
        menu._playerSpawnPosition = scene.Find("CustomMonsterZone")!.Transform.Position;
    }

    private static Menu Build(Scene scene)
    {
        MenuScene.Build(scene);
        return scene.FindComponent<Menu>()!;
    }
}
