// A scene to look at the renderer with until the game's own boot scene takes over: the shapes and
// patterns, the sun, a line and an interface. Markers stand on +x (right) and +z (ahead of the camera).
namespace Pendrove;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;

/// <summary>
/// Registers a scene builder under a name and loads that scene at once. Build fills it in one pass
/// with camera, sun, shapes and a line, then hands over to BuildInterface for the canvas. Shape and
/// Element do the repeated creation and return what they made, so a caller can adjust it further.
/// No state is kept here; everything belongs to the scene passed in.
/// </summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    public static void Start(Runtime runtime)
    {
        // Has to come before the load, which finds the builder by this name.
        runtime.Scenes.Register(Name, Build);
        runtime.Scenes.LoadSceneNow(Name);
    }

    private static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 4f, -9f);
        // Looks slightly down: 3 units of drop over 11 ahead, about 15 degrees.
        camera.Transform.LookAt(new Vector3(0f, 1f, 2f));
        // The farthest marker, at z = 12, is about 21 units away, well within this distance.
        camera.AddComponent<Camera>().FogDistance = 60f;

        var sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent<Light>();

        // The ground lies at y = 0. Most shapes below are placed at half their height so that they
        // rest on it, such as a cube of scale 1 at y = 0.5; keep the two in step when changing a
        // scale.
        Shape(scene, "Ground", PrimitiveShape.Plane, new Vector3(0f, 0f, 5f), new Vector3(4f, 1f, 4f), new Material(new Color(0.45f, 0.62f, 0.35f)) { Pattern = SurfacePattern.Checker, PatternColor = new Color(0.4f, 0.56f, 0.31f), PatternScale = 8f });
        // No PatternColor is given here or for the sphere, so both show the material's default
        // one.
        Shape(scene, "Cube", PrimitiveShape.Cube, new Vector3(-3f, 0.5f, 0f), Vector3.One, new Material(Color.Red) { Pattern = SurfacePattern.Stripes, PatternScale = 3f });
        Shape(scene, "Sphere", PrimitiveShape.Sphere, new Vector3(-1f, 0.75f, 0f), new Vector3(1.5f), new Material(Color.Blue) { Pattern = SurfacePattern.Dots, PatternScale = 6f });
        Shape(scene, "Capsule", PrimitiveShape.Capsule, new Vector3(1f, 1f, 0f), Vector3.One, new Material(Color.Yellow) { Pattern = SurfacePattern.Spots, PatternColor = new Color(0.35f, 0.2f, 0.1f), PatternScale = 5f });
        Shape(scene, "Cylinder", PrimitiveShape.Cylinder, new Vector3(3f, 1f, 0f), Vector3.One, new Material(new Color(0.6f, 0.3f, 0.8f)));
        Shape(scene, "Cone", PrimitiveShape.Cone, new Vector3(0f, 0.75f, 3f), new Vector3(1.5f), new Material(new Color(1f, 0.55f, 0.15f)));
        // Alpha 0.4 makes this the translucent case. It stands two units nearer the camera than
        // the sphere at the same x, so there is something opaque behind it to blend with.
        Shape(scene, "Glass", PrimitiveShape.Cube, new Vector3(-1f, 0.6f, -2f), new Vector3(0.8f, 1.2f, 0.2f), new Material(new Color(0.6f, 0.9f, 1f, 0.4f)));

        // Orientation markers: white on +x, black far ahead on +z, a glowing sign at the back left.
        Shape(scene, "PlusX", PrimitiveShape.Cube, new Vector3(6f, 0.25f, 0f), new Vector3(0.5f), new Material(Color.White));
        Shape(scene, "PlusZ", PrimitiveShape.Cube, new Vector3(0f, 0.5f, 12f), new Vector3(1f), new Material(Color.Black));
        // Unlit takes the sun out of its colour, which makes it a reference beside the lit shapes.
        var sign = Shape(scene, "Sign", PrimitiveShape.Cube, new Vector3(-5f, 1.5f, 6f), new Vector3(2f, 1f, 0.1f), new Material(new Color(0.2f, 1f, 0.6f)) { Unlit = true });
        // Set afterwards because Shape takes only position and scale.
        sign.Transform.EulerAngles = new Vector3(0f, -30f, 0f);

        var path = scene.CreateObject("Path").AddComponent<LineRenderer>();
        path.Width = 0.15f;
        path.Color = new Color(1f, 0.9f, 0.2f, 0.9f);
        // Held 0.05 above the ground, since a line at the same height as the plane would flicker
        // against it. The five points make a zigzag of four segments with corners both ways.
        path.Points.AddRange([new Vector3(-4f, 0.05f, -3f), new Vector3(-2f, 0.05f, -1.5f), new Vector3(0f, 0.05f, -2.5f), new Vector3(2f, 0.05f, -1f), new Vector3(4f, 0.05f, -2f)]);

        BuildInterface(scene);
    }

    private static void BuildInterface(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        // Comes first because the elements below are parented to this object.
        canvas.AddComponent<Canvas>();

        // Anchored at the top centre, (0.5, 1); y grows upward, so -40 moves the panel down from
        // the edge.
        var panel = Element(scene, canvas.Transform, "Panel").Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(1100f, 150f));
        var face = panel.SceneObject.AddComponent<Image>();
        face.Shape = ImageShape.RoundedRectangle;
        face.Color = new Color(0.08f, 0.1f, 0.16f, 0.6f);

        var title = Element(scene, panel.Transform, "Title").Stretch(20f).SceneObject.AddComponent<Label>();
        // Latin, Cyrillic and Turkish letters in one line show whether the font covers all three.
        title.Text = "Pendrove — Привет — Türkçe ğış";
        title.FontSize = 64f;

        var bar = Element(scene, canvas.Transform, "Bar").Place(new Vector2(0f, 0f), new Vector2(40f, 40f), new Vector2(500f, 44f));
        bar.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.45f);
        var fill = Element(scene, bar.Transform, "Fill").Stretch(6f).SceneObject.AddComponent<Image>();
        fill.Shape = ImageShape.RoundedRectangle;
        fill.Color = Color.Green;
        // Draws 65 percent of the fill, leaving the dark bar visible behind the rest.
        fill.FillAmount = 0.65f;

        var caption = Element(scene, canvas.Transform, "Caption").Place(new Vector2(0f, 0f), new Vector2(40f, 100f), new Vector2(900f, 120f)).SceneObject.AddComponent<Label>();
        // The line break tests multi-line layout; the second line adds accented letters and
        // symbols.
        caption.Text = "Lower left, outlined\nÇà é ñ õ Ş İ ı • × ✓ Ёё Жж";
        caption.FontSize = 40f;
        caption.Alignment = TextAnchor.LowerLeft;
        caption.Outline = true;

        // Anchored at the lower right, so a negative x moves inward from the edge.
        var button = Element(scene, canvas.Transform, "Button").Place(new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(140f, 140f));
        var circle = button.SceneObject.AddComponent<Image>();
        circle.Shape = ImageShape.Circle;
        circle.Color = new Color(0.95f, 0.45f, 0.2f);
        circle.Icon = "pause";
        // Offset 160 units further left than the button; both are 140 wide, which leaves a gap of
        // 20.
        var ring = Element(scene, canvas.Transform, "Ring").Place(new Vector2(1f, 0f), new Vector2(-200f, 40f), new Vector2(140f, 140f)).SceneObject.AddComponent<Image>();
        ring.Shape = ImageShape.Ring;
        ring.Icon = "star";
        var small = Element(scene, canvas.Transform, "Small").Place(new Vector2(1f, 1f), new Vector2(-30f, -220f), new Vector2(400f, 30f)).SceneObject.AddComponent<Label>();
        small.Text = "Small print, 18 units, upper right";
        small.FontSize = 18f;
        small.Alignment = TextAnchor.UpperRight;
    }

    /// <summary>
    /// Rotation stays at its default, and the returned object lets the caller change that.
    /// </summary>
    private static SceneObject Shape(Scene scene, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = material;
        return obj;
    }

    /// <summary>
    /// The new rectangle has no layout of its own yet; callers chain Place or Stretch to set it
    /// relative to the parent.
    /// </summary>
    private static RectTransform Element(Scene scene, Transform parent, string name) =>
        scene.CreateObject(name, parent).AddComponent<RectTransform>();
}
