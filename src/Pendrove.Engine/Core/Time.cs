namespace Pendrove.Engine.Core;

/// <summary>
/// The frame clock. Game time is real time multiplied by <see cref="TimeScale"/>; real time is not
/// scaled. Everything that "stands still when the game is paused" reads the game-time values.
/// </summary>
public sealed class Time
{
    private float _timeScale = 1f;

    /// <summary>The longest real frame time that counts, in seconds: a hitch longer than this (a
    /// breakpoint, a window drag) is counted as this much so nothing jumps across the map.</summary>
    public float MaxDeltaTime { get; set; } = 0.25f;

    /// <summary>Game seconds since the previous frame: real delta × <see cref="TimeScale"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds since the previous frame (clamped to <see cref="MaxDeltaTime"/>).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the runtime started; stands still at time scale 0.</summary>
    public double GameTime { get; private set; }

    /// <summary>Real seconds since the runtime started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The one global time scale: a plain value, the last writer wins. 0 pauses game time,
    /// physics, game-time waits and delayed calls; real-time waits and real-time animation go on.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be a finite value of 0 or more.");
            }

            _timeScale = value;
        }
    }

    /// <summary>
    /// True while the platform covers the game with a screen of its own (a full-screen ad): as on
    /// a phone, where the game is paused under it, game time stands still (waits, delayed calls,
    /// physics and animation in game time), real time runs on, and <see cref="TimeScale"/> is left
    /// as the game set it. Takes effect from the next frame.
    /// </summary>
    public bool IsCovered { get; internal set; }

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f)
        {
            realDelta = 0f;
        }

        UnscaledDeltaTime = MathF.Min(realDelta, MaxDeltaTime);
        DeltaTime = IsCovered ? 0f : UnscaledDeltaTime * _timeScale;
        GameTime += DeltaTime;
        RealTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
