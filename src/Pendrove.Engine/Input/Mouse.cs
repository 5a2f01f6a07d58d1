namespace Pendrove.Engine.Input;

using System.Numerics;

/// <summary>The mouse: "position", "delta", "scroll", "leftButton" (also "press"), "rightButton", "middleButton".</summary>
public sealed class Mouse : Pointer
{
    private readonly ButtonControl[] _buttons;

    internal Mouse()
        : base("Mouse", "Mouse")
    {
        Position = new Vector2Control(this, null, "position", directions: false, clearEachFrame: false);
        Delta = new Vector2Control(this, null, "delta", directions: true, clearEachFrame: true);
        Scroll = new Vector2Control(this, null, "scroll", directions: true, clearEachFrame: true);
        _buttons =
        [
            new ButtonControl(this, null, "leftButton", "PrimaryAction"),
            new ButtonControl(this, null, "rightButton", "SecondaryAction"),
            new ButtonControl(this, null, "middleButton"),
        ];
        AddAlias("press", _buttons[(int)MouseButton.Left]);
    }

    public override Vector2Control Position { get; }

    /// <summary>Pixels moved this frame (y up); zero in a frame the backend reports none.</summary>
    public override Vector2Control Delta { get; }

    /// <summary>Wheel movement this frame; zero in a frame the backend reports none.</summary>
    public Vector2Control Scroll { get; }

    public override ButtonControl Press => _buttons[(int)MouseButton.Left];

    public ButtonControl this[MouseButton button] => _buttons[(int)button];

    /// <summary>The cursor position in pixels, origin bottom-left, y up.</summary>
    public void SetPosition(Vector2 position) => Position.Set(position);

    /// <summary>The movement since the last frame, in pixels, y up (also while the cursor is captured).</summary>
    public void SetDelta(Vector2 delta) => Delta.Set(delta);

    public void SetScroll(Vector2 scroll) => Scroll.Set(scroll);

    public void SetButton(MouseButton button, bool down) => _buttons[(int)button].Set(down);

    /// <summary>The button went down and up again within this frame.</summary>
    public void TapButton(MouseButton button) => _buttons[(int)button].Tap();
}
