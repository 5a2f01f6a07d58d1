namespace Pendrove.Game.Scripts.Obstacles;

using System.Numerics;

/// <summary>A platform turning in place about its own vertical axis, in game time.</summary>
public sealed class RotationPlatform : Obstacle
{
    internal float _rotationSpeed;

    public float RotationSpeed => _rotationSpeed;

    public override void Move() => Transform.Rotate(new Vector3(0f, _rotationSpeed * Time.DeltaTime, 0f));
}
