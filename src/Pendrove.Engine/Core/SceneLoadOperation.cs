namespace Pendrove.Engine.Core;

/// <summary>An asynchronous scene load. It completes in a later frame than the request; its
/// <see cref="Completed"/> listeners run on the main thread, after the new scene's Awake calls and
/// before its Start calls.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, long requestFrame)
    {
        SceneName = sceneName;
        RequestFrame = requestFrame;
    }

    public string SceneName { get; }

    public bool IsDone { get; private set; }

    /// <summary>False when the scene was not loaded: for an unknown name or a refused request the
    /// current scene keeps running; when <see cref="Error"/> is set it does not.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>What the scene's builder threw, or null. When set, the previous scene was already
    /// destroyed and the active scene is empty: load another scene (the game's hub, say).</summary>
    public Exception? Error { get; private set; }

    internal long RequestFrame { get; }

    internal bool Valid { get; init; } = true;

    public event Action<SceneLoadOperation>? Completed;

    internal void Complete(Exception? error, bool succeeded)
    {
        IsDone = true;
        Succeeded = succeeded;
        Error = error;
        Completed?.Invoke(this);
    }
}
