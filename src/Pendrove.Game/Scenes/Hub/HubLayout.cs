// The hub's grounds: a walled green with a stone square in the middle, the three map portals along
// the north side with their key locks (a gate bars each portal whose lock is not reached), the
// skin spot and the reward safe to the west, the monster stands and the workshop to the east, and
// the leaderboard podium in the south-west corner.
namespace Pendrove.Game.Scenes.Hub;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;
using Pendrove.Engine.Rendering;
using Pendrove.Game.Content.Texts;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Localization;

/// <summary>
/// Builds the hub in one pass that starts at Build: light, camera and grounds first, then the
/// positions gathered in HubPlaces, then the portals, the podium and the signs. HubPlaces is how
/// the layout reaches the rest of the hub: it carries spots and yaws for features built elsewhere,
/// and the finished portal triggers. The class keeps no changing state of its own; what happens
/// later hangs on each KeysChecker's OnKeysCollected. KeyLock must run before Gate, because Gate
/// borrows the count label that KeyLock made and adds a second handler to the same event.
/// </summary>
public static class HubLayout
{
    /// <summary>
    /// Half the side of the square ground, which runs from -26 to 26 on x and z. The hedges are
    /// centred on that edge and 1 thick, so walkable ground ends at 25.5.
    /// </summary>
    public const float Half = 26f;

    /// <summary>Keys collected over all matches that each portal's lock asks for.</summary>
    public static readonly (MapType Map, float X, Color Gate, int RequireKeys)[] PortalRows =
    [
        (MapType.Town, -11f, new Color(0.95f, 0.55f, 0.25f), 0),
        (MapType.Pirates, 0f, new Color(0.3f, 0.6f, 0.95f), 5),
        (MapType.Western, 11f, new Color(0.9f, 0.72f, 0.35f), 15),
    ];

    /// <summary>How far a portal's gate reaches in front of and behind the portal's middle: past its zone, so no walker reaches the zone while the gate stands.</summary>
    public const float GateDepth = 2.2f;

    /// <summary>
    /// The line all portal middles stand on. A gate 2.2 deep fills z 15.9 to 18.1, clear of the
    /// paved walk, which ends at 14.5.
    /// </summary>
    private const float PortalZ = 17f;

    /// <summary>
    /// From the foot of a lock post to its key count. KeyLock adds it and Gate subtracts it to find
    /// the foot again, so both must use this one value.
    /// </summary>
    private static readonly Vector3 LockCountAbove = new(0f, 2.6f, 0f);

    private static readonly Color Stone = new(0.7f, 0.68f, 0.64f);
    private static readonly Color DarkStone = new(0.5f, 0.48f, 0.46f);
    private static readonly Color Hedge = new(0.22f, 0.5f, 0.26f);
    private static readonly Color Wood = new(0.55f, 0.36f, 0.2f);

