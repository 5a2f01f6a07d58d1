namespace Pendrove.Engine.Tests.Physics;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Physics;

/// <summary>A headless runtime with helpers that place colliders.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public HeadlessHost Host { get; } = new();

    public Runtime Runtime => Host.Runtime;

    public PhysicsWorld Physics => Runtime.Physics;

    public List<string> Log { get; } = new();

    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false, Transform? parent = null)
    {
        var box = Place<BoxCollider>(name, position, layer, trigger, parent);
        box.Size = size;
        return box;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius = 0.5f, int layer = 0, bool trigger = false)
    {
        var sphere = Place<SphereCollider>(name, position, layer, trigger, null);
        sphere.Radius = radius;
        return sphere;
    }

    /// <summary>A 2 m tall, 0.5 m radius controller whose transform sits at its feet.</summary>
    public CharacterController Controller(string name, Vector3 feet)
    {
        var obj = Runtime.Scenes.ActiveScene.CreateObject(name);
        obj.Transform.Position = feet;
        var controller = obj.AddComponent<CharacterController>();
        controller.Center = new Vector3(0f, 1f, 0f);
        return controller;
    }

    /// <summary>A 40 × 40 m floor whose top is at y = 0.</summary>
    public BoxCollider Ground() => Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));

    /// <summary>Adds a component that writes "Name enter Other" and "Name exit Other" to <see cref="Log"/>.</summary>
    public TriggerLog Listen(Collider collider)
    {
        var log = collider.SceneObject.AddComponent<TriggerLog>();
        log.Lines = Log;
        return log;
    }

    public void Dispose() => Host.Dispose();

    private T Place<T>(string name, Vector3 position, int layer, bool trigger, Transform? parent)
        where T : Collider, new()
    {
        var obj = Runtime.Scenes.ActiveScene.CreateObject(name, parent);
        obj.Layer = layer;
        obj.Transform.Position = position;
        var collider = obj.AddComponent<T>();
        collider.IsTrigger = trigger;
        return collider;
    }
}
