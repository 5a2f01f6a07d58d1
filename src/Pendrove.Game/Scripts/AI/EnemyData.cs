namespace Pendrove.Game.Scripts.AI;

using Pendrove.Game.Scripts.AI.Hearing;
using Pendrove.Game.Scripts.AI.Vision;

/// <summary>
/// A seeker's tuning: its senses by kind with their parameters, its timings, speeds and reach.
/// Loaded from a content file once by name (<see cref="EnemyDataLibrary"/>) and shared by every
/// seeker that names it; nothing changes it at run time. A loaded asset whose sense names a kind
/// has that kind's parameters: the load turns a missing or mismatched record into no sense.
/// </summary>
public sealed class EnemyData
{
    public VisionType visionType = VisionType.None;

    public HearingType hearingType = HearingType.None;

    public Vision.Vision? visionParameters;

    public Hearing.Hearing? hearingParameters;

    /// <summary>Seconds the seeker stands between patrol legs.</summary>
    public float waitingTime = 3f;

    /// <summary>Metres per second while chasing and checking a sound.</summary>
    public float chaseSpeed = 5f;

    /// <summary>Metres per second on patrol.</summary>
    public float patrolSpeed = 2f;

    /// <summary>Seconds from the last sighting until a chase is given up.</summary>
    public float chaseCooldown = 3f;

    /// <summary>Degrees per second the seeker turns.</summary>
    public float rotationSpeed = 360f;

    /// <summary>Metres: the chase halts this short of the victim; a catch happens within this plus 0.5.</summary>
    public float attackDistance = 1.5f;
}
