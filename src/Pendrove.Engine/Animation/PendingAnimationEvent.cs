namespace Pendrove.Engine.Animation;

/// <summary>An event an animator's step has passed, held until the step's pose is in place.</summary>
internal readonly record struct PendingAnimationEvent(AnimationClip Clip, AnimationEvent Event, float Weight);
