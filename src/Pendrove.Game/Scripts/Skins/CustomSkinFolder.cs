namespace Pendrove.Game.Scripts.Skins;

using Pendrove.Engine.Core;
using Pendrove.Engine.UI;

/// <summary>One tab of the workshop: choosing it shows its page and greys its own button, and closes the page that was open.</summary>
public sealed class CustomSkinFolder : Component
{
    internal CustomSkinShop _skinShop = null!;
    public SceneObject panel = null!;
    internal Button _folder = null!;

    public void OpenFolder() => _skinShop.ChangePanel(this);

    public void CheckState(CustomSkinFolder folder)
    {
        if (folder == this)
        {
            _folder.Interactable = false;
            panel.SetActive(true);
        }
        else if (panel.ActiveSelf)
        {
            _folder.Interactable = true;
            panel.SetActive(false);
        }
    }

    protected override void Start()
    {
        _skinShop.OnOpenFolder += CheckState;
        _folder.OnClick.AddListener(OpenFolder);
    }
}
