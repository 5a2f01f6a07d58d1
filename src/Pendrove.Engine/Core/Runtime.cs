// The runtime: one per running game (and one per test). It owns the scenes, the clock, the shared
// random source, the log and the subsystems, and runs the frame in a fixed order:
// input; finished scene loads; Start of what is new; physics; Update; routines and delayed calls;
// LateUpdate; cameras; animation; UI pointer events; drawing (by the host); destroys.
namespace Pendrove.Engine.Core;

using Pendrove.Engine.Diagnostics;

public sealed class Runtime : IDisposable
{
    private static readonly string[] PhaseSites = CreatePhaseSites();

    private readonly Dictionary<Type, object> _services = new();
    private readonly List<Action>[] _phases;

    public Runtime(IPlatform platform, Log? log = null, int? seed = null)
    {
        Platform = platform;
        Log = log ?? new Log();
        Random = seed is { } s ? new RandomSource(s) : new RandomSource();
        Time = new Time();
        Methods = new MethodLookup();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        Scenes = new SceneManager(this);
        _phases = new List<Action>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < _phases.Length; i++)
        {
            _phases[i] = new List<Action>();
        }
    }

    public IPlatform Platform { get; }

    public Log Log { get; }

    public RandomSource Random { get; }

    /// <summary>Fresh generators for draws kept out of the shared <see cref="Random"/> sequence; unseeded unless a host seeds it.</summary>
    public GeneratorSource Generators { get; } = new();

    public Time Time { get; }

    public SceneManager Scenes { get; }

    internal MethodLookup Methods { get; }

    /// <summary>Let exceptions from component calls, listeners, frame-phase steps and scene builders
    /// escape (tests); otherwise they are logged (see <see cref="Log.Exception"/>) and the frame goes on.</summary>
    public bool RethrowComponentExceptions { get; set; }

    /// <summary>Set by the host when drawing can happen; false on the headless host.</summary>
    public bool HasDisplay { get; set; }

    /// <summary>Whether the player is in the game: false while its window has lost the focus
    /// (another program in front). Starts true; the host reports changes with <see cref="SetFocus"/>.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised when <see cref="HasFocus"/> changes, with the new value, before the frame in
    /// which the host noticed it runs.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>For the host: the window gained or lost the focus. Only a change is announced.</summary>
    public void SetFocus(bool focused)
    {
        if (focused == HasFocus)
        {
            return;
        }

        HasFocus = focused;
        FocusChanged?.Invoke(focused);
    }

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    internal DelayedCalls DelayedCalls { get; }

    /// <summary>Every change of a transform's local pose or parent, for physics to sync colliders by.</summary>
    internal TransformChangeLog TransformChanges { get; } = new();

    /// <summary>The subsystem of type <typeparamref name="T"/>, made with <paramref name="create"/>
    /// on first use. Subsystems hook into the frame with <see cref="AddPhase"/> when they are made.</summary>
    public T GetService<T>(Func<Runtime, T> create)
        where T : class
    {
        if (_services.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }

        var made = create(this);
        _services[typeof(T)] = made;
        return made;
    }

    /// <summary>The subsystem of type <typeparamref name="T"/> if one was made or set.</summary>
    public T? FindService<T>()
        where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Installs a subsystem made elsewhere (a backend's device, a test double). Replaces any earlier one.</summary>
    public void SetService<T>(T service)
        where T : class => _services[typeof(T)] = service;

    /// <summary>Runs <paramref name="step"/> every frame at <paramref name="phase"/>, after the steps added earlier.</summary>
    public void AddPhase(FramePhase phase, Action step) => _phases[(int)phase].Add(step);

    /// <summary>Destroys <paramref name="obj"/> and its tree at the end of this frame.</summary>
    public void Destroy(SceneObject obj) => Lifecycle.MarkDestroy(obj);

    /// <summary>Destroys one component at the end of this frame.</summary>
    public void Destroy(Component component) => Lifecycle.MarkDestroy(component);

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds; <paramref name="draw"/>
    /// (the host's renderer) runs after the UI and before the end-of-frame destroys.</summary>
    public void Frame(float realDelta, Action? draw = null)
    {
        Time.BeginFrame(realDelta);
        RunPhase(FramePhase.Input);
        Scenes.CompletePendingLoads();
        Lifecycle.RunStarts();
        RunPhase(FramePhase.Physics);
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates(late: false);
        Routines.Step();
        DelayedCalls.Step();
        Lifecycle.RunUpdates(late: true);
        RunPhase(FramePhase.AfterLateUpdate);
        RunPhase(FramePhase.Animation);
        RunPhase(FramePhase.Interface);
        RunPhase(FramePhase.PreRender);
        draw?.Invoke();
        Lifecycle.ProcessDestroyQueue();
    }

    /// <summary>Destroys every object (running their disable and destroy calls) and disposes the
    /// subsystems. The desktop host calls it when the window closes, so a destroy call is where a
    /// game makes its last save; the headless host calls it from its own Dispose.</summary>
    public void Dispose()
    {
        foreach (var root in Scenes.ActiveScene.Roots.ToArray())
        {
            Lifecycle.DestroyNow(root);
        }

        foreach (var root in Scenes.PersistentScene.Roots.ToArray())
        {
            Lifecycle.DestroyNow(root);
        }

        foreach (var s in _services.Values)
        {
            (s as IDisposable)?.Dispose();
        }

        _services.Clear();
        Log.ReportRepeats();
    }

    private static string[] CreatePhaseSites()
    {
        var phases = Enum.GetValues<FramePhase>();
        var sites = new string[phases.Length];
        foreach (var phase in phases)
        {
            sites[(int)phase] = $"{phase} phase";
        }

        return sites;
    }

    // A failing step is logged like a failing component call, and the frame goes on with the next.
    private void RunPhase(FramePhase phase)
    {
        var steps = _phases[(int)phase];
        for (var i = 0; i < steps.Count; i++)
        {
            try
            {
                steps[i]();
            }
            catch (Exception e) when (!RethrowComponentExceptions)
            {
                Log.Exception(PhaseSites[(int)phase], e, steps[i].Target);
            }
        }
    }
}
