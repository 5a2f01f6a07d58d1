namespace Pendrove.Engine.Raylib.UI;

/// <summary>A TrueType file to load the interface font from, with the codepoints it covers when
/// fontconfig told us (null: unknown, so every wanted glyph is asked for).</summary>
internal sealed record FontFile(string Path, string Family, IReadOnlyList<CodepointRange>? Charset)
{
    public bool Covers(int codepoint)
    {
        if (Charset == null)
        {
            return true;
        }

        foreach (var range in Charset)
        {
            if (range.Contains(codepoint))
            {
                return true;
            }
        }

        return false;
    }
}
