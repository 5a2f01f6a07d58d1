/*
 * Builds the ad panel and the consent dialog once, in the constructor, then switches them on and
 * off and rewrites their labels. AdMediation keeps the timing and state: it calls ShowPanel when
 * an ad begins, ShowCountdown each frame while it plays, ShowPlayed once at its end and HidePanel
 * on closing. Presses travel the other way, from the button components back to the service.
 * Banners are made on request by CreateBanner and afterwards controlled through the BannerView it
 * returns.
 */
namespace Pendrove.Engine.Services.Ads;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;

/// <summary>
/// Draws the stand-in's ads: banner strips and one full-screen panel with a countdown and a close
/// button, on a canvas of its own that survives scene loads. It sits above every game canvas, the
/// scene curtain (sort order 1000) included: an interstitial is asked for just as a scene load
/// closes the curtain, and the player must see the ad and reach its close button.
/// </summary>
internal sealed class AdOverlay
{
    public const int SortOrder = 1100;

    private static readonly Color PanelColor = new(0.06f, 0.07f, 0.1f, 0.97f);
    private static readonly Color BannerColor = new(0.97f, 0.97f, 0.94f);
    private static readonly Color TagColor = new(1f, 0.8f, 0.2f);
    private static readonly Color TextColor = new(0.92f, 0.93f, 0.96f);

    private readonly Scene _scene;
    private readonly SceneObject _banners;
    private readonly SceneObject _panel;
    private readonly Label _message;
    private readonly Label _countdown;
    private readonly SceneObject _close;
    private readonly Label _closeText;
    private readonly SceneObject _consent;
    /// <summary>
    /// Whole second last written to the countdown label. ShowCountdown clamps at 0, so -1 matches
    /// no real value and forces the next call to write.
    /// </summary>
    private int _shownSeconds = -1;

