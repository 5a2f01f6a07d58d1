// Scenes are registered by name with a builder. Loading is single mode: the new scene replaces the
// active one, and only objects marked to persist survive.
namespace Pendrove.Engine.Core;

using System.Runtime.ExceptionServices;

public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private SceneLoadOperation? _pending;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        PersistentScene = new Scene(runtime, "Persistent", persistent: true);
        ActiveScene = new Scene(runtime, "Empty", persistent: false);
    }

    /// <summary>The scene last loaded; new objects and clones go here.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Objects marked with <see cref="MarkPersistent"/> live here.</summary>
    public Scene PersistentScene { get; }

    /// <summary>True from a valid request until its completion.</summary>
    public bool IsLoading => _pending != null;

    /// <summary>Raised after a scene has been built and awoken, before its completion listeners.
    /// Not raised for a scene whose builder failed.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!_builders.TryAdd(name, builder))
        {
            throw new InvalidOperationException($"A scene named '{name}' is already registered; scene names must be unique.");
        }
    }

    /// <summary>Starts loading <paramref name="name"/> in single mode; it completes in a later frame.
    /// An unknown name is logged and completes unsuccessfully, leaving the current scene running;
    /// so does a request made while another load is under way. A builder that throws is logged
    /// with its stack and completes unsuccessfully with <see cref="SceneLoadOperation.Error"/> set:
    /// the previous scene is gone by then and the active scene is an empty one under
    /// <paramref name="name"/>, so the caller must load another scene.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var frame = _runtime.Time.FrameCount;
        if (!_builders.ContainsKey(name))
        {
            _runtime.Log.Error($"Scene '{name}' is not registered; register it with SceneManager.Register before loading it. The current scene keeps running.");
            var failed = new SceneLoadOperation(name, frame) { Valid = false };
            _failed.Add(failed);
            return failed;
        }

        if (_pending != null)
        {
            _runtime.Log.Error($"Scene '{name}' was asked for while '{_pending.SceneName}' is still loading; the request is ignored.");
            var refused = new SceneLoadOperation(name, frame) { Valid = false };
            _failed.Add(refused);
            return refused;
        }

        _pending = new SceneLoadOperation(name, frame);
        return _pending;
    }

    /// <summary>Builds a scene at once (the host's first scene, and tests). Replaces the active scene like a load.</summary>
    /// <exception cref="InvalidOperationException">The name is not registered.</exception>
    /// <remarks>An exception from the builder is thrown on, after what the builder made is destroyed
    /// (the active scene is then empty): a game whose first scene cannot be built cannot go on.</remarks>
    public Scene LoadSceneNow(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            throw new InvalidOperationException($"Scene '{name}' is not registered; register it with SceneManager.Register before loading it.");
        }

        var scene = Replace(name, out var failure);
        failure?.Throw();
        RaiseLoaded(scene);
        return scene;
    }

    /// <summary>Keeps <paramref name="obj"/>'s whole tree (from its root) alive across scene loads.</summary>
    public void MarkPersistent(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        if (root.Scene.IsPersistent)
        {
            return;
        }

        root.Scene.RemoveRoot(root);
        root.MoveToScene(PersistentScene);
        PersistentScene.AddRoot(root);
    }

    private readonly List<SceneLoadOperation> _failed = new();

    internal void CompletePendingLoads()
    {
        var frame = _runtime.Time.FrameCount;
        for (var i = 0; i < _failed.Count; i++)
        {
            if (_failed[i].RequestFrame < frame)
            {
                var op = _failed[i];
                _failed.RemoveAt(i--);
                Complete(op, succeeded: false, null);
            }
        }

        if (_pending == null || _pending.RequestFrame >= frame)
        {
            return;
        }

        var load = _pending;
        _pending = null;
        var scene = Replace(load.SceneName, out var failure);
        if (failure == null)
        {
            RaiseLoaded(scene);
        }
        else if (_runtime.RethrowComponentExceptions)
        {
            failure.Throw();
        }
        else
        {
            _runtime.Log.Error($"Scene '{load.SceneName}' could not be built; the previous scene is gone and an empty one stands in until another scene is loaded.", failure.SourceException);
        }

        Complete(load, failure == null, failure?.SourceException);
    }

    // Listeners are guarded like component calls: one that fails must not stop the frame.
    private void RaiseLoaded(Scene scene)
    {
        try
        {
            SceneLoaded?.Invoke(scene);
        }
        catch (Exception e) when (!_runtime.RethrowComponentExceptions)
        {
            _runtime.Log.Exception("scene loaded listener", e);
        }
    }

    private void Complete(SceneLoadOperation operation, bool succeeded, Exception? failure)
    {
        try
        {
            operation.Complete(failure, succeeded);
        }
        catch (Exception e) when (!_runtime.RethrowComponentExceptions)
        {
            _runtime.Log.Exception("scene load listener", e);
        }
    }

    // What a failing builder made is destroyed before its Awake calls would run, so no half-built
    // object takes part in the frame.
    private Scene Replace(string name, out ExceptionDispatchInfo? failure)
    {
        var old = ActiveScene;
        var roots = old.Roots.ToArray();
        foreach (var root in roots)
        {
            _runtime.Lifecycle.DestroyNow(root);
        }

        var scene = new Scene(_runtime, name, persistent: false);
        ActiveScene = scene;
        failure = null;
        _runtime.Lifecycle.BeginBuild();
        try
        {
            _builders[name](scene);
        }
        catch (Exception e)
        {
            failure = ExceptionDispatchInfo.Capture(e);
            foreach (var root in scene.Roots.ToArray())
            {
                _runtime.Lifecycle.DestroyNow(root);
            }
        }
        finally
        {
            _runtime.Lifecycle.EndBuild();
        }

        return scene;
    }
}
