// Finds the interface font on this machine. fontconfig is asked first, because it knows where the
// distribution put the files; it falls back silently to another family for an unknown name, so the
// family it reports is checked. Then a few well-known paths, then any sans font fontconfig has that
// holds both Turkish and Cyrillic letters.
namespace Pendrove.Engine.Raylib.UI;

using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using Pendrove.Engine.Diagnostics;

internal static class FontLocator
{
    public const string PreferredFamily = "DejaVu Sans";

    /// <summary>What fc-match prints for a match: the file, the family list and the charset.</summary>
    public const string MatchFormat = "%{file}|%{family}|%{charset}";

    // Where distributions and systems keep a font with Latin, Turkish and Cyrillic letters.
    public static readonly IReadOnlyList<string> KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/Library/Fonts/Arial Unicode.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "C:\\Windows\\Fonts\\segoeui.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    ];

    /// <summary>The font file to use, or null when none was found (the caller falls back to Raylib's own font).</summary>
    public static FontFile? Locate(Log log)
    {
        if (TryMatch(PreferredFamily, PreferredFamily, log, out var preferred))
        {
            return preferred;
        }

        foreach (var path in KnownPaths)
        {
            if (File.Exists(path))
            {
                return new FontFile(path, Path.GetFileNameWithoutExtension(path), null);
            }
        }

        // Ğ (U+011E) and Ж (U+0416): a font with both has the letters the translations need.
        return TryMatch("sans-serif:charset=11e 416", null, log, out var any) && any.Covers(0x011E) && any.Covers(0x0416) ? any : null;
    }

    /// <summary>
    /// Reads one line of fc-match output in <see cref="MatchFormat"/>. False when the file is
    /// missing from it, or when <paramref name="wantedFamily"/> is given and is not among the
    /// reported families (fontconfig's silent fallback).
    /// </summary>
    public static bool TryParseMatch(string output, string? wantedFamily, out FontFile font)
    {
        font = null!;
        var parts = output.Trim().Split('|', 3);
        if (parts.Length < 2 || parts[0].Length == 0)
        {
            return false;
        }

        var families = parts[1].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (wantedFamily != null && !families.Contains(wantedFamily, StringComparer.OrdinalIgnoreCase))
        {
            return false;
        }

        IReadOnlyList<CodepointRange>? charset = null;
        if (parts.Length == 3 && TryParseCharset(parts[2], out var ranges))
        {
            charset = ranges;
        }

        font = new FontFile(parts[0], families.Length > 0 ? families[0] : string.Empty, charset);
        return true;
    }

    /// <summary>Reads fontconfig's charset text: hexadecimal codepoints and ranges separated by
    /// spaces ("20-7e a0-17f 2022"). False for empty or malformed text.</summary>
    public static bool TryParseCharset(string text, out List<CodepointRange> ranges)
    {
        ranges = new List<CodepointRange>();
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var dash = token.IndexOf('-', StringComparison.Ordinal);
            var firstText = dash < 0 ? token : token[..dash];
            var lastText = dash < 0 ? token : token[(dash + 1)..];
            if (!int.TryParse(firstText, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var first)
                || !int.TryParse(lastText, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var last)
                || last < first)
            {
                ranges.Clear();
                return false;
            }

            ranges.Add(new CodepointRange(first, last));
        }

        return ranges.Count > 0;
    }

    private static bool TryMatch(string pattern, string? wantedFamily, Log log, out FontFile font)
    {
        font = null!;
        var output = RunFcMatch(pattern, log);
        return output != null && TryParseMatch(output, wantedFamily, out font) && File.Exists(font.Path);
    }

    private static string? RunFcMatch(string pattern, Log log)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add(MatchFormat);
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process == null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(3000) || process.ExitCode != 0)
            {
                return null;
            }

            return output;
        }
        catch (Win32Exception)
        {
            // No fontconfig on this system (Windows, macOS): the known paths are next.
            return null;
        }
        catch (InvalidOperationException e)
        {
            log.Warning($"fc-match could not be run ({e.Message}); looking for the font at known paths.");
            return null;
        }
    }
}
