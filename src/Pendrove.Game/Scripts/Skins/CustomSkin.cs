namespace Pendrove.Game.Scripts.Skins;

using Pendrove.Engine.Core;

/// <summary>One category of a custom-monster model: the node whose children are that category's part models, in part-id order.</summary>
public sealed class CustomSkin
{
    public CustomSkinType skinType;
    public SceneObject parent;

    public CustomSkin(CustomSkinType skinType, SceneObject parent)
    {
        this.skinType = skinType;
        this.parent = parent;
    }
}
