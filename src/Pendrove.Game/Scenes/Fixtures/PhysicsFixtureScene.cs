namespace Pendrove.Game.Scenes.Fixtures;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;
using Pendrove.Engine.Rendering;
using Pendrove.Game.Scenes.Characters;
using Pendrove.Game.Scenes.Templates;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Obstacles;
using Pendrove.Game.Scripts.Skins;

/// <summary>
/// A course for watching the character controller, seen side-on from a fixed camera: a walker
/// with the avatar's capsule crosses the ground (left), climbs a step and a ramp to a deck, waits
/// for the moving platform, rides it across the gap to a landing and stops on a pad that lights
/// up while its trigger zone holds someone. A rotating platform turns in the foreground.
/// </summary>
public static class PhysicsFixtureScene
{
    public const string Name = "Physics";

    public const float StepHeight = 0.2f;
    public const float StepStartX = -10f;
    public const float StepEndX = -6f;
    public const float RampEndX = -3f;
    public const float DeckEndX = -1f;
    public const float DeckHeight = 1.2f;
    public const float LandingStartX = 7f;
    public const float PlatformThickness = 0.3f;
    public const float PlatformWidth = 3f;
    public const float PlatformSpeed = 2f;
    public const float PlatformDelay = 2f;

    /// <summary>Where the walker starts, on the ground.</summary>
    public static readonly Vector3 WalkerStart = new(-13f, 0f, 0f);

    /// <summary>The moving platform's centre beside the deck (its first waypoint) and beside the landing.</summary>
    public static readonly Vector3 PlatformNear = new(DeckEndX + (PlatformWidth * 0.5f), DeckHeight - (PlatformThickness * 0.5f), 0f);

    public static readonly Vector3 PlatformFar = new(LandingStartX - (PlatformWidth * 0.5f), DeckHeight - (PlatformThickness * 0.5f), 0f);

    /// <summary>The centre of the pad's top, on the landing.</summary>
    public static readonly Vector3 PadCentre = new(9.5f, DeckHeight, 0f);

    private static readonly Color Stone = new(0.72f, 0.68f, 0.6f);
    private static readonly Color PadIdle = new(0.25f, 0.4f, 0.85f);
    private static readonly Color PadLit = new(0.3f, 0.9f, 0.35f);

