/*
 * Pins the order in which the engine calls a component's hooks, from creation through frames to
 * destruction. The order tests give their components a shared journal, drive host.Step one frame
 * at a time and compare the list with the expected one. An entry is an id and a hook, so the list
 * shows the order across components too. On an active object Awake and OnEnable run inside
 * AddComponent, so the journal has to be set before the component is added.
 */
namespace Pendrove.Engine.Tests.Core;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Hosting;

public class LifecycleTests
{
    private static (HeadlessHost Host, Scene Scene) NewHost()
    {
        var host = new HeadlessHost();
        // The empty builder leaves the scene bare, so journal entries come from what a test adds
        // itself.
        host.Runtime.Scenes.Register("Test", _ => { });
        var scene = host.Runtime.Scenes.LoadSceneNow("Test");
        return (host, scene);
    }

    [Fact]
    public void AddComponent_OnActiveObject_AwakesAndEnablesAtOnce_StartsBeforeFirstUpdate()
    {
        var (host, scene) = NewHost();
        var journal = new List<string>();
        var obj = scene.CreateObject("a");
        var r = obj.AddComponent<Recorder>();
        r.Journal = journal;

        // Awake and OnEnable already ran (into the recorder's own list before we swapped it in);
        // check on a fresh one made with the journal in place.
        var r2 = new Recorder { Journal = journal, Id = "b" };
        obj.AddComponent(r2);
        Assert.Equal(new[] { "b.Awake", "b.OnEnable" }, journal);

        host.Step();
        // Both components start before either updates, and within each step they go in the order
        // they were added. The entries of the first recorder carry its default id, r.
        Assert.Equal(new[] { "b.Awake", "b.OnEnable", "r.Start", "b.Start", "r.Update", "b.Update" }, journal);
    }

    [Fact]
    public void Template_Clone_RunsAwakeAndEnableBeforeReturning_InWholeTree()
    {
        var (host, scene) = NewHost();
        var journal = new List<string>();
        var template = new Template<Recorder>("T", root =>
        {
            var child = scene.CreateObject("child", root.Transform);
            child.AddComponent(new Recorder { Journal = journal, Id = "child" });
            var main = root.AddComponent(new Recorder { Journal = journal, Id = "root" });
            journal.Add("recipe done");
            return main;
        });

        var made = template.Clone(scene, new Vector3(1, 2, 3), Quaternion.Identity);
        // Neither component awakes while the recipe runs, although both are added to the tree by
        // then. The whole tree then awakes, in the order in which the recipe added the components,
        // before Clone returns.
        Assert.Equal(new[] { "recipe done", "child.Awake", "child.OnEnable", "root.Awake", "root.OnEnable" }, journal);
        Assert.Equal(new Vector3(1, 2, 3), made.Transform.Position);
        host.Dispose();
    }

    [Fact]
    public void Destroy_IsDeferredToEndOfFrame_AndRunsDestroyOnlyForAwokenComponents()
    {
        var (host, scene) = NewHost();
        var journal = new List<string>();
        var parent = scene.CreateObject("p");
        var child = scene.CreateObject("c", parent.Transform);
        // Switched off before the recorder arrives, so the recorder doesn't awake and is owed no
        // OnDestroy when its parent goes.
        child.SetActive(false);
        child.AddComponent(new Recorder { Journal = journal, Id = "sleeper" });
        var killer = parent.AddComponent(new DestroyOnUpdate { Journal = journal });

        host.Step();

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.True(killer.IsDestroyed);
        Assert.Contains("killer.Update", journal);
        Assert.Contains("killer.LateUpdate", journal); // still alive for the rest of the frame
        Assert.DoesNotContain("sleeper.OnDestroy", journal); // never awoke
        Assert.Equal("killer.OnDestroy", journal[^1]);
        Assert.Empty(scene.Roots);
    }

    /// <summary>How the component's object leaves play, and whether its OnDisable sees a destruction.</summary>
    [Theory]
    [InlineData("hide", false)]
    [InlineData("destroy parent", true)]
    [InlineData("destroy component", true)]
    [InlineData("dispose runtime", true)]
    public void IsBeingDestroyed_InOnDisable_TellsADestructionFromAHide(string way, bool destroying)
    {
        var (host, scene) = NewHost();
        var parent = scene.CreateObject("p");
        var witness = scene.CreateObject("c", parent.Transform).AddComponent<DisableWitness>();
        Assert.False(witness.IsBeingDestroyed);

        switch (way)
        {
            case "hide":
                parent.SetActive(false);
                break;
            case "destroy parent":
                // A destruction waits for the end of the frame, so a Step has to follow. Hiding
                // and disposing act at once and need none.
                parent.Destroy();
                host.Step();
                break;
            case "destroy component":
                host.Runtime.Destroy(witness);
                host.Step();
                break;
            default:
                host.Dispose();
                break;
        }

        // Comparing the whole list also checks that OnDisable ran exactly once.
        Assert.Equal([destroying], witness.SeenAtDisable);
        // Hiding must leave this list empty, since the object lives on.
        Assert.Equal(destroying ? [true] : [], witness.SeenAtDestroy);
    }

