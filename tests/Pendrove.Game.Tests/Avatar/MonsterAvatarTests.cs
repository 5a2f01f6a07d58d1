/*
 * Checks the three monster avatars a player can steer: their components, how they move, whom they
 * warn and whom they catch. The tests clone a template into a small scene, flat ground for
 * movement and the bot arena for sight and eating, and run frames there. One test boots the whole
 * game instead, to compare the entry point's monsters with the templates. Events such as
 * OnDangerous and OnEat are collected through listeners added before the frames that should raise
 * them.
 */
namespace Pendrove.Game.Tests.Avatar;

using System.Numerics;
using Pendrove.Engine.Input;
using Pendrove.Engine.Physics;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scenes.Templates;
using Pendrove.Game.Scripts.AI.People;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Tarnwick.ThirdPersonController;
using Pendrove.Game.Tests.Bots;
using Pendrove.Game.Tests.Match;
using Key = Pendrove.Engine.Input.Key;

public class MonsterAvatarTests
{
    public static TheoryData<MonsterType> Kinds => new() { MonsterType.Cactus, MonsterType.Vampire, MonsterType.Crab };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Template_Cloned_CarriesWhatTheMatchAndTheHubLookFor(MonsterType type)
    {
        using var ground = new MatchFixture();
        var monster = MonsterAvatarTemplates.Of(type).Clone(ground.Scene, Vector3.Zero, Quaternion.Identity);

        var controller = monster.GetComponentInChildren<ThirdPersonController>();
        Assert.NotNull(controller);
        Assert.True(controller.isMonster);
        // The player component must point to the very controller found in its children, not merely
        // to one of the same type.
        Assert.Same(controller, monster.ThirdPersonController);
        Assert.Same(monster.GetComponent<CharacterController>(), monster.Controller);
        Assert.NotNull(monster.Animator.Controller);
        Assert.NotNull(monster.GetComponent<PlayerMonsterVision>());
        Assert.NotNull(monster.GetComponentInChildren<PlayerMonsterEat>());

        // On the seekers' layer, so the keys, which meet hiders only, never count a monster's touch.
        Assert.Equal(GameLayers.Enemy, monster.SceneObject.Layer);
        Assert.False(ground.Runtime.Physics.Settings.Matrix.Interacts(GameLayers.Pickup, monster.SceneObject.Layer));
    }

    [Fact]
    public void EntryPoint_MonsterRows_GiveEachKindItsAvatar()
    {
        using var game = new GameHost().Boot();

        foreach (var type in new[] { MonsterType.Cactus, MonsterType.Vampire, MonsterType.Crab })
        {
            // The entry point hands out the shared template itself, so callers have to clone it
            // before placing it in a scene.
            Assert.Same(MonsterAvatarTemplates.Of(type), game.Entry.GetMonster(type));
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Monster_HoldingForwardAndJump_WalksOnTheGroundWithItsWalkBlend_AndNeverJumps(MonsterType type)
    {
        using var ground = new MatchFixture();
        SceneKit.MainCamera(ground.Scene, new Vector3(0f, 3f, -5f), Vector3.Zero);
        var monster = MonsterAvatarTemplates.Of(type).Clone(ground.Scene, new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
        var hold = false;
        ground.Host.BeforeFrame += () =>
        {
            ground.Runtime.Input.Devices.Keyboard.SetKey(Key.W, hold);
            ground.Runtime.Input.Devices.Keyboard.SetKey(Key.Space, hold);
        };
        // No key is held for the first 0.6 seconds, so the drop from the spawn height of 0.05 is
        // over before the height is recorded.
        ground.Host.Advance(0.6f);
        hold = true;
        var highest = 0f;
        for (var i = 0; i < 90; i++)
        {
            ground.Host.Step();
            // The maximum is kept over all 90 frames, since a jump could be over again by the last
            // one.
            highest = MathF.Max(highest, monster.Transform.Position.Y);
        }

        // 90 frames are 1.5 seconds from z = 0, so 5 to 9 metres stand for an average of about 3.3
        // to 6 metres a second.
        Assert.InRange(monster.Transform.Position.Z, 5f, 9f);
        Assert.True(highest < 0.1f, $"the {type} rose to {highest} m");
        Assert.True(monster.ThirdPersonController.Grounded);
        Assert.True(monster.Animator.GetFloat("Speed") > 5f);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Sight_HiderBotInFront_IsWarned_OneBehindAWallIsNot(MonsterType type)
    {
        using var f = new BotFixture();

        // The arena's long wall runs along z = 4 from x = -10 to 2.
        var monster = MonsterAvatarTemplates.Of(type).Clone(f.Scene, new Vector3(-4f, 0f, 0.5f), Quaternion.Identity);
        var behindWall = f.Victim(new Vector3(-6f, 0f, 8f), "BehindWall");
        // This one stands 2.7 metres ahead of the monster and short of the wall. The other is at z
        // = 8, with the wall between it and the monster at z = 0.5.
        var inFront = f.Victim(new Vector3(-4f, 0f, 3.2f), "InFront");
        var warned = new List<string>();
        behindWall.GetComponent<Hider>()!.OnDangerous.AddListener(() => warned.Add("behind"));
        inFront.GetComponent<Hider>()!.OnDangerous.AddListener(() => warned.Add("front"));
        // The sight works on the arena's list of victims, which it is given here after both have
        // been placed.
        monster.GetComponent<PlayerMonsterVision>()!.Construct(f.Arena.Victims);

        f.Host.Step();
        f.Host.Step();

        // Two frames give two warnings: a hider in sight is warned again each frame, not just when
        // it is first seen.
        Assert.Equal(["front", "front"], warned);
        Assert.False(inFront.IsDie);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EatZone_HiderBotTheMonsterRunsInto_IsCaughtAsThePlayersOwn(MonsterType type)
    {
        using var f = new BotFixture();
        var monster = MonsterAvatarTemplates.Of(type).Clone(f.Scene, new Vector3(-4f, 0f, -2f), Quaternion.Identity);
        var eaten = 0;
        monster.GetComponentInChildren<PlayerMonsterEat>()!.OnEat.AddListener(() => eaten++);
        var victim = f.Victim(new Vector3(-4f, 0f, 0f));
        f.Host.Step();
        // At a distance of 2 metres the victim is out of reach. This shows that the catch below
        // comes from the move and not from the starting positions.
        Assert.False(victim.IsDie);

        // The victim is moved to 0.9 metres from the monster instead of steering the monster
        // there, which keeps the contact independent of walking speed.
        victim.Transform.Position = new Vector3(-4f, 0f, -1.1f);
        f.Host.RunFrames(3);

        Assert.True(victim.IsDie);
        // The victim stays in reach for three frames but is eaten once. MyCount at 1 books the
        // catch to the player.
        Assert.Equal(1, eaten);
        Assert.Equal((3, 1), (f.Arena.HidersCounter.Count, f.Arena.HidersCounter.MyCount));
    }
}
