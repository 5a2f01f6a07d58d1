/*
 * Follows the avatar into the skin spot and out by Back, checking that what the spot takes away
 * (movement, the hub view, the locked cursor or touch buttons, pausing) is given back. The state
 * before entry is recorded first, since desktop and touch start from opposite values. The last
 * test feeds the mouse frame by frame to measure how far a drag turns the avatar.
 */
namespace Pendrove.Game.Tests.Shops;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Input;
using Pendrove.Game.Scripts.Skins;
using Pendrove.Game.Scripts.UI;
using Pendrove.Game.Tests.Hud;

/// <summary>Walking into the skin spot and leaving it by Back, on the desktop and on the touch build.</summary>
public sealed class SkinSpotTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Spot_FreezesTheAvatarAtTheDisplay_BarsPause_WithoutStoppingTime_AndBackUndoesItAll(bool isMobile)
    {
        using var shops = new ShopsFixture(ShopsFixture.AwayFromShops, coins: 0, isMobile: isMobile);
        var runner = shops.Runner;
        var trigger = runner._shopTrigger;
        var avatar = runner.Avatar!;
        var hud = runner.Hud!;
        var sceneCamera = shops.DrawnCamera;
        // Fixes the starting state for both builds, so the same two checks after Back show that it
        // was restored.
        Assert.Equal(!isMobile, shops.CursorLocked);
        Assert.Equal(isMobile, hud._virtualButtons.SceneObject.ActiveSelf);

        shops.Teleport(avatar, ShopsFixture.InSkinSpot);

        Assert.False(avatar.Controller.Enabled, "the avatar can still move in the shop");
        // With the controller off nothing else here would show a running pose, so the animator's
        // speed must be zero as well.
        Assert.Equal(0f, avatar.Animator.GetFloat(SkinShopTrigger.SpeedParameter));
        // The avatar is expected at the trigger's own enter point, not where the teleport put it.
        Assert.Equal(trigger._enter.Position, avatar.Transform.Position);
        Assert.True(runner._skinShop.SceneObject.ActiveInHierarchy, "the shop panel did not open");
        Assert.NotSame(sceneCamera, shops.DrawnCamera);
        Assert.Same(sceneCamera, shops.MainCamera);
        Assert.False(hud._virtualButtons.SceneObject.ActiveSelf);
        Assert.False(shops.CursorLocked);
        // Unlike the monster panel, this shop leaves the time scale at 1, so the avatar has to be
        // held by its controller and not by stopped time.
        Assert.Equal(1f, shops.TimeScale);

        // The world runs on, the avatar stays put, and pausing is barred.
        shops.Host.Advance(1f);
        Assert.Equal(trigger._enter.Position, avatar.Transform.Position);
        HudDriver.Tap(shops.Host, Key.Escape);
        Assert.False(hud._pausePanel.ActiveSelf, "the pause panel opened over the skin shop");

        shops.Click(runner._skinShop._backButton);

        Assert.True(avatar.Controller.Enabled);
        Assert.Equal(trigger._exit.Position, avatar.Transform.Position);
        Assert.False(runner._skinShop.SceneObject.ActiveInHierarchy);
        Assert.Same(sceneCamera, shops.DrawnCamera);
        Assert.Equal(isMobile, hud._virtualButtons.SceneObject.ActiveSelf);
        Assert.Equal(!isMobile, shops.CursorLocked);
        Assert.Equal(1f, shops.TimeScale);
        // Exactly one save for the whole visit, though nothing was bought.
        Assert.Equal(1, shops.Saves);

        // The way out is outside the spot: the avatar does not walk straight back in.
        shops.Host.Advance(0.5f);
        Assert.True(avatar.Controller.Enabled);
    }

    [Fact]
    public void Spot_PausingIsAllowedAgainAfterLeaving()
    {
        using var shops = new ShopsFixture(ShopsFixture.InSkinSpot, coins: 0);
        shops.Click(shops.Runner._skinShop._backButton);
        // Gives the game half a second outside the spot before Escape is tried, so a bar on
        // pausing that outlived the visit would show.
        shops.Host.Advance(0.5f);

        HudDriver.Tap(shops.Host, Key.Escape);

        Assert.True(shops.Runner.Hud!._pausePanel.ActiveSelf);
    }

    [Fact]
    public void RotationArea_ADragOfTenPixelsRight_InAFrameOfTwoHundredths_TurnsTheAvatarTenDegreesCounterClockwise()
    {
        using var shops = new ShopsFixture(ShopsFixture.InSkinSpot, coins: 0);
        var area = shops.Runner._skinShop.SceneObject.Scene.FindComponent<SkinRotationPanel>()!;
        // The expected angle rests on this speed: 10 pixels times 50 times a frame of 0.02 seconds
        // is 10 degrees.
        Assert.Equal(50f, area._speed);
        var avatar = shops.Runner.Avatar!.Transform;
        var before = avatar.EulerAngles.Y;
        var mouse = shops.Host.Runtime.Input.Devices.Mouse;
        var start = ShopsFixture.Centre(area);
        shops.Host.FrameDelta = 0.02f;

        // The press and the movement go into separate frames, so the drag begins on the area
        // before the pointer moves. The button is never released, so it is still down in the
        // second frame.
        void Press() { mouse.SetPosition(start); mouse.SetButton(MouseButton.Left, true); }
        void Drag() { mouse.SetPosition(start + new Vector2(10f, 0f)); mouse.SetDelta(new Vector2(10f, 0f)); }
        shops.Host.BeforeFrame += Press;
        shops.Host.Step();
        shops.Host.BeforeFrame -= Press;
        shops.Host.BeforeFrame += Drag;
        shops.Host.Step();
        shops.Host.BeforeFrame -= Drag;

        // Brings the difference into the range from -180 to 180, so crossing zero does not matter.
        // Going from 5 to 355 gives 350; adding 180 makes 530, which wraps to 170, and taking 180
        // off leaves -10.
        Assert.Equal(-10f, Transform.Wrap360(avatar.EulerAngles.Y - before + 180f) - 180f, 0.01f);
    }
}
