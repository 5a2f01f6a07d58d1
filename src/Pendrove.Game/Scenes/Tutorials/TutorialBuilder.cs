// The tutorial panels for the hub and the map scenes: modal boxes of one or more pages, each page
// a title, a line for everyone and a control hint for the device it is read on, with a next
// button below. Every panel starts hidden; its tutorial opens it at its own saved step.
namespace Pendrove.Game.Scenes.Tutorials;

using System.Numerics;
using System.Text;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;
using Pendrove.Game.Content.Texts;
using Pendrove.Game.Scenes.Templates;
using Pendrove.Game.Scripts.Localization;
using Pendrove.Game.Scripts.Skins;
using Pendrove.Game.Scripts.Tutorial;

public static class TutorialBuilder
{
    /// <summary>Above the player HUD and the hub's panels: a tutorial may open over anything.</summary>
    public const int SortOrder = HudTemplate.SortOrder + 40;

    /// <summary>Characters a line of a page's text holds before it breaks at a space.</summary>
    public const int LineLength = 46;

    private static readonly Color HintColor = new(0.75f, 0.9f, 1f);
    private static readonly Color GuideColor = new(0.75f, 0.45f, 1f);

    /// <summary>
    /// The hub's tutorials: the welcome pages (at <see cref="TutorialStep.Control"/>) and the
    /// monster-step tutorial whose guide line runs to <paramref name="target"/> until the player
    /// takes the custom monster in <paramref name="workshop"/>. The hub runner calls
    /// <see cref="MenuMonsterTutorial.Construct"/> on the second with its avatar.
    /// </summary>
    public static HubTutorials BuildHub(Scene scene, CustomSkinShop workshop, Transform target)
    {
        var root = scene.CreateObject("HubTutorials");
        var welcome = Panel<MenuTutorial>(scene, root.Transform, "WelcomeTutorial", TutorialStep.Control, TutorialTexts.Next(), out var box);
        welcome._texts.Add(Page(scene, box, "Move", TutorialTexts.WelcomeTitle(), TutorialTexts.MoveBody(), TutorialTexts.MoveDesktop(), TutorialTexts.MoveTouch(), "1 / 2"));
        welcome._texts.Add(Page(scene, box, "Portals", TutorialTexts.PortalTitle(), TutorialTexts.PortalBody(), TutorialTexts.PauseDesktop(), TutorialTexts.PauseTouch(), "2 / 2"));
        welcome._texts[1].SetActive(false);

        var monster = Panel<MenuMonsterTutorial>(scene, root.Transform, "MonsterTutorial", TutorialStep.Monster, TutorialTexts.GotIt(), out box);
        Page(scene, box, "Workshop", TutorialTexts.WorkshopTitle(), TutorialTexts.WorkshopBody(), TutorialTexts.WorkshopDesktop(), TutorialTexts.WorkshopTouch(), null);
        var line = scene.CreateObject("GuideLine", monster.Transform).AddComponent<LineRenderer>();
        line.Width = 0.25f;
        line.Color = GuideColor;
        monster._line = line;
        monster._target = target;
        monster._customSkinShop = workshop;

        // The line only guides the player at the monster step; elsewhere it goes with the skip.
        monster.OnSkip.AddAuthored(() => line.SceneObject.SetActive(false));
        return new HubTutorials(welcome, monster);
    }

    /// <summary>A map scene's tutorials: the hider's at <see cref="TutorialStep.Gameplay"/> and the monster's at <see cref="TutorialStep.Monster"/>.</summary>
    public static MatchTutorials BuildMatch(Scene scene)
    {
        var root = scene.CreateObject("MatchTutorials");
        var hider = Panel<GameplayTutorial>(scene, root.Transform, "HiderTutorial", TutorialStep.Gameplay, TutorialTexts.GotIt(), out var box);
        Page(scene, box, "Keys", TutorialTexts.HiderTitle(), TutorialTexts.HiderBody(), TutorialTexts.HideDesktop(), TutorialTexts.HideTouch(), null);
        var monster = Panel<GameplayMonsterTutorial>(scene, root.Transform, "MonsterTutorial", TutorialStep.Monster, TutorialTexts.GotIt(), out box);
        Page(scene, box, "Catch", TutorialTexts.MonsterTitle(), TutorialTexts.MonsterBody(), TutorialTexts.MonsterDesktop(), TutorialTexts.MonsterTouch(), null);
        return new MatchTutorials(hider, monster);
    }

