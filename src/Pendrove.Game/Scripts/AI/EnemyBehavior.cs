namespace Pendrove.Game.Scripts.AI;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Navigation;
using Pendrove.Game.Scripts.AI.Behavior;
using Pendrove.Game.Scripts.AI.Hearing;
using Pendrove.Game.Scripts.AI.People;
using Pendrove.Game.Scripts.AI.Vision;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>
/// A seeker bot: a small state machine (wait, patrol, check a sound, chase, attack, stand still)
/// on the navigation agent of its object. Every frame it looks (when it has a vision) and then
/// runs its state; sightings, sounds, a chased hider hiding and the key counter filling up switch
/// states from outside. Nothing moves and nothing is caught while the game stands still.
/// </summary>
public sealed class EnemyBehavior : Component
{
    /// <summary>The eye, where lines of sight start.</summary>
    public Transform visionPoint = null!;

    /// <summary>The point whose distance to a patrol point or a sound decides arrival.</summary>
    public Transform stepPoint = null!;

    private readonly List<BehaviorEntity> _behavior = new();
    private readonly List<(Hider Hider, Action Listener)> _hideListeners = new();
    private BehaviorEntity _activeBehaviour = null!;
    private Vector3 _startPosition;
    private Quaternion _startRotation;
    private Counter? _keyCounter;
    private int _patrolCounter;
    private List<Transform> _patrolPoints = new();

    /// <summary>Raised when the bot is destroyed; its senses let go of what they listen to.</summary>
    public event Action? OnClear;

    /// <summary>Raised at the end of <see cref="Reset"/>.</summary>
    public event Action? OnReset;

    public EnemyData EnemyData { get; private set; } = null!;

    public NavMeshAgent Agent { get; private set; } = null!;

    /// <summary>Empty when the tuning gives no vision.</summary>
    public EnemyVision? Vision { get; private set; }

    /// <summary>Empty when the tuning gives no hearing.</summary>
    public EnemyHearing? Hearing { get; private set; }

    /// <summary>Empty when the bot's object has none.</summary>
    public BotAnimator? BotAnimator { get; private set; }

    /// <summary>The state the bot is in.</summary>
    public BehaviorType ActiveBehavior => _activeBehaviour.BType;

    /// <summary>
    /// Wires the bot, once, right after it is cloned: the tuning, the patrol route (shared; empty
    /// means the bot's own place), the key counter whose filling up makes it stand still, the
    /// match's victims (shared, searched every frame) and the hider of each victim, whose hiding
    /// ends this bot's chase of that hider.
    /// </summary>
    public void Construct(EnemyData enemyData, List<Transform> patrolPoints, Counter keyCounter, List<BaseDie> players, IEnumerable<Hider> hiders)
    {
        EnemyData = enemyData;
        Agent = GetComponent<NavMeshAgent>()
            ?? throw new InvalidOperationException($"{SceneObject.Name}: a seeker needs a {nameof(NavMeshAgent)} on its own object; add one to the template.");
        Agent.AngularSpeed = enemyData.rotationSpeed;
        BotAnimator = GetComponent<BotAnimator>();
        if (_startPosition.LengthSquared() < 1e-10f)
        {
            _startPosition = Transform.Position;
            _startRotation = Transform.Rotation;
        }

        if (enemyData.visionType == VisionType.SimpleVision && enemyData.visionParameters is SimpleVision vision)
        {
            Vision = new EnemyVision(this, vision, players);
            Vision.OnSawPlayer += SeePlayer;
        }

        if (enemyData.hearingType == HearingType.SimpleHearing && enemyData.hearingParameters is SimpleHearing hearing)
        {
            Hearing = new EnemyHearing(this, hearing);
            Hearing.OnHeardSound += CheckSound;
        }

        _behavior.Add(new BehaviorEntity(BehaviorType.Empty, new EmptyState(this, enemyData)));
        _behavior.Add(new BehaviorEntity(BehaviorType.Wait, new Wait(this, enemyData)));
        _behavior.Add(new BehaviorEntity(BehaviorType.Patrol, new Patrol(this, enemyData)));
        _behavior.Add(new BehaviorEntity(BehaviorType.CheckSound, new CheckSound(this, enemyData)));
        _behavior.Add(new BehaviorEntity(BehaviorType.Chase, new Chase(this, enemyData)));
        _behavior.Add(new BehaviorEntity(BehaviorType.Attack, new AttackStrategy(this, enemyData)));

        _patrolPoints = patrolPoints.Count == 0 ? new List<Transform> { Transform } : patrolPoints;
        ChangeBehavior(BehaviorType.Wait, Transform.Position);

        _keyCounter = keyCounter;
        keyCounter.OnMax += Fail;
        foreach (var hider in hiders)
        {
            var seen = hider;
            Action listener = () => HidePlayer(seen);
            hider.OnHide.AddListener(listener);
            _hideListeners.Add((hider, listener));
        }
    }

