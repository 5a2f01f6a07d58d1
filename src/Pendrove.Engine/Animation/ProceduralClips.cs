namespace Pendrove.Engine.Animation;

using System.Numerics;

/// <summary>
/// Ready-made clips for characters built from primitives, to drop into an
/// <see cref="AnimatorController"/>. Arms and legs swing about their own x axis (a negative turn
/// brings a hanging limb forward), the body bobs and leans, the head looks about. Each clip is made
/// once and can serve any number of animators.
/// </summary>
public static class ProceduralClips
{
    private const int LegL = 0;
    private const int LegR = 1;
    private const int ArmL = 2;
    private const int ArmR = 3;
    private const int Body = 4;
    private const int Head = 5;
    private const float Degrees = MathF.PI / 180f;

    /// <summary>Standing: the body rises and falls with the breath, the arms open a little.</summary>
    public static AnimationClip Idle(CharacterParts? parts = null, string name = "Idle", float length = 3f, float breath = 0.012f)
    {
        var (names, slot) = Layout(parts);
        return Make(name, length, loop: true, names, (t, pose) =>
        {
            var s = (1f - MathF.Cos(Tau(t, length))) * 0.5f;
            Move(pose, slot[Body], new Vector3(0f, breath * s, 0f));
            Turn(pose, slot[ArmL], Vector3.UnitZ, -3f * s);
            Turn(pose, slot[ArmR], Vector3.UnitZ, 3f * s);
            Turn(pose, slot[Head], Vector3.UnitX, -2f * s);
        });
    }

    /// <summary>A walking cycle; <paramref name="footstepEvent"/>, when given, is called as each foot lands.</summary>
    public static AnimationClip Walk(CharacterParts? parts = null, string name = "Walk", float length = 1f, string? footstepEvent = null) =>
        Stride(name, parts, length, legSwingDegrees: 28f, armSwingDegrees: 22f, bob: 0.03f, leanDegrees: 3f, footstepEvent);

    /// <summary>A running cycle: longer swings, a deeper bob and a forward lean.</summary>
    public static AnimationClip Run(CharacterParts? parts = null, string name = "Run", float length = 0.66f, string? footstepEvent = null) =>
        Stride(name, parts, length, legSwingDegrees: 45f, armSwingDegrees: 40f, bob: 0.06f, leanDegrees: 10f, footstepEvent);

    /// <summary>
    /// A gait cycle of <paramref name="length"/> seconds: the legs swing opposite each other, each
    /// arm opposite its leg, the body dips as a foot lands (twice a cycle) and leans forward. The
    /// left foot lands at a quarter of the cycle and the right at three quarters, where
    /// <paramref name="footstepEvent"/> is placed when given.
    /// </summary>
    public static AnimationClip Stride(
        string name,
        CharacterParts? parts,
        float length,
        float legSwingDegrees,
        float armSwingDegrees,
        float bob,
        float leanDegrees = 0f,
        string? footstepEvent = null)
    {
        var (names, slot) = Layout(parts);
        var clip = Make(name, length, loop: true, names, (t, pose) =>
        {
            var swing = MathF.Sin(Tau(t, length));
            Turn(pose, slot[LegL], Vector3.UnitX, -legSwingDegrees * swing);
            Turn(pose, slot[LegR], Vector3.UnitX, legSwingDegrees * swing);
            Turn(pose, slot[ArmL], Vector3.UnitX, armSwingDegrees * swing);
            Turn(pose, slot[ArmR], Vector3.UnitX, -armSwingDegrees * swing);
            Move(pose, slot[Body], new Vector3(0f, -bob * MathF.Abs(swing), 0f));
            Turn(pose, slot[Body], Vector3.UnitX, leanDegrees);
        });
        if (footstepEvent != null)
        {
            clip.WithEvent(length * 0.25f, footstepEvent).WithEvent(length * 0.75f, footstepEvent);
        }

        return clip;
    }

    /// <summary>A take-off that does not loop: the arms rise and the legs tuck up, held at the end.</summary>
    public static AnimationClip Jump(CharacterParts? parts = null, string name = "Jump", float length = 0.35f, float armsUpDegrees = 150f, float tuckDegrees = 45f)
    {
        var (names, slot) = Layout(parts);
        return Make(name, length, loop: false, names, (t, pose) =>
        {
            var s = SmoothStep(t / length);
            Turn(pose, slot[ArmL], Vector3.UnitX, -armsUpDegrees * s);
            Turn(pose, slot[ArmR], Vector3.UnitX, -armsUpDegrees * s);
            Turn(pose, slot[LegL], Vector3.UnitX, -tuckDegrees * s);
            Turn(pose, slot[LegR], Vector3.UnitX, -tuckDegrees * 0.6f * s);
        });
    }

    /// <summary>Falling, looped: the arms held out to the sides and flapping a little, the legs dangling.</summary>
    public static AnimationClip Fall(CharacterParts? parts = null, string name = "Fall", float length = 0.8f, float armsOutDegrees = 75f)
    {
        var (names, slot) = Layout(parts);
        return Make(name, length, loop: true, names, (t, pose) =>
        {
            var flap = MathF.Sin(Tau(t, length));
            Turn(pose, slot[ArmL], Vector3.UnitZ, -(armsOutDegrees + (8f * flap)));
            Turn(pose, slot[ArmR], Vector3.UnitZ, armsOutDegrees + (8f * flap));
            Turn(pose, slot[LegL], Vector3.UnitX, 10f * flap);
            Turn(pose, slot[LegR], Vector3.UnitX, -10f * flap);
        });
    }

