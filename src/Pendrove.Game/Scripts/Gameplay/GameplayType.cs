namespace Pendrove.Game.Scripts.Gameplay;

/// <summary>The player's role in a match.</summary>
public enum GameplayType
{
    People = 0,
    Monster = 1,
}
