/*
 * Assembles the object tree that the game boots from: one entry object, with the curtain, audio,
 * ads and notice strip as its children. Build makes the services first, then adds the EntryPoint
 * component and hands it their references, the avatar and monster templates and the platform flag.
 * The helper methods each build one branch and return the component that EntryPoint keeps. The
 * canvases are layered by sort order: notice 980, curtain 1000, ad status 1150. The curtain's
 * clips drive SetCover, and the closing clip ends by raising Curtain.Loading.
 */
namespace Pendrove.Game.Scenes;

using System.Numerics;
using Pendrove.Engine.Animation;
using Pendrove.Engine.Audio;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.Services.Ads;
using Pendrove.Engine.UI;
using Pendrove.Game.Content.Audio;
using Pendrove.Game.Scenes.Templates;
using Pendrove.Game.Scripts.ADS;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Infrastructure;
using Pendrove.Game.Scripts.Localization;
using Pendrove.Game.Scripts.UI;
using Pendrove.Game.Tarnwick.InputSystem;

/// <summary>The boot scene: the entry object with the services that live under it.</summary>
public static class BootScene
{
    /// <summary>How long the curtain takes to close or open, in real seconds.</summary>
    public const float CurtainSeconds = 0.35f;

    public static void Build(Scene scene, GameOptions options)
    {
        var entryObject = scene.CreateObject("EntryPoint");
        var curtain = BuildCurtain(scene, entryObject.Transform);
        var audio = BuildAudio(scene, entryObject.Transform);
        // Set before the ad objects exist, so the settings are in place when AdServiceStart calls
        // Construct.
        scene.Runtime.Ads.Settings = options.Ads;
        var ads = BuildAds(scene, entryObject.Transform);
        var entry = entryObject.AddComponent<EntryPoint>();
        entry._audioPooler = audio;
        // AdServiceStart compares this reference with its own and constructs the service only when
        // they match, so both must get the same controller.
        entry._adController = ads;
        entry._player = AvatarTemplates.HiderAvatar;
        // Each type is stored beside the template made for it. A monster left out of this array is
        // not offered to EntryPoint by this scene.
        foreach (var type in new[] { MonsterType.Cactus, MonsterType.Vampire, MonsterType.Crab, MonsterType.Custom })
        {
            entry._monsters.Add(new PlayerMonster(MonsterAvatarTemplates.Of(type), type));
        }

        entry._curtain = curtain;
        entry._notice = BuildNotice(scene, entryObject.Transform);
        entry._hud = HudTemplate.Hud;
        entry._isMobile = options.IsMobile;
        entryObject.AddComponent<PanelNavigationInput>();
    }

    /// <summary>Sources for effects at a point at once, and sparkles shown with them.</summary>
    public const int PooledSources = 8;

    private static AudioPooler BuildAudio(Scene scene, Transform parent)
    {
        var sounds = GameSounds.Of(scene.Runtime);
        var root = scene.CreateObject("AudioPooler", parent);
        var music = scene.CreateObject("Music", root.Transform).AddComponent<AudioSource>();
        music.Clip = sounds.Music;
        music.Loop = true;
        music.Volume = 0.5f;
        // Keeps the component's default blend and distance, unlike the pooled sources below, which
        // are set up for sounds at a point.
        var global = scene.CreateObject("Global", root.Transform).AddComponent<AudioSource>();
        var pooler = root.AddComponent<AudioPooler>();
        pooler._musicSource = music;
        pooler._globalSource = global;
        pooler._sounds.AddRange(sounds.Table);
        // A source and a sparkle are added in the same pass, so the two lists have equal length
        // and index i names a matching pair, 0 to 7 with eight sources.
        for (var i = 0; i < PooledSources; i++)
        {
            var source = scene.CreateObject("Source" + i, root.Transform).AddComponent<AudioSource>();
            source.SpatialBlend = 1f;
            source.MaxDistance = 30f;
            pooler._soundSources.Add(source);

            // A burst of 14 gold or white specks that shrink from 0.15 to 0.02 over 0.6 seconds.
            var fx = scene.CreateObject("Sparkle" + i, root.Transform).AddComponent<ParticleSystem>();
            fx.BurstCount = 14;
            fx.Lifetime = 0.6f;
            fx.StartSpeed = 2.5f;
            fx.StartSize = 0.15f;
            fx.EndSize = 0.02f;
            fx.StartColors.Add(new Color(1f, 0.9f, 0.4f));
            fx.StartColors.Add(new Color(1f, 1f, 1f));
            pooler._soundFx.Add(fx);
        }

        return pooler;
    }