    /// <summary>
    /// Fills the lists in HubPlaces before the signs are made, since the signs take their positions
    /// from it.
    /// </summary>
    public static HubPlaces Build(Scene scene)
    {
        SceneKit.Sun(scene, new Vector3(50f, -30f, 0f));
        SceneKit.MainCamera(scene, new Vector3(0f, 6f, -14f), new Vector3(18f, 0f, 0f));
        Grounds(scene);

        var spawn = scene.CreateObject("PlayerSpawn");
        spawn.Transform.Position = new Vector3(0f, 0.05f, -6f);
        // A bare marker 4 units west of the workshop, on the side facing the square; it is an
        // object because HubPlaces holds a Transform here, not a point.
        var target = scene.CreateObject("MonsterTutorialTarget");
        target.Transform.Position = new Vector3(14f, 0f, -12f);
        var places = new HubPlaces
        {
            PlayerSpawn = spawn.Transform,
            SkinSpot = new Vector3(-16f, 0f, 3f),
            SkinSpotYaw = 90f,
            RewardSafe = new Vector3(-17f, 0f, -8f),
            Chest = new Vector3(-10f, 0f, -16f),
            Workshop = new Vector3(18f, 0f, -12f),
            WorkshopYaw = -90f,
            MonsterShopYaw = -90f,
            MonsterTutorialTarget = target.Transform,
        };
        // North to south, 6 apart. The order matters: the monsters' sign hangs over index 1, which
        // has to stay the middle stand.
        places.MonsterShops.Add(new Vector3(16f, 0f, 8f));
        places.MonsterShops.Add(new Vector3(16f, 0f, 2f));
        places.MonsterShops.Add(new Vector3(16f, 0f, -4f));

        foreach (var (map, x, gate, require) in PortalRows)
        {
            // Added in the order of PortalRows, so an index means the same map in both.
            places.Portals.Add(Portal(scene, map, new Vector3(x, 0f, PortalZ), gate, require));
        }

        Leaderboard(scene, new Vector3(-20f, 0f, -20f));

        // What stands where, over the features' own places.
        Sign(scene, "SkinsSign", HubTexts.SkinsSign(), places.SkinSpot + new Vector3(0f, 4.6f, 0f), 0.9f);
        Sign(scene, "MonstersSign", HubTexts.MonstersSign(), places.MonsterShops[1] + new Vector3(3f, 4.2f, 0f), 0.9f);
        Sign(scene, "WorkshopSign", HubTexts.WorkshopSign(), places.Workshop + new Vector3(1.5f, 4.2f, 0f), 0.8f);
        return places;
    }

