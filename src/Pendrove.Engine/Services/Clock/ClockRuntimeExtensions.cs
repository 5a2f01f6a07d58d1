namespace Pendrove.Engine.Services.Clock;

using Pendrove.Engine.Core;

public static class ClockRuntimeExtensions
{
    extension(Runtime runtime)
    {
        /// <summary>The wall clock (date and time of day), the system's unless a host or test installs
        /// another with <see cref="Runtime.SetService{T}"/>. Unlike <see cref="Runtime.Time"/> it knows
        /// nothing of frames or the time scale, and it can jump when the user sets the system clock.</summary>
        public TimeProvider Clock => runtime.GetService(static _ => TimeProvider.System);
    }
}
