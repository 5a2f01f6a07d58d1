// Draws the engine's canvases over the 3-D view, lowest sort order first. Each canvas's tree is
// walked depth first in child order, as the engine orders siblings: later siblings cover earlier
// ones. Inactive objects take their subtree with them; disabled graphics are skipped alone. A
// canvas nested in another is left to its own turn.
namespace Pendrove.Engine.Raylib.UI;

using Pendrove.Engine.Diagnostics;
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

    public InterfaceRenderer(RaylibFont font, Log log)
    {
        _font = font;
        _icons = new IconPainter(font, log);
    }

    /// <summary>Draws every enabled canvas; call after the 3-D view, before EndDrawing.</summary>
    public void Draw(InterfaceWorld ui, int screenHeight)
    {
        _screenHeight = screenHeight;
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
            _font.EndText();
            var colour = ColorConversion.ToRaylib(image.Color with { A = 1f }, alpha);
            var clipped = fill < 1f;
            if (clipped)
            {
                Raylib.BeginScissorMode((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y), (int)MathF.Ceiling(rect.Width * fill), (int)MathF.Ceiling(rect.Height) + 1);
            }

            DrawShape(image.Shape, rect, scale, colour);
            if (clipped)
            {
                Raylib.EndScissorMode();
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

    private static void DrawShape(ImageShape shape, Rectangle rect, float scale, Raylib_cs.Color colour)
    {
        var shortSide = MathF.Min(rect.Width, rect.Height);
        switch (shape)
        {
            case ImageShape.RoundedRectangle:
                var radius = MathF.Min(shortSide * CornerFraction, MaxCornerRadius * scale);
                Raylib.DrawRectangleRounded(rect, 2f * radius / shortSide, 0, colour);
                break;
            case ImageShape.Circle:
                Raylib.DrawCircleSector(rect.Center, shortSide * 0.5f, 0f, 360f, CircleSegments(shortSide * 0.5f), colour);
                break;
            case ImageShape.Ring:
                var outer = shortSide * 0.5f;
                var thickness = MathF.Max(MinRingPixels, outer * RingFraction);
                Raylib.DrawRing(rect.Center, MathF.Max(0f, outer - thickness), outer, 0f, 360f, CircleSegments(outer), colour);
                break;
            default:
                Raylib.DrawRectangleRec(rect, colour);
                break;
        }
    }

    // Enough segments that the edge looks round at this radius, and not more.
    private static int CircleSegments(float radius) => Math.Clamp((int)(radius * 0.6f), 24, 128);
}
