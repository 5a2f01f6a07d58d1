namespace Pendrove.Game.Scripts.Tutorial;

using Pendrove.Engine.Core;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>
/// A modal tutorial panel that runs once, at the saved tutorial step it carries. It decides at
/// scene start: at its own step it opens half a second later (game time, so it waits behind any
/// other panel holding time at 0) and holds time while open; at any other step it raises
/// <see cref="OnSkip"/> and its next button stays unbound.
/// </summary>
public abstract class Tutorial : Component
{
    public const float OpenDelay = 0.5f;

    protected SceneObject _tutorialPanel = null!;
    protected Button _nextButton = null!;

    public TutorialStep _tutorialStep;

    public AuthoredEvent OnSkip { get; } = new();

    /// <summary>Raised as the tutorial closes, before a step-setting tutorial moves the saved step on.</summary>
    public AuthoredEvent OnStopTutorial { get; } = new();

    /// <summary>Authored data: the panel and its next button (the scene builder sets them).</summary>
    public void SetPanel(SceneObject tutorialPanel, Button nextButton)
    {
        _tutorialPanel = tutorialPanel;
        _nextButton = nextButton;
    }

    public SceneObject TutorialPanel => _tutorialPanel;

    public Button NextButton => _nextButton;

    protected override void Start()
    {
        if (EntryPoint.Instance.Progress.globalProgress.tutorialStep == _tutorialStep)
        {
            Invoke(nameof(StartTutorial), OpenDelay);
            _nextButton.OnClick.AddListener(GoNext);
        }
        else
        {
            OnSkip.Invoke();
        }
    }

    protected void StopTutorial()
    {
        Time.TimeScale = 1f;
        _tutorialPanel.SetActive(false);
        EntryPoint.Instance.Cursor.Lock();
        OnStopTutorial.Invoke();
    }

    protected abstract void GoNext();

    /// <summary>The player's step record, changed in memory only: the next save point writes it.</summary>
    protected static void SetStep(TutorialStep step) => EntryPoint.Instance.Progress.globalProgress.tutorialStep = step;

    private void StartTutorial()
    {
        Time.TimeScale = 0f;
        _tutorialPanel.SetActive(true);
        EntryPoint.Instance.Cursor.Unlock();
    }
}
