namespace Pendrove.Game.Scenes;

using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Game.Scenes.Maps;
using Pendrove.Game.Scenes.Templates;
using Pendrove.Game.Scenes.Tutorials;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>The map scenes "Town", "Pirates" and "Western": the map's layout, its level builder,
/// the match runner, the key guide line and the match tutorials.</summary>
public static class MapScene
{
    public static void Build(Scene scene, MapType map)
    {
        var layout = MapLayouts.Build(scene, map);
        var level = layout.Root.AddComponent<Map>();
        level._playerSpawn = layout.PlayerSpawn;
        level._keysCount = layout.KeysCount;
        level._flaskCount = layout.FlaskCount;
        level._keyPoints.AddRange(layout.KeyPoints);
        level._flaskPoints.AddRange(layout.FlaskPoints);
        level._enemySpawners.AddRange(layout.Spawners);

        // Built active, so it is listening before the runner's start sets the match up.
        var guide = scene.CreateObject("KeyGuide");
        var line = guide.AddComponent<LineRenderer>();
        line.Width = 0.12f;
        line.Color = new Color(1f, 0.85f, 0.25f);
        var path = guide.AddComponent<PathRenderer>();
        path._map = level;
        path._line = line;

        var runner = scene.CreateObject("Gameplay").AddComponent<Gameplay>();
        runner._peopleCount = layout.PeopleCount;
        runner._people = BotTemplates.HiderBot;
        runner._key = MatchTemplates.Key;
        runner._flask = MatchTemplates.Flask;
        runner._map = level;
        runner._gameplayHud = GameplayHudTemplate.Hud;

        TutorialBuilder.BuildMatch(scene);
    }
}
