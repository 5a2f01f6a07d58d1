namespace Pendrove.Engine.Services.Ads;

/// <summary>Where one full-screen format of a manager stands.</summary>
public enum AdSlotState
{
    Loading,
    Ready,
    FailedToLoad,
    Showing,
}
