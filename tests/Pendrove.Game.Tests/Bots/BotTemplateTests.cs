/*
 * Clones the seeker templates, and has the arena add a hider bot, to check that they come with
 * working parts. Each test builds a BotFixture first, because it loads the arena scene and begins
 * the arena whose counters and lists the bots use. The seeker test then drives the animator
 * through its states while the host steps, and the hider test reads the bot's components.
 */
namespace Pendrove.Game.Tests.Bots;

using System.Numerics;
using Pendrove.Engine.Animation;
using Pendrove.Engine.Navigation;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scenes.Templates;
using Pendrove.Game.Scripts.AI.People;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Skins;

public class BotTemplateTests
{
    [Theory]
    [InlineData(MonsterType.Cactus)]
    [InlineData(MonsterType.Vampire)]
    [InlineData(MonsterType.Crab)]
    public void SeekerTemplate_WalksWaitsAndAttacksWithEveryPartAnimated(MonsterType type)
    {
        using var f = new BotFixture();
        var seeker = BotTemplates.SeekerOf(type).Clone(f.Scene, new Vector3(0f, 0f, -8f), Quaternion.Identity);
        seeker.Construct(BotFixture.Tuning(), [], f.Arena.KeyCounter, f.Arena.Victims, f.Arena.Hiders);
        var animator = seeker.GetComponent<Animator>()!;
        Assert.Equal(GameLayers.Enemy, seeker.SceneObject.Layer);
        Assert.Same(seeker.GetComponent<NavMeshAgent>(), seeker.Agent);
        Assert.NotNull(seeker.BotAnimator);

        f.Host.Advance(0.5f);
        Assert.Equal("Wait", animator.CurrentStateName);
        // The animator is driven by hand, as the seeker was constructed with an empty route and
        // there is no victim for it to attack.
        seeker.BotAnimator!.PlayMove(2f);
        f.Host.Advance(0.5f);
        Assert.Equal("Move", animator.CurrentStateName);
        seeker.BotAnimator.PlayAttack();
        f.Host.Step();
        Assert.Equal("Attack", animator.CurrentStateName);

        // Checked last, so that the states played above have had their chance to log an unresolved
        // child path.
        Assert.DoesNotContain(f.Runtime.Log.Recent, line => line.Contains("no child has that path", StringComparison.Ordinal));
    }

    [Fact]
    public void HiderBotTemplate_CarriesItsBindingsAndAllSkins_ButNoFlaskChecker()
    {
        using var f = new BotFixture();
        var bot = f.Arena.AddBot(Vector3.Zero, startTargetIndex: 0);
        var hider = bot.GetComponent<Hider>()!;
        var skins = bot.GetComponentInChildren<SkinActivator>()!;

        Assert.Same(bot.GetComponent<PeopleDie>(), bot.Die);
        Assert.Equal((1, 1), (hider.OnDangerous.AuthoredCount, hider.OnHide.AuthoredCount));
        Assert.Equal(Enum.GetValues<SkinType>(), skins._skins.Select(s => s.skinType));
        Assert.Single(skins._skins, s => s.skinObject.ActiveSelf);
        Assert.Null(bot.GetComponentInChildren<FlaskChecker>(includeInactive: true));
        f.Host.Step();
        // The bot was added at height zero, so after a step its origin must stand half its height
        // above the ground.
        Assert.Equal(BotTemplates.HiderHeight * 0.5f, bot.Transform.Position.Y, 0.01f);
    }
}
