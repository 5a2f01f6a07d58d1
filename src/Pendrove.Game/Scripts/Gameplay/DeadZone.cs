namespace Pendrove.Game.Scripts.Gameplay;

using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;

/// <summary>A hazard zone that catches the player's hider avatar; bots and seekers pass unharmed.</summary>
public sealed class DeadZone : Component
{
    protected override void OnTriggerEnter(Collider other) => other.SceneObject.GetComponent<PlayerDie>()?.Die(false);
}
