namespace Pendrove.Engine.Raylib.Hosting;

using Pendrove.Engine.Core;
using Pendrove.Engine.Diagnostics;
using Pendrove.Engine.Raylib.Rendering;
using Pendrove.Engine.Raylib.UI;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;
using Raylib_cs;

/// <summary>Draws one frame of a runtime: the 3-D view, then the interface over it. Owns every GPU
/// resource the drawing uses; made after the window opens, disposed before it closes.</summary>
internal sealed class DesktopRenderer : IDisposable
{
    private readonly Runtime _runtime;
    private readonly SceneRenderer _scene;
    private readonly InterfaceRenderer _interface;

    public DesktopRenderer(Runtime runtime, Log log)
    {
        _runtime = runtime;
        _scene = new SceneRenderer();
        try
        {
            _interface = new InterfaceRenderer(RaylibFont.Load(FontLocator.Locate(log), log), log);
        }
        catch
        {
            _scene.Dispose();
            throw;
        }

        Draw = DrawFrame;
    }

    /// <summary>The frame's drawing step, made once so the loop hands the runtime no new delegate each frame.</summary>
    public Action Draw { get; }

    public void Dispose()
    {
        _interface.Dispose();
        _scene.Dispose();
    }

    private void DrawFrame()
    {
        Raylib.BeginDrawing();
        _scene.Draw(_runtime.Rendering);
        _interface.DrawWorldLabels(_runtime.Rendering, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        _interface.Draw(_runtime.Interface, Raylib.GetRenderHeight());
        Raylib.EndDrawing();
    }
}
