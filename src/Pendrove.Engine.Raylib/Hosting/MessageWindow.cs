namespace Pendrove.Engine.Raylib.Hosting;

using Raylib_cs;

/// <summary>A small window that shows one message until it is closed (or Escape is pressed) or a
/// few seconds pass: how a player who started the game from a desktop icon learns why it stopped.</summary>
internal static class MessageWindow
{
    private const int Width = 720;
    private const int Height = 220;
    private const int Margin = 24;
    private const int FontSize = 20;
    private const float Seconds = 8f;

    /// <summary>Shows <paramref name="message"/> and returns when the window closes; does nothing
    /// when no window can open.</summary>
    public static void Show(string title, string message)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, title);
        if (!Raylib.IsWindowReady())
        {
            return;
        }

        try
        {
            Raylib.SetTargetFPS(30);
            var lines = Wrap(message, Width - (2 * Margin));
            var shown = 0f;
            while (!Raylib.WindowShouldClose() && shown < Seconds)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(245, 245, 240, 255));
                for (var i = 0; i < lines.Count; i++)
                {
                    Raylib.DrawText(lines[i], Margin, Margin + (i * (FontSize + 8)), FontSize, new Color(30, 30, 40, 255));
                }

                Raylib.EndDrawing();
                shown += Raylib.GetFrameTime();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // Raylib's built-in font has no line breaking; break between words to fit the width.
    private static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = string.Empty;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureText(longer, FontSize) > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = longer;
            }
        }

        if (line.Length > 0)
        {
            lines.Add(line);
        }

        return lines;
    }
}
