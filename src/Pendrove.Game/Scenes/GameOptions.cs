namespace Pendrove.Game.Scenes;

/// <summary>Choices of the build the game is started with.</summary>
public sealed record GameOptions
{
    /// <summary>The touch build: on-screen controls, no cursor lock, the pointer acts as the touch screen.</summary>
    public bool IsMobile { get; init; }
}