    private static void Grounds(Scene scene)
    {
        // The plane mesh is 10 units wide at scale 1, so Half * 0.2 = 5.2 stretches it to 52, the
        // full 2 * Half.
        var ground = SceneKit.Solid(SceneKit.Primitive(scene, "Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(Half * 0.2f, 1f, Half * 0.2f), new Color(0.42f, 0.7f, 0.38f)));
        var grass = ground.GetComponent<MeshRenderer>()!.Material;
        grass.Pattern = SurfacePattern.Checker;
        grass.PatternColor = new Color(0.38f, 0.64f, 0.34f);
        grass.PatternScale = 12f;

        // Paving is drawn just above the grass and is not solid: the ground carries the walkers.
        Paving(scene, "Square", new Vector3(0f, 0f, 0f), new Vector3(14f, 1f, 14f));
        Paving(scene, "PortalWalk", new Vector3(0f, 0f, 12f), new Vector3(30f, 1f, 5f));
        // Starts at x -7, exactly where the square ends. The slabs share one top height, so
        // overlapping them would make the surfaces flicker.
        Paving(scene, "WestWalk", new Vector3(-12f, 0f, -2f), new Vector3(10f, 1f, 4f));
        Paving(scene, "EastWalk", new Vector3(12f, 0f, -2f), new Vector3(10f, 1f, 4f));

        Fountain(scene, new Vector3(0f, 0f, 3f));

        // Hedges all round, high enough that nobody jumps out.
        SceneKit.Block(scene, "HedgeNorth", new Vector3(0f, 0f, Half), new Vector3(2f * Half, 2.2f, 1f), Hedge);
        SceneKit.Block(scene, "HedgeSouth", new Vector3(0f, 0f, -Half), new Vector3(2f * Half, 2.2f, 1f), Hedge);
        // Runs the full length like the north and south hedges and overlaps them at the corners,
        // which leaves no gap to slip through.
        SceneKit.Block(scene, "HedgeEast", new Vector3(Half, 0f, 0f), new Vector3(1f, 2.2f, 2f * Half), Hedge);
        SceneKit.Block(scene, "HedgeWest", new Vector3(-Half, 0f, 0f), new Vector3(1f, 2.2f, 2f * Half), Hedge);

        Vector3[] trees = [new(-21f, 0f, 20f), new(21f, 0f, 20f), new(-22f, 0f, 8f), new(22f, 0f, -18f), new(-8f, 0f, -20f), new(9f, 0f, -21f), new(-22f, 0f, -4f)];
        foreach (var at in trees)
        {
            Tree(scene, at);
        }

        Vector3[] benches = [new(-5f, 0f, -4.5f), new(5f, 0f, -4.5f)];
        foreach (var at in benches)
        {
            SceneKit.Block(scene, "Bench", at, new Vector3(2.2f, 0.45f, 0.6f), Wood);
        }
    }

    /// <summary>
    /// Only X and Z of the size count; the thickness is fixed at 0.02. Raising the middle by 0.01
    /// puts the underside at ground level and the top at 0.02.
    /// </summary>
    private static void Paving(Scene scene, string name, Vector3 middle, Vector3 size)
    {
        var slab = SceneKit.Primitive(scene, name, PrimitiveShape.Cube, middle + new Vector3(0f, 0.01f, 0f), new Vector3(size.X, 0.02f, size.Z), Stone);
        var material = slab.GetComponent<MeshRenderer>()!.Material;
        material.Pattern = SurfacePattern.Checker;
        material.PatternColor = new Color(0.64f, 0.62f, 0.58f);
        material.PatternScale = size.X;
    }

    private static void Fountain(Scene scene, Vector3 foot)
    {
        var basin = SceneKit.Primitive(scene, "Fountain", PrimitiveShape.Cylinder, foot + new Vector3(0f, 0.35f, 0f), new Vector3(4f, 0.35f, 4f), DarkStone);
        // The size is in the basin's scaled space: 0.8 * 4 makes 3.2 across, and 2 * 0.35 makes
        // 0.7 high, level with the rim. Changing the basin's scale changes the collider too.
        basin.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 2f, 0.8f);
        // Its top comes to 0.71, just over the basin's 0.7, so the water shows instead of being
        // buried in the stone.
        SceneKit.Primitive(scene, "Water", PrimitiveShape.Cylinder, foot + new Vector3(0f, 0.68f, 0f), new Vector3(3.5f, 0.03f, 3.5f), new Color(0.35f, 0.6f, 0.9f));
        // Solid, as they look, so the camera keeps out of them.
        SceneKit.Solid(SceneKit.Primitive(scene, "Column", PrimitiveShape.Cylinder, foot + new Vector3(0f, 1.4f, 0f), new Vector3(0.45f, 0.8f, 0.45f), Stone));
        SceneKit.Solid(SceneKit.Primitive(scene, "Bowl", PrimitiveShape.Sphere, foot + new Vector3(0f, 2.3f, 0f), new Vector3(1.6f, 0.5f, 1.6f), Stone));
        SceneKit.Primitive(scene, "Spout", PrimitiveShape.Sphere, foot + new Vector3(0f, 2.65f, 0f), new Vector3(0.5f, 0.5f, 0.5f), new Color(0.5f, 0.75f, 0.95f));
    }

    private static void Tree(Scene scene, Vector3 foot)
    {
        SceneKit.Block(scene, "Trunk", foot, new Vector3(0.6f, 2.4f, 0.6f), Wood);
        // Drawn only, so just the trunk blocks. It hangs from 1.9 to 4.9 and hides the trunk's top
        // at 2.4.
        SceneKit.Primitive(scene, "Crown", PrimitiveShape.Sphere, foot + new Vector3(0f, 3.4f, 0f), new Vector3(3.2f, 3f, 3.2f), new Color(0.25f, 0.58f, 0.3f));
    }

    private static SceneTrigger Portal(Scene scene, MapType map, Vector3 foot, Color gate, int requireKeys)
    {
        const float width = 4f;
        const float height = 4.6f;
        SceneKit.Block(scene, map + "PillarLeft", foot + new Vector3(-(width * 0.5f) - 0.5f, 0f, 0f), new Vector3(1f, height, 1f), Stone);
        SceneKit.Block(scene, map + "PillarRight", foot + new Vector3((width * 0.5f) + 0.5f, 0f, 0f), new Vector3(1f, height, 1f), Stone);
        // Rests on the pillars, whose outer faces are 6 apart, and overhangs them by 0.2 at each
        // end.
        SceneKit.Block(scene, map + "Lintel", foot + new Vector3(0f, height, 0f), new Vector3(width + 2.4f, 0.9f, 1.3f), DarkStone);

        // The shimmering gate is a trigger zone: walking into it opens the map.
        var zone = SceneKit.Primitive(scene, map + "Portal", PrimitiveShape.Cube, foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, 0.25f), gate with { A = 0.75f });
        // On this layer the zone meets characters but not the world or platforms, as GameLayers
        // sets up.
        zone.Layer = Scenes.GameLayers.Zone;
        var material = zone.GetComponent<MeshRenderer>()!.Material;
        material.Unlit = true;
        material.Pattern = SurfacePattern.Stripes;
        // A lighter stripe of the gate's own colour, each channel capped at 1: Town's red 0.95
        // stops at 1 while its green goes from 0.55 to 0.75.
        material.PatternColor = gate with { R = Math.Min(1f, gate.R + 0.2f), G = Math.Min(1f, gate.G + 0.2f), B = Math.Min(1f, gate.B + 0.2f), A = 0.75f };
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Scaled by the sheet's 0.25 thickness, 6 gives a zone 1.5 deep, 0.75 to each side.
        // GateDepth must stay larger than that.
        box.Size = new Vector3(1f, 1f, 6f);
        var trigger = zone.AddComponent<Trigger>();

        Sign(scene, map + "Name", HubTexts.PortalName(map), foot + new Vector3(0f, height + 1.3f, 0f), 1.3f, gate);
        // 3.8 to the right of the middle, past the pillar's outer face at 3, and 1.2 towards the
        // square, where walkers come from.
        var keysChecker = KeyLock(scene, map, foot + new Vector3(width * 0.5f + 1.8f, 0f, -1.2f), requireKeys);
        // A portal asking for 0 keys, like Town's, gets a lock but no bars, so it is open from the
        // start.
        if (requireKeys > 0)
        {
            Gate(scene, map, foot, new Vector3(width, height, GateDepth), keysChecker);
        }

        return new SceneTrigger { mapType = map, mapTrigger = trigger, keysChecker = keysChecker };
    }

