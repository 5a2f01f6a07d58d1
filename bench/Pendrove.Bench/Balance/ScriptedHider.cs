namespace Pendrove.Bench.Balance;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.AI;
using Pendrove.Game.Scripts.AI.Behavior;
using Pendrove.Game.Scripts.AI.People;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>
/// A hider played by script, through the avatar's input only: it walks to the nearest key still in
/// play by path; when a seeker sees it or chases it (or it is about to walk into one), it runs to the nearest hiding place by path
/// that it reaches before that seeker, and stays inside until no seeker is near, then goes for
/// keys again.
/// </summary>
internal sealed class ScriptedHider
{
    /// <summary>Seekers nearer than this keep the hider in its hiding place, in metres: beyond the
    /// farthest any seeker sees, so stepping out does not get it seen at once.</summary>
    public const float NearSeeker = 15f;

    /// <summary>Game seconds the hider stays in before it looks out again.</summary>
    public const float LeastHide = 3f;

    /// <summary>After this long in hiding, only a seeker within <see cref="TooClose"/> twice over
    /// keeps the hider in: a player does not wait out a seeker that lingers.</summary>
    public const float LongHide = 20f;

    /// <summary>A seeker this near is about to turn round: a player would not walk on into it.</summary>
    public const float TooClose = 4f;

    private const float SightMemory = 0.3f;

    private readonly Runtime _runtime;
    private readonly AvatarDriver _driver;
    private readonly Hider _hider;
    private readonly List<EnemyBehavior> _seekers = new();
    private readonly Dictionary<EnemyBehavior, double> _lastSawMe = new();
    private readonly List<Key> _keys = new();
    private readonly List<HidePlace> _places = new();
    private HidePlace? _refuge;
    private Key? _key;
    private double _keyChosenAt = double.NegativeInfinity;
    private double _hiddenSince = double.NaN;

    public ScriptedHider(Runtime runtime, Map map, XdotoolKeys? keys = null)
    {
        _runtime = runtime;
        _driver = new AvatarDriver(runtime, map.PlayerAvatar, keys);
        var me = map.Victims[^1];
        _hider = me.GetComponent<Hider>()!;
        var scene = map.SceneObject.Scene;
        scene.FindComponents(_seekers);
        scene.FindComponents(_places);
        foreach (var seeker in _seekers)
        {
            _lastSawMe[seeker] = double.NegativeInfinity;
            var s = seeker;
            if (seeker.Vision != null)
            {
                seeker.Vision.OnSawPlayer += die =>
                {
                    if (die == me)
                    {
                        _lastSawMe[s] = _runtime.Time.GameTime;
                    }
                };
            }
        }
    }

    /// <summary>What the hider is doing, for a trace.</summary>
    public string State => _refuge != null ? (_hider.IsHidden ? "hidden" : "fleeing") : _key != null ? "to key" : "idle";

    /// <summary>One frame's decision, before the frame runs.</summary>
    public void Step()
    {
        if (_runtime.Time.TimeScale == 0f)
        {
            return;
        }

        if ((InDanger() || SeekerWithin(TooClose)) && _refuge == null)
        {
            _refuge = Refuge();
        }

        var now = _runtime.Time.GameTime;
        if (!_hider.IsHidden)
        {
            _hiddenSince = double.NaN;
        }
        else if (double.IsNaN(_hiddenSince))
        {
            _hiddenSince = now;
        }

        if (_refuge != null)
        {
            var hidden = now - _hiddenSince;
            if (_hider.IsHidden && hidden >= LeastHide && !SeekerWithin(hidden >= LongHide ? 2f * TooClose : NearSeeker))
            {
                _refuge = null;
            }
            else if (_hider.IsHidden && Vector3.Distance(_driver.Position, _refuge.Transform.Position) < 0.6f)
            {
                _driver.Stop();
                return;
            }
            else
            {
                _driver.Steer(_refuge.Transform.Position);
                return;
            }
        }

        if (_key == null || _key.IsFound || now - _keyChosenAt > 2.0)
        {
            _keys.Clear();
            _runtime.Scenes.ActiveScene.FindComponents(_keys);
            _keys.RemoveAll(k => k.IsFound || !k.SceneObject.ActiveInHierarchy);
            _key = Nearest(_keys);
            _keyChosenAt = now;
        }

        if (_key != null)
        {
            _driver.Steer(_key.Transform.Position);
        }
        else
        {
            _driver.Stop();
        }
    }

    private bool InDanger()
    {
        foreach (var seeker in _seekers)
        {
            if (IsAfterMe(seeker))
            {
                return true;
            }
        }

        return false;
    }

    // Saw the hider a moment ago, or is still chasing it since it last did.
    private bool IsAfterMe(EnemyBehavior seeker)
    {
        var since = _runtime.Time.GameTime - _lastSawMe[seeker];
        return since < SightMemory || (seeker.ActiveBehavior == BehaviorType.Chase && since < seeker.EnemyData.chaseCooldown);
    }

    // The nearest hiding place by path that the hider reaches before any seeker that is after it
    // could (a player does not run past the seeker into the bush behind it); else the nearest.
    private HidePlace? Refuge()
    {
        HidePlace? best = null;
        var bestLength = float.PositiveInfinity;
        foreach (var place in _places)
        {
            var length = _driver.PathLength(place.Transform.Position);
            if (length >= bestLength)
            {
                continue;
            }

            var first = true;
            foreach (var seeker in _seekers)
            {
                if (IsAfterMe(seeker) && Vector3.Distance(seeker.Transform.Position, place.Transform.Position) <= length)
                {
                    first = false;
                    break;
                }
            }

            if (first)
            {
                best = place;
                bestLength = length;
            }
        }

        return best ?? Nearest(_places);
    }

    private bool SeekerWithin(float distance)
    {
        foreach (var seeker in _seekers)
        {
            if (Vector3.Distance(seeker.Transform.Position, _driver.Position) < distance)
            {
                return true;
            }
        }

        return false;
    }

    private T? Nearest<T>(List<T> candidates)
        where T : Component
    {
        T? best = null;
        var bestLength = float.PositiveInfinity;
        foreach (var c in candidates)
        {
            var length = _driver.PathLength(c.Transform.Position);
            if (length < bestLength)
            {
                best = c;
                bestLength = length;
            }
        }

        return best;
    }
}
