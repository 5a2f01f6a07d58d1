/*
 * Names the saved step that a Tutorial compares with its own at scene start.
 */
namespace Pendrove.Game.Scripts.Tutorial;

public enum TutorialStep
{
    Control = 0,
    Gameplay = 1,
    Monster = 2,
    Completed = 3,
}
