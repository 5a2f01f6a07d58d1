namespace Pendrove.Game.Scripts.Infrastructure;

using Pendrove.Engine.Core;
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
        var operation = _curtain.Runtime.Scenes.LoadSceneAsync(sceneName);
        operation.Completed += OnLoad;
    }

    private void OnLoad(SceneLoadOperation operation)
    {
        _loading = false;
        if (operation.Succeeded)
        {
            _curtain.Time.TimeScale = 1f;
        }

        // A failed load leaves the current scene running; open the curtain on it again.
        _curtain.HideCurtain();
    }
}
