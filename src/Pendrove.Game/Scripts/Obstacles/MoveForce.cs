namespace Pendrove.Game.Scripts.Obstacles;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;

/// <summary>A zone that pushes every character inside it by <see cref="force"/> (world units a second).</summary>
public sealed class MoveForce : Component
{
    public Vector3 force;

    // Each character is pushed from its entry until its own leave; colliders without a character
    // controller neither start nor stop a push.
    private readonly List<CharacterController> _players = new();

    public IReadOnlyList<CharacterController> Players => _players;

    protected override void OnTriggerEnter(Collider other)
    {
        var controller = other.SceneObject.GetComponent<CharacterController>();
        if (controller != null && !_players.Contains(controller))
        {
            _players.Add(controller);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var controller = other.SceneObject.GetComponent<CharacterController>();
        if (controller != null)
        {
            _players.Remove(controller);
        }
    }

    protected override void Update()
    {
        for (var i = _players.Count - 1; i >= 0; i--)
        {
            var player = _players[i];
            if (!player.IsAlive())
            {
                // A destroyed character sends no leave; forget it here.
                _players.RemoveAt(i);
                continue;
            }

            if (player.Enabled && player.SceneObject.ActiveInHierarchy)
            {
                player.Move(force * Time.DeltaTime);
            }
        }
    }
}
