/*
 * Provides the test component whose journal the lifecycle and scene tests compare, plus a variant
 * with an earlier execution order. Entries have the form Id.Call, so several recorders can share
 * one list and still be told apart.
 */
namespace Pendrove.Engine.Tests.Core;

using System.Collections;
using Pendrove.Engine.Core;

/// <summary>A component that writes each lifecycle call it receives into a shared journal.</summary>
internal class Recorder : Component
{
    public List<string> Journal { get; set; } = new();

    public string Id { get; set; } = "r";

    public int UpdateCount { get; private set; }

    protected internal override void Awake() => Journal.Add(Id + ".Awake");

    protected internal override void OnEnable() => Journal.Add(Id + ".OnEnable");

    protected internal override void Start() => Journal.Add(Id + ".Start");

    protected internal override void Update()
    {
        // Only the first update is written, so tests can step more frames without filling the
        // journal; the count still goes up each time.
        if (UpdateCount++ == 0)
        {
            Journal.Add(Id + ".Update");
        }
    }

    protected internal override void OnDisable() => Journal.Add(Id + ".OnDisable");

    protected internal override void OnDestroy() => Journal.Add(Id + ".OnDestroy");

    public void Ping() => Journal.Add(Id + ".Ping");

    /// <summary>
    /// As an iterator it runs nothing when called; tick0 is written on the first advance and tick1
    /// only after the wait is over.
    /// </summary>
    public IEnumerator Ticks(float wait, bool real)
    {
        Journal.Add(Id + ".tick0");
        yield return real ? new WaitRealSeconds(wait) : new WaitSeconds(wait);
        Journal.Add(Id + ".tick1");
    }
}

/// <summary>
/// A lower number runs earlier, so this goes ahead of a plain Recorder.
/// </summary>
[ExecutionOrder(-100)]
internal sealed class EarlyRecorder : Recorder
{
}
