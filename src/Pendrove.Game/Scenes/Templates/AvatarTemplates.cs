// The avatar the player walks: a capsule mover with the controller, its input state and player
// input, the animator, the camera rig's follow target, the hider's catchable and hiding parts, and
// the sixteen skins.
namespace Pendrove.Game.Scenes.Templates;

using System.Numerics;
using Pendrove.Engine.Animation;
using Pendrove.Engine.Core;
using Pendrove.Engine.Input;
using Pendrove.Engine.Physics;
using Pendrove.Game.Content.Audio;
using Pendrove.Game.Scenes.Characters;
using Pendrove.Game.Scripts.AI.People;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Skins;
using Pendrove.Game.Tarnwick.InputSystem;
using Pendrove.Game.Tarnwick.ThirdPersonController;

public static class AvatarTemplates
{
    public const float Height = 1.8f;
    public const float Radius = 0.28f;

    /// <summary>The hider avatar (the entry point's player template).</summary>
    public static Template<Player> HiderAvatar { get; } = new("PlayerArmature", root =>
    {
        var scene = root.Scene;
        root.Tag = Trigger.PlayerTag;
        root.Layer = GameLayers.Player;
        var mover = AddMover(root);
        AddInput(root);

        var skins = scene.CreateObject("Skins", root.Transform);
        var activator = skins.AddComponent<SkinActivator>();
        activator._skins.AddRange(HiderRig.AddSkins(scene, skins.Transform));

        var animator = root.AddComponent<Animator>();
        animator.Controller = AvatarAnimations.Of(scene.Runtime).Avatar;

        var controller = AddController(root, animator, isMonster: false);
        root.AddComponent<PlayerDie>();
        root.AddComponent<Hider>();
        root.AddComponent<FlaskChecker>();

        return AddRecord(root, mover, animator, controller);
    });

    /// <summary>The input state the controller reads and the player input that fills it from the "Tarnwick" document's Player map.</summary>
    public static TarnwickInputs AddInput(SceneObject root)
    {
        var inputs = root.AddComponent<TarnwickInputs>();
        inputs.analogMovement = true;
        root.AddComponent(new PlayerInput { Document = root.Scene.Runtime.Input.LoadDocument("Tarnwick"), DefaultMap = "Player" });
        return inputs;
    }

    /// <summary>The avatar record on the root, pointing at the parts every avatar has.</summary>
    public static Player AddRecord(SceneObject root, CharacterController mover, Animator animator, ThirdPersonController controller)
    {
        var player = root.AddComponent<Player>();
        player._controller = mover;
        player._animator = animator;
        player._thirdPersonController = controller;
        return player;
    }

    /// <summary>The capsule every avatar moves with (feet at the object's origin).</summary>
    public static CharacterController AddMover(SceneObject root)
    {
        var mover = root.AddComponent<CharacterController>();
        mover.Height = Height;
        mover.Radius = Radius;
        mover.Center = new Vector3(0f, 0.93f, 0f);
        mover.StepOffset = 0.25f;
        mover.SlopeLimit = 45f;
        return mover;
    }

    /// <summary>The controller with its follow target and the camera rig that follows it.</summary>
    public static ThirdPersonController AddController(SceneObject root, Animator animator, bool isMonster)
    {
        var scene = root.Scene;
        var target = scene.CreateObject("PlayerCameraRoot", root.Transform);
        target.Transform.LocalPosition = new Vector3(0f, 1.375f, 0f);
        var sounds = GameSounds.Of(scene.Runtime);
        var controller = root.AddComponent<ThirdPersonController>();
        controller.CameraFollowTarget = target;
        controller.GroundLayers = GameLayers.Ground;
        controller.FootstepAudioClips = sounds.Footsteps;
        controller.LandingAudioClip = sounds.Landing;
        controller.isMonster = isMonster;
        controller._animator = animator;
        var rig = root.AddComponent<AvatarCameraRig>();
        rig._followTarget = target.Transform;
        return controller;
    }
}
