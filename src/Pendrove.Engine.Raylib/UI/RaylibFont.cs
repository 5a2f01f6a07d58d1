// The interface font. Glyphs are rendered once as signed distance fields at a large size, so text
// stays sharp from small captions to big titles; drawing them needs the SDF shader, which the
// caller switches on with BeginText and off with EndText. Shapes draw correctly under it too, so
// the interface keeps it on for a whole frame of canvases. Without a TrueType file the
// font is Raylib's built-in one (ASCII only, drawn plainly), with a warning.
namespace Pendrove.Engine.Raylib.UI;

using System.Numerics;
using System.Text;
using Pendrove.Engine.Diagnostics;
using Pendrove.Engine.Raylib.Rendering;
using Raylib_cs;

internal sealed unsafe class RaylibFont : IDisposable
{
    /// <summary>The pixel size glyphs are rendered at; drawn sizes scale from it.</summary>
    public const int BaseSize = 64;

    /// <summary>Empty atlas texels around each glyph, so an outline's offset samples stay clear of the next glyph.</summary>
    public const int AtlasPadding = 6;

    // Raylib's gap between the lines of one text, in pixels.
    private const float LineGap = 2f;

    /// <summary>The outline's offset as a part of the font size.</summary>
    public const float OutlineFraction = 0.05f;

    private readonly Font _font;
    private readonly RaylibShader? _sdf;
    private readonly bool _owned;
    private readonly Dictionary<int, int> _glyphIndex = new();
    private readonly int _fallbackGlyph;
    private byte[] _utf8 = new byte[256];
    private bool _textMode;
    private bool _disposed;

    private RaylibFont(Font font, RaylibShader? sdf, bool owned)
    {
        _font = font;
        _sdf = sdf;
        _owned = owned;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            _glyphIndex.TryAdd(font.Glyphs[i].Value, i);
        }

        _fallbackGlyph = _glyphIndex.GetValueOrDefault('?');
        if (sdf != null)
        {
            Raylib.SetShaderValue(sdf.Shader, sdf.Location("atlasSize"), new Vector2(font.Texture.Width, font.Texture.Height), ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(sdf.Shader, sdf.Location("outlineTexels"), OutlineFraction * BaseSize, ShaderUniformDataType.Float);
        }
    }

    /// <summary>Whether <see cref="Draw"/> draws outlines itself (the SDF font); Raylib's own font does not.</summary>
    public bool DrawsOutlines => _sdf != null;

    /// <summary>Loads <paramref name="file"/> with the game's glyph set; needs the window's GL
    /// context. The atlas is kept in <paramref name="cacheFolder"/> (when given) for the next start.</summary>
    public static RaylibFont Load(FontFile? file, Log log, string? cacheFolder = null)
    {
        if (file == null)
        {
            log.Warning($"No TrueType font was found ({FontLocator.PreferredFamily} or the known paths); install fonts-dejavu-core. Text falls back to Raylib's ASCII font.");
            return new RaylibFont(Raylib.GetFontDefault(), null, owned: false);
        }

        var codepoints = GlyphSet.For(file);
        byte[] data;
        try
        {
            data = File.ReadAllBytes(file.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The font file '{file.Path}' could not be read ({e.Message}); text falls back to Raylib's ASCII font.");
            return new RaylibFont(Raylib.GetFontDefault(), null, owned: false);
        }

        var cache = new FontAtlasCache(cacheFolder, log);
        var key = FontAtlasCache.Key(data, codepoints, BaseSize, AtlasPadding);
        if (!cache.TryLoad(key, codepoints.Length, out var glyphs, out var recs, out var atlas))
        {
            if (!Render(data, codepoints, out glyphs, out recs, out atlas))
            {
                log.Warning($"The font file '{file.Path}' could not be read as TrueType; text falls back to Raylib's ASCII font.");
                return new RaylibFont(Raylib.GetFontDefault(), null, owned: false);
            }

            cache.Save(key, codepoints.Length, glyphs, recs, atlas);
        }

        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = 0,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);

        // Outlined glyphs are drawn with u moved up by a whole number of atlas widths.
        Raylib.SetTextureWrap(font.Texture, TextureWrap.Repeat);
        RaylibShader sdf;
        try
        {
            sdf = RaylibShader.FromMemory("text", null, SdfShaderSource.Fragment);
        }
        catch
        {
            Raylib.UnloadFont(font);
            throw;
        }

        log.Info($"Interface font: {file.Family} ({file.Path}), {codepoints.Length} glyphs.");
        return new RaylibFont(font, sdf, owned: true);
    }

