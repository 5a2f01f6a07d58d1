namespace Pendrove.Game.Scenes.Maps;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>Builds the layout of each map scene.</summary>
public static class MapLayouts
{
    /// <summary>Builds <paramref name="map"/>'s ground, buildings, hazards, light and camera into
    /// <paramref name="scene"/>, bakes the bots' ground and returns the places the match uses.</summary>
    public static MapLayout Build(Scene scene, MapType map) => map switch
    {
        MapType.Town => TownMap.Build(new MapBuilder(scene, "Town", TownMap.Spawn, new Vector3(18f, 0f, 0f))),
        MapType.Pirates => PiratesMap.Build(new MapBuilder(scene, "Pirates", PiratesMap.Spawn, new Vector3(18f, 0f, 0f))),
        MapType.Western => WesternMap.Build(new MapBuilder(scene, "Western", WesternMap.Spawn, new Vector3(18f, 0f, 0f))),
        _ => throw new ArgumentOutOfRangeException(nameof(map), map, $"There are layouts for {nameof(MapType.Town)}, {nameof(MapType.Pirates)} and {nameof(MapType.Western)} only."),
    };
}
