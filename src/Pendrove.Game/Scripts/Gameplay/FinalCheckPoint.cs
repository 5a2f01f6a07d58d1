namespace Pendrove.Game.Scripts.Gameplay;

using Pendrove.Engine.Physics;

/// <summary>The last checkpoint of a run: entering it raises its list and fills its counter, when it has one.</summary>
public sealed class FinalCheckPoint : Checkpoint
{
    protected override void OnTriggerEnter(Collider other)
    {
        OnTrigger.Invoke();
        _counter?.FillCounter();
    }
}
