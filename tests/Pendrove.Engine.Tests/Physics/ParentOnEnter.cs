namespace Pendrove.Engine.Tests.Physics;

using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;

/// <summary>A carrying zone: characters entering become children of the zone's parent (the platform).</summary>
internal sealed class ParentOnEnter : Component
{
    protected internal override void OnTriggerEnter(Collider other)
    {
        if (other is CharacterController)
        {
            other.Transform.SetParent(Transform.Parent);
        }
    }

    protected internal override void OnTriggerExit(Collider other)
    {
        if (other is CharacterController)
        {
            other.Transform.SetParent(null);
        }
    }
}
