namespace Pendrove.Game.Scripts.Gameplay;

using System.Numerics;
using Pendrove.Engine.Core;

/// <summary>Spins a transform about its own vertical axis, in game time.</summary>
public sealed class Rotator : Component
{
    public Transform _rotation = null!;
    public float _rotationSpeed;

    protected override void Update() => _rotation.Rotate(new Vector3(0f, _rotationSpeed * Time.DeltaTime, 0f));
}
