namespace Pendrove.Engine.Rendering;

using Pendrove.Engine.Core;

/// <summary>Moves every enabled follow camera once a frame, after the late per-frame calls
/// (so the targets have moved and turned for the frame).</summary>
public sealed class CameraRigSystem
{
    private readonly List<FollowCamera> _rigs = new();
    private readonly List<FollowCamera> _scratch = new();

    public CameraRigSystem(Runtime runtime) => runtime.AddPhase(FramePhase.AfterLateUpdate, Step);

    internal void Add(FollowCamera rig) => _rigs.Add(rig);

    internal void Remove(FollowCamera rig) => _rigs.Remove(rig);

    private void Step()
    {
        _scratch.Clear();
        _scratch.AddRange(_rigs);
        foreach (var rig in _scratch)
        {
            if (rig.IsActiveAndEnabled)
            {
                rig.Follow();
            }
        }

        _scratch.Clear();
    }
}
