/*
 * Checks how one scene gives way to another. LoadSceneAsync only notes the request, and the next
 * Step tears the old scene down and builds the new one, while a tree marked persistent is carried
 * over. The returned operation tells how it went. An unknown name ends it as a failure and leaves
 * the current scene alone.
 */
namespace Pendrove.Engine.Tests.Core;

using Pendrove.Engine.Hosting;

public class SceneTests
{
    [Fact]
    public void LoadSceneAsync_CompletesInALaterFrame_KeepsPersistentTree_DestroysTheRest()
    {
        using var host = new HeadlessHost();
        var scenes = host.Runtime.Scenes;
        var journal = new List<string>();
        scenes.Register("A", s =>
        {
            var keeper = s.CreateObject("keeper");
            s.CreateObject("keeperChild", keeper.Transform).AddComponent(new Recorder { Journal = journal, Id = "kc" });
            s.CreateObject("gone").AddComponent(new Recorder { Journal = journal, Id = "gone" });
        });
        scenes.Register("B", s => s.CreateObject("b").AddComponent(new Recorder { Journal = journal, Id = "b" }));
        var a = scenes.LoadSceneNow("A");
        // Marking a child keeps the whole tree it hangs in, so its parent turns up in the
        // persistent scene too.
        scenes.MarkPersistent(a.Find("keeperChild")!);
        host.Step();
        journal.Clear();

        var op = scenes.LoadSceneAsync("B");
        op.Completed += _ => journal.Add("completed");
        Assert.False(op.IsDone);
        host.Step();

        Assert.True(op.IsDone && op.Succeeded);
        // All of this happens within one Step: the old scene goes, the new one awakes, Completed
        // is raised, and the new component starts and updates. The persistent recorder has no
        // entry, so it was neither disabled nor destroyed.
        Assert.Equal(new[] { "gone.OnDisable", "gone.OnDestroy", "b.Awake", "b.OnEnable", "completed", "b.Start", "b.Update" }, journal);
        Assert.Equal("B", scenes.ActiveScene.Name);
        Assert.NotNull(scenes.PersistentScene.Find("keeperChild"));
        Assert.False(scenes.PersistentScene.Find("keeper")!.IsDestroyed);
    }

    [Fact]
    public void LoadSceneAsync_UnknownName_LogsAndKeepsCurrentScene()
    {
        using var host = new HeadlessHost();
        var scenes = host.Runtime.Scenes;
        scenes.Register("A", s => s.CreateObject("a"));
        scenes.LoadSceneNow("A");
        var op = scenes.LoadSceneAsync("Nowhere");
        host.Step();
        // A failed load still counts as done, so code that waits on IsDone has to look at
        // Succeeded as well.
        Assert.True(op.IsDone);
        Assert.False(op.Succeeded);
        Assert.Equal("A", scenes.ActiveScene.Name);
        Assert.NotNull(scenes.ActiveScene.Find("a"));
        Assert.Contains(host.Runtime.Log.Recent, l => l.Contains("'Nowhere' is not registered", StringComparison.Ordinal));
    }
}