    /// <summary>Makes the first state registered under <paramref name="behavior"/> the active one
    /// and enters it (again, when it already was), with no exit step for the state left.</summary>
    public void ChangeBehavior(BehaviorType behavior, Vector3 target, BaseDie? baseDie = null)
    {
        foreach (var entry in _behavior)
        {
            if (entry.BType == behavior)
            {
                _activeBehaviour = entry;
                entry.Behavior.Enter(target, baseDie);
                return;
            }
        }
    }

    /// <summary>Moves on to the next patrol point and returns where it stands now.</summary>
    public Vector3 UpdatePatrolIndex()
    {
        _patrolCounter = (_patrolCounter + 1) % _patrolPoints.Count;
        return _patrolPoints[_patrolCounter].Position;
    }

    /// <summary>A sighting: chase the victim seen and warn it. Once the match is decided by its
    /// keys the bot stands still whatever it sees.</summary>
    public void SeePlayer(BaseDie die)
    {
        if (ActiveBehavior == BehaviorType.Empty)
        {
            return;
        }

        ChangeBehavior(BehaviorType.Chase, die.Transform.Position, die);
        die.GetComponent<Hider>()?.OnDangerous.Invoke();
    }

    /// <summary>A sound heard: check it, unless chasing, attacking or standing still for good.</summary>
    public void CheckSound(Vector3 target)
    {
        if (ActiveBehavior is BehaviorType.Chase or BehaviorType.Attack or BehaviorType.Empty)
        {
            return;
        }

        ChangeBehavior(BehaviorType.CheckSound, target);
    }

    /// <summary>Puts the bot back at its start pose, waiting.</summary>
    public void Reset()
    {
        Agent.Enabled = false;
        Transform.SetPositionAndRotation(_startPosition, _startRotation);
        Agent.Enabled = true;
        ChangeBehavior(BehaviorType.Wait, Transform.Position);
        OnReset?.Invoke();
    }

    protected override void Update()
    {
        // Paused: nobody looks, moves or catches.
        if (_activeBehaviour == null || !(Time.DeltaTime > 0f))
        {
            return;
        }

        Vision?.Search();
        _activeBehaviour.Behavior.Execute();
    }

    protected override void OnDestroy()
    {
        if (_keyCounter != null)
        {
            _keyCounter.OnMax -= Fail;
        }

        foreach (var (hider, listener) in _hideListeners)
        {
            hider.OnHide.RemoveListener(listener);
        }

        _hideListeners.Clear();
        OnClear?.Invoke();
    }

    /// <summary>Only the bot chasing the hider that hid gives up; the others go on.</summary>
    private void HidePlayer(Hider hider)
    {
        if (ActiveBehavior == BehaviorType.Chase && _activeBehaviour.Behavior is Chase { Victim: { } victim } && victim.SceneObject == hider.SceneObject)
        {
            ChangeBehavior(BehaviorType.Wait, Transform.Position);
        }
    }

    private void Fail() => ChangeBehavior(BehaviorType.Empty, Transform.Position);
}
