namespace Pendrove.Game.Scripts.Infrastructure;

using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>Locks and frees the pointer for mouse look; on the touch build it leaves the pointer alone.</summary>
public sealed class CursorLock
{
    private readonly IPlatform _platform;

    public CursorLock(IPlatform platform) => _platform = platform;

    public void Lock()
    {
        if (!EntryPoint.Instance.IsMobile)
        {
            _platform.CursorLocked = true;
        }
    }

    public void Unlock()
    {
        if (!EntryPoint.Instance.IsMobile)
        {
            _platform.CursorLocked = false;
        }
    }
}
