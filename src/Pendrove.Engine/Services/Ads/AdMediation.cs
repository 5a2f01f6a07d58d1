// The stand-in for the platform's ad mediation service. No ad network is reached: ads "load" after
// a few real seconds and are drawn by the overlay, a canvas above the game's and the scene
// curtain. Everything runs in real time, so ads play while the game's time scale is 0. Each
// notification is queued and raised at the start of a later frame, on the main thread.
namespace Pendrove.Engine.Services.Ads;

using Pendrove.Engine.Core;

public sealed class AdMediation
{
    private readonly Runtime _runtime;
    private readonly List<MediationManager> _managers = new();
    private List<AdNotice> _queued = new();
    private List<AdNotice> _delivering = new();
    private AdOverlay? _overlay;
    private AdSlot? _showing;
    private float _playRemaining;
    private float _closeRemaining;
    private bool _played;
    private bool _cursorWasLocked;
    private readonly Queue<Action<ConsentStatus>> _consentAsks = new();
    private Action<ConsentStatus>? _consentAsking;

    public AdMediation(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddPhase(FramePhase.Input, Step);
        runtime.FocusChanged += focused =>
        {
            if (focused)
            {
                NotifyAppReturned();
            }
        };
    }

    /// <summary>The defaults every new builder copies; change them before the builder is made.</summary>
    public AdSettings Settings { get; set; } = new();

    /// <summary>True while a full-screen ad covers the game.</summary>
    public bool IsShowingAd => _showing != null;

    /// <summary>The full-screen ad up now, or null (the return-to-app ad counts as an interstitial).</summary>
    public AdType? ShowingAd => _showing?.Kind switch
    {
        null => null,
        AdSlotKind.Rewarded => AdType.Rewarded,
        _ => AdType.Interstitial,
    };

    /// <summary>Real seconds until the ad up now has played to its end (0 once it has).</summary>
    public float PlayRemaining => _showing == null ? 0f : MathF.Max(0f, _playRemaining);

    internal AdOverlay Overlay => _overlay ??= new AdOverlay(_runtime, this);

    /// <summary>A builder holding a copy of <see cref="Settings"/>.</summary>
    public MediationManagerBuilder CreateManagerBuilder() => new(this, Settings);

    /// <summary>The close button: ends the ad up now. A rewarded ad closed before its end pays nothing
    /// (closed arrives without completed). Does nothing when no ad is up.</summary>
    public void CloseAd()
    {
        var slot = _showing;
        if (slot == null)
        {
            return;
        }

        _showing = null;
        Overlay.HidePanel();
        UpdateCover();
        if (slot.Kind == AdSlotKind.Rewarded)
        {
            Enqueue(new AdNotice(AdNoticeKind.RewardedClosed, slot.Manager));
        }

        slot.ShowPending = false;
        slot.BeginLoad(slot.Manager.Settings.LoadSeconds);
    }

    /// <summary>Called when the player comes back to the app (the runtime's focus returns): shows the
    /// return-to-app ad of the first manager that has it switched on and ready.</summary>
    public void NotifyAppReturned()
    {
        foreach (var manager in _managers)
        {
            if (manager.AppReturnEnabled && manager.AppReturn.State == AdSlotState.Ready)
            {
                RequestShow(manager.AppReturn);
                return;
            }
        }
    }

    internal MediationManager Register(MediationManager manager)
    {
        _managers.Add(manager);
        return manager;
    }

    internal void Enqueue(in AdNotice notice) => _queued.Add(notice);

    internal void RequestShow(AdSlot slot)
    {
        if (_showing != null)
        {
            _runtime.Log.Info($"An ad is already up; the {slot.Kind} request is dropped.");
            return;
        }

        switch (slot.State)
        {
            case AdSlotState.Ready:
                BeginShow(slot);
                break;
            case AdSlotState.Loading:
                slot.ShowPending = true;
                break;
            default:
                _runtime.Log.Info($"The {slot.Kind} ad did not load; the request is dropped.");
                break;
        }
    }

    private void BeginShow(AdSlot slot)
    {
        var settings = slot.Manager.Settings;
        _showing = slot;
        UpdateCover();
        slot.State = AdSlotState.Showing;
        slot.ShowPending = false;
        _played = false;
        _playRemaining = slot.Kind == AdSlotKind.Rewarded ? settings.RewardedSeconds : settings.InterstitialSeconds;
        Overlay.ShowPanel(slot.Kind == AdSlotKind.Rewarded, _playRemaining);
    }

    /// <summary>True while the stand-in's consent dialog waits for the player's answer.</summary>
    public bool IsAskingConsent => _consentAsking != null;

    /// <summary>The consent dialog's answer: the flow's listener gets Obtained or Denied in a later
    /// frame, and the next flow waiting, if any, is asked. Does nothing when no dialog is up.</summary>
    public void AnswerConsent(bool agreed)
    {
        var listener = _consentAsking;
        if (listener == null)
        {
            return;
        }

        _consentAsking = null;
        Overlay.HideConsent();
        Enqueue(new AdNotice(AdNoticeKind.ConsentCompleted, ConsentListener: listener, Status: agreed ? ConsentStatus.Obtained : ConsentStatus.Denied));
        AskNextConsent();
    }

