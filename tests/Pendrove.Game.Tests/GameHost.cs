namespace Pendrove.Game.Tests;

using Pendrove.Engine.Hosting;
using Pendrove.Engine.Storage;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>
/// The whole game on the headless host, with its save file in a fresh temporary folder. Tests that
/// boot the game share the static entry point, so they run one at a time in this collection.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const string Collection = "Booted game";

    private readonly string _folder;

    public GameHost(bool isMobile = false, string systemLanguage = "en", Action<PreferenceStore>? seed = null)
    {
        _folder = Directory.CreateTempSubdirectory("pendrove-game-").FullName;
        Host = new HeadlessHost();
        Host.Platform.SystemLanguage = systemLanguage;
        Store = new PreferenceStore(DataFolder.PreferencePath(_folder), Host.Runtime.Log);
        seed?.Invoke(Store);
        Host.Runtime.SetService(Store);
        Options = new GameOptions { IsMobile = isMobile };
    }

    public HeadlessHost Host { get; }

    public PreferenceStore Store { get; }

    public GameOptions Options { get; }

    public EntryPoint Entry => EntryPoint.Instance;

    public string ActiveScene => Host.Runtime.Scenes.ActiveScene.Name;

    /// <summary>Registers the scenes, builds the boot scene and runs until the hub is open.</summary>
    public GameHost Boot()
    {
        GameScenes.Start(Host.Runtime, Options);
        Assert.True(Host.RunUntil(() => ActiveScene == SceneNames.Menu && !Entry.Curtain._animation.IsPlaying, 5f), "the hub did not open");
        return this;
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}

[CollectionDefinition(GameHost.Collection, DisableParallelization = true)]
public sealed class GameHostCollection
{
}
