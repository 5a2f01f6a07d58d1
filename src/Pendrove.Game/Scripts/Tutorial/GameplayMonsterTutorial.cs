namespace Pendrove.Game.Scripts.Tutorial;

using Pendrove.Game.Scripts.Gameplay;

/// <summary>The monster match's tutorial, shown in a monster match only: closing it completes the tutorials.</summary>
public sealed class GameplayMonsterTutorial : Tutorial
{
    protected override bool IsForThisMatch => EntryPoint.Instance.GameplayType == GameplayType.Monster;

    protected override void GoNext()
    {
        StopTutorial();
        SetStep(TutorialStep.Completed);
    }
}
