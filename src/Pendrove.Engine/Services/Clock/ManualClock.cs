namespace Pendrove.Engine.Services.Clock;

/// <summary>A wall clock that moves only when told to, for the headless host and tests; its local
/// time zone is UTC unless one is given.</summary>
public sealed class ManualClock(DateTimeOffset start, TimeZoneInfo? localZone = null) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = start;

    public override TimeZoneInfo LocalTimeZone => localZone ?? TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => Now.ToUniversalTime();

    /// <summary>Moves the clock on (or back, with a negative span), as a user setting the system clock would.</summary>
    public void Forward(TimeSpan by) => Now += by;
}
