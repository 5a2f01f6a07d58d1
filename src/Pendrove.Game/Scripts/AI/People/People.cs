namespace Pendrove.Game.Scripts.AI.People;

using System.Collections;
using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Navigation;
using Pendrove.Engine.Physics;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Skins;

/// <summary>
/// A hider bot: walks the map's key points in order, over and over (keys on its way count when
/// it passes through them); warned of danger it runs to the nearest hiding place, and once it is
/// hidden or has reached the place, a hide cooldown looks every 5 seconds of game time for
/// enemies near it and sends it back to its route when there are none. When the key counter is
/// full it makes no more decisions. The danger warning and the hide reach it through the authored
/// lists of its <see cref="Hider"/>: <c>OnDangerous</c> → <see cref="StayDangerous"/>,
/// <c>OnHide</c> → <see cref="StartHideCooldown"/>.
/// </summary>
public sealed class People : Component
{
    /// <summary>How far around the bot hiding places are looked for, in metres.</summary>
    public const float HidePlaceSearchRadius = 50f;

    /// <summary>Game seconds between the hide cooldown's looks for enemies.</summary>
    public const float CooldownStep = 5f;

    private readonly float _eps = 0.5f;
    private readonly List<Collider> _nearby = new();
    private readonly WaitSeconds _cooldownStep = new(CooldownStep);

    internal float _speedEps = 0.3f;
    internal NavMeshAgent _agent = null!;
    internal BaseDie _die = null!;
    internal CapsuleCollider _capsuleCollider = null!;
    internal float _safeDistance = 8f;
    internal SkinActivator _skinActivator = null!;
    internal PeopleAnimator _peopleAnimator = null!;
    internal LayerMask _hidersMask;
    internal LayerMask _enemiesMask;

    private int _counter;
    private bool _isVictory;
    private Vector3 _target;
    private bool _isDangerous;
    private bool _placeFinded;
    private Counter? _keyCounter;
    private List<Transform> _checkPoints = new();
    private Hider? _hider;
    private Routine? _hideCooldown;

    public BaseDie Die => _die;

    /// <summary>Warned and fleeing or hiding.</summary>
    public bool IsDangerous => _isDangerous;

    /// <summary>A hiding place has been chosen for the current danger.</summary>
    public bool IsPlaceFound => _placeFinded;

    /// <summary>The destination last given to the agent.</summary>
    public Vector3 Target => _target;

    /// <summary>The index of the key point the bot heads for.</summary>
    public int TargetIndex => _counter;

    /// <summary>The feet: the bot's position lowered by half its capsule's authored height.</summary>
    public Vector3 Feet => Transform.Position - new Vector3(0f, _capsuleCollider.Height * 0.5f, 0f);

    /// <summary>Wires the bot right after it is cloned: the route (shared with the match), the key
    /// counter and the index of the first key point to head for.</summary>
    public void Construct(List<Transform> checkPoints, Counter keyCounter, int startTargetIndex)
    {
        _checkPoints = checkPoints;
        _keyCounter = keyCounter;
        _counter = startTargetIndex;
        _agent.Speed += Runtime.Random.Range(-_speedEps, _speedEps);
        SelectSkin();
        SetTarget();
        keyCounter.OnMax += SetVictory;
    }

    /// <summary>The danger warning. A bot warned while it is already hidden, or while a hide
    /// cooldown runs, starts the cooldown anew from now, so it comes out only once no enemy is near.</summary>
    public void StayDangerous()
    {
        _isDangerous = true;
        if (_hideCooldown is { IsRunning: true } || (_hider?.IsHidden ?? false))
        {
            RestartHideCooldown();
        }
    }

    /// <summary>The bot has hidden: while in danger, the hide cooldown starts (again) from now.</summary>
    public void StartHideCooldown()
    {
        if (_isDangerous)
        {
            RestartHideCooldown();
        }
    }

    protected override void Awake() => _hider = GetComponent<Hider>();

    protected override void Update()
    {
        Move();
        PlayAnimation();
    }

    protected override void OnDestroy()
    {
        if (_keyCounter != null)
        {
            _keyCounter.OnMax -= SetVictory;
        }
    }

    private void SelectSkin()
    {
        // Each bot its own freshly seeded generator: skins do not draw from the shared sequence.
        var types = Enum.GetValues<SkinType>();
        _skinActivator.SelectSkin(types[Runtime.Generators.Next().Next(0, types.Length)]);
    }

    private void Move()
    {
        if (_isVictory)
        {
            return;
        }

        if (_isDangerous)
        {
            FindHidePlace();

            // Standing at a chosen place that did not hide it (its zone missed, or out of reach):
            // the cooldown starts there, or the bot would stay in danger for good.
            if (_placeFinded && _hideCooldown is not { IsRunning: true } && ReachedTarget())
            {
                RestartHideCooldown();
            }
        }
        else if (MustChangeTarget())
        {
            ChangeTarget();
        }
    }

    private bool MustChangeTarget() => Vector3.Distance(Feet, _target) <= _eps;

    private bool ReachedTarget() =>
        MustChangeTarget() || (_agent.HasPath && _agent.RemainingDistance <= 0.05f && _agent.Velocity.LengthSquared() < 0.01f);

    private void ChangeTarget()
    {
        _counter++;
        if (_counter > _checkPoints.Count - 1)
        {
            _counter = 0;
        }

        SetTarget();
    }

    private void SetTarget()
    {
        if (_die.IsDie)
        {
            return;
        }

        _target = _checkPoints[_counter].Position;
        _agent.SetDestination(_target);
    }

    private void PlayAnimation() => _peopleAnimator.PlayMove(_agent.Velocity.Length());

    private void FindHidePlace()
    {
        if (!_agent.SceneObject.ActiveSelf || _placeFinded)
        {
            return;
        }

        var position = Transform.Position;
        Runtime.Physics.OverlapSphere(position, HidePlaceSearchRadius, _nearby, _hidersMask, QueryTriggers.Collide);
        HidePlace? nearest = null;
        var nearestDistance = float.PositiveInfinity;
        for (var i = 0; i < _nearby.Count; i++)
        {
            // Strictly nearer only: of equally near places the one reported first wins.
            var place = _nearby[i].SceneObject.GetComponent<HidePlace>();
            if (place == null)
            {
                continue;
            }

            var distance = Vector3.Distance(position, place.Transform.Position);
            if (distance < nearestDistance)
            {
                nearest = place;
                nearestDistance = distance;
            }
        }

        if (nearest != null)
        {
            _target = nearest.Transform.Position;
            _agent.SetDestination(_target);
            _placeFinded = true;
        }
    }

    private void RestartHideCooldown()
    {
        StopRoutine(_hideCooldown);
        _hideCooldown = StartRoutine(CheckEnemies());
    }

    private IEnumerator CheckEnemies()
    {
        yield return _cooldownStep;
        while (CalculateEnemiesCount())
        {
            yield return _cooldownStep;
        }

        _hideCooldown = null;
        StaySafe();
    }

    /// <summary>True when any enemy collider is within the safe distance.</summary>
    private bool CalculateEnemiesCount() => Runtime.Physics.CheckSphere(Transform.Position, _safeDistance, _enemiesMask);

    private void StaySafe()
    {
        _isDangerous = false;
        _placeFinded = false;
        SetTarget();
    }

    private void SetVictory() => _isVictory = true;
}
