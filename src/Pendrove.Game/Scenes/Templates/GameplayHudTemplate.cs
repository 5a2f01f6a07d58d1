// The match HUD as a template: the key, hiders and flask counters along the top, the catch feed
// down the right side and the game-over screen, hidden until the match ends.
namespace Pendrove.Game.Scenes.Templates;

using System.Numerics;
using Pendrove.Engine.Animation;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;
using Pendrove.Game.Content.Texts;
using Pendrove.Game.Scripts.AI.People;
using Pendrove.Game.Scripts.Localization;
using Pendrove.Game.Scripts.UI;

public static class GameplayHudTemplate
{
    /// <summary>Below the player HUD, so its pause panel covers the counters.</summary>
    public const int SortOrder = HudTemplate.SortOrder - 10;

    /// <summary>The slider's reach each side of the middle: the far ends pay the payout once, the middle four times.</summary>
    public const float SliderReach = 3f;

    /// <summary>Real seconds of one full swing of the claim multiplier, there and back.</summary>
    public const float SwingSeconds = 2.4f;

    /// <summary>Real seconds a catch row stays, fading in and, at its end, out.</summary>
    public const float RowSeconds = 3f;

    /// <summary>
    /// Registers the clip and is also set as PlayOnStart, so both uses go through this one constant
    /// and cannot drift apart.
    /// </summary>
    public const string SwingClip = "Swing";
    public const string RowClip = "Row";


    public static Template<GameplayHUD> Hud { get; } = new("GameplayHUD", root =>
    {
        var scene = root.Scene;
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var hud = root.AddComponent<GameplayHUD>();
        hud._keyCounterView = UiKit.CounterPanel(scene, root.Transform, "KeyCounter", MatchTexts.Keys(), new Vector2(-330f, -30f), Token.Key, out var keys)
            .AddComponent<CounterView>();
        hud._keyCounterView._keyCounterText = keys;
        hud._peopleCounterView = UiKit.CounterPanel(scene, root.Transform, "PeopleCounter", MatchTexts.Hiders(), new Vector2(0f, -30f), Token.Hider, out var hiders)
            .AddComponent<CounterView>();
        hud._peopleCounterView._keyCounterText = hiders;
        hud._flaskCounter = UiKit.CounterPanel(scene, root.Transform, "FlaskCounter", MatchTexts.Flasks(), new Vector2(330f, -30f), Token.Flask, out var flasks)
            .AddComponent<CurrencyCounterView>();
        hud._flaskCounter._currencyText = flasks;
        hud._catcherView = CatchFeed(scene, root.Transform);
        hud._gameOver = GameOverScreen(scene, root.Transform);
        return hud;
    });