    /// <summary>A landing squat that does not loop: down by <paramref name="depth"/> and back up.
    /// <paramref name="landEvent"/>, when given, is called a quarter of the way in, as the weight
    /// settles: by then a short cross-fade into the landing is over, so a handler that weighs the
    /// event sees the landing's full weight (at time 0 it would see the fade's first sliver).</summary>
    public static AnimationClip Land(CharacterParts? parts = null, string name = "Land", float length = 0.4f, float depth = 0.15f, string? landEvent = null)
    {
        var (names, slot) = Layout(parts);
        var clip = Make(name, length, loop: false, names, (t, pose) =>
        {
            var squat = MathF.Sin(MathF.PI * Math.Clamp(t / length, 0f, 1f));
            Move(pose, slot[Body], new Vector3(0f, -depth * squat, 0f));
            Turn(pose, slot[LegL], Vector3.UnitX, -30f * squat);
            Turn(pose, slot[LegR], Vector3.UnitX, -30f * squat);
            Turn(pose, slot[ArmL], Vector3.UnitX, -25f * squat);
            Turn(pose, slot[ArmR], Vector3.UnitX, -25f * squat);
        });
        return landEvent != null ? clip.WithEvent(length * 0.25f, landEvent) : clip;
    }

    /// <summary>A swipe that does not loop: the arms draw back, strike forward with a twist of the
    /// body, and return; <paramref name="hitEvent"/>, when given, is called at the strike.</summary>
    public static AnimationClip Attack(CharacterParts? parts = null, string name = "Attack", float length = 0.6f, float reachDegrees = 100f, string? hitEvent = null)
    {
        var (names, slot) = Layout(parts);
        var clip = Make(name, length, loop: false, names, (t, pose) =>
        {
            var u = Math.Clamp(t / length, 0f, 1f);
            const float windUp = 30f;
            float arm;
            float twist;
            if (u < 0.25f)
            {
                var s = SmoothStep(u / 0.25f);
                arm = windUp * s;
                twist = 15f * s;
            }
            else if (u < 0.5f)
            {
                var s = SmoothStep((u - 0.25f) / 0.25f);
                arm = windUp + ((-reachDegrees - windUp) * s);
                twist = 15f - (30f * s);
            }
            else
            {
                var s = 1f - SmoothStep((u - 0.5f) / 0.5f);
                arm = -reachDegrees * s;
                twist = -15f * s;
            }

            Turn(pose, slot[ArmL], Vector3.UnitX, arm);
            Turn(pose, slot[ArmR], Vector3.UnitX, arm);
            Turn(pose, slot[Body], Vector3.UnitY, twist);
        });
        return hitEvent != null ? clip.WithEvent(length * 0.45f, hitEvent) : clip;
    }

    /// <summary>Waiting, looped: the head turns slowly from side to side, the body following a little.</summary>
    public static AnimationClip LookAround(CharacterParts? parts = null, string name = "Wait", float length = 4f, float yawDegrees = 45f)
    {
        var (names, slot) = Layout(parts);
        return Make(name, length, loop: true, names, (t, pose) =>
        {
            var look = MathF.Sin(Tau(t, length));
            Turn(pose, slot[Head], Vector3.UnitY, yawDegrees * look);
            Turn(pose, slot[Body], Vector3.UnitY, yawDegrees * 0.15f * look);
        });
    }

    private static AnimationClip Make(string name, float length, bool loop, string[] parts, PoseSampler sample) =>
        new(name, length, loop) { Parts = parts, SamplePose = sample };

    /// <summary>The clip's part list (the named parts only) and, by role, each role's place in it (-1: left out).</summary>
    private static (string[] Names, int[] Slots) Layout(CharacterParts? parts)
    {
        parts ??= CharacterParts.Default;
        var byRole = new[] { parts.LegL, parts.LegR, parts.ArmL, parts.ArmR, parts.Body, parts.Head };
        var names = new List<string>(byRole.Length);
        var slots = new int[byRole.Length];
        for (var role = 0; role < byRole.Length; role++)
        {
            var name = byRole[role];
            slots[role] = string.IsNullOrEmpty(name) ? -1 : names.Count;
            if (slots[role] >= 0)
            {
                names.Add(name!);
            }
        }

        return (names.ToArray(), slots);
    }

    private static void Turn(Span<PartPose> pose, int slot, Vector3 axis, float degrees)
    {
        if (slot >= 0)
        {
            pose[slot].Rotation *= Quaternion.CreateFromAxisAngle(axis, degrees * Degrees);
        }
    }

    private static void Move(Span<PartPose> pose, int slot, Vector3 offset)
    {
        if (slot >= 0)
        {
            pose[slot].Offset += offset;
        }
    }

    private static float Tau(float t, float length) => 2f * MathF.PI * t / length;

    private static float SmoothStep(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - (2f * x));
    }
}
