namespace Pendrove.Game.Tests.Workshop;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Services.Ads;
using Pendrove.Engine.UI;
using Pendrove.Game.Scenes.Fixtures;
using Pendrove.Game.Scripts.Skins;
using Pendrove.Game.Scripts.Tutorial;
using Pendrove.Game.Tests.Hud;

/// <summary>
/// The booted game moved on from the hub to the workshop's square, set up as the hub does it, at
/// the tutorial step given. Saves are counted from the moment the square is up.
/// </summary>
internal sealed class WorkshopScene : IDisposable
{
    public const string SceneName = "WorkshopTest";

    public WorkshopScene(TutorialStep step = TutorialStep.Completed, int coins = 1200, int flasks = 20, bool startInZone = false, bool withTutorials = false, bool isMobile = false, AdSettings? ads = null)
    {
        Game = new GameHost(isMobile, ads: ads).Boot();
        Game.Entry.Progress.globalProgress.tutorialStep = step;
        var spawn = startInZone ? WorkshopFixtureScene.ZonePosition + new Vector3(0f, 0.05f, 0f) : WorkshopFixtureScene.AwaySpawn;
        Runtime.Scenes.Register(SceneName, scene =>
        {
            var runner = WorkshopFixtureScene.Build(scene, spawn, withTutorials);
            runner._coins = coins;
            runner._flasks = flasks;
        });
        Runtime.Scenes.LoadSceneAsync(SceneName);
        Assert.True(Game.Host.RunUntil(() => Runtime.Scenes.ActiveScene.Name == SceneName && Runner is { Player: not null }, 5f), "the workshop's square did not open");
        Game.Entry.SaveLoad.OnGameSaved += () => Saves++;
    }

    public GameHost Game { get; }

    public Runtime Runtime => Game.Host.Runtime;

    public Scene Scene => Runtime.Scenes.ActiveScene;

    public HubFixtureRunner Runner => Scene.FindComponent<HubFixtureRunner>()!;

    public CustomSkinShop Shop => Runner._workshop;

    public CustomSkinActivator Preview => Runner._preview;

    public int Saves { get; private set; }

    public float TimeScale => Runtime.Time.TimeScale;

    /// <summary>Opens the workshop and shows the tab of <paramref name="type"/>, a frame each, so the page's items have started.</summary>
    public void Open(CustomSkinType type = CustomSkinType.Bodies)
    {
        if (!Shop._shopPanel.ActiveSelf)
        {
            Shop.OpenShop();
            Game.Host.Step();
        }

        Shop.ChangePanel(Folder(type));
        Game.Host.Step();
    }

    public CustomSkinFolder Folder(CustomSkinType type)
    {
        var folders = new List<CustomSkinFolder>();
        Shop._shopPanel.GetComponentsInChildren(folders, includeInactive: true);
        return folders[(int)type];
    }

    public CustomSkinItem Item(CustomSkinType type, int id) =>
        Folder(type).panel.Transform.GetChild(id).SceneObject.GetComponent<CustomSkinItem>()!;

    /// <summary>Which of the item's three buttons shows: "buy", "equip" or "equipped" (or several, joined).</summary>
    public static string State(CustomSkinItem item)
    {
        var shown = new List<string>();
        if (item._buy.SceneObject.ActiveSelf)
        {
            shown.Add("buy");
        }

        if (item._equip.SceneObject.ActiveSelf)
        {
            shown.Add("equip");
        }

        if (item._equipped.SceneObject.ActiveSelf)
        {
            shown.Add("equipped");
        }

        return string.Join("+", shown);
    }

    /// <summary>The ids of the shown part models of the category, in sibling order.</summary>
    public static List<int> Shown(CustomSkinActivator activator, CustomSkinType type)
    {
        var parent = activator._skins[(int)type].parent.Transform;
        var shown = new List<int>();
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).SceneObject.ActiveSelf)
            {
                shown.Add(i);
            }
        }

        return shown;
    }

    /// <summary>A real click in the middle of the button, as a player would press it.</summary>
    public void Click(Button button) => HudDriver.Click(Game.Host, button.GetComponent<RectTransform>()!.ScreenRect.Center);

    public void Dispose() => Game.Dispose();
}
