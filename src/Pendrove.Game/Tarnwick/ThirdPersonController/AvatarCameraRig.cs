namespace Pendrove.Game.Tarnwick.ThirdPersonController;

using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;

/// <summary>Points the scene's main camera at this avatar's follow target while the avatar is
/// active: the camera rig belongs with the avatar, the camera with the scene.</summary>
public sealed class AvatarCameraRig : Component
{
    internal Transform _followTarget = null!;
    internal float _distance = 4f;

    private FollowCamera? _rig;

    protected override void OnEnable()
    {
        var camera = Runtime.Rendering.MainCamera;
        if (camera == null)
        {
            Log.Warning($"{SceneObject.Name}: no main camera to follow the avatar with.");
            return;
        }

        _rig = camera.GetComponent<FollowCamera>() ?? camera.SceneObject.AddComponent<FollowCamera>();
        _rig.Target = _followTarget;
        _rig.Distance = _distance;
        _rig.CollisionMask = Scenes.GameLayers.Ground;
    }

    protected override void OnDisable()
    {
        if (_rig.IsAlive() && _rig!.Target == _followTarget)
        {
            _rig.Target = null;
        }
    }
}
