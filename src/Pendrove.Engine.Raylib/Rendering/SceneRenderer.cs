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
using Material = Pendrove.Engine.Rendering.Material;

internal sealed partial class SceneRenderer : IDisposable
{
    // Light for a scene without a sun: from above, a little from the front left.
    private static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
    private static readonly Color DefaultAmbient = new(0.45f, 0.47f, 0.55f);
    private static readonly Color EmptyBackground = new(0.1f, 0.1f, 0.12f);

    /// <summary>
    /// The meshes and the shader go to the GPU as the renderer is constructed, so the window must
    /// be open by then.
    /// </summary>
    private readonly MeshSet _meshes = new();
    private readonly LitShader _shader = new();
    /// <summary>
    /// Filled by DrawMeshes and drained by DrawSeeThrough later in the same frame; the list is kept
    /// so its storage is reused.
    /// </summary>
    private readonly List<DepthEntry> _seeThrough = new();
    private readonly List<DepthEntry> _opaque = new();
    private readonly FrameStats _stats;
    /// <summary>
    /// Rebuilt by Draw each frame before DrawMeshes reads it for culling and level of detail.
    /// </summary>
    private ViewVolume _view;

    public SceneRenderer(FrameStats stats) => _stats = stats;

    /// <summary>Clears the screen to the camera's background and draws the 3-D view. Call between
    /// BeginDrawing and EndDrawing, before the interface.</summary>
    public void Draw(RenderWorld world)
    {
        var camera = world.ViewCamera;
        // Without a camera the screen is still cleared, but no scene is begun, so the recorder
        // gets a lone Clear.
        if (camera == null)
        {
            Raylib.ClearBackground(ColorConversion.ToRaylib(EmptyBackground));
            _stats.Recorder?.Add(DrawOp.Of(DrawOpKind.Clear) with { Colour = ColorConversion.ToRaylib(EmptyBackground) });
            return;
        }

        Raylib.ClearBackground(ColorConversion.ToRaylib(camera.Background));
        var eye = FrameConversion.ToRaylib(camera.Transform.Position);
        // Camera3D takes a point to look at, not a direction, so forward is added to the eye.
        var view = new Camera3D
        {
            Position = eye,
            Target = eye + FrameConversion.ToRaylib(camera.Transform.Forward),
            Up = FrameConversion.ToRaylib(camera.Transform.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };

        // The matrix is only a container here: position, target, up, then field of view with the
        // near and far clip distances.
        _stats.Recorder?.Add(DrawOp.Of(DrawOpKind.BeginScene) with
        {
            Colour = ColorConversion.ToRaylib(camera.Background),
            Matrix = Rows(view.Position, view.Target, view.Up, new Vector3(view.FovY, camera.NearClip, camera.FarClip)),
        });
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        // The cast keeps the division from truncating: 1920 by 1080 gives 1.78, not 1. A height of
        // zero falls back to a square aspect.
        _view = new ViewVolume(eye, view.Target, view.Up, view.FovY, height > 0 ? (float)width / height : 1f, camera.NearClip, camera.FarClip, height);
        SetUpLight(world.Sun, camera, eye);
        // BeginMode3D builds its projection from these planes, so they must be set before it.
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(view);
        // The order matters: DrawMeshes also fills the list DrawSeeThrough uses, and DrawLines
        // flushes its own batch, so solid meshes and lines are on screen before anything blends
        // over them.
        DrawMeshes(world.Renderers, eye);
        DrawLines(world.Lines, eye);
        DrawSeeThrough();
        DrawParticles(world.Particles, eye, view.Up);
        Raylib.EndMode3D();
        _stats.Recorder?.Add(DrawOp.Of(DrawOpKind.EndScene));
    }

    /// <summary>
    /// The stats object came from the caller and is left alone.
    /// </summary>
    public void Dispose()
    {
        _shader.Dispose();
        _meshes.Dispose();
    }

    /// <summary>
    /// With no sun the light is white at full strength from the default direction. The camera's
    /// background doubles as the fog colour.
    /// </summary>
    private void SetUpLight(Light? sun, Camera camera, Vector3 eye)
    {
        var direction = sun != null ? FrameConversion.ToRaylib(sun.Transform.Forward) : DefaultSunDirection;
        var sunColor = sun != null ? ColorConversion.ToVector3(sun.Color) * sun.Intensity : Vector3.One;
        var ambient = ColorConversion.ToVector3(sun?.Ambient ?? DefaultAmbient);
        var fog = ColorConversion.ToVector3(camera.Background);
        _shader.BeginFrame(direction, sunColor, ambient, eye, fog, camera.FogDistance);
        // The direction is recorded as given; BeginFrame normalises only what it sends to the
        // shader.
        _stats.Recorder?.Add(DrawOp.Of(DrawOpKind.Light) with { Matrix = Rows(direction, sunColor, ambient, fog), A = new Vector4(eye, camera.FogDistance) });
    }

    private static Matrix4x4 Rows(Vector3 a, Vector3 b, Vector3 c, Vector3 d) => new(a.X, a.Y, a.Z, 0f, b.X, b.Y, b.Z, 0f, c.X, c.Y, c.Z, 0f, d.X, d.Y, d.Z, 1f);

    /// <summary>
    /// The converted matrix goes to both the shader and the recorder, and the triangles counted are
    /// those of the chosen level of detail.
    /// </summary>
    private void DrawMesh(int index, Material material, Matrix4x4 world)
    {
        var model = FrameConversion.ToRaylibModelMatrix(world);
        _shader.Draw(_meshes[index], material, model);
        _stats.CountMesh(_meshes.Triangles(index));
        _stats.Recorder?.Add(new DrawOp(
            DrawOpKind.Mesh,
            index,
            model,
            ColorConversion.ToVector4(material.PatternColor),
            new Vector4((int)material.Pattern, material.PatternScale, material.Unlit ? 1f : 0f, 0f),
            ColorConversion.ToRaylib(material.Color),
            null));
    }

    /// <summary>
    /// Culls each renderer, picks its level of detail, then draws solid ones at once and leaves
    /// see-through ones for DrawSeeThrough.
    /// </summary>
    private void DrawMeshes(ListView<MeshRenderer> renderers, Vector3 eye)
    {
        _seeThrough.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var world = renderer.Transform.LocalToWorldMatrix;
            var centre = FrameConversion.ToRaylib(world.Translation);
            // The stored radius is for the unscaled shape: a cube of side 1 has 0.87, so a scale
            // of (1, 3, 1) gives 2.6.
            var radius = _meshes.BoundingRadius(renderer.Shape) * LargestScale(world);
            if (!_view.Sees(centre, radius))
            {
                _stats.CountCulled();
                continue;
            }

            var mesh = MeshSet.Index(renderer.Shape, _view.PixelRadius(centre, radius));
            // An alpha of 0.999 or more counts as solid.
            if (renderer.Material.Color.A < 0.999f)
            {
                // The squared distance sorts the same way as the distance and saves a square root.
                _seeThrough.Add(new DepthEntry(Vector3.DistanceSquared(centre, eye), renderer, world, mesh));
                continue;
            }

            // Nearest first (by the near side of the bounds), so what they hide fails the depth
            // test before it is shaded.
            _opaque.Add(new DepthEntry(radius - Vector3.Distance(centre, eye), renderer, world, mesh));
        }

        // A radius of 5 at distance 12 has key -7 and goes before a radius of 1 at distance 10,
        // with key -9, as its near side is closer.
        _opaque.Sort();
        for (var i = 0; i < _opaque.Count; i++)
        {
            var entry = _opaque[i];
            DrawMesh(entry.Mesh, entry.Renderer.Material, entry.World);
        }

        _opaque.Clear();
    }

    // The longest of the matrix's axes: a sphere scaled by it holds the object however it is stretched.
    private static float LargestScale(Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        (m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13),
        MathF.Max((m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23), (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33))));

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
            DrawMesh(entry.Mesh, entry.Renderer.Material, entry.World);
        }

        _seeThrough.Clear();
    }

    /// <summary>A mesh to draw in order: the largest <see cref="Key"/> first.</summary>
    private readonly record struct DepthEntry(float Key, MeshRenderer Renderer, Matrix4x4 World, int Mesh) : IComparable<DepthEntry>
    {
        /// <summary>
        /// The operands are swapped to sort downwards: keys 4 and 9 come out as 9, 4. List.Sort is
        /// not stable, so entries with equal keys may land in either order.
        /// </summary>
        public int CompareTo(DepthEntry other) => other.Key.CompareTo(Key);
    }
}