    /// <summary>One row of the catch feed: the nickname, then the caught text in red; it fades in,
    /// fades out and ends itself. The feed stacks its rows.</summary>
    public static Template<CatcherRow> Row { get; } = new("CatcherRow", root =>
    {
        var scene = root.Scene;
        root.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(560f, 64f), new Vector2(0.5f, 1f));
        var face = root.AddComponent<Image>();
        face.Shape = ImageShape.RoundedRectangle;
        face.Color = new Color(0.1f, 0.12f, 0.2f, 0.75f);
        face.PointerTarget = false;
        var group = root.AddComponent<CanvasGroup>();
        group.BlocksPointer = false;

        var tags = root.AddComponent<ColorTagText>();
        tags._source = UiKit.Text(scene, root.Transform, "Message", string.Empty, Vector2.Zero, new Vector2(540f, 56f), 38f);
        tags._plain = UiKit.Text(scene, root.Transform, "Nick", string.Empty, new Vector2(-142f, 0f), new Vector2(256f, 56f), 38f);
        tags._plain.Alignment = TextAnchor.MiddleRight;
        tags._tinted = UiKit.Text(scene, root.Transform, "Caught", string.Empty, new Vector2(142f, 0f), new Vector2(256f, 56f), 38f);
        tags._tinted.Alignment = TextAnchor.MiddleLeft;

        var player = root.AddComponent<ClipPlayer>();
        player.TimeMode = AnimationTimeMode.Real;
        player.AddClip(new AnimationClip(RowClip, RowSeconds)
        {
            Sample = (_, t) => group.Alpha = Math.Clamp(Math.Min(t / 0.15f, (RowSeconds - t) / 0.6f), 0f, 1f),
        }.WithEvent(RowSeconds, nameof(CatcherRow.DestroyRow)));
        player.PlayOnStart = RowClip;

        var row = root.AddComponent<CatcherRow>();
        row._messageText = tags._source;
        row._rowTemplate = Row!;
        return row;
    });

    private static CatcherView CatchFeed(Scene scene, Transform parent)
    {
        var feed = scene.CreateObject("CatchFeed", parent);
        feed.AddComponent<RectTransform>().Place(Vector2.One, new Vector2(-40f, -160f), new Vector2(560f, 64f));
        var view = feed.AddComponent<CatcherView>();

        // Every row starts at the feed's origin; the stack moves the older ones down out of its way.
        feed.AddComponent<RowStack>()._rowStep = 74f;
        var template = Row.Clone(scene, feed.Transform);
        template.SceneObject.Name = "RowTemplate";
        template.SceneObject.SetActive(false);
        view._catcherRow = template;
        return view;
    }

    private static GameOver GameOverScreen(Scene scene, Transform parent)
    {
        var panel = UiKit.Blocker(scene, parent, "GameOverPanel");
        var box = UiKit.Panel(scene, panel.Transform, "Box", Vector2.Zero, new Vector2(1000f, 820f));
        var screen = panel.AddComponent<GameOver>();
        screen._gameOverPanel = panel;

        var victory = UiKit.Text(scene, box.Transform, "Victory", string.Empty, new Vector2(0f, 320f), new Vector2(900f, 120f), 96f);
        victory.Color = new Color(0.45f, 0.95f, 0.45f);
        victory.Outline = true;
        UiKit.Localize(victory, MatchTexts.Victory());
        screen._victoryLabel = victory.SceneObject;
        var defeat = UiKit.Text(scene, box.Transform, "Defeat", string.Empty, new Vector2(0f, 320f), new Vector2(900f, 120f), 96f);
        defeat.Color = new Color(0.95f, 0.35f, 0.3f);
        defeat.Outline = true;
        UiKit.Localize(defeat, MatchTexts.Defeat());
        screen._defeatLabel = defeat.SceneObject;

        // The count row: the icon, how many, and what they earned.
        var countRow = Row3(scene, box.Transform, "CountRow", 200f);
        // The keys a hider found or the hiders a monster caught: the same marks as on the counters,
        // on a plain face, as the screen swaps only the icon.
        screen._hotDogSprite = Tokens.Icon(Token.Key);
        screen._peopleSprite = Tokens.Icon(Token.Hider);
        screen._icon = UiKit.Mark(scene, countRow, "Icon", new Vector2(-300f, 0f), new Vector2(80f, 80f), ImageShape.Circle, new Color(0.92f, 0.92f, 0.96f), screen._hotDogSprite);
        screen._keyCounterText = UiKit.Text(scene, countRow, "Count", "0", new Vector2(-170f, 0f), new Vector2(160f, 80f), 60f);
        screen._keyProfitText = RightAmount(scene, countRow, "CountProfit");

        var bonusRow = Row3(scene, box.Transform, "VictoryProfit", 110f);
        Caption(scene, bonusRow, MatchTexts.VictoryBonus());
        screen._victoryProfitText = RightAmount(scene, bonusRow, "Amount");
        screen._victoryProfitLayout = bonusRow.SceneObject;

        var rewardRow = Row3(scene, box.Transform, "RewardRow", 20f);
        Caption(scene, rewardRow, MatchTexts.Reward());
        screen._rewardText = RightAmount(scene, rewardRow, "Amount");
        screen._rewardText.Color = UiKit.CaptionColor;

        screen._multyplySlider = ClaimSlider(scene, box.Transform, -85f);

        // The claim's face carries its caption on the left and the multiplied payout on the right.
        var claim = UiKit.Button(scene, box.Transform, "ClaimButton", string.Empty, new Vector2(0f, -210f), UiKit.ButtonColor, new Vector2(520f, 110f));
        var claimCaption = UiKit.Caption(claim);
        claimCaption.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(-110f, 0f), new Vector2(260f, 80f));
        UiKit.Localize(claimCaption, MatchTexts.Claim());
        screen._claimRewardText = UiKit.Text(scene, claim.Transform, "Amount", "0 $", new Vector2(120f, 0f), new Vector2(220f, 80f), 46f);
        screen._claimRewardText.Color = UiKit.ButtonTextColor;
        screen._claim = claim;
        panel.GetComponent<SelectionPanel>()!.FirstSelected = claim;

        // The plain way out, the offer's decline: locked for its first seconds.
        var menuFace = UiKit.ButtonFace(scene, box.Transform, "MenuButton", string.Empty, new Vector2(0f, -330f), new Color(1f, 1f, 1f, 0f), new Vector2(420f, 70f));
        var menuLabel = UiKit.Caption(menuFace);
        menuLabel.Color = new Color(0.85f, 0.87f, 0.92f);
        menuLabel.FontSize = 38f;
        UiKit.Localize(menuLabel, MatchTexts.NoThanks());
        var menu = menuFace.AddComponent<Button>();
        screen._menu = menu;
        var decline = menuFace.AddComponent<NoThanksButton>();
        decline._button = menu;
        decline._text = menuLabel;

        panel.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Rows are 90 high and the callers place them 90 apart (200, 110, 20), so they touch without
    /// overlapping.
    /// </summary>
    private static Transform Row3(Scene scene, Transform parent, string name, float y)
    {
        var row = scene.CreateObject(name, parent);
        row.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(800f, 90f));
        return row.Transform;
    }

    /// <summary>
    /// Spans -390 to 70 in the 800 wide row, and RightAmount spans 70 to 390, so the two share the
    /// row without crossing.
    /// </summary>
    private static void Caption(Scene scene, Transform row, List<Translation> text)
    {
        var label = UiKit.Text(scene, row, "Caption", string.Empty, new Vector2(-160f, 0f), new Vector2(460f, 80f), 48f);
        label.Alignment = TextAnchor.MiddleLeft;
        UiKit.Localize(label, text);
    }

    private static Label RightAmount(Scene scene, Transform row, string name)
    {
        var label = UiKit.Text(scene, row, name, "0 $", new Vector2(230f, 0f), new Vector2(320f, 80f), 56f);
        label.Alignment = TextAnchor.MiddleRight;
        return label;
    }

    private static MultyplySlider ClaimSlider(Scene scene, Transform parent, float y)
    {
        const float width = 720f;
        var row = scene.CreateObject("Multiplier", parent);
        row.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(width, 90f));

        // The factor each stretch of the track pays, from end to end: x1 x2 x3 x4 x3 x2 x1.
        (int Factor, float From, float To)[] bands =
        [
            (1, -3f, -2.5f), (2, -2.5f, -1.5f), (3, -1.5f, -0.5f), (4, -0.5f, 0.5f), (3, 0.5f, 1.5f), (2, 1.5f, 2.5f), (1, 2.5f, 3f),
        ];
        foreach (var (factor, from, to) in bands)
        {
            // Maps slider values to distances from the row's left end, 120 units per step of 1.
            // The x4 band from -0.5 to 0.5 becomes 300 to 420; taking 2 off each side draws it 116
            // wide and leaves a gap of 4 between neighbours.
            var left = (from + SliderReach) / (2f * SliderReach) * width;
            var right = (to + SliderReach) / (2f * SliderReach) * width;
            var color = new Color(0.2f + (0.15f * factor), 0.45f + (0.1f * factor), 0.3f, 0.9f);
            var band = UiKit.Mark(scene, row.Transform, "x" + factor, new Vector2(left + 2f, 0f), new Vector2(right - left - 4f, 64f), ImageShape.RoundedRectangle, color, anchor: new Vector2(0f, 0.5f));
            UiKit.Text(scene, band.Transform, "Factor", "x" + factor, Vector2.Zero, new Vector2(right - left, 56f), 34f).Color = UiKit.ButtonTextColor;
        }

        var track = scene.CreateObject("Track", row.Transform);
        // Has the row's full width, so that the handle stands over the band its value belongs to.
        var trackRect = track.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 8f));
        var handleRect = UiKit.Mark(scene, track.Transform, "Handle", Vector2.Zero, new Vector2(20f, 96f), ImageShape.RoundedRectangle, Color.White).RectTransform!;

        // The track has no graphic, so the player cannot set the value: only the swing moves it.
        var slider = track.AddComponent<Slider>();
        slider.Track = trackRect;
        slider.Handle = handleRect;
        slider.MinValue = -SliderReach;
        slider.MaxValue = SliderReach;

        var player = row.AddComponent<ClipPlayer>();
        player.TimeMode = AnimationTimeMode.Real;
        player.AddClip(new AnimationClip(SwingClip, SwingSeconds, loop: true)
        {
            Sample = (_, t) => slider.Value = SliderReach * MathF.Sin(2f * MathF.PI * t / SwingSeconds),
        });
        player.PlayOnStart = SwingClip;

        var multiplier = row.AddComponent<MultyplySlider>();
        multiplier._slider = slider;
        multiplier._animation = player;
        return multiplier;
    }
}
