namespace Pendrove.Engine.Animation;

/// <summary>Which clock drives an animation.</summary>
public enum AnimationTimeMode
{
    /// <summary>Game time: stands still at time scale 0.</summary>
    Game,

    /// <summary>Real time: plays on while the game is paused (curtains, pause screens).</summary>
    Real,
}