    public AdOverlay(Runtime runtime, AdMediation service)
    {
        _scene = runtime.Scenes.PersistentScene;
        var root = _scene.CreateObject("Ads");
        root.AddComponent<Canvas>().SortOrder = SortOrder;

        // Banners first, so a full-screen ad covers them.
        _banners = _scene.CreateObject("Banners", root.Transform);
        _banners.AddComponent<RectTransform>().Stretch();

        _panel = _scene.CreateObject("AdPanel", root.Transform);
        _panel.AddComponent<RectTransform>().Stretch();
        _panel.AddComponent<Image>().Color = PanelColor;
        Text(_panel, "Title", new Vector2(0.5f, 0.72f), new Vector2(600f, 200f), 160f, TagColor).Text = "Ad";
        _message = Text(_panel, "Message", new Vector2(0.5f, 0.52f), new Vector2(1400f, 120f), 56f, TextColor);
        _countdown = Text(_panel, "Countdown", new Vector2(0.5f, 0.36f), new Vector2(1000f, 90f), 44f, TextColor);

        _close = _scene.CreateObject("Close", _panel.Transform);
        _close.AddComponent<RectTransform>().Place(new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(360f, 110f));
        var face = _close.AddComponent<Image>();
        face.Shape = ImageShape.RoundedRectangle;
        face.Color = new Color(0.25f, 0.27f, 0.33f);
        _closeText = Text(_close, "Text", new Vector2(0.5f, 0.5f), new Vector2(340f, 90f), 40f, TextColor);
        _closeText.PointerTarget = false;
        var closeButton = _close.AddComponent(new AdCloseButton(service));
        _panel.AddComponent<SelectionPanel>().BackButton = closeButton;
        // The service creates the overlay on first use, which may be a mere banner request, so the
        // panel has to start hidden.
        _panel.SetActive(false);

        // The consent dialog, over everything else of the overlay.
        _consent = _scene.CreateObject("Consent", root.Transform);
        _consent.AddComponent<RectTransform>().Stretch();
        _consent.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);
        // No BackButton is assigned, unlike on the ad panel: AnswerConsent needs an explicit yes
        // or no before it hides the dialog.
        _consent.AddComponent<SelectionPanel>();
        var box = _scene.CreateObject("Box", _consent.Transform);
        box.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100f, 560f));
        var boxFace = box.AddComponent<Image>();
        boxFace.Shape = ImageShape.RoundedRectangle;
        // PanelColor is slightly transparent (alpha 0.97); the box takes the same colour made
        // opaque.
        boxFace.Color = PanelColor with { A = 1f };
        Text(box, "Title", new Vector2(0.5f, 0.84f), new Vector2(1000f, 90f), 64f, TagColor).Text = "Your privacy";
        Text(box, "Message", new Vector2(0.5f, 0.56f), new Vector2(1000f, 200f), 38f, TextColor).Text =
            "This game shows ads. May the ad service use data\nabout this device to choose ads that suit you?\nYou can play either way.";
        // On the 1100-unit box the anchors put the button centres at 792 and 308; at 380 wide
        // each, that leaves a gap of 104 units between them.
        ConsentButton(box, "Agree", new Vector2(0.72f, 0.18f), new Color(0.98f, 0.75f, 0.25f), new Color(0.1f, 0.1f, 0.15f), service, agreed: true);
        ConsentButton(box, "Decline", new Vector2(0.28f, 0.18f), new Color(0.25f, 0.27f, 0.33f), TextColor, service, agreed: false);
        _consent.SetActive(false);
    }

    /// <summary>
    /// AnswerConsent may call this right after HideConsent when another flow is waiting, so queued
    /// flows reuse the one dialog.
    /// </summary>
    public void ShowConsent() => _consent.SetActive(true);

    public void HideConsent() => _consent.SetActive(false);

    /// <summary>The consent dialog's agree and decline buttons, for tests that press them.</summary>
    public RectTransform ConsentButton(bool agreed) => _consent.Transform.Find("Box/" + (agreed ? "Agree" : "Decline"))!.SceneObject.GetComponent<RectTransform>()!;

    private void ConsentButton(SceneObject parent, string caption, Vector2 anchor, Color face, Color text, AdMediation service, bool agreed)
    {
        // The caption also names the object, and the lookup by path expects "Box/Agree" and
        // "Box/Decline"; changing a caption or the box's name breaks it.
        var button = _scene.CreateObject(caption, parent.Transform);
        button.AddComponent<RectTransform>().Place(anchor, Vector2.Zero, new Vector2(380f, 100f), new Vector2(0.5f, 0.5f));
        var image = button.AddComponent<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.Color = face;
        Text(button, "Text", new Vector2(0.5f, 0.5f), new Vector2(360f, 90f), 42f, text).Text = caption;
        button.AddComponent(new AdConsentButton(service, agreed));
    }

    /// <summary>The full-screen panel's close button, for tests that press it.</summary>
    public RectTransform CloseButton => _close.GetComponent<RectTransform>()!;

    public BannerView CreateBanner(BannerSize size)
    {
        var banner = _scene.CreateObject("Banner" + size, _banners.Transform);
        // Left unplaced here: BannerView's constructor fetches this component, places it at the
        // bottom centre and hides the banner.
        banner.AddComponent<RectTransform>();
        var strip = banner.AddComponent<Image>();
        strip.Color = BannerColor;
        // The strip, the badge and both labels must all decline the pointer, or the banner would
        // block the game's controls beneath it.
        strip.PointerTarget = false;
        var badge = _scene.CreateObject("Badge", banner.Transform);
        badge.AddComponent<RectTransform>().Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(84f, 56f), new Vector2(0f, 0.5f));
        var face = badge.AddComponent<Image>();
        face.Shape = ImageShape.RoundedRectangle;
        face.Color = TagColor;
        face.PointerTarget = false;
        Text(badge, "Tag", new Vector2(0.5f, 0.5f), new Vector2(84f, 56f), 36f, new Color(0.15f, 0.12f, 0.05f)).Text = "Ad";
        // On a 640-unit strip the text spans about 118 to 598, just clear of the badge, which ends
        // at 104.
        var text = Text(banner, "Message", new Vector2(0.56f, 0.5f), new Vector2(480f, 70f), 34f, new Color(0.2f, 0.22f, 0.28f));
        text.Text = "Your message could be here";
        return new BannerView(size, banner);
    }

    public void ShowPanel(bool rewarded, float seconds)
    {
        _message.Text = rewarded ? "Watch to the end for your reward" : "Your message could be here";
        _closeText.Text = rewarded ? "Skip (no reward)" : "Close";
        // A rewarded ad can be skipped from the start; the other kinds get their close button from
        // ShowPlayed.
        _close.SetActive(rewarded);
        // ShowPlayed changes the label but not _shownSeconds, which stays 0. Without this reset, a
        // following ad of 0 seconds would keep the old "Reward earned" text.
        _shownSeconds = -1;
        ShowCountdown(seconds);
        _panel.SetActive(true);
    }

    public void ShowCountdown(float remaining)
    {
        // Rounds up, so 2.1 shows 3 and 0 appears only when the time is up; a frame that
        // overshoots to -0.01 also shows 0.
        var seconds = (int)MathF.Ceiling(MathF.Max(0f, remaining));
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _countdown.Text = "Ends in " + seconds + " s";
        }
    }

    public void ShowPlayed(bool rewarded)
    {
        // Must follow the frame's last ShowCountdown, which has just written "Ends in 0 s"; the
        // countdown is not called again for this ad, so this text stays.
        _countdown.Text = rewarded ? "Reward earned" : string.Empty;
        _closeText.Text = "Close";
        _close.SetActive(true);
    }

    public void HidePanel() => _panel.SetActive(false);

    /// <summary>
    /// Creates a centred label and returns it for the caller to fill. It takes no pointer presses,
    /// so a caption does not get in the way of the button face under it.
    /// </summary>
    private Label Text(SceneObject parent, string name, Vector2 anchor, Vector2 size, float fontSize, Color color)
    {
        var obj = _scene.CreateObject(name, parent.Transform);
        obj.AddComponent<RectTransform>().Place(anchor, Vector2.Zero, size, new Vector2(0.5f, 0.5f));
        var label = obj.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Color = color;
        label.PointerTarget = false;
        return label;
    }
}
