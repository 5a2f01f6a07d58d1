namespace Pendrove.Game.Tests.Shops;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Input;
using Pendrove.Engine.Services.Ads;
using Pendrove.Game.Tarnwick.ThirdPersonController;

/// <summary>The pointer moving to a button of the skin shop or of a full-screen ad, with time
/// running all the while, leaves the hub's view where it was. The mouse is fed as the desktop
/// reader feeds it: no motion in a reading that follows a capture or release of the cursor.</summary>
public sealed class LookUnderScreensTests
{
    private static readonly Vector2 Sweep = new(40f, 15f);

    [Fact]
    public void SkinShop_PointerMovingToBack_TurnsNothing_AndLookWorksAgainAfterwards()
    {
        using var shops = new ShopsFixture(ShopsFixture.AwayFromShops, coins: 0);
        var controller = shops.Runner.Avatar!.ThirdPersonController;
        var view = Angles(controller);
        var move = Sweeping(shops.Host.Runtime);

        shops.Host.BeforeFrame += move;
        shops.Teleport(shops.Runner.Avatar!, ShopsFixture.InSkinSpot);
        shops.Host.Advance(0.5f);
        shops.Click(shops.Runner._skinShop._backButton);
        shops.Host.Step();
        Assert.Equal(view, Angles(controller));

        shops.Host.Step();
        shops.Host.BeforeFrame -= move;
        Assert.NotEqual(view, Angles(controller));
    }

    [Fact]
    public void FullScreenAd_PointerMovingWhileItShowsAndCloses_TurnsNothing()
    {
        using var game = new GameHost(ads: GameHost.QuickAds).Boot();
        var controller = game.HubAvatar.ThirdPersonController;
        var ads = game.Host.Runtime.Ads;
        game.Host.Advance(0.5f);
        var view = Angles(controller);
        var move = Sweeping(game.Host.Runtime);

        game.Host.BeforeFrame += move;
        game.Entry.AdController!.ShowInterstitial();
        Assert.True(game.Host.RunUntil(() => ads.IsShowingAd, 2f), "the ad did not show");
        Assert.True(game.Host.RunUntil(() => !ads.IsShowingAd, 5f), "the ad did not close");
        game.Host.Step();
        Assert.Equal(view, Angles(controller));

        game.Host.Step();
        game.Host.BeforeFrame -= move;
        Assert.NotEqual(view, Angles(controller));
    }

    private static Action Sweeping(Runtime runtime)
    {
        var wasLocked = runtime.Platform.CursorLocked;
        return () =>
        {
            var locked = runtime.Platform.CursorLocked;
            runtime.Input.Devices.Mouse.SetDelta(locked == wasLocked ? Sweep : Vector2.Zero);
            wasLocked = locked;
        };
    }

    private static (float Yaw, float Pitch) Angles(ThirdPersonController controller) => (controller.CameraYaw, controller.CameraPitch);
}
