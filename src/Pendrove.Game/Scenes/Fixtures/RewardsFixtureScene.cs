namespace Pendrove.Game.Scenes.Fixtures;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Game.Scenes.Hub;

/// <summary>The hub's reward pieces on a plain ground with the hub's wallets, constructed as the hub
/// does; each name opens a different panel over them for a look in the window.</summary>
public static class RewardsFixtureScene
{
    public const string Name = "Rewards";
    public const string SafeName = "Rewards.Safe";
    public const string RateName = "Rewards.Rate";

    public static void Build(Scene scene, RewardsFixturePanel panel)
    {
        SceneKit.Sun(scene, new Vector3(50f, -30f, 0f));
        SceneKit.MainCamera(scene, new Vector3(0f, 4f, -9f), new Vector3(15f, 0f, 0f));
        var ground = SceneKit.Solid(SceneKit.Primitive(scene, "Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(3f, 1f, 3f), new Color(0.42f, 0.7f, 0.38f)));
        ground.GetComponent<MeshRenderer>()!.Material.Pattern = SurfacePattern.Checker;
        var rewards = RewardsBuilder.Build(scene, safePosition: new Vector3(-2.5f, 0f, 2f), chestPosition: new Vector3(2.5f, 0f, 2f));
        var fixture = scene.CreateObject("Fixture").AddComponent<RewardsFixture>();
        fixture._rewards = rewards;
        fixture._panel = panel;
    }
}
