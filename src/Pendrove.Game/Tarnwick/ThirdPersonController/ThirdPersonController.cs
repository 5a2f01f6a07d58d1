// The avatar's movement, jump and camera look. It reads TarnwickInputs every frame and never asks
// which device the input came from, except to scale look input to that device.
namespace Pendrove.Game.Tarnwick.ThirdPersonController;

using System.Numerics;
using Pendrove.Engine.Animation;
using Pendrove.Engine.Audio;
using Pendrove.Engine.Core;
using Pendrove.Engine.Input;
using Pendrove.Engine.Physics;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Infrastructure;
using Pendrove.Game.Tarnwick.InputSystem;

public sealed class ThirdPersonController : Component
{
    /// <summary>Mouse look in degrees per document unit per sensitivity unit: at the default
    /// sensitivity of 500 a pixel of mouse travel (0.05 units after the document's scale) turns
    /// the camera 0.15 degrees.</summary>
    public const float PointerLookScale = 0.006f;

    /// <summary>Stick look in degrees per second per document unit per sensitivity unit: full
    /// deflection (300 units after the document's scale) at sensitivity 500 turns 180 degrees a second.</summary>
    public const float StickLookScale = 0.0012f;

    private const float TerminalVelocity = 53f;

    public float SprintSpeed = 5.335f;
    public float RotationSmoothTime = 0.12f;
    /// <summary>
    /// Move multiplies this by the frame time to get the share of the speed gap closed in that
    /// frame: 10 at 1/60 s closes a sixth of it.
    /// </summary>
    public float SpeedChangeRate = 10f;
    public AudioClip? LandingAudioClip;
    public AudioClip[] FootstepAudioClips = Array.Empty<AudioClip>();
    public float FootstepAudioVolume = 0.5f;
    public float JumpHeight = 1.2f;
    public float Gravity = -15f;
    /// <summary>
    /// Seconds on the ground before a jump is accepted. The countdown restarts in the air and runs
    /// only while grounded.
    /// </summary>
    public float JumpTimeout = 0.5f;
    /// <summary>
    /// Seconds off the ground before the free-fall animation starts, so a small step down does not
    /// trigger it.
    /// </summary>
    public float FallTimeout = 0.15f;
    public bool Grounded = true;
    /// <summary>
    /// Subtracted from the height in GroundedCheck, so a negative value raises the sphere: -0.14
    /// puts its centre 0.14 above the avatar's position, and the radius of 0.28 then reaches 0.14
    /// below it.
    /// </summary>
    public float GroundedOffset = -0.14f;
    public float GroundedRadius = 0.28f;
    public int GroundLayers = 1;
    public SceneObject CameraFollowTarget = null!;
    public float TopClamp = 70f;
    public float BottomClamp = -30f;
    public float CameraAngleOverride;
    public bool LockCameraPosition;
    /// <summary>
    /// Blocks only the jump; gravity, movement and camera run the same for a monster.
    /// </summary>
    public bool isMonster;

    internal Animator? _animator;

    private float _cameraTargetYaw;
    private float _cameraTargetPitch;
    private float _speed;
    private float _animationBlend;
    private float _targetRotation;
    private float _rotationVelocity;
    private float _verticalVelocity;
    private float _jumpTimeoutDelta;
    private float _fallTimeoutDelta;
    private float _sensitivity;
    private int _animIDSpeed;
    private int _animIDGrounded;
    private int _animIDJump;
    private int _animIDFreeFall;
    private int _animIDMotionSpeed;
    private PlayerInput? _playerInput;
    private CharacterController _controller = null!;
    private TarnwickInputs _input = null!;
    private SceneObject? _mainCamera;
    private bool _isJump;
    private bool _isPause;
    private AudioPooler? _audio;
    private bool _cursorWasLocked;

    public event Action? OnPause;

    public event Action? OnContinue;

    /// <summary>
    /// False without a PlayerInput component. Look scaling goes by the input's lookSource instead.
    /// </summary>
    public bool IsCurrentDeviceMouse => _playerInput?.CurrentControlScheme == "KeyboardMouse";

