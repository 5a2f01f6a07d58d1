// The navigation of one runtime: the grid of the active scene and the agents walking on it. A
// scene bakes its grid at the end of its build from its solid colliders; a scene that does not is
// baked the first time an agent asks, with the settings used last. A grid belongs to the scene it
// was baked for, so loading another scene leaves the old grid behind.
namespace Pendrove.Engine.Navigation;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;

/// <summary>
/// The active scene's walkable grid (<c>runtime.Navigation</c>) and the agents that walk it.
/// Main thread only, like the grid itself.
/// </summary>
public sealed class NavigationSystem
{
    private readonly Runtime _runtime;
    private readonly List<NavMeshAgent> _agents = new();
    private readonly List<NavBox> _boxes = new();
    private Vector3[] _neighbours = new Vector3[8];
    private NavGrid? _grid;
    private Scene? _bakedFor;

    public NavigationSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>The settings of the last bake (the defaults until one ran); a lazy bake uses them.</summary>
    public NavBakeSettings Settings { get; private set; } = new();

    /// <summary>The layers whose colliders the last bake walked on (every layer until one ran).</summary>
    public int WalkableLayers { get; private set; } = -1;

    /// <summary>The grid of the active scene if one was baked for it; null otherwise (no bake happens here).</summary>
    public NavGrid? Current => ReferenceEquals(_bakedFor, _runtime.Scenes.ActiveScene) ? _grid : null;

    /// <summary>The enabled agents, in the order they were enabled.</summary>
    public IReadOnlyList<NavMeshAgent> Agents => _agents;

    /// <summary>Path searches run for agents so far: a measure of how often they re-plan.</summary>
    public long PathSearches { get; private set; }

    /// <summary>Sets what a lazy bake uses (see <see cref="TryGetGrid"/>) without baking: a game
    /// calls this once at start-up so scenes that do not bake still get its agents' sizes and layers.</summary>
    public void UseSettings(NavBakeSettings settings, int walkableLayerMask)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Settings = settings;
        WalkableLayers = walkableLayerMask;
    }

    /// <summary>
    /// Bakes the active scene's grid from its enabled solid colliders (triggers, character
    /// controllers and anything on or below an object with a <see cref="NavMeshAgent"/> left out)
    /// whose object's layer is in <paramref name="walkableLayerMask"/>, on active objects: boxes
    /// exactly as they stand, turned; spheres and capsules as the box around them. Scenes call this at the end of their build; colliders need not be registered with
    /// physics yet. With no such collider there is no grid and agents stand still. Agents keep
    /// walking the paths they had, planned on the old grid, until their next path request.
    /// </summary>
    public NavGrid? Bake(NavBakeSettings settings, int walkableLayerMask)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Settings = settings;
        WalkableLayers = walkableLayerMask;
        var scene = _runtime.Scenes.ActiveScene;
        _boxes.Clear();
        foreach (var root in scene.Roots)
        {
            Collect(root, walkableLayerMask, _boxes);
        }

        _grid = _boxes.Count > 0 ? NavGrid.Bake(_boxes, settings) : null;
        _bakedFor = scene;
        return _grid;
    }

    /// <summary>The active scene's grid, baked now with <see cref="Settings"/> and
    /// <see cref="WalkableLayers"/> if none was baked for it; false when the scene has nothing to walk on.</summary>
    public bool TryGetGrid(out NavGrid grid)
    {
        if (!ReferenceEquals(_bakedFor, _runtime.Scenes.ActiveScene))
        {
            Bake(Settings, WalkableLayers);
        }

        grid = _grid!;
        return _grid != null;
    }

    internal void Register(NavMeshAgent agent) => _agents.Add(agent);

    internal void Unregister(NavMeshAgent agent) => _agents.Remove(agent);

    internal bool FindPath(NavGrid grid, Vector3 from, Vector3 to, List<Vector3> corners, out PathStatus status)
    {
        PathSearches++;
        return grid.FindPath(from, to, corners, out status);
    }

    /// <summary>The ground positions of the other agents within <paramref name="range"/> of
    /// <paramref name="agent"/>, in a scratch array valid until the next call.</summary>
    internal ReadOnlySpan<Vector3> Neighbours(NavMeshAgent agent, float range)
    {
        var here = agent.GroundPosition;
        var count = 0;
        var rangeSquared = range * range;
        for (var i = 0; i < _agents.Count; i++)
        {
            var other = _agents[i];
            if (other == agent || Vector3.DistanceSquared(other.GroundPosition, here) > rangeSquared)
            {
                continue;
            }

            if (count == _neighbours.Length)
            {
                Array.Resize(ref _neighbours, count * 2);
            }

            _neighbours[count++] = other.GroundPosition;
        }

        return _neighbours.AsSpan(0, count);
    }

    private static void Collect(SceneObject obj, int mask, List<NavBox> boxes)
    {
        // Agents and whatever they carry walk on the ground; they are not ground.
        if (!obj.ActiveSelf || obj.GetComponent<NavMeshAgent>() != null)
        {
            return;
        }

        if ((mask & (1 << obj.Layer)) != 0)
        {
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Collider { Enabled: true, IsTrigger: false, IsDestroyed: false } collider && ToBox(collider) is { } box)
                {
                    boxes.Add(box);
                }
            }
        }

        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].SceneObject, mask, boxes);
        }
    }

    private static NavBox? ToBox(Collider collider)
    {
        var t = collider.Transform;
        var scale = Vector3.Abs(t.LossyScale);
        var centre = t.TransformPoint(collider.Center);
        switch (collider)
        {
            case BoxCollider box:
                return new NavBox(centre, Vector3.Abs(box.Size) * scale * 0.5f, t.Rotation, true);
            case SphereCollider sphere:
                var r = MathF.Abs(sphere.Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
                return new NavBox(centre, new Vector3(r), Quaternion.Identity, true);
            case CapsuleCollider capsule:
                var radius = MathF.Abs(capsule.Radius) * MathF.Max(scale.X, scale.Z);
                var half = MathF.Max(MathF.Abs(capsule.Height) * scale.Y * 0.5f, radius);
                return new NavBox(centre, new Vector3(radius, half, radius), t.Rotation, true);
            default:
                // Character controllers walk; they are not ground.
                return null;
        }
    }
}
