namespace Pendrove.Engine.Raylib.UI;

using System.Numerics;
using Pendrove.Engine.UI;
using Raylib_cs;

internal sealed partial class InterfaceRenderer
{
    // The outline: four dark copies offset diagonally by a part of the font size (at least a
    // pixel), drawn by the font's shader in the text's own pass; only Raylib's fallback font
    // needs the copies drawn here.
    private const float OutlineAlpha = 0.75f;

    private void DrawLabel(Label label, Rectangle rect, float scale)
    {
        var alpha = label.EffectiveAlpha;
        var text = label.Text;
        if (alpha <= 0f || string.IsNullOrEmpty(text) || label.FontSize <= 0f)
        {
            return;
        }

        // Lines are measured once at the label's size; text width grows linearly with size, so a
        // shrink to fit only scales the measures.
        var size = label.FontSize * scale;
        var widest = SplitLines(text, size);
        var block = new Vector2(widest, TextLayout.BlockHeight(_lines.Count, size));
        var fit = label.ShrinkToFit ? TextLayout.FitScale(block, rect.Size) : 1f;
        size *= fit;
        block *= fit;

        var colour = ColorConversion.ToRaylib(label.Color with { A = 1f }, alpha);
        var shadow = OutlineColour(alpha);
        var origin = TextLayout.Place(rect, block, label.Alignment);
        var across = TextLayout.HorizontalFraction(label.Alignment);
        _font.BeginText();
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var span = text.AsSpan(line.Start, line.Length);
            var topLeft = ScreenSpace.Snap(new Vector2(
                origin.X + ((block.X - (line.Width * fit)) * across),
                origin.Y + (i * size * TextLayout.LineSpacing)));
            DrawText(span, topLeft, size, colour, label.Outline ? shadow : null);
        }
    }

    private static Raylib_cs.Color OutlineColour(float alpha) =>
        new((byte)0, (byte)0, (byte)0, (byte)MathF.Round(255f * alpha * OutlineAlpha));

    // The text, over its dark outline when it has an outline colour. The font's shader draws the
    // outline at three quarters of the text's alpha, which is what OutlineColour gives.
    private void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float size, Raylib_cs.Color colour, Raylib_cs.Color? outline)
    {
        if (outline != null && _font.DrawsOutlines)
        {
            _font.Draw(text, topLeft, size, colour, outlined: true);
            return;
        }

        if (outline is { } shadow)
        {
            var offset = MathF.Max(1f, size * RaylibFont.OutlineFraction);
            _font.Draw(text, topLeft + new Vector2(-offset, -offset), size, shadow);
            _font.Draw(text, topLeft + new Vector2(offset, -offset), size, shadow);
            _font.Draw(text, topLeft + new Vector2(-offset, offset), size, shadow);
            _font.Draw(text, topLeft + new Vector2(offset, offset), size, shadow);
        }

        _font.Draw(text, topLeft, size, colour);
    }

    // Fills _lines with the text's lines (split at '\n', a trailing '\r' dropped) and their widths
    // at size; returns the widest.
    private float SplitLines(string text, float size)
    {
        _lines.Clear();
        var widest = 0f;
        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }

            var length = end - start;
            if (length > 0 && text[end - 1] == '\r')
            {
                length--;
            }

            var width = _font.Measure(text.AsSpan(start, length), size).X;
            widest = MathF.Max(widest, width);
            _lines.Add(new TextLine(start, length, width));
            start = end + 1;
        }

        return widest;
    }

    private readonly record struct TextLine(int Start, int Length, float Width);
}
