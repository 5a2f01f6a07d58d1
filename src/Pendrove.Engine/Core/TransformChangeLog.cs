namespace Pendrove.Engine.Core;

/// <summary>
/// The transforms whose local pose or parent changed since the listener last cleared the log,
/// each listed once, so that physics moves only the colliders that can have moved (those in the
/// listed transforms' trees). Nothing is listed until a listener switches it on, so the list never
/// grows in a runtime without one. <see cref="Stamp"/> counts every change.
/// </summary>
internal sealed class TransformChangeLog
{
    private readonly List<Transform> _changed = new();
    private int _epoch = 1;

    public bool Listening { get; set; }

    public long Stamp { get; private set; }

    public IReadOnlyList<Transform> Changed => _changed;

    public void Record(Transform transform)
    {
        Stamp++;
        if (Listening && transform.LoggedEpoch != _epoch)
        {
            transform.LoggedEpoch = _epoch;
            _changed.Add(transform);
        }
    }

    public void Clear()
    {
        _changed.Clear();
        _epoch++;
    }
}
