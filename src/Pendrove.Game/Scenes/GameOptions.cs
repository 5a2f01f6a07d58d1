namespace Pendrove.Game.Scenes;

using Pendrove.Engine.Services.Ads;
using Pendrove.Game.Scripts.UI;

/// <summary>Choices of the build the game is started with.</summary>
public sealed record GameOptions
{
    /// <summary>The touch build: on-screen controls, no cursor lock, the pointer acts as the touch screen.</summary>
    public bool IsMobile { get; init; }

    /// <summary>The ad service's default settings (ids are the stand-in's; none is a secret).</summary>
    public AdSettings Ads { get; init; } = new() { ApplicationId = StorePage.ApplicationId };
}
