namespace Pendrove.Game.Scripts.Gameplay;

/// <summary>The maps; each map scene is named exactly after its value.</summary>
public enum MapType
{
    Town = 0,
    Pirates = 1,
    Western = 2,
}
