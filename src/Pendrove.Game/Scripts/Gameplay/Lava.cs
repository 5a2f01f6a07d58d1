namespace Pendrove.Game.Scripts.Gameplay;

using Pendrove.Engine.Core;

/// <summary>Marks a lava surface in a scene; what it does to those who touch it is up to the zones placed on it.</summary>
public sealed class Lava : Component
{
}
