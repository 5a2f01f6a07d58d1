namespace Pendrove.Game.Scenes.Fixtures;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Game.Scenes.Characters;
using Pendrove.Game.Scripts.Skins;

/// <summary>
/// All sixteen skins side by side for a screenshot: Character1 to Character8 on the ground in
/// front, Character9 to Character16 behind on a stage high enough to lift them over the front
/// row's heads, shifted half a place sideways. Each stand is a full hider skin set under its own
/// activator, dressed through <see cref="SkinActivator.SelectSkin"/> as a hider would be.
/// </summary>
public static class SkinGalleryScene
{
    public const int PerRow = 8;
    public const float Spacing = 1f;
    public const float BackRowZ = -1.8f;
    public const float StageHeight = 1.4f;

    public static void Build(Scene scene)
    {
        // The models face +z, so the sun shines from the camera's side towards -z.
        SceneKit.Sun(scene, new Vector3(50f, 150f, 0f));
        SceneKit.MainCamera(scene, new Vector3(0f, 2.7f, 5f), new Vector3(11f, 180f, 0f));
        var ground = SceneKit.Primitive(scene, "Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(3f, 1f, 3f), new Color(0.42f, 0.7f, 0.38f));
        var groundMaterial = ground.GetComponent<MeshRenderer>()!.Material;
        groundMaterial.Pattern = SurfacePattern.Checker;
        groundMaterial.PatternColor = new Color(0.38f, 0.64f, 0.34f);
        SceneKit.Primitive(scene, "Stage", PrimitiveShape.Cube, new Vector3(0f, StageHeight * 0.5f, BackRowZ), new Vector3((PerRow + 1) * Spacing, StageHeight, 1.2f), new Color(0.62f, 0.5f, 0.38f));

        foreach (var type in Enum.GetValues<SkinType>())
        {
            var stand = scene.CreateObject($"{type} {SkinModels.Nickname(type)}");
            stand.Transform.Position = StandPosition(type);
            var activator = stand.AddComponent<SkinActivator>();
            activator._skins = HiderRig.AddSkins(scene, stand.Transform);
            activator.SelectSkin(type);
        }
    }

    /// <summary>Where the model of <paramref name="type"/> stands (its feet).</summary>
    public static Vector3 StandPosition(SkinType type)
    {
        var index = (int)type;
        var row = index / PerRow;
        var column = index % PerRow;

        // The camera looks towards -z, so +x is the left of the picture: Character1 stands there
        // and the numbers run to the right, the back row half a place further right.
        var x = ((column - ((PerRow - 1) * 0.5f)) * Spacing) + (row * Spacing * 0.5f);
        return row == 0 ? new Vector3(-x, 0f, 0f) : new Vector3(-x, StageHeight, BackRowZ);
    }
}
