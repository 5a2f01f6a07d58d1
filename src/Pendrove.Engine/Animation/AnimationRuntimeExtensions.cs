/*
 * Gives the runtime an animation property by passing its service lookup a factory that builds the
 * system.
 */
namespace Pendrove.Engine.Animation;

using Pendrove.Engine.Core;

public static class AnimationRuntimeExtensions
{
    extension(Runtime runtime)
    {
        /// <summary>The runtime's animation step.</summary>
        public AnimationSystem Animation => runtime.GetService(static r => new AnimationSystem(r));
    }
}
