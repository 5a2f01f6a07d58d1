// Icons by name, for Image.Icon. Most are glyphs of the interface font, drawn centred in the image;
// "pause" has no glyph there and is drawn as two bars. The names:
//   play, back, pause, close, check, plus, minus, star, heart, music, settings, home, restart,
//   menu, info, warning, arrow-left, arrow-right, arrow-up, arrow-down.
// An unknown name is warned about once and draws nothing.
namespace Pendrove.Engine.Raylib.UI;

using System.Collections.Frozen;
using System.Numerics;
using Raylib_cs;
using Pendrove.Engine.Diagnostics;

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
        if (name == "pause")
        {
            var bar = new Vector2(side * 0.22f, side * 0.8f);
            Raylib.DrawRectangleV(centre - new Vector2(side * 0.3f, bar.Y * 0.5f), bar, colour);
            Raylib.DrawRectangleV(centre + new Vector2(side * 0.08f, -bar.Y * 0.5f), bar, colour);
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
}
