namespace Pendrove.Game.Tests.Rewards;

using System.Globalization;
using System.Numerics;
using Pendrove.Engine.Services.Clock;
using Pendrove.Game.Scenes.Hub;
using Pendrove.Game.Scripts.Infrastructure;
using Pendrove.Game.Scripts.Progress;

/// <summary>
/// The booted game with a wall clock the test moves, under an English (United States) culture, and
/// the hub's reward pieces built afresh for each "hub start" with wallets from the saved progress.
/// </summary>
internal sealed class RewardsRig : IDisposable
{
    public static readonly DateTimeOffset Start = new(2026, 12, 20, 13, 34, 49, TimeSpan.Zero);

    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public RewardsRig(Action<Progress>? seed = null)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        // A player who has done the tutorials but never claimed, rated or opened the safe.
        Game = new GameHost(ads: GameHost.QuickAds, seed: store =>
        {
            var fresh = new Progress("en");
            fresh.globalProgress.tutorialStep = Scripts.Tutorial.TutorialStep.Completed;
            store.SetString(SaveLoad.Key, fresh.ToJson());
        });
        Game.Host.Runtime.SetService<TimeProvider>(Clock);
        Game.Boot();

        // The tests build the pieces themselves, hub start by hub start: take away the hub's own,
        // and the count of hub starts the hub's rate prompt made.
        var scene = Game.Host.Runtime.Scenes.ActiveScene;
        scene.Find("Rewards")!.Destroy();
        scene.Find("RewardSafeBox")!.Destroy();
        scene.Find("RewardChest")!.Destroy();
        Game.Host.Runtime.SetService(new Scripts.UI.HubStarts());
        Game.Host.Step();
        Game.Host.Runtime.Time.TimeScale = 1f;
        if (seed != null)
        {
            seed(Progress);
        }
    }

    public GameHost Game { get; }

    public ManualClock Clock { get; } = new(Start);

    public Progress Progress => Game.Entry.Progress;

    public HubRewards Rewards { get; private set; } = null!;

    public CurrencyCounter Money { get; private set; } = null!;

    public CurrencyCounter Flasks { get; private set; } = null!;

    /// <summary>Builds the pieces into the hub as a hub start does and constructs them in the hub's order.</summary>
    public HubRewards HubStart(Action<HubRewards>? beforeConstruct = null)
    {
        var scene = Game.Host.Runtime.Scenes.ActiveScene;
        if (Rewards != null)
        {
            // As the hub scene's reload would: the panels and the world objects with their zones.
            Rewards.DailyReward.SceneObject.Transform.Parent!.SceneObject.Destroy();
            scene.Find("RewardSafeBox")!.Destroy();
            scene.Find("RewardChest")!.Destroy();
            Game.Host.Step();
        }

        Game.Host.Runtime.Time.TimeScale = 1f;
        Rewards = RewardsBuilder.Build(scene, new Vector3(-20f, 0f, 20f), new Vector3(20f, 0f, 20f));
        beforeConstruct?.Invoke(Rewards);
        Money = new CurrencyCounter(Progress.globalProgress.currency);
        Flasks = new CurrencyCounter(Progress.globalProgress.flaskCount);
        Rewards.Construct(Money, Flasks);
        Game.Host.Step();
        return Rewards;
    }

    /// <summary>The saved document as the store holds it now.</summary>
    public Progress Saved() => Game.Stored;

    public void Dispose()
    {
        Game.Dispose();
        CultureInfo.CurrentCulture = _culture;
    }
}
