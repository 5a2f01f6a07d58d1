namespace Pendrove.Game.Scripts.AI.Hearing;

using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Infrastructure;

/// <summary>A sound zone: whatever enters it plays its sound at the zone, for seekers near it to hear.</summary>
public sealed class SoundCreator : Component
{
    internal SoundType _soundType;

    protected override void OnTriggerEnter(Collider other) => EntryPoint.Audio?.PlaySound(_soundType, Transform.Position);
}
