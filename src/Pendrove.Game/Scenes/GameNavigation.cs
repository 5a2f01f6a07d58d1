namespace Pendrove.Game.Scenes;

using Pendrove.Engine.Core;
using Pendrove.Engine.Navigation;
using Pendrove.Engine.Physics;

/// <summary>How the game's scenes bake the ground their bots walk on.</summary>
public static class GameNavigation
{
    /// <summary>Sized for the widest bot (a seeker, 0.45 m) and the avatar's step and slope.</summary>
    public static NavBakeSettings Settings { get; } = new()
    {
        CellSize = 0.25f,
        AgentRadius = 0.45f,
        AgentHeight = 1.8f,
        MaxClimb = 0.3f,
        MaxSlope = 45f,
    };

    /// <summary>The world layer: platforms move and characters walk, so neither is ground to plan on.</summary>
    public static LayerMask WalkableLayers => LayerMask.Of(GameLayers.Default);

    /// <summary>Bakes the active scene's grid; scenes call it at the end of their build.</summary>
    public static void Bake(Scene scene) => scene.Runtime.Navigation.Bake(Settings, WalkableLayers);
}
