namespace Pendrove.Game.Scenes.Characters;

using Pendrove.Engine.Animation;
using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.AI;
using Pendrove.Game.Scripts.AI.People;

/// <summary>The animator controllers of the bots, built once per runtime and shared.</summary>
public sealed class BotAnimations
{
    private const string WaitState = "Wait";
    private const string MoveState = "Move";
    private const string AttackState = "Attack";

    private BotAnimations()
    {
        var parts = CharacterParts.Default;
        var seeker = new AnimatorControllerBuilder()
            .AddBool(BotAnimator.IS_MOVE).AddFloat(BotAnimator.SPEED).AddTrigger(BotAnimator.ATTACK)
            .AddState(WaitState, ProceduralClips.LookAround(parts))
            .AddState(MoveState, new BlendTree1D(BotAnimator.SPEED, (0f, ProceduralClips.Idle(parts)), (2f, ProceduralClips.Walk(parts)), (5f, ProceduralClips.Run(parts))))
            .AddState(AttackState, ProceduralClips.Attack(parts));
        seeker.AddTransition(WaitState, MoveState).WhenTrue(BotAnimator.IS_MOVE).WithDuration(0.2f);
        seeker.AddTransition(MoveState, WaitState).WhenFalse(BotAnimator.IS_MOVE).WithDuration(0.25f);
        seeker.AddAnyStateTransition(AttackState).WhenTriggered(BotAnimator.ATTACK).WithDuration(0.05f);
        seeker.AddTransition(AttackState, MoveState).AfterExitTime(1f).WhenTrue(BotAnimator.IS_MOVE);
        seeker.AddTransition(AttackState, WaitState).AfterExitTime(1f).WhenFalse(BotAnimator.IS_MOVE);
        Seeker = seeker.Build();

        People = new AnimatorControllerBuilder()
            .AddFloat(PeopleAnimator.SpeedKey)
            .AddState(
                "Idle Walk Run Blend",
                new BlendTree1D(PeopleAnimator.SpeedKey, (0f, ProceduralClips.Idle(parts)), (2f, ProceduralClips.Walk(parts)), (6f, ProceduralClips.Run(parts))))
            .Build();
    }

    /// <summary>The seekers': "IsMoving" (bool), "Speed" (float, m/s) and "Attack" (trigger);
    /// states "Wait", "Move" (idle, walk and run blended by speed) and "Attack".</summary>
    public AnimatorController Seeker { get; }

    /// <summary>The hider bots': idle, walk and run blended by "Speed" (m/s).</summary>
    public AnimatorController People { get; }

    public static BotAnimations Of(Runtime runtime) => runtime.GetService(static _ => new BotAnimations());
}
