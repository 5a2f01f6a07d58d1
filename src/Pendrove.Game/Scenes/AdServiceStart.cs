namespace Pendrove.Game.Scenes;

using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.ADS;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>Starts the ad service once the entry point has made itself the live one, so the
/// duplicate a second boot scene makes never starts a second service.</summary>
public sealed class AdServiceStart : Component
{
    internal AdController _ads = null!;

    protected override void Start()
    {
        if (EntryPoint.Instance.IsAlive() && EntryPoint.Instance.AdController == _ads)
        {
            _ads.Construct();
        }
    }
}
