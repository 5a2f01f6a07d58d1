namespace Pendrove.Bench;

using Pendrove.Engine.Audio;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Storage;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.UI;

/// <summary>Boots the game on a headless host and opens a match from the hub, as the game does.</summary>
internal static class MatchBoot
{
    /// <summary>
    /// Boots the game with its save file in <paramref name="dataFolder"/> and no sound, waits for the
    /// hub, sets the next match's role as a monster shop would (<see cref="MonsterType.None"/> plays
    /// the hider) and opens <paramref name="map"/>; returns once the match is set up.
    /// </summary>
    public static (Map Map, GameOver Screen) Open(HeadlessHost host, string dataFolder, MapType map, MonsterType monster)
    {
        var runtime = host.Runtime;
        runtime.SetService(new PreferenceStore(DataFolder.PreferencePath(dataFolder), runtime.Log));
        runtime.SetService<IAudioDevice>(new NullAudioDevice());
        GameScenes.Start(runtime, new GameOptions());
        if (!host.RunUntil(() => runtime.Scenes.ActiveScene.Name == SceneNames.Menu && !EntryPoint.Instance.Curtain.IsMoving, 10f))
        {
            throw new InvalidOperationException("The hub did not open.");
        }

        // The hub has reset the mode; the choice holds for the next match.
        var entry = EntryPoint.Instance;
        if (monster != MonsterType.None)
        {
            entry.GameplayType = GameplayType.Monster;
            entry.MonsterType = monster;
        }

        entry.SceneLoader.LoadGameplay(map);
        GameplayHUD? hud = null;
        if (!host.RunUntil(() => runtime.Scenes.ActiveScene.Name == map.ToString() && (hud = runtime.Scenes.ActiveScene.FindComponent<GameplayHUD>()) != null, 10f))
        {
            throw new InvalidOperationException($"The {map} match did not start.");
        }

        return (runtime.Scenes.ActiveScene.FindComponent<Map>()!, hud!.GameOver);
    }
}
