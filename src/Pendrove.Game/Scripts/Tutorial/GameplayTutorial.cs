namespace Pendrove.Game.Scripts.Tutorial;

/// <summary>The first match's tutorial: closing it moves the player on to the monster step.</summary>
public sealed class GameplayTutorial : Tutorial
{
    protected override void GoNext()
    {
        StopTutorial();
        SetStep(TutorialStep.Monster);
    }
}