    public bool IsPaused => _isPause;

    public float Speed => _speed;

    public float VerticalVelocity => _verticalVelocity;

    public float CameraYaw => _cameraTargetYaw;

    public float CameraPitch => _cameraTargetPitch;

    public void SetSensitivity(float sensitivity) => _sensitivity = sensitivity;

    /// <summary>Brings the paused flag in step with what the screen made of the last request: a
    /// refused pause leaves the flag off, so the next request asks to pause again.</summary>
    public void SetPaused(bool isPaused) => _isPause = isPaused;

    /// <summary>Animation event of the walk and run clips.</summary>
    public void OnFootstep(AnimationEventArgs animationEvent)
    {
        // While clips blend, each can raise this event; only one with more than half the weight is
        // heard, so steps do not double.
        if (animationEvent.Weight > 0.5f && FootstepAudioClips.Length > 0)
        {
            var index = Runtime.Random.Range(0, FootstepAudioClips.Length);
            Runtime.Audio.PlayClipAtPoint(FootstepAudioClips[index], Transform.TransformPoint(_controller.Center), FootstepAudioVolume);
        }
    }

    /// <summary>Animation event of the landing clip.</summary>
    public void OnLand(AnimationEventArgs animationEvent)
    {
        if (animationEvent.Weight > 0.5f && LandingAudioClip != null)
        {
            Runtime.Audio.PlayClipAtPoint(LandingAudioClip, Transform.TransformPoint(_controller.Center), FootstepAudioVolume);
        }
    }

    /// <summary>
    /// Looked up once, so a main camera that appears later is not picked up; Move then steers by
    /// world axes.
    /// </summary>
    protected override void Awake() => _mainCamera = Runtime.Rendering.MainCamera?.SceneObject;

    protected override void Start()
    {
        _cameraTargetYaw = CameraFollowTarget.Transform.EulerAngles.Y;
        _controller = GetComponent<CharacterController>()
            ?? throw new InvalidOperationException($"{nameof(ThirdPersonController)} on '{SceneObject.Name}' needs a {nameof(CharacterController)} on the same object.");
        _input = GetComponent<TarnwickInputs>()
            ?? throw new InvalidOperationException($"{nameof(ThirdPersonController)} on '{SceneObject.Name}' needs {nameof(TarnwickInputs)} on the same object.");
        _playerInput = GetComponent<PlayerInput>();
        AssignAnimationIDs();
        _jumpTimeoutDelta = JumpTimeout;
        _fallTimeoutDelta = FallTimeout;
        _audio = EntryPoint.Audio;
        _cursorWasLocked = Runtime.Platform.CursorLocked;
    }

    protected override void Update()
    {
        // This still sees the Grounded value of the previous frame, or the initial true in the
        // first one, because the check comes after it. Move needs the vertical velocity computed
        // here.
        JumpAndGravity();
        GroundedCheck();
        Move();
        Pause();
    }

    /// <summary>
    /// Runs after Update, so the follow target gets its world rotation once Move has turned the
    /// avatar.
    /// </summary>
    protected override void LateUpdate() => CameraRotation();

    private void AssignAnimationIDs()
    {
        _animIDSpeed = Animator.StringToHash("Speed");
        _animIDGrounded = Animator.StringToHash("Grounded");
        _animIDJump = Animator.StringToHash("Jump");
        _animIDFreeFall = Animator.StringToHash("FreeFall");
        _animIDMotionSpeed = Animator.StringToHash("MotionSpeed");
    }

    private void GroundedCheck()
    {
        var p = Transform.Position;
        var spherePosition = new Vector3(p.X, p.Y - GroundedOffset, p.Z);
        // Triggers are ignored, so standing inside a trigger volume does not count as ground.
        Grounded = Runtime.Physics.CheckSphere(spherePosition, GroundedRadius, GroundLayers, QueryTriggers.Ignore);
        _animator?.SetBool(_animIDGrounded, Grounded);
    }

