/*
 * Hooks Step into the runtime's animation phase on construction and keeps the lists it advances.
 * Components add and remove themselves, as Animator does when enabled and disabled. Step moves the
 * clip players first, then the other animated components.
 */
namespace Pendrove.Engine.Animation;

using Pendrove.Engine.Core;

/// <summary>Advances every enabled animation once a frame, after the late per-frame calls.</summary>
public sealed class AnimationSystem
{
    private readonly Runtime _runtime;
    private readonly List<ClipPlayer> _players = new();
    private readonly List<ClipPlayer> _scratch = new();
    private readonly List<IAnimated> _animated = new();
    private readonly List<IAnimated> _animatedScratch = new();

    public AnimationSystem(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddPhase(FramePhase.Animation, Step);
    }

    internal void Register(ClipPlayer p) => _players.Add(p);

    internal void Unregister(ClipPlayer p) => _players.Remove(p);

    /// <summary>Adds another kind of animated component (an animator) to the animation step.</summary>
    public void Register(IAnimated animated) => _animated.Add(animated);

    public void Unregister(IAnimated animated) => _animated.Remove(animated);

    private void Step()
    {
        var time = _runtime.Time;
        _scratch.Clear();
        _scratch.AddRange(_players);
        foreach (var p in _scratch)
        {
            // The copy can still hold a player that was switched off earlier in this pass.
            if (p.IsActiveAndEnabled)
            {
                p.Step(time.DeltaTime, time.UnscaledDeltaTime);
            }
        }

        _scratch.Clear();
        _animatedScratch.Clear();
        // Clip events run component methods inside this loop and may enable or disable animators;
        // changing _animated during its own foreach would throw, hence the copy.
        _animatedScratch.AddRange(_animated);
        foreach (var a in _animatedScratch)
        {
            a.StepAnimation(time.DeltaTime, time.UnscaledDeltaTime);
        }

        // Drops the references so the reused list does not keep removed components alive until the
        // next step.
        _animatedScratch.Clear();
    }
}
