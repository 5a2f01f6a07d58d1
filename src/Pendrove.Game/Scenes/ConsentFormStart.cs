namespace Pendrove.Game.Scenes;

using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Infrastructure;

/// <summary>Runs the consent form once the entry point has built its services and before the ad
/// service starts, so the consent flow reaches the mediation service first. The duplicate a second
/// boot scene makes runs nothing.</summary>
public sealed class ConsentFormStart : Component
{
    internal GDPR_Form _form = null!;

    protected override void Start()
    {
        if (EntryPoint.Instance.IsAlive() && _form.GetComponentInParent<EntryPoint>() == EntryPoint.Instance)
        {
            _form.Construct();
        }
    }
}
