namespace Pendrove.Game.Scripts.UI;

using System.Globalization;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;

/// <summary>
/// Draws a text with one colour tag ("plain &lt;color=#rrggbb&gt;tinted&lt;/color&gt;") as two
/// labels, the plain part ending and the tinted part starting at the middle of the line: the
/// interface's labels draw their text as it stands. The source label holds the text and is not drawn.
/// </summary>
public sealed class ColorTagText : Component
{
    private const string OpenTag = "<color=";
    private const string CloseTag = "</color>";

    internal Label _source = null!;
    internal Label _plain = null!;
    internal Label _tinted = null!;

    private string? _shown;

    protected override void Awake() => _source.Enabled = false;

    protected override void LateUpdate()
    {
        // Split only when the text changes; the feed's rows set theirs once.
        if (ReferenceEquals(_shown, _source.Text))
        {
            return;
        }

        _shown = _source.Text;
        Split(_shown);
    }

    private void Split(string text)
    {
        var open = text.IndexOf(OpenTag, StringComparison.Ordinal);
        var openEnd = open < 0 ? -1 : text.IndexOf('>', open);
        if (open < 0 || openEnd < 0)
        {
            _plain.Text = text;
            _tinted.Text = string.Empty;
            return;
        }

        _plain.Text = text[..open].TrimEnd();
        var close = text.IndexOf(CloseTag, openEnd, StringComparison.Ordinal);
        _tinted.Text = close < 0 ? text[(openEnd + 1)..] : text[(openEnd + 1)..close];
        if (TryParse(text[(open + OpenTag.Length)..openEnd], out var color))
        {
            _tinted.Color = color;
        }
    }

    private static bool TryParse(string hex, out Color color)
    {
        color = Color.White;
        if (hex.Length != 7 || hex[0] != '#' || !int.TryParse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb))
        {
            return false;
        }

        color = new Color(((rgb >> 16) & 0xff) / 255f, ((rgb >> 8) & 0xff) / 255f, (rgb & 0xff) / 255f);
        return true;
    }
}
