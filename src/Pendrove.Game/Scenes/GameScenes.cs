namespace Pendrove.Game.Scenes;

using Pendrove.Engine.Core;
using Pendrove.Engine.Navigation;
using Pendrove.Engine.Physics;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>Registers every scene of the game with the runtime.</summary>
public static class GameScenes
{
    public static void Register(Runtime runtime, GameOptions options)
    {
        GameLayers.Apply(runtime.Physics.Settings);
        runtime.Navigation.UseSettings(GameNavigation.Settings, GameNavigation.WalkableLayers);
        var scenes = runtime.Scenes;
        scenes.Register(SceneNames.Boot, scene => BootScene.Build(scene, options));
        scenes.Register(SceneNames.Menu, MenuScene.Build);
        foreach (var map in Enum.GetValues<MapType>())
        {
            var captured = map;
            scenes.Register(map.ToString(), scene => MapScene.Build(scene, captured));
        }
    }

    /// <summary>Registers the scenes and builds the boot scene, which takes the game to the hub.</summary>
    public static void Start(Runtime runtime, GameOptions options)
    {
        Register(runtime, options);
        runtime.Scenes.LoadSceneNow(SceneNames.Boot);
    }
}
