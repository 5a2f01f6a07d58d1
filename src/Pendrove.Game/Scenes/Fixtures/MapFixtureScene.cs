namespace Pendrove.Game.Scenes.Fixtures;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Game.Scenes.Maps;
using Pendrove.Game.Scenes.Templates;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>
/// A match map without its match, for looking at in the window: from high above with a key on
/// every key point and a flask on every flask point, or through a hider avatar standing at the spawn.
/// </summary>
public static class MapFixtureScene
{
    public static void Overview(Scene scene, MapType map)
    {
        var layout = MapLayouts.Build(scene, map);
        var camera = scene.Find("Main Camera")!.Transform;
        camera.Position = new Vector3(0f, 62f, -52f);
        camera.EulerAngles = new Vector3(52f, 0f, 0f);
        foreach (var point in layout.KeyPoints)
        {
            MatchTemplates.Key.Clone(scene, point.Position, Quaternion.Identity);
        }

        foreach (var point in layout.FlaskPoints)
        {
            MatchTemplates.Flask.Clone(scene, point.Position, Quaternion.Identity);
        }
    }

    public static void PlayerView(Scene scene, MapType map)
    {
        var layout = MapLayouts.Build(scene, map);
        AvatarTemplates.HiderAvatar.Clone(scene, layout.PlayerSpawn.Position, layout.PlayerSpawn.Rotation);
    }
}
