/*
 * Checks how routines, delayed calls and the frame clock behave when a headless host is moved on
 * by hand. The routine and delayed-call tests start from NewRecorder, which gives a host with 0.1
 * s frames and a recorder whose journal is empty. A test then starts work on the recorder, moves
 * the host with Step, RunFrames or Advance, and reads what reached the journal or a local log. The
 * last test uses a bare host and reads the clock itself.
 */
namespace Pendrove.Engine.Tests.Core;

using System.Collections;
using Pendrove.Engine.Core;
using Pendrove.Engine.Hosting;

public class TimingTests
{
    private static (HeadlessHost Host, Recorder Recorder) NewRecorder()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        host.Runtime.Scenes.Register("Test", _ => { });
        var scene = host.Runtime.Scenes.LoadSceneNow("Test");
        var r = scene.CreateObject("r").AddComponent<Recorder>();
        // This frame lets the new component get through its start-up, and the clear after it drops
        // whatever that wrote, so exact journal comparisons see the test's own entries alone.
        host.Step();
        r.Journal.Clear();
        return (host, r);
    }

    /// <summary>
    /// The wait is 0.3 s, so an advance of 0.15 s falls short of it and 0.45 s goes past it.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0.15f, false)]
    [InlineData(false, 1f, 0.45f, true)]
    [InlineData(false, 0f, 0.45f, false)] // game-time wait stands still while paused
    [InlineData(true, 0f, 0.45f, true)] // real-time wait goes on while paused
    public void Routine_WaitsInItsClock(bool real, float timeScale, float advance, bool expectResumed)
    {
        var (host, r) = NewRecorder();
        host.Runtime.Time.TimeScale = timeScale;
        r.StartRoutine(r.Ticks(0.3f, real));
        Assert.Equal(new[] { "r.tick0" }, r.Journal); // ran synchronously to its first wait
        host.Advance(advance);
        Assert.Equal(expectResumed, r.Journal.Contains("r.tick1"));
    }

    [Fact]
    public void Routine_ZeroWait_ResumesInALaterFrame_AndStopsWithItsOwner()
    {
        var (host, r) = NewRecorder();
        var routine = r.StartRoutine(r.Ticks(0f, real: false));
        Assert.DoesNotContain("r.tick1", r.Journal);
        host.Step();
        Assert.Contains("r.tick1", r.Journal);
        Assert.False(routine.IsRunning);

        r.Journal.Clear();
        // Five seconds cannot pass in the single step below, so this routine stops because its
        // owner is destroyed and not because it finished.
        var second = r.StartRoutine(r.Ticks(5f, real: false));
        r.SceneObject.Destroy();
        host.Step();
        Assert.False(second.IsRunning);
        Assert.DoesNotContain("r.tick1", r.Journal);
    }

    [Fact]
    public void Routine_NestedIteratorAndCondition()
    {
        var (host, r) = NewRecorder();
        var flag = false;
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner done");
        }

        IEnumerator Outer()
        {
            yield return Inner();
            yield return new WaitUntil(() => flag);
            log.Add("outer done");
        }

        host.Step();
        r.StartRoutine(Outer());
        Assert.Equal(new[] { "inner" }, log);
        // Inner finishes within these frames, and Outer then stays at its WaitUntil because flag
        // is still false.
        host.RunFrames(3);
        Assert.Equal(new[] { "inner", "inner done" }, log);
        flag = true;
        host.Step();
        Assert.Equal("outer done", log[^1]);
    }

    [Fact]
    public void DelayedCall_RunsInGameTime_AndIsCancelledByDestroy()
    {
        var (host, r) = NewRecorder();
        r.Invoke(nameof(Recorder.Ping), 0.25f);
        host.Runtime.Time.TimeScale = 0f;
        // A full second of frames at time scale 0 uses up none of the 0.25 s delay, so the call is
        // still pending afterwards.
        host.Advance(1f);
        Assert.Empty(r.Journal);
        host.Runtime.Time.TimeScale = 1f;
        host.Advance(0.3f);
        Assert.Equal(new[] { "r.Ping" }, r.Journal);

        r.Invoke(nameof(Recorder.Ping), 0.3f);
        Assert.True(r.IsInvoking(nameof(Recorder.Ping)));
        r.SceneObject.Destroy();
        host.Advance(0.5f);
        // The journal was not cleared after the first Ping, so exactly one entry proves that the
        // second call never ran.
        Assert.Single(r.Journal, "r.Ping");
        Assert.Throws<ArgumentException>(() => new HeadlessHost().Runtime.Scenes.ActiveScene.CreateObject("x").AddComponent<Recorder>().Invoke("Nope", 1f));
    }

    [Fact]
    public void Time_ClampsLongHitch_AndScalesGameDelta()
    {
        // A 5 s frame is cut to 0.25 s, and the time scale of 0.5 is applied after the cut: 0.25 *
        // 0.5 = 0.125.
        var host = new HeadlessHost(frameDelta: 5f);
        host.Runtime.Time.TimeScale = 0.5f;
        host.Step();
        Assert.Equal(0.25f, host.Runtime.Time.UnscaledDeltaTime);
        Assert.Equal(0.125f, host.Runtime.Time.DeltaTime);
        Assert.Equal(1, host.Runtime.Time.FrameCount);
    }
}
