namespace Pendrove.Game.Scripts.Infrastructure;

using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.AI;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>
/// Replaces the whole scene by name behind the curtain: the curtain closes, the scene loads while
/// it covers the screen, the time scale goes back to 1 and the curtain opens.
/// </summary>
public sealed class SceneLoader
{
    public const string Menu = "Menu";

    private readonly Curtain _curtain;
    private bool _loading;

    public SceneLoader(Curtain curtain)
    {
        _curtain = curtain;
        _curtain.OnShow += LoadScene;
    }

    /// <summary>True from the curtain's event until the load has completed.</summary>
    public bool IsLoading => _loading;

    public void LoadMenu() => Show(Menu);

    public void LoadGameplay(MapType mapType) => Show(mapType.ToString());

    private void Show(string sceneName)
    {
        // A load already under way cannot be replaced; a request before the curtain's event can
        // (the later name wins), which the curtain does by remembering the last name.
        if (_loading)
        {
            _curtain.Log.Warning($"Scene '{sceneName}' was asked for while another scene is loading; the request is ignored.");
            return;
        }

        _curtain.ShowCurtain(sceneName);
    }

    private void LoadScene(string sceneName)
    {
        if (_loading)
        {
            _curtain.Log.Warning($"The curtain asked for '{sceneName}' while another scene is loading; ignored.");
            return;
        }

        _loading = true;
        var operation = _curtain.Runtime.Scenes.LoadSceneAsync(Openable(sceneName));
        operation.Completed += OnLoad;
    }

    // A match whose seekers cannot be tuned would stop half-built as its map is made; the hub
    // opens again in its place, and the log says which file and field to mend.
    private string Openable(string sceneName)
    {
        if (Array.IndexOf(Enum.GetNames<MapType>(), sceneName) < 0
            || EnemyDataLibrary.Of(_curtain.Runtime).TryLoadSeekers(out var problem))
        {
            return sceneName;
        }

        _curtain.Log.Error($"The match '{sceneName}' cannot open: {problem} The hub opens again instead.");
        return Menu;
    }

    private void OnLoad(SceneLoadOperation operation)
    {
        _loading = false;
        if (operation.Succeeded)
        {
            _curtain.Time.TimeScale = 1f;
        }
        else if (operation.SceneName != Menu && _curtain.Runtime.Scenes.ActiveScene.Name == operation.SceneName)
        {
            // The scene was replaced but its build failed: what is left of it cannot be played.
            _curtain.Log.Error($"Scene '{operation.SceneName}' could not be built; the hub opens again instead.");
            _loading = true;
            _curtain.Runtime.Scenes.LoadSceneAsync(Menu).Completed += OnLoad;
            return;
        }

        // A failed load leaves the current scene running; open the curtain on it again.
        _curtain.HideCurtain();
    }
}
