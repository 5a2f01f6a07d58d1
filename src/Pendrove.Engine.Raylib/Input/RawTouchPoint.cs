namespace Pendrove.Engine.Raylib.Input;

using System.Numerics;

/// <summary>One finger on the screen: an id that stays the same while it is down, and its position
/// in pixels with the origin bottom-left, y up.</summary>
public readonly record struct RawTouchPoint(int Id, Vector2 Position);