    // The glyphs as distance fields packed into one atlas picture. The glyphs' own pictures are
    // freed here: drawing needs only the atlas.
    private static bool Render(byte[] data, int[] codepoints, out GlyphInfo* glyphs, out Rectangle* recs, out Image atlas)
    {
        // Raylib warns about every glyph taller than the base size (Ĵ, ŷ with their padding); they
        // draw correctly, so the warnings are kept out of the console while the font loads.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        fixed (byte* bytes = data)
        fixed (int* chars = codepoints)
        {
            glyphs = Raylib.LoadFontData(bytes, data.Length, BaseSize, chars, codepoints.Length, FontType.Sdf);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        recs = null;
        atlas = default;
        if (glyphs == null)
        {
            return false;
        }

        Rectangle* packed = null;
        atlas = Raylib.GenImageFontAtlas(glyphs, &packed, codepoints.Length, BaseSize, AtlasPadding, 1);
        recs = packed;
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        return true;
    }

    /// <summary>Counts the shader switches as interface passes and keeps text draws when recording.</summary>
    public FrameStats? Stats { get; set; }

    /// <summary>Switches to text drawing (the SDF shader, under which shapes draw as they do
    /// without it); a no-op when already on.</summary>
    public void BeginText()
    {
        if (_textMode || _sdf == null)
        {
            return;
        }

        _textMode = true;
        Raylib.BeginShaderMode(_sdf.Shader);
        Stats?.CountInterfacePass();
        Stats?.Recorder?.Add(DrawOp.Of(DrawOpKind.TextBegin));
    }

    /// <summary>Switches back to plain drawing; a no-op when text drawing is off.</summary>
    public void EndText()
    {
        if (!_textMode)
        {
            return;
        }

        _textMode = false;
        Raylib.EndShaderMode();
        Stats?.CountInterfacePass();
        Stats?.Recorder?.Add(DrawOp.Of(DrawOpKind.TextEnd));
    }

    /// <summary>The size of one line of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        // One line of the TrueType font is measured here as Raylib measures it, without its
        // search through the glyphs for every letter.
        if (_owned && !text.Contains('\n'))
        {
            var width = 0f;
            for (var i = 0; i < text.Length; i++)
            {
                var glyph = GlyphAt(text, ref i);
                var info = _font.Glyphs[glyph];
                width += info.AdvanceX > 0 ? info.AdvanceX : _font.Recs[glyph].Width + info.OffsetX;
            }

            return new Vector2(width * size / BaseSize, size);
        }

        var length = Encode(text);
        if (length == 0)
        {
            return new Vector2(0f, size);
        }

        fixed (byte* utf8 = _utf8)
        {
            return Raylib.MeasureTextEx(_font, (sbyte*)utf8, size, Spacing(size));
        }
    }

    /// <summary>Draws one line with its top-left at <paramref name="topLeft"/> (Raylib screen space),
    /// with the dark outline when <paramref name="outlined"/> and <see cref="DrawsOutlines"/>.
    /// Call <see cref="BeginText"/> first.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, Raylib_cs.Color colour, bool outlined = false)
    {
        if (outlined && _sdf != null)
        {
            DrawOutlined(text, topLeft, size, colour);
        }
        else if (Encode(text) > 0)
        {
            fixed (byte* utf8 = _utf8)
            {
                Raylib.DrawTextEx(_font, (sbyte*)utf8, topLeft, size, Spacing(size), colour);
            }
        }

        Stats?.Recorder?.Add(DrawOp.Of(DrawOpKind.Text) with { A = new Vector4(topLeft, size, outlined ? 1f : 0f), Colour = colour, Text = text.ToString() });
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        EndText();
        _sdf?.Dispose();
        if (_owned)
        {
            Raylib.UnloadFont(_font);
        }
    }

    // As Raylib's DrawTextEx lays glyphs out, with each glyph's quad grown by the outline's reach
    // (within the atlas padding) and its u moved up to ask the shader for the outline.
    private void DrawOutlined(ReadOnlySpan<char> text, Vector2 topLeft, float size, Raylib_cs.Color colour)
    {
        var scale = size / BaseSize;
        var grow = MathF.Min(AtlasPadding, MathF.Max(BaseSize / size, OutlineFraction * BaseSize));
        var width = (float)_font.Texture.Width;
        var height = (float)_font.Texture.Height;
        var x = topLeft.X;
        var y = topLeft.Y;
        Rlgl.SetTexture(_font.Texture.Id);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                x = topLeft.X;
                y += size + LineGap;
                continue;
            }

            var codepoint = text[i];
            var index = GlyphAt(text, ref i);
            var glyph = _font.Glyphs[index];
            var rec = _font.Recs[index];
            if (codepoint != ' ' && codepoint != '\t')
            {
                var left = x + ((glyph.OffsetX - grow) * scale);
                var top = y + ((glyph.OffsetY - grow) * scale);
                var right = left + ((rec.Width + (2f * grow)) * scale);
                var bottom = top + ((rec.Height + (2f * grow)) * scale);
                var u0 = SdfShaderSource.OutlineFlag + ((rec.X - grow) / width);
                var u1 = SdfShaderSource.OutlineFlag + ((rec.X + rec.Width + grow) / width);
                var v0 = (rec.Y - grow) / height;
                var v1 = (rec.Y + rec.Height + grow) / height;
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
                Rlgl.TexCoord2f(u0, v0);
                Rlgl.Vertex2f(left, top);
                Rlgl.TexCoord2f(u0, v1);
                Rlgl.Vertex2f(left, bottom);
                Rlgl.TexCoord2f(u1, v1);
                Rlgl.Vertex2f(right, bottom);
                Rlgl.TexCoord2f(u1, v0);
                Rlgl.Vertex2f(right, top);
                Rlgl.End();
            }

            x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale;
        }

        Rlgl.SetTexture(0);
    }

    // The glyph of the letter at i, with i moved past a surrogate pair; '?' for a letter the font lacks.
    private int GlyphAt(ReadOnlySpan<char> text, ref int i)
    {
        int codepoint = text[i];
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
            i++;
        }

        return _glyphIndex.TryGetValue(codepoint, out var found) ? found : _fallbackGlyph;
    }

    // Raylib's own font is a small bitmap that needs air between letters; TrueType advances already have it.
    private float Spacing(float size) => _owned ? 0f : size / 10f;

    // Into the reused buffer, NUL-terminated; it grows (rarely) and is never given back.
    private int Encode(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < needed)
        {
            _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        }

        var length = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[length] = 0;
        return length;
    }
}
