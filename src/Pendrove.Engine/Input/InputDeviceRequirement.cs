namespace Pendrove.Engine.Input;

/// <summary>A device entry of a control scheme.</summary>
public sealed class InputDeviceRequirement
{
    internal InputDeviceRequirement()
    {
    }

    /// <summary>A device path such as "&lt;Keyboard&gt;".</summary>
    public required ControlPath DevicePath { get; init; }

    public required bool IsOptional { get; init; }

    /// <summary>An alternative to the entry before it: either satisfies the pair.</summary>
    public required bool IsOR { get; init; }
}
