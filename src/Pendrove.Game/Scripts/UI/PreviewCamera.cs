namespace Pendrove.Game.Scripts.UI;

using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;

/// <summary>
/// A shop's display camera: while its object is shown it draws the screen in place of the scene's
/// own camera, and once hidden the scene's camera draws again. The screen has one view, so a shop
/// panel leaves room beside itself for what this camera shows. Add it after the camera, on the
/// camera's object, and tag that object as a main camera.
/// </summary>
public sealed class PreviewCamera : Component
{
    public Camera _camera = null!;

    protected override void OnEnable()
    {
        // The first enabled camera tagged as main is the one drawn; hiding this one removes it.
        var cameras = Runtime.Rendering.Cameras;
        if (cameras.Remove(_camera))
        {
            cameras.Insert(0, _camera);
        }
    }
}
