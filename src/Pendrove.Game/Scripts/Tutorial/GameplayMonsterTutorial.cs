namespace Pendrove.Game.Scripts.Tutorial;

/// <summary>The monster match's tutorial: closing it completes the tutorials.</summary>
public sealed class GameplayMonsterTutorial : Tutorial
{
    protected override void GoNext()
    {
        StopTutorial();
        SetStep(TutorialStep.Completed);
    }
}
