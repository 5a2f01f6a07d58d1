// An on-screen joystick for touch screens. The component sits on the touch area: the base itself for
// a fixed stick, or a larger rectangle for a floating one (the area then needs a Graphic of its own,
// which may be fully transparent, to take presses). The base (Background) is a child of the area and
// the knob (Handle) a child of the base, anchored at its centre. Output runs through OnOutput and the
// Output event, so a game can extend the stick by subclassing it or by listening.
namespace Pendrove.Engine.UI;

using System.Numerics;
using Pendrove.Engine.Core;

public class OnScreenStick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private StickMode _mode;
    private Vector2 _fixedPosition;
    private bool _started;
    private bool _held;

    /// <summary>The base circle; the stick's centre is its pivot. Must be a child of the stick's object when it floats.</summary>
    public RectTransform? Background { get; set; }

    /// <summary>The knob, a child of <see cref="Background"/>; centred at start.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>
    /// Layout units the finger must move from the base's centre for a full deflection. 0 (the default)
    /// takes half the base's size, per axis: the base's radius.
    /// </summary>
    public float MovementRange { get; set; }

    /// <summary>How far the handle travels at full deflection, in multiples of the movement range. Made non-negative at start.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>Deflection (0 to 1) at or below which the stick reports (0, 0). Made non-negative at start.</summary>
    public float DeadZone { get; set; }

    /// <summary>Which axes are reported; the other reads as 0 before the dead zone is applied.</summary>
    public AxisOptions AxisOptions { get; set; } = AxisOptions.Both;

    /// <summary>
    /// How the base behaves. May change at run time: switching to <see cref="StickMode.Fixed"/> puts
    /// the base back where it was at start and shows it; the floating modes hide it until a press.
    /// </summary>
    public StickMode Mode
    {
        get => _mode;
        set
        {
            _mode = value;
            if (_started)
            {
                ApplyMode();
            }
        }
    }

    /// <summary>Dynamic mode: the deflection beyond which the base follows the finger; 1 (the edge of the range) by default.</summary>
    public float MoveThreshold { get; set; } = 1f;

    /// <summary>The current output: x right, y up, each within -1..1 and of length at most 1; (0, 0) at rest.</summary>
    public Vector2 Value { get; private set; }

    /// <summary>Whether a finger drives the stick: from its press (or a later move) until the release.</summary>
    public bool IsHeld => _held;

    /// <summary>
    /// Raised with every value the stick works out: on the press, on each move (even when the value
    /// is unchanged) and (0, 0) on release. <see cref="Value"/> already holds it.
    /// </summary>
    public event Action<Vector2>? Output;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (_mode != StickMode.Fixed && Background != null)
        {
            // The base jumps under the finger so the press itself reads as the centre.
            if (Background.ScreenPointToLocal(eventData.Position, out var offset))
            {
                Background.AnchoredPosition += offset;
            }

            ShowBase(true);
        }

        Drag(eventData.Position);
    }

    public virtual void OnDrag(PointerEventData eventData) => Drag(eventData.Position);

    public virtual void OnPointerUp(PointerEventData eventData) => Release();

    /// <summary>
    /// Returns the stick to rest: hides a floating base, centres the handle and outputs (0, 0). Safe
    /// to call with no finger on the stick; a finger that is still down sends a new value on its next move.
    /// </summary>
    public virtual void Release()
    {
        _held = false;
        if (_mode != StickMode.Fixed)
        {
            ShowBase(false);
        }

        Value = Vector2.Zero;
        if (Handle != null)
        {
            Handle.AnchoredPosition = Vector2.Zero;
        }

        OnOutput(Vector2.Zero);
    }

    /// <summary>Every output value passes here; the default raises <see cref="Output"/>.</summary>
    protected virtual void OnOutput(Vector2 value) => Output?.Invoke(value);

    protected internal override void Start()
    {
        HandleRange = MathF.Abs(HandleRange);
        DeadZone = MathF.Abs(DeadZone);
        if (GetComponentInParent<Canvas>() == null)
        {
            Log.Error($"The {GetType().Name} is not placed inside a canvas");
        }

        if (Handle != null)
        {
            Handle.AnchorMin = Centre;
            Handle.AnchorMax = Centre;
            Handle.Pivot = Centre;
            Handle.AnchoredPosition = Vector2.Zero;
        }

        if (Background != null)
        {
            _fixedPosition = Background.AnchoredPosition;
        }

        _started = true;
        ApplyMode();
    }

    /// <summary>A stick hidden under a finger gets no release from the pointer, so it lets go here.</summary>
    protected internal override void OnDisable()
    {
        if (_held)
        {
            Release();
        }
    }

    private void Drag(Vector2 screenPoint)
    {
        if (Background == null || !Background.ScreenPointToLocal(screenPoint, out var offset))
        {
            return;
        }

        var radius = MovementRange > 0f ? new Vector2(MovementRange, MovementRange) : Background.Size * 0.5f;
        if (radius.X <= 0f || radius.Y <= 0f)
        {
            return;
        }

        _held = true;
        var raw = offset / radius;
        raw = AxisOptions switch
        {
            AxisOptions.Horizontal => new Vector2(raw.X, 0f),
            AxisOptions.Vertical => new Vector2(0f, raw.Y),
            _ => raw,
        };
        var length = raw.Length();
        if (_mode == StickMode.Dynamic && length > MoveThreshold)
        {
            Background.AnchoredPosition += raw / length * (length - MoveThreshold) * radius;
        }

        var value = length > DeadZone ? (length > 1f ? raw / length : raw) : Vector2.Zero;
        Value = value;
        if (Handle != null)
        {
            Handle.AnchoredPosition = value * radius * HandleRange;
        }

        OnOutput(value);
    }

    private void ApplyMode()
    {
        if (Background == null)
        {
            return;
        }

        if (_mode == StickMode.Fixed)
        {
            Background.AnchoredPosition = _fixedPosition;
            ShowBase(true);
        }
        else
        {
            ShowBase(false);
        }
    }

    private void ShowBase(bool shown)
    {
        // A base on the stick's own object cannot hide without taking the touch area with it.
        if (Background != null && Background.SceneObject != SceneObject)
        {
            Background.SceneObject.SetActive(shown);
        }
    }
}
