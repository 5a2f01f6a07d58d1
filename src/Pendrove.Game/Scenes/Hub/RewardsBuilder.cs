// The hub's rewards as scene recipes: the daily-reward panel with its eight day slots, the reward
// chest and its panel of timed rewards, the reward safe (a world object whose zone opens its
// panel), the rate prompt and the reminder sender. Every panel starts hidden; the pieces open their
// own panels once constructed. The hub has no claim timer: the safe may be claimed again at every
// hub start, so a cooldown drawn beside it would count down to nothing.
namespace Pendrove.Game.Scenes.Hub;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;
using Pendrove.Game.Content.Texts;
using Pendrove.Game.Scenes.Templates;
using Pendrove.Game.Scripts.DailyRewards;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Localization;
using Pendrove.Game.Scripts.Notifications;
using Pendrove.Game.Scripts.Progress;
using Pendrove.Game.Scripts.UI;

/// <summary>
/// Builds the hub's reward panels and the chest and safe in the world, and fills in the fields of
/// the components that run them. Build makes one canvas, calls one method per feature and gathers
/// the results in a HubRewards, whose Construct must still hand out the wallets. Each feature's
/// component sits on a root that stays active, while only the panel beneath it is hidden, so the
/// component can open it later. The chest and the safe are tied to their panels by the walk-in zone
/// that Zone puts in front of them. The amounts come from the constants and tables at the top.
/// </summary>
public static class RewardsBuilder
{
    /// <summary>Above the player HUD and the hub's language row: a reward panel is modal.</summary>
    public const int SortOrder = HudTemplate.SortOrder + 100;

    /// <summary>The daily reward's period: a day.</summary>
    public const float RewardPeriodSeconds = 24f * 60f * 60f;

    /// <summary>
    /// These four are copied into the safe and the rate prompt as they are built. The matching
    /// labels are built empty, so the shown text is left to those components.
    /// </summary>
    public const int SafeCoins = 1000;
    public const int SafeFlasks = 10;
    public const int RateCoins = 500;
    public const int RateFlasks = 5;

    /// <summary>
    /// Shared by the sprite lists and the amount rows, so a currency looks the same in all the
    /// reward panels.
    /// </summary>
    public static readonly RewardPicture CoinPicture = Tokens.Picture(Token.Coin);
    public static readonly RewardPicture FlaskPicture = Tokens.Picture(Token.Flask);

    /// <summary>The day slots in order: day i + 1 pays the i-th.</summary>
    public static readonly IReadOnlyList<(int Count, RewardType Type)> Days =
    [
        (100, RewardType.Money), (150, RewardType.Money), (3, RewardType.Flasks), (250, RewardType.Money),
        (300, RewardType.Money), (5, RewardType.Flasks), (500, RewardType.Money), (10, RewardType.Flasks),
    ];

    /// <summary>The chest's rewards with the hub seconds after which each may be claimed.</summary>
    public static readonly IReadOnlyList<(int Count, int Interval, RewardType Type)> ChestRewards =
    [
        (50, 60, RewardType.Money), (2, 180, RewardType.Flasks), (150, 300, RewardType.Money), (5, 600, RewardType.Flasks),
    ];

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color SlotColor = new(0.2f, 0.23f, 0.34f);
    /// <summary>
    /// Colours both the active day's frame and the stars of the rate prompt, so a change here shows
    /// in both.
    /// </summary>
    private static readonly Color HighlightColor = new(1f, 0.85f, 0.3f);
    private static readonly Color HintColor = new(0.8f, 0.83f, 0.9f);
    private static readonly Color ClaimedColor = new(0.42f, 0.44f, 0.5f);

