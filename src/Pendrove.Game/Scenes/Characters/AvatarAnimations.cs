namespace Pendrove.Game.Scenes.Characters;

using Pendrove.Engine.Animation;
using Pendrove.Engine.Core;

/// <summary>The animator controllers of the game's characters, built once per runtime and shared.</summary>
public sealed class AvatarAnimations
{
    private AvatarAnimations()
    {
        var parts = CharacterParts.Default;
        var b = new AnimatorControllerBuilder()
            .AddFloat("Speed").AddFloat("MotionSpeed", 1f)
            .AddBool("Grounded", true).AddBool("Jump").AddBool("FreeFall")
            .AddState(
                "Idle Walk Run Blend",
                new BlendTree1D(
                    "Speed",
                    (0f, ProceduralClips.Idle(parts)),
                    (2f, ProceduralClips.Walk(parts, footstepEvent: "OnFootstep")),
                    (6f, ProceduralClips.Run(parts, footstepEvent: "OnFootstep"))))
            .AddState("JumpStart", ProceduralClips.Jump(parts))
            .AddState("InAir", ProceduralClips.Fall(parts))
            .AddState("JumpLand", ProceduralClips.Land(parts, landEvent: "OnLand"));
        b.AddTransition("Idle Walk Run Blend", "JumpStart").WhenTrue("Jump");
        b.AddTransition("Idle Walk Run Blend", "InAir").WhenTrue("FreeFall");
        b.AddTransition("JumpStart", "InAir").AfterExitTime(1f);
        b.AddTransition("JumpStart", "JumpLand").WhenTrue("Grounded").WhenFalse("Jump");
        b.AddTransition("InAir", "JumpLand").WhenTrue("Grounded");
        b.AddTransition("JumpLand", "Idle Walk Run Blend").AfterExitTime(0.8f).WithDuration(0.15f);
        Avatar = b.Build();
    }

    /// <summary>The hider avatar's controller: "Speed", "MotionSpeed", "Grounded", "Jump", "FreeFall".
    /// The locomotion blend plays at its own pace rather than at "MotionSpeed": with analog movement a
    /// standing avatar has a motion speed of 0, which would hold even its idle breathing still.</summary>
    public AnimatorController Avatar { get; }

    public static AvatarAnimations Of(Runtime runtime) => runtime.GetService(static _ => new AvatarAnimations());
}
