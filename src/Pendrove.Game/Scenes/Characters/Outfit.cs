namespace Pendrove.Game.Scenes.Characters;

using Pendrove.Engine.Rendering;

/// <summary>What <see cref="Figure.Dress"/> puts on the bare rig: the materials of the standard
/// pieces (torso, head, arms, hands, legs, shoes, eyes) and the few ways they vary.</summary>
internal sealed record Outfit
{
    /// <summary>Neck, and the head unless <see cref="Face"/> is given; bare arms with <see cref="ShortSleeves"/>.</summary>
    public required Material Skin { get; init; }

    public required Material Shirt { get; init; }

    public required Material Trousers { get; init; }

    public required Material Shoes { get; init; }

    /// <summary>The arms; the shirt when absent.</summary>
    public Material? Sleeves { get; init; }

    /// <summary>Gloves or mittens; the skin when absent.</summary>
    public Material? Hands { get; init; }

    /// <summary>The head itself (a mask, face paint, a metal head); the skin when absent.</summary>
    public Material? Face { get; init; }

    /// <summary>Bare forearms below a short sleeve of the shirt.</summary>
    public bool ShortSleeves { get; init; }

    /// <summary>Turns the torso a quarter turn about the forward axis, so a striped shirt's stripes
    /// run round the body instead of up it.</summary>
    public bool StripesAround { get; init; }

    /// <summary>Length of the shoes against the usual length.</summary>
    public float ShoeLength { get; init; } = 1f;

    /// <summary>Sphere, or Cube for a boxy head.</summary>
    public PrimitiveShape HeadShape { get; init; } = PrimitiveShape.Sphere;

    public Material? EyeWhite { get; init; }

    public Material? Pupil { get; init; }
}
