/*
 * Draws world labels as flat text over the 3-D view, in two passes. The first projects each label
 * and keeps those near and large enough in _worldLabels; the second sorts that list and draws it
 * with the font, OutlineColour and DrawText that canvas labels also use.
 */
namespace Pendrove.Engine.Raylib.UI;

using System.Numerics;
using Pendrove.Engine.Rendering;

internal sealed partial class InterfaceRenderer
{
    // Text smaller than this many pixels is not worth drawing.
    private const float SmallestLabelPixels = 6f;

    private readonly List<(float Depth, WorldLabel Label, Vector2 Point, float Size)> _worldLabels = new();

    /// <summary>Draws the world's labels where the view camera sees them, farthest first; call
    /// after the 3-D view and before the canvases.</summary>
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
            // The depth test must follow WorldToScreen, which supplies the depth.
            if (string.IsNullOrEmpty(label.Text)
                || !camera.WorldToScreen(label.Transform.Position, screen, out var point, out var depth)
                || depth > label.MaxDistance)
            {
                continue;
            }

            var size = label.Height * camera.PixelsPerMetre(screenHeight, depth);
            if (size >= SmallestLabelPixels)
            {
                // The projected y counts up from the bottom, Raylib's down from the top: on a
                // 720-pixel screen, 700 becomes 20.
                _worldLabels.Add((depth, label, new Vector2(point.X, screenHeight - point.Y), size));
            }
        }

        // Later text covers earlier text, so the nearest goes last; the sort is unstable, leaving
        // equal depths in no fixed order.
        _worldLabels.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        var shadow = OutlineColour(1f);
        _font.BeginText();
        foreach (var (_, label, point, size) in _worldLabels)
        {
            var text = label.Text.AsSpan();
            var width = _font.Measure(text, size).X;
            // The point marks the text's centre, while drawing starts at its top-left.
            var topLeft = ScreenSpace.Snap(point - new Vector2(width * 0.5f, size * 0.5f));
            DrawText(text, topLeft, size, ColorConversion.ToRaylib(label.Color), label.Outline ? shadow : null);
        }

        _font.EndText();
    }
}
