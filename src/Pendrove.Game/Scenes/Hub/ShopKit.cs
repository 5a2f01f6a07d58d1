namespace Pendrove.Game.Scenes.Hub;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;

/// <summary>
/// Pieces the hub's shops share: the coin mark beside a price, walk-in zones,
/// and the display studios whose cameras take the screen while a shop is open. The studios stand
/// far below the hub, lit by the hub's own sun, and each camera frames its subject in the left part
/// of the screen, beside the shop panel on the right.
/// </summary>
internal static class ShopKit
{
    /// <summary>
    /// Above the player HUD, whose touch look zone would otherwise take the presses meant for the
    /// panel's buttons; below the hub's language row, which the panels keep clear of.
    /// </summary>
    public const int SortOrder = Templates.HudTemplate.SortOrder + 20;

    /// <summary>A shop panel's size: on the right, clear of the language row at the top and of the banner ad at the bottom.</summary>
    public static readonly Vector2 PanelSize = new(760f, 840f);

    public static readonly Color CoinColor = Tokens.CoinColor;
    public static readonly Color StudioBackground = new(0.3f, 0.35f, 0.52f);
    public static readonly Color StudioFloor = new(0.45f, 0.5f, 0.68f);

    // Where the subject sits across the screen (0 left, 1 right), and how far the camera stands.
    private const float SubjectAcross = 0.3f;
    private const float CameraDistance = 3.2f;

    /// <summary>A canvas for one shop, with its panel box on the right; the box starts hidden.</summary>
    public static SceneObject PanelBox(Scene scene, string name, out SceneObject box)
    {
        var canvas = scene.CreateObject(name);
        canvas.AddComponent<Canvas>().SortOrder = SortOrder;
        var panel = scene.CreateObject("Panel", canvas.Transform);
        panel.AddComponent<RectTransform>().Stretch();
        panel.AddComponent<SelectionPanel>();
        box = UiKit.Panel(scene, panel.Transform, "Box", new Vector2(-40f, -10f), PanelSize, anchor: new Vector2(1f, 0.5f));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A coin mark and a price label to its right, centred together on <paramref name="position"/>.</summary>
    public static Label Price(Scene scene, Transform parent, Vector2 position, float height)
    {
        var row = scene.CreateObject("Price", parent);
        row.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), position, new Vector2(height * 4f, height));
        Tokens.Mark(scene, row.Transform, Token.Coin, Vector2.Zero, height * 0.8f, new Vector2(0f, 0.5f));
        var label = UiKit.Text(scene, row.Transform, "Amount", "0", new Vector2(height * 0.5f, 0f), new Vector2(height * 3f, height), height * 0.8f);
        label.Alignment = TextAnchor.MiddleLeft;
        label.Color = CoinColor;
        return label;
    }

    /// <summary>An invisible trigger box on the zone layer, its bottom on the object's ground.</summary>
    public static BoxCollider Zone(SceneObject obj, Vector3 centre, Vector3 size)
    {
        obj.Layer = GameLayers.Zone;
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = centre;
        box.Size = size;
        return box;
    }

    /// <summary>
    /// A studio round <paramref name="subject"/> (a point on its floor): a floor disc, the way the
    /// subject should face to be lit from the front, and a hidden display camera that frames it.
    /// </summary>
    public static Camera Studio(Scene scene, string name, Vector3 subject, float subjectHeight, out Quaternion facing)
    {
        facing = FacingTheSun(scene);
        // Solid, so an avatar shown here stands rather than falls.
        SceneKit.Solid(SceneKit.Primitive(scene, name + " Floor", PrimitiveShape.Cylinder, subject + new Vector3(0f, -0.05f, 0f), new Vector3(4f, 0.05f, 4f), StudioFloor));

        var forward = Vector3.Transform(Vector3.UnitZ, facing);
        var look = Transform.LookRotation(-forward, Vector3.UnitY);
        var right = Vector3.Transform(Vector3.UnitX, look);

        // A sideways shift of the camera, looking straight on, moves the subject to the left.
        var tanHalf = MathF.Tan(30f * MathF.PI / 180f) * (16f / 9f);
        var shift = (1f - (2f * SubjectAcross)) * tanHalf * CameraDistance;
        var eye = subject + (forward * CameraDistance) + (right * shift) + new Vector3(0f, subjectHeight * 0.62f, 0f);
        var target = subject + (right * shift) + new Vector3(0f, subjectHeight * 0.5f, 0f);

        var obj = scene.CreateObject(name + " Camera");
        obj.Transform.Position = eye;
        obj.Transform.Rotation = Transform.LookRotation(target - eye, Vector3.UnitY);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Background = StudioBackground;
        camera.Depth = SceneKit.PreviewCameraDepth;
        obj.SetActive(false);
        return camera;
    }

    // Turned towards the light across the ground, so a studio's subject shows a lit front.
    private static Quaternion FacingTheSun(Scene scene)
    {
        var sun = scene.FindComponent<Light>(includeInactive: true);
        if (sun == null)
        {
            return Quaternion.Identity;
        }

        var towards = -sun.Transform.Forward;
        var flat = new Vector3(towards.X, 0f, towards.Z);
        return flat.LengthSquared() < 1e-6f ? Quaternion.Identity : Transform.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
    }
}
