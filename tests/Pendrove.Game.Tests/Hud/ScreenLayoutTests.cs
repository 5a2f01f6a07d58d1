/*
 * Checks screen geometry by comparing the rectangles that the UI gives its elements after layout.
 * Each test boots its own game, brings up the screen it needs and reads ScreenRect, the hub test
 * once per window size and the pause test once per settings row. The failure messages carry the
 * rectangles or edges, so a broken layout can be judged from the test output alone.
 */
namespace Pendrove.Game.Tests.Hud;

using Pendrove.Engine.Input;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Localization;

/// <summary>The hub's screen on windows of every usual shape, and the pause panel's rows.</summary>
public sealed class ScreenLayoutTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void HubScreen_OnAnyWindow_KeepsTheLanguageRowClearOfTheWallets_AndAllOnScreen(int width, int height)
    {
        using var game = new GameHost();
        // The size is set before Boot so that the hub is laid out for this window from its first
        // frame.
        game.Host.Platform.ScreenWidth = width;
        game.Host.Platform.ScreenHeight = height;
        game.Boot();
        var menu = game.Host.Runtime.Scenes.ActiveScene.FindComponent<Menu>()!;
        var wallets = new[] { Rect(menu._currencyCounterView.GetComponent<RectTransform>()!), Rect(menu._flaskCounter.GetComponent<RectTransform>()!) };

        foreach (var button in game.All<LocalizationButton>())
        {
            var face = Rect(button.GetComponent<RectTransform>()!);
            Assert.True(face.X >= 0f && face.XMax <= width && face.Y >= 0f && face.YMax <= height, $"{button.SceneObject.Name} is off the {width}x{height} screen: {face}");
            foreach (var wallet in wallets)
            {
                Assert.False(Overlap(face, wallet), $"{button.SceneObject.Name} {face} lies on a wallet {wallet} at {width}x{height}");
            }
        }
    }

    [Fact]
    public void PausePanel_KeepsEachCaptionClearOfItsKnobAtTheLowest()
    {
        using var game = new GameHost().Boot();
        HudDriver.Tap(game.Host, Key.Escape);
        var hud = game.HubHud;
        Assert.True(hud._pausePanel.ActiveSelf);

        foreach (var row in new[] { hud._settingsView._music, hud._settingsView._sounds, hud._settingsView._sensitivity })
        {
            var slider = row._slider;
            // The lowest value brings the knob closest to the caption on its left, which makes it
            // the tightest case. The step after it lets the knob's rectangle follow the value
            // before it is read.
            slider.Value = slider.MinValue;
            game.Host.Step();
            var caption = Rect(row.Transform.Find("Label")!.SceneObject.GetComponent<RectTransform>()!);
            var knob = Rect(slider.Handle!);

            // The caption shrinks into its box; the box ends a knob's width short of the knob.
            Assert.True(knob.X - caption.XMax >= knob.Width * 0.5f, $"{row.SceneObject.Name}: caption ends at {caption.XMax}, knob starts at {knob.X}");
        }
    }

    private static UiRect Rect(RectTransform rect) => rect.ScreenRect;

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: spans 0 to
    /// 10 and 10 to 20 fail on 10 &lt; 10.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
