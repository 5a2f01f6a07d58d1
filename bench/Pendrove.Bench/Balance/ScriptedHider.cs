namespace Pendrove.Bench.Balance;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.AI;
using Pendrove.Game.Scripts.AI.Behavior;
using Pendrove.Game.Scripts.AI.People;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>
/// A hider played by script, through the avatar's input only: it walks to the nearest key still in
/// play by path; when a seeker sees it or chases it, it runs to the nearest hiding place by path
/// and stays inside until no seeker is near, then goes for keys again.
/// </summary>
internal sealed class ScriptedHider
{
    /// <summary>Seekers nearer than this keep the hider in its hiding place, in metres.</summary>
    public const float NearSeeker = 10f;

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

    public ScriptedHider(Runtime runtime, Map map)
    {
        _runtime = runtime;
        _driver = new AvatarDriver(runtime, map.PlayerAvatar);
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

    /// <summary>One frame's decision, before the frame runs.</summary>
    public void Step()
    {
        if (_runtime.Time.TimeScale == 0f)
        {
            return;
        }

        if (InDanger() && _refuge == null)
        {
            _refuge = Nearest(_places);
        }

        if (_refuge != null)
        {
            if (_hider.IsHidden && !SeekerWithin(NearSeeker))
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

        var now = _runtime.Time.GameTime;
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
        var now = _runtime.Time.GameTime;
        foreach (var seeker in _seekers)
        {
            var since = now - _lastSawMe[seeker];
            if (since < SightMemory || (seeker.ActiveBehavior == BehaviorType.Chase && since < seeker.EnemyData.chaseCooldown))
            {
                return true;
            }
        }

        return false;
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
