namespace Pendrove.Game.Scenes.Maps;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;
using Pendrove.Engine.Rendering;
using Pendrove.Game.Scenes.Templates;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>
/// What the three maps are built from: lit primitives standing on the ground, the props every map
/// shares (houses, fences, trees, barrels, rocks, carts), and the match's places (key and flask
/// points, seeker spawners with their routes, hiding places, twig patches). Everything goes under
/// the map's root; <see cref="Finish"/> bakes the bots' ground and hands the layout over.
/// </summary>
internal sealed class MapBuilder
{
    /// <summary>Tall enough that no jump clears it.</summary>
    public const float BorderHeight = 3f;

    private readonly Scene _scene;
    private readonly MapLayout _layout;

    public MapBuilder(Scene scene, string name, Vector3 spawn, Vector3 cameraEuler)
    {
        _scene = scene;
        SceneKit.Sun(scene, new Vector3(52f, 35f, 0f));
        var back = Vector3.Transform(new Vector3(0f, 0f, -6f), Transform.FromEuler(new Vector3(0f, cameraEuler.Y, 0f)));
        SceneKit.MainCamera(scene, spawn + back + new Vector3(0f, 3f, 0f), cameraEuler);
        var root = scene.CreateObject(name);
        Root = root.Transform;
        _layout = new MapLayout { Root = root, PlayerSpawn = Point("PlayerSpawn", spawn) };
    }

    public Scene Scene => _scene;

    public Transform Root { get; }

    /// <summary>An empty object under the root (or <paramref name="parent"/>) turned by <paramref name="yaw"/> degrees, for props built in its own frame.</summary>
    public Transform Group(string name, Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        var group = _scene.CreateObject(name, parent ?? Root);
        group.Transform.LocalPosition = position;
        group.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return group.Transform;
    }

    /// <summary>A primitive centred at <paramref name="centre"/>; solid ones stop characters and carry the bots' ground.</summary>
    public SceneObject Part(string name, PrimitiveShape shape, Vector3 centre, Vector3 scale, Color color, bool solid, Transform? parent = null)
    {
        var part = SceneKit.Primitive(_scene, name, shape, centre, scale, color, parent ?? Root);
        return solid ? SceneKit.Solid(part) : part;
    }

    /// <summary>A solid box standing on <paramref name="foot"/>, the middle of its base.</summary>
    public SceneObject Block(string name, Vector3 foot, Vector3 size, Color color, Transform? parent = null) =>
        SceneKit.Block(_scene, name, foot, size, color, parent ?? Root);

    /// <summary>A thin painted patch lying on the ground (a street, a path, a rug of sand); nothing to bump into.</summary>
    public SceneObject Patch(string name, Vector3 centre, Vector2 size, Color color, float height = 0.01f, Transform? parent = null) =>
        Part(name, PrimitiveShape.Cube, centre + new Vector3(0f, height * 0.5f, 0f), new Vector3(size.X, height, size.Y), color, solid: false, parent);

    public SceneObject Patterned(SceneObject part, SurfacePattern pattern, Color patternColor, float scale = 4f)
    {
        var material = part.GetComponent<MeshRenderer>()!.Material;
        material.Pattern = pattern;
        material.PatternColor = patternColor;
        material.PatternScale = scale;
        return part;
    }

    /// <summary>The ground: a solid slab whose top is at height 0, centred on <paramref name="centre"/>.</summary>
    public SceneObject Ground(Vector3 centre, Vector2 size, Color color, SurfacePattern pattern, Color patternColor, float patternScale = 8f) =>
        Patterned(Block("Ground", centre - new Vector3(0f, 1f, 0f), new Vector3(size.X, 1f, size.Y), color), pattern, patternColor, patternScale);

    /// <summary>A wall round the rectangle from <paramref name="min"/> to <paramref name="max"/> (x and z), standing on the ground.</summary>
    public void Border(Vector2 min, Vector2 max, float thickness, float height, Color color, SurfacePattern pattern = SurfacePattern.None, Color patternColor = default)
    {
        var mid = (min + max) * 0.5f;
        var size = max - min;
        var t = thickness;
        (string Name, Vector3 Foot, Vector3 Size)[] sides =
        [
            ("BorderNorth", new Vector3(mid.X, 0f, max.Y + (t * 0.5f)), new Vector3(size.X + (2f * t), height, t)),
            ("BorderSouth", new Vector3(mid.X, 0f, min.Y - (t * 0.5f)), new Vector3(size.X + (2f * t), height, t)),
            ("BorderEast", new Vector3(max.X + (t * 0.5f), 0f, mid.Y), new Vector3(t, height, size.Y)),
            ("BorderWest", new Vector3(min.X - (t * 0.5f), 0f, mid.Y), new Vector3(t, height, size.Y)),
        ];
        foreach (var (name, foot, extent) in sides)
        {
            var wall = Block(name, foot, extent, color);
            if (pattern != SurfacePattern.None)
            {
                Patterned(wall, pattern, patternColor, 6f);
            }
        }
    }

