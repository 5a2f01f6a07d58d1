namespace Pendrove.Engine.Physics;

using Pendrove.Engine.Core;

/// <summary>Base of every collider; the physics layer fills it in.</summary>
public abstract class Collider : Component
{
}
