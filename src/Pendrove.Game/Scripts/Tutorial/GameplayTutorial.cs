namespace Pendrove.Game.Scripts.Tutorial;

using Pendrove.Game.Scripts.Gameplay;

/// <summary>The first match's tutorial, shown in a hider match only: closing it moves the player on to the monster step.</summary>
public sealed class GameplayTutorial : Tutorial
{
    protected override bool IsForThisMatch => EntryPoint.Instance.GameplayType == GameplayType.People;

    protected override void GoNext()
    {
        StopTutorial();
        SetStep(TutorialStep.Monster);
    }
}
