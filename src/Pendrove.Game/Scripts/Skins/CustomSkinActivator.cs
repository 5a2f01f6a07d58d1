namespace Pendrove.Game.Scripts.Skins;

using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>
/// Shows one part model per category of a custom-monster model: the saved parts on the player's
/// models, random ones elsewhere. It chooses once, when it starts; after that only
/// <see cref="SelectSkin"/> changes what is shown.
/// </summary>
public sealed class CustomSkinActivator : Component
{
    internal bool _isPlayer;
    internal List<CustomSkin> _skins = new();

    /// <summary>
    /// Hides the first shown part of the category and shows part <paramref name="id"/>. Only that
    /// first shown part is hidden: a model authored with two parts shown keeps the second.
    /// </summary>
    public void SelectSkin(CustomSkinType skinType, int id)
    {
        var parent = ParentOf(skinType).Transform;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).SceneObject;
            if (child.ActiveSelf)
            {
                child.SetActive(false);
                break;
            }
        }

        parent.GetChild(id).SceneObject.SetActive(true);
    }

    public void ResetSkin()
    {
        foreach (var type in Enum.GetValues<CustomSkinType>())
        {
            SelectSkin(type, 0);
        }
    }

    protected override void Start()
    {
        if (_isPlayer)
        {
            GeneratePlayerSkin();
        }
        else
        {
            GenerateRandomSkin();
        }
    }

    private void GeneratePlayerSkin()
    {
        var progress = EntryPoint.Instance.Progress.skinProgress;
        foreach (var type in Enum.GetValues<CustomSkinType>())
        {
            SelectSkin(type, progress.GetActiveId(type));
        }
    }

    private void GenerateRandomSkin()
    {
        foreach (var type in Enum.GetValues<CustomSkinType>())
        {
            SelectSkin(type, Runtime.Random.Range(0, ParentOf(type).Transform.ChildCount));
        }
    }

    private SceneObject ParentOf(CustomSkinType skinType)
    {
        foreach (var skin in _skins)
        {
            if (skin.skinType == skinType)
            {
                return skin.parent;
            }
        }

        throw new InvalidOperationException($"{nameof(CustomSkinActivator)} on '{SceneObject.Name}' has no {nameof(CustomSkin)} entry for {skinType}; add one entry per {nameof(CustomSkinType)} to {nameof(_skins)}.");
    }
}
