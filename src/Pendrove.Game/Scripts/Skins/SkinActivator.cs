namespace Pendrove.Game.Scripts.Skins;

using Pendrove.Engine.Core;

/// <summary>Shows one of a hider's skin models and hides the rest.</summary>
public sealed class SkinActivator : Component
{
    internal List<Skin> _skins = new();

    /// <summary>
    /// Shows every model of <paramref name="skinType"/> and hides every other one. Each entry is
    /// visited, so duplicates of the type all show, and a type with no entry leaves the hider with
    /// no visible skin at all.
    /// </summary>
    public void SelectSkin(SkinType skinType)
    {
        foreach (var skin in _skins)
        {
            skin.skinObject.SetActive(skin.skinType == skinType);
        }
    }
}
