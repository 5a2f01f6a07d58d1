namespace Pendrove.Engine.Animation;

/// <summary>Writes a clip's pose at <paramref name="time"/> seconds: one entry per name of the
/// clip's <see cref="AnimationClip.Parts"/>, in that order. Each entry arrives as
/// <see cref="PartPose.Rest"/>, so a sampler need only write the parts it moves.</summary>
public delegate void PoseSampler(float time, Span<PartPose> pose);
