namespace Pendrove;

using Pendrove.Engine.Audio;
using Pendrove.Engine.Core;
using Pendrove.Engine.Input;
using Pendrove.Engine.Raylib.Audio;
using Pendrove.Engine.Raylib.Hosting;
using Pendrove.Engine.Raylib.Input;
using Pendrove.Engine.Services.Notifications;
using Pendrove.Engine.Services.Web;
using Pendrove.Engine.Storage;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scenes.Fixtures;
using Pendrove.Game.Scripts.Gameplay;

public static class Program
{
    /// <summary>Scheduled reminders, beside the preference file.</summary>
    private const string NotificationsFileName = "notifications.json";

    /// <summary>The game's name; its data folder, the variable that moves it and its log are named after it.</summary>
    private static readonly AppIdentity App = new("Pendrove");

    public static int Main(string[] args)
    {
        if (!DesktopCommandLine.TryParse(args, App, out var options, out var help, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopCommandLine.Usage(App));
            return 2;
        }

        if (help)
        {
            Console.WriteLine(DesktopCommandLine.Usage(App));
            return 0;
        }

        // A developer's way into one fixture scene in place of the game; players never set it.
        var fixture = Environment.GetEnvironmentVariable(FixtureScenes.EnvironmentVariable);
        if (!string.IsNullOrEmpty(fixture) && !FixtureScenes.Contains(fixture))
        {
            Console.Error.WriteLine($"{FixtureScenes.EnvironmentVariable}={fixture} names no fixture scene; set it to one of {string.Join(", ", FixtureScenes.Names)}, or unset it to play the game.");
            return 2;
        }

        var host = new DesktopHost(options);
        InputFeeder? feeder = null;
        host.InputRead += state => feeder?.Feed(state);
        return host.Run(runtime =>
        {
            feeder = new InputFeeder(runtime.Input, options.Touch);
            Setup(runtime, options, fixture);
        });
    }

    private static void Setup(Runtime runtime, DesktopHostOptions options, string? fixture)
    {
        var folder = options.ResolvedDataDirectory;
        runtime.SetService<IAudioDevice>(RaylibAudioDevice.Create(runtime.Log));
        runtime.SetService(new PreferenceStore(DataFolder.PreferencePath(folder), runtime.Log));
        runtime.Log.Info($"Saved progress: {DataFolder.PreferencePath(folder)}");
        runtime.SetService<IWebOpener>(new SystemBrowserOpener(runtime.Log));
        runtime.SetService(new LocalNotifications(runtime, new PreferenceStore(Path.Combine(folder, NotificationsFileName), runtime.Log)));
        if (!string.IsNullOrEmpty(fixture))
        {
            runtime.Log.Info($"Opening the fixture scene '{fixture}' ({FixtureScenes.EnvironmentVariable}) instead of the game.");
            FixtureScenes.Register(runtime);
            OpenAfterBoot(runtime, fixture);
        }

        // A player in the window answers the first run's consent question; tests and the developer
        // fixtures take the default answer.
        var game = new GameOptions { IsMobile = options.Touch };
        GameScenes.Start(runtime, game with { Ads = game.Ads with { AskForConsent = string.IsNullOrEmpty(fixture) } });
    }

    // A fixture opens once the boot scene has built the services and the hub's curtain has opened,
    // so it runs with the game's audio service (the bots hear positional sounds there).
    private static void OpenAfterBoot(Runtime runtime, string fixture)
    {
        var pending = true;
        runtime.AddPhase(FramePhase.Interface, () =>
        {
            if (!pending || runtime.Scenes.ActiveScene.Name != SceneNames.Menu || !EntryPoint.Instance.IsAlive() || EntryPoint.Instance.Curtain.IsMoving)
            {
                return;
            }

            pending = false;
            EntryPoint.Instance.Cursor.Unlock();
            EntryPoint.Instance.Curtain.ShowCurtain(fixture);
        });
    }
}
