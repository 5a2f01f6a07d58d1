namespace Pendrove.Game.Scripts.Gameplay;

using Pendrove.Engine.Core;

/// <summary>Raises its authored list a while (in game time) after it is asked to.</summary>
public sealed class TimerEvent : Component
{
    internal readonly AuthoredEvent _timerEvent = new();

    public void InvokeEvent(float time) => Invoke(nameof(InvokeTimer), time);

    private void InvokeTimer() => _timerEvent.Invoke();
}
