// Components: the behaviour attached to scene objects. The runtime calls, in this order over an
// object's life: Awake (once, when the object is first active), OnEnable, Start (once, before the
// first Update), Update and LateUpdate every frame while enabled and active, OnDisable, and
// OnDestroy (once, for every component whose Awake ran). Trigger calls come from the physics step.
namespace Pendrove.Engine.Core;

using System.Collections;
using System.Numerics;
using Pendrove.Engine.Diagnostics;
using Pendrove.Engine.Physics;

public abstract class Component
{
    private bool _enabled = true;

    internal long Sequence;
    internal int Order;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool StartQueued;
    internal bool InUpdateList;
    internal bool Destroying;

    /// <summary>The object this component belongs to; set before Awake.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public Runtime Runtime => SceneObject.Runtime;

    public Time Time => SceneObject.Runtime.Time;

    public Log Log => SceneObject.Runtime.Log;

    /// <summary>True once the component (or its object) has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the start of this component's destruction on: its OnDisable and OnDestroy
    /// calls see it, so an OnDisable can tell that it runs because the component goes away rather
    /// than because it was hidden.</summary>
    public bool IsBeingDestroyed => IsDestroyed || Destroying;

    /// <summary>Whether the component takes part in per-frame calls. Disabling calls OnDisable at
    /// once; enabling calls OnEnable at once (when the object is active in the hierarchy).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            Runtime.Lifecycle.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in its hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Starts a routine owned by this component. It runs synchronously up to its first
    /// wait; every later step (even after a wait of 0 s) happens in a later frame. It stops when
    /// this component is destroyed or its object is deactivated.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null)
        {
            Runtime.Routines.Stop(routine);
        }
    }

    /// <summary>Stops every routine this component owns.</summary>
    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls this component's parameterless method <paramref name="methodName"/> after
    /// <paramref name="delay"/> seconds of game time (stands still at time scale 0). The method is
    /// looked up once per type and name; a missing method is an error at this call.</summary>
    public void Invoke(string methodName, float delay) => Runtime.DelayedCalls.Schedule(this, methodName, delay);

    public bool IsInvoking(string methodName) => Runtime.DelayedCalls.IsPending(this, methodName);

    /// <summary>Clones a template into the active scene; awake and enable run before this returns.</summary>
    public T Instantiate<T>(Template<T> template, Transform? parent = null)
        where T : class => template.Clone(Runtime.Scenes.ActiveScene, parent);

    /// <summary>Clones a template at a world pose; awake and enable run before this returns.</summary>
    public T Instantiate<T>(Template<T> template, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : class => template.Clone(Runtime.Scenes.ActiveScene, position, rotation, parent);

    /// <summary>Destroys an object (with its tree) at the end of this frame.</summary>
    public static void Destroy(SceneObject? obj) => obj?.Destroy();

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Another collider entered a trigger zone this object takes part in (physics step).</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Another collider left a trigger zone this object takes part in (physics step). Not
    /// raised when either collider is disabled or destroyed while inside.</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    public override string ToString() => $"{GetType().Name} on '{SceneObject?.Name}'";
}
