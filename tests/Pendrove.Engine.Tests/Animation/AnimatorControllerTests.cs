/*
 * Checks that a broken animator controller is rejected while it is being set up, with a message
 * that names the culprit. Tests start from the working builder that Valid returns, damage it, and
 * read the text of the exception that Build throws. Bad blend thresholds are the exception, since
 * the blend tree's own constructor refuses them. The last test covers the integer ids that stand
 * in for parameter names.
 */
namespace Pendrove.Engine.Tests.Animation;

using Pendrove.Engine.Animation;

public class AnimatorControllerTests
{
    /// <summary>
    /// Returns a new builder on each call, so damage done by one case cannot reach another. It
    /// declares no transitions and builds as it stands, which the hash test relies on.
    /// </summary>
    private static AnimatorControllerBuilder Valid() => new AnimatorControllerBuilder()
        .AddFloat("Speed")
        .AddBool("Jump")
        .AddState("Idle", TestClips.Plain("Idle"))
        .AddState("Move", new BlendTree1D("Speed", (0f, TestClips.Plain("Walk")), (1f, TestClips.Plain("Run"))));

    [Theory]
    [InlineData("unknown target state", "'Jmup', which is not a state (states: Idle, Move)")]
    [InlineData("unknown source state", "leaves 'Fall', which is not a state")]
    [InlineData("unknown entry state", "entry state 'Start' does not exist")]
    [InlineData("unknown parameter", "parameter 'Jumped', which is not declared")]
    [InlineData("mistyped parameter", "reads 'Speed' as a Bool parameter, but it is a Float")]
    [InlineData("unknown blend parameter", "State 'Walk', blend tree reads the Float parameter 'Sped'")]
    [InlineData("no condition or exit time", "'Idle' -> 'Move' has neither a condition nor an exit time")]
    [InlineData("duplicate state", "Two states are named 'Idle'")]
    [InlineData("duplicate parameter", "Two parameters are named 'Jump'")]
    [InlineData("zero-length clip", "clip 'Blink' lasts 0 s")]
    public void Build_BrokenController_FailsNamingTheProblem(string problem, string expected)
    {
        // Both switches run for each row, and the one that doesn't know the problem falls to its
        // default arm and leaves the builder alone. A row whose text matches no arm would leave
        // the builder valid, so Assert.Throws would fail.
        var b = Valid();
        _ = problem switch
        {
            "unknown target state" => b.AddTransition("Idle", "Jmup").WhenTrue("Jump"),
            "unknown source state" => b.AddTransition("Fall", "Idle").WhenTrue("Jump"),
            "unknown parameter" => b.AddTransition("Idle", "Move").WhenTrue("Jumped"),
            "mistyped parameter" => b.AddTransition("Idle", "Move").WhenTrue("Speed"),
            "no condition or exit time" => b.AddTransition("Idle", "Move"),
            _ => null,
        };
        _ = problem switch
        {
            "unknown entry state" => b.SetEntryState("Start"),
            "unknown blend parameter" => b.AddState("Walk", new BlendTree1D("Sped", (0f, TestClips.Plain("Walk")))),
            "duplicate state" => b.AddState("Idle", TestClips.Plain("Idle2")),
            "duplicate parameter" => b.AddBool("Jump"),
            "zero-length clip" => b.AddState("Blink", TestClips.Plain("Blink", 0f)),
            _ => b,
        };

        // Only Build is inside the assertion, so the Add calls above must accept the bad names
        // without throwing.
        var e = Assert.Throws<InvalidOperationException>(b.Build);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Build_SeveralProblems_ListsThemAll()
    {
        var b = Valid();
        b.AddTransition("Idle", "Jmup").WhenTrue("Jump");
        b.AddTransition("Move", "Idle").WhenTrue("Grounded");
        // One exception has to carry both faults, so Build may not stop at the first.
        var e = Assert.Throws<InvalidOperationException>(b.Build);
        Assert.Contains("'Jmup'", e.Message);
        Assert.Contains("'Grounded'", e.Message);
    }

    [Fact]
    public void BlendTree_ThresholdsNotRising_Throws()
    {
        // Two equal thresholds already count as not rising. The message names the later clip of
        // the pair.
        var e = Assert.Throws<ArgumentException>(() => new BlendTree1D("Speed", (1f, TestClips.Plain("Walk")), (1f, TestClips.Plain("Run"))));
        Assert.Contains("'Run'", e.Message);
    }

    [Fact]
    public void StringToHash_IsFixedPerName_AndNamesTheSameParameterAsItsString()
    {
        // A fixed value: ids must not change between runs (string.GetHashCode does).
        Assert.Equal(-475332742, Animator.StringToHash("Speed"));
        string[] names = ["Speed", "MotionSpeed", "Grounded", "Jump", "FreeFall", "IsMoving", "Attack"];
        // Distinct keeps the full count only if no two of these names share an id.
        Assert.Equal(names.Length, names.Select(Animator.StringToHash).Distinct().Count());

        using var rig = new AnimatorRig(Valid().Build());
        // Written by id and read by name, so both must reach the same parameter.
        rig.Animator.SetFloat(Animator.StringToHash("Speed"), 0.5f);
        Assert.Equal(0.5f, rig.Animator.GetFloat("Speed"));
        Assert.True(rig.Animator.HasParameter("Jump"));
        Assert.False(rig.Animator.HasParameter("Jumped"));
    }
}
