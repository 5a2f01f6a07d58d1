namespace Pendrove.Engine.Raylib.Hosting;

using System.Buffers;
using System.Globalization;

/// <summary>The user's language as a lower-case ISO 639 code, from .NET's UI culture or, when that
/// is the invariant culture (no ICU data, or a "C" locale), from the POSIX locale variables.</summary>
internal static class LanguageDetection
{
    private static readonly SearchValues<char> LocaleSeparators = SearchValues.Create("_.@-");
    private static readonly SearchValues<char> AsciiLetters = SearchValues.Create("abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ");

    public const string Fallback = "en";

    public static string Detect() => Resolve(
        CultureInfo.CurrentUICulture,
        Environment.GetEnvironmentVariable("LC_ALL"),
        Environment.GetEnvironmentVariable("LC_MESSAGES"),
        Environment.GetEnvironmentVariable("LANG"));

    /// <summary>The first of: the culture's language, then each locale variable in POSIX priority
    /// order (LC_ALL, LC_MESSAGES, LANG); else "en".</summary>
    public static string Resolve(CultureInfo culture, params string?[] locales)
    {
        var code = culture.TwoLetterISOLanguageName;
        if (!string.IsNullOrEmpty(code) && code != CultureInfo.InvariantCulture.TwoLetterISOLanguageName)
        {
            return code.ToLowerInvariant();
        }

        foreach (var locale in locales)
        {
            if (TryFromLocale(locale, out var fromLocale))
            {
                return fromLocale;
            }
        }

        return Fallback;
    }

    /// <summary>The language of a POSIX locale name ("tr_TR.UTF-8" gives "tr", "pt-BR" gives "pt").
    /// False for empty, "C" and "POSIX", which name no language.</summary>
    public static bool TryFromLocale(string? locale, out string code)
    {
        code = string.Empty;
        if (string.IsNullOrWhiteSpace(locale))
        {
            return false;
        }

        var end = locale.AsSpan().IndexOfAny(LocaleSeparators);
        var language = end < 0 ? locale.AsSpan() : locale.AsSpan(0, end);
        if (language.Length is < 2 or > 3 || language.ContainsAnyExcept(AsciiLetters))
        {
            return false;
        }

        code = language.ToString().ToLowerInvariant();
        return true;
    }
}
