namespace Pendrove.Game.Tests.Rewards;

using System.Globalization;
using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.Services.Clock;
using Pendrove.Engine.UI;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scenes.Hub;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Infrastructure;
using Pendrove.Game.Scripts.Progress;

/// <summary>
/// The booted game with a wall clock the test moves, under an English (United States) culture, and
/// the hub's reward pieces built afresh for each "hub start" with wallets from the saved progress.
/// Beside them stands a claim timer, which the hub itself does not place.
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

    /// <summary>The claim timer of the latest hub start, with a period of an hour unless that start gave another.</summary>
    public ClaimTimer ClaimTimer { get; private set; } = null!;

    public CurrencyCounter Money { get; private set; } = null!;

    public CurrencyCounter Flasks { get; private set; } = null!;

    /// <summary>Builds the pieces into the hub as a hub start does and constructs them in the hub's order.</summary>
    public HubRewards HubStart(Action<HubRewards>? beforeConstruct = null, float claimTimerSeconds = 3600f)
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
        ClaimTimer = BuildClaimTimer(scene, Rewards.DailyReward.SceneObject.Transform.Parent!, claimTimerSeconds);
        beforeConstruct?.Invoke(Rewards);
        Money = new CurrencyCounter(Progress.globalProgress.currency);
        Flasks = new CurrencyCounter(Progress.globalProgress.flaskCount);
        Rewards.Construct(Money, Flasks);
        ClaimTimer.Construct();
        Game.Host.Step();
        return Rewards;
    }

    // The countdown's pictures: the reward picture, and a bar holding the time left, hidden at first.
    private static ClaimTimer BuildClaimTimer(Scene scene, Transform parent, float seconds)
    {
        var root = scene.CreateObject("ClaimTimer", parent);
        root.AddComponent<RectTransform>().Place(new Vector2(0f, 1f), new Vector2(40f, -200f), new Vector2(220f, 90f), new Vector2(0f, 1f));
        var timer = root.AddComponent<ClaimTimer>();
        timer._activeReward = UiKit.Mark(scene, root.Transform, "Picture", new Vector2(-65f, 0f), new Vector2(80f, 80f), ImageShape.Circle, Color.White);
        var bar = scene.CreateObject("Countdown", root.Transform);
        bar.AddComponent<RectTransform>().Stretch();
        timer._activeTimer = bar.AddComponent<Image>();
        timer._timeText = UiKit.Text(scene, bar.Transform, "Time", string.Empty, Vector2.Zero, new Vector2(200f, 70f), 44f);
        timer._timerSeconds = seconds;
        bar.SetActive(false);
        return timer;
    }

    /// <summary>The saved document as the store holds it now.</summary>
    public Progress Saved() => Game.Stored;

    public void Dispose()
    {
        Game.Dispose();
        CultureInfo.CurrentCulture = _culture;
    }
}
