namespace Pendrove.Game.Scripts.Gameplay;

/// <summary>The analytics start-up hook. The game sends no analytics, so it does nothing.</summary>
public sealed class AnalyticsService
{
    public void Init()
    {
    }
}
