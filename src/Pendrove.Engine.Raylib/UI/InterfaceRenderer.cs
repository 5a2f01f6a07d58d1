// Draws the engine's canvases over the 3-D view, lowest sort order first. Each canvas's tree is
// walked depth first in child order, as the engine orders siblings: later siblings cover earlier
// ones. Inactive objects take their subtree with them; disabled graphics are skipped alone. A
// canvas nested in another is left to its own turn.
namespace Pendrove.Engine.Raylib.UI;

using System.Numerics;
using Pendrove.Engine.Diagnostics;
using Pendrove.Engine.Raylib.Rendering;
using Pendrove.Engine.UI;
using Raylib_cs;
using Image = Pendrove.Engine.UI.Image;
using Transform = Pendrove.Engine.Core.Transform;

internal sealed partial class InterfaceRenderer : IDisposable
{
    // Rounded corners: a quarter of the shorter side, but no rounder than this many layout units.
    private const float CornerFraction = 0.25f;
    private const float MaxCornerRadius = 24f;

    // A ring's thickness as a part of its radius, at least this many pixels.
    private const float RingFraction = 0.18f;
    private const float MinRingPixels = 2f;

    private readonly RaylibFont _font;
    private readonly IconPainter _icons;
    private readonly List<TextLine> _lines = new();
    private int _screenHeight;

    private readonly FrameStats _stats;

    public InterfaceRenderer(RaylibFont font, Log log, FrameStats stats)
    {
        _font = font;
        _stats = stats;
        font.Stats = stats;
        _icons = new IconPainter(font, log);
    }

    /// <summary>Draws every enabled canvas; call after the 3-D view, before EndDrawing.</summary>
    public void Draw(InterfaceWorld ui, int screenHeight)
    {
        _screenHeight = screenHeight;

        // Shapes and text share the font's shader, so the whole interface is one pass but for
        // the scissored fills.
        _font.BeginText();
        var canvases = ui.SortedCanvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled)
            {
                DrawTree(canvas.Transform, canvas.ScaleFactor, 1f, isCanvas: true);
            }
        }

        _font.EndText();
    }

    public void Dispose() => _font.Dispose();

    private void DrawTree(Transform transform, float scale, float groupAlpha, bool isCanvas)
    {
        var obj = transform.SceneObject;
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!isCanvas && components[i] is Canvas)
            {
                return;
            }

            if (components[i] is CanvasGroup group)
            {
                groupAlpha *= group.Alpha;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && graphic.Enabled && !graphic.IsDestroyed)
            {
                DrawGraphic(graphic, scale, groupAlpha);
            }
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            DrawTree(transform.GetChild(i), scale, groupAlpha, isCanvas: false);
        }
    }

    private void DrawGraphic(Graphic graphic, float scale, float groupAlpha)
    {
        var rectTransform = graphic.RectTransform;
        if (rectTransform == null)
        {
            return;
        }

        var rect = ScreenSpace.ToRaylib(rectTransform.ScreenRect, _screenHeight);
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        switch (graphic)
        {
            case Image image:
                DrawImage(image, rect, scale, groupAlpha);
                break;
            case Label label:
                DrawLabel(label, rect, scale);
                break;
        }
    }

    private void DrawImage(Image image, Rectangle rect, float scale, float groupAlpha)
    {
        var alpha = image.EffectiveAlpha;
        var fill = Math.Clamp(image.FillAmount, 0f, 1f);
        if (alpha > 0f && fill > 0f)
        {
            var colour = ColorConversion.ToRaylib(image.Color with { A = 1f }, alpha);
            var clipped = fill < 1f;
            if (clipped)
            {
                var scissor = new Vector4(MathF.Floor(rect.X), MathF.Floor(rect.Y), MathF.Ceiling(rect.Width * fill), MathF.Ceiling(rect.Height) + 1);
                Raylib.BeginScissorMode((int)scissor.X, (int)scissor.Y, (int)scissor.Z, (int)scissor.W);
                _stats.CountInterfacePass();
                _stats.Recorder?.Add(DrawOp.Of(DrawOpKind.ScissorBegin) with { A = scissor });
            }

            DrawShape(image.Shape, rect, scale, colour);
            if (clipped)
            {
                Raylib.EndScissorMode();
                _stats.CountInterfacePass();
                _stats.Recorder?.Add(DrawOp.Of(DrawOpKind.ScissorEnd));
            }
        }

        if (!string.IsNullOrEmpty(image.Icon) && groupAlpha > 0f)
        {
            // The icon shows on any face, even a see-through one, so it fades only with its groups.
            // Light faces get a dark icon, the rest a white one.
            var face = image.Color;
            var light = face.A > 0.5f && ((0.299f * face.R) + (0.587f * face.G) + (0.114f * face.B)) > 0.75f;
            var tone = light ? new Pendrove.Engine.Rendering.Color(0.15f, 0.15f, 0.18f) : Pendrove.Engine.Rendering.Color.White;
            _icons.Draw(image.Icon, rect, ColorConversion.ToRaylib(tone, groupAlpha));
        }
    }

    private void DrawShape(ImageShape shape, Rectangle rect, float scale, Raylib_cs.Color colour)
    {
        var shortSide = MathF.Min(rect.Width, rect.Height);
        var shapeParameters = shape switch
        {
            ImageShape.RoundedRectangle => new Vector4(2f * MathF.Min(shortSide * CornerFraction, MaxCornerRadius * scale) / shortSide, 0f, 0f, 0f),
            ImageShape.Circle => new Vector4(0f, CircleSegments(shortSide * 0.5f), 0f, 0f),
            ImageShape.Ring => new Vector4(
                MathF.Max(0f, (shortSide * 0.5f) - MathF.Max(MinRingPixels, shortSide * 0.5f * RingFraction)),
                CircleSegments(shortSide * 0.5f),
                0f,
                0f),
            _ => Vector4.Zero,
        };
        DrawShape(shape, rect, shapeParameters, colour);
        _stats.Recorder?.Add(new DrawOp(DrawOpKind.Shape, (int)shape, default, new Vector4(rect.X, rect.Y, rect.Width, rect.Height), shapeParameters, colour, null));
    }

    /// <summary>Draws an image shape; <paramref name="parameters"/> holds the roundness (rounded
    /// rectangle) or the inner radius (ring), then the segments (circle, ring).</summary>
    internal static void DrawShape(ImageShape shape, Rectangle rect, Vector4 parameters, Raylib_cs.Color colour)
    {
        var radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        switch (shape)
        {
            case ImageShape.RoundedRectangle:
                Raylib.DrawRectangleRounded(rect, parameters.X, 0, colour);
                break;
            case ImageShape.Circle:
                Raylib.DrawCircleSector(rect.Center, radius, 0f, 360f, (int)parameters.Y, colour);
                break;
            case ImageShape.Ring:
                Raylib.DrawRing(rect.Center, parameters.X, radius, 0f, 360f, (int)parameters.Y, colour);
                break;
            default:
                Raylib.DrawRectangleRec(rect, colour);
                break;
        }
    }

    // Enough segments that the edge looks round at this radius, and not more.
    private static int CircleSegments(float radius) => Math.Clamp((int)(radius * 0.6f), 24, 128);
}
