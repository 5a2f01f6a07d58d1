namespace Pendrove;

using Pendrove.Engine.Audio;
using Pendrove.Engine.Core;
using Pendrove.Engine.Input;
using Pendrove.Engine.Raylib.Audio;
using Pendrove.Engine.Raylib.Hosting;
using Pendrove.Engine.Raylib.Input;
using Pendrove.Engine.Storage;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scenes.Fixtures;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!DesktopCommandLine.TryParse(args, out var options, out var help, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopCommandLine.Usage);
            return 2;
        }

        if (help)
        {
            Console.WriteLine(DesktopCommandLine.Usage);
            return 0;
        }

        var host = new DesktopHost(options);
        InputFeeder? feeder = null;
        host.InputRead += state => feeder?.Feed(state);
        return host.Run(runtime =>
        {
            feeder = new InputFeeder(runtime.Input, options.Touch);
            Setup(runtime, options);
        });
    }

    private static void Setup(Runtime runtime, DesktopHostOptions options)
    {
        var folder = options.ResolvedDataDirectory;
        runtime.SetService<IAudioDevice>(RaylibAudioDevice.Create(runtime.Log));
        runtime.SetService(new PreferenceStore(DataFolder.PreferencePath(folder), runtime.Log));
        runtime.Log.Info($"Saved progress: {DataFolder.PreferencePath(folder)}");
        var gameOptions = new GameOptions { IsMobile = options.Touch };

        // For looking at the bots on their own arena (PENDROVE_FIXTURE=BotArena), without the
        // game around them; a developer's switch, never set for players. Temporary.
        if (Environment.GetEnvironmentVariable("PENDROVE_FIXTURE") == BotArenaScene.Name)
        {
            GameScenes.Register(runtime, gameOptions);
            BotArenaScene.Register(runtime);
            runtime.Scenes.LoadSceneNow(BotArenaScene.Name);
            return;
        }

        GameScenes.Start(runtime, gameOptions);
    }
}
