// The interface font. Glyphs are rendered once as signed distance fields at a large size, so text
// stays sharp from small captions to big titles; drawing them needs the SDF shader, which the
// caller switches on around runs of text with BeginText and EndText. Without a TrueType file the
// font is Raylib's built-in one (ASCII only, drawn plainly), with a warning.
namespace Pendrove.Engine.Raylib.UI;

using System.Numerics;
using System.Text;
using Raylib_cs;
using Pendrove.Engine.Diagnostics;
using Pendrove.Engine.Raylib.Rendering;

internal sealed unsafe class RaylibFont : IDisposable
{
    /// <summary>The pixel size glyphs are rendered at; drawn sizes scale from it.</summary>
    public const int BaseSize = 64;

    private readonly Font _font;
    private readonly RaylibShader? _sdf;
    private readonly bool _owned;
    private byte[] _utf8 = new byte[256];
    private bool _textMode;
    private bool _disposed;

    private RaylibFont(Font font, RaylibShader? sdf, bool owned)
    {
        _font = font;
        _sdf = sdf;
        _owned = owned;
    }

    /// <summary>Loads <paramref name="file"/> with the game's glyph set; needs the window's GL context.</summary>
    public static RaylibFont Load(FontFile? file, Log log)
    {
        if (file == null)
        {
            log.Warning($"No TrueType font was found ({FontLocator.PreferredFamily} or the known paths); install fonts-dejavu-core. Text falls back to Raylib's ASCII font.");
            return new RaylibFont(Raylib.GetFontDefault(), null, owned: false);
        }

        var codepoints = GlyphSet.For(file);
        var data = File.ReadAllBytes(file.Path);
        GlyphInfo* glyphs;

        // Raylib warns about every glyph taller than the base size (Ĵ, ŷ with their padding); they
        // draw correctly, so the warnings are kept out of the console while the font loads.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        fixed (byte* bytes = data)
        fixed (int* chars = codepoints)
        {
            glyphs = Raylib.LoadFontData(bytes, data.Length, BaseSize, chars, codepoints.Length, FontType.Sdf);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

        if (glyphs == null)
        {
            log.Warning($"The font file '{file.Path}' could not be read as TrueType; text falls back to Raylib's ASCII font.");
            return new RaylibFont(Raylib.GetFontDefault(), null, owned: false);
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, 0, 1);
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

    /// <summary>Counts the shader switches as interface passes and keeps text draws when recording.</summary>
    public FrameStats? Stats { get; set; }

    /// <summary>Switches to text drawing (the SDF shader); a no-op when already on.</summary>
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

    /// <summary>Draws one line with its top-left at <paramref name="topLeft"/> (Raylib screen space).
    /// Call <see cref="BeginText"/> first.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, Raylib_cs.Color colour)
    {
        if (Encode(text) == 0)
        {
            return;
        }

        fixed (byte* utf8 = _utf8)
        {
            Raylib.DrawTextEx(_font, (sbyte*)utf8, topLeft, size, Spacing(size), colour);
        }

        Stats?.Recorder?.Add(DrawOp.Of(DrawOpKind.Text) with { A = new Vector4(topLeft, size, 0f), Colour = colour, Text = text.ToString() });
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