    private void JumpAndGravity()
    {
        var dt = Time.DeltaTime;
        if (Grounded)
        {
            _fallTimeoutDelta = FallTimeout;
            _animator?.SetBool(_animIDJump, false);
            _animator?.SetBool(_animIDFreeFall, false);
            if (_verticalVelocity < 0f)
            {
                _verticalVelocity = -2f;
            }

            if (_input.jump && (Time.TimeScale == 0f || Time.IsCovered))
            {
                // A request made while the game stands still (or a full-screen ad covers it) is
                // dropped, not kept for later.
                _input.jump = false;
            }

            if (_input.jump && _jumpTimeoutDelta <= 0f && !isMonster)
            {
                _verticalVelocity = MathF.Sqrt(JumpHeight * -2f * Gravity);
                _animator?.SetBool(_animIDJump, true);
                if (!_isJump)
                {
                    _audio?.PlaySound(SoundType.Jump);
                    _isJump = true;
                }
            }

            if (_jumpTimeoutDelta >= 0f)
            {
                _jumpTimeoutDelta -= dt;
            }
        }
        else
        {
            _jumpTimeoutDelta = JumpTimeout;
            _isJump = false;
            if (_fallTimeoutDelta >= 0f)
            {
                _fallTimeoutDelta -= dt;
            }
            else
            {
                _animator?.SetBool(_animIDFreeFall, true);
            }

            _input.jump = false;
        }

        // No gravity builds up while the character controller is off (a frozen avatar must not
        // drop at terminal speed when released), and the fall speed is limited as the rise is.
        if (_controller.Enabled)
        {
            _verticalVelocity = Math.Clamp(_verticalVelocity + (Gravity * dt), -TerminalVelocity, TerminalVelocity);
        }
    }

    private void Move()
    {
        if (!_controller.Enabled)
        {
            // Speed, blend and animator values stay as they were while the controller is off.
            return;
        }

        var dt = Time.DeltaTime;
        var move = _input.move;
        // The squared length is compared with about 1e-10, which is a stick length of about
        // 0.00001.
        var hasInput = move.LengthSquared() >= 9.99999944e-11f;
        var targetSpeed = hasInput ? SprintSpeed : 0f;
        var velocity = _controller.Velocity;
        var currentHorizontalSpeed = new Vector3(velocity.X, 0f, velocity.Z).Length();

        // A keyboard diagonal is not faster than a straight line.
        var inputMagnitude = _input.analogMovement ? MathF.Min(move.Length(), 1f) : 1f;
        var wanted = targetSpeed * inputMagnitude;
        var t = Math.Clamp(dt * SpeedChangeRate, 0f, 1f);
        if (currentHorizontalSpeed < wanted - 0.1f || currentHorizontalSpeed > wanted + 0.1f)
        {
            // Closes part of the gap from the controller's reported speed, not from the last
            // _speed. From rest toward 5.335 at 1/60 s: 5.335 / 6 = 0.8892, rounded to 0.889.
            // Within 0.1 of the goal the speed snaps to it, which ends the approach.
            _speed = RoundSpeed(currentHorizontalSpeed + ((wanted - currentHorizontalSpeed) * t));
        }
        else
        {
            _speed = wanted;
        }

        // Follows the full target speed, not the one scaled by the stick; the stick's share
        // reaches the animator separately as MotionSpeed.
        _animationBlend += (targetSpeed - _animationBlend) * t;
        if (_animationBlend < 0.01f)
        {
            _animationBlend = 0f;
        }

        var direction = new Vector3(move.X, 0f, move.Y);
        var length = direction.Length();
        direction = length > 1e-5f ? direction / length : Vector3.Zero;
        if (hasInput)
        {
            var cameraYaw = _mainCamera.IsAlive() ? _mainCamera!.Transform.EulerAngles.Y : 0f;
            // Atan2 takes x before z because yaw 0 faces +z: input (1, 0) gives 90 degrees, and
            // with the camera at 30 the heading is 120.
            _targetRotation = (MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI)) + cameraYaw;
            var yaw = SmoothDampAngle(Transform.EulerAngles.Y, _targetRotation, ref _rotationVelocity, RotationSmoothTime, dt);
            Transform.Rotation = Transform.FromEuler(new Vector3(0f, yaw, 0f));
        }

