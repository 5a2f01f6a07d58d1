namespace Pendrove.Engine.Animation;

using Pendrove.Engine.Core;

/// <summary>
/// Plays named clips on its object, one at a time. <see cref="Play"/> only starts a clip: the
/// first sample and any event at time 0 happen in the animation step of the frame, never inside
/// the call, so a caller can finish what it was doing before an event runs.
/// </summary>
public sealed class ClipPlayer : Component
{
    private readonly List<AnimationClip> _clips = new();
    private AnimationClip? _current;
    private float _time;
    private bool _firstStep;

    public AnimationTimeMode TimeMode { get; set; } = AnimationTimeMode.Game;

    /// <summary>The clip to play when the object first becomes active, if any.</summary>
    public string? PlayOnStart { get; set; }

    public bool IsPlaying => _current != null;

    public string? CurrentClip => _current?.Name;

    /// <summary>Seconds into the current clip.</summary>
    public float CurrentTime => _time;

    public IReadOnlyList<AnimationClip> Clips => _clips;

    public ClipPlayer AddClip(AnimationClip clip)
    {
        foreach (var c in _clips)
        {
            if (c.Name == clip.Name)
            {
                throw new InvalidOperationException($"A clip named '{clip.Name}' is already on {SceneObject.Name}; clip names must be unique per player.");
            }
        }

        _clips.Add(clip);
        return this;
    }

    /// <summary>Starts <paramref name="name"/> from its beginning (restarting it when it already plays).
    /// Returns false, with a logged error, for a clip this player does not have.</summary>
    public bool Play(string name)
    {
        var clip = Find(name);
        if (clip == null)
        {
            Log.Error($"{SceneObject.Name} has no clip '{name}'; add it with {nameof(AddClip)}.");
            return false;
        }

        _current = clip;
        _time = 0f;
        _firstStep = true;
        return true;
    }

    public void Stop() => _current = null;

    protected internal override void OnEnable() => Runtime.Animation.Register(this);

    protected internal override void OnDisable() => Runtime.Animation.Unregister(this);

    protected internal override void Start()
    {
        if (PlayOnStart != null && _current == null)
        {
            Play(PlayOnStart);
        }
    }

    internal void Step(float gameDelta, float realDelta)
    {
        var clip = _current;
        if (clip == null)
        {
            return;
        }

        var dt = TimeMode == AnimationTimeMode.Real ? realDelta : gameDelta;
        var from = _time;
        var to = _time + dt;
        var includeStart = _firstStep;
        _firstStep = false;

        if (clip.Loop && clip.Length > 0f)
        {
            // Fire the events passed in each lap, then wrap.
            while (to >= clip.Length && _current == clip)
            {
                Sample(clip, clip.Length);
                FireEvents(clip, from, clip.Length, includeStart);
                includeStart = true;
                from = 0f;
                to -= clip.Length;
            }

            if (_current != clip)
            {
                return;
            }

            _time = to;
            Sample(clip, to);
            FireEvents(clip, from, to, includeStart);
            return;
        }

        var end = MathF.Min(to, clip.Length);
        _time = end;
        Sample(clip, end);
        FireEvents(clip, from, end, includeStart);
        if (to >= clip.Length && _current == clip)
        {
            _current = null;
        }
    }

    private void Sample(AnimationClip clip, float t) => clip.Sample?.Invoke(SceneObject, t);

    private void FireEvents(AnimationClip clip, float from, float to, bool includeStart)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var passed = includeStart ? e.Time >= from && e.Time <= to : e.Time > from && e.Time <= to;
            if (!passed)
            {
                continue;
            }

            if (Runtime.Methods.Send(SceneObject, e.FunctionName, e.Argument) == 0)
            {
                Log.Warning($"Clip '{clip.Name}' on {SceneObject.Name} calls '{e.FunctionName}', which no component there has.");
            }

            if (_current != clip || IsDestroyed)
            {
                // The event started another clip or destroyed us; the rest belongs to the old clip.
                return;
            }
        }
    }

    private AnimationClip? Find(string name)
    {
        foreach (var c in _clips)
        {
            if (c.Name == name)
            {
                return c;
            }
        }

        return null;
    }
}
