namespace Pendrove.Engine.Core;

/// <summary>Tests for references that may point at destroyed objects.</summary>
public static class Liveness
{
    /// <summary>True when the reference is set and its component has not been destroyed.</summary>
    public static bool IsAlive(this Component? component) => component != null && !component.IsDestroyed;

    /// <summary>True when the reference is set and its object has not been destroyed.</summary>
    public static bool IsAlive(this SceneObject? obj) => obj != null && !obj.IsDestroyed;
}
