namespace Pendrove.Engine.Input;

/// <summary>The keyboard: one button a <see cref="Key"/>, named as the enum with a lower-case first letter.</summary>
public sealed class Keyboard : InputDevice
{
    private readonly ButtonControl[] _keys;

    internal Keyboard()
        : base("Keyboard", connected: true, "Keyboard")
    {
        var keys = Enum.GetValues<Key>();
        _keys = new ButtonControl[keys.Length];
        foreach (var key in keys)
        {
            _keys[(int)key] = new ButtonControl(this, null, ControlName(key), UsagesOf(key));
        }
    }

    public ButtonControl this[Key key] => _keys[(int)key];

    /// <summary>The key's state as the backend reads it this frame.</summary>
    public void SetKey(Key key, bool down) => _keys[(int)key].Set(down);

    /// <summary>The key went down and up again within this frame: it reads as pressed now and released next frame.</summary>
    public void TapKey(Key key) => _keys[(int)key].Tap();

    internal static string ControlName(Key key)
    {
        var name = key.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    private static string[] UsagesOf(Key key) => key switch
    {
        Key.Enter => ["Submit"],
        Key.Escape => ["Cancel", "Back"],
        _ => [],
    };
}
