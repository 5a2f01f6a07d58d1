namespace Pendrove.Engine.Physics;

using Pendrove.Engine.Core;

public static class PhysicsRuntimeExtensions
{
    extension(Runtime runtime)
    {
        /// <summary>The runtime's colliders, queries and trigger step (made on first use).</summary>
        public PhysicsWorld Physics => runtime.GetService(static r => new PhysicsWorld(r));
    }
}
