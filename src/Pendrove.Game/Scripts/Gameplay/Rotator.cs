namespace Pendrove.Game.Scripts.Gameplay;

using System.Numerics;
using Pendrove.Engine.Core;

/// <summary>Spins a transform about its own vertical axis, in game time.</summary>
public sealed class Rotator : Component
{
    internal Transform _rotation = null!;
    internal float _rotationSpeed;

    protected override void Update() => _rotation.Rotate(new Vector3(0f, _rotationSpeed * Time.DeltaTime, 0f));
}
