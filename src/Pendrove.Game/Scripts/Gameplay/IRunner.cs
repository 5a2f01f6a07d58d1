namespace Pendrove.Game.Scripts.Gameplay;

/// <summary>A scene's runner: it runs its own scene at scene start.</summary>
public interface IRunner
{
    void Run();
}
