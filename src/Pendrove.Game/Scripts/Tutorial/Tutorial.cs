namespace Pendrove.Game.Scripts.Tutorial;

using Pendrove.Engine.Core;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.UI;

/// <summary>
/// A modal tutorial panel that runs once, at the saved tutorial step it carries. It decides at
/// scene start: at its own step it opens half a second later (game time, so it waits behind any
/// other panel holding time at 0) and holds time while open; at any other step, or in a match of
/// the other mode, it raises <see cref="OnSkip"/> and its next button stays unbound. In the hub it
/// takes its turn among the panels that open at the same start (<see cref="_panels"/>).
/// </summary>
public abstract class Tutorial : Component
{
    public const float OpenDelay = 0.5f;

    protected SceneObject _tutorialPanel = null!;
    protected Button _nextButton = null!;

    internal TutorialStep _tutorialStep;

    /// <summary>Authored: the hub's queue of start-up panels; absent where the tutorial is the scene's only one.</summary>
    internal PanelQueue? _panels;

    private bool _waitsForTurn;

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

    /// <summary>Whether this tutorial belongs to the match being played; a match tutorial is for one mode only.</summary>
    protected virtual bool IsForThisMatch => true;

    protected override void Start()
    {
        if (EntryPoint.Instance.Progress.globalProgress.tutorialStep == _tutorialStep && IsForThisMatch)
        {
            _nextButton.OnClick.AddListener(GoNext);
            if (_panels == null)
            {
                Invoke(nameof(StartTutorial), OpenDelay);
            }
            else
            {
                _panels.Open(TakeTurn);
                _waitsForTurn = true;
            }
        }
        else
        {
            OnSkip.Invoke();
        }
    }

    protected void StopTutorial()
    {
        _tutorialPanel.SetActive(false);
        if (_panels?.PassOn() != true)
        {
            Time.TimeScale = 1f;
            EntryPoint.Instance.Cursor.Lock();
        }

        OnStopTutorial.Invoke();
    }

    protected abstract void GoNext();

    /// <summary>The player's step record, changed in memory only: the next save point writes it.</summary>
    protected static void SetStep(TutorialStep step) => EntryPoint.Instance.Progress.globalProgress.tutorialStep = step;

    // First in the queue, the tutorial keeps its half second; after another panel it opens at once,
    // so the game does not run between the two.
    private void TakeTurn()
    {
        if (_waitsForTurn)
        {
            StartTutorial();
        }
        else
        {
            Invoke(nameof(StartTutorial), OpenDelay);
        }
    }

    private void StartTutorial()
    {
        Time.TimeScale = 0f;
        _tutorialPanel.SetActive(true);
        EntryPoint.Instance.Cursor.Unlock();
    }
}
