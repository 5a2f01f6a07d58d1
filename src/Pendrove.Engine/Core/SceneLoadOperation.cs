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

    /// <summary>False when the scene was not loaded (an unknown name); the current scene then keeps running.</summary>
    public bool Succeeded { get; private set; }

    internal long RequestFrame { get; }

    internal bool Valid { get; init; } = true;

    public event Action<SceneLoadOperation>? Completed;

    internal void Complete(bool succeeded)
    {
        IsDone = true;
        Succeeded = succeeded;
        Completed?.Invoke(this);
    }
}
