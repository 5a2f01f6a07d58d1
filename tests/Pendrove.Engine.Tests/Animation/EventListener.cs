namespace Pendrove.Engine.Tests.Animation;

using Pendrove.Engine.Animation;
using Pendrove.Engine.Core;

/// <summary>Records the animation events its object receives, as the avatar's handlers would get them.</summary>
internal sealed class EventListener : Component
{
    public List<(string Function, string Clip, float Weight)> Calls { get; } = new();

    public void OnFootstep(AnimationEventArgs e) => Calls.Add((nameof(OnFootstep), e.ClipName, e.Weight));

    public void OnLand(AnimationEventArgs e) => Calls.Add((nameof(OnLand), e.ClipName, e.Weight));
}
