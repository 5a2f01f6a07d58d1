// A scene: the root objects that one builder made. The runtime has the active scene (the one last
// loaded) and the persistent scene (objects marked to survive loads).
namespace Pendrove.Engine.Core;

public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(Runtime runtime, string name, bool persistent)
    {
        Runtime = runtime;
        Name = name;
        IsPersistent = persistent;
    }

    public Runtime Runtime { get; }

    public string Name { get; }

    /// <summary>True for the runtime's scene of objects that survive scene loads.</summary>
    public bool IsPersistent { get; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Makes an object in this scene, under <paramref name="parent"/> when given (with a
    /// local pose of zero). Its components get Awake and OnEnable as they are added, unless a
    /// template build is under way, which runs them when the build ends.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(Runtime, parent?.SceneObject.Scene ?? this, name);
        obj.BuildPending = Runtime.Lifecycle.IsBuilding;
        if (obj.BuildPending)
        {
            Runtime.Lifecycle.TrackBuiltObject(obj);
        }

        if (parent == null)
        {
            obj.Scene.AddRoot(obj);
        }
        else
        {
            obj.Transform.SetParent(parent, keepWorldPose: false);
        }

        return obj;
    }

    /// <summary>The first object with this name, searched depth first from the roots (inactive ones too).</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var found = Find(root.Transform, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> in the scene to <paramref name="results"/>.</summary>
    public void FindComponents<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        foreach (var root in _roots)
        {
            root.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? FindComponent<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    internal void AddRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj))
        {
            _roots.Add(obj);
        }
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal int IndexOfRoot(SceneObject obj) => _roots.IndexOf(obj);

    private static SceneObject? Find(Transform t, string name)
    {
        if (t.SceneObject.Name == name)
        {
            return t.SceneObject;
        }

        foreach (var child in t.ChildList)
        {
            var found = Find(child, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
