// Rendering a few hundred glyphs as distance fields takes the better part of half a second at
// start-up, every start. The result (the atlas picture and the glyphs' places and metrics) is kept
// in the data folder and used again while the font file, the glyph set and the settings it was
// made with are the same; any change, a damaged file or a newer format makes it again.
namespace Pendrove.Engine.Raylib.UI;

using System.Security.Cryptography;
using Pendrove.Engine.Diagnostics;
using Raylib_cs;

internal sealed unsafe class FontAtlasCache
{
    public const string FileName = "font-atlas.cache";

    private const int Magic = 0x41464450; // "PDFA"
    private const int Version = 1;

    private readonly string? _path;
    private readonly Log _log;

    /// <param name="folder">Where the cache file lives; null keeps no cache.</param>
    public FontAtlasCache(string? folder, Log log)
    {
        _path = folder == null ? null : Path.Combine(folder, FileName);
        _log = log;
    }

    /// <summary>What the atlas is made from: the font file's bytes, the codepoints and the settings.</summary>
    public static byte[] Key(byte[] fontFile, int[] codepoints, int baseSize, int padding)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(fontFile);
        Span<byte> number = stackalloc byte[4];
        foreach (var value in codepoints.Append(baseSize).Append(padding).Append(codepoints.Length))
        {
            BitConverter.TryWriteBytes(number, value);
            hash.AppendData(number);
        }

        return hash.GetHashAndReset();
    }

    /// <summary>The kept atlas for <paramref name="key"/>: glyphs and rectangles in Raylib-allocated
    /// memory (UnloadFont frees them) and the picture (UnloadImage frees it). False when there is
    /// none for this key or it cannot be read.</summary>
    public bool TryLoad(byte[] key, int count, out GlyphInfo* glyphs, out Rectangle* recs, out Image atlas)
    {
        glyphs = null;
        recs = null;
        atlas = default;
        if (_path == null || !File.Exists(_path))
        {
            return false;
        }

        try
        {
            using var reader = new BinaryReader(File.OpenRead(_path));
            if (reader.ReadInt32() != Magic || reader.ReadInt32() != Version || !reader.ReadBytes(key.Length).AsSpan().SequenceEqual(key) || reader.ReadInt32() != count)
            {
                return false;
            }

            var width = reader.ReadInt32();
            var height = reader.ReadInt32();
            var format = (PixelFormat)reader.ReadInt32();
            var size = Raylib.GetPixelDataSize(width, height, format);
            if (width <= 0 || height <= 0 || size <= 0 || size > reader.BaseStream.Length)
            {
                return false;
            }

            glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
            recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
            for (var i = 0; i < count; i++)
            {
                glyphs[i] = new GlyphInfo { Value = reader.ReadInt32(), OffsetX = reader.ReadInt32(), OffsetY = reader.ReadInt32(), AdvanceX = reader.ReadInt32() };
                recs[i] = new Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            }

            var pixels = (byte*)Raylib.MemAlloc((uint)size);
            atlas = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = format };
            if (reader.Read(new Span<byte>(pixels, size)) != size)
            {
                throw new EndOfStreamException();
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            _log.Warning($"The font atlas cache '{_path}' could not be read ({e.Message}); making the atlas again.");
            Free(ref glyphs, ref recs, ref atlas);
            return false;
        }
    }

    /// <summary>Keeps the atlas for the next start; a failure only costs that start the time to make it.</summary>
    public void Save(byte[] key, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        if (_path == null)
        {
            return;
        }

        var temporary = _path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            using (var writer = new BinaryWriter(File.Create(temporary)))
            {
                writer.Write(Magic);
                writer.Write(Version);
                writer.Write(key);
                writer.Write(count);
                writer.Write(atlas.Width);
                writer.Write(atlas.Height);
                writer.Write((int)atlas.Format);
                for (var i = 0; i < count; i++)
                {
                    writer.Write(glyphs[i].Value);
                    writer.Write(glyphs[i].OffsetX);
                    writer.Write(glyphs[i].OffsetY);
                    writer.Write(glyphs[i].AdvanceX);
                    writer.Write(recs[i].X);
                    writer.Write(recs[i].Y);
                    writer.Write(recs[i].Width);
                    writer.Write(recs[i].Height);
                }

                writer.Write(new ReadOnlySpan<byte>(atlas.Data, Raylib.GetPixelDataSize(atlas.Width, atlas.Height, atlas.Format)));
            }

            File.Move(temporary, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The font atlas could not be kept in '{_path}' ({e.Message}); it is made again at the next start.");
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Left behind; the next save writes over it.
            }
        }
    }

    private static void Free(ref GlyphInfo* glyphs, ref Rectangle* recs, ref Image atlas)
    {
        Raylib.MemFree(glyphs);
        Raylib.MemFree(recs);
        Raylib.MemFree(atlas.Data);
        glyphs = null;
        recs = null;
        atlas = default;
    }
}
