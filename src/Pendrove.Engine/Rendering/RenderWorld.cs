// What the backend draws: the enabled cameras, lights, mesh renderers, lines and labels of every loaded
// scene. The engine only describes; the backend reads these lists each frame.
namespace Pendrove.Engine.Rendering;

using Pendrove.Engine.Core;

public sealed class RenderWorld
{
    public RenderWorld(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    public List<Camera> Cameras { get; } = new();

    public List<Light> Lights { get; } = new();

    public List<MeshRenderer> Renderers { get; } = new();

    public List<LineRenderer> Lines { get; } = new();

    public List<ParticleSystem> Particles { get; } = new();

    public List<WorldLabel> Labels { get; } = new();

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in Cameras)
            {
                if (c.SceneObject.Tag == Camera.MainCameraTag)
                {
                    return c;
                }
            }

            return Cameras.Count > 0 ? Cameras[0] : null;
        }
    }

    /// <summary>The camera whose view is drawn: the main camera, unless an enabled camera of a
    /// higher <see cref="Camera.Depth"/> exists, in which case the first enabled one of the highest depth.</summary>
    public Camera? ViewCamera
    {
        get
        {
            var view = MainCamera;
            foreach (var c in Cameras)
            {
                if (view == null || c.Depth > view.Depth)
                {
                    view = c;
                }
            }

            return view;
        }
    }

    public Light? Sun => Lights.Count > 0 ? Lights[0] : null;
}
