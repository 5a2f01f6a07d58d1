namespace Pendrove.Game.Scenes.Fixtures;

using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>The "Town" map scene as the game builds it, for looking at a match in the window:
/// "Match" plays it as a hider, "MatchMonster" as the vampire; "MatchOver" shows the game-over
/// screen of a victory at once; "MatchCatches" has three hiders caught in its first second.</summary>
public static class MatchFixtureScene
{
    public const string Name = "Match";
    public const string OverName = "MatchOver";
    public const string MonsterName = "MatchMonster";
    public const string CatchesName = "MatchCatches";

    public static void Build(Scene scene) => MapScene.Build(scene, MapType.Town);

    public static void BuildMonster(Scene scene)
    {
        // As the vampire's stand in the hub leaves it for the next match.
        EntryPoint.Instance.GameplayType = GameplayType.Monster;
        EntryPoint.Instance.MonsterType = MonsterType.Vampire;
        Build(scene);
    }

    public static void BuildCatches(Scene scene)
    {
        Build(scene);
        scene.CreateObject("CatchThree").AddComponent<CatchThree>();
    }

    public static void BuildOver(Scene scene)
    {
        Build(scene);
        scene.CreateObject("ShowVictory").AddComponent<ShowVictory>();
    }
}
