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

    private readonly FrameStats _stats;

    /// <param name="dataFolder">Where the font's atlas is kept between starts.</param>
    public DesktopRenderer(Runtime runtime, Log log, FrameStats stats, string dataFolder)
    {
        _runtime = runtime;
        _stats = stats;
        _scene = new SceneRenderer(stats);
        try
        {
            _interface = new InterfaceRenderer(RaylibFont.Load(FontLocator.Locate(log), log, dataFolder), log, stats);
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
        _stats.BeginFrame();
        _scene.Draw(_runtime.Rendering);
        _interface.DrawWorldLabels(_runtime.Rendering, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        _interface.Draw(_runtime.Interface, Raylib.GetRenderHeight());
        Raylib.EndDrawing();
    }
}
