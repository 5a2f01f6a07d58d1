namespace Pendrove.Game.Scripts.Skins;

using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;

/// <summary>
/// Dresses a model all in one material and back. Our models are built of many parts, so the model
/// is every active part on this object and below it, found at the first <see cref="Hide"/>; the
/// materials put back are those the parts wore then.
/// </summary>
public sealed class SkinHider : Component
{
    internal Material _hideMaterial = null!;

    private readonly List<MeshRenderer> _mRenderer = new();
    private readonly List<Material> _materials = new();

    public void Hide()
    {
        if (_mRenderer.Count == 0 || !_mRenderer[0].IsAlive())
        {
            FindSkin();
        }

        foreach (var part in _mRenderer)
        {
            part.Material = _hideMaterial;
        }
    }

    public void Show()
    {
        for (var i = 0; i < _mRenderer.Count; i++)
        {
            if (_mRenderer[i].IsAlive())
            {
                _mRenderer[i].Material = _materials[i];
            }
        }
    }

    private void FindSkin()
    {
        _mRenderer.Clear();
        _materials.Clear();
        SceneObject.GetComponentsInChildren(_mRenderer);
        foreach (var part in _mRenderer)
        {
            _materials.Add(part.Material);
        }
    }
}
