// What the backend draws: the enabled cameras, lights, mesh renderers, lines and labels of every loaded
// scene. The engine only describes; the backend reads these lists each frame.
namespace Pendrove.Engine.Rendering;

using Pendrove.Engine.Core;

public sealed class RenderWorld
{
    public RenderWorld(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    public ListView<Camera> Cameras => new(_cameras);

    public ListView<Light> Lights => new(_lights);

    public ListView<MeshRenderer> Renderers => new(_renderers);

    public ListView<LineRenderer> Lines => new(_lines);

    public ListView<ParticleSystem> Particles => new(_particles);

    public ListView<WorldLabel> Labels => new(_labels);

    private readonly List<Camera> _cameras = new();

    private readonly List<Light> _lights = new();

    private readonly List<MeshRenderer> _renderers = new();

    private readonly List<LineRenderer> _lines = new();

    private readonly List<ParticleSystem> _particles = new();

    private readonly List<WorldLabel> _labels = new();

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

    internal void Add(Camera item) => _cameras.Add(item);

    internal void Remove(Camera item) => _cameras.Remove(item);

    internal void Add(Light item) => _lights.Add(item);

    internal void Remove(Light item) => _lights.Remove(item);

    internal void Add(MeshRenderer item) => _renderers.Add(item);

    internal void Remove(MeshRenderer item) => _renderers.Remove(item);

    internal void Add(LineRenderer item) => _lines.Add(item);

    internal void Remove(LineRenderer item) => _lines.Remove(item);

    internal void Add(ParticleSystem item) => _particles.Add(item);

    internal void Remove(ParticleSystem item) => _particles.Remove(item);

    internal void Add(WorldLabel item) => _labels.Add(item);

    internal void Remove(WorldLabel item) => _labels.Remove(item);

    public Light? Sun => Lights.Count > 0 ? Lights[0] : null;
}
