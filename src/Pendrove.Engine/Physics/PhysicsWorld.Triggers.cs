namespace Pendrove.Engine.Physics;

using Jitter2.Collision;
using Pendrove.Engine.Core;

// Trigger zones. After each fixed step's movement every trigger collider asks the tree for what
// overlaps it; the pairs (at least one trigger, layers that interact in the matrix) are sorted by
// creation sequence and compared with the previous step's. Leaves go out first, then enters, each
// in pair order, to the components of both objects. Events are collected before any is sent, and
// liveness is checked again before every call, so a callback may deactivate, destroy, re-layer or
// move anything. Two triggers that overlap form a pair like any other: both get the calls.
public sealed partial class PhysicsWorld
{
    private readonly List<Component> _receivers = new();
    private List<ColliderPair> _contacts = new();
    private List<ColliderPair> _nextContacts = new();
    private readonly List<ColliderPair> _exits = new();
    private readonly List<ColliderPair> _enters = new();
    private long _detectedStamp = -1;
    private int _detectedStructure = -1;
    private int _detectedMatrix = -1;

    private void UpdateTriggers()
    {
        if (!ContactsMayHaveChanged())
        {
            return;
        }

        FindContacts(_nextContacts);
        _exits.Clear();
        _enters.Clear();
        int i = 0, j = 0;
        while (i < _contacts.Count || j < _nextContacts.Count)
        {
            var order = i == _contacts.Count ? 1 : j == _nextContacts.Count ? -1 : ColliderPair.Compare(_contacts[i], _nextContacts[j]);
            if (order < 0)
            {
                _exits.Add(_contacts[i++]);
            }
            else if (order > 0)
            {
                _enters.Add(_nextContacts[j++]);
            }
            else
            {
                i++;
                j++;
            }
        }

        (_contacts, _nextContacts) = (_nextContacts, _contacts);
        _nextContacts.Clear();
        Send(_exits, enter: false);
        Send(_enters, enter: true);
        _exits.Clear();
        _enters.Clear();
    }

    /// <summary>Pairs can only change when a transform moved, a collider came, went or changed,
    /// the matrix changed, or an object changed layer; otherwise the step has nothing to do.</summary>
    private bool ContactsMayHaveChanged()
    {
        var changed = _changes.Stamp != _detectedStamp
            || _structureVersion != _detectedStructure
            || _settings.Matrix.Version != _detectedMatrix;
        foreach (var collider in _colliders)
        {
            var layer = collider.SceneObject.Layer;
            if (layer != collider.SeenLayer)
            {
                collider.SeenLayer = layer;
                changed = true;
            }
        }

        _detectedStamp = _changes.Stamp;
        _detectedStructure = _structureVersion;
        _detectedMatrix = _settings.Matrix.Version;
        return changed;
    }

    private void FindContacts(List<ColliderPair> into)
    {
        into.Clear();
        var matrix = _settings.Matrix;
        foreach (var trigger in _colliders)
        {
            if (!trigger.IsTrigger)
            {
                continue;
            }

            var body = trigger.Body!;
            var shape = trigger.Shape!;
            _candidates.Clear();
            Tree.Query(_candidates, shape.WorldBoundingBox);
            foreach (var proxy in _candidates)
            {
                var other = ColliderOf(proxy);

                // A pair of triggers is found by both; keep it once, from the one made first.
                if (ReferenceEquals(other, trigger) || (other.IsTrigger && other.Sequence < trigger.Sequence))
                {
                    continue;
                }

                if (!matrix.Interacts(trigger.SceneObject.Layer, other.SceneObject.Layer))
                {
                    continue;
                }

                var otherBody = other.Body!;
                if (NarrowPhase.Overlap(shape, other.Shape!, body.Orientation, otherBody.Orientation, body.Position, otherBody.Position))
                {
                    into.Add(new ColliderPair(trigger, other));
                }
            }
        }

        into.Sort(static (x, y) => ColliderPair.Compare(x, y));
    }

    /// <summary>Drops a collider's contacts without telling anyone: a disabled or destroyed collider
    /// raises no leave, and when it comes back while still overlapping it raises a fresh enter.</summary>
    private void ForgetContacts(Collider collider)
    {
        var kept = 0;
        for (var i = 0; i < _contacts.Count; i++)
        {
            if (!_contacts[i].Involves(collider))
            {
                _contacts[kept++] = _contacts[i];
            }
        }

        _contacts.RemoveRange(kept, _contacts.Count - kept);
    }

    private void Send(List<ColliderPair> events, bool enter)
    {
        foreach (var pair in events)
        {
            SendTo(pair.A, pair.B, enter);
            SendTo(pair.B, pair.A, enter);
        }
    }

    /// <summary>Calls every live component of <paramref name="self"/>'s object, disabled ones too
    /// (so a zone can switch a behaviour on), while both colliders still take part.</summary>
    private void SendTo(Collider self, Collider other, bool enter)
    {
        _receivers.Clear();
        var components = self.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            _receivers.Add(components[i]);
        }

        foreach (var receiver in _receivers)
        {
            if (self.World != this || other.World != this)
            {
                break;
            }

            if (receiver.IsDestroyed)
            {
                continue;
            }

            try
            {
                if (enter)
                {
                    receiver.OnTriggerEnter(other);
                }
                else
                {
                    receiver.OnTriggerExit(other);
                }
            }
            catch (Exception e) when (!_runtime.RethrowComponentExceptions)
            {
                _runtime.Log.Exception(enter ? "OnTriggerEnter" : "OnTriggerExit", e, receiver);
            }
        }

        _receivers.Clear();
    }
}
