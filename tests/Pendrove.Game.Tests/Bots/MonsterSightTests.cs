/*
 * Tests the sight of a player-controlled monster, which warns hiders in view but does not catch
 * them. A monster with an eye point is built at z = -8 facing +z, given the arena's victim list,
 * and stepped.
 */
namespace Pendrove.Game.Tests.Bots;

using System.Numerics;
using Pendrove.Engine.Physics;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scripts.AI.People;
using Pendrove.Game.Scripts.Gameplay;

public class MonsterSightTests
{
    private static PlayerMonsterVision Monster(BotFixture f)
    {
        var monster = f.Scene.CreateObject("Monster");
        monster.Transform.Position = new Vector3(0f, 0f, -8f);
        var eye = f.Scene.CreateObject("Eye", monster.Transform);
        eye.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var sight = monster.AddComponent<PlayerMonsterVision>();
        // Eye and mask are set by hand before the first step, as no template fills them in here.
        sight._visionPoint = eye.Transform;
        sight._mask = LayerMask.Of(GameLayers.Default, GameLayers.People);
        return sight;
    }

    [Fact]
    public void MonsterSight_BotInFront_IsWarnedAndFleesWhileOneBehindIsNot()
    {
        using var f = new BotFixture();
        var behind = f.Arena.AddBot(new Vector3(0f, 0f, -14f), startTargetIndex: 4);
        var inFront = f.Arena.AddBot(new Vector3(0f, 0f, -3f), startTargetIndex: 4);
        var sight = Monster(f);
        sight.Construct(f.Arena.Victims);

        f.Host.Step();
        f.Host.Step();

        Assert.True(inFront.IsDangerous && inFront.IsPlaceFound);
        Assert.False(behind.IsDangerous);
        // The bot was seen and flees, yet it is alive: this sight only warns.
        Assert.False(inFront.Die.IsDie);
    }

    [Fact]
    public void MonsterSight_AfterAVictimCloseBy_FallsBackToItsAngleForTheNext()
    {
        using var f = new BotFixture();
        // Both victims are behind the monster, at 6 m and 1.2 m. Only the near one is close enough
        // to be noticed from behind, and the far one would be warned in a later frame if the angle
        // used for the near one stayed.
        var far = f.Victim(new Vector3(0f, 0f, -14f), "FarBehind");
        var near = f.Victim(new Vector3(0f, 0f, -9.2f), "NearBehind");
        var warned = new List<string>();
        far.GetComponent<Hider>()!.OnDangerous.AddListener(() => warned.Add("far"));
        near.GetComponent<Hider>()!.OnDangerous.AddListener(() => warned.Add("near"));
        var sight = Monster(f);
        sight.Construct(f.Arena.Victims);

        f.Host.Step();
        Assert.Equal(["near"], warned);
        // Moves it over 13 m off, leaving the far victim as the one to judge by angle.
        near.Transform.Position = new Vector3(-12f, 0f, -14f);
        f.Host.RunFrames(10);

        Assert.Equal(["near"], warned);
        Assert.Equal(sight._angle, sight.WorkingAngle);
    }
}
