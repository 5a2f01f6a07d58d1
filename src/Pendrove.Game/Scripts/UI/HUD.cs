namespace Pendrove.Game.Scripts.UI;

using Pendrove.Engine.Core;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Infrastructure;
using Pendrove.Game.Tarnwick.InputSystem;
using Pendrove.Game.Tarnwick.Mobile;
using Pendrove.Game.Tarnwick.ThirdPersonController;

/// <summary>
/// One player avatar's screen layer: the pause panel with settings and, on the touch build, the
/// on-screen controls. The controller reports pause requests; the HUD opens the panel only while
/// nothing else holds time at 0 and pausing is allowed.
/// </summary>
public sealed class HUD : Component
{
    internal UIVirtualButton _continueButton = null!;
    internal SceneObject _pausePanel = null!;
    internal Button _pauseMenuButton = null!;
    internal SettingsView _settingsView = null!;
    internal VirtualButtonsContainer _virtualButtons = null!;

    private CursorLock _cursor = null!;
    private ThirdPersonController _controller = null!;
    private bool _isPause;
    private bool _canDoPause;

    public HUD() => _canDoPause = true;

    public bool IsPause => _isPause;

    public void Construct(ThirdPersonController thirdPersonController, bool menuButton)
    {
        var entry = EntryPoint.Instance;
        if (menuButton)
        {
            _pauseMenuButton.SceneObject.SetActive(true);
        }

        _pauseMenuButton.OnClick.AddListener(LoadMenu);
        var inputs = thirdPersonController.GetComponent<TarnwickInputs>()
            ?? throw new InvalidOperationException($"The {nameof(ThirdPersonController)} has no {nameof(TarnwickInputs)} on its object; add one so the {nameof(HUD)} can feed it.");
        _continueButton.buttonStateOutputEvent.AddListener(inputs.PauseInput);
        if (entry.IsMobile)
        {
            _virtualButtons.SceneObject.SetActive(true);
            _virtualButtons.Construct(inputs.MoveInput, inputs.LookInput, inputs.JumpInput, inputs.PauseInput);
        }

        _controller = thirdPersonController;
        thirdPersonController.OnPause += Pause;
        thirdPersonController.OnContinue += Continue;
        _settingsView.Construct();
        _settingsView.OnSens += thirdPersonController.SetSensitivity;
        _settingsView.ChangeSensitivity(entry.Progress.settings.sensitivity);
        _cursor = entry.Cursor;
        _cursor.Lock();
    }

    public void SetMobileActive(bool isActive)
    {
        _virtualButtons.SceneObject.SetActive(isActive);
        if (!isActive)
        {
            _virtualButtons.joystick.ResetJoystick();
        }
    }

    /// <summary>
    /// Bars new pauses only: Continue does not check this flag, so a panel that is already open can
    /// still be closed.
    /// </summary>
    public void SetCanPause(bool isPause) => _canDoPause = isPause;

    public void ResetJoystick() => _virtualButtons.ResetJoystick();

    // The HUD goes away at the end of its scene, when its avatar is replaced and when the window
    // closes; the settings view saves then, shown or not.
    protected override void OnDestroy() => _settingsView.ApplyOnDestroy();

    private void Pause()
    {
        if (Time.TimeScale == 0f || !_canDoPause)
        {
            // Refused: the controller must not count itself paused, or the next request would
            // arrive as a continue and be lost.
            _controller.SetPaused(false);
            return;
        }

        _isPause = true;
        Time.TimeScale = 0f;
        _pausePanel.SetActive(true);
        _cursor.Unlock();
    }

    private void Continue()
    {
        // Without a pause of its own the HUD must leave time alone, or a continue request would
        // set the game running behind a tutorial or monster panel.
        if (!_isPause)
        {
            return;
        }

        _isPause = false;
        Time.TimeScale = 1f;
        _pausePanel.SetActive(false);
        _cursor.Lock();
    }

    private void LoadMenu()
    {
        // Disabled first, so a second press during loading cannot request the hub and the
        // interstitial again.
        _pauseMenuButton.Interactable = false;
        var entry = EntryPoint.Instance;
        entry.SceneLoader.LoadMenu();
        entry.AdController?.ShowInterstitial();
    }
}
