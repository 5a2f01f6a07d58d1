/*
 * Builds the small physics world that the agent tests walk on. The constructor lays the floor,
 * tests add boxes and agents, and Bake turns the colliders into a grid. Colliders must be in place
 * before Bake if the grid is to contain them. Disposing the scene disposes its host.
 */
namespace Pendrove.Engine.Tests.Navigation;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Navigation;
using Pendrove.Engine.Physics;

/// <summary>A headless runtime with a 20 m floor (top at y = 0) made of colliders, and agents to walk on it.</summary>
internal sealed class AgentScene : IDisposable
{
    public const int Walkable = 0;
    public const int Other = 5;

    public AgentScene()
    {
        // The centre lies half the height below zero, which puts the top at y = 0. Host is ready
        // here because property initialisers run before the constructor body.
        Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
    }

    public HeadlessHost Host { get; } = new();

    public Runtime Runtime => Host.Runtime;

    public Scene Scene => Runtime.Scenes.ActiveScene;

    public NavigationSystem Navigation => Runtime.Navigation;

    public static NavBakeSettings Settings => new() { CellSize = 0.25f, AgentRadius = 0.4f, AgentHeight = 2f, MaxClimb = 0.35f, MaxSlope = 45f };

    public BoxCollider Box(string name, Vector3 position, Vector3 size, float yaw = 0f, int layer = Walkable, bool trigger = false)
    {
        var obj = Scene.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A wall across the middle along x, 12 m long, 0.5 m thick, 3 m high.</summary>
    public BoxCollider Wall() => Box("Wall", new Vector3(0f, 1.5f, 0f), new Vector3(12f, 3f, 0.5f));

    /// <summary>
    /// Only layer 0 is baked, so a box put on Other leaves no mark on the grid.
    /// </summary>
    public NavGrid Bake() => Navigation.Bake(Settings, LayerMask.Of(Walkable))!;

    public NavMeshAgent Agent(Vector3 position, float speed = 4f, float baseOffset = 0f)
    {
        var obj = Scene.CreateObject("Agent");
        obj.Transform.Position = position;
        var agent = obj.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        agent.Acceleration = 20f;
        agent.AngularSpeed = 720f;
        agent.Radius = 0.4f;
        agent.BaseOffset = baseOffset;
        // Warp comes after the settings so that the placement takes account of the base offset.
        agent.Warp(position);
        return agent;
    }

    public void Dispose() => Host.Dispose();
}
