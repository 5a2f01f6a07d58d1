namespace Pendrove.Game.Scenes.Characters;

using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.Skins;

/// <summary>The skin models a hider template carries.</summary>
public static class HiderRig
{
    /// <summary>
    /// Builds the model of every skin as a child of <paramref name="parent"/>, standing on the
    /// parent's origin, and returns one entry per skin in type order, ready for a
    /// <see cref="SkinActivator"/>'s list. Only <see cref="SkinType.Character1"/>, the skin every
    /// first run wears, is left active, so a template shows a dressed hider before any selection.
    /// </summary>
    public static List<Skin> AddSkins(Scene scene, Transform parent)
    {
        var types = Enum.GetValues<SkinType>();
        var skins = new List<Skin>(types.Length);
        foreach (var type in types)
        {
            var model = SkinModels.Build(scene, parent, type);
            model.SetActive(type == SkinType.Character1);
            skins.Add(new Skin(type, model));
        }

        return skins;
    }
}