    /// <summary>Builds every reward piece into <paramref name="scene"/>, the safe and the chest at the given ground points.</summary>
    public static HubRewards Build(Scene scene, Vector3 safePosition, Vector3 chestPosition)
    {
        // One canvas holds all the reward panels, so the single SortOrder lifts them together. The
        // chest and the safe box are world objects and are created outside it.
        var canvas = scene.CreateObject("Rewards");
        canvas.AddComponent<Canvas>().SortOrder = SortOrder;
        // The sender must exist before the daily reward is built, which keeps a reference to it.
        var sender = scene.CreateObject("NotificationSender", canvas.Transform).AddComponent<NotificationSender>();
        var daily = BuildDailyReward(scene, canvas.Transform, sender);
        var (chest, items) = BuildTimerReward(scene, canvas.Transform, chestPosition);
        var safe = BuildRewardSafe(scene, canvas.Transform, safePosition);
        var rate = BuildRatePanel(scene, canvas.Transform);
        return new HubRewards(sender, daily, chest, items, safe, rate);
    }

    /// <summary>
    /// Each call makes a new list, so the daily reward and the chest hold separate ones. It has one
    /// entry per reward type used in the tables; a further type there needs its picture here.
    /// </summary>
    private static List<RewardSprite> Sprites() => [new(RewardType.Money, CoinPicture), new(RewardType.Flasks, FlaskPicture)];

    private static DailyReward BuildDailyReward(Scene scene, Transform parent, NotificationSender sender)
    {
        // The component goes on this root and not on the panel, which is switched off at the end
        // of the method.
        var root = scene.CreateObject("DailyReward", parent);
        root.AddComponent<RectTransform>().Stretch();
        var daily = root.AddComponent<DailyReward>();
        var panel = UiKit.Blocker(scene, root.Transform, "DailyRewardPanel");
        var box = UiKit.Panel(scene, panel.Transform, "Box", Vector2.Zero, new Vector2(1500f, 860f));
        UiKit.Text(scene, box.Transform, "Title", string.Empty, new Vector2(0f, 360f), new Vector2(1200f, 100f), 72f).Localize(RewardTexts.DailyTitle());
        Hint(scene, box.Transform, new Vector2(0f, 285f)).Localize(RewardTexts.DailyHint());

        for (var i = 0; i < Days.Count; i++)
        {
            // Four columns, 330 apart, in two rows: i = 5 gives x = -495 + 330 = -165 and y =
            // -160. There is no third row, so a ninth day would land on top of the fifth.
            var position = new Vector2(-495f + (330f * (i % 4)), i < 4 ? 110f : -160f);
            // The slots are added in the order of Days, so an item's place in the list is its day
            // number less one.
            daily._items.Add(BuildDaySlot(scene, box.Transform, i, position));
        }

        daily._claimButton = UiKit.Button(scene, box.Transform, "ClaimButton", string.Empty, new Vector2(0f, -350f), UiKit.ButtonColor);
        UiKit.Caption(daily._claimButton).Localize(RewardTexts.Claim());
        daily._rewardPanel = panel;
        // In seconds: 24 * 60 * 60 = 86400.
        daily._rewardTime = RewardPeriodSeconds;
        daily._notificationSender = sender;
        daily._sprites = Sprites();
        // Done last, once the contents are built and wired. Only the panel goes off; the root with
        // the DailyReward stays active and can show it.
        panel.SetActive(false);
        return daily;
    }

