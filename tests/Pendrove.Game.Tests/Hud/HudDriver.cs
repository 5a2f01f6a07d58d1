namespace Pendrove.Game.Tests.Hud;

using System.Numerics;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Input;

/// <summary>Presses keys and clicks the mouse on a booted game, a frame down and a frame up.</summary>
internal static class HudDriver
{
    public static void Tap(HeadlessHost host, Key key)
    {
        var keyboard = host.Runtime.Input.Devices.Keyboard;
        Frame(host, () => keyboard.SetKey(key, true));
        Frame(host, () => keyboard.SetKey(key, false));
    }

    /// <summary>Moves the mouse to <paramref name="screen"/> (pixels, origin bottom-left) and clicks there.</summary>
    public static void Click(HeadlessHost host, Vector2 screen)
    {
        var mouse = host.Runtime.Input.Devices.Mouse;
        Frame(host, () => mouse.SetPosition(screen));
        Frame(host, () => mouse.SetButton(MouseButton.Left, true));
        Frame(host, () => mouse.SetButton(MouseButton.Left, false));
    }

    private static void Frame(HeadlessHost host, Action feed)
    {
        void Feed() => feed();
        host.BeforeFrame += Feed;
        host.Step();
        host.BeforeFrame -= Feed;
    }
}
