namespace Pendrove.Engine.Raylib.UI;

/// <summary>The codepoints the interface font is loaded with: the letters of every language the
/// game is translated into, plus the symbols labels and icons use.</summary>
internal static class GlyphSet
{
    public static readonly IReadOnlyList<CodepointRange> Letters =
    [
        new(0x0020, 0x007E), // ASCII
        new(0x00A0, 0x00FF), // Latin-1: French, Spanish, Portuguese accents, « », ×
        new(0x0100, 0x017F), // Latin Extended-A: Turkish ğ Ğ ı İ ş Ş, œ
        new(0x0400, 0x045F), // Cyrillic
        new(0x0490, 0x0491), // Ґ ґ
    ];

    public static readonly IReadOnlyList<int> Symbols =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, // – — ‘ ’ “ ” „ • …
        0x20AC, 0x20BA, 0x20BD, 0x2116, 0x2212, // € ₺ ₽ № −
        0x2190, 0x2191, 0x2192, 0x2193, 0x21BB, // ← ↑ → ↓ ↻
        0x2139, 0x2302, 0x25B6, 0x25C0, 0x25CF, // ℹ ⌂ ▶ ◀ ●
        0x2605, 0x2606, 0x2630, 0x2665, 0x266A, 0x2699, 0x26A0, // ★ ☆ ☰ ♥ ♪ ⚙ ⚠
        0x2713, 0x2714, 0x2715, 0x2716, // ✓ ✔ ✕ ✖
    ];

    /// <summary>The wanted codepoints that <paramref name="font"/> covers ('?' always, as Raylib
    /// draws it in place of a missing glyph).</summary>
    public static int[] For(FontFile? font)
    {
        var result = new List<int>();
        foreach (var range in Letters)
        {
            for (var c = range.First; c <= range.Last; c++)
            {
                if (c == '?' || font == null || font.Covers(c))
                {
                    result.Add(c);
                }
            }
        }

        foreach (var c in Symbols)
        {
            if (font == null || font.Covers(c))
            {
                result.Add(c);
            }
        }

        return result.ToArray();
    }
}
