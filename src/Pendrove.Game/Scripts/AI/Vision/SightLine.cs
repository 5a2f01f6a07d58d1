namespace Pendrove.Game.Scripts.AI.Vision;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>
/// The sight test the seekers' vision and the monster's sight share. Distance and facing are
/// measured from one transform (a seeker's root, the monster's eye); the line of sight starts
/// at the eye. Each test sets its own working angle: the full circle within the critical
/// distance, the authored angle beyond it.
/// </summary>
public static class SightLine
{
    /// <summary>How far above a victim's position the line of sight ends, in metres.</summary>
    public const float Height = 0.5f;

    /// <summary>The working angle within the critical distance: every direction passes.</summary>
    public const uint FullCircle = 360;

    /// <summary>
    /// The first victim of <paramref name="players"/>, in list order, whose test from the eye
    /// reports a hider; caught and destroyed victims are passed over. <paramref name="workingAngle"/>
    /// is left as the last test set it.
    /// </summary>
    public static BaseDie? Search(List<BaseDie> players, Transform body, Transform eye, in SightLimits limits, PhysicsWorld physics, ref uint workingAngle)
    {
        for (var i = 0; i < players.Count; i++)
        {
            var player = players[i];
            if (!player.IsAlive() || player.IsDie)
            {
                continue;
            }

            // The eye is read anew for every victim: a listener may have moved it.
            var seen = Hit(body, eye.Position, player, limits, physics, out workingAngle);
            if (seen != null)
            {
                return seen;
            }
        }

        return null;
    }

    /// <summary>
    /// Tests one victim: nearer to <paramref name="body"/> than the reach, less than the working
    /// angle off its facing, and then the hider the line of sight from <paramref name="from"/>
    /// hits first (see <see cref="FirstHider"/>); none when any step fails.
    /// </summary>
    public static BaseDie? Hit(Transform body, Vector3 from, BaseDie player, in SightLimits limits, PhysicsWorld physics, out uint workingAngle)
    {
        var p = player.Transform.Position;
        var origin = body.Position;
        var d = Vector3.Distance(origin, p);
        workingAngle = d <= limits.CriticalDistance ? FullCircle : limits.Angle;
        if (!(d < limits.Distance) || !(AngleBetween(body.Forward, p - origin) < workingAngle))
        {
            return null;
        }

        return FirstHider(physics, from, p, limits.Height, limits.Mask, out _);
    }

    /// <summary>Degrees between <paramref name="facing"/> and <paramref name="toTarget"/>; 0 when
    /// either is (almost) zero, so a victim standing on the eye counts as straight ahead.</summary>
    public static float AngleBetween(Vector3 facing, Vector3 toTarget)
    {
        var lengths = facing.Length() * toTarget.Length();
        if (lengths < 1e-15f)
        {
            return 0f;
        }

        var cosine = Math.Clamp(Vector3.Dot(facing, toTarget) / lengths, -1f, 1f);
        return MathF.Acos(cosine) * 57.29578f;
    }

    /// <summary>
    /// Casts the line of sight from <paramref name="from"/> to <paramref name="height"/> above
    /// <paramref name="victimPosition"/> against <paramref name="mask"/> and returns the hider the
    /// first collider hit belongs to (the collider's own object, not its parents): the victim,
    /// another hider in the way, or none when a wall or anything else is hit first, nothing is hit,
    /// or the hider hit has been caught.
    /// </summary>
    public static BaseDie? FirstHider(PhysicsWorld physics, Vector3 from, Vector3 victimPosition, float height, int mask, out RaycastHit hit)
    {
        if (!physics.Linecast(from, victimPosition + new Vector3(0f, height, 0f), out hit, mask))
        {
            return null;
        }

        var die = hit.SceneObject.GetComponent<BaseDie>();
        return die.IsAlive() && !die!.IsDie ? die : null;
    }
}