        // Travel follows the target heading at once, while the body's yaw catches up smoothly.
        var targetDirection = Vector3.Transform(Vector3.UnitZ, Transform.FromEuler(new Vector3(0f, _targetRotation, 0f)));
        _controller.Move((targetDirection * (_speed * dt)) + (new Vector3(0f, _verticalVelocity, 0f) * dt));
        _animator?.SetFloat(_animIDSpeed, _animationBlend);
        _animator?.SetFloat(_animIDMotionSpeed, inputMagnitude);
    }

    private void Pause()
    {
        if (!_input.pause)
        {
            return;
        }

        if (Time.IsCovered)
        {
            // Escape under a full-screen ad belongs to the ad, not to the game behind it.
            _input.pause = false;
            return;
        }

        var was = _isPause;
        _isPause = !_isPause;
        if (was)
        {
            OnContinue?.Invoke();
        }
        else
        {
            OnPause?.Invoke();
        }

        _input.pause = false;
    }

    private void CameraRotation()
    {
        var held = LookHeld();
        if (Time.TimeScale == 0f)
        {
            return;
        }

        if (!LockCameraPosition && !held)
        {
            var scale = _input.lookSource switch
            {
                LookSource.Pointer => PointerLookScale,
                LookSource.Stick => StickLookScale * Time.UnscaledDeltaTime,
                _ => 1f,
            };
            _cameraTargetYaw += _input.look.X * _sensitivity * scale;
            _cameraTargetPitch += _input.look.Y * _sensitivity * scale;
        }

        _cameraTargetYaw = ClampAngle(_cameraTargetYaw, float.MinValue, float.MaxValue);
        _cameraTargetPitch = ClampAngle(_cameraTargetPitch, BottomClamp, TopClamp);
        CameraFollowTarget.Transform.Rotation = Transform.FromEuler(new Vector3(_cameraTargetPitch + CameraAngleOverride, _cameraTargetYaw, 0f));
    }

    // The view stays put while an ad, a panel or the skin shop holds the screen (the pointer is
    // then on its way to a button, on every build), and in the frame the cursor is captured or
    // freed, whose pointer motion is the jump to or from the middle of the window.
    private bool LookHeld()
    {
        var locked = Runtime.Platform.CursorLocked;
        var lockChanged = locked != _cursorWasLocked;
        _cursorWasLocked = locked;
        return lockChanged || Runtime.Time.IsCovered || Runtime.Navigation.HoldsScreen;
    }

    /// <summary>Three decimals, exact halves to the even neighbour, in single precision.</summary>
    internal static float RoundSpeed(float speed) => MathF.Round(speed * 1000f, MidpointRounding.ToEven) / 1000f;

    private static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
        {
            angle += 360f;
        }

        if (angle > 360f)
        {
            angle -= 360f;
        }

        return angle < min ? min : angle > max ? max : angle;
    }

    /// <summary>Critically damped smoothing toward an angle along the shorter way round (degrees).</summary>
    private static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Wraps the difference into -180 up to but not including 180. From 350 to 10: -340 + 540 =
        // 200, minus 180 gives 20, so the goal becomes 370 and the turn goes forward through 360.
        var delta = ((target - current) % 360f + 540f) % 360f - 180f;
        target = current + delta;
        if (dt <= 0f)
        {
            // Leaves the velocity alone and avoids the division by dt below.
            return current;
        }

        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // Polynomial approximation of e^-x, the decay of the damped spring over this step.
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        var output = target + ((change + temp) * exp);
        // True when the step passed the goal; the result then lands on it with zero velocity
        // instead of swinging back.
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = (output - target) / dt;
        }

        return output;
    }
}
