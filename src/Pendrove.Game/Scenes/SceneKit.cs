namespace Pendrove.Game.Scenes;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;

/// <summary>Small builders shared by the scene recipes: lit primitives, the sun, the camera.</summary>
public static class SceneKit
{
    public static SceneObject Primitive(Scene scene, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Transform? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = new Material(color);
        return obj;
    }

    public static Light Sun(Scene scene, Vector3 euler)
    {
        var obj = scene.CreateObject("Sun");
        obj.Transform.EulerAngles = euler;
        return obj.AddComponent<Light>();
    }

    public static Camera MainCamera(Scene scene, Vector3 position, Vector3 euler)
    {
        var obj = scene.CreateObject("Main Camera");
        obj.Tag = Camera.MainCameraTag;
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        return obj.AddComponent<Camera>();
    }
}