    public static void Build(Scene scene)
    {
        // Looking along +z, so the course runs from left (-x) to right (+x).
        SceneKit.Sun(scene, new Vector3(50f, -30f, 0f));
        SceneKit.MainCamera(scene, new Vector3(-1.5f, 8f, -13.5f), new Vector3(28f, 0f, 0f));
        var ground = SceneKit.Solid(SceneKit.Primitive(scene, "Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(8f, 1f, 6f), new Color(0.42f, 0.7f, 0.38f)));
        var groundMaterial = ground.GetComponent<MeshRenderer>()!.Material;
        groundMaterial.Pattern = SurfacePattern.Checker;
        groundMaterial.PatternColor = new Color(0.38f, 0.64f, 0.34f);

        Block(scene, "Step", StepStartX, StepEndX, StepHeight);
        BuildRamp(scene);
        Block(scene, "Deck", RampEndX, DeckEndX, DeckHeight);
        Block(scene, "Landing", LandingStartX, LandingStartX + 4f, DeckHeight);

        var platform = MatchTemplates.PlaceMovingPlatform(scene, PlatformNear, new[] { PlatformNear, PlatformFar }, new Vector3(PlatformWidth, PlatformThickness, PlatformWidth), PlatformSpeed, PlatformDelay);
        var spinner = MatchTemplates.PlaceRotatingPlatform(scene, new Vector3(3f, PlatformThickness * 0.5f, -4.5f), new Vector3(PlatformWidth, PlatformThickness, PlatformWidth), 45f);

        // A post near one corner shows the turn at a glance.
        SceneKit.Primitive(scene, "Post", PrimitiveShape.Cube, new Vector3(1.1f, 0.45f, 1.1f), new Vector3(0.3f, 0.6f, 0.3f), new Color(0.95f, 0.95f, 0.9f), spinner.Transform);

        BuildPad(scene);
        BuildWalker(scene, platform);
    }

    /// <summary>A solid block standing on the ground from <paramref name="fromX"/> to <paramref name="toX"/>.</summary>
    private static void Block(Scene scene, string name, float fromX, float toX, float height) =>
        SceneKit.Block(scene, name, new Vector3((fromX + toX) * 0.5f, 0f, 0f), new Vector3(toX - fromX, height, PlatformWidth), Stone);

    // A slab tilted about z whose top runs from the step's far edge up to the deck's near edge.
    private static void BuildRamp(Scene scene)
    {
        const float thickness = 0.2f;
        var run = RampEndX - StepEndX;
        var rise = DeckHeight - StepHeight;
        var angle = MathF.Atan2(rise, run);
        var topMiddle = new Vector3((StepEndX + RampEndX) * 0.5f, (StepHeight + DeckHeight) * 0.5f, 0f);
        var down = new Vector3(MathF.Sin(angle), -MathF.Cos(angle), 0f) * (thickness * 0.5f);
        var ramp = SceneKit.Primitive(scene, "Ramp", PrimitiveShape.Cube, topMiddle + down, new Vector3(MathF.Sqrt((run * run) + (rise * rise)), thickness, PlatformWidth), Stone);
        ramp.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle * (180f / MathF.PI));
        SceneKit.Solid(ramp);
    }

    private static void BuildPad(Scene scene)
    {
        var zone = scene.CreateObject("Pad");
        zone.Layer = GameLayers.Zone;
        zone.Transform.Position = PadCentre;
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.6f, 2f, 1.6f);
        box.Center = new Vector3(0f, 1f, 0f);
        var trigger = zone.AddComponent<Trigger>();

        var tile = SceneKit.Primitive(scene, "Light", PrimitiveShape.Cube, new Vector3(0f, 0.015f, 0f), new Vector3(1.6f, 0.03f, 1.6f), PadIdle, zone.Transform);
        var pad = zone.AddComponent<TriggerPad>();
        pad._light = tile.GetComponent<MeshRenderer>()!;
        pad._light.Material.Unlit = true;
        pad._idle = PadIdle;
        pad._lit = PadLit;
        trigger.OnEnter.AddAuthored(pad, nameof(TriggerPad.Enter));
        trigger.OnExit.AddAuthored(pad, nameof(TriggerPad.Leave));
    }

    private static void BuildWalker(Scene scene, MovingPlatform platform)
    {
        var body = scene.CreateObject("Walker");
        body.Layer = GameLayers.Player;
        body.Tag = Trigger.PlayerTag;
        body.Transform.Position = WalkerStart;
        var controller = AvatarTemplates.AddMover(body);
        SkinModels.Build(scene, body.Transform, SkinType.Character1);

        var walker = body.AddComponent<RouteWalker>();
        walker._controller = controller;
        var near = platform._waypoints[0];
        var far = platform._waypoints[1];

        // It waits clear of the platform's edge (its carrying zone would take it from the deck),
        // and boards only as the platform arrives, so the whole pause is left for boarding.
        walker._route.Add(RouteStep.WalkTo("up the step", new Vector3(StepEndX - 1f, 0f, 0f)));
        walker._route.Add(RouteStep.WalkTo("up the ramp", new Vector3(DeckEndX - 0.7f, 0f, 0f)));
        walker._route.Add(RouteStep.WaitUntil("let the platform go", () => platform.IsMoving));
        walker._route.Add(RouteStep.WaitUntil("wait for the platform", () => PausedAt(platform, near)));
        walker._route.Add(RouteStep.WalkTo("board", PlatformNear));
        walker._route.Add(RouteStep.WaitUntil("ride away", () => platform.IsMoving));
        walker._route.Add(RouteStep.WaitUntil("ride", () => PausedAt(platform, far)));
        walker._route.Add(RouteStep.WalkTo("onto the pad", PadCentre));
    }

    private static bool PausedAt(MovingPlatform platform, Transform waypoint) => !platform.IsMoving && platform.CurrentWaypoint == waypoint;
}