    [Fact]
    public void ObjectCreatedDuringUpdate_StartsBeforeItsFirstUpdate()
    {
        var (host, scene) = NewHost();
        var journal = new List<string>();
        scene.CreateObject("spawner").AddComponent(new SpawnOnUpdate { Journal = journal });
        host.Step();
        // An object made during an update awakes at once but takes no part in the rest of that
        // frame: neither Start nor Update shows up until the next Step.
        Assert.Equal(new[] { "new.Awake", "new.OnEnable" }, journal);
        host.Step();
        Assert.Equal(new[] { "new.Awake", "new.OnEnable", "new.Start", "new.Update" }, journal);
    }

    [Fact]
    public void SetActive_DisablesTree_StopsRoutines_AndFirstActivationAwakes()
    {
        var (host, scene) = NewHost();
        var journal = new List<string>();
        var root = scene.CreateObject("root");
        var r = root.AddComponent(new Recorder { Journal = journal, Id = "a" });
        host.Step();
        var routine = r.StartRoutine(r.Ticks(0f, real: false));
        root.SetActive(false);
        // Switching the object off ends its routine at once, without waiting for a frame.
        Assert.False(routine.IsRunning);
        Assert.Equal("a.OnDisable", journal[^1]);

        var late = scene.CreateObject("late");
        late.SetActive(false);
        late.AddComponent(new Recorder { Journal = journal, Id = "late" });
        Assert.DoesNotContain("late.Awake", journal);
        late.SetActive(true);
        // The journal already holds the entries of the other recorder, so only the last two are
        // compared.
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, journal.TakeLast(2));
        host.Step();
        Assert.Contains("late.Start", journal);
        // Checked after a further Step, so that a routine still alive would have had a frame to
        // tick in.
        Assert.DoesNotContain("a.tick1", journal);
    }

    [Fact]
    public void ExecutionOrder_StartsLowerOrderFirst()
    {
        var (host, scene) = NewHost();
        var journal = new List<string>();
        // Added first, so by order of creation it would also start first. The lower execution
        // order of the other recorder has to win.
        scene.CreateObject("x").AddComponent(new Recorder { Journal = journal, Id = "plain" });
        scene.CreateObject("y").AddComponent(new EarlyRecorder { Journal = journal, Id = "early" });
        // Drops the Awake and OnEnable entries, which were written while the components were being
        // added.
        journal.Clear();
        host.Step();
        Assert.Equal(new[] { "early.Start", "plain.Start", "early.Update", "plain.Update" }, journal);
    }

    [Fact]
    public void GetComponentInChildren_SearchesObjectFirstThenDepthFirstInChildOrder()
    {
        var (_, scene) = NewHost();
        var root = scene.CreateObject("root");
        var a = scene.CreateObject("a", root.Transform);
        var a1 = scene.CreateObject("a1", a.Transform);
        var b = scene.CreateObject("b", root.Transform);
        var deep = a1.AddComponent<Recorder>();
        b.AddComponent<Recorder>();
        // The search goes down through a to a1 before it looks at b. Going level by level would
        // find the recorder on b first, as it is nearer the root.
        Assert.Same(deep, root.GetComponentInChildren<Recorder>());
        // Asking for the base type gives the same answer, so the transforms of root and a don't
        // count as components here.
        Assert.Same(deep, root.GetComponentInChildren<Component>());
        var own = root.AddComponent<EarlyRecorder>();
        // An EarlyRecorder is also a Recorder, and the object itself is searched before its
        // children.
        Assert.Same(own, root.GetComponentInChildren<Recorder>());
        a.SetActive(false);
        root.GetComponent<EarlyRecorder>()!.Enabled = true;
        var list = new List<Recorder>();
        root.GetComponentsInChildren(list);
        // With a switched off, the recorder on a1 is left out, which leaves those on root and b.
        // Including inactive objects brings it back and makes three.
        Assert.Equal(2, list.Count);
        list.Clear();
        root.GetComponentsInChildren(list, includeInactive: true);
        Assert.Equal(3, list.Count);
    }

    private sealed class DestroyOnUpdate : Component
    {
        public List<string> Journal { get; set; } = new();

        protected internal override void Update()
        {
            Journal.Add("killer.Update");
            // This only marks the object. It stays in play until the end of the frame, so
            // LateUpdate below still runs.
            SceneObject.Destroy();
        }

        protected internal override void LateUpdate() => Journal.Add("killer.LateUpdate");

        protected internal override void OnDestroy() => Journal.Add("killer.OnDestroy");
    }

    private sealed class DisableWitness : Component
    {
        public List<bool> SeenAtDisable { get; } = new();

        public List<bool> SeenAtDestroy { get; } = new();

        /// <summary>
        /// The flag is read inside the hook, because what matters is what a component can tell at
        /// that moment.
        /// </summary>
        protected internal override void OnDisable() => SeenAtDisable.Add(IsBeingDestroyed);

        protected internal override void OnDestroy() => SeenAtDestroy.Add(IsBeingDestroyed);
    }

    private sealed class SpawnOnUpdate : Component
    {
        private bool _done;

        public List<string> Journal { get; set; } = new();

        protected internal override void Update()
        {
            // Limits the component to one spawn. A second one in the next frame would add another
            // pair of Awake and OnEnable entries to the journal.
            if (_done)
            {
                return;
            }

            _done = true;
            Runtime.Scenes.ActiveScene.CreateObject("new").AddComponent(new Recorder { Journal = Journal, Id = "new" });
        }
    }
}
