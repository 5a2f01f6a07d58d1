namespace Pendrove.Engine.Rendering;

using Pendrove.Engine.Core;

public static class RenderingRuntimeExtensions
{
    extension(Runtime runtime)
    {
        /// <summary>The runtime's render lists.</summary>
        public RenderWorld Rendering => runtime.GetService(static r => new RenderWorld(r));

        /// <summary>The step that moves the follow cameras.</summary>
        public CameraRigSystem CameraRigs => runtime.GetService(static r => new CameraRigSystem(r));
    }
}
