namespace Pendrove.Engine.UI;

using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Input;
using Pendrove.Engine.Rendering;

/// <summary>
/// A pointer for players on a gamepad: while the cursor is free (a panel is open), the left stick
/// or the d-pad moves a ring over the screen and the south button presses what lies under it, as
/// a mouse click would. It stays out of the way while the cursor is locked for play, and on panels
/// whose buttons the selection of <see cref="UiNavigation"/> reaches.
/// </summary>
internal sealed class GamepadPointer
{
    /// <summary>Stick travel below this is taken as resting.</summary>
    public const float DeadZone = 0.2f;

    // A fully pushed stick crosses the screen's height in this many real seconds.
    private const float SecondsAcross = 1.1f;
    private const float RingPixels = 44f;

    private readonly Runtime _runtime;
    private SceneObject? _ring;
    private RectTransform? _ringRect;
    private Canvas? _canvas;

    public GamepadPointer(Runtime runtime) => _runtime = runtime;

    /// <summary>Where the ring is, in screen pixels (origin bottom-left).</summary>
    public Vector2 Position { get; private set; }

    /// <summary>The pad that moved or pressed last while the cursor was free, or null.</summary>
    public Gamepad? Pad { get; private set; }

    /// <summary>Moves the ring from the first connected pad's stick; true while the ring is in use.</summary>
    public bool Step(InputDevices devices)
    {
        var platform = _runtime.Platform;

        // Where a panel has a selection, the pad moves that instead.
        if (platform.CursorLocked || _runtime.Navigation.Selected != null)
        {
            Show(false);
            Pad = null;
            return false;
        }

        var screen = new Vector2(platform.ScreenWidth, platform.ScreenHeight);
        // Indexed: a foreach through the list's interface would make an enumerator every frame.
        var pads = devices.Gamepads;
        for (var i = 0; i < pads.Count; i++)
        {
            var pad = pads[i];
            if (!pad.Connected)
            {
                continue;
            }

            var push = pad.LeftStick.Value + pad.Dpad.Value;
            var travel = push.Length();
            var moving = travel > DeadZone;
            if (!moving && !pad[GamepadButton.South].IsPressed && Pad != pad)
            {
                continue;
            }

            if (Pad == null)
            {
                Position = screen * 0.5f;
            }

            Pad = pad;
            if (moving)
            {
                var speed = screen.Y / SecondsAcross;
                Position = Vector2.Clamp(Position + (push / travel * MathF.Min(1f, travel) * speed * _runtime.Time.UnscaledDeltaTime), Vector2.Zero, screen);
            }

            Show(true);
            return true;
        }

        Show(false);
        return false;
    }

    private void Show(bool shown)
    {
        if (_ring == null || _ringRect == null || _canvas == null)
        {
            if (!shown)
            {
                return;
            }

            Build();
        }

        _ring.SetActive(shown);
        if (shown)
        {
            _ringRect.AnchoredPosition = Position / MathF.Max(_canvas.ScaleFactor, 1e-4f);
        }
    }

    [MemberNotNull(nameof(_ring), nameof(_ringRect), nameof(_canvas))]
    private void Build()
    {
        var scene = _runtime.Scenes.PersistentScene;
        var root = scene.CreateObject("GamepadPointer");
        _canvas = root.AddComponent<Canvas>();

        // Over everything, the curtain included: it is the player's hand.
        _canvas.SortOrder = 2000;
        _ring = scene.CreateObject("Ring", root.Transform);
        _ringRect = _ring.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(RingPixels, RingPixels), new Vector2(0.5f, 0.5f));
        var image = _ring.AddComponent<Image>();
        image.Shape = ImageShape.Ring;
        image.Color = new Color(1f, 1f, 1f, 0.95f);
        image.PointerTarget = false;
    }
}
