/*
 * Checks the text side of font lookup: parsing a font match and its character ranges, then
 * choosing the glyphs to load from them. TryParseMatch reads one line of the form
 * path|families|charset and yields a font that can tell which codepoints it covers. GlyphSet.For
 * then uses such coverage to leave out symbols the font lacks.
 */
namespace Pendrove.Engine.Tests.Backend;

using Pendrove.Engine.Raylib.UI;

public class FontLocatorTests
{
    /// <summary>
    /// Families may be a comma list and are compared without regard to case. A null wanted name
    /// accepts any family, but an empty path is refused even when the family fits.
    /// </summary>
    [Theory]
    [InlineData("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf|DejaVu Sans|20-7e a0-17f", "DejaVu Sans", true)]
    [InlineData("/f/DejaVuSansCondensed.ttf|DejaVu Sans,DejaVu Sans Condensed|20-7e", "DejaVu Sans", true)]
    [InlineData("/f/dejavusans.ttf|dejavu sans|", "DejaVu Sans", true)]
    [InlineData("/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf|Liberation Sans|20-7e", "DejaVu Sans", false)] // fontconfig's silent fallback
    [InlineData("/f/Any.ttf|Noto Sans|20-7e", null, true)]
    [InlineData("|DejaVu Sans|20-7e", "DejaVu Sans", false)]
    [InlineData("", "DejaVu Sans", false)]
    public void TryParseMatch_FcMatchOutput_AcceptsOnlyTheWantedFamily(string output, string? wanted, bool accepted) =>
        Assert.Equal(accepted, FontLocator.TryParseMatch(output, wanted, out _));

    [Fact]
    public void TryParseMatch_WithCharset_KnowsWhichCodepointsTheFileCovers()
    {
        Assert.True(FontLocator.TryParseMatch("/f/DejaVuSans.ttf|DejaVu Sans|20-7e 11e 400-45f\n", "DejaVu Sans", out var font));
        Assert.Equal("/f/DejaVuSans.ttf", font.Path);
        Assert.True(font.Covers('A'));
        Assert.True(font.Covers(0x011E));
        Assert.True(font.Covers(0x0416));
        // 11e stands alone in the charset, a range of one codepoint, so its neighbour 11f is not
        // covered.
        Assert.False(font.Covers(0x011F));
        Assert.False(font.Covers(0x2713));
    }

    [Theory]
    [InlineData("20-7e a0-17f 2022", 3)]
    [InlineData("  41  ", 1)]
    [InlineData("", 0)]
    [InlineData("20-zz", 0)]
    [InlineData("7e-20", 0)]
    public void TryParseCharset_FontconfigRanges_ReadsEveryRangeOrNone(string text, int ranges)
    {
        // One bad or reversed range voids the whole text, and parsed is still an empty list, not
        // null, so Count can be read.
        Assert.Equal(ranges > 0, FontLocator.TryParseCharset(text, out var parsed));
        Assert.Equal(ranges, parsed.Count);
    }

    [Fact]
    public void GlyphSetFor_FontWithoutSymbols_LeavesThemOutButKeepsLettersAndQuestionMark()
    {
        // The ranges skip 0x3F, the question mark, on purpose: GlyphSet.For must add it even
        // though the font does not list it.
        var font = new FontFile("/f/x.ttf", "X", [new(0x20, 0x3E), new(0x40, 0x7E), new(0xA0, 0x17F), new(0x400, 0x45F)]);
        var glyphs = GlyphSet.For(font);
        Assert.Contains('?', glyphs);
        Assert.Contains(0x011F, glyphs); // ğ
        Assert.Contains(0x0131, glyphs); // ı
        Assert.Contains(0x0416, glyphs); // Ж
        Assert.DoesNotContain(0x2713, glyphs);
        // A codepoint may be wanted for more than one reason but must appear once.
        Assert.Equal(glyphs.Length, glyphs.Distinct().Count());
    }
}
