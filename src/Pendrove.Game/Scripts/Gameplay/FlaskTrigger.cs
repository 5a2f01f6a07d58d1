namespace Pendrove.Game.Scripts.Gameplay;

using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;

/// <summary>A flask's zone: lets through only colliders whose object carries a <see cref="FlaskChecker"/>.</summary>
public sealed class FlaskTrigger : Component
{
    public AuthoredEvent OnEnter { get; } = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.GetComponent<FlaskChecker>() != null)
        {
            OnEnter.Invoke();
        }
    }
}
