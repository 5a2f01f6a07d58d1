namespace Pendrove.Engine.Physics;

/// <summary>Whether a query reports trigger colliders.</summary>
public enum QueryTriggers
{
    /// <summary>Follow the project's <see cref="PhysicsSettings.QueriesHitTriggers"/>.</summary>
    UseGlobal,

    /// <summary>Trigger colliders are passed over.</summary>
    Ignore,

    /// <summary>Trigger colliders are reported like solid ones.</summary>
    Collide,
}
