// A plain custom-monster avatar for the entry point's monster list until the monster avatars have
// their own templates: the hider avatar's mover, inputs and controller around the custom model.
namespace Pendrove.Game.Scenes.Templates;

using Pendrove.Engine.Animation;
using Pendrove.Engine.Core;
using Pendrove.Engine.Input;
using Pendrove.Game.Scenes.Characters;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Tarnwick.InputSystem;

public static class CustomAvatarStandIn
{
    public static Template<Player> Avatar { get; } = new("CustomMonsterArmature", root =>
    {
        var scene = root.Scene;
        root.Tag = Trigger.PlayerTag;
        root.Layer = GameLayers.Player;
        var mover = AvatarTemplates.AddMover(root);
        root.AddComponent<TarnwickInputs>().analogMovement = true;
        root.AddComponent(new PlayerInput { Document = scene.Runtime.Input.LoadDocument("Tarnwick"), DefaultMap = "Player" });
        CustomMonsterModel.Build(scene, root.Transform);
        var animator = root.AddComponent<Animator>();
        animator.Controller = AvatarAnimations.Of(scene.Runtime).Avatar;
        var controller = AvatarTemplates.AddController(root, animator, isMonster: true);
        var player = root.AddComponent<Player>();
        player._controller = mover;
        player._animator = animator;
        player._thirdPersonController = controller;
        return player;
    });
}