    // A padlock on a post beside the portal, with the count over it; the lock opens (its shackle
    // lifts and the body turns green) once enough keys have been collected.
    private static KeysChecker KeyLock(Scene scene, MapType map, Vector3 foot, int requireKeys)
    {
        var post = SceneKit.Block(scene, map + "LockPost", foot, new Vector3(0.3f, 1.2f, 0.3f), Wood);
        var body = SceneKit.Primitive(scene, "Padlock", PrimitiveShape.Cube, foot + new Vector3(0f, 1.5f, 0f), new Vector3(0.7f, 0.6f, 0.3f), new Color(0.85f, 0.7f, 0.2f));
        var shackle = SceneKit.Primitive(scene, "Shackle", PrimitiveShape.Cylinder, new Vector3(0f, 0.75f, 0f), new Vector3(0.6f, 0.35f, 0.25f), new Color(0.75f, 0.75f, 0.8f), body.Transform);
        var label = scene.CreateObject(map + "KeysCount");
        label.Transform.Position = foot + LockCountAbove;
        var text = label.AddComponent<WorldLabel>();
        text.Height = 0.8f;
        text.Color = new Color(1f, 0.9f, 0.45f);

        var checker = post.AddComponent<KeysChecker>();
        checker._requireKeys = requireKeys;
        checker._keysCounterText = text;
        checker.OnKeysCollected.AddAuthored(() =>
        {
            // Local to the padlock, so the rise from 0.75 to 1.05 is 0.3 of its 0.6 height, about
            // 0.18 in the world.
            shackle.Transform.LocalPosition = new Vector3(0f, 1.05f, 0f);
            body.GetComponent<MeshRenderer>()!.Material.Color = new Color(0.35f, 0.8f, 0.4f);
        });
        return checker;
    }

