/*
 * Keeps one table that pairs each fixture scene's name with the method that fills it, and answers
 * every question about fixtures from it. Names and Contains read the table directly, so they work
 * before Register has been called and need no runtime. Register copies the rows into the runtime's
 * scene list, after which a scene can be opened by name. One new row is therefore enough for a
 * scene to be listed, recognised and registered.
 */
namespace Pendrove.Game.Scenes.Fixtures;

using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>
/// Scenes for looking at one part of the game in the window, away from the game itself: the
/// executable opens the one named by the <see cref="EnvironmentVariable"/> in place of the boot
/// scene. Each is registered under its name here; add a row to add one.
/// </summary>
public static class FixtureScenes
{
    public const string EnvironmentVariable = "PENDROVE_FIXTURE";

    /// <summary>
    /// Each builder must fit Action&lt;Scene&gt;, taking only the scene and returning nothing.
    /// Methods that do are named directly; lambdas fix an extra argument, as with the panel or map
    /// type, or drop a result, as with the BotArena that Build returns. The rows hold delegates, so
    /// creating the table builds no scene.
    /// </summary>
    private static readonly (string Name, Action<Scene> Build)[] Builders =
    [
        (PhysicsFixtureScene.Name, PhysicsFixtureScene.Build),
        ("SkinGallery", SkinGalleryScene.Build),
        (BotArenaScene.Name, scene => BotArenaScene.Build(scene, runMatch: true)),
        (MatchFixtureScene.Name, MatchFixtureScene.Build),
        (MatchFixtureScene.OverName, MatchFixtureScene.BuildOver),
        (MatchFixtureScene.MonsterName, MatchFixtureScene.BuildMonster),
        (MatchFixtureScene.CatchesName, MatchFixtureScene.BuildCatches),
        (RewardsFixtureScene.Name, scene => RewardsFixtureScene.Build(scene, RewardsFixturePanel.Daily)),
        (RewardsFixtureScene.SafeName, scene => RewardsFixtureScene.Build(scene, RewardsFixturePanel.Safe)),
        (RewardsFixtureScene.RateName, scene => RewardsFixtureScene.Build(scene, RewardsFixturePanel.Rate)),
        ("MapTown", scene => MapFixtureScene.Overview(scene, MapType.Town)),
        ("MapPirates", scene => MapFixtureScene.Overview(scene, MapType.Pirates)),
        ("MapWestern", scene => MapFixtureScene.Overview(scene, MapType.Western)),
        ("MapTownPlayer", scene => MapFixtureScene.PlayerView(scene, MapType.Town)),
        ("MapPiratesPlayer", scene => MapFixtureScene.PlayerView(scene, MapType.Pirates)),
        ("MapWesternPlayer", scene => MapFixtureScene.PlayerView(scene, MapType.Western)),
        (ShopsScene.Name, ShopsScene.Build),
        (ShopsScene.SkinShopOpen, ShopsScene.BuildInSkinShop),
        (ShopsScene.MonsterPanelOpen, ShopsScene.BuildOnCactusPad),
        (WorkshopFixtureScene.Name, scene => WorkshopFixtureScene.Build(scene)),
        (HubFixtureScene.SkinShopName, HubFixtureScene.BuildInSkinShop),
        (HubFixtureScene.WorkshopName, HubFixtureScene.BuildInWorkshop),
        (HubFixtureScene.SignsName, HubFixtureScene.BuildBehindTheFountain),
        (HubFixtureScene.PausedName, HubFixtureScene.BuildPaused),
        (WorkshopFixtureScene.TutorialName, scene => WorkshopFixtureScene.BuildTutorial(scene)),
        (WorkshopFixtureScene.MonsterTutorialName, scene => WorkshopFixtureScene.BuildMonsterTutorial(scene)),
    ];

    /// <summary>
    /// Yields names lazily in table order, walking the table afresh on each enumeration.
    /// </summary>
    public static IEnumerable<string> Names
    {
        get
        {
            foreach (var (name, _) in Builders)
            {
                yield return name;
            }
        }
    }

    /// <summary>
    /// Compares whole names with case counted: "MapTown" is found, while "maptown" is not.
    /// </summary>
    public static bool Contains(string name)
    {
        foreach (var (known, _) in Builders)
        {
            if (known == name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Sets up the game's physics layers and registers every fixture scene by name.</summary>
    public static void Register(Runtime runtime)
    {
        // The layer rules belong to the runtime's physics settings and not to a scene, so one call
        // here serves every fixture, including those that put objects on the Player and Zone
        // layers.
        GameLayers.Apply(runtime.Physics.Settings);
        foreach (var (name, build) in Builders)
        {
            // Only stores the builder under its name; the scene's objects are made when the
            // builder is run.
            runtime.Scenes.Register(name, build);
        }
    }
}