    /// <summary>An unseen wall: a collider only, where the scenery already shows the edge (the open sea).</summary>
    public void InvisibleWall(string name, Vector3 foot, Vector3 size)
    {
        var wall = _scene.CreateObject(name, Root);
        wall.Transform.LocalPosition = foot + new Vector3(0f, size.Y * 0.5f, 0f);
        wall.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>A house facing +z in its own frame: walls, a pitched roof along x, a door and windows at the front.</summary>
    public Transform House(string name, Vector3 foot, float yaw, Vector3 size, Color walls, Color roof, Color door)
    {
        var house = Group(name, foot, yaw);
        Block("Walls", Vector3.Zero, size, walls, house);

        // A cube turned 45 degrees about x, half sunk in the walls, shows as a pitched roof.
        var ridge = size.Z * 0.72f;
        Part("Roof", PrimitiveShape.Cube, new Vector3(0f, size.Y, 0f), new Vector3(size.X + 0.6f, ridge, ridge), roof, solid: false, house)
            .Transform.LocalEulerAngles = new Vector3(45f, 0f, 0f);
        var front = (size.Z * 0.5f) + 0.03f;
        Part("Door", PrimitiveShape.Cube, new Vector3(0f, 1.05f, front), new Vector3(1.1f, 2.1f, 0.08f), door, solid: false, house);
        var glass = new Color(0.62f, 0.8f, 0.92f);
        var frame = new Color(0.95f, 0.95f, 0.92f);
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * size.X * 0.3f;
            Part("WindowFrame", PrimitiveShape.Cube, new Vector3(x, size.Y * 0.55f, front), new Vector3(1.2f, 1.1f, 0.06f), frame, solid: false, house);
            Part("Window", PrimitiveShape.Cube, new Vector3(x, size.Y * 0.55f, front + 0.02f), new Vector3(1f, 0.9f, 0.06f), glass, solid: false, house);
        }

        return house;
    }

    /// <summary>A fence of posts and two rails from <paramref name="from"/> to <paramref name="to"/> on the ground; one solid box stops characters.</summary>
    public void Fence(string name, Vector3 from, Vector3 to, Color color, float height = 1.1f)
    {
        var delta = to - from;
        var length = new Vector2(delta.X, delta.Z).Length();
        var yaw = MathF.Atan2(delta.X, delta.Z) * (180f / MathF.PI);
        var fence = Group(name, (from + to) * 0.5f, yaw);
        var solid = fence.SceneObject.AddComponent<BoxCollider>();
        solid.Size = new Vector3(0.2f, height, length);
        solid.Center = new Vector3(0f, height * 0.5f, 0f);
        Part("RailLow", PrimitiveShape.Cube, new Vector3(0f, height * 0.35f, 0f), new Vector3(0.06f, 0.1f, length), color, solid: false, fence);
        Part("RailHigh", PrimitiveShape.Cube, new Vector3(0f, height * 0.8f, 0f), new Vector3(0.06f, 0.1f, length), color, solid: false, fence);
        var posts = Math.Max(2, (int)MathF.Ceiling(length / 1.5f) + 1);
        for (var i = 0; i < posts; i++)
        {
            var z = (-length * 0.5f) + (length * i / (posts - 1));
            Part("Post", PrimitiveShape.Cube, new Vector3(0f, height * 0.5f, z), new Vector3(0.14f, height, 0.14f), color, solid: false, fence);
        }
    }

    /// <summary>A round-crowned tree; its trunk is solid.</summary>
    public void Tree(Vector3 foot, float scale = 1f)
    {
        var tree = Group("Tree", foot);
        Part("Trunk", PrimitiveShape.Cylinder, new Vector3(0f, 1.1f * scale, 0f), new Vector3(0.4f * scale, 1.1f * scale, 0.4f * scale), new Color(0.45f, 0.3f, 0.18f), solid: true, tree);
        var leaves = new Color(0.25f, 0.58f, 0.27f);
        Patterned(Part("Crown", PrimitiveShape.Sphere, new Vector3(0f, 3.1f * scale, 0f), new Vector3(2.6f, 2.4f, 2.6f) * scale, leaves, solid: false, tree), SurfacePattern.Spots, new Color(0.2f, 0.5f, 0.22f));
        Part("CrownTop", PrimitiveShape.Sphere, new Vector3(0.3f, 4f * scale, 0.2f), new Vector3(1.6f, 1.5f, 1.6f) * scale, new Color(0.3f, 0.64f, 0.3f), solid: false, tree);
    }

