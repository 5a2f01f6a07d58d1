namespace Pendrove.Game.Scenes;

using System.Numerics;
using Pendrove.Engine.Audio;
using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;
using Pendrove.Engine.Rendering;

/// <summary>Small builders shared by the scene recipes: lit primitives, the sun, the camera.</summary>
public static class SceneKit
{
    /// <summary>The depth of a panel's preview camera: while enabled it draws the view in place of
    /// the scene's main camera, which stays the one the avatar's rig moves.</summary>
    public const int PreviewCameraDepth = 10;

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

    /// <summary>Makes a primitive solid: a box collider over its unit mesh (a plane becomes a thin slab).</summary>
    public static SceneObject Solid(SceneObject primitive)
    {
        var box = primitive.AddComponent<BoxCollider>();
        var shape = primitive.GetComponent<MeshRenderer>()?.Shape ?? PrimitiveShape.Cube;
        switch (shape)
        {
            case PrimitiveShape.Plane:
                box.Size = new Vector3(10f, 0.2f, 10f);
                box.Center = new Vector3(0f, -0.1f, 0f);
                break;
            case PrimitiveShape.Capsule or PrimitiveShape.Cylinder:
                box.Size = new Vector3(1f, 2f, 1f);
                break;
            default:
                box.Size = Vector3.One;
                break;
        }

        return primitive;
    }

    /// <summary>A solid box standing on <paramref name="foot"/>, the middle of its base.</summary>
    public static SceneObject Block(Scene scene, string name, Vector3 foot, Vector3 size, Color color, Transform? parent = null) =>
        Solid(Primitive(scene, name, PrimitiveShape.Cube, foot + new Vector3(0f, size.Y * 0.5f, 0f), size, color, parent));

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
        obj.AddComponent<AudioListener>();
        return obj.AddComponent<Camera>();
    }
}
