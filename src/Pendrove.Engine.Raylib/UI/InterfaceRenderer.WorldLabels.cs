// World labels are drawn as flat text over the 3-D view, but depth-tested against the view's depth
// buffer at the label's own distance: every glyph's vertices get the window depth of the label's
// anchor, so a pillar or an avatar in front hides the part of the text it covers, pixel by pixel.
// The labels write no depth of their own, and the test is off again before the canvases draw.
namespace Pendrove.Engine.Raylib.UI;

using System.Numerics;
using Pendrove.Engine.Rendering;
using Raylib_cs;

internal sealed partial class InterfaceRenderer
{
    // Text smaller than this many pixels is not worth drawing.
    private const float SmallestLabelPixels = 6f;

    private readonly List<(float Depth, WorldLabel Label, Vector2 Point, float Size, float Alpha)> _worldLabels = new();

    /// <summary>Draws the world's labels where the view camera sees them, farthest first; call
    /// after the 3-D view, with its depth buffer still in place, and before the canvases.</summary>
    public void DrawWorldLabels(RenderWorld world, int screenWidth, int screenHeight)
    {
        var camera = world.ViewCamera;
        var labels = world.Labels;
        if (camera == null || labels.Count == 0)
        {
            return;
        }

        var screen = new Vector2(screenWidth, screenHeight);
        _worldLabels.Clear();
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (string.IsNullOrEmpty(label.Text)
                || !camera.WorldToScreen(label.Transform.Position, screen, out var point, out var depth)
                || depth > label.MaxDistance)
            {
                continue;
            }

            var alpha = label.Opacity(depth);
            var size = label.PixelHeight(camera, screenHeight, depth);
            if (size >= SmallestLabelPixels && alpha > 0f)
            {
                _worldLabels.Add((depth, label, new Vector2(point.X, screenHeight - point.Y), size, alpha));
            }
        }

        if (_worldLabels.Count == 0)
        {
            return;
        }

        _worldLabels.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        ScreenLayerDepth(out var zScale, out var zOffset);
        _font.EndText();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        _font.BeginText();
        foreach (var (depth, label, point, size, alpha) in _worldLabels)
        {
            // Tested a line's height nearer than the anchor, so what the sign stands on leaves it whole.
            var tested = MathF.Max(camera.NearClip, depth - label.Height);
            Rlgl.PushMatrix();
            Rlgl.Translatef(0f, 0f, ((2f * WindowDepth(tested, camera.NearClip, camera.FarClip)) - 1f - zOffset) / zScale);
            Rlgl.Scalef(1f, 1f, 0f);
            var text = label.Text.AsSpan();
            var width = _font.Measure(text, size).X;
            var topLeft = ScreenSpace.Snap(point - new Vector2(width * 0.5f, size * 0.5f));
            DrawText(text, topLeft, size, ColorConversion.ToRaylib(label.Color with { A = 1f }, label.Color.A * alpha), label.Outline ? OutlineColour(alpha) : null);
            Rlgl.PopMatrix();
        }

        _font.EndText();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    /// <summary>The depth-buffer value (0 near, 1 far) of a point <paramref name="depth"/> metres in
    /// front of a perspective camera with these clip planes, as the 3-D pass wrote it.</summary>
    internal static float WindowDepth(float depth, float near, float far)
    {
        var ndc = ((far + near) / (far - near)) - (2f * far * near / ((far - near) * depth));
        return Math.Clamp((ndc + 1f) * 0.5f, 0f, 1f);
    }

    // The screen layer's projection is an orthographic one, mapping a vertex's z to z * scale + offset
    // in clip space; a depth-buffer value d is clip z 2d - 1.
    private static void ScreenLayerDepth(out float scale, out float offset)
    {
        var projection = Rlgl.GetMatrixProjection();

        // The offset sits in the fourth row or the fourth column, as the matrix is handed over; the other is 0.
        scale = projection.M33;
        offset = MathF.Abs(projection.M34) > MathF.Abs(projection.M43) ? projection.M34 : projection.M43;
    }
}
