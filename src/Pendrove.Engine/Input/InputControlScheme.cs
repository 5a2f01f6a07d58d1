namespace Pendrove.Engine.Input;

/// <summary>A control scheme: a named set of devices and the binding group its bindings carry.</summary>
public sealed class InputControlScheme
{
    internal InputControlScheme()
    {
    }

    public required string Name { get; init; }

    public required string BindingGroup { get; init; }

    public required IReadOnlyList<InputDeviceRequirement> Devices { get; init; }

    /// <summary>Whether one of the scheme's device entries names the device's layout.</summary>
    public bool Mentions(InputDevice device)
    {
        for (var i = 0; i < Devices.Count; i++)
        {
            if (Selects(Devices[i], device))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Whether the connected devices satisfy the scheme: each required entry (or one of its OR
    /// alternatives) is matched, and at least one entry is.
    /// </summary>
    public bool IsSatisfiedBy(IReadOnlyList<InputDevice> devices)
    {
        var anyMatched = false;
        var i = 0;
        while (i < Devices.Count)
        {
            var required = !Devices[i].IsOptional;
            var matched = false;
            do
            {
                matched |= IsPresent(Devices[i], devices);
                i++;
            }
            while (i < Devices.Count && Devices[i].IsOR);

            if (required && !matched)
            {
                return false;
            }

            anyMatched |= matched;
        }

        return anyMatched;
    }

    private static bool IsPresent(InputDeviceRequirement entry, IReadOnlyList<InputDevice> devices)
    {
        for (var i = 0; i < devices.Count; i++)
        {
            if (devices[i].Connected && Selects(entry, devices[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Selects(InputDeviceRequirement entry, InputDevice device) =>
        entry.DevicePath.Layout is null || device.MatchesLayout(entry.DevicePath.Layout);
}
