namespace Pendrove.Game.Scenes.Fixtures;

using System.Numerics;

/// <summary>One leg of a <see cref="RouteWalker"/>'s route: walk to a point (its height is
/// ignored; the ground decides it), or stand still until a condition holds.</summary>
public sealed record RouteStep(string Name, Vector3 Target, Func<bool>? Until)
{
    public static RouteStep WalkTo(string name, Vector3 target) => new(name, target, null);

    public static RouteStep WaitUntil(string name, Func<bool> condition) => new(name, Vector3.Zero, condition);
}
