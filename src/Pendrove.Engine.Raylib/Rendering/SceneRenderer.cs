// Draws the engine's render lists: the view camera's view of every mesh renderer and line, lit by
// the sun. Opaque meshes go first; see-through ones after, farthest first, so what lies behind them
// is already there to blend with.
namespace Pendrove.Engine.Raylib.Rendering;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Raylib_cs;
using Camera = Pendrove.Engine.Rendering.Camera;
using Color = Pendrove.Engine.Rendering.Color;

internal sealed partial class SceneRenderer : IDisposable
{
    // Light for a scene without a sun: from above, a little from the front left.
    private static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
    private static readonly Color DefaultAmbient = new(0.45f, 0.47f, 0.55f);
    private static readonly Color EmptyBackground = new(0.1f, 0.1f, 0.12f);

    private readonly MeshSet _meshes = new();
    private readonly LitShader _shader = new();
    private readonly List<DepthEntry> _seeThrough = new();

    /// <summary>Clears the screen to the camera's background and draws the 3-D view. Call between
    /// BeginDrawing and EndDrawing, before the interface.</summary>
    public void Draw(RenderWorld world)
    {
        var camera = world.ViewCamera;
        if (camera == null)
        {
            Raylib.ClearBackground(ColorConversion.ToRaylib(EmptyBackground));
            return;
        }

        Raylib.ClearBackground(ColorConversion.ToRaylib(camera.Background));
        var eye = FrameConversion.ToRaylib(camera.Transform.Position);
        var view = new Camera3D
        {
            Position = eye,
            Target = eye + FrameConversion.ToRaylib(camera.Transform.Forward),
            Up = FrameConversion.ToRaylib(camera.Transform.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };

        SetUpLight(world.Sun, camera, eye);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(view);
        DrawMeshes(world.Renderers, eye);
        DrawLines(world.Lines, eye);
        DrawSeeThrough();
        DrawParticles(world.Particles, eye, view.Up);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _shader.Dispose();
        _meshes.Dispose();
    }

    private void SetUpLight(Light? sun, Camera camera, Vector3 eye)
    {
        var direction = sun != null ? FrameConversion.ToRaylib(sun.Transform.Forward) : DefaultSunDirection;
        var sunColor = sun != null ? ColorConversion.ToVector3(sun.Color) * sun.Intensity : Vector3.One;
        var ambient = ColorConversion.ToVector3(sun?.Ambient ?? DefaultAmbient);
        _shader.BeginFrame(direction, sunColor, ambient, eye, ColorConversion.ToVector3(camera.Background), camera.FogDistance);
    }

    private void DrawMeshes(ListView<MeshRenderer> renderers, Vector3 eye)
    {
        _seeThrough.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var world = renderer.Transform.LocalToWorldMatrix;
            if (renderer.Material.Color.A < 0.999f)
            {
                var centre = FrameConversion.ToRaylib(world.Translation);
                _seeThrough.Add(new DepthEntry(Vector3.DistanceSquared(centre, eye), renderer, world));
                continue;
            }

            _shader.Draw(_meshes[renderer.Shape], renderer.Material, FrameConversion.ToRaylibModelMatrix(world));
        }
    }

    private void DrawSeeThrough()
    {
        if (_seeThrough.Count == 0)
        {
            return;
        }

        _seeThrough.Sort();
        for (var i = 0; i < _seeThrough.Count; i++)
        {
            var entry = _seeThrough[i];
            _shader.Draw(_meshes[entry.Renderer.Shape], entry.Renderer.Material, FrameConversion.ToRaylibModelMatrix(entry.World));
        }

        _seeThrough.Clear();
    }

    private readonly record struct DepthEntry(float DistanceSquared, MeshRenderer Renderer, Matrix4x4 World) : IComparable<DepthEntry>
    {
        // Farthest first.
        public int CompareTo(DepthEntry other) => other.DistanceSquared.CompareTo(DistanceSquared);
    }
}
