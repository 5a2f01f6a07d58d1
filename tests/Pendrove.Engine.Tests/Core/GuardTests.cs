/*
 * Checks that one failing piece of game code doesn't stop the rest, be it an event listener, a
 * component's update, a frame phase or a scene builder. The event tests call AuthoredEvent
 * directly. The others run a HeadlessHost with RethrowComponentExceptions off, so that an
 * exception is logged and the frame goes on instead of failing the test. The proof is a bystander
 * that keeps running, together with what the log holds.
 */
namespace Pendrove.Engine.Tests.Core;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Diagnostics;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Tests.Storage;
using Pendrove.Engine.Tests.Support;
using Pendrove.Engine.Tests.UI;
using Pendrove.Engine.UI;

public sealed class GuardTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AuthoredEvent_ListenerRaisingItAgain_LeavesTheOuterCallItsRemainingListeners()
    {
        var raised = new AuthoredEvent();
        var heard = new List<string>();
        var nested = false;
        raised.AddAuthored(() =>
        {
            heard.Add("A");
            if (!nested)
            {
                // Set before the nested call, so that A raises the event once more and not without
                // end.
                nested = true;
                raised.Invoke();
            }
        });
        raised.AddListener(() => heard.Add("B"));
        raised.AddListener(() => heard.Add("C"));

        raised.Invoke();

        // The inner call runs in full inside the outer A, which gives A, A, B, C. The outer call
        // then goes on with its own B and C.
        Assert.Equal(["A", "A", "B", "C", "B", "C"], heard);
        // The nested flag is still set, so these are plain calls. The listeners keep adding to the
        // list, which allocates when it has to grow, so the fewest per round is the figure that
        // speaks for Invoke itself.
        Assert.Equal(0, Allocations.FewestPerRound(raised.Invoke));
    }

    [Fact]
    public void AuthoredEvent_ThrowingListener_TheOthersStillRunThenItIsThrownOn()
    {
        var raised = new AuthoredEvent();
        var heard = new List<string>();
        raised.AddAuthored(() => throw new InvalidOperationException("boom"));
        raised.AddListener(() => heard.Add("after"));

        var thrown = Assert.Throws<InvalidOperationException>(raised.Invoke);

        Assert.Equal("boom", thrown.Message);
        // The later listener was heard although the one before it threw, so the exception was held
        // back until the list was done.
        Assert.Equal(["after"], heard);
    }

    public static TheoryData<string> Throwers => new() { "Update", "frame phase", "button listener" };

    // Each thrower fails 120 times: the frame goes on, the stack is written once and the repeats
    // are counted, not written out.
    [Theory]
    [MemberData(nameof(Throwers))]
    public void Thrower_EveryFrame_IsLoggedOnceWithItsStackThenCounted(string thrower)
    {
        var logPath = _folder.File("game.log");
        var log = new Log { WriteToConsole = false };
        log.AttachFile(logPath);
        using (var host = new HeadlessHost(log: log))
        {
            host.Runtime.RethrowComponentExceptions = false;
            var scene = host.Runtime.Scenes.ActiveScene;
            var ticks = scene.CreateObject("ticks").AddComponent<Ticker>();
            var otherListener = 0;
            var mouse = new MouseFeed(host);
            var button = ButtonAt(scene);
            host.Step();
            var r = button.GetComponent<RectTransform>()!.ScreenRect;
            var centre = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
            switch (thrower)
            {
                case "Update":
                    scene.CreateObject("broken").AddComponent<Thrower>();
                    break;
                case "frame phase":
                    host.Runtime.AddPhase(FramePhase.Physics, static () => throw new InvalidOperationException("boom"));
                    break;
                default:
                    // The thrower is added first and the counter after it, so the count reaches
                    // 120 only if a failure lets the next listener run.
                    button.OnClick.AddAuthored(static () => throw new InvalidOperationException("boom"));
                    button.OnClick.AddListener(() => otherListener++);
                    break;
            }

            for (var i = 0; i < 120; i++)
            {
                if (thrower == "button listener")
                {
                    // A press and a release make one click, so each round raises OnClick once.
                    mouse.Frame(true, centre);
                    mouse.Frame(false, centre);
                }
                else
                {
                    host.Step();
                }
            }

            Assert.True(ticks.Updates >= 120, $"the frame stopped after {ticks.Updates} updates");
            Assert.Equal(thrower == "button listener" ? 120 : 0, otherListener);
        }

        // The log is closed before its file is read, so that the file is complete.
        log.Dispose();
        var lines = File.ReadAllLines(logPath);
        // This is how the exception's own text begins, indented under its log entry, so a single
        // match means the stack was written once.
        Assert.Single(lines, l => l.StartsWith("    System.InvalidOperationException: boom", StringComparison.Ordinal));
        // Of the 120 failures, the 10th and the 100th leave a running count, and the total of 120
        // is written as well.
        Assert.Contains(lines, l => l.Contains("(the same error 10 times so far", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("(the same error 100 times so far", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("InvalidOperationException happened 120 times in all.", StringComparison.Ordinal));
        // A line for each failure would already make 120, so the limit of 40 catches repeats that
        // are written out.
        Assert.True(lines.Length < 40, $"{lines.Length} lines logged");
    }

    [Fact]
    public void LoadSceneAsync_BuilderThrows_ReportsTheErrorAndLeavesAnEmptySceneThatCanBeReplaced()
    {
        using var host = new HeadlessHost();
        host.Runtime.RethrowComponentExceptions = false;
        var scenes = host.Runtime.Scenes;
        var journal = new List<string>();
        var loaded = new List<string>();
        scenes.SceneLoaded += s => loaded.Add(s.Name);
        scenes.Register("Hub", s => s.CreateObject("hub").AddComponent(new Recorder { Journal = journal, Id = "hub" }));
        scenes.Register("Broken", s =>
        {
            // Added before the throw, so that a half-built scene exists to be cleared. Its
            // recorder must leave no entry in the journal, since the object is dropped without
            // having awoken.
            s.CreateObject("half").AddComponent(new Recorder { Journal = journal, Id = "half" });
            throw new FormatException("field 'speed' in seekers.json is not a number");
        });
        scenes.LoadSceneNow("Hub");
        host.Step();
        journal.Clear();

        var op = scenes.LoadSceneAsync("Broken");
        SceneLoadOperation? completed = null;
        // The load runs in the next Step, so a handler added after the call is still in time.
        op.Completed += o => completed = o;
        host.Step();

        Assert.Same(op, completed);
        Assert.False(op.Succeeded);
        Assert.IsType<FormatException>(op.Error);
        Assert.Empty(scenes.ActiveScene.Roots);
        // The old scene is gone even though the new one failed, so there is nothing to fall back
        // on and Hub has to be loaded again.
        Assert.Equal(["hub.OnDisable", "hub.OnDestroy"], journal);
        Assert.Contains(host.Runtime.Log.Recent, l => l.Contains("Scene 'Broken' could not be built", StringComparison.Ordinal));

        var again = scenes.LoadSceneAsync("Hub");
        host.RunFrames(2);
        Assert.True(again.Succeeded);
        Assert.Null(again.Error);
        Assert.NotNull(scenes.ActiveScene.Find("hub"));
        // The two entries are the first load and the reload. The failed scene raises no
        // SceneLoaded.
        Assert.Equal(["Hub", "Hub"], loaded);
    }

    private static Button ButtonAt(Scene scene)
    {
        var canvas = scene.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var obj = scene.CreateObject("button", canvas.Transform);
        obj.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(200, 200), new Vector2(160, 80), new Vector2(0.5f, 0.5f));
        // The button's object is active, so each component awakes as it is added, and the image is
        // there before the button awakes.
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }

    /// <summary>
    /// The bystander: its count shows that frames kept reaching other components after a failure.
    /// </summary>
    private sealed class Ticker : Component
    {
        public int Updates { get; private set; }

        protected internal override void Update() => Updates++;
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
