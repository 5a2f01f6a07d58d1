namespace Pendrove.Engine.Input;

using System.Numerics;

/// <summary>
/// One readable part of a device: a button, an axis, a 2-D value, or a group of them (a touch).
/// Controls are found by path when an action set is built; reading them afterwards does no string work.
/// </summary>
public abstract class InputControl
{
    private readonly List<KeyValuePair<string, InputControl>> _children = new();
    private readonly string[] _usages;

    private protected InputControl(InputDevice device, InputControl? parent, string name, bool isVector, params string[] usages)
    {
        Device = device;
        Parent = parent;
        Name = name;
        IsVector = isVector;
        _usages = usages;
        if (parent is null)
        {
            device.AddControl(name, this);
        }
        else
        {
            parent._children.Add(new(name, this));
            device.Track(this);
        }
    }

    public InputDevice Device { get; }

    public InputControl? Parent { get; }

    public string Name { get; }

    /// <summary>Whether the control gives a 2-D value; otherwise it gives one number (a button gives 0 or 1).</summary>
    public bool IsVector { get; }

    /// <summary>Usages that "{Usage}" path segments select, such as "Submit" or "Cancel".</summary>
    public IReadOnlyList<string> Usages => _usages;

    /// <summary>The control's path from its device, for messages: "&lt;Gamepad&gt;/leftStick/up".</summary>
    public string Path => Parent is null ? "<" + Device.Layout + ">/" + Name : Parent.Path + "/" + Name;

    internal IReadOnlyList<KeyValuePair<string, InputControl>> Children => _children;

    /// <summary>The current value; a single number comes in X with Y zero, so its length is its magnitude.</summary>
    internal abstract Vector2 Read();

    internal virtual void BeginFrame()
    {
    }

    /// <summary>Back to the resting state, as when the device is unplugged.</summary>
    internal virtual void Reset()
    {
    }

    public override string ToString() => Path;
}
