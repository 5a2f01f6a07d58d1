// The match's building blocks as templates: keys, flasks, hazard and eat zones, moving and
// turning platforms, push zones, hiding places and twig patches. The map scenes place these.
namespace Pendrove.Game.Scenes.Templates;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;
using Pendrove.Engine.Rendering;
using Pendrove.Game.Scripts.AI.Hearing;
using Pendrove.Game.Scripts.AI.People;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Infrastructure;
using Pendrove.Game.Scripts.Obstacles;

/// <summary>
/// Builds a match's pickups, zones and platforms in code. Each template holds a builder that
/// receives a root object, gives it a layer and a trigger collider, adds the visible primitives if
/// there are any, and returns the component the object is known by. The two platform methods
/// instead create their objects straight in the scene and return the moving component, sharing Slab
/// for the solid body and the rider zone. Colliders and primitives are sized separately, so what is
/// seen and what is touched must be changed together.
/// </summary>
public static class MatchTemplates
{
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);

    /// <summary>A golden key spinning over the ground; found, it leaves play.</summary>
    public static Template<Key> Key { get; } = new("Key", root =>
    {
        var scene = root.Scene;
        root.Layer = GameLayers.Pickup;
        var zone = root.AddComponent<SphereCollider>();
        zone.IsTrigger = true;
        zone.Radius = 0.8f;
        // Centre height equals the radius, so the sphere rests on the root's origin and reaches
        // from 0 to 1.6 above it.
        zone.Center = new Vector3(0f, 0.8f, 0f);
        var trigger = root.AddComponent<Trigger>();

        // The visible parts hang from a child so that the Rotator below turns them alone, while
        // the root and its trigger stay still.
        var model = scene.CreateObject("Model", root.Transform);
        model.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var ring = SceneKit.Primitive(scene, "Ring", PrimitiveShape.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.45f, 0.06f, 0.45f), Gold, model.Transform);
        ring.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // The hole is a dark disc inside the ring, not a gap. Its 0.07 thickness against the
        // ring's 0.06 lets it stand out of both faces; at equal thickness the gold would hide it
        // or flicker with it.
        SceneKit.Primitive(scene, "Hole", PrimitiveShape.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.2f, 0.07f, 0.2f), new Color(0.35f, 0.25f, 0.05f), model.Transform)
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        SceneKit.Primitive(scene, "Shaft", PrimitiveShape.Cube, new Vector3(0f, -0.15f, 0f), new Vector3(0.1f, 0.7f, 0.08f), Gold, model.Transform);
        SceneKit.Primitive(scene, "Bit", PrimitiveShape.Cube, new Vector3(0.1f, -0.4f, 0f), new Vector3(0.18f, 0.08f, 0.08f), Gold, model.Transform);
        SceneKit.Primitive(scene, "Bit2", PrimitiveShape.Cube, new Vector3(0.08f, -0.25f, 0f), new Vector3(0.14f, 0.07f, 0.08f), Gold, model.Transform);
        var spin = root.AddComponent<Rotator>();
        spin._rotation = model.Transform;
        spin._rotationSpeed = 90f;

        var key = root.AddComponent<Key>();
        key._trigger = trigger;
        // Deactivating the root takes the trigger, the model and the spin out of play together.
        // The object stays in the scene, inactive.
        key.OnKeyFound.AddAuthored(() => root.SetActive(false));
        return key;
    });

    /// <summary>A glowing flask; taken, it leaves play.</summary>
    public static Template<Flask> Flask { get; } = new("Flask", root =>
    {
        var scene = root.Scene;
        root.Layer = GameLayers.Pickup;
        var zone = root.AddComponent<SphereCollider>();
        zone.IsTrigger = true;
        zone.Radius = 0.7f;
        // With radius 0.7 around a centre at 0.6, the zone dips 0.1 below the root's origin and
        // ends 1.3 above it.
        zone.Center = new Vector3(0f, 0.6f, 0f);
        var trigger = root.AddComponent<FlaskTrigger>();

        var model = scene.CreateObject("Model", root.Transform);
        model.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var liquid = new Color(0.35f, 0.95f, 0.55f);
        SceneKit.Primitive(scene, "Body", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), liquid, model.Transform);
        SceneKit.Primitive(scene, "Neck", PrimitiveShape.Cylinder, new Vector3(0f, 0.32f, 0f), new Vector3(0.16f, 0.12f, 0.16f), new Color(0.8f, 0.95f, 1f), model.Transform);
        SceneKit.Primitive(scene, "Cork", PrimitiveShape.Cylinder, new Vector3(0f, 0.47f, 0f), new Vector3(0.13f, 0.05f, 0.13f), new Color(0.55f, 0.35f, 0.2f), model.Transform);
        var spin = root.AddComponent<Rotator>();
        spin._rotation = model.Transform;
        spin._rotationSpeed = 60f;

        var flask = root.AddComponent<Flask>();
        flask._trigger = trigger;
        flask.OnTake.AddAuthored(() => root.SetActive(false));
        return flask;
    });

    /// <summary>A hazard zone of the given size (a pit, water, lava) that catches the player's hider.</summary>
    public static Template<DeadZone> DeadZone(Vector3 size) => new("DeadZone", root =>
    {
        root.Layer = GameLayers.Zone;
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // No centre is set here, unlike the hiding place and push zone, which raise theirs by half
        // the height to stand on the root.
        box.Size = size;
        return root.AddComponent<DeadZone>();
    });

    /// <summary>The monster's eat zone, a sphere in front of its body (added under the monster avatar).</summary>
    public static Template<PlayerMonsterEat> EatZone(float radius, Vector3 centre) => new("EatZone", root =>
    {
        // The zone has a root of its own, so it can be on the Zone layer while the monster avatar
        // stays on Enemy.
        root.Layer = GameLayers.Zone;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = radius;
        // The offset is local to this root. MonsterAvatarTemplates clones the zone at the avatar's
        // position and rotation before parenting it, which keeps the sphere in front as the avatar
        // turns.
        sphere.Center = centre;
        return root.AddComponent<PlayerMonsterEat>();
    });

    /// <summary>A hiding place: a bush of the given size whose inside is the zone.</summary>
    public static Template<HidePlace> HidingPlace(Vector3 size) => new("HidePlace", root =>
    {
        var scene = root.Scene;
        root.Layer = GameLayers.Zone;
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        // Raised by half its height so that the box stands on the root: a height of 2 gives a
        // centre at 1 and a span from 0 to 2.
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        var leaf = new Color(0.22f, 0.55f, 0.25f);
        // Centre at 0.45 and height 0.9 of size.Y keep the bush's foot on the ground and its top
        // just under the zone's: for a height of 2 it spans 0 to 1.8.
        SceneKit.Primitive(scene, "Bush", PrimitiveShape.Sphere, new Vector3(0f, size.Y * 0.45f, 0f), new Vector3(size.X, size.Y * 0.9f, size.Z), leaf, root.Transform)
            .GetComponent<MeshRenderer>()!.Material.Pattern = SurfacePattern.Spots;
        return root.AddComponent<HidePlace>();
    });

    /// <summary>A patch of dry twigs of the given size that cracks when anything steps on it, for the seekers to hear.</summary>
    public static Template<SoundCreator> TwigPatch(Vector2 size) => new("SoundZone", root =>
    {
        root.Layer = GameLayers.Zone;
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // The patch is flat, so size.Y is its depth along z. The trigger is 1 high whatever the
        // size, and the centre below puts its bottom on the ground.
        box.Size = new Vector3(size.X, 1f, size.Y);
        box.Center = new Vector3(0f, 0.5f, 0f);
        var twigs = SceneKit.Primitive(root.Scene, "Twigs", PrimitiveShape.Cube, new Vector3(0f, 0.02f, 0f), new Vector3(size.X, 0.04f, size.Y), new Color(0.55f, 0.4f, 0.22f), root.Transform)
            .GetComponent<MeshRenderer>()!.Material;
        twigs.Pattern = SurfacePattern.Stripes;
        twigs.PatternColor = new Color(0.42f, 0.3f, 0.15f);
        var creator = root.AddComponent<SoundCreator>();
        creator._soundType = SoundType.Branch;
        return creator;
    });

    /// <summary>A solid slab that travels between the given waypoints (world positions), carrying riders.</summary>
    public static MovingPlatform PlaceMovingPlatform(Scene scene, Vector3 start, Vector3[] waypoints, Vector3 size, float speed, float delay)
    {
        // The start position only places the slab; it is not added to the waypoints, so list it
        // there too if the platform should return to it.
        var platform = Slab(scene, "MovingPlatform", start, size, new Color(0.55f, 0.45f, 0.8f));
        var mover = platform.AddComponent<MovingPlatform>();
        mover._speed = speed;
        mover._delay = delay;
        for (var i = 0; i < waypoints.Length; i++)
        {
            // Waypoints get no parent: as children of the platform they would move along with it
            // and never be reached. Their order in the array is kept.
            var point = scene.CreateObject("Waypoint" + i);
            point.Transform.Position = waypoints[i];
            mover._waypoints.Add(point.Transform);
        }

        return mover;
    }

    /// <summary>A solid disc turning in place, carrying riders.</summary>
    public static RotationPlatform PlaceRotatingPlatform(Scene scene, Vector3 position, Vector3 size, float degreesPerSecond)
    {
        // Slab makes the body, so size is the full width, height and depth of a box.
        var platform = Slab(scene, "RotationPlatform", position, size, new Color(0.9f, 0.55f, 0.35f));
        var spinner = platform.AddComponent<RotationPlatform>();
        spinner._rotationSpeed = degreesPerSecond;
        return spinner;
    }

    /// <summary>A zone that pushes characters by <paramref name="force"/> (m/s) while they are inside.</summary>
    public static Template<MoveForce> PushZone(Vector3 size, Vector3 force) => new("PushZone", root =>
    {
        root.Layer = GameLayers.Zone;
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        // The same lift as the hiding place: the root marks the floor of the zone, not its middle.
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        var push = root.AddComponent<MoveForce>();
        push.force = force;
        return push;
    });

    /// <summary>
    /// Makes the body both platforms share and returns its root, to which the caller adds the
    /// movement; the top and the carrying zone follow as children. The position is the slab's
    /// middle, so riders stand at position.Y plus half of size.Y.
    /// </summary>
    private static SceneObject Slab(Scene scene, string name, Vector3 position, Vector3 size, Color color)
    {
        var platform = scene.CreateObject(name);
        platform.Layer = GameLayers.Platform;
        platform.Transform.Position = position;
        var solid = platform.AddComponent<BoxCollider>();
        // The size goes to the collider and the cube, not to the platform's own scale, which would
        // stretch the carrying zone as well.
        solid.Size = size;
        SceneKit.Primitive(scene, "Top", PrimitiveShape.Cube, Vector3.Zero, size, color, platform.Transform);

        // The carrying zone covers the slab's top, where riders stand.
        var carry = scene.CreateObject("Carry", platform.Transform);
        // An object has one layer, so the trigger needs this child: the body is on Platform, which
        // the monster's sight mask includes, and the zone is on Zone, which it leaves out.
        carry.Layer = GameLayers.Zone;
        // Half the slab plus half the zone's height of 1 sets the zone's bottom exactly on the
        // surface: a slab 0.4 thick gives a centre at 0.7 and a span from 0.2 to 1.2.
        carry.Transform.LocalPosition = new Vector3(0f, (size.Y * 0.5f) + 0.5f, 0f);
        var zone = carry.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(size.X, 1f, size.Z);
        carry.AddComponent<ParentController>();
        return platform;
    }
}
