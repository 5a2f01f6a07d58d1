namespace Pendrove.Engine.Animation;

/// <summary>
/// Clips placed along one float parameter. At a threshold its clip has the whole weight; between
/// two neighbours the weight is shared in proportion; beyond the ends the end clip has it all.
/// The clips play in step (one normalised time), so the feet of a walk and a run line up.
/// </summary>
public sealed class BlendTree1D
{
    private readonly AnimationClip[] _clips;
    private readonly float[] _thresholds;

    public BlendTree1D(string parameter, params (float Threshold, AnimationClip Clip)[] children)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        ArgumentNullException.ThrowIfNull(children);
        if (children.Length == 0)
        {
            throw new ArgumentException($"A blend tree over '{parameter}' needs at least one clip; pass (threshold, clip) pairs.", nameof(children));
        }

        _clips = new AnimationClip[children.Length];
        _thresholds = new float[children.Length];
        for (var i = 0; i < children.Length; i++)
        {
            var (threshold, clip) = children[i];
            ArgumentNullException.ThrowIfNull(clip, nameof(children));
            if (!float.IsFinite(threshold) || (i > 0 && threshold <= _thresholds[i - 1]))
            {
                throw new ArgumentException(
                    $"The thresholds of the blend tree over '{parameter}' must be finite and rising; clip '{clip.Name}' has {threshold} after {(i > 0 ? _thresholds[i - 1] : float.NaN)}. Order the clips by threshold.",
                    nameof(children));
            }

            _clips[i] = clip;
            _thresholds[i] = threshold;
        }

        Parameter = parameter;
    }

    /// <summary>The float parameter that places the blend.</summary>
    public string Parameter { get; }

    public IReadOnlyList<AnimationClip> Clips => _clips;

    public IReadOnlyList<float> Thresholds => _thresholds;

    internal static void ComputeWeights(ReadOnlySpan<float> thresholds, float value, Span<float> weights)
    {
        var n = thresholds.Length;
        weights[..n].Clear();
        if (n == 1 || !(value > thresholds[0]))
        {
            weights[0] = 1f;
            return;
        }

        if (value >= thresholds[n - 1])
        {
            weights[n - 1] = 1f;
            return;
        }

        for (var i = 0; i < n - 1; i++)
        {
            if (value < thresholds[i + 1])
            {
                var f = (value - thresholds[i]) / (thresholds[i + 1] - thresholds[i]);
                weights[i] = 1f - f;
                weights[i + 1] = f;
                return;
            }
        }
    }
}
