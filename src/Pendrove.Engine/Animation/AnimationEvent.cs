namespace Pendrove.Engine.Animation;

/// <summary>A call placed at a time of a clip: as playback passes <see cref="Time"/>, the method
/// named <see cref="FunctionName"/> is called on every component of the playing object that has
/// it (with <see cref="Argument"/> when the method takes one parameter).</summary>
public sealed record AnimationEvent(float Time, string FunctionName, object? Argument = null);
