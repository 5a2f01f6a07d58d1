namespace Pendrove.Game.Scenes.Characters;

using Pendrove.Engine.Rendering;

/// <summary>
/// The proportions of one character build, in metres. Every preset keeps the whole figure, hands
/// and shoes included, inside a standing capsule of radius 0.35 and below 2 m, so any skin fits
/// the hider's collider.
/// </summary>
internal readonly record struct BodyShape(
    float LegLength,
    float LegThickness,
    float HipSpread,
    float TorsoHeight,
    float TorsoWidth,
    float TorsoDepth,
    PrimitiveShape Torso,
    float ShoulderX,
    float ShoulderDrop,
    float ArmLength,
    float ArmThickness,
    float HeadSize)
{
    /// <summary>About 1.77 m to the top of the head.</summary>
    public static readonly BodyShape Regular = new(0.85f, 0.16f, 0.10f, 0.55f, 0.40f, 0.24f, PrimitiveShape.Cube, 0.24f, 0.05f, 0.58f, 0.12f, 0.34f);

    /// <summary>Long legs, narrow shoulders, about 1.85 m.</summary>
    public static readonly BodyShape Slim = new(0.93f, 0.13f, 0.08f, 0.58f, 0.34f, 0.20f, PrimitiveShape.Cube, 0.20f, 0.04f, 0.64f, 0.10f, 0.31f);

    /// <summary>Short legs, broad deep chest, about 1.75 m.</summary>
    public static readonly BodyShape Stocky = new(0.76f, 0.19f, 0.12f, 0.60f, 0.44f, 0.30f, PrimitiveShape.Cube, 0.265f, 0.05f, 0.58f, 0.13f, 0.36f);

    /// <summary>A rounded belly (capsule torso); the shoulders sit lower, where the capsule is at full width.</summary>
    public static readonly BodyShape Round = new(0.80f, 0.17f, 0.10f, 0.58f, 0.46f, 0.34f, PrimitiveShape.Capsule, 0.235f, 0.11f, 0.56f, 0.12f, 0.34f);

    /// <summary>Child-sized with a big head, about 1.3 m.</summary>
    public static readonly BodyShape Child = new(0.50f, 0.14f, 0.08f, 0.40f, 0.34f, 0.22f, PrimitiveShape.Cube, 0.21f, 0.04f, 0.42f, 0.11f, 0.36f);

    /// <summary>Height of the hip joints (and of the Body pivot) above the feet.</summary>
    public float HipHeight => LegLength;

    /// <summary>Height of the neck joint (the Head pivot) above the feet.</summary>
    public float NeckHeight => LegLength + TorsoHeight;

    public float ShoulderHeight => NeckHeight - ShoulderDrop;
}
