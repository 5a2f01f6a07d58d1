/*
 * Draws lines as camera-facing strips of triangles. DrawLines switches the GL state and hands each
 * line to DrawRibbon, which asks RibbonSide for the sideways direction at every point and emits
 * two triangles a segment. Points are converted to Raylib's frame here, while the eye must already
 * be in it.
 */
namespace Pendrove.Engine.Raylib.Rendering;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Raylib_cs;

internal sealed partial class SceneRenderer
{
    /// <summary>Each line as a flat ribbon turned towards the eye. Each point's side direction comes
    /// from the tangent through its neighbours, so bends join without gaps.</summary>
    private static void DrawLines(ListView<LineRenderer> lines, Vector3 eye)
    {
        if (lines.Count == 0)
        {
            return;
        }

        // A ribbon has two sides and either may face the eye.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < lines.Count; i++)
        {
            DrawRibbon(lines[i], eye);
        }

        // Rlgl only queues vertices, so they are flushed while culling is still off; otherwise
        // ribbons wound away from the eye would vanish.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawRibbon(LineRenderer line, Vector3 eye)
    {
        var points = line.Points;
        if (points.Count < 2 || line.Width <= 0f)
        {
            return;
        }

        var colour = ColorConversion.ToRaylib(line.Color);
        var half = line.Width * 0.5f;
        var previous = FrameConversion.ToRaylib(points[0]);
        var previousSide = RibbonSide(points, 0, eye) * half;
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (var i = 1; i < points.Count; i++)
        {
            var current = FrameConversion.ToRaylib(points[i]);
            var side = RibbonSide(points, i, eye) * half;
            // The side kept from the last point is reused, so neighbouring segments share an edge.
            Vertex(previous - previousSide);
            Vertex(previous + previousSide);
            Vertex(current + side);
            Vertex(previous - previousSide);
            Vertex(current + side);
            Vertex(current - side);
            previous = current;
            previousSide = side;
        }

        Rlgl.End();
    }

    private static Vector3 RibbonSide(List<Vector3> points, int i, Vector3 eye)
    {
        var before = FrameConversion.ToRaylib(points[Math.Max(0, i - 1)]);
        var after = FrameConversion.ToRaylib(points[Math.Min(points.Count - 1, i + 1)]);
        var at = FrameConversion.ToRaylib(points[i]);
        var side = Vector3.Cross(after - before, eye - at);
        var length = side.Length();
        // The cross product vanishes when the neighbours coincide or the line points straight at
        // the eye; a fixed direction then avoids dividing by zero.
        return length > 1e-6f ? side / length : Vector3.UnitY;
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
}
