// The bots as templates: the hider bot with its sixteen skins, and the three seeker monsters.
// Spawners and the level builder clone these and construct them at once.
namespace Pendrove.Game.Scenes.Templates;

using System.Numerics;
using Pendrove.Engine.Animation;
using Pendrove.Engine.Core;
using Pendrove.Engine.Navigation;
using Pendrove.Engine.Physics;
using Pendrove.Game.Scenes.Characters;
using Pendrove.Game.Scripts.AI;
using Pendrove.Game.Scripts.AI.People;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Skins;

public static class BotTemplates
{
    /// <summary>The hider bot's capsule: its object sits at the capsule's middle, half this above its feet.</summary>
    public const float HiderHeight = 1.8f;

    public const float HiderRadius = 0.3f;

    /// <summary>The hider bot's agent speed in metres per second, before each bot's own change.</summary>
    public const float HiderSpeed = 3.5f;

    /// <summary>
    /// A hider bot: a solid capsule on the people layer with its agent, catchable part and hiding
    /// hooks (a warning makes it flee, a hide starts its cooldown; caught, it leaves play), the
    /// sixteen skins and its animator. It carries no flask checker: flasks are the player's.
    /// </summary>
    public static Template<People> HiderBot { get; } = new("People", root =>
    {
        var scene = root.Scene;
        root.Layer = GameLayers.People;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Height = HiderHeight;
        capsule.Radius = HiderRadius;
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = HiderSpeed;
        agent.Acceleration = 10f;
        agent.AngularSpeed = 540f;
        agent.Radius = 0.35f;
        agent.BaseOffset = HiderHeight * 0.5f;
        var die = root.AddComponent<PeopleDie>();
        var hider = root.AddComponent<Hider>();

        var skins = scene.CreateObject("Skins", root.Transform);
        skins.Transform.LocalPosition = new Vector3(0f, -HiderHeight * 0.5f, 0f);
        var activator = skins.AddComponent<SkinActivator>();
        activator._skins.AddRange(HiderRig.AddSkins(scene, skins.Transform));
        var animator = root.AddComponent<Animator>();
        animator.Controller = BotAnimations.Of(scene.Runtime).People;
        var peopleAnimator = root.AddComponent<PeopleAnimator>();
        peopleAnimator._animator = animator;

        var people = root.AddComponent<People>();
        people._speedEps = 0.3f;
        people._agent = agent;
        people._die = die;
        people._capsuleCollider = capsule;
        people._safeDistance = 8f;
        people._skinActivator = activator;
        people._peopleAnimator = peopleAnimator;
        people._hidersMask = LayerMask.Of(GameLayers.Zone);
        people._enemiesMask = LayerMask.Of(GameLayers.Enemy);

        hider.OnDangerous.AddAuthored(people, nameof(People.StayDangerous));
        hider.OnHide.AddAuthored(people, nameof(People.StartHideCooldown));
        die.OnDie.AddAuthored(() => root.SetActive(false));
        return people;
    });

    public static Template<EnemyBehavior> Cactus { get; } = Seeker(MonsterType.Cactus, height: 1.6f, eyeHeight: 1.2f);

    public static Template<EnemyBehavior> Vampire { get; } = Seeker(MonsterType.Vampire, height: 1.9f, eyeHeight: 1.65f);

    public static Template<EnemyBehavior> Crab { get; } = Seeker(MonsterType.Crab, height: 1.1f, eyeHeight: 1.0f);

    /// <summary>The seeker template of a monster kind (Cactus, Vampire or Crab).</summary>
    public static Template<EnemyBehavior> SeekerOf(MonsterType type) => type switch
    {
        MonsterType.Cactus => Cactus,
        MonsterType.Vampire => Vampire,
        MonsterType.Crab => Crab,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, $"There are seeker templates for {nameof(MonsterType.Cactus)}, {nameof(MonsterType.Vampire)} and {nameof(MonsterType.Crab)} only."),
    };

    /// <summary>A spawner of the <paramref name="type"/> seeker at <paramref name="position"/>, facing
    /// <paramref name="yaw"/> degrees, with a patrol point at each place of <paramref name="route"/>
    /// (world positions; the objects go under <paramref name="parent"/>).</summary>
    public static EnemySpawner PlaceSeekerSpawner(Scene scene, MonsterType type, Vector3 position, float yaw, Vector3[] route, Transform? parent = null)
    {
        var obj = scene.CreateObject(type + "Spawner", parent);
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var spawner = obj.AddComponent<EnemySpawner>();
        spawner.data = EnemyDataLibrary.Of(scene.Runtime).Load(type.ToString());
        spawner.enemyTemplate = SeekerOf(type);
        spawner.monsterType = type;
        for (var i = 0; i < route.Length; i++)
        {
            var point = scene.CreateObject($"{type}Patrol{i}", parent);
            point.Transform.Position = route[i];
            spawner.patrolPoints.Add(point.Transform);
        }

        return spawner;
    }

    /// <summary>A seeker: a solid capsule on the enemy layer (what hider bots look for when they
    /// check for danger), its agent, the model with its animator, the eye and the step point at its feet.</summary>
    private static Template<EnemyBehavior> Seeker(MonsterType type, float height, float eyeHeight) => new(type.ToString(), root =>
    {
        var scene = root.Scene;
        root.Layer = GameLayers.Enemy;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Height = height;
        capsule.Radius = 0.4f;
        capsule.Center = new Vector3(0f, height * 0.5f, 0f);
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Acceleration = 12f;
        agent.Radius = 0.45f;

        MonsterModels.Build(scene, root.Transform, type);
        var animator = root.AddComponent<Animator>();
        animator.Controller = BotAnimations.Of(scene.Runtime).Seeker;
        var botAnimator = root.AddComponent<BotAnimator>();
        botAnimator._animator = animator;

        // The eye stays inside the seeker's own capsule, which lines of sight pass out of.
        var eye = scene.CreateObject("VisionPoint", root.Transform);
        eye.Transform.LocalPosition = new Vector3(0f, eyeHeight, 0.2f);
        var step = scene.CreateObject("StepPoint", root.Transform);
        var behavior = root.AddComponent<EnemyBehavior>();
        behavior.visionPoint = eye.Transform;
        behavior.stepPoint = step.Transform;
        return behavior;
    });
}
