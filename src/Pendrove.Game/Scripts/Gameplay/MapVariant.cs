namespace Pendrove.Game.Scripts.Gameplay;

/// <summary>A map scene's level builder under its map type.</summary>
public sealed class MapVariant
{
    public MapType mapType;
    public Map? map;
}
