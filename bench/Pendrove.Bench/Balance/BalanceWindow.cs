namespace Pendrove.Bench.Balance;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Input;
using Pendrove.Engine.Raylib.Hosting;
using Pendrove.Engine.Raylib.Input;
using Pendrove.Engine.Services.Ads;
using Pendrove.Engine.Storage;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.UI;

/// <summary>
/// One match of a scripted player in the real window, to watch or to take screenshots of: boots
/// the game, opens the map from the hub in the role asked for and, once the match runs, lets the
/// scripted hider or monster play it through the avatar's input. Closing the map's ad is left to
/// whoever watches (or xdotool). The window stays open for a few seconds after the game-over
/// screen shows, then closes; the outcome is printed. With <c>keys</c>, the player is a person at
/// the keyboard: a returning player's save, and every move, jump and the ad's Escape go to the
/// window as real key presses through xdotool.
/// </summary>
internal static class BalanceWindow
{
    private const double LingerSeconds = 4.0;

    // How often Escape is pressed while a full-screen ad holds the screen, in real seconds.
    private const double AdEscapeSeconds = 0.5;

    public static int Run(MapType map, MonsterType monster, bool keys = false)
    {
        var data = Directory.CreateTempSubdirectory("pendrove-balance-").FullName;
        using var keyboard = keys ? new XdotoolKeys() : null;
        var escapedAt = double.NegativeInfinity;
        try
        {
            if (keys)
            {
                WindowBench.SaveReturningPlayer(data);
            }

            var host = new DesktopHost(new DesktopHostOptions { App = new AppIdentity("Pendrove"), DataDirectory = data }, new Engine.Diagnostics.Log { WriteToConsole = false });
            Runtime? runtime = null;
            var opened = false;
            Action? step = null;
            GameOver? screen = null;
            Map? level = null;
            var endedAt = double.NaN;

            // The window's own devices reach the game as in the game's executable (the keys a
            // person presses with --keys, the mouse that closes the ad otherwise).
            InputFeeder? feeder = null;
            host.InputRead += state => feeder?.Feed(state);
            host.InputRead += _ =>
            {
                if (runtime == null)
                {
                    return;
                }

                var scene = runtime.Scenes.ActiveScene;
                if (!opened && scene.Name == SceneNames.Menu && EntryPoint.Instance.IsAlive() && !EntryPoint.Instance.Curtain.IsMoving)
                {
                    opened = true;
                    if (monster != MonsterType.None)
                    {
                        EntryPoint.Instance.GameplayType = GameplayType.Monster;
                        EntryPoint.Instance.MonsterType = monster;
                    }

                    EntryPoint.Instance.SceneLoader.LoadGameplay(map);
                }
                else if (opened && step == null && scene.Name == map.ToString() && scene.FindComponent<GameplayHUD>() is { } hud)
                {
                    level = scene.FindComponent<Map>()!;
                    screen = hud.GameOver;
                    step = level.IsMonster ? new ScriptedMonster(runtime, level, keyboard).Step : new ScriptedHider(runtime, level, keyboard).Step;
                }
                else if (keyboard != null && runtime.Ads.IsShowingAd)
                {
                    keyboard.Move(Vector2.Zero);
                    if (runtime.Time.RealTime - escapedAt > AdEscapeSeconds)
                    {
                        escapedAt = runtime.Time.RealTime;
                        XdotoolKeys.Tap("Escape");
                    }
                }
                else if (step != null && screen != null && !screen.IsShown)
                {
                    step();
                }
                else if (screen is { IsShown: true } && double.IsNaN(endedAt))
                {
                    endedAt = runtime.Time.RealTime;
                    keyboard?.Move(Vector2.Zero);
                    Console.WriteLine($"{map} as {(monster == MonsterType.None ? "hider" : monster.ToString())}: {(screen._victoryLabel.ActiveSelf ? "victory" : "defeat")}, keys {level!.KeyCounter.Count}/{level.KeyCounter.MaxCount} (own {level.KeyCounter.MyCount}), hiders free {level.HidersCounter.Count}/{level.HidersCounter.MaxCount} (own catches {(level.IsMonster ? level.HidersCounter.MyCount : 0)})");
                }
                else if (!double.IsNaN(endedAt) && runtime.Time.RealTime - endedAt > LingerSeconds)
                {
                    host.Stop();
                }
            };
            return host.Run(r =>
            {
                runtime = r;
                feeder = new InputFeeder(r.Input, touchFromMouse: false);
                r.SetService(new PreferenceStore(DataFolder.PreferencePath(data), r.Log));
                GameScenes.Start(r, new GameOptions());
            });
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
