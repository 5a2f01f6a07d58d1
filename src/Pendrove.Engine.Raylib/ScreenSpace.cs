// The engine's screen positions have their origin bottom-left with y up; Raylib's have it top-left
// with y down. Every screen point, delta and rectangle that crosses between them goes through here.
namespace Pendrove.Engine.Raylib;

using System.Numerics;
using Pendrove.Engine.UI;
using Rectangle = Raylib_cs.Rectangle;

public static class ScreenSpace
{
    /// <summary>An engine rectangle in pixels (origin bottom-left) as a Raylib rectangle (origin top-left).</summary>
    public static Rectangle ToRaylib(UiRect rect, float screenHeight) =>
        new(rect.X, screenHeight - rect.Y - rect.Height, rect.Width, rect.Height);

    /// <summary>An engine point in pixels (y up) as a Raylib point (y down).</summary>
    public static Vector2 ToRaylib(Vector2 point, float screenHeight) => new(point.X, screenHeight - point.Y);

    /// <summary>A Raylib point in pixels (y down) as an engine point (y up); the flip is its own inverse.</summary>
    public static Vector2 ToEngine(Vector2 point, float screenHeight) => new(point.X, screenHeight - point.Y);

    /// <summary>A movement on screen (mouse delta, scroll) with y turned to grow upwards.</summary>
    public static Vector2 DeltaToEngine(Vector2 delta) => new(delta.X, -delta.Y);

    /// <summary>A Raylib point moved to the nearest whole pixel, so text and thin shapes do not blur across two.</summary>
    public static Vector2 Snap(Vector2 point) => new(MathF.Round(point.X), MathF.Round(point.Y));
}
