namespace Pendrove.Engine.Hosting;

using Pendrove.Engine.Core;
using Pendrove.Engine.Diagnostics;

/// <summary>
/// Drives the runtime's frame with a fixed delta and no window, audio or font. Tests and the
/// benchmarks use it to run a scene frame by frame, or for a span of simulated time.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <param name="seed">The shared random source's seed.</param>
    /// <param name="frameDelta">Real seconds each frame lasts.</param>
    /// <param name="log">Where the log goes; by default nowhere.</param>
    /// <param name="generatorSeed">Seeds <see cref="Runtime.Generators"/> as well, so the draws made
    /// with fresh generators repeat too; left out, those stay seeded by the system.</param>
    public HeadlessHost(int seed = 1, float frameDelta = 1f / 60f, Log? log = null, int? generatorSeed = null)
    {
        Platform = new HeadlessPlatform();
        Runtime = new Runtime(Platform, log ?? new Log { WriteToConsole = false }, seed)
        {
            RethrowComponentExceptions = true,
        };
        FrameDelta = frameDelta;
        if (generatorSeed is { } g)
        {
            Runtime.Generators.Seed(g);
        }
    }

    public HeadlessPlatform Platform { get; }

    public Runtime Runtime { get; }

    /// <summary>Real seconds each frame lasts.</summary>
    public float FrameDelta { get; set; }

    /// <summary>Called at the start of each frame, after the input devices began the frame and
    /// before the runtime's own frame: feed scripted input here.</summary>
    public event Action? BeforeFrame;

    public void Step()
    {
        Runtime.FindService<Input.InputSystem>()?.BeginFrame();
        BeforeFrame?.Invoke();
        Runtime.Frame(FrameDelta);
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Step();
        }
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of real time (rounded up to whole frames).</summary>
    public void Advance(float seconds)
    {
        var frames = (int)MathF.Ceiling((seconds / FrameDelta) - 1e-4f);
        RunFrames(Math.Max(0, frames));
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked after each frame) or
    /// <paramref name="maxSeconds"/> of real time pass; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FrameDelta);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    public void Dispose() => Runtime.Dispose();
}
