namespace Pendrove.Game.Scenes.Fixtures;

using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.UI;

/// <summary>Ends a fixture's match as a victory in its first frame, after the runner has set it up.</summary>
public sealed class ShowVictory : Component
{
    protected override void Update()
    {
        Runtime.Scenes.ActiveScene.FindComponent<GameplayHUD>()?.GameOver.ShowGameOver(true, false);
        Enabled = false;
    }
}
