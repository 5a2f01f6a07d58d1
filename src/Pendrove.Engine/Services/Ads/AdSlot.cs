namespace Pendrove.Engine.Services.Ads;

/// <summary>One full-screen format of a manager: its unit, its load state and a waiting request.</summary>
internal sealed class AdSlot(MediationManager manager, AdSlotKind kind, string unitId)
{
    public MediationManager Manager { get; } = manager;

    public AdSlotKind Kind { get; } = kind;

    public string UnitId { get; } = unitId;

    public AdSlotState State { get; set; } = AdSlotState.Loading;

    /// <summary>Real seconds until the load finishes.</summary>
    public float LoadRemaining { get; set; }

    /// <summary>A show was asked for while loading: it plays as soon as the ad is ready.</summary>
    public bool ShowPending { get; set; }

    public void BeginLoad(float seconds)
    {
        State = AdSlotState.Loading;
        LoadRemaining = seconds;
    }
}
