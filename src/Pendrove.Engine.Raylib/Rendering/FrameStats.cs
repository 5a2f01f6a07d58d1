namespace Pendrove.Engine.Raylib.Rendering;

/// <summary>
/// What the last frame cost the GPU side, counted as the renderers draw: meshes drawn and left out
/// by the view's bounds, their triangles, and the interface's passes (each shader or scissor change
/// flushes Raylib's batch, so a pass is one run of shapes and text drawn together). Reset at the
/// start of every frame. An armed <see cref="Recorder"/> also keeps the frame's draws.
/// </summary>
internal sealed class FrameStats
{
    public int MeshDraws { get; private set; }

    public int MeshesCulled { get; private set; }

    public long Triangles { get; private set; }

    public int InterfacePasses { get; private set; }

    /// <summary>When the frame's drawing began (<see cref="System.Diagnostics.Stopwatch.GetTimestamp"/>):
    /// what came before it in the frame is the engine's and the game's own work.</summary>
    public long DrawingStarted { get; private set; }

    /// <summary>Keeps the draws of frames while armed; null records nothing.</summary>
    public DrawRecorder? Recorder { get; set; }

    public void BeginFrame()
    {
        DrawingStarted = System.Diagnostics.Stopwatch.GetTimestamp();
        MeshDraws = 0;
        MeshesCulled = 0;
        Triangles = 0;
        InterfacePasses = 1;
        Recorder?.BeginFrame();
    }

    public void CountMesh(int triangles)
    {
        MeshDraws++;
        Triangles += triangles;
    }

    public void CountCulled() => MeshesCulled++;

    public void CountInterfacePass() => InterfacePasses++;
}