    private static RewardItem BuildDaySlot(Scene scene, Transform parent, int index, Vector2 position)
    {
        // The index counts from 0 while the object's name and the caption show index + 1, so entry
        // 0 is day 1.
        var (count, type) = Days[index];
        // The highlight is a gold border: a gold box just larger than the slot's face, drawn under it.
        var slot = UiKit.Panel(scene, parent, "Day" + (index + 1), position, new Vector2(290f, 240f), Color.Clear);
        // Wider and taller than the face by 16, so 8 units of gold show on each side. It has to be
        // created before the face to lie beneath it.
        var ring = UiKit.Panel(scene, slot.Transform, "ActiveFrame", Vector2.Zero, new Vector2(306f, 256f), HighlightColor).GetComponent<Image>()!;
        // Frame and face are only decoration, so neither takes the pointer.
        ring.PointerTarget = false;
        UiKit.Panel(scene, slot.Transform, "Face", Vector2.Zero, new Vector2(290f, 240f), SlotColor).GetComponent<Image>()!.PointerTarget = false;
        UiKit.Text(scene, slot.Transform, "Caption", string.Empty, new Vector2(0f, 85f), new Vector2(260f, 50f), 38f).Localize(RewardTexts.Day(index + 1));
        var item = slot.AddComponent<RewardItem>();
        item._rewardData = new RewardData { rewardCount = count, rewardType = type };
        item._rewardImage = Picture(scene, slot.Transform, new Vector2(0f, 5f), 100f);
        // Left empty, unlike the chest slots' amounts, which are written while building; the item
        // has the count in its reward data.
        item._rewardText = UiKit.Text(scene, slot.Transform, "Amount", string.Empty, new Vector2(0f, -82f), new Vector2(260f, 56f), 46f);
        item._activeFrame = ring;
        // Only the image is disabled, not its object. The slot looks plain until the frame is
        // enabled through _activeFrame.
        ring.Enabled = false;
        return item;
    }

    private static (TimerReward Chest, List<TimerRewardItem> Items) BuildTimerReward(Scene scene, Transform parent, Vector3 position)
    {
        // The chest is two objects: this one stands in the world, and the TimerReward below sits
        // on the canvas with the panel. The zone's trigger is the link between them.
        var chestObject = scene.CreateObject("RewardChest");
        chestObject.Transform.Position = position;
        var wood = new Color(0.55f, 0.34f, 0.18f);
        var gold = new Color(1f, 0.8f, 0.25f);
        // Standing on the ground point: 0.8 high with its middle at 0.4. This is the chest's only
        // solid piece.
        SceneKit.Solid(SceneKit.Primitive(scene, "Body", PrimitiveShape.Cube, new Vector3(0f, 0.4f, 0f), new Vector3(1.4f, 0.8f, 0.9f), wood, chestObject.Transform));
        // The quarter turn about z lays the cylinder along x. A cylinder is two units high at
        // scale 1, so 0.7 makes it 1.4 long, the body's width. Centred on the body's top edge, it
        // shows its upper half as a rounded lid.
        SceneKit.Primitive(scene, "Lid", PrimitiveShape.Cylinder, new Vector3(0f, 0.8f, 0f), new Vector3(0.9f, 0.7f, 0.9f), wood, chestObject.Transform)
            .Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // The body's front is at z -0.45 and the band reaches from -0.435 to -0.485, so it stands
        // out slightly and is not lost in the surface.
        SceneKit.Primitive(scene, "Band", PrimitiveShape.Cube, new Vector3(0f, 0.55f, -0.46f), new Vector3(0.25f, 0.35f, 0.05f), gold, chestObject.Transform);
        // The depth must match the z size of the body above, as the zone's distance is worked out
        // from it.
        var trigger = Zone(scene, chestObject.Transform, depthOfObject: 0.9f);

        var root = scene.CreateObject("TimerReward", parent);
        root.AddComponent<RectTransform>().Stretch();
        var chest = root.AddComponent<TimerReward>();
        var panel = UiKit.Blocker(scene, root.Transform, "TimerRewardPanel");
        var box = UiKit.Panel(scene, panel.Transform, "Box", Vector2.Zero, new Vector2(1500f, 700f));
        UiKit.Text(scene, box.Transform, "Title", string.Empty, new Vector2(0f, 280f), new Vector2(1200f, 100f), 72f).Localize(RewardTexts.ChestTitle());
        Hint(scene, box.Transform, new Vector2(0f, 205f)).Localize(RewardTexts.ChestHint());
        var items = new List<TimerRewardItem>();
        for (var i = 0; i < ChestRewards.Count; i++)
        {
            // The slots stand in one row at x -495, -165, 165 and 495. A fifth entry would be
            // centred at 825, outside the box, whose half width is 750.
            items.Add(BuildChestSlot(scene, box.Transform, chest, i, new Vector2(-495f + (330f * i), -60f)));
        }

        chest._closeButton = UiKit.Button(scene, box.Transform, "CloseButton", string.Empty, new Vector2(660f, 280f), UiKit.SecondButtonColor, new Vector2(110f, 110f)).BackButton();
        chest._closeButton.GetComponent<Image>()!.Icon = "close";
        chest._rewardPanel = panel;
        // The chest receives the trigger itself, whereas the safe has its method attached to the
        // trigger's event while building.
        chest._chestTrigger = trigger;
        chest._sprites = Sprites();
        panel.SetActive(false);
        // The items are returned beside the chest because it gets no list of them;
        // HubRewards.Construct goes through them to pass on the wallets.
        return (chest, items);
    }

