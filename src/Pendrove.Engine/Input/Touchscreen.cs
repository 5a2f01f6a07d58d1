namespace Pendrove.Engine.Input;

using System.Numerics;

/// <summary>
/// The touchscreen: finger slots "touch0".."touch9" and "primaryTouch" (the first finger, the same
/// slot as touch0). As a pointer its position, delta and press are the primary touch's.
/// </summary>
public sealed class Touchscreen : Pointer
{
    public const int MaxTouches = 10;

    private readonly TouchControl[] _touches = new TouchControl[MaxTouches];
    private double _time;

    internal Touchscreen()
        : base("Touchscreen", "Touchscreen")
    {
        for (var i = 0; i < MaxTouches; i++)
        {
            _touches[i] = new TouchControl(this, "touch" + i);
        }

        AddAlias("primaryTouch", _touches[0]);
        AddAlias("position", PrimaryTouch.Position);
        AddAlias("delta", PrimaryTouch.Delta);
        AddAlias("press", PrimaryTouch.Press);
    }

    public IReadOnlyList<TouchControl> Touches => _touches;

    public TouchControl PrimaryTouch => _touches[0];

    public override Vector2Control Position => PrimaryTouch.Position;

    public override Vector2Control Delta => PrimaryTouch.Delta;

    public override ButtonControl Press => PrimaryTouch.Press;

    /// <summary>Longest touch, in real-time seconds, that still counts as a tap.</summary>
    public float TapTime { get; set; } = 0.2f;

    /// <summary>Farthest a finger may move, in pixels, and still tap.</summary>
    public float TapRadius { get; set; } = 5f;

    /// <summary>
    /// The state of finger slot <paramref name="index"/> this frame (position in pixels, origin bottom-left,
    /// y up). Its delta is worked out here from the previous position; a new touch starts with none.
    /// </summary>
    public void SetTouch(int index, bool down, Vector2 position) => _touches[index].Feed(down, position, _time, TapTime, TapRadius);

    internal override void BeginFrame(double realTime)
    {
        _time = realTime;
        base.BeginFrame(realTime);
    }
}
