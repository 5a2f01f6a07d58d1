// Scene objects: a name, a tag, a physics layer, an active flag, a transform and components.
// Objects are made through a scene (Scene.CreateObject) or by cloning a template, and destroyed
// through Destroy, which takes effect at the end of the frame and takes the whole tree with it.
namespace Pendrove.Engine.Core;

public sealed class SceneObject
{
    public const string DefaultTag = "Untagged";

    private readonly List<Component> _components = new();
    private int _layer;
    private bool _activeSelf = true;

    internal SceneObject(Runtime runtime, Scene scene, string name)
    {
        Runtime = runtime;
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public Runtime Runtime { get; }

    /// <summary>The scene that owns this object (the persistent scene once marked to persist).</summary>
    public Scene Scene { get; private set; }

    public string Name { get; set; }

    public string Tag { get; set; } = DefaultTag;

    public Transform Transform { get; }

    /// <summary>The physics layer, 0 to 31. A change is seen by the next query, even in the same frame.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            }

            _layer = value;
        }
    }

    /// <summary>This object's own active flag; see <see cref="ActiveInHierarchy"/> for the effective state.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and all its ancestors active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (!t.SceneObject._activeSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>True once the object has been destroyed (at the end of the frame it was marked).</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyMarked { get; set; }

    internal bool BuildPending { get; set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Activates or deactivates this object. Activation runs Awake (first time) and
    /// OnEnable at once in the tree that became active; deactivation runs OnDisable at once and
    /// stops the routines of the components in the tree that became inactive.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        var was = ActiveInHierarchy;
        _activeSelf = active;
        OnHierarchyActiveMaybeChanged(was);
    }

    /// <summary>Adds a component. On an active object outside a template build, Awake and OnEnable
    /// run before this returns; Start runs before its first Update.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Adds a component made by the caller (for components that need constructor arguments).</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        if (component.SceneObject != null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to an object; make a new one.");
        }

        Attach(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object to <paramref name="results"/> (not cleared).</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, then depth
    /// first through its children in child order. Inactive objects are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        return GetComponentInChildrenCore<T>(includeInactive);
    }

    /// <summary>Every component of type <typeparamref name="T"/> in this tree, in the order of <see cref="GetComponentInChildren{T}"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponentsInChildrenCore(results, includeInactive);
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Marks this object and its tree for destruction at the end of the frame.</summary>
    public void Destroy() => Runtime.Lifecycle.MarkDestroy(this);

    public override string ToString() => $"SceneObject '{Name}'";

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.ChildList)
        {
            child.SceneObject.MoveToScene(scene);
        }
    }

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (wasActive == now || BuildPending)
        {
            return;
        }

        if (now)
        {
            Runtime.Lifecycle.ActivateTree(this);
        }
        else
        {
            Runtime.Lifecycle.DeactivateTree(this);
        }
    }

    private void Attach(Component component)
    {
        component.SceneObject = this;
        _components.Add(component);
        Runtime.Lifecycle.OnComponentAdded(component);
    }

    private T? GetComponentInChildrenCore<T>(bool includeInactive)
        where T : class
    {
        if (!includeInactive && !_activeSelf)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in Transform.ChildList)
        {
            var found = child.SceneObject.GetComponentInChildrenCore<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private void GetComponentsInChildrenCore<T>(List<T> results, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !_activeSelf)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in Transform.ChildList)
        {
            child.SceneObject.GetComponentsInChildrenCore(results, includeInactive);
        }
    }
}
