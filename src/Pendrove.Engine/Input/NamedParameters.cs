/*
 * Turns text such as "A(x=1),B" into named entries and then reads typed values out of them.
 * TryParseList checks only the syntax and is the one way to get an instance, as the constructor is
 * private. The typed getters do not notice unknown or repeated keys, so CheckNames has to run for
 * those to be reported. Bad input comes back as false with a message in error, not as an
 * exception.
 */
namespace Pendrove.Engine.Input;

using System.Diagnostics.CodeAnalysis;
using System.Globalization;

/// <summary>One entry of a list such as "InvertVector2(invertX=false),ScaleVector2(x=0.05,y=0.05)".</summary>
internal sealed class NamedParameters
{
    /// <summary>
    /// Has the shape of bool.TryParse, so that method and the two parsers below can be handed to
    /// TryGet alike.
    /// </summary>
    private delegate bool Parser<T>(string text, out T value);

    /// <summary>
    /// Keeps written order and repeated keys; a dictionary would lose the duplicates that
    /// CheckNames reports.
    /// </summary>
    private readonly List<KeyValuePair<string, string>> _parameters;

    private NamedParameters(string name, List<KeyValuePair<string, string>> parameters)
    {
        Name = name;
        _parameters = parameters;
    }

    public string Name { get; }

    /// <summary>Parses a comma-separated list of names, each optionally followed by "(key=value,...)"; "" is an empty list.</summary>
    public static bool TryParseList(string text, [NotNullWhen(true)] out List<NamedParameters>? list, [NotNullWhen(false)] out string? error)
    {
        list = new List<NamedParameters>();
        var i = 0;
        // Each pass consumes one entry and its comma. For "A(x=1),B" the first pass moves i from 0
        // to 7, and the second finds no delimiter, so its name runs to the end.
        while (i < text.Length)
        {
            var nameEnd = text.IndexOfAny(['(', ','], i);
            if (nameEnd < 0)
            {
                nameEnd = text.Length;
            }

            var name = text[i..nameEnd].Trim();
            // Also catches an empty name, so ",A" and "A,,B" fail here.
            if (!IsIdentifier(name))
            {
                error = $"\"{text}\" has \"{name}\" where a name belongs (write Name or Name(key=value,...), separated by commas)";
                list = null;
                return false;
            }

            var parameters = new List<KeyValuePair<string, string>>();
            i = nameEnd;
            if (i < text.Length && text[i] == '(')
            {
                // The first ')' closes the entry, so values cannot contain parentheses.
                var close = text.IndexOf(')', i);
                if (close < 0)
                {
                    error = $"\"{text}\" opens parameters for {name} without closing them with ')'";
                    list = null;
                    return false;
                }

                // Splitting "" yields one empty pair, so "A()" is rejected; an entry without
                // parameters is written "A".
                foreach (var pair in text[(i + 1)..close].Split(','))
                {
                    var equals = pair.IndexOf('=');
                    var key = equals < 0 ? string.Empty : pair[..equals].Trim();
                    // A pair without '=' gets an empty key and fails. Only the first '=' splits,
                    // so "x=1=2" passes here with the value "1=2".
                    if (!IsIdentifier(key) || pair[(equals + 1)..].Trim().Length == 0)
                    {
                        error = $"\"{text}\" has the parameter \"{pair.Trim()}\" of {name}; write key=value";
                        list = null;
                        return false;
                    }

                    parameters.Add(new(key, pair[(equals + 1)..].Trim()));
                }

                i = close + 1;
            }

            if (i < text.Length)
            {
                // The comma must directly follow ')', and a comma ending the text is refused,
                // since the loop would otherwise stop without noticing the missing entry.
                if (text[i] != ',' || i == text.Length - 1)
                {
                    error = $"\"{text}\" has \"{text[i..]}\" after {name}; separate entries with one comma";
                    list = null;
                    return false;
                }

                i++;
            }

            list.Add(new NamedParameters(name, parameters));
        }

        error = null;
        return true;
    }

    /// <summary>Fails on a parameter outside <paramref name="allowed"/> or one given twice.</summary>
    public bool CheckNames(string[] allowed, [NotNullWhen(false)] out string? error)
    {
        for (var i = 0; i < _parameters.Count; i++)
        {
            var key = _parameters[i].Key;
            // The match is case-sensitive.
            if (Array.IndexOf(allowed, key) < 0)
            {
                error = allowed.Length == 0
                    ? $"{Name} takes no parameters, but has \"{key}\""
                    : $"{Name} has no parameter \"{key}\"; it takes {string.Join(", ", allowed)}";
                return false;
            }

            for (var j = 0; j < i; j++)
            {
                if (_parameters[j].Key == key)
                {
                    error = $"{Name} has the parameter \"{key}\" twice";
                    return false;
                }
            }
        }

        error = null;
        return true;
    }

    public bool TryGetFloat(string key, float fallback, out float value, [NotNullWhen(false)] out string? error) =>
        TryGet(key, fallback, ParseFloat, "a number such as 0.5", out value, out error);

    public bool TryGetBool(string key, bool fallback, out bool value, [NotNullWhen(false)] out string? error) =>
        TryGet(key, fallback, bool.TryParse, "true or false", out value, out error);

    public bool TryGetInt(string key, int fallback, out int value, [NotNullWhen(false)] out string? error) =>
        TryGet(key, fallback, ParseInt, "a whole number", out value, out error);

    private bool TryGet<T>(string key, T fallback, Parser<T> parse, string expected, out T value, [NotNullWhen(false)] out string? error)
    {
        // A missing key succeeds with the fallback. After a failed parse, value holds whatever the
        // parser left, not the fallback.
        value = fallback;
        error = null;
        if (!TryFind(key, out var text) || parse(text, out value))
        {
            return true;
        }

        error = $"{Name}({key}={text}) needs {expected}";
        return false;
    }

    /// <summary>
    /// The invariant culture makes "0.5" read the same on every machine; NaN and infinities are
    /// refused.
    /// </summary>
    private static bool ParseFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>
    /// Fractions and numbers outside the int range fail.
    /// </summary>
    private static bool ParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private bool TryFind(string key, [NotNullWhen(true)] out string? text)
    {
        foreach (var (name, value) in _parameters)
        {
            if (name == key)
            {
                text = value;
                return true;
            }
        }

        text = null;
        return false;
    }

    /// <summary>
    /// A leading digit is allowed, which names such as "2DVector" need.
    /// </summary>
    private static bool IsIdentifier(string text)
    {
        if (text.Length == 0)
        {
            return false;
        }

        foreach (var c in text)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
            {
                return false;
            }
        }

        return true;
    }
}
