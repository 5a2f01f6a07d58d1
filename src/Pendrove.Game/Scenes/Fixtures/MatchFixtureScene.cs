namespace Pendrove.Game.Scenes.Fixtures;

using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>The "Town" map scene as the game builds it, for looking at a match in the window:
/// "Match" plays it as a hider; "MatchOver" shows the game-over screen of a victory at once.</summary>
public static class MatchFixtureScene
{
    public const string Name = "Match";
    public const string OverName = "MatchOver";

    public static void Build(Scene scene) => MapScene.Build(scene, MapType.Town);

    public static void BuildOver(Scene scene)
    {
        Build(scene);
        scene.CreateObject("ShowVictory").AddComponent<ShowVictory>();
    }
}
