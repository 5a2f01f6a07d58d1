namespace Pendrove.Game.Scripts.Gameplay;

using Pendrove.Engine.Animation;
using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;
using Pendrove.Game.Tarnwick.ThirdPersonController;

/// <summary>The record on the root of every avatar template: its mover, animator and controller.</summary>
public sealed class Player : Component
{
    internal CharacterController _controller = null!;
    internal Animator _animator = null!;
    internal ThirdPersonController _thirdPersonController = null!;

    public CharacterController Controller => _controller;

    public Animator Animator => _animator;

    public ThirdPersonController ThirdPersonController => _thirdPersonController;
}
