/*
 * Binds the clips' part names to transforms below the animator, then writes a blended local pose
 * to them. Bind must run before ApplyPose, because it sizes the per-part arrays that share one
 * index, the position of the name in the controller's part list. ApplyPose clears the sums, lets
 * AddState and AddPart add weighted poses to them, then normalises and writes the result relative
 * to the rest pose. SumClipWeight reads the same per-clip weights to tell how much a named clip
 * contributes.
 */
namespace Pendrove.Engine.Animation;

using System.Numerics;
using Pendrove.Engine.Core;

// Finding the named parts below the animator and posing them from the blended states.
public sealed partial class Animator
{
    /// <summary>A part named without a path is the first active object of that name below the
    /// animator, depth first, so one animator can drive whichever of several models is shown.</summary>
    private static Transform? FindActivePart(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (!child.SceneObject.ActiveSelf)
            {
                // Skipping an inactive child skips its whole subtree, so a hidden model's parts
                // are not picked over those of the shown one.
                continue;
            }

            if (child.SceneObject.Name == name)
            {
                return child;
            }

            var found = FindActivePart(child, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// The first bound part answers for the whole set; names that found nothing are passed over,
    /// and with no part bound the answer is false.
    /// </summary>
    private bool BoundPartWentAway()
    {
        for (var p = 0; p < _parts.Length; p++)
        {
            if (_parts[p] is { } part)
            {
                return part.SceneObject.IsDestroyed || !part.SceneObject.ActiveInHierarchy;
            }
        }

        return false;
    }

    /// <summary>Finds the parts and their rest poses the first time the controller plays here.</summary>
    private void Bind(AnimatorController controller)
    {
        if (_bound)
        {
            return;
        }

        _bound = true;
        var names = controller.Parts;
        var n = names.Count;
        _parts = new Transform?[n];
        _restPositions = new Vector3[n];
        _restRotations = new Quaternion[n];
        _offsets = new Vector3[n];
        _rotations = new Quaternion[n];
        _partWeights = new float[n];
        _shownOffsets = new Vector3[n];
        _shownRotations = new Quaternion[n];
        _heldOffsets = new Vector3[n];
        _heldRotations = new Quaternion[n];
        for (var p = 0; p < n; p++)
        {
            // A new array holds all-zero quaternions, which are not a rotation, so the shown pose
            // starts at identity.
            _shownRotations[p] = Quaternion.Identity;
            var part = names[p].Contains('/') ? Transform.Find(names[p]) : FindActivePart(Transform, names[p]);
            if (part == null)
            {
                Log.Warning($"{SceneObject.Name}: the animator's clips move '{names[p]}', but no child has that path; that part stays still.");
                // The slot stays null but keeps its index, so the other parts still line up with
                // the clips' part maps.
                continue;
            }

            _parts[p] = part;
            _restPositions[p] = part.LocalPosition;
            _restRotations[p] = part.LocalRotation;
        }
    }

    private void ApplyPose(AnimatorController controller)
    {
        if (_parts.Length == 0)
        {
            return;
        }

        Array.Clear(_offsets);
        Array.Clear(_rotations);
        Array.Clear(_partWeights);
        // The current state gets this share and the outgoing pose the rest: at 0.25, the old one
        // still counts for 0.75.
        var fade = FadeWeight();
        var states = controller.StateArray;
        AddState(states[_state], _time, _weights, fade);
        if (_fading && _fadeFromHeld)
        {
            for (var p = 0; p < _parts.Length; p++)
            {
                AddPart(p, _heldOffsets[p], _heldRotations[p], 1f - fade);
            }
        }
        else if (_fading && _previousState >= 0)
        {
            AddState(states[_previousState], _previousTime, _previousWeights, 1f - fade);
        }

        for (var p = 0; p < _parts.Length; p++)
        {
            // What no clip moves stays at rest: the rest pose takes the weight the clips leave.
            var q = _rotations[p] + (Quaternion.Identity * MathF.Max(0f, 1f - _partWeights[p]));
            // The weighted sum of quaternions is not of unit length, so it is scaled back; a sum
            // near zero has no usable direction and becomes identity.
            var lengthSquared = q.LengthSquared();
            q = lengthSquared > 1e-12f ? q * (1f / MathF.Sqrt(lengthSquared)) : Quaternion.Identity;
            _shownOffsets[p] = _offsets[p];
            _shownRotations[p] = q;
            if (_parts[p] is { } part)
            {
                part.LocalPosition = _restPositions[p] + _offsets[p];
                part.LocalRotation = _restRotations[p] * q;
            }
        }
    }

    private void AddState(AnimatorState state, double time, float[] weights, float layerWeight)
    {
        ComputeWeights(state, weights);
        var clips = state.ClipArray;
        for (var i = 0; i < clips.Length; i++)
        {
            var clip = clips[i];
            var w = weights[i] * layerWeight;
            // Written as a negated test so that a NaN weight is skipped too.
            if (!(w > 0f) || clip.SamplePose == null)
            {
                continue;
            }

            var pose = _sample.AsSpan(0, clip.Parts.Count);
            // The buffer is reused from clip to clip, so it is reset in case a sampler leaves some
            // parts unwritten.
            pose.Fill(PartPose.Rest);
            // Time counts clip lengths, not seconds: at 2.25, a looping 2 s clip is sampled at 0.5
            // s, a non-looping one at its end, 2 s.
            var t = clip.Loop ? (time - Math.Floor(time)) * clip.Length : Math.Min(time, 1d) * clip.Length;
            clip.SamplePose((float)t, pose);
            var map = state.PartMaps[i];
            for (var k = 0; k < pose.Length; k++)
            {
                // The map turns the clip's own part order into the animator's part index.
                AddPart(map[k], pose[k].Offset, pose[k].Rotation, w);
            }
        }
    }

    private void AddPart(int p, Vector3 offset, Quaternion rotation, float weight)
    {
        var lengthSquared = rotation.LengthSquared();
        // A zero, NaN or infinite rotation counts as no turn, which keeps it from spoiling the
        // part's sum.
        rotation = lengthSquared > 1e-12f && float.IsFinite(lengthSquared) ? rotation * (1f / MathF.Sqrt(lengthSquared)) : Quaternion.Identity;

        // q and -q are the same turn; blend them on one side so opposite signs do not cancel out.
        if (rotation.W < 0f)
        {
            rotation = -rotation;
        }

        _offsets[p] += offset * weight;
        _rotations[p] += rotation * weight;
        _partWeights[p] += weight;
    }

    /// <summary>
    /// Adds to the caller's total without resetting it, so calls for several states can accumulate.
    /// The weights must already be computed for this state. Clips sharing the name all count, and
    /// the result is true even when their weight is 0.
    /// </summary>
    private static bool SumClipWeight(AnimatorState state, float[] weights, float layerWeight, string clipName, ref float weight)
    {
        var found = false;
        var clips = state.ClipArray;
        for (var i = 0; i < clips.Length; i++)
        {
            if (clips[i].Name == clipName)
            {
                weight += weights[i] * layerWeight;
                found = true;
            }
        }

        return found;
    }
}
