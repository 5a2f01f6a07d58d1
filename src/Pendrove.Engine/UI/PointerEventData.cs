namespace Pendrove.Engine.UI;

using System.Numerics;
using Pendrove.Engine.Core;

/// <summary>One pointer's state as a UI element sees it. Positions are screen pixels with the
/// origin bottom-left; one instance per pointer is reused, so do not keep it.</summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>-1 for the mouse, 0 and up for touches.</summary>
    public int PointerId { get; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The element that took the press, or null.</summary>
    public Component? PressTarget { get; internal set; }

    public bool IsDragging { get; internal set; }
}
