namespace Pendrove.Game.Scenes;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>The map scenes "Town", "Pirates" and "Western".</summary>
public static class MapScene
{
    public static void Build(Scene scene, MapType map)
    {
        var ground = map switch
        {
            MapType.Pirates => new Color(0.93f, 0.85f, 0.6f),
            MapType.Western => new Color(0.85f, 0.65f, 0.42f),
            _ => new Color(0.55f, 0.57f, 0.6f),
        };
        SceneKit.Sun(scene, new Vector3(55f, 40f, 0f));
        SceneKit.MainCamera(scene, new Vector3(0f, 8f, -16f), new Vector3(22f, 0f, 0f));
        SceneKit.Solid(SceneKit.Primitive(scene, "Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(10f, 1f, 10f), ground));
        SceneKit.Solid(SceneKit.Primitive(scene, "Landmark", PrimitiveShape.Cube, new Vector3(0f, 2f, 6f), new Vector3(4f, 4f, 4f), new Color(0.7f, 0.4f, 0.3f)));
    }
}
