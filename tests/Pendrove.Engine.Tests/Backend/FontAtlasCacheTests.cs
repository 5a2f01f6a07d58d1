/*
 * Checks that a font atlas saved to disk comes back unchanged, and that another key or a cut file
 * counts as a miss. xUnit makes a new instance for each test, so each has its own temporary
 * folder, which Dispose deletes. Glyphs, rectangles and pixels travel as raw pointers:
 * SaveTwoGlyphs passes stack memory in, and what TryLoad hands out is the caller's to free.
 */
namespace Pendrove.Engine.Tests.Backend;

using Pendrove.Engine.Diagnostics;
using Pendrove.Engine.Raylib.UI;
using Raylib_cs;

public sealed unsafe class FontAtlasCacheTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pendrove-atlas-").FullName;
    private readonly Log _log = new() { WriteToConsole = false };

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void TryLoad_WhatWasSaved_GivesTheSameGlyphsAndPicture()
    {
        var cache = new FontAtlasCache(_folder, _log);
        var key = FontAtlasCache.Key([1, 2, 3], ['A', 'B'], 64, 6);
        SaveTwoGlyphs(cache, key);

        Assert.True(cache.TryLoad(key, 2, out var glyphs, out var recs, out var atlas));
        try
        {
            Assert.Equal(('B', 3, -4, 40), (glyphs[1].Value, glyphs[1].OffsetX, glyphs[1].OffsetY, glyphs[1].AdvanceX));
            Assert.Equal(new Rectangle(20f, 0f, 12f, 30f), recs[1]);
            Assert.Equal((4, 2, PixelFormat.UncompressedGrayAlpha), (atlas.Width, atlas.Height, atlas.Format));
            // 4 by 2 pixels of two bytes each, gray and alpha, make 16 bytes holding 0 to 15, so
            // the last one shows that the picture was read to its end.
            Assert.Equal(15, ((byte*)atlas.Data)[15]);
        }
        finally
        {
            // Freed in the finally block so that a failed assertion doesn't leak native memory.
            Raylib.MemFree(glyphs);
            Raylib.MemFree(recs);
            Raylib.UnloadImage(atlas);
        }
    }

    [Fact]
    public void TryLoad_AnotherFontGlyphSetOrSize_OrADamagedFile_MakesItAgain()
    {
        var cache = new FontAtlasCache(_folder, _log);
        SaveTwoGlyphs(cache, FontAtlasCache.Key([1, 2, 3], ['A', 'B'], 64, 6));

        // Each of these keys differs from the saved one in a single input: a font byte, a glyph,
        // then the size.
        Assert.False(cache.TryLoad(FontAtlasCache.Key([1, 2, 4], ['A', 'B'], 64, 6), 2, out _, out _, out _));
        Assert.False(cache.TryLoad(FontAtlasCache.Key([1, 2, 3], ['A', 'C'], 64, 6), 2, out _, out _, out _));
        Assert.False(cache.TryLoad(FontAtlasCache.Key([1, 2, 3], ['A', 'B'], 48, 6), 2, out _, out _, out _));

        var path = Path.Combine(_folder, FontAtlasCache.FileName);
        // Only the first 60 bytes are kept, and the lookup uses the saved key, so the miss comes
        // from the damage and not from the key.
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..60]);
        Assert.False(cache.TryLoad(FontAtlasCache.Key([1, 2, 3], ['A', 'B'], 64, 6), 2, out _, out _, out _));
        // With no folder to read from, the cache reports a miss instead of throwing.
        Assert.False(new FontAtlasCache(null, _log).TryLoad(FontAtlasCache.Key([1, 2, 3], ['A', 'B'], 64, 6), 2, out _, out _, out _));
    }

    private static void SaveTwoGlyphs(FontAtlasCache cache, byte[] key)
    {
        // Stack memory lives until this method returns, so Save has to be done with the pointers
        // by then.
        var glyphs = stackalloc GlyphInfo[2];
        glyphs[0] = new GlyphInfo { Value = 'A', OffsetX = 1, OffsetY = 2, AdvanceX = 30 };
        glyphs[1] = new GlyphInfo { Value = 'B', OffsetX = 3, OffsetY = -4, AdvanceX = 40 };
        var recs = stackalloc Rectangle[2];
        recs[0] = new Rectangle(0f, 0f, 10f, 20f);
        recs[1] = new Rectangle(20f, 0f, 12f, 30f);
        var pixels = stackalloc byte[16];
        for (var i = 0; i < 16; i++)
        {
            pixels[i] = (byte)i;
        }

        cache.Save(key, 2, glyphs, recs, new Image { Data = pixels, Width = 4, Height = 2, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha });
    }
}