    private static TimerRewardItem BuildChestSlot(Scene scene, Transform parent, TimerReward chest, int index, Vector2 position)
    {
        var (count, interval, type) = ChestRewards[index];
        var slot = UiKit.Panel(scene, parent, "Reward" + (index + 1), position, new Vector2(290f, 320f), SlotColor);
        var item = slot.AddComponent<TimerRewardItem>();
        item._rewardData = new TimerRewardData { rewardCount = count, timeInterval = interval, rewardType = type };
        item._rewardImage = Picture(scene, slot.Transform, new Vector2(0f, 80f), 100f);
        // The invariant culture keeps the number's text the same whatever the machine's regional
        // settings.
        item._rewardText = UiKit.Text(scene, slot.Transform, "Amount", count.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0f, -5f), new Vector2(260f, 56f), 46f);
        var holder = UiKit.Panel(scene, slot.Transform, "TimerHolder", new Vector2(0f, -100f), new Vector2(240f, 80f), new Color(0.1f, 0.11f, 0.17f));
        // Starts at the full wait, 60 seconds for the first slot, so the label is right before any
        // time has been counted.
        item._timerText = UiKit.Text(scene, holder.Transform, "Time", ((float)interval).ToTime(), Vector2.Zero, new Vector2(220f, 64f), 42f);
        // Has the same place and size as the timer holder, so the button covers the countdown when
        // it is shown.
        item._rewardButton = UiKit.Button(scene, slot.Transform, "ClaimButton", string.Empty, new Vector2(0f, -100f), UiKit.ButtonColor, new Vector2(240f, 80f));
        var caption = UiKit.Caption(item._rewardButton).Localize(RewardTexts.Claim());
        // The claimed look needs the button's image and its caption's localisation component; both
        // lookups assume that the button and the localised caption were made just before.
        var claimed = item._rewardButton.SceneObject.AddComponent<ClaimedButton>();
        claimed._face = item._rewardButton.GetComponent<Image>()!;
        claimed._caption = caption.GetComponent<LocalizationText>()!;
        claimed._claimedCaption = RewardTexts.Claimed();
        claimed._claimedColor = ClaimedColor;
        item._claimedLook = claimed;
        // The slot starts with its countdown in view, and the button stays hidden until the item
        // switches it on.
        item._rewardButton.SceneObject.SetActive(false);
        // The reference runs from the slot to the chest, which is why the chest's component has to
        // exist before its slots.
        item._timerReward = chest;
        return item;
    }

    private static RewardSafe BuildRewardSafe(Scene scene, Transform parent, Vector3 position)
    {
        // As with the chest, the box in the world and the RewardSafe on the canvas are separate
        // objects, joined by the trigger.
        var safeObject = scene.CreateObject("RewardSafeBox");
        safeObject.Transform.Position = position;
        var steel = new Color(0.42f, 0.47f, 0.56f);
        SceneKit.Solid(SceneKit.Primitive(scene, "Body", PrimitiveShape.Cube, new Vector3(0f, 0.75f, 0f), new Vector3(1.4f, 1.5f, 1.2f), steel, safeObject.Transform));
        // The door spans z -0.59 to -0.65 and the body's front is at -0.6, so it is sunk in by
        // 0.01 and leaves no gap.
        SceneKit.Primitive(scene, "Door", PrimitiveShape.Cube, new Vector3(0f, 0.75f, -0.62f), new Vector3(1.1f, 1.2f, 0.06f), new Color(0.33f, 0.37f, 0.45f), safeObject.Transform);
        // Turned about x so that the cylinder's flat end faces the front; without this it would be
        // seen from the side.
        SceneKit.Primitive(scene, "Dial", PrimitiveShape.Cylinder, new Vector3(0.2f, 0.85f, -0.68f), new Vector3(0.35f, 0.04f, 0.35f), new Color(0.85f, 0.85f, 0.9f), safeObject.Transform)
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        SceneKit.Primitive(scene, "Handle", PrimitiveShape.Cube, new Vector3(-0.3f, 0.75f, -0.7f), new Vector3(0.08f, 0.4f, 0.08f), new Color(1f, 0.8f, 0.25f), safeObject.Transform);
        var trigger = Zone(scene, safeObject.Transform, depthOfObject: 1.2f);

        var root = scene.CreateObject("RewardSafe", parent);
        root.AddComponent<RectTransform>().Stretch();
        var safe = root.AddComponent<RewardSafe>();
        var panel = UiKit.Blocker(scene, root.Transform, "RewardSafePanel");
        var box = UiKit.Panel(scene, panel.Transform, "Box", Vector2.Zero, new Vector2(1100f, 700f));
        UiKit.Text(scene, box.Transform, "Title", string.Empty, new Vector2(0f, 280f), new Vector2(900f, 100f), 72f).Localize(RewardTexts.SafeTitle());
        Hint(scene, box.Transform, new Vector2(0f, 195f)).Localize(RewardTexts.SafeHint());
        safe._rewardText = AmountRow(scene, box.Transform, "Coins", CoinPicture, new Vector2(0f, 70f));
        safe._flaskRewardText = AmountRow(scene, box.Transform, "Flasks", FlaskPicture, new Vector2(0f, -50f));
        // The buttons are 400 wide and centred at -230 and 230, which leaves a gap of 60 between
        // them.
        safe._claim = UiKit.Button(scene, box.Transform, "ClaimButton", string.Empty, new Vector2(-230f, -230f), UiKit.ButtonColor, new Vector2(400f, 100f));
        UiKit.Caption(safe._claim).Localize(RewardTexts.SafeOpen());
        safe._close = UiKit.Button(scene, box.Transform, "CloseButton", string.Empty, new Vector2(230f, -230f), UiKit.SecondButtonColor, new Vector2(400f, 100f)).BackButton();
        UiKit.Caption(safe._close).Localize(RewardTexts.Close());
        safe._reward = SafeCoins;
        safe._flaskReward = SafeFlasks;
        safe._rewardPanel = panel;
        // The method is attached by name, and nameof makes the compiler catch a rename of
        // ShowRewardPanel. Whatever enters the zone raises the event, so telling the player from
        // other objects is not done here.
        trigger.OnEnter.AddAuthored(safe, nameof(RewardSafe.ShowRewardPanel));
        panel.SetActive(false);
        return safe;
    }

    private static RatePanel BuildRatePanel(Scene scene, Transform parent)
    {
        // The rate prompt has no world object and no zone, so nothing built here opens it; that is
        // left to RatePanel.
        var root = scene.CreateObject("RatePanel", parent);
        root.AddComponent<RectTransform>().Stretch();
        var rate = root.AddComponent<RatePanel>();
        var panel = UiKit.Blocker(scene, root.Transform, "RatePanelPanel");
        var box = UiKit.Panel(scene, panel.Transform, "Box", Vector2.Zero, new Vector2(1100f, 700f));
        UiKit.Text(scene, box.Transform, "Title", string.Empty, new Vector2(0f, 280f), new Vector2(900f, 100f), 72f).Localize(RewardTexts.RateTitle());
        var stars = UiKit.Text(scene, box.Transform, "Stars", "\u2605 \u2605 \u2605 \u2605 \u2605", new Vector2(0f, 195f), new Vector2(600f, 80f), 64f);
        stars.Color = HighlightColor;
        Hint(scene, box.Transform, new Vector2(0f, 115f)).Localize(RewardTexts.RateHint());
        // The two rows stand side by side, each 360 wide and centred at -200 and 200, with 40
        // units between them. In the safe's panel the same rows are stacked.
        rate._moneyText = AmountRow(scene, box.Transform, "Coins", CoinPicture, new Vector2(-200f, -20f));
        rate._flasksText = AmountRow(scene, box.Transform, "Flasks", FlaskPicture, new Vector2(200f, -20f));
        rate._rate = UiKit.Button(scene, box.Transform, "RateButton", string.Empty, new Vector2(-230f, -230f), UiKit.ButtonColor, new Vector2(400f, 100f));
        UiKit.Caption(rate._rate).Localize(RewardTexts.Rate());
        rate._later = UiKit.Button(scene, box.Transform, "LaterButton", string.Empty, new Vector2(230f, -230f), UiKit.SecondButtonColor, new Vector2(400f, 100f)).BackButton();
        UiKit.Caption(rate._later).Localize(RewardTexts.Later());
        rate._moneyCount = RateCoins;
        rate._flasksCount = RateFlasks;
        rate._panel = panel;
        panel.SetActive(false);
        return rate;
    }

    // A picture beside its amount; the amount's label is returned for the piece to write.
    private static Label AmountRow(Scene scene, Transform parent, string name, RewardPicture picture, Vector2 position)
    {
        // Within the 360-wide row the picture spans x -165 to -75 and the label -70 to 170.
        var row = scene.CreateObject(name, parent);
        row.AddComponent<RectTransform>().Place(Middle, position, new Vector2(360f, 100f));
        picture.ShowOn(Picture(scene, row.Transform, new Vector2(-120f, 0f), 90f));
        var amount = UiKit.Text(scene, row.Transform, "Amount", string.Empty, new Vector2(50f, 0f), new Vector2(240f, 80f), 56f);
        // Aligned left so that the number starts right beside its picture however many digits it
        // has.
        amount.Alignment = TextAnchor.MiddleLeft;
        return amount;
    }

    /// <summary>
    /// Lays a plain white circle that is dressed later: by ShowOn in an amount row, and in the
    /// slots through the item's _rewardImage.
    /// </summary>
    private static Image Picture(Scene scene, Transform parent, Vector2 position, float size) =>
        UiKit.Mark(scene, parent, "Picture", position, new Vector2(size, size), ImageShape.Circle, Color.White);

    /// <summary>
    /// The text is empty on purpose: every caller localises the returned label at once with its own
    /// hint.
    /// </summary>
    private static Label Hint(Scene scene, Transform parent, Vector2 position)
    {
        var label = UiKit.Text(scene, parent, "Hint", string.Empty, position, new Vector2(1000f, 60f), 38f);
        label.Color = HintColor;
        return label;
    }

    // A walk-in zone in front of a world object (its -z side), anything that enters it raises the
    // trigger. It keeps clear of the object's own solid and of the ground, which would count as
    // entries the moment the scene starts.
    private static Trigger Zone(Scene scene, Transform parent, float depthOfObject)
    {
        var size = new Vector3(2.4f, 1.8f, 1.6f);
        var zone = scene.CreateObject("Zone", parent);
        // Height: 0.2 + 0.9 puts the middle at 1.1, so the zone spans y 0.2 to 2.0 and stays off
        // the ground. Depth: for the chest, 0.45 + 0.2 + 0.8 puts it at z -1.45, so it ends at
        // -0.65, 0.2 in front of the body.
        zone.Transform.LocalPosition = new Vector3(0f, 0.2f + (size.Y * 0.5f), -((depthOfObject * 0.5f) + 0.2f + (size.Z * 0.5f)));
        var box = zone.AddComponent<BoxCollider>();
        // Makes the collider a walk-in volume and not a wall, so the player can step into it.
        box.IsTrigger = true;
        box.Size = size;
        // The trigger goes on the same object as the collider, and the caller decides what its
        // entry event does.
        return zone.AddComponent<Trigger>();
    }
}
