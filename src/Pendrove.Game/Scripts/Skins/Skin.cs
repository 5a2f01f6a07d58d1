namespace Pendrove.Game.Scripts.Skins;

using Pendrove.Engine.Core;

/// <summary>One skin model of a hider: the model object, a child of the avatar or bot, and the skin it shows.</summary>
public sealed class Skin
{
    public SkinType skinType;
    public SceneObject skinObject;

    public Skin(SkinType skinType, SceneObject skinObject)
    {
        this.skinType = skinType;
        this.skinObject = skinObject;
    }
}
