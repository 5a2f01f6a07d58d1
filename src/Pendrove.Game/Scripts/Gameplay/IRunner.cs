namespace Pendrove.Game.Scripts.Gameplay;

/// <summary>A scene's one set-up step, which the runner calls on itself at scene start.</summary>
public interface IRunner
{
    void Run();
}
