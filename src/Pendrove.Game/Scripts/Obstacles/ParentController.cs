namespace Pendrove.Game.Scripts.Obstacles;

using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;

/// <summary>A zone on a platform that carries characters standing in it: they become children of
/// the platform while inside and go back to their former parent when they leave the last zone.</summary>
public sealed class ParentController : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        var rider = other.SceneObject;
        if (rider.GetComponent<CharacterController>() == null)
        {
            return;
        }

        var state = rider.GetComponent<RideState>() ?? rider.AddComponent<RideState>();
        if (state._zones.Count == 0)
        {
            state._formerParent = rider.Transform.Parent;
        }

        state._zones.Remove(this);
        state._zones.Add(this);
        rider.Transform.SetParent(Transform, keepWorldPose: true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var rider = other.SceneObject;
        var state = rider.GetComponent<RideState>();
        if (state == null || !state._zones.Remove(this))
        {
            return;
        }

        // Still inside another carrying zone: ride that one; otherwise return home.
        Transform? next = null;
        for (var i = state._zones.Count - 1; i >= 0 && next == null; i--)
        {
            if (state._zones[i].IsAlive())
            {
                next = state._zones[i].Transform;
            }
            else
            {
                state._zones.RemoveAt(i);
            }
        }

        if (next == null && state._formerParent != null && !state._formerParent.SceneObject.IsAlive())
        {
            state._formerParent = null;
        }

        rider.Transform.SetParent(next ?? state._formerParent, keepWorldPose: true);
    }
}
