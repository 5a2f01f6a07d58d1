/*
 * Buys one item in a hub feature of the booted game and compares both wallet displays with the
 * expected balances. The save is seeded with known amounts before boot, each case reaches its buy
 * button in its own way, and the shared assertions at the end judge the result. Teleport and Click
 * stand in for walking and pointing, and both go through the host so that the scene reacts as it
 * runs.
 */
namespace Pendrove.Game.Tests.Hub;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.UI;
using Pendrove.Game.Content.Shop;
using Pendrove.Game.Scenes.Hub;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Progress;
using Pendrove.Game.Scripts.Skins;
using Pendrove.Game.Tests.Hud;

/// <summary>
/// The shops, the monster panel and the workshop as the real hub scene sets them up: every one
/// spends from the wallets the hub's displays show, so a feature handed a wallet of its own (or
/// the other wallet) shows up as a display that does not move.
/// </summary>
public sealed class HubFeaturesTests
{
    /// <summary>
    /// The two balances differ, and each covers the purchases made from it.
    /// </summary>
    private const int Coins = 5000;
    private const int Flasks = 20;
    private const int PartPrice = 9;

    public enum Feature
    {
        SkinShop,
        MonsterShop,
        Workshop,
    }

    [Theory]
    [InlineData(Feature.SkinShop)]
    [InlineData(Feature.MonsterShop)]
    [InlineData(Feature.Workshop)]
    public void Buying_InAHubFeature_SpendsFromTheWalletsTheHubShows(Feature feature)
    {
        using var game = new GameHost(ads: GameHost.QuickAds, seed: store =>
        {
            // A seed replaces the default save, so it starts from the returning player's progress
            // to keep panels from covering the hub.
            var progress = GameHost.ReturningPlayer();
            progress.globalProgress.currency = Coins;
            progress.globalProgress.flaskCount = Flasks;
            store.SetString(SaveLoad.Key, progress.ToJson());
        }).Boot();
        var menu = game.Host.Runtime.Scenes.ActiveScene.FindComponent<Menu>()!;
        // The balances expected at the end. Each case lowers just one, and both are checked, so a
        // purchase from the wrong wallet fails twice: the workshop should leave 5000 coins and 11
        // flasks.
        int coins = Coins, flasks = Flasks;
        switch (feature)
        {
            case Feature.SkinShop:
                Teleport(game, menu._shopTrigger.Transform.Position);
                // The skin has to be selected first, as the buy button is shared by the whole
                // shop.
                Click(game, menu._skinShop._skins.Find(t => t.SkinType == SkinType.Character4)!._button);
                Click(game, menu._skinShop._buyButton);
                coins -= ShopPrices.Skins.First(s => s.Skin == SkinType.Character4).Price;
                break;
            case Feature.MonsterShop:
                var stand = menu._monsterShops.Find(s => s._monsterType == MonsterType.Cactus)!;
                // The pad's centre is given in the stand's own space, so it is converted to world
                // space, slightly above the pad.
                Teleport(game, stand.Transform.TransformPoint(MonsterShopsBuilder.PadCentre + new Vector3(0f, 0.05f, 0f)));
                Assert.True(menu._monsterView.IsOpen, "the stand's pad did not open the monster panel");
                Click(game, menu._monsterView._buyButton);
                coins -= ShopPrices.Monsters.First(m => m.Monster == MonsterType.Cactus).Price;
                Assert.Equal(MonsterType.Cactus, game.Entry.MonsterType);
                break;
            case Feature.Workshop:
                var workshop = menu._customSkinShop;
                workshop.OpenShop();
                game.Host.Step();
                var folders = new List<CustomSkinFolder>();
                // Inactive folders are included because the next line uses the enum value as an
                // index, which holds only while the full list is in enum order.
                workshop._shopPanel.GetComponentsInChildren(folders, includeInactive: true);
                var tails = folders[(int)CustomSkinType.Tails];
                workshop.ChangePanel(tails);
                game.Host.Step();
                var item = tails.panel.Transform.GetChild(3).SceneObject.GetComponent<CustomSkinItem>()!;
                // The price is set before the click to a known amount that the 20 flasks can pay.
                item._data.price = PartPrice;
                Click(game, item._buy);
                flasks -= PartPrice;
                break;
        }

        Assert.Equal(coins.ToCash(), menu._currencyCounterView._currencyText.Text);
        Assert.Equal(flasks.ToCash(), menu._flaskCounter._currencyText.Text);
    }

    private static void Teleport(GameHost game, Vector3 position)
    {
        var avatar = game.HubAvatar;
        // The controller is off while the position is written, so that it does not work against
        // the jump. The frames run afterwards let the triggers at the new place respond.
        avatar.Controller.Enabled = false;
        avatar.Transform.Position = position;
        avatar.Controller.Enabled = true;
        game.Host.RunFrames(3);
    }

    /// <summary>
    /// Clicks the screen point at the middle of the button and does not call its handler, so the
    /// button must really be laid out and reachable there.
    /// </summary>
    private static void Click(GameHost game, Component button) => HudDriver.Click(game.Host, button.GetComponent<RectTransform>()!.ScreenRect.Center);
}