    /// <summary>Puts a switched-on consent flow before the player, after any already waiting.</summary>
    internal void AskConsent(Action<ConsentStatus> listener)
    {
        _consentAsks.Enqueue(listener);
        if (_consentAsking == null)
        {
            AskNextConsent();
        }
    }

    private void AskNextConsent()
    {
        if (_consentAsks.TryDequeue(out var next))
        {
            _consentAsking = next;
            Overlay.ShowConsent();
        }

        UpdateCover();
    }

    // While an ad or the consent dialog covers the game, game time stands still and the cursor is
    // free, so the player can reach the buttons whatever the game does with it meanwhile (a scene
    // loading under an interstitial locks it again); the game's last wish comes back afterwards.
    private void UpdateCover()
    {
        var covered = _showing != null || _consentAsking != null;
        if (covered && !_runtime.Time.IsCovered)
        {
            _cursorWasLocked = _runtime.Platform.CursorLocked;
        }
        else if (!covered && _runtime.Time.IsCovered)
        {
            _runtime.Platform.CursorLocked = _cursorWasLocked;
        }

        _runtime.Time.IsCovered = covered;
        KeepCursorFree();
    }

    private void KeepCursorFree()
    {
        if (_runtime.Time.IsCovered && _runtime.Platform.CursorLocked)
        {
            _cursorWasLocked = true;
            _runtime.Platform.CursorLocked = false;
        }
    }

    private void Step()
    {
        KeepCursorFree();
        Deliver();
        var dt = _runtime.Time.UnscaledDeltaTime;
        for (var i = 0; i < _managers.Count; i++)
        {
            var m = _managers[i];
            StepLoad(m.Interstitial, dt);
            StepLoad(m.Rewarded, dt);
            StepLoad(m.AppReturn, dt);
        }

        StepShow(dt);
    }

    private void Deliver()
    {
        if (_queued.Count == 0)
        {
            return;
        }

        // What listeners queue while this batch is raised waits for the next frame.
        (_queued, _delivering) = (_delivering, _queued);
        for (var i = 0; i < _delivering.Count; i++)
        {
            var notice = _delivering[i];
            try
            {
                Raise(notice);
            }
            catch (Exception e) when (!_runtime.RethrowComponentExceptions)
            {
                _runtime.Log.Exception("ad notification " + notice.Kind, e);
            }
        }

        _delivering.Clear();
    }

    private static void Raise(in AdNotice notice)
    {
        switch (notice.Kind)
        {
            case AdNoticeKind.ConsentCompleted:
                notice.ConsentListener!(notice.Status);
                break;
            case AdNoticeKind.InitializationCompleted:
                notice.Listener!();
                break;
            default:
                notice.Manager!.Raise(notice);
                break;
        }
    }

    private void StepLoad(AdSlot slot, float dt)
    {
        if (slot.State != AdSlotState.Loading)
        {
            return;
        }

        slot.LoadRemaining -= dt;
        if (slot.LoadRemaining > 0f)
        {
            return;
        }

        var failed = string.IsNullOrWhiteSpace(slot.UnitId);
        slot.State = failed ? AdSlotState.FailedToLoad : AdSlotState.Ready;
        var error = failed ? new AdError(1, $"No ad unit id for {slot.Kind} ads; set one in {nameof(AdSettings)}.") : null;
        switch (slot.Kind)
        {
            case AdSlotKind.Interstitial:
                Enqueue(failed ? new AdNotice(AdNoticeKind.InterstitialFailedToLoad, slot.Manager, error) : new AdNotice(AdNoticeKind.InterstitialLoaded, slot.Manager));
                break;
            case AdSlotKind.Rewarded:
                Enqueue(failed ? new AdNotice(AdNoticeKind.RewardedFailedToLoad, slot.Manager, error) : new AdNotice(AdNoticeKind.RewardedLoaded, slot.Manager));
                break;
        }

        if (slot.ShowPending)
        {
            slot.ShowPending = false;
            if (!failed)
            {
                RequestShow(slot);
            }
        }
    }

    private void StepShow(float dt)
    {
        var slot = _showing;
        if (slot == null)
        {
            return;
        }

        if (!_played)
        {
            _playRemaining -= dt;
            Overlay.ShowCountdown(_playRemaining);
            if (_playRemaining > 0f)
            {
                return;
            }

            _played = true;
            _closeRemaining = slot.Manager.Settings.AutoCloseSeconds ?? float.PositiveInfinity;
            Overlay.ShowPlayed(slot.Kind == AdSlotKind.Rewarded);
            if (slot.Kind == AdSlotKind.Rewarded)
            {
                Enqueue(new AdNotice(AdNoticeKind.RewardedCompleted, slot.Manager));
            }
        }
        else
        {
            _closeRemaining -= dt;
        }

        if (_closeRemaining <= 0f)
        {
            CloseAd();
        }
    }
}
