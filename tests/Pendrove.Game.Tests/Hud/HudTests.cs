/*
 * Drives the hub's own HUD on a desktop game with real key and mouse input, and reads back panel
 * state, time scale, cursor lock, audio volume and saved settings. The test framework creates a
 * new instance of the class per test, so each test has its own booted game, advanced half a second
 * by the constructor and ended by Dispose. The small properties read the live game at each access,
 * so they reflect the latest frame.
 */
namespace Pendrove.Game.Tests.Hud;

using System.Numerics;
using Pendrove.Engine.Input;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.UI;

/// <summary>The desktop hub's HUD: Escape and the pause panel, the settings sliders and their save.</summary>
public sealed class HudTests : IDisposable
{
    private readonly GameHost _game = new GameHost().Boot();

    public HudTests()
    {
        _game.Host.Advance(0.5f);
    }

    private HUD Hud => _game.HubHud;

    private float TimeScale => _game.Host.Runtime.Time.TimeScale;

    private bool CursorLocked => _game.Host.Runtime.Platform.CursorLocked;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void PausePanel_Texts_FollowTheChosenLanguage()
    {
        // Collects the labels afresh at each call, so the second call sees the text after the
        // language change.
        List<string> Texts()
        {
            var labels = new List<Label>();
            Hud._pausePanel.GetComponentsInChildren(labels);
            return labels.Select(l => l.Text).ToList();
        }

        HudDriver.Tap(_game.Host, Key.Escape);
        Assert.Contains("Paused", Texts());

        // Changed while the panel is open: its labels must update in place, without being
        // reopened.
        _game.Entry.LocalizationService.Change(Pendrove.Game.Scripts.Localization.Language.Turkish);

        var texts = Texts();
        Assert.Contains("Duraklatıldı", texts);
        Assert.Contains("Müzik sesi", texts);
        Assert.Contains("Devam", texts);
    }

    [Fact]
    public void Escape_OpensThePausePanel_AndContinueClosesIt()
    {
        Assert.True(CursorLocked, "the hub's HUD did not lock the cursor");

        HudDriver.Tap(_game.Host, Key.Escape);

        Assert.True(Hud._pausePanel.ActiveSelf, "Escape did not open the pause panel");
        Assert.Equal(0f, TimeScale);
        Assert.False(CursorLocked);
        Assert.False(Hud._pauseMenuButton.SceneObject.ActiveSelf, "the hub's HUD showed the way back to the hub");

        HudDriver.Click(_game.Host, Hud._continueButton.GetComponent<RectTransform>()!.ScreenRect.Center);

        Assert.False(Hud._pausePanel.ActiveSelf, "Continue did not close the pause panel");
        Assert.Equal(1f, TimeScale);
        Assert.True(CursorLocked);
    }

    /// <summary>
    /// Each case sets one obstacle: first time is held by something else while pausing is allowed,
    /// then time runs but pausing is barred.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Escape_WhileTimeIsHeldOrPausingIsBarred_OpensNothing_AndTheNextRequestPauses(bool timeHeld, bool canPause)
    {
        if (timeHeld)
        {
            _game.Host.Runtime.Time.TimeScale = 0f;
        }

        Hud.SetCanPause(canPause);
        HudDriver.Tap(_game.Host, Key.Escape);
        Assert.False(Hud.IsPause);
        Assert.False(Hud._pausePanel.ActiveSelf);
        // Had the controller recorded the refused request as a pause, the next Escape would count
        // as a resume and open nothing.
        Assert.False(_game.HubAvatar.ThirdPersonController.IsPaused, "the controller counted a refused pause as a pause");

        // Clears both obstacles whichever case ran, so the next Escape must pause.
        _game.Host.Runtime.Time.TimeScale = 1f;
        Hud.SetCanPause(true);

        HudDriver.Tap(_game.Host, Key.Escape);
        Assert.True(Hud._pausePanel.ActiveSelf, "the Escape after a refused one was swallowed");

        HudDriver.Tap(_game.Host, Key.Escape);
        Assert.False(Hud._pausePanel.ActiveSelf);
        Assert.Equal(1f, TimeScale);
    }

    [Fact]
    public void Sliders_ActAtOnce_AndTheSettingsAreSavedWhenThePanelCloses()
    {
        var audio = _game.Audio;
        var settings = _game.Entry.Progress.settings;
        var view = Hud._settingsView;
        var sensitivity = view._sensitivity._slider;
        // The starting sensitivity is 500, so the range runs from 500 / 3.5, about 142.9, up to
        // twice the start, 1000.
        Assert.Equal(500f / 3.5f, sensitivity.MinValue, 0.001f);
        Assert.Equal(1000f, sensitivity.MaxValue, 0.001f);
        // Measured before the pause, while the mouse still turns the camera, to compare with the
        // same movement at the end.
        var yawBefore = YawOfOneMouseStep();

        HudDriver.Tap(_game.Host, Key.Escape);
        var saves = 0;
        // Counts from here, so only saves made after the panel opened are seen.
        _game.Entry.SaveLoad.OnGameSaved += () => saves++;
        HudDriver.Click(_game.Host, TrackPoint(view._music._slider, 0f));
        HudDriver.Click(_game.Host, TrackPoint(view._sounds._slider, 0.5f));
        HudDriver.Click(_game.Host, TrackPoint(sensitivity, 1f));

        Assert.Equal(0f, audio._musicSource.Volume, 0.01f);
        Assert.Equal(0.5f, audio._globalSource.Volume, 0.01f);
        Assert.Equal(1000f, sensitivity.Value, 0.01f);
        Assert.Equal(0, saves);
        // The slider already stands at 1000, but the settings object keeps 500 until the panel
        // closes, when one save covers the three changes.
        Assert.Equal(500f, settings.sensitivity);

        HudDriver.Click(_game.Host, Hud._continueButton.GetComponent<RectTransform>()!.ScreenRect.Center);

        Assert.Equal(1, saves);
        // A click lands on a pixel, so the middle of the track may come out slightly off 0.5;
        // rounding to two digits absorbs that.
        Assert.Equal((0f, 0.5f, 1000f), (settings.music, MathF.Round(settings.sounds, 2), settings.sensitivity));
        // Turning scales with sensitivity: 1000 against 500 gives twice the yaw for the same mouse
        // movement.
        Assert.Equal(2f * yawBefore, YawOfOneMouseStep(), 0.01f);
    }

    /// <summary>
    /// Feeds a movement of 10 pixels on one frame, runs one more without it, and returns the change
    /// in yaw. The camera stays turned, so only differences may be compared. It needs an unpaused
    /// game.
    /// </summary>
    private float YawOfOneMouseStep()
    {
        var controller = _game.HubAvatar.ThirdPersonController;
        var before = controller.CameraYaw;
        var mouse = _game.Host.Runtime.Input.Devices.Mouse;
        void Feed() => mouse.SetDelta(new Vector2(10f, 0f));
        _game.Host.BeforeFrame += Feed;
        _game.Host.Step();
        _game.Host.BeforeFrame -= Feed;
        _game.Host.Step();
        return controller.CameraYaw - before;
    }

    /// <summary>
    /// Maps a fraction to a point at mid-height on the track, 0 being the left edge and 1 the
    /// right. A track at X 100 with width 200 gives X 200 for 0.5.
    /// </summary>
    private static Vector2 TrackPoint(Slider slider, float fraction)
    {
        var r = slider.Track!.ScreenRect;
        return new Vector2(r.X + (r.Width * fraction), r.Center.Y);
    }
}
