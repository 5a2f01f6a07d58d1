namespace Pendrove.Bench.Balance;

using System.Diagnostics;
using System.Numerics;

/// <summary>
/// The keyboard of a person at the window, played through xdotool: a move direction (relative to
/// the camera, as a stick gives it) becomes the W A S D keys held for the nearest of the eight
/// directions they make, a jump is Space, and single presses go as they are. Only changes are
/// sent. It needs xdotool on the PATH and the game's window to have the focus (under Xvfb, the
/// window that opened last has it).
/// </summary>
internal sealed class XdotoolKeys : IDisposable
{
    private static readonly string[] MoveKeys = ["w", "a", "s", "d"];

    private readonly HashSet<string> _held = new(StringComparer.Ordinal);
    private readonly HashSet<string> _wanted = new(StringComparer.Ordinal);

    public void Move(Vector2 direction)
    {
        _wanted.Clear();
        if (direction.LengthSquared() > 0.04f)
        {
            // Eight sectors of 45 degrees: y is forward (W), x is right (D).
            var sector = (int)MathF.Round(MathF.Atan2(direction.X, direction.Y) / (MathF.PI / 4f));
            sector = ((sector % 8) + 8) % 8;
            if (sector is 7 or 0 or 1)
            {
                _wanted.Add("w");
            }

            if (sector is 3 or 4 or 5)
            {
                _wanted.Add("s");
            }

            if (sector is 1 or 2 or 3)
            {
                _wanted.Add("d");
            }

            if (sector is 5 or 6 or 7)
            {
                _wanted.Add("a");
            }
        }

        foreach (var key in MoveKeys)
        {
            Hold(key, _wanted.Contains(key));
        }
    }

    public void Jump(bool down) => Hold("space", down);

    /// <summary>Presses and lets go of <paramref name="key"/> (an xdotool key name such as "Escape").</summary>
    public static void Tap(string key) => Send("key", key);

    public void Dispose()
    {
        foreach (var key in _held.ToArray())
        {
            Hold(key, false);
        }
    }

    private void Hold(string key, bool down)
    {
        if (down == _held.Contains(key))
        {
            return;
        }

        Send(down ? "keydown" : "keyup", key);
        if (down)
        {
            _held.Add(key);
        }
        else
        {
            _held.Remove(key);
        }
    }

    private static void Send(string verb, string key)
    {

        using var process = Process.Start(new ProcessStartInfo("xdotool") { ArgumentList = { verb, key }, UseShellExecute = false })
            ?? throw new InvalidOperationException("xdotool did not start; install it (Debian: xdotool).");
        process.WaitForExit();
    }
}
