namespace Pendrove.Game.Scripts.AI.People;

using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;

/// <summary>A hiding place: hiders whose collider enters it hide, and show again when it leaves.</summary>
public sealed class HidePlace : Component
{
    protected override void OnTriggerEnter(Collider other) => other.SceneObject.GetComponent<Hider>()?.Hide();

    protected override void OnTriggerExit(Collider other) => other.SceneObject.GetComponent<Hider>()?.Show();
}