    /// <summary>Breaks every text of <paramref name="texts"/> at spaces into lines of at most <paramref name="width"/> characters (a longer word keeps a line of its own).</summary>
    public static List<Translation> Wrapped(List<Translation> texts, int width)
    {
        var wrapped = new List<Translation>(texts.Count);
        var builder = new StringBuilder();
        foreach (var text in texts)
        {
            builder.Clear();
            var lineStart = 0;
            foreach (var word in text.translation.Split(' '))
            {
                if (builder.Length > lineStart && builder.Length - lineStart + 1 + word.Length > width)
                {
                    builder.Append('\n');
                    lineStart = builder.Length;
                }
                else if (builder.Length > lineStart)
                {
                    builder.Append(' ');
                }

                builder.Append(word);
            }

            wrapped.Add(text with { translation = builder.ToString() });
        }

        return wrapped;
    }

    private static T Panel<T>(Scene scene, Transform parent, string name, TutorialStep step, List<Translation> nextCaption, out Transform box)
        where T : Tutorial, new()
    {
        var holder = scene.CreateObject(name, parent);
        var tutorial = holder.AddComponent<T>();
        tutorial._tutorialStep = step;

        var canvas = scene.CreateObject("Canvas", holder.Transform);
        canvas.AddComponent<Canvas>().SortOrder = SortOrder;
        var panel = UiKit.Blocker(scene, canvas.Transform, "TutorialPanel");
        var frame = UiKit.Panel(scene, panel.Transform, "Box", Vector2.Zero, new Vector2(1200f, 700f));
        var next = UiKit.Button(scene, frame.Transform, "NextButton", string.Empty, new Vector2(0f, -260f), UiKit.ButtonColor);
        UiKit.Caption(next).Localize(nextCaption);
        tutorial.SetPanel(panel, next);
        panel.SetActive(false);
        box = frame.Transform;
        return tutorial;
    }

    /// <summary>One page: its title, its text for everyone, and the hint for the device, shown by the page's <see cref="TutorialEvent"/>.</summary>
    private static SceneObject Page(Scene scene, Transform box, string name, List<Translation> title, List<Translation> body, List<Translation> desktop, List<Translation> touch, string? number)
    {
        var page = scene.CreateObject("Page " + name, box);
        page.AddComponent<RectTransform>().Stretch();
        UiKit.Text(scene, page.Transform, "Title", string.Empty, new Vector2(0f, 250f), new Vector2(1000f, 100f), 72f).Localize(title).Color = UiKit.ButtonColor;
        UiKit.Text(scene, page.Transform, "Text", string.Empty, new Vector2(0f, 90f), new Vector2(1100f, 160f), 46f).Localize(Wrapped(body, LineLength));
        var desktopHint = UiKit.Text(scene, page.Transform, "DesktopHint", string.Empty, new Vector2(0f, -90f), new Vector2(1100f, 150f), 42f).Localize(Wrapped(desktop, LineLength + 4));
        var touchHint = UiKit.Text(scene, page.Transform, "TouchHint", string.Empty, new Vector2(0f, -90f), new Vector2(1100f, 150f), 42f).Localize(Wrapped(touch, LineLength + 4));
        desktopHint.Color = HintColor;
        touchHint.Color = HintColor;
        if (number != null)
        {
            UiKit.Text(scene, page.Transform, "Number", number, new Vector2(500f, 300f), new Vector2(160f, 60f), 36f).Color = new Color(1f, 1f, 1f, 0.6f);
        }

        var device = page.AddComponent<TutorialEvent>();
        var desktopObject = desktopHint.SceneObject;
        var touchObject = touchHint.SceneObject;
        device.OnDesktop.AddAuthored(() =>
        {
            desktopObject.SetActive(true);
            touchObject.SetActive(false);
        });
        device.OnMobile.AddAuthored(() =>
        {
            desktopObject.SetActive(false);
            touchObject.SetActive(true);
        });
        return page;
    }
}
