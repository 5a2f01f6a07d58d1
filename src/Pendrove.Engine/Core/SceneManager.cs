// Scenes are registered by name with a builder. Loading is single mode: the new scene replaces the
// active one, and only objects marked to persist survive.
namespace Pendrove.Engine.Core;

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

    /// <summary>Raised after a scene has been built and awoken, before its completion listeners.</summary>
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
    /// so does a request made while another load is under way.</summary>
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
    public Scene LoadSceneNow(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            throw new InvalidOperationException($"Scene '{name}' is not registered; register it with SceneManager.Register before loading it.");
        }

        return Replace(name);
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
                op.Complete(false);
            }
        }

        if (_pending == null || _pending.RequestFrame >= frame)
        {
            return;
        }

        var load = _pending;
        Replace(load.SceneName);
        _pending = null;
        load.Complete(true);
    }

    private Scene Replace(string name)
    {
        var old = ActiveScene;
        var roots = old.Roots.ToArray();
        foreach (var root in roots)
        {
            _runtime.Lifecycle.DestroyNow(root);
        }

        var scene = new Scene(_runtime, name, persistent: false);
        ActiveScene = scene;
        _runtime.Lifecycle.BeginBuild();
        try
        {
            _builders[name](scene);
        }
        finally
        {
            _runtime.Lifecycle.EndBuild();
        }

        SceneLoaded?.Invoke(scene);
        return scene;
    }
}