    /// <summary>A standing barrel, solid.</summary>
    public void Barrel(Vector3 foot, Color? wood = null)
    {
        var barrel = Group("Barrel", foot);
        Part("Staves", PrimitiveShape.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.8f, 0.5f, 0.8f), wood ?? new Color(0.6f, 0.38f, 0.2f), solid: true, barrel);
        var hoop = new Color(0.3f, 0.3f, 0.32f);
        Part("HoopLow", PrimitiveShape.Cylinder, new Vector3(0f, 0.22f, 0f), new Vector3(0.83f, 0.04f, 0.83f), hoop, solid: false, barrel);
        Part("HoopHigh", PrimitiveShape.Cylinder, new Vector3(0f, 0.78f, 0f), new Vector3(0.83f, 0.04f, 0.83f), hoop, solid: false, barrel);
    }

    /// <summary>A wooden crate, solid.</summary>
    public void Crate(Vector3 foot, float size = 1f, float yaw = 0f)
    {
        var crate = Group("Crate", foot, yaw);
        Patterned(Block("Box", Vector3.Zero, new Vector3(size, size, size), new Color(0.72f, 0.55f, 0.32f), crate), SurfacePattern.Stripes, new Color(0.6f, 0.44f, 0.24f), 3f);
    }

    /// <summary>A boulder: a squashed sphere, solid as the box round it.</summary>
    public void Rock(Vector3 foot, Vector3 size, Color color) =>
        Part("Rock", PrimitiveShape.Sphere, foot + new Vector3(0f, size.Y * 0.4f, 0f), size, color, solid: true);

    /// <summary>A cart or wagon body on four wheels facing +z in its own frame; the body is solid.</summary>
    public Transform Cart(string name, Vector3 foot, float yaw, Vector3 body, Color paint, Color wheels, float wheelSize = 0.8f)
    {
        var cart = Group(name, foot, yaw);
        var lift = wheelSize * 0.55f;
        var solid = cart.SceneObject.AddComponent<BoxCollider>();
        solid.Size = new Vector3(body.X + 0.3f, body.Y + lift, body.Z);
        solid.Center = new Vector3(0f, (body.Y + lift) * 0.5f, 0f);
        Part("Body", PrimitiveShape.Cube, new Vector3(0f, lift + (body.Y * 0.5f), 0f), body, paint, solid: false, cart);
        for (var i = 0; i < 4; i++)
        {
            var x = (i % 2 == 0 ? -1f : 1f) * ((body.X * 0.5f) + 0.05f);
            var z = (i < 2 ? -1f : 1f) * body.Z * 0.32f;
            Part("Wheel", PrimitiveShape.Cylinder, new Vector3(x, wheelSize * 0.5f, z), new Vector3(wheelSize, 0.08f, wheelSize), wheels, solid: false, cart)
                .Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }

        return cart;
    }

    /// <summary>Where the match may put a key.</summary>
    public void KeyPoints(params Vector3[] points)
    {
        foreach (var p in points)
        {
            _layout.KeyPoints.Add(Point("KeyPoint" + _layout.KeyPoints.Count, p));
        }
    }

    public void FlaskPoints(params Vector3[] points)
    {
        foreach (var p in points)
        {
            _layout.FlaskPoints.Add(Point("FlaskPoint" + _layout.FlaskPoints.Count, p));
        }
    }

    /// <summary>A seeker spawner of <paramref name="type"/> at the first point of its patrol route, facing <paramref name="yaw"/>.</summary>
    public void Seeker(MonsterType type, float yaw, params Vector3[] route) =>
        _layout.Spawners.Add(BotTemplates.PlaceSeekerSpawner(_scene, type, route[0], yaw, route, Root));

    /// <summary>A bush to hide in, standing on the ground at <paramref name="foot"/>.</summary>
    public void HidingPlace(Vector3 foot, float size = 2.6f) =>
        MatchTemplates.HidingPlace(new Vector3(size, 1.9f, size)).Clone(_scene, foot, Quaternion.Identity).Transform.SetParent(Root);

    /// <summary>A patch of dry twigs that cracks when anything steps on it, for the seekers to hear.</summary>
    public void Twigs(Vector3 foot, Vector2 size) =>
        MatchTemplates.TwigPatch(size).Clone(_scene, foot, Quaternion.Identity).Transform.SetParent(Root);

    /// <summary>Bakes the bots' ground over everything built and returns the layout.</summary>
    public MapLayout Finish()
    {
        GameNavigation.Bake(_scene);
        return _layout;
    }

    private Transform Point(string name, Vector3 position)
    {
        var point = _scene.CreateObject(name, Root);
        point.Transform.Position = position;
        return point.Transform;
    }
}
