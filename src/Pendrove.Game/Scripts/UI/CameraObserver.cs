namespace Pendrove.Game.Scripts.UI;

using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;

/// <summary>Keeps a world-space widget facing the scene's main camera; it stops turning once that camera is gone.</summary>
public sealed class CameraObserver : Component
{
    private Camera? _camera;

    protected override void Start() => _camera = Runtime.Rendering.MainCamera;

    protected override void Update()
    {
        if (!_camera.IsAlive())
        {
            return;
        }

        Transform.LookAt(_camera!.Transform.Position);
    }
}
