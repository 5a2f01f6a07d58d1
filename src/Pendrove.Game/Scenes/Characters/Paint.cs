namespace Pendrove.Game.Scenes.Characters;

using Pendrove.Engine.Rendering;

/// <summary>Material makers for the character models. Each call makes a fresh material, so no
/// two models share one and a later tint of one skin leaves the others alone.</summary>
internal static class Paint
{
    public static Material Plain(string hex) => new(Color.FromHex(hex));

    public static Material Patterned(string hex, SurfacePattern pattern, string patternHex, float scale) => new(Color.FromHex(hex))
    {
        Pattern = pattern,
        PatternColor = Color.FromHex(patternHex),
        PatternScale = scale,
    };

    /// <summary>Drawn at full colour whatever the light: lamps, screens, a wizard's orb.</summary>
    public static Material Glow(string hex) => new(Color.FromHex(hex)) { Unlit = true };
}
