namespace Pendrove.Game.Scripts.Obstacles;

using Pendrove.Engine.Core;

/// <summary>A moving part of a course; moves every frame while <c>_active</c>.</summary>
public abstract class Obstacle : Component
{
    internal bool _active = true;

    public abstract void Move();

    protected override void Update()
    {
        if (_active)
        {
            Move();
        }
    }
}
