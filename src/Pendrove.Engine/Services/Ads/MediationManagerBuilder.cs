namespace Pendrove.Engine.Services.Ads;

/// <summary>Gathers what a mediation manager is built with. Made from the service's default
/// settings by <see cref="AdMediation.CreateManagerBuilder"/>; each caller takes one of its own.</summary>
public sealed class MediationManagerBuilder
{
    private readonly AdMediation _service;

    internal MediationManagerBuilder(AdMediation service, AdSettings settings)
    {
        _service = service;
        Settings = settings;
    }

    /// <summary>The settings the manager will be built with (a copy of the service's defaults).</summary>
    public AdSettings Settings { get; }

    /// <summary>Hands a consent flow to the service. When the flow is switched on, its listener gets
    /// the status on the main thread in a later frame, whether or not a manager is built: the
    /// player's answer to the consent dialog when <see cref="AdSettings.AskForConsent"/> is set,
    /// otherwise <see cref="AdSettings.ConsentResult"/>.</summary>
    public MediationManagerBuilder WithConsentFlow(ConsentFlow flow)
    {
        ArgumentNullException.ThrowIfNull(flow);
        if (flow.Enabled && Settings.AskForConsent)
        {
            _service.AskConsent(flow.OnCompleted);
        }
        else if (flow.Enabled)
        {
            _service.Enqueue(new AdNotice(AdNoticeKind.ConsentCompleted, ConsentListener: flow.OnCompleted, Status: Settings.ConsentResult));
        }

        return this;
    }

    /// <summary>Called on the main thread in a later frame, once the service has started.</summary>
    public MediationManagerBuilder WithInitializationListener(Action onInitialized)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        _service.Enqueue(new AdNotice(AdNoticeKind.InitializationCompleted, Listener: onInitialized));
        return this;
    }

    /// <summary>A manager that starts loading its interstitial, rewarded and return-to-app ads at once.</summary>
    public MediationManager Build() => _service.Register(new MediationManager(_service, Settings));
}
