namespace Pendrove.Game.Scripts.Gameplay;

using Pendrove.Engine.Core;

/// <summary>Handlers for buttons that lead outside the game, which this build only logs.</summary>
public sealed class GP_Functionality : Component
{
    public void OpenMoreGames() => Log.Info("Our Games");

    public void ShowLeadboard() => Log.Info("Leaderboard");
}
