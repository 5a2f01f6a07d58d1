// The bookkeeping behind the component calls: who is awake, who waits for Start, who gets
// per-frame calls, and what is destroyed at the end of the frame.
namespace Pendrove.Engine.Core;

using System.Reflection;

/// <summary>
/// Progress is kept in flags on the components themselves. Awoken, EnabledCalled and Started are
/// set before the matching call is made, so a callback that re-enters this class cannot trigger the
/// same call twice; IsDestroyed is set only after OnDestroy has returned.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Runtime _runtime;
    /// <summary>
    /// Components added while a build is open, in order of addition; EndBuild wakes them.
    /// </summary>
    private readonly List<Component> _pendingBuild = new();
    private readonly List<SceneObject> _builtObjects = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startScratch = new();
    /// <summary>
    /// Kept sorted by Order, then Sequence, which MergeUpdatables needs for its binary search. Only
    /// types that override Update or LateUpdate get in.
    /// </summary>
    private readonly List<Component> _updatables = new();
    /// <summary>
    /// New components wait here so that _updatables does not shift while RunUpdates walks it.
    /// </summary>
    private readonly List<Component> _updatablesToAdd = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    /// <summary>
    /// Shared by the tree walks. Each copies it to an array and clears it before making any
    /// callback, because a callback may start another walk that fills it again.
    /// </summary>
    private readonly List<Component> _scratch = new();
    private readonly Dictionary<Type, (int Order, bool Updates)> _typeInfo = new();
    private int _buildDepth;
    private long _sequence;
    /// <summary>
    /// Set by each destroy, so the update lists are swept only when something has died.
    /// </summary>
    private bool _updatablesDirty;

    public Lifecycle(Runtime runtime) => _runtime = runtime;

    public bool IsBuilding => _buildDepth > 0;

    public void BeginBuild() => _buildDepth++;

    /// <summary>
    /// Builds may nest; only the end of the outermost one wakes anything.
    /// </summary>
    public void EndBuild()
    {
        if (--_buildDepth > 0)
        {
            return;
        }

        // Cleared before the first Awake, so a component that an Awake adds to one of these
        // objects comes alive at once instead of waiting for a build that has already ended.
        foreach (var obj in _builtObjects)
        {
            obj.BuildPending = false;
        }

        _builtObjects.Clear();

        // Awake and enable in the order the components were added, as if each had been added live.
        var pending = _pendingBuild.ToArray();
        // Emptied before the callbacks, since an Awake may open a build of its own and fill the
        // list again.
        _pendingBuild.Clear();
        foreach (var c in pending)
        {
            // A component on an inactive object is passed over without Awake; ActivateTree can
            // still wake it later.
            if (c.IsDestroyed || c.SceneObject.DestroyMarked || !c.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            if (!c.Awoken)
            {
                Awaken(c);
            }

            // Everything is tested again because Awake may have disabled the component,
            // deactivated its object, or switched Enabled off and on and so already caused
            // OnEnable.
            if (c.Enabled && !c.EnabledCalled && c.SceneObject.ActiveInHierarchy && !c.IsDestroyed)
            {
                CallEnable(c);
            }
        }
    }

    public void TrackBuiltObject(SceneObject obj) => _builtObjects.Add(obj);

    public void OnComponentAdded(Component c)
    {
        c.Sequence = ++_sequence;
        var info = InfoOf(c.GetType());
        c.Order = info.Order;
        if (info.Updates)
        {
            // Registered even when inactive or disabled; RunUpdates filters on each pass.
            _updatablesToAdd.Add(c);
            c.InUpdateList = true;
        }

        if (c.SceneObject.BuildPending || IsBuilding)
        {
            _pendingBuild.Add(c);
            return;
        }

        if (c.SceneObject.ActiveInHierarchy)
        {
            Awaken(c);
            if (c.Enabled && !c.EnabledCalled && c.SceneObject.ActiveInHierarchy && !c.IsDestroyed)
            {
                CallEnable(c);
            }
        }
    }

    public void OnComponentEnabledChanged(Component c)
    {
        // Before Awake or during a build the change makes no call; EndBuild or ActivateTree reads
        // Enabled when it gets to the component.
        if (c.IsDestroyed || !c.Awoken || c.SceneObject.BuildPending)
        {
            return;
        }

        if (c.Enabled && !c.EnabledCalled && c.SceneObject.ActiveInHierarchy)
        {
            CallEnable(c);
        }
        else if (!c.Enabled && c.EnabledCalled)
        {
            CallDisable(c);
        }
    }

    public void ActivateTree(SceneObject root)
    {
        _scratch.Clear();
        CollectActive(root.Transform, _scratch);
        var list = _scratch.ToArray();
        _scratch.Clear();
        foreach (var c in list)
        {
            // An earlier component's callback may have destroyed this one or switched its object
            // off again.
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            if (!c.Awoken)
            {
                Awaken(c);
            }

            if (c.Enabled && !c.EnabledCalled && c.SceneObject.ActiveInHierarchy && !c.IsDestroyed)
            {
                CallEnable(c);
            }
        }
    }

    /// <summary>
    /// CollectAll ignores ActiveSelf, so the walk also works when the root is already switched off;
    /// EnabledCalled tells which components are owed OnDisable. Routines stop for disabled
    /// components too, while delayed calls stay scheduled.
    /// </summary>
    public void DeactivateTree(SceneObject root)
    {
        _scratch.Clear();
        CollectAll(root.Transform, _scratch);
        var list = _scratch.ToArray();
        _scratch.Clear();
        foreach (var c in list)
        {
            if (c.EnabledCalled)
            {
                CallDisable(c);
            }

            _runtime.Routines.StopAll(c);
        }
    }

    public void MarkDestroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.DestroyMarked)
        {
            return;
        }

        // Only a mark: the object keeps running until ProcessDestroyQueue, and the flag keeps it
        // from being queued twice.
        obj.DestroyMarked = true;
        _destroyQueue.Add(obj);
    }

    public void MarkDestroy(Component c)
    {
        // Components carry no mark for this, so the queue itself is searched for duplicates.
        if (!c.IsDestroyed && !_componentDestroyQueue.Contains(c))
        {
            _componentDestroyQueue.Add(c);
        }
    }

    /// <summary>Runs Start for everything waiting, lowest execution order first, until nothing waits.</summary>
    public void RunStarts()
    {
        // Each pass takes the whole queue as one sorted batch. If A's Start adds B, B is queued
        // and starts in the second pass. The limit of 16 stops an endless chain from hanging the
        // frame; what is left stays queued for the next call.
        for (var guard = 0; guard < 16 && _startQueue.Count > 0; guard++)
        {
            _startScratch.Clear();
            _startScratch.AddRange(_startQueue);
            _startQueue.Clear();
            _startScratch.Sort(CompareOrder);
            foreach (var c in _startScratch)
            {
                // Cleared even if the component is skipped below, so that its next OnEnable can
                // queue it again.
                c.StartQueued = false;
                if (c.Started || c.IsDestroyed || !c.IsActiveAndEnabled)
                {
                    continue;
                }

                c.Started = true;
                Guard(c, "Start", static x => x.Start());
            }
        }

        _startScratch.Clear();
    }

    public void RunUpdates(bool late)
    {
        MergeUpdatables();
        // Nothing is inserted or removed during the loop: additions go to _updatablesToAdd and
        // removals wait for ProcessDestroyQueue, so the indices hold.
        var count = _updatables.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _updatables[i];
            // A component enabled during this pass has not started yet, so its first Update comes
            // only after a later RunStarts.
            if (!c.Started || c.IsDestroyed || !c.Enabled || !c.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            if (late)
            {
                Guard(c, "LateUpdate", static x => x.LateUpdate());
            }
            else
            {
                Guard(c, "Update", static x => x.Update());
            }
        }
    }

    /// <summary>Destroys what was marked this frame (and whatever their destroy calls mark in turn).</summary>
    public void ProcessDestroyQueue()
    {
        // Objects go before components, so a component queued on its own is skipped if its object
        // has just died. Marks left after 16 rounds wait for the next call.
        for (var guard = 0; guard < 16 && (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0); guard++)
        {
            var objects = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var obj in objects)
            {
                DestroyNow(obj);
            }

            var components = _componentDestroyQueue.ToArray();
            _componentDestroyQueue.Clear();
            foreach (var c in components)
            {
                DestroyComponentNow(c);
            }
        }

        if (_updatablesDirty)
        {
            // RemoveAll keeps the order of the rest, so the list stays sorted.
            _updatables.RemoveAll(static c => c.IsDestroyed);
            _updatablesToAdd.RemoveAll(static c => c.IsDestroyed);
            _updatablesDirty = false;
        }
    }

    /// <summary>Destroys an object and its tree at once: OnDisable of the enabled components, then
    /// OnDestroy of every awake one, then the object leaves its scene.</summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        // Set here as well for callers that skip the queue, so a Destroy of this object from its
        // own callbacks is ignored.
        obj.DestroyMarked = true;
        _scratch.Clear();
        CollectAll(obj.Transform, _scratch);
        var list = _scratch.ToArray();
        _scratch.Clear();
        // The whole tree is flagged before the first OnDisable, so a callback sees the flag on
        // every component collected, not just its own.
        foreach (var c in list)
        {
            c.Destroying = true;
        }

        foreach (var c in list)
        {
            if (c.EnabledCalled)
            {
                CallDisable(c);
            }
        }

        foreach (var c in list)
        {
            _runtime.Routines.StopAll(c);
            _runtime.DelayedCalls.Cancel(c, null);
            // A component that never woke gets no OnDestroy, but is still marked destroyed.
            if (c.Awoken && !c.IsDestroyed)
            {
                Guard(c, "OnDestroy", static x => x.OnDestroy());
            }

            c.IsDestroyed = true;
        }

        MarkTreeDestroyed(obj.Transform);
        if (obj.Transform.Parent == null)
        {
            obj.Scene.RemoveRoot(obj);
        }

        obj.Transform.DetachForDestroy();
        _updatablesDirty = true;
    }

    /// <summary>
    /// Same order of calls as DestroyNow for a single component, which then leaves its object; the
    /// object lives on.
    /// </summary>
    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        c.Destroying = true;
        if (c.EnabledCalled)
        {
            CallDisable(c);
        }

        _runtime.Routines.StopAll(c);
        _runtime.DelayedCalls.Cancel(c, null);
        if (c.Awoken)
        {
            Guard(c, "OnDestroy", static x => x.OnDestroy());
        }

        c.IsDestroyed = true;
        c.SceneObject.RemoveComponent(c);
        _updatablesDirty = true;
    }

    private static void MarkTreeDestroyed(Transform t)
    {
        t.SceneObject.IsDestroyed = true;
        foreach (var child in t.ChildList)
        {
            MarkTreeDestroyed(child);
        }
    }

    private void Awaken(Component c)
    {
        c.Awoken = true;
        Guard(c, "Awake", static x => x.Awake());
    }

    private void CallEnable(Component c)
    {
        c.EnabledCalled = true;
        // Start is owed once in a lifetime, so enabling again after it queues nothing. If the
        // component is disabled while queued, RunStarts passes it over.
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }

        Guard(c, "OnEnable", static x => x.OnEnable());
    }

    private void CallDisable(Component c)
    {
        c.EnabledCalled = false;
        Guard(c, "OnDisable", static x => x.OnDisable());
    }

    private void MergeUpdatables()
    {
        if (_updatablesToAdd.Count == 0)
        {
            return;
        }

        foreach (var c in _updatablesToAdd)
        {
            if (c.IsDestroyed)
            {
                continue;
            }

            // A miss returns the complement of the insertion index. With orders -5, 0, 0, 10, a
            // newer component of order 0 gives -4, and ~-4 is 3: after its equals and before 10.
            var index = _updatables.BinarySearch(c, OrderComparer.Instance);
            _updatables.Insert(index < 0 ? ~index : index, c);
        }

        _updatablesToAdd.Clear();
    }

    /// <summary>
    /// A logged failure does not undo the flags set beforehand, so a component whose Awake threw is
    /// not woken again.
    /// </summary>
    private void Guard(Component c, string call, Action<Component> body)
    {
        try
        {
            body(c);
        }
        catch (Exception e) when (!_runtime.RethrowComponentExceptions)
        {
            _runtime.Log.Exception(call, e, c);
        }
    }

    /// <summary>
    /// An inactive object cuts off its whole subtree. Parents are added before their children,
    /// which sets the order of Awake and OnEnable.
    /// </summary>
    private static void CollectActive(Transform t, List<Component> into)
    {
        if (!t.SceneObject.ActiveSelf)
        {
            return;
        }

        into.AddRange(t.SceneObject.Components);
        foreach (var child in t.ChildList)
        {
            CollectActive(child, into);
        }
    }

    private static void CollectAll(Transform t, List<Component> into)
    {
        into.AddRange(t.SceneObject.Components);
        foreach (var child in t.ChildList)
        {
            CollectAll(child, into);
        }
    }

    /// <summary>
    /// Reflection runs once per type; later components of that type use the cached answer.
    /// </summary>
    private (int Order, bool Updates) InfoOf(Type type)
    {
        if (!_typeInfo.TryGetValue(type, out var info))
        {
            var order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
            var updates = Overrides(type, nameof(Component.Update)) || Overrides(type, nameof(Component.LateUpdate));
            info = (order, updates);
            _typeInfo[type] = info;
        }

        return info;
    }

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An inherited method reports the class that declares it, so an override in an
        // intermediate base class counts as well.
        return m != null && m.DeclaringType != typeof(Component);
    }

    private static int CompareOrder(Component a, Component b) => OrderComparer.Instance.Compare(a, b);

    private sealed class OrderComparer : IComparer<Component>
    {
        public static readonly OrderComparer Instance = new();

        public int Compare(Component? a, Component? b)
        {
            var c = a!.Order.CompareTo(b!.Order);
            // Sequence differs for each addition, so ties are settled by age and the unstable
            // List.Sort still gives a fixed order.
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        }
    }
}
