namespace Pendrove.Game.Scripts.Gameplay;

using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;
using Pendrove.Game.Scripts.UI;

/// <summary>A checkpoint of a timed run. A plain one only marks its place; derived checkpoints act when entered.</summary>
public class Checkpoint : Component
{
    public string Id = string.Empty;
    internal CheckpointCounter? _counter;
    internal GameTimer? _gameTimer;

    public AuthoredEvent OnTrigger { get; } = new();

    public AuthoredEvent OnTaken { get; } = new();

    public void Construct(CheckpointCounter checkpointCounter, GameTimer gameTimer)
    {
    }

    protected override void OnTriggerEnter(Collider other)
    {
    }
}
