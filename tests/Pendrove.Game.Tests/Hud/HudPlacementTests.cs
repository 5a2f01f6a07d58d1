/*
 * Checks a HUD placed after boot instead of the one the hub made. Replace destroys the hub's
 * avatar and HUD, clones new ones from the game's prefabs and binds them with Construct; the tests
 * then drive the result by key, mouse or touch. Touch input is fed through the host's BeforeFrame
 * event, so a finger is reported afresh on each frame until the handler is removed. The last test
 * needs no replacement and uses the hub's own HUD.
 */
namespace Pendrove.Game.Tests.Hud;

using System.Numerics;
using Pendrove.Engine.Input;
using Pendrove.Engine.Services.Ads;
using Pendrove.Engine.UI;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.UI;

/// <summary>A HUD built the way a match or a monster shop builds one: the hub's avatar and HUD
/// are replaced by new ones.</summary>
public sealed class HudPlacementTests
{
    [Fact]
    public void MenuButton_OfAMatchHud_LeavesForTheHub_OnceOnly_WithAnInterstitial()
    {
        // The interstitial is given a length of 1, so that it is still showing when checked right
        // after the click.
        using var game = new GameHost(ads: new GameOptions().Ads with { LoadSeconds = 0f, InterstitialSeconds = 1f, AutoCloseSeconds = 0f }).Boot();
        game.Host.Advance(0.5f);
        var hud = Replace(game, menuButton: true);
        // The HUD is placed inside the hub scene, which has a Menu already, so the old one is kept
        // to recognise the newly loaded hub.
        var oldMenu = game.Host.Runtime.Scenes.ActiveScene.FindComponent<Menu>();
        game.Host.Step();

        HudDriver.Tap(game.Host, Key.Escape);
        Assert.True(hud._pauseMenuButton.SceneObject.ActiveInHierarchy, "the match HUD did not show the way back to the hub");
        // Measured after Escape, once the pause panel is open and the button is active.
        var menu = hud._pauseMenuButton.GetComponent<RectTransform>()!.ScreenRect.Center;
        HudDriver.Click(game.Host, menu);

        // The button is disabled by the first click, so a second one cannot start another ad or
        // load.
        Assert.False(hud._pauseMenuButton.Interactable);
        Assert.Equal(AdType.Interstitial, game.Host.Runtime.Ads.ShowingAd);
        Assert.True(game.Host.RunUntil(() => game.Host.Runtime.Scenes.ActiveScene.FindComponent<Menu>() is { } m && m != oldMenu, 5f), "the hub did not load again");
        // The pause had set time to 0, and leaving has to undo that or the new hub would start
        // frozen.
        Assert.Equal(1f, game.Host.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData(GameplayType.People, true)]
    [InlineData(GameplayType.Monster, false)]
    public void TouchHud_ShowsTheControls_AndHidesJumpForAMonster(GameplayType mode, bool jumpShown)
    {
        using var game = new GameHost(isMobile: true).Boot();
        game.Host.Runtime.Input.Devices.Mouse.Connected = false;
        // Chosen before the HUD is placed, so that the new HUD is built for this mode.
        game.Entry.GameplayType = mode;
        var hud = Replace(game, menuButton: true);
        game.Host.Advance(0.5f);

        var buttons = hud._virtualButtons;
        Assert.True(buttons.SceneObject.ActiveSelf);
        Assert.Equal(jumpShown, buttons.jumpButton.SceneObject.ActiveSelf);

        // The on-screen pause button pauses; the continue button on the panel resumes.
        Touch(game, buttons.pauseButton.GetComponent<RectTransform>()!.ScreenRect.Center);
        Assert.True(hud._pausePanel.ActiveSelf, "the pause button did not pause");
        Touch(game, hud._continueButton.GetComponent<RectTransform>()!.ScreenRect.Center);
        Assert.False(hud._pausePanel.ActiveSelf, "the continue button did not resume");
    }

    [Fact]
    public void SetMobileActive_False_HidesTheControls_AndReleasesAHeldStick()
    {
        using var game = new GameHost(isMobile: true).Boot();
        game.Host.Runtime.Input.Devices.Mouse.Connected = false;
        var inputs = game.HubAvatar.GetComponent<Pendrove.Game.Tarnwick.InputSystem.TarnwickInputs>()!;
        var hud = game.HubHud;
        game.Host.Advance(0.5f);
        var touch = game.Host.Runtime.Input.Devices.Touchscreen;
        var at = new Vector2(173f, 173f);
        // Reads the variable at each frame, so changing it below drags the same finger without a
        // new handler.
        void Feed() => touch.SetTouch(0, true, at);
        game.Host.BeforeFrame += Feed;
        game.Host.Step();
        // First contact sets the stick's origin or rests on it; the pull of 120 pixels upwards is
        // what gives a forward move.
        at += new Vector2(0f, 120f);
        game.Host.Step();
        Assert.True(inputs.move.Y > 0.5f, "the stick did not drive the avatar");

        hud.SetMobileActive(false);

        // No frame runs between the call and these asserts, and the finger is still down, so
        // hiding the controls must itself clear the held move.
        Assert.False(hud._virtualButtons.SceneObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, inputs.move);
        game.Host.BeforeFrame -= Feed;
    }

    /// <summary>Destroys the hub's avatar and HUD and places new ones, as a monster shop does.</summary>
    private static HUD Replace(GameHost game, bool menuButton)
    {
        var scene = game.Host.Runtime.Scenes.ActiveScene;
        game.HubHud.SceneObject.Destroy();
        game.HubAvatar.SceneObject.Destroy();
        // One frame lets the destruction finish before the new pair enters the scene.
        game.Host.Step();
        var player = game.Entry.Player.Clone(scene, new Vector3(0f, 0.05f, -2f), Quaternion.Identity);
        var hud = game.Entry.PlayerHud.Clone(scene);
        // Binds the HUD to the new avatar's controller, so the player has to be cloned first.
        hud.Construct(player.ThirdPersonController, menuButton);
        return hud;
    }

    /// <summary>
    /// Holds a finger down for two frames and reports it lifted for two more. The handler comes off
    /// last, so the release reaches the game.
    /// </summary>
    private static void Touch(GameHost game, Vector2 at)
    {
        var touch = game.Host.Runtime.Input.Devices.Touchscreen;
        var down = true;
        void Feed() => touch.SetTouch(0, down, at);
        game.Host.BeforeFrame += Feed;
        game.Host.Step();
        game.Host.Step();
        down = false;
        game.Host.Step();
        game.Host.Step();
        game.Host.BeforeFrame -= Feed;
    }
}
