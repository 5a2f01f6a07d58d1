namespace Pendrove.Game.Scripts.Gameplay;

using Pendrove.Engine.Core;

/// <summary>Marks a collider's object as one that may pick up flasks.</summary>
public sealed class FlaskChecker : Component
{
}
