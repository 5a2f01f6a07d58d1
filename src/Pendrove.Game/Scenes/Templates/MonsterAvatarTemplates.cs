// The avatars of a match played as a monster: the same controller, input and camera rig as the
// hider avatar, a monster's model moved by the avatar's clips, the sight that warns the hider bots
// it sees, and the eat zone in front of its body that catches the ones it runs into.
namespace Pendrove.Game.Scenes.Templates;

using System.Numerics;
using Pendrove.Engine.Animation;
using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;
using Pendrove.Game.Scenes.Characters;
using Pendrove.Game.Scripts.Gameplay;

public static class MonsterAvatarTemplates
{
    /// <summary>How near the sight's eye a hider bot must come before it is warned, in metres.</summary>
    public const uint SightDistance = 10;

    public static Template<Player> Cactus { get; } = Create(nameof(MonsterType.Cactus), root => MonsterModels.Build(root.Scene, root.Transform, MonsterType.Cactus), height: 1.6f, eyeHeight: 1.2f);

    public static Template<Player> Vampire { get; } = Create(nameof(MonsterType.Vampire), root => MonsterModels.Build(root.Scene, root.Transform, MonsterType.Vampire), height: 1.9f, eyeHeight: 1.65f);

    public static Template<Player> Crab { get; } = Create(nameof(MonsterType.Crab), root => MonsterModels.Build(root.Scene, root.Transform, MonsterType.Crab), height: 1.1f, eyeHeight: 1.0f);

    /// <summary>The custom monster, in the parts the player wears (read when the avatar is made).</summary>
    public static Template<Player> Custom { get; } = Create(nameof(MonsterType.Custom), root => CustomMonsterModel.Build(root.Scene, root.Transform));

    /// <summary>The monster avatar of a kind the player can play.</summary>
    public static Template<Player> Of(MonsterType type) => type switch
    {
        MonsterType.Cactus => Cactus,
        MonsterType.Vampire => Vampire,
        MonsterType.Crab => Crab,
        MonsterType.Custom => Custom,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, $"There are monster avatars for {nameof(MonsterType.Cactus)}, {nameof(MonsterType.Vampire)}, {nameof(MonsterType.Crab)} and {nameof(MonsterType.Custom)}; build others with {nameof(Create)}."),
    };

    /// <summary>
    /// A monster avatar named <paramref name="name"/>. <paramref name="buildModel"/> gets the
    /// avatar's root and builds the model under it, feet at the root's origin, facing +z, on the
    /// jointed rig (Body, Head, ArmL, ArmR, LegL, LegR) the avatar's clips move; it returns the
    /// model's root. <paramref name="height"/> sizes the capsule; the eye sits
    /// <paramref name="eyeHeight"/> above the feet.
    /// </summary>
    public static Template<Player> Create(string name, Func<SceneObject, SceneObject> buildModel, float height = AvatarTemplates.Height, float eyeHeight = 1.5f)
    {
        ArgumentNullException.ThrowIfNull(buildModel);
        if (!(height > 2f * AvatarTemplates.Radius) || !(eyeHeight > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(height), $"A monster avatar must stand taller than its capsule is wide ({2f * AvatarTemplates.Radius} m) with its eye above its feet; {name} has {nameof(height)} {height} and {nameof(eyeHeight)} {eyeHeight}.");
        }

        return new Template<Player>(name, root => Build(root, buildModel, height, eyeHeight));
    }

    private static Player Build(SceneObject root, Func<SceneObject, SceneObject> buildModel, float height, float eyeHeight)
    {
        var scene = root.Scene;

        // Tagged as the player for the hub's portals, but on the seekers' layer: keys (which meet
        // hiders only) stay for the hiders, and hider bots sense the monster as they sense seekers.
        root.Tag = Trigger.PlayerTag;
        root.Layer = GameLayers.Enemy;
        var mover = AvatarTemplates.AddMover(root);
        mover.Height = height;
        mover.Center = new Vector3(0f, (height * 0.5f) + 0.03f, 0f);
        AvatarTemplates.AddInput(root);
        buildModel(root);
        var animator = root.AddComponent<Animator>();
        animator.Controller = AvatarAnimations.Of(scene.Runtime).Avatar;
        var controller = AvatarTemplates.AddController(root, animator, isMonster: true);

        // The eye stays inside the monster's own capsule, which its lines of sight pass out of.
        var eye = scene.CreateObject("VisionPoint", root.Transform);
        eye.Transform.LocalPosition = new Vector3(0f, eyeHeight, 0.15f);
        var sight = root.AddComponent<PlayerMonsterVision>();
        sight._visionPoint = eye.Transform;
        sight._distance = SightDistance;
        sight._mask = LayerMask.Of(GameLayers.Default, GameLayers.People, GameLayers.Platform);

        var eat = MatchTemplates.EatZone(0.75f, new Vector3(0f, height * 0.5f, 0.45f)).Clone(scene, root.Transform.Position, root.Transform.Rotation);
        eat.Transform.SetParent(root.Transform);
        return AvatarTemplates.AddRecord(root, mover, animator, controller);
    }
}
