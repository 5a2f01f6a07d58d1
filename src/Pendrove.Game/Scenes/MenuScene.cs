namespace Pendrove.Game.Scenes;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;
using Pendrove.Game.Content.Texts;
using Pendrove.Game.Scripts.Localization;

/// <summary>The hub scene "Menu".</summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
        SceneKit.Sun(scene, new Vector3(50f, -30f, 0f));
        SceneKit.MainCamera(scene, new Vector3(0f, 6f, -14f), new Vector3(18f, 0f, 0f));
        var ground = SceneKit.Solid(SceneKit.Primitive(scene, "Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(6f, 1f, 6f), new Color(0.42f, 0.7f, 0.38f)));
        ground.GetComponent<MeshRenderer>()!.Material.Pattern = SurfacePattern.Checker;
        ground.GetComponent<MeshRenderer>()!.Material.PatternColor = new Color(0.38f, 0.64f, 0.34f);

        // The three map portals' places, until the hub gets its portals.
        SceneKit.Solid(SceneKit.Primitive(scene, "Town", PrimitiveShape.Cube, new Vector3(-6f, 1.5f, 8f), new Vector3(3f, 3f, 0.6f), new Color(0.95f, 0.55f, 0.25f)));
        SceneKit.Solid(SceneKit.Primitive(scene, "Pirates", PrimitiveShape.Cube, new Vector3(0f, 1.5f, 10f), new Vector3(3f, 3f, 0.6f), new Color(0.3f, 0.55f, 0.95f)));
        SceneKit.Solid(SceneKit.Primitive(scene, "Western", PrimitiveShape.Cube, new Vector3(6f, 1.5f, 8f), new Vector3(3f, 3f, 0.6f), new Color(0.85f, 0.7f, 0.35f)));
        SceneKit.Solid(SceneKit.Primitive(scene, "Tree", PrimitiveShape.Cylinder, new Vector3(-9f, 1f, 1f), new Vector3(0.6f, 1f, 0.6f), new Color(0.5f, 0.33f, 0.2f)));
        SceneKit.Primitive(scene, "Crown", PrimitiveShape.Sphere, new Vector3(-9f, 3f, 1f), new Vector3(3f, 3f, 3f), new Color(0.25f, 0.6f, 0.3f));
        SceneKit.Solid(SceneKit.Primitive(scene, "Rock", PrimitiveShape.Sphere, new Vector3(8f, 0.4f, 0f), new Vector3(2f, 1f, 1.6f), new Color(0.6f, 0.6f, 0.64f)));

        var placer = scene.CreateObject("AvatarSpawn").AddComponent<HubAvatarPlacer>();
        placer._spawn = new Vector3(0f, 0.05f, -2f);

        // Above the player HUD, so the language buttons stay within reach while the pause panel
        // (which frees the cursor) is open.
        var canvasObject = scene.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>().SortOrder = Templates.HudTemplate.SortOrder + 50;
        var line = scene.CreateObject("Welcome", canvasObject.Transform);
        line.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(1400f, 90f));
        var label = line.AddComponent<Label>();
        label.FontSize = 56f;
        label.Outline = true;
        var greeting = line.AddComponent<LocalizationText>();
        greeting._translations = HubTexts.Greeting();
        greeting.CompleteForEditor();

        LanguageRow(scene, canvasObject.Transform);
    }

    // A row of language buttons in the top right corner, in the order of the table.
    private static void LanguageRow(Scene scene, Transform canvas)
    {
        const float width = 84f;
        const float gap = 12f;
        var buttons = HubTexts.LanguageButtons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var (language, code) = buttons[i];
            var face = scene.CreateObject($"Language {code}", canvas);
            var right = -24f - ((buttons.Count - 1 - i) * (width + gap));
            face.AddComponent<RectTransform>().Place(Vector2.One, new Vector2(right, -20f), new Vector2(width, 60f));
            var image = face.AddComponent<Image>();
            image.Shape = ImageShape.RoundedRectangle;
            image.Color = new Color(0.16f, 0.2f, 0.3f, 0.85f);
            var button = face.AddComponent<Button>();
            button.TargetGraphic = image;

            var text = scene.CreateObject("Code", face.Transform);
            text.AddComponent<RectTransform>().Stretch();
            var label = text.AddComponent<Label>();
            label.Text = code;
            label.FontSize = 32f;
            label.PointerTarget = false;

            var picker = face.AddComponent<LocalizationButton>();
            picker._language = language;
            picker._languageButton = button;
        }
    }
}