    private static AdController BuildAds(Scene scene, Transform parent)
    {
        var root = scene.CreateObject("AdController", parent);

        // The status lines are a developer's panel; players never see it.
        var status = scene.CreateObject("AdStatus", root.Transform);
        status.AddComponent<Canvas>().SortOrder = AdStatusSortOrder;
        // Places a label from the top left corner, so y is negative downwards. The calls below
        // step by 60 with a height of 50, which leaves 10 between lines.
        Label Line(string name, float y)
        {
            var line = scene.CreateObject(name, status.Transform);
            line.AddComponent<RectTransform>().Place(new Vector2(0f, 1f), new Vector2(20f, y), new Vector2(900f, 50f));
            var label = line.AddComponent<Label>();
            label.FontSize = 32f;
            label.Alignment = TextAnchor.MiddleLeft;
            label.Outline = true;
            label.PointerTarget = false;
            return label;
        }

        var ads = root.AddComponent<AdController>();
        ads.versionText = Line("Version", -20f);
        ads.interstitialStatus = Line("Interstitial", -80f);
        ads.rewardedStatus = Line("Rewarded", -140f);
        ads.appReturnButtonText = Line("AppReturn", -200f);
        // Only the status child is switched off. The controller sits on the root, which stays
        // active, and still holds the four labels.
        status.SetActive(false);
        // C# evaluates the left side first, so ConsentFormStart is added before GDPR_Form, and its
        // _form is filled once both exist.
        root.AddComponent<ConsentFormStart>()._form = root.AddComponent<GDPR_Form>();
        root.AddComponent<AdServiceStart>()._ads = ads;
        var pause = root.AddComponent<ApplicationPause>();

        // A desktop game holds still while its window is in the background.
        var focus = root.AddComponent<ApplicationFocus>();
        // The handlers are registered by method name; nameof makes a rename that misses this place
        // a compile error.
        focus.OnFocusLost.AddAuthored(pause, nameof(ApplicationPause.PauseGame));
        focus.OnFocusGained.AddAuthored(pause, nameof(ApplicationPause.ResumeGame));
        return ads;
    }

    /// <summary>Above the ads themselves, for reading the status while one plays.</summary>
    private const int AdStatusSortOrder = 1150;

    private static Curtain BuildCurtain(Scene scene, Transform parent)
    {
        var root = scene.CreateObject("Curtain", parent);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 1000;
        var group = root.AddComponent<CanvasGroup>();

        var panel = scene.CreateObject("Panel", root.Transform);
        panel.AddComponent<RectTransform>().Stretch();
        panel.AddComponent<Image>().Color = new Color(0.08f, 0.09f, 0.14f);

        var title = scene.CreateObject("Title", panel.Transform);
        title.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 160f));
        var label = title.AddComponent<Label>();
        label.Text = "Pendrove";
        label.FontSize = 120f;
        label.Color = new Color(0.98f, 0.85f, 0.35f);

        var player = root.AddComponent<ClipPlayer>();
        // Real time keeps the curtain's pace independent of the game's clock.
        player.TimeMode = AnimationTimeMode.Real;
        // Cover rises with time: at 0.175 seconds alpha is 0.5, at 0.35 it is 1. The event sits at
        // that last moment, so Loading is raised when the scene is hidden.
        player.AddClip(new AnimationClip(Curtain.ShowClip, CurtainSeconds)
        {
            Sample = (_, t) => SetCover(group, t / CurtainSeconds),
        }.WithEvent(CurtainSeconds, nameof(Curtain.Loading)));
        // The same ramp backwards, from 1 to 0, with no event at its end.
        player.AddClip(new AnimationClip(Curtain.HideClip, CurtainSeconds)
        {
            Sample = (_, t) => SetCover(group, 1f - (t / CurtainSeconds)),
        });

        var curtain = root.AddComponent<Curtain>();
        curtain._animation = player;
        return curtain;
    }

    /// <summary>Under the curtain, which covers it during scene changes, and above everything else.</summary>
    private const int NoticeSortOrder = 980;

    private static NoticeStrip BuildNotice(Scene scene, Transform parent)
    {
        var root = scene.CreateObject("Notice", parent);
        root.AddComponent<Canvas>().SortOrder = NoticeSortOrder;
        var strip = scene.CreateObject("Strip", root.Transform);
        strip.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(1400f, 100f), new Vector2(0.5f, 0f));
        var face = strip.AddComponent<Image>();
        face.Shape = ImageShape.RoundedRectangle;
        face.Color = new Color(0.55f, 0.12f, 0.12f, 0.94f);
        face.PointerTarget = false;
        var label = UiKit.Text(scene, strip.Transform, "Text", string.Empty, Vector2.Zero, new Vector2(1360f, 90f), 34f);
        // Localized with an empty list, since the message is not known yet. It must come before
        // the GetComponent call below, which counts on finding a LocalizationText.
        UiKit.Localize(label, []);
        // Hides the strip but not the root, where NoticeStrip lives, so the component stays active
        // while nothing is shown.
        strip.SetActive(false);

        var notice = root.AddComponent<NoticeStrip>();
        notice._strip = strip;
        notice._text = label.GetComponent<LocalizationText>()!;
        return notice;
    }

    /// <summary>
    /// Sets opacity and pointer blocking together. Clamping absorbs a sample past the clip's end:
    /// 0.4 / 0.35 is about 1.14 and becomes 1.
    /// </summary>
    private static void SetCover(CanvasGroup group, float alpha)
    {
        group.Alpha = Math.Clamp(alpha, 0f, 1f);

        // An open curtain lets the pointer through to the scene below.
        group.BlocksPointer = group.Alpha > 0.01f;
    }
}
