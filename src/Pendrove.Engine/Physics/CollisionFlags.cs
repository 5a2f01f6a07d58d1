namespace Pendrove.Engine.Physics;

/// <summary>What a <see cref="CharacterController.Move"/> touched on its way.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,

    /// <summary>A wall, or a slope steeper than the slope limit, stopped part of the motion.</summary>
    Sides = 1,

    /// <summary>A ceiling stopped an upward motion.</summary>
    Above = 2,

    /// <summary>The controller ended standing on ground no steeper than its slope limit.</summary>
    Below = 4,
}
