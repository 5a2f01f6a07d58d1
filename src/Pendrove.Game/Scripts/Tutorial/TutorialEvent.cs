namespace Pendrove.Game.Scripts.Tutorial;

using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>Tells a tutorial page which device it is read on, each time the page is shown, and when it goes away.</summary>
public sealed class TutorialEvent : Component
{
    public AuthoredEvent OnDesktop { get; } = new();

    public AuthoredEvent OnMobile { get; } = new();

    public AuthoredEvent OnClose { get; } = new();

    protected override void OnEnable()
    {
        if (EntryPoint.Instance.IsMobile)
        {
            OnMobile.Invoke();
        }
        else
        {
            OnDesktop.Invoke();
        }
    }

    protected override void OnDisable() => OnClose.Invoke();
}