    // Iron bars filling a locked portal, with the lock's count on their face. The lock's keys
    // open it: the bars go, and the count moves over the opened padlock.
    private static void Gate(Scene scene, MapType map, Vector3 foot, Vector3 size, KeysChecker keysChecker)
    {
        var gate = SceneKit.Block(scene, map + "Gate", foot, size, new Color(0.25f, 0.26f, 0.3f));
        var bars = gate.GetComponent<MeshRenderer>()!.Material;
        bars.Pattern = SurfacePattern.Stripes;
        bars.PatternColor = new Color(0.45f, 0.47f, 0.52f);
        bars.PatternScale = 6f;

        var count = keysChecker._keysCounterText;
        // Read before the count is moved, and kept for the handler below. For Pirates the count
        // starts at (3.8, 2.6, 15.8), which gives the foot (3.8, 0, 15.8).
        var lockFoot = count.Transform.Position - LockCountAbove;
        // Just over half way up the bars and 0.05 in front of their south face, so they do not
        // cover it.
        count.Transform.Position = foot + new Vector3(0f, size.Y * 0.55f, -(size.Z * 0.5f) - 0.05f);
        count.Height = 1.1f;
        // Runs beside the handler KeyLock added; the two touch different things, so their order
        // does not matter.
        keysChecker.OnKeysCollected.AddAuthored(() =>
        {
            // Switches off the whole object, so the bars stop blocking as well as showing and the
            // zone inside can be reached.
            gate.SetActive(false);
            count.Transform.Position = lockFoot + LockCountAbove;
            // The height KeyLock gave the label; change both together.
            count.Height = 0.8f;
        });
    }

    private static void Leaderboard(Scene scene, Vector3 foot)
    {
        SceneKit.Block(scene, "PodiumFirst", foot, new Vector3(1.6f, 1.2f, 1.6f), new Color(0.95f, 0.8f, 0.3f));
        // Each block is 1.6 wide and set 1.6 from the first, so the three touch without
        // overlapping.
        SceneKit.Block(scene, "PodiumSecond", foot + new Vector3(-1.6f, 0f, 0f), new Vector3(1.6f, 0.8f, 1.6f), new Color(0.8f, 0.8f, 0.85f));
        SceneKit.Block(scene, "PodiumThird", foot + new Vector3(1.6f, 0f, 0f), new Vector3(1.6f, 0.5f, 1.6f), new Color(0.8f, 0.55f, 0.35f));
        var zone = scene.CreateObject("Leaderboard");
        zone.Layer = Scenes.GameLayers.Zone;
        // The object is unscaled, so the box below is in world units: it stands on the ground and
        // starts 0.4 in front of the podium's face, on the side towards the square.
        zone.Transform.Position = foot + new Vector3(0f, 1f, 2.2f);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(5f, 2f, 2f);
        zone.AddComponent<LeaderbordTrigger>();
        Sign(scene, "LeaderboardSign", HubTexts.LeaderboardSign(), foot + new Vector3(0f, 2.8f, 0f), 0.6f);
    }

    /// <summary>A sign in the current language, following every change of it.</summary>
    private static void Sign(Scene scene, string name, List<Translation> text, Vector3 at, float height, Color? color = null)
    {
        // The list needs at least one entry, or this throws. The first one gives the words the
        // sign is created with; LocalizationText then gets the sign and the whole list.
        var sign = Sign(scene, name, text[0].translation, at, height, color ?? Color.White);
        var translated = sign.SceneObject.AddComponent<LocalizationText>();
        translated._sign = sign;
        translated._translations = text;
    }

    /// <summary>A sign in the world: words standing at a point, facing the screen.</summary>
    public static WorldLabel Sign(Scene scene, string name, string text, Vector3 at, float height, Color color)
    {
        var sign = scene.CreateObject(name);
        sign.Transform.Position = at;
        var label = sign.AddComponent<WorldLabel>();
        label.Text = text;
        label.Height = height;
        label.Color = color;
        return label;
    }
}
