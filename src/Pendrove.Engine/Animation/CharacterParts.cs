namespace Pendrove.Engine.Animation;

/// <summary>
/// Where the limbs of a character built from primitives are, as paths of child names below the
/// animated object. Each limb is a pivot at its joint (hip, shoulder, neck) with its mesh hanging
/// below it, the character facing +z. A null name leaves that part out of the clips (a model
/// without arms, say).
/// </summary>
public sealed record CharacterParts(
    string? LegL = "LegL",
    string? LegR = "LegR",
    string? ArmL = "ArmL",
    string? ArmR = "ArmR",
    string? Body = "Body",
    string? Head = "Head")
{
    /// <summary>The names "LegL", "LegR", "ArmL", "ArmR", "Body" and "Head", right below the object.</summary>
    public static CharacterParts Default { get; } = new();
}
