// Icons by name, for Image.Icon. Most are glyphs of the interface font, drawn centred in the image;
// "pause" and the four tokens of the game's things have no glyph there and are drawn as shapes:
// "coin" (a rim round a dollar sign), "flask" (a round-bellied bottle), "key" (a ring with a toothed shaft)
// and "hider" (a head over shoulders). The names:
//   play, back, pause, close, check, plus, minus, star, heart, music, settings, home, restart,
//   menu, info, warning, arrow-left, arrow-right, arrow-up, arrow-down, coin, flask, key, hider.
// An unknown name is warned about once and draws nothing.
namespace Pendrove.Engine.Raylib.UI;

using System.Collections.Frozen;
using System.Numerics;
using Pendrove.Engine.Diagnostics;
using Raylib_cs;

internal sealed class IconPainter
{
    // Glyph size as a part of the image's shorter side.
    private const float GlyphFraction = 0.62f;

    private static readonly FrozenDictionary<string, string> Glyphs = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["play"] = "\u25B6",
        ["back"] = "\u25C0",
        ["close"] = "\u2715",
        ["check"] = "\u2713",
        ["plus"] = "+",
        ["minus"] = "\u2212",
        ["star"] = "\u2605",
        ["heart"] = "\u2665",
        ["music"] = "\u266A",
        ["settings"] = "\u2699",
        ["home"] = "\u2302",
        ["restart"] = "\u21BB",
        ["menu"] = "\u2630",
        ["info"] = "\u2139",
        ["warning"] = "\u26A0",
        ["arrow-left"] = "\u2190",
        ["arrow-right"] = "\u2192",
        ["arrow-up"] = "\u2191",
        ["arrow-down"] = "\u2193",
    }.ToFrozenDictionary(StringComparer.Ordinal);

    private readonly RaylibFont _font;
    private readonly Log _log;
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    public IconPainter(RaylibFont font, Log log)
    {
        _font = font;
        _log = log;
    }

    /// <summary>Draws icon <paramref name="name"/> centred in <paramref name="rect"/> (Raylib screen space).</summary>
    public void Draw(string name, Rectangle rect, Raylib_cs.Color colour)
    {
        var side = MathF.Min(rect.Width, rect.Height) * GlyphFraction;
        var centre = rect.Center;
        if (DrawShape(name, centre, side, colour))
        {
            return;
        }

        if (!Glyphs.TryGetValue(name, out var glyph))
        {
            if (_warned.Add(name))
            {
                _log.Warning($"Image icon '{name}' is not one the desktop renderer draws; use one of the names listed in {nameof(IconPainter)}.");
            }

            return;
        }

        _font.BeginText();
        var size = _font.Measure(glyph, side);
        _font.Draw(glyph, ScreenSpace.Snap(centre - (size * 0.5f)), side, colour);
    }

    // The icons drawn as shapes, in a square of side `side` round `centre` (Raylib screen space, y
    // down); false for a name that is not one of them. Shapes draw correctly under the text
    // shader, so the pass is not switched for them.
    private bool DrawShape(string name, Vector2 centre, float side, Raylib_cs.Color colour)
    {
        switch (name)
        {
            case "pause":
                var bar = new Vector2(side * 0.22f, side * 0.8f);
                Raylib.DrawRectangleV(centre - new Vector2(side * 0.3f, bar.Y * 0.5f), bar, colour);
                Raylib.DrawRectangleV(centre + new Vector2(side * 0.08f, -bar.Y * 0.5f), bar, colour);
                return true;
            case "coin":
                var outer = side * 0.5f;
                Raylib.DrawRing(centre, outer * 0.82f, outer, 0f, 360f, Segments(outer), colour);
                _font.BeginText();
                var dollar = _font.Measure("$", side * 0.78f);
                _font.Draw("$", ScreenSpace.Snap(centre - (dollar * 0.5f)), side * 0.78f, colour);
                return true;
            case "flask":
                var belly = side * 0.3f;
                var bellyCentre = centre + new Vector2(0f, side * 0.18f);
                Raylib.DrawCircleV(bellyCentre, belly, colour);
                var neck = new Vector2(side * 0.2f, side * 0.42f);
                Raylib.DrawRectangleV(new Vector2(centre.X - (neck.X * 0.5f), bellyCentre.Y - belly - (neck.Y * 0.6f)), neck, colour);
                var lip = new Vector2(side * 0.36f, side * 0.1f);
                Raylib.DrawRectangleV(new Vector2(centre.X - (lip.X * 0.5f), centre.Y - (side * 0.5f)), lip, colour);
                return true;
            case "key":
                var ring = side * 0.22f;
                var ringCentre = centre + new Vector2(-side * 0.24f, 0f);
                var thickness = MathF.Max(1.5f, side * 0.11f);
                Raylib.DrawRing(ringCentre, ring - thickness, ring, 0f, 360f, Segments(ring), colour);
                var shaftStart = ringCentre.X + ring - (thickness * 0.5f);
                Raylib.DrawRectangleV(new Vector2(shaftStart, centre.Y - (thickness * 0.5f)), new Vector2((centre.X + (side * 0.46f)) - shaftStart, thickness), colour);
                var tooth = new Vector2(thickness, side * 0.18f);
                Raylib.DrawRectangleV(new Vector2(centre.X + (side * 0.46f) - tooth.X, centre.Y), tooth, colour);
                Raylib.DrawRectangleV(new Vector2(centre.X + (side * 0.24f), centre.Y), tooth with { Y = tooth.Y * 0.7f }, colour);
                return true;
            case "hider":
                var head = side * 0.2f;
                Raylib.DrawCircleV(centre + new Vector2(0f, -side * 0.22f), head, colour);
                var shoulders = side * 0.36f;
                var shoulderCentre = centre + new Vector2(0f, side * 0.46f);
                Raylib.DrawCircleSector(shoulderCentre, shoulders, 180f, 360f, Segments(shoulders), colour);
                return true;
            default:
                return false;
        }
    }

    // Enough segments that a small edge looks round.
    private static int Segments(float radius) => Math.Clamp((int)(radius * 0.8f), 16, 64);
}
