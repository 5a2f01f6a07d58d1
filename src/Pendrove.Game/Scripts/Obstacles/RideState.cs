namespace Pendrove.Game.Scripts.Obstacles;

using Pendrove.Engine.Core;

/// <summary>Kept on a character while carrying zones hold it: the parent it had before the first
/// zone took it, and the zones it is in, latest last.</summary>
public sealed class RideState : Component
{
    internal Transform? _formerParent;
    internal readonly List<ParentController> _zones = new();
}
