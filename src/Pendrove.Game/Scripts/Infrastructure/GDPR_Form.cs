// The consent form: on the first run of an install it hands a consent flow to the ad mediation
// service and records at once, without waiting for the answer, that this has been done. It lives
// under the persistent entry object, so the consent answer it keeps lasts the whole run.
namespace Pendrove.Game.Scripts.Infrastructure;

using Pendrove.Engine.Core;
using Pendrove.Engine.Services.Ads;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Progress;

public sealed class GDPR_Form : Component
{
    /// <summary>Whether the last consent flow of this run reported consent; true until one reports otherwise.</summary>
    public bool isConsentObtained = true;

    private GlobalProgress _progress = null!;

    public void Construct()
    {
        _progress = EntryPoint.Instance.Progress.globalProgress;
        if (_progress.privacyShown)
        {
            Log.Info("GDPR");
            return;
        }

        ShowForm();
    }

    private void ShowForm()
    {
        var builder = Runtime.Ads.CreateManagerBuilder();
        var flow = new ConsentFlow(true, status => isConsentObtained = status == ConsentStatus.Obtained);
        builder.WithConsentFlow(flow).WithInitializationListener(static () => { });
        _progress.privacyShown = true;
        EntryPoint.Instance.SaveLoad.SaveProgress();
    }
}
