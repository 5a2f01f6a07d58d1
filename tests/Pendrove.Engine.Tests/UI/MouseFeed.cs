namespace Pendrove.Engine.Tests.UI;

using System.Numerics;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Input;

/// <summary>Runs one frame with the mouse at a point and its left button up or down, the move since the last frame as its delta.</summary>
internal sealed class MouseFeed
{
    private readonly HeadlessHost _host;
    private Vector2 _last;

    public MouseFeed(HeadlessHost host) => _host = host;

    public void Frame(bool down, Vector2 position)
    {
        void Feed()
        {
            var mouse = _host.Runtime.Input.Devices.Mouse;
            mouse.SetPosition(position);
            mouse.SetDelta(position - _last);
            mouse.SetButton(MouseButton.Left, down);
        }

        _host.BeforeFrame += Feed;
        _host.Step();
        _host.BeforeFrame -= Feed;
        _last = position;
    }
}
