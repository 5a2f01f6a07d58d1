namespace Pendrove.Game.Scripts.Gameplay;

using System.Numerics;
using Pendrove.Engine.Core;

/// <summary>Keeps this object at a fixed world offset from a target, after all movement of the frame.</summary>
public sealed class ObjectFollow : Component
{
    internal Transform _target = null!;
    internal Vector3 _offset;

    protected override void LateUpdate()
    {
        if (_target.SceneObject.IsAlive())
        {
            Transform.Position = _target.Position + _offset;
        }
    }
}
