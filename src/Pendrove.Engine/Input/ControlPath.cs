namespace Pendrove.Engine.Input;

using System.Diagnostics.CodeAnalysis;

/// <summary>
/// A parsed control path: "&lt;Layout&gt;" or "*" (any device), then control names separated by
/// slashes. A "*" inside a name matches any run of characters ("touch*"), and "{Usage}" selects the
/// controls with that usage ("*/{Submit}"). Names compare without regard to case.
/// </summary>
public sealed class ControlPath
{
    private readonly string[] _segments;
    private readonly bool[] _isUsage;

    private ControlPath(string text, string? layout, string[] segments, bool[] isUsage)
    {
        Text = text;
        Layout = layout;
        _segments = segments;
        _isUsage = isUsage;
    }

    public string Text { get; }

    /// <summary>The layout in angle brackets, or null for "*" (any device).</summary>
    public string? Layout { get; }

    /// <summary>How many control names follow the device part; 0 for a device path such as "&lt;Keyboard&gt;".</summary>
    public int Depth => _segments.Length;

    public static bool TryParse(string text, [NotNullWhen(true)] out ControlPath? path, [NotNullWhen(false)] out string? error)
    {
        path = null;
        var parts = text.Split('/');
        string? layout;
        if (parts[0] == "*")
        {
            layout = null;
        }
        else if (parts[0].Length > 2 && parts[0][0] == '<' && parts[0][^1] == '>' && IsName(parts[0].AsSpan(1, parts[0].Length - 2), allowStar: false))
        {
            layout = parts[0][1..^1];
        }
        else
        {
            error = $"control path \"{text}\" must start with a device layout in angle brackets (\"<Keyboard>\") or \"*\"";
            return false;
        }

        var segments = new string[parts.Length - 1];
        var isUsage = new bool[parts.Length - 1];
        for (var i = 1; i < parts.Length; i++)
        {
            var part = parts[i];
            if (part.Length > 2 && part[0] == '{' && part[^1] == '}' && IsName(part.AsSpan(1, part.Length - 2), allowStar: false))
            {
                segments[i - 1] = part[1..^1];
                isUsage[i - 1] = true;
            }
            else if (IsName(part, allowStar: true))
            {
                segments[i - 1] = part;
            }
            else
            {
                error = $"control path \"{text}\" has \"{part}\" where a control name (letters, digits, '*') or a {{Usage}} belongs";
                return false;
            }
        }

        path = new ControlPath(text, layout, segments, isUsage);
        error = null;
        return true;
    }

    public override string ToString() => Text;

    /// <summary>Adds the controls of <paramref name="device"/> that the path selects, each once.</summary>
    internal void Collect(InputDevice device, List<InputControl> results)
    {
        if (_segments.Length > 0)
        {
            Collect(device.TopLevel, 0, results);
        }
    }

    private void Collect(IReadOnlyList<KeyValuePair<string, InputControl>> level, int segment, List<InputControl> results)
    {
        foreach (var (name, control) in level)
        {
            var matches = _isUsage[segment] ? HasUsage(control, _segments[segment]) : Glob(_segments[segment], name);
            if (!matches)
            {
                continue;
            }

            if (segment + 1 < _segments.Length)
            {
                Collect(control.Children, segment + 1, results);
            }
            else if (!results.Contains(control))
            {
                results.Add(control);
            }
        }
    }

    private static bool HasUsage(InputControl control, string usage)
    {
        foreach (var own in control.Usages)
        {
            if (string.Equals(own, usage, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Matches a name against a pattern in which '*' stands for any run of characters.</summary>
    private static bool Glob(ReadOnlySpan<char> pattern, ReadOnlySpan<char> name)
    {
        var star = pattern.IndexOf('*');
        if (star < 0)
        {
            return pattern.Equals(name, StringComparison.OrdinalIgnoreCase);
        }

        if (!name.StartsWith(pattern[..star], StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        var rest = pattern[(star + 1)..];
        for (var i = star; i <= name.Length; i++)
        {
            if (Glob(rest, name[i..]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsName(ReadOnlySpan<char> text, bool allowStar)
    {
        if (text.IsEmpty)
        {
            return false;
        }

        foreach (var c in text)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || (allowStar && c == '*')))
            {
                return false;
            }
        }

        return true;
    }
}
