// Turns finger movement into the avatar's look value on touch screens. The first finger follows the
// view when it goes down inside the look area; when it goes down elsewhere (usually on the joystick)
// the second finger turns the view instead. Values are fractions of the screen per frame, so a drag
// across the whole width turns as far on every phone.
namespace Pendrove.Game.Tarnwick.Mobile;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Input;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Tarnwick.InputSystem;

public sealed partial class MobileRotationTouchZone : Component
{
    public RectTransform containerRect = null!;
    private PlayerInputActions _playerInputActions = null!;
    private InputAction _touch0Pos = null!;
    private InputAction _touch0Del = null!;
    private InputAction _touch1Del = null!;
    private InputAction _currentDelta = null!;
    private InputAction _touchPress = null!;
    public bool invertXOutputValue;
    public bool invertYOutputValue;
    public Event touchZoneOutputEvent = new();
    private bool _isMobile;
    private float _screenX;
    private float _screenY;

    /// <summary>Adds the listener that receives the look value every frame.</summary>
    public void Construct(Action<Vector2> listener) => touchZoneOutputEvent.AddListener(listener);

    public Vector2 ApplyInversionFilter(Vector2 position) => new(
        invertXOutputValue ? InvertValue(position.X) : position.X,
        invertYOutputValue ? InvertValue(position.Y) : position.Y);

    public float InvertValue(float value) => -value;

    protected override void OnEnable()
    {
        _isMobile = EntryPoint.Instance.IsMobile;
        ReadScreenSize();
        _playerInputActions = new PlayerInputActions(Runtime);
        var player = _playerInputActions.Player;
        _touch0Pos = player.Touch0;
        _touch0Del = player.Touch0Delta;
        _touch1Del = player.Touch1Delta;
        _touchPress = player.Touch;
        _currentDelta = _touch0Del;
        _touchPress.Started += OnTouchStarted;
        _playerInputActions.Enable();
    }

    protected override void Update()
    {
        if (!_isMobile)
        {
            return;
        }

        // The window can be resized or the phone turned while the zone is shown.
        ReadScreenSize();
        var delta = ApplyInversionFilter(_currentDelta.ReadValue<Vector2>());

        // Zero is sent too, so the turn stops as soon as the finger does.
        touchZoneOutputEvent.Invoke(new Vector2(delta.X / _screenX, delta.Y / _screenY));
    }

    protected override void OnDisable()
    {
        _touchPress.Started -= OnTouchStarted;
        _playerInputActions.Dispose();

        // Hidden under a moving finger, the zone would otherwise leave its last turn applied.
        if (_isMobile)
        {
            touchZoneOutputEvent.Invoke(Vector2.Zero);
        }
    }

    private void OnTouchStarted(InputAction context)
    {
        containerRect.ScreenPointToLocal(_touch0Pos.ReadValue<Vector2>(), out var point);
        var bounds = containerRect.LocalRect;

        // Minimum edges belong to the area, maximum edges to what lies beyond it.
        var inside = bounds.X <= point.X && point.X < bounds.XMax && bounds.Y <= point.Y && point.Y < bounds.YMax;
        _currentDelta = inside ? _touch0Del : _touch1Del;
    }

    private void ReadScreenSize()
    {
        _screenX = Math.Max(1, Runtime.Platform.ScreenWidth);
        _screenY = Math.Max(1, Runtime.Platform.ScreenHeight);
    }
}
